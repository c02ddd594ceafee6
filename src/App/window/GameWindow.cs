using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// The game window: resizable and high-DPI aware, titled and with its icon; F11 toggles
/// fullscreen. Closing it is noticed rather than acted on, so the game quits through its own path.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private int appliedFrameRate = -1;
    private bool? appliedVSync;

    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Shopfront");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        var icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>True once the player closed the window (the close button, the system's quit keys).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public void HandleShortcuts()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Applies the frame cap (0: none) and v-sync from the quality settings when they change.</summary>
    public void ApplySettings(int targetFrameRate, bool vSync)
    {
        if (targetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = targetFrameRate;
            Raylib.SetTargetFPS(targetFrameRate);
        }

        if (vSync != appliedVSync)
        {
            appliedVSync = vSync;
            if (vSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>Keeps the window responsive while minimised without running the game.</summary>
    public void Idle()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Raylib.WaitTime(0.05);
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
        }
    }
}
