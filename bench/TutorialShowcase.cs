using Raylib_cs;
using Shopfront.App;
using Shopfront.Autoplay;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The tutorial of a new game as a player sees it, played by the built-in player through input:
/// saves a picture a moment after each step appears (the bar's words and its arrows on their
/// targets) as `out-step-NN-Name.png` next to the --screenshot path, one of buying the expansion
/// the last step asks for, and prints the game time each step took.
/// Usage: tutorial --screenshot FILE [--language NAME].
/// </summary>
internal static class TutorialShowcase
{
    private const float Frame = 1f / 60f;
    private const float ShotDelay = 2.6f;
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

        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var ui = new UiRenderer(engine);
        using var icons = new IconRenderer(ui.Sprites, IconSubject.All());
        using var renderer = new SceneRenderer(engine, ui.Sprites);
        using var labels = new WorldTextRenderer(engine, ui.Text);
        icons.RenderAll();
        engine.Application.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        engine.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (language is not null)
        {
            engine.Localization.SetLanguage(language);
        }

        var player = new TutorialAutoplay(engine);
        var assistant = engine.Objects.FindFirst<ObjectivesAssistant>()!;
        var shown = (ObjectiveName)(-1);
        var shotAt = float.MaxValue;
        var time = 0f;
        var stepStarted = 0f;
        var expansionShot = false;
        while (time < GameSecondsLimit && !assistant.IsTutorialCompleted())
        {
            player.Feed(Frame);
            var step = assistant.CurrentObjectiveName();
            if (step != shown)
            {
                if (shown >= 0)
                {
                    Console.WriteLine($"{(int)shown,2} {shown,-22} {time - stepStarted,7:0.0} s");
                }

                (shown, stepStarted, shotAt) = (step, time, time + ShotDelay);
            }

            var draw = time >= shotAt;
            if (!expansionShot && engine.Objects.FindFirst<ExpansionManager>() is { IsShowingUnlock: true })
            {
                expansionShot = true;
                engine.Run(ExpansionWall.SinkDelay + (ExpansionWall.SinkSeconds * 0.4f), Frame);
                Draw(engine, renderer, labels, ui, Shot(screenshot, "buying-the-expansion"));
            }

            if (draw)
            {
                shotAt = float.MaxValue;
                Draw(engine, renderer, labels, ui, Shot(screenshot, $"step-{(int)step:00}-{step}"));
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

    private static string Shot(string path, string name)
    {
        var extension = Path.GetExtension(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + "-" + name + (extension.Length == 0 ? ".png" : extension));
    }

    private static void Draw(Engine engine, SceneRenderer renderer, WorldTextRenderer labels, UiRenderer ui, string screenshot)
    {
        engine.Tick(Frame);
        Raylib.BeginDrawing();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        renderer.Draw(width, height);
        labels.Draw(width, height);
        ui.Draw();
        Screenshot.Save(screenshot);
        Raylib.EndDrawing();
    }
}
