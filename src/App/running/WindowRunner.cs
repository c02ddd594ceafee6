using System.Diagnostics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>Runs the game in a window: real frame times, the renderer, the interface and sound.</summary>
internal static class WindowRunner
{
    private const float MaxFrameSeconds = 0.1f;

    // Icons are rendered a few at a time between frames, so the first frames are not held up.
    private static readonly TimeSpan IconBudget = TimeSpan.FromMilliseconds(4);

    // A few rendered icons shown in screenshots, one of each look.
    private static readonly string[] SampleIcons =
    [
        "icon:Croissant", "icon:SprinkleDonut", "icon:RainbowCake", "icon:PotatoChip", "icon:MilkPack", "icon:Honey",
        "icon:Latte", "icon:MangoMellow", "icon:SimpleSingle", "icon:BakerySingle", "icon:FridgeSingle", "icon:Storage",
    ];

    public static int Run(LaunchOptions options)
    {
        using var session = new GameSession(options, headless: false);
        var app = session.Engine.Application;
        using var window = new GameWindow();
        using var ui = new UiRenderer(session.Engine);
        using var icons = new IconRenderer(ui.Sprites, IconSubject.All());
        using var renderer = new SceneRenderer(session.Engine, ui.Sprites);
        using var labels = new WorldTextRenderer(session.Engine, ui.Text);
        using var sound = new SoundPlayer(session.Engine);
        var input = new InputFeeder(session.Engine.Input);
        var frame = Stopwatch.StartNew();
        var savedShot = true;
        while (!window.CloseRequested && !app.QuitRequested)
        {
            window.HandleShortcuts();
            window.ApplySettings(app.TargetFrameRate, app.VSync);
            app.NotifyFocus(Raylib.IsWindowFocused());
            app.NotifyPause(window.IsMinimised);
            if (app.IsPaused)
            {
                window.Idle();
                frame.Restart();
                continue;
            }

            app.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            input.Feed();
            session.Tick(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
            sound.Update();
            var last = session.ShouldStop;

            if (last && options.ScreenshotFile is not null)
            {
                icons.RenderAll();
            }
            else
            {
                icons.RenderSome(IconBudget);
            }

            Raylib.BeginDrawing();
            renderer.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            labels.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.Draw();
            if (options.ScreenshotFile is not null)
            {
                // The samples would cover an open panel, which the picture is then meant to show.
                if (!session.Engine.Ui.IsPanelOpen)
                {
                    ui.DrawScriptSample();
                    ui.DrawSpriteSample(SampleIcons);
                }

                if (last)
                {
                    savedShot = Screenshot.Save(options.ScreenshotFile);
                }
            }

            Raylib.EndDrawing();
            session.RecordFrameTime(frame.Elapsed.TotalMilliseconds);
            frame.Restart();
            if (last)
            {
                break;
            }
        }

        session.Quit();
        return savedShot ? 0 : 1;
    }
}
