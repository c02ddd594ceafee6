using System.Globalization;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>
/// Facts about the running application (version, language, memory, screen, quality settings) and
/// its lifecycle. The App reports what happens to the window: minimising is a pause
/// (<see cref="NotifyPause"/>), restoring a resume and focus, and closing the window is turned into
/// <see cref="RequestQuit"/>, which raises <see cref="Quitting"/> once and then saves the
/// preferences; the App's loop ends when it sees <see cref="QuitRequested"/>. A pause saves the
/// preferences too. A handler that throws is logged and never keeps the others from running.
/// </summary>
public sealed class ApplicationInfo
{
    private static readonly string[] QualityLevelNames = ["Low", "Medium", "High"];
    private readonly Engine engine;
    private int qualityLevel = 1;
    private int targetFrameRate = 60;
    private float renderScale;

    internal ApplicationInfo(Engine engine, EngineOptions options)
    {
        this.engine = engine;
        IsHeadless = options.Headless;
        Version = ReadVersion();
        SystemLanguage = LanguageNameOf(CultureInfo.CurrentUICulture);
        SystemMemoryMb = ReadSystemMemoryMb();
    }

    /// <summary>Raised when the application is paused (true) or resumes (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised when the application gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application is about to quit, before the preferences are saved.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the system warns that memory is low.</summary>
    public event Action? LowMemory;

    /// <summary>The names of the quality levels, by index.</summary>
    public static IReadOnlyList<string> QualityNames => QualityLevelNames;

    /// <summary>The game's version ("1.0.0"), from the assembly's informational version.</summary>
    public string Version { get; }

    /// <summary>The system's interface language by its English name ("German", "Chinese (Simplified)"; "Unknown"); settable so a test can pose as another system.</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Physical memory in MB (settable so a test can pose as another device).</summary>
    public int SystemMemoryMb { get; set; }

    /// <summary>Width of the window's drawing area in pixels (0 when headless).</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Height of the window's drawing area in pixels (0 when headless).</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>True when no window is drawn.</summary>
    public bool IsHeadless { get; }

    /// <summary>Frame-rate cap the App applies; 0 or less means uncapped.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Max(0, value);
    }

    /// <summary>True when the App waits for the display's refresh.</summary>
    public bool VSync { get; set; }

    /// <summary>Index into <see cref="QualityNames"/>; clamped to the known levels.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualityLevelNames.Length - 1);
    }

    /// <summary>The name of the current quality level.</summary>
    public string QualityLevelName => QualityLevelNames[qualityLevel];

    /// <summary>Which shadows the renderer draws.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Disable;

    /// <summary>How the window sits on the desktop; the App applies changes.</summary>
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>
    /// Fraction of the window's pixels the world is drawn at (0.25 … 1), or 0 to leave it to the
    /// quality level; the interface is always drawn at full size.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) && value > 0f ? Math.Clamp(value, 0.25f, 1f) : 0f;
    }

    /// <summary>False: the desktop build has no network.</summary>
    public bool InternetReachable => false;

    /// <summary>True while the application is paused (window minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the window has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>True once a quit was requested; the App's loop stops.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Called by the App when the window's drawing area changes size.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(0, width);
        ScreenHeight = Math.Max(0, height);
    }

    /// <summary>Called by the App when the application is paused or resumes. A pause saves the preferences.</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Raise(Paused, paused, nameof(Paused));
        if (paused)
        {
            SavePreferences();
        }
    }

    /// <summary>Called by the App when the window gains or loses focus.</summary>
    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Raise(FocusChanged, focused, nameof(FocusChanged));
    }

    /// <summary>Called by the App when the system reports low memory.</summary>
    public void NotifyLowMemory() => Raise(LowMemory, nameof(LowMemory));

    /// <summary>
    /// Asks the application to quit: the first call raises <see cref="Quitting"/>, then saves the
    /// preferences and sets <see cref="QuitRequested"/>; later calls do nothing.
    /// </summary>
    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Raise(Quitting, nameof(Quitting));
        SavePreferences();
    }

    /// <summary>The English name of a culture's language, as <see cref="SystemLanguage"/> gives it.</summary>
    public static string LanguageNameOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var code = culture.TwoLetterISOLanguageName;
        if (culture.Name.Length == 0 || code is "iv" or "")
        {
            return "Unknown";
        }

        if (code == "zh")
        {
            return IsTraditionalChinese(culture) ? "Chinese (Traditional)" : "Chinese (Simplified)";
        }

        try
        {
            return CultureInfo.GetCultureInfo(code).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (var current = culture; current.Name.Length > 0; current = current.Parent)
        {
            if (current.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }

            if (current.Name.Contains("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return culture.Name is "zh-TW" or "zh-HK" or "zh-MO";
    }

    private static string ReadVersion()
    {
        var informational = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
        {
            return typeof(ApplicationInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // Builds append "+<commit>"; the player sees the release number only.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? informational[..plus] : informational;
    }

    private static int ReadSystemMemoryMb()
    {
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (TryParseMemTotalKb(line, out var kilobytes))
                    {
                        return (int)Math.Min(int.MaxValue, kilobytes / 1024);
                    }
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Cannot read the system memory size: {error.Message}");
        }

        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>Reads the "MemTotal:  16318256 kB" line of /proc/meminfo.</summary>
    internal static bool TryParseMemTotalKb(string line, out long kilobytes)
    {
        kilobytes = 0;
        if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
        {
            return false;
        }

        var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out kilobytes);
    }

    private static void Raise(Action? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception error)
            {
                GameLog.Error($"A {name} handler failed: {error.Message}");
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception error)
            {
                GameLog.Error($"A {name} handler failed: {error.Message}");
            }
        }
    }

    private void SavePreferences()
    {
        try
        {
            engine.SavePrefsNow();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or InvalidOperationException)
        {
            GameLog.Error($"Preferences could not be saved: {error.Message}");
        }
    }
}
