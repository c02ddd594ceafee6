using Shopfront.Platform;

namespace Halden.Essentials.Vibration;

/// <summary>Plays haptic presets when the player has haptics on ("IsVibrationEnable").</summary>
public sealed class VibrationManager : Behaviour
{
    public bool isEnableByDefault = true;

    /// <summary>Haptics on.</summary>
    public static bool IsVibrationEnable
    {
        get => Prefs.GetInt("IsVibrationEnable", 1) != 0;
        set => Prefs.SetInt("IsVibrationEnable", value ? 1 : 0);
    }

    /// <summary>Plays a preset; types above <see cref="VibrationType.SoftImpact"/> play none.</summary>
    public void Vibrate(VibrationType vibrationType)
    {
        if (!IsVibrationEnable)
        {
            return;
        }

        var preset = vibrationType > VibrationType.SoftImpact ? VibrationType.None : vibrationType;
        Engine.Haptics.Play(preset.ToString());
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (!Prefs.HasKey("IsVibrationEnable"))
        {
            IsVibrationEnable = isEnableByDefault;
        }
    }
}
