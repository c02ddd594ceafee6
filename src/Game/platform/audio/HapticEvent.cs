namespace Shopfront.Platform;

/// <summary>One haptic preset played: its name and the unscaled game time it was played at.</summary>
/// <param name="Preset">The preset's name.</param>
/// <param name="Time">Unscaled game time in seconds.</param>
public readonly record struct HapticEvent(string Preset, float Time);
