namespace Shopfront.Platform;

/// <summary>
/// A named moment in a clip. <see cref="Time"/> is in seconds, or a fraction of the clip's length
/// when <see cref="IsNormalized"/>. Receivers get <see cref="Name"/> once each time playback passes it.
/// </summary>
public sealed record AnimationEvent(string Name, float Time, bool IsNormalized = false)
{
    /// <summary>The moment in seconds for a clip of <paramref name="length"/> seconds.</summary>
    public float SecondsIn(float length) => Math.Clamp(IsNormalized ? Time * length : Time, 0f, Math.Max(0f, length));
}
