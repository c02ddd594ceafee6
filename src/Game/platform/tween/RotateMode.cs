namespace Shopfront.Platform;

/// <summary>How a rotation tween reads its Euler end value.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (each axis turns at most 180°).</summary>
    Fast,

    /// <summary>The angles as written: 0 to 720 on an axis turns twice.</summary>
    FastBeyond360,
}
