using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A box-shaped collider in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
