using System.Numerics;

namespace Shopfront.Platform;

/// <summary>What a ray or box cast hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body on the collider's object, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
