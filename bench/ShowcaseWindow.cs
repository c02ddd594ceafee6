using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The window a showcase draws a booted game into, with the game's renderers: the world, its
/// labels and the interface (its icons rendered first), or the world alone for pictures of the
/// scene without the HUD. Each frame it draws is one game frame on, so what it shows is what the
/// game shows at that moment. With each picture of the interface it prints the text audit.
/// </summary>
internal sealed class ShowcaseWindow : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly Engine engine;
    private readonly GameWindow window;
    private readonly UiRenderer? ui;
    private readonly IconRenderer? icons;
    private readonly WorldTextRenderer? labels;

    public ShowcaseWindow(Engine engine, bool withInterface = true)
    {
        this.engine = engine;
        window = new GameWindow();
        Raylib.SetTargetFPS(0);
        if (withInterface)
        {
            ui = new UiRenderer(engine);
            icons = new IconRenderer(ui.Sprites, IconSubject.All());
            icons.RenderAll();
            Renderer = new SceneRenderer(engine, ui.Sprites);
            labels = new WorldTextRenderer(engine, ui.Text);
        }
        else
        {
            Renderer = new SceneRenderer(engine);
        }

        engine.Application.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        engine.Input.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Runs one game frame and draws it, saving the picture when given a path; returns the milliseconds the drawing took.</summary>
    public double Draw(string? screenshot = null)
    {
        engine.Tick(FrameSeconds);
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Renderer.Draw(width, height);
        labels?.Draw(width, height, Renderer.HeldArea);
        ui?.Draw();
        if (screenshot is not null)
        {
            if (ui is not null)
            {
                TextAudit.Report(engine, Path.GetFileNameWithoutExtension(screenshot));
            }

            Screenshot.Save(screenshot);
        }

        Raylib.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        labels?.Dispose();
        Renderer.Dispose();
        icons?.Dispose();
        ui?.Dispose();
        window.Dispose();
    }
}
