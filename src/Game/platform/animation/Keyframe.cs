using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A value at a time in seconds from the start of a clip. Alpha keys use X.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    /// <summary>A key for a single number (alpha).</summary>
    public Keyframe(float time, float value)
        : this(time, new Vector3(value, 0f, 0f))
    {
    }
}
