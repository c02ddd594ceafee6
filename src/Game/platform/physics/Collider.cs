namespace Shopfront.Platform;

/// <summary>
/// A shape that takes part in physics and queries while its component is enabled and its object
/// active. Without a <see cref="Rigidbody"/> on the same object it is static; code may still move it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>True for a trigger: reports overlaps, never blocks.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            Body?.World.Reregister(this);
        }
    }

    /// <summary>The rigid body on the same object, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <summary>The world box of this collider.</summary>
    public abstract OrientedBox WorldBox { get; }

    /// <summary>The world axis-aligned bounds of this collider.</summary>
    public Bounds Bounds => WorldBox.Bounds;

    /// <summary>True while registered with the physics world.</summary>
    public bool IsRegistered => Body is not null;

    internal ColliderBody? Body { get; set; }

    /// <summary>Asks the world to rebuild the shape at its next sync.</summary>
    protected void MarkShapeDirty()
    {
        if (Body is not null)
        {
            Body.ShapeDirty = true;
        }
    }
}
