using System.Diagnostics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Runs the game in a window: real frame times, the renderer, the interface and sound.</summary>
internal static class WindowRunner
{
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(LaunchOptions options)
    {
        using var session = new GameSession(options, headless: false);
        var app = session.Engine.Application;
        using var window = new GameWindow();
        using var ui = new UiRenderer(session.Engine);
        using var icons = new IconRenderer(ui.Sprites, IconSubject.All());
        using var renderer = new SceneRenderer(session.Engine, ui.Sprites);
        using var sceneTarget = new ScaledSceneTarget();
        using var labels = new WorldTextRenderer(session.Engine, ui.Text);
        using var sound = new SoundPlayer(session.Engine);
        NativeMouseClicks.Install();
        session.Engine.Services.Set<ILinkOpener>(new SystemBrowser());
        var input = new InputFeeder(session.Engine.Input, new RaylibInputDevices());
        var firstDrawnFrame = StartUp(session);
        var frame = Stopwatch.StartNew();
        var savedShot = true;
        while (!window.CloseRequested && !app.QuitRequested)
        {
            window.HandleShortcuts(app);
            window.ApplyMode(app.WindowMode);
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

            // Everything a later frame would do for the first time is paid for in the first one.
            var first = session.Frames == firstDrawnFrame;
            if (first)
            {
                icons.RenderAll();
            }

            var quality = RenderQuality.ForLevel(app.QualityLevel);
            renderer.Apply(quality);
            Raylib.BeginDrawing();
            if (first)
            {
                renderer.Prepare(IconSubject.All().SelectMany(static subject => subject.Parts.Select(static part => part.Mesh)));
            }

            // The player's render scale, when set, overrides the quality level's.
            var renderScale = app.RenderScale > 0f ? app.RenderScale : quality.RenderScale;
            sceneTarget.Draw(renderer, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), renderScale);
            labels.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), renderer.HeldArea);
            ui.Draw();
            // Writing the picture is no part of the frame a player would see.
            var saving = TimeSpan.Zero;
            if (last && options.ScreenshotFile is not null)
            {
                var before = frame.Elapsed;
                savedShot = Screenshot.Save(options.ScreenshotFile);
                saving = frame.Elapsed - before;
            }

            Raylib.EndDrawing();
            session.RecordFrameTime((frame.Elapsed - saving).TotalMilliseconds);
            frame.Restart();
            if (last)
            {
                break;
            }
        }

        session.Quit();
        return savedShot ? 0 : 1;
    }

    // The start-up scene shows nothing and builds the store in the background; its frames run
    // before the window draws, so the store's build does not stall a frame the player sees.
    // Returns the number of the first frame drawn.
    private static int StartUp(GameSession session)
    {
        while (!session.ShouldStop && session.Engine.Scenes.ActiveScene.Name == Shopfront.Data.GameContent.StartupScene)
        {
            session.Tick(1f / 60f);
        }

        return session.Frames + 1;
    }
}
