using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A box-shaped collider in the object's local space, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Full size of the box in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    /// <inheritdoc />
    public override OrientedBox WorldBox
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return new OrientedBox(Transform.TransformPoint(center), Vector3.Max(size * scale * 0.5f, new Vector3(1e-4f)), Transform.Rotation);
        }
    }
}
