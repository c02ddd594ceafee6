using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    /// <summary>A ray from an origin along a direction (normalised here; a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-16f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
