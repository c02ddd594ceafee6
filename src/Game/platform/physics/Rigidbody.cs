using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Placeholder until physics is built: a body moved by the physics world.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved by code, not by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Falls under gravity.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity.</summary>
    public Vector3 Velocity { get; set; }
}
