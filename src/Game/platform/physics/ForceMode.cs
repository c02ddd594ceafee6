namespace Shopfront.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (mass matters).</summary>
    Force,

    /// <summary>An acceleration in m/s², applied over the next step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse in N·s (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (mass ignored).</summary>
    VelocityChange,
}
