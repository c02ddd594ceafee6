using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// The refusal feedback of the player's hands: the warning sound with a warning vibration, once per
/// sound, so a refusal repeated every frame while a button is held warns once, not every frame.
/// </summary>
public sealed class WarningSound : Behaviour
{
    public AudioSource audioSource = null!;
    public AudioClip warningSfx = null!;
    public VibrationManager vibration = null!;

    private float soundingUntil = float.NegativeInfinity;

    /// <summary>Warns, unless the last warning — or any sound of the hands' source — still plays.</summary>
    public void Play()
    {
        var now = Time.UnscaledTime;
        if (now < soundingUntil || audioSource.IsPlaying)
        {
            return;
        }

        soundingUntil = now + warningSfx.Length;
        audioSource.PlayOneShot(warningSfx);
        vibration.Vibrate(VibrationType.Warning);
    }
}
