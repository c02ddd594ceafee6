using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A contact seen from one side: the other collider and how the two met.</summary>
public sealed class Collision(Collider collider, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's layer.</summary>
    public int Layer => Collider.GameObject.Layer;

    /// <summary>The other object's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point of the contact.</summary>
    public Vector3 ContactPoint { get; } = contactPoint;

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Velocity of this body relative to the other just before they met.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>Length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();
}
