using Jitter2.Collision;

namespace Shopfront.Platform;

/// <summary>Lets the physics engine test a pair only when neither is a trigger and their layers collide.</summary>
internal sealed class LayerPairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        var first = a.Collider;
        var second = b.Collider;
        if (first.IsTrigger || second.IsTrigger || ReferenceEquals(first.GameObject, second.GameObject))
        {
            return false;
        }

        return world.LayersCollide(first.GameObject.Layer, second.GameObject.Layer)
            && !first.Transform.IsChildOf(second.Transform)
            && !second.Transform.IsChildOf(first.Transform);
    }
}
