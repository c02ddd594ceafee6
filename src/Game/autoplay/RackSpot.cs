using System.Numerics;

namespace Shopfront.Autoplay;

/// <summary>A place on the floor for a new rack: where its middle stands and which way its front (the customers' side) faces.</summary>
public readonly record struct RackSpot(Vector3 Position, float Yaw)
{
    /// <summary>The direction the rack's front faces, on the floor.</summary>
    public Vector3 Front => new(MathF.Sin(Yaw * MathF.PI / 180f), 0f, MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>True when another spot lies close enough to be the same place.</summary>
    public bool IsNear(RackSpot other) => Vector3.Distance(Position, other.Position) < 0.6f;
}
