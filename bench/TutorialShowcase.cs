using Shopfront.Autoplay;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The tutorial of a new game as a player sees it, played by the built-in player through input
/// (it reads each new step for a moment before acting). Next to the --screenshot path it saves,
/// per step, `out-step-NN-Name.png` a moment after the step appears and `-later.png` a little
/// after that (the bar's words and its arrows on their targets), `-panel-1..4` during each visit
/// to the computer's panel, `-pointer` when the arrow on screen first points at a button, and
/// `-serving` when a customer is served at the till; and one of buying the expansion the last step
/// asks for. It prints the game time each step took.
/// Usage: tutorial --screenshot FILE [--language NAME].
/// </summary>
internal static class TutorialShowcase
{
    private const float Frame = 1f / 60f;
    private const float FirstShotDelay = 3f;
    private const float ReadSeconds = 3.3f;
    private const float ShotDelay = 4.5f;
    private const float PointerShotDelay = 0.8f;
    private const int PanelShots = 4;
    private const float PanelShotGap = 0.45f;
    private const float ServingShotDelay = 1.5f;
    private const float GameSecondsLimit = 60f * 60f;

    public static int Run(string[] args)
    {
        var screenshot = args.Length > 1 && args[0] == "--screenshot" ? args[1] : null;
        var language = args.Length > 3 && args[2] == "--language" ? args[3] : null;
        if (screenshot is null)
        {
            Console.Error.WriteLine("usage: Shopfront.Bench tutorial --screenshot FILE [--language NAME]");
            return 2;
        }

        using var engine = new Engine(new EngineOptions { Seed = 5 });
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);

        using var window = new ShowcaseWindow(engine);
        if (language is not null)
        {
            engine.Localization.SetLanguage(language);
        }

        var player = new TutorialAutoplay(engine);
        var assistant = engine.Objects.FindFirst<ObjectivesAssistant>()!;
        var pending = new List<(string Name, float At)>();
        var shown = (ObjectiveName)(-1);
        var time = 0f;
        var stepStarted = 0f;
        var wasPanelOpen = false;
        var pointerShot = false;
        var servingShot = false;
        var expansionShot = false;
        while (time < GameSecondsLimit && !assistant.IsTutorialCompleted())
        {
            var step = assistant.CurrentObjectiveName();
            var name = $"step-{(int)step:00}-{step}";
            if (step != shown)
            {
                if (shown >= 0)
                {
                    Console.WriteLine($"{(int)shown,2} {shown,-22} {time - stepStarted,7:0.0} s");
                }

                (shown, stepStarted, pointerShot, servingShot) = (step, time, false, false);
                pending.Clear();
                pending.Add((name, time + FirstShotDelay));
                pending.Add((name + "-later", time + ShotDelay));
            }

            // The player reads each new step before acting, as a person would: the first picture shows the view it turned to.
            if (time - stepStarted >= ReadSeconds)
            {
                player.Feed(Frame);
            }

            // The moments the words speak of: each visit to the computer's panel (a later visit in the same
            // step draws over an earlier one, so the last pictures are of the visit that did the step), the
            // arrow on screen over the world once the player has read, a customer at the till.
            var panelOpen = engine.Objects.FindFirst<ShopPanel>() is { IsOpen: true };
            if (panelOpen && !wasPanelOpen)
            {
                for (var shot = 1; shot <= PanelShots; shot++)
                {
                    pending.Add((name + "-panel-" + shot, time + (shot * PanelShotGap)));
                }
            }

            wasPanelOpen = panelOpen;
            if (!pointerShot && !panelOpen && assistant.pointingImage.GameObject.ActiveInHierarchy && time - stepStarted > ReadSeconds)
            {
                pointerShot = true;
                pending.Add((name + "-pointer", time + PointerShotDelay));
            }

            if (!servingShot && engine.Objects.FindFirst<CheckoutCounter>() is { IsCounterActive: true, IsServing: true })
            {
                servingShot = true;
                pending.Add((name + "-serving", time + ServingShotDelay));
            }

            if (!expansionShot && engine.Objects.FindFirst<ExpansionManager>() is { IsShowingUnlock: true })
            {
                expansionShot = true;
                engine.Run(ExpansionWall.SinkDelay + (ExpansionWall.SinkSeconds * 0.4f), Frame);
                window.Draw(Shot(screenshot, "buying-the-expansion"));
            }

            var due = pending.FindIndex(shot => shot.At <= time);
            if (due >= 0)
            {
                window.Draw(Shot(screenshot, pending[due].Name));
                pending.RemoveAt(due);
            }
            else
            {
                engine.Tick(Frame);
            }

            time += Frame;
        }

        Console.WriteLine(assistant.IsTutorialCompleted() ? $"tutorial completed after {time:0} s of game time" : $"tutorial stopped at {shown} after {time:0} s");
        return assistant.IsTutorialCompleted() ? 0 : 1;
    }

    private static string Shot(string path, string name) => ShowcaseOptions.ShotNextTo(path, name);
}
