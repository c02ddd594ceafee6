namespace Shopfront.Platform;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, of the size the player left it.</summary>
    Windowed,

    /// <summary>The whole monitor, in its own video mode.</summary>
    Fullscreen,

    /// <summary>A frameless window covering the monitor.</summary>
    Borderless,
}
