/// <summary>
/// The preferences keys of the interface's settings. The graphics keys keep the "Q." names of the
/// settings panel; the volumes, vibration and look sensitivity are kept by their own Parts.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Graphics quality level index (int, default 1).</summary>
    public const string Quality = "Q.Quality";

    /// <summary>Frame-rate cap: 30, 60 or 300 (int, default 60).</summary>
    public const string Fps = "Q.Fps";

    /// <summary>Shadows on (int 0 or 1, default 0).</summary>
    public const string Shadows = "Q.Shadows";

    /// <summary>Window mode: 0 windowed, 1 fullscreen, 2 borderless (int, default 0).</summary>
    public const string WindowMode = "Q.WindowMode";

    /// <summary>Waiting for the display's refresh (int 0 or 1, default 0).</summary>
    public const string VSync = "Q.VSync";

    /// <summary>World resolution in percent of the window: 0 (by the quality level), 50, 75 or 100 (int, default 0).</summary>
    public const string RenderScale = "Q.RenderScale";

    /// <summary>Looking up and down turned round (int 0 or 1, default 0).</summary>
    public const string InvertLook = "Controls.InvertLook";

    /// <summary>The touch controls shown whatever the device (int 0 or 1, default 0).</summary>
    public const string TouchControls = "Controls.TouchControls";

    /// <summary>The key or mouse button bound to an action (string, a control name; missing: the default).</summary>
    public static string KeyboardBinding(string action) => "Controls.Key." + action;

    /// <summary>The gamepad button bound to an action (string, a control name; missing: the default).</summary>
    public static string GamepadBinding(string action) => "Controls.Pad." + action;
}
