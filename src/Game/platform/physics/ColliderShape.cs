using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shopfront.Platform;

/// <summary>A box shape of the physics engine that knows its collider.</summary>
internal sealed class ColliderShape(Collider collider, JVector size) : BoxShape(size)
{
    public Collider Collider { get; } = collider;
}
