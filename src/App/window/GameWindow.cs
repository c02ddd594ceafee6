using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The game window: resizable and high-DPI aware, titled and with its icon; windowed, fullscreen
/// or borderless as the settings say (F11 toggles fullscreen), coming back from either to the size
/// and place it had. Closing it is noticed rather than acted on, so the game quits through its own path.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private int appliedFrameRate = -1;
    private bool? appliedVSync;
    private WindowMode appliedMode = WindowMode.Windowed;
    private (int Width, int Height) windowedSize = (DefaultWidth, DefaultHeight);
    private System.Numerics.Vector2 windowedPosition;

    public GameWindow()
    {
        LibraryChatter.Capture();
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

    /// <summary>F11 switches between windowed and fullscreen; the game's setting follows.</summary>
    public void HandleShortcuts(ApplicationInfo application)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            application.WindowMode = application.WindowMode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
        }
    }

    /// <summary>Moves the window into a mode when it changes, through windowed so the windowed size is kept.</summary>
    public void ApplyMode(WindowMode mode)
    {
        if (mode == appliedMode)
        {
            return;
        }

        if (appliedMode == WindowMode.Windowed)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            windowedPosition = Raylib.GetWindowPosition();
        }

        LeaveMode(appliedMode);
        appliedMode = mode;
        if (mode == WindowMode.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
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

    private static void LeaveMode(WindowMode mode)
    {
        if (mode == WindowMode.Fullscreen && Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
