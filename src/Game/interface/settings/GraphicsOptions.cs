using Shopfront.Platform;

/// <summary>
/// The graphics settings as saved, read with fallbacks: a missing or damaged value gives the
/// default, so a bad save never stops the game from starting.
/// </summary>
public static class GraphicsOptions
{
    /// <summary>The three positions of the frame-rate slider.</summary>
    public static readonly int[] FrameRates = [30, 60, 300];

    /// <summary>The positions of the render-scale slider, in percent; 0 leaves it to the quality level.</summary>
    public static readonly int[] RenderScales = [0, 50, 75, 100];

    /// <summary>The quality level index ("Q.Quality"); outside the known levels, 1.</summary>
    public static int QualitySettings
    {
        get
        {
            var level = Prefs.GetInt(SettingsKeys.Quality, 1);
            return level >= 0 && level < ApplicationInfo.QualityNames.Count ? level : 1;
        }
        set => Prefs.SetInt(SettingsKeys.Quality, value);
    }

    /// <summary>The frame-rate cap ("Q.Fps"); a value no cap could be (0 or less, above 1000) gives 60.</summary>
    public static int FPS
    {
        get
        {
            var fps = Prefs.GetInt(SettingsKeys.Fps, 60);
            return fps is > 0 and <= 1000 ? fps : 60;
        }
        set => Prefs.SetInt(SettingsKeys.Fps, value);
    }

    /// <summary>Shadows on ("Q.Shadows" = 1).</summary>
    public static bool ShadowsSettings
    {
        get => Prefs.GetInt(SettingsKeys.Shadows, 0) == 1;
        set => Prefs.SetInt(SettingsKeys.Shadows, value ? 1 : 0);
    }

    /// <summary>The window mode ("Q.WindowMode"); an unknown value gives windowed.</summary>
    public static WindowMode Window
    {
        get
        {
            var mode = Prefs.GetInt(SettingsKeys.WindowMode, 0);
            return Enum.IsDefined((WindowMode)mode) ? (WindowMode)mode : WindowMode.Windowed;
        }
        set => Prefs.SetInt(SettingsKeys.WindowMode, (int)value);
    }

    /// <summary>V-sync on ("Q.VSync" = 1).</summary>
    public static bool VSync
    {
        get => Prefs.GetInt(SettingsKeys.VSync, 0) == 1;
        set => Prefs.SetInt(SettingsKeys.VSync, value ? 1 : 0);
    }

    /// <summary>The render scale in percent ("Q.RenderScale"); a value not on the slider gives 0 (by quality).</summary>
    public static int RenderScalePercent
    {
        get
        {
            var percent = Prefs.GetInt(SettingsKeys.RenderScale, 0);
            return Array.IndexOf(RenderScales, percent) >= 0 ? percent : 0;
        }
        set => Prefs.SetInt(SettingsKeys.RenderScale, value);
    }

    /// <summary>The frame-rate slider position of a cap: 30 → 0, 60 → 1, anything else → 2.</summary>
    public static int FpsPosition(int fps) => fps switch
    {
        30 => 0,
        60 => 1,
        _ => 2,
    };

    /// <summary>The cap of a frame-rate slider position: 0 → 30, 1 → 60, any other → 300.</summary>
    public static int FpsOfPosition(int position) => position switch
    {
        0 => 30,
        1 => 60,
        _ => 300,
    };

    /// <summary>Hands the saved graphics settings to the application, which the App applies.</summary>
    public static void Apply(ApplicationInfo application)
    {
        application.QualityLevel = QualitySettings;
        application.TargetFrameRate = FPS;
        application.Shadows = ShadowsSettings ? ShadowQuality.All : ShadowQuality.Disable;
        application.WindowMode = Window;
        application.VSync = VSync;
        application.RenderScale = RenderScalePercent / 100f;
    }
}
