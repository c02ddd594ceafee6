using System.Numerics;
using Jitter2.Dynamics;

namespace Shopfront.Platform;

/// <summary>The physics engine's body behind one registered collider.</summary>
internal sealed class ColliderBody(PhysicsWorld world, Collider collider, RigidBody body, ColliderShape shape)
{
    public PhysicsWorld World { get; } = world;

    public Collider Collider { get; } = collider;

    public RigidBody Body { get; } = body;

    public ColliderShape Shape { get; set; } = shape;

    /// <summary>The rigid body simulating this collider, or null when static.</summary>
    public Rigidbody? Simulated { get; set; }

    /// <summary>Transform version last written into or read from the engine.</summary>
    public int SyncedVersion { get; set; } = -1;

    public Vector3 SyncedHalfExtents { get; set; }

    public bool ShapeDirty { get; set; }

    /// <summary>Velocity before the current step, for the relative speed of new contacts.</summary>
    public Vector3 VelocityBeforeStep { get; set; }
}
