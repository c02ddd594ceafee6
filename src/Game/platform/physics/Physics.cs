/*
 * Gives game code static access to the current engine's physics world, keeping no state of its
 * own. Each member passes its arguments on to the PhysicsWorld, so results and side effects are
 * those of the world. The three Raycast overloads end in the same world method: one unpacks a Ray,
 * and one discards the hit and returns only whether there was one. Left-out query arguments mean
 * unlimited distance, a mask with all 32 bits set, no ignored colliders and QueryTriggers.Collide,
 * which lets triggers count as hits.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Scene queries and settings of <see cref="Engine.Current"/>'s physics world.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up again on each use instead of being stored, so a call made after Engine.Current
    /// changes reaches the new engine's world. Two calls in a row therefore share a world only
    /// while the current engine stays the same.
    /// </summary>
    private static PhysicsWorld World => Engine.Current.Physics;

    /// <summary>Gravity in m/s².</summary>
    public static Vector3 Gravity
    {
        // Vector3 is a value type, so the caller receives a copy. To change one axis, read the
        // vector, edit it and assign it back whole: going from (0, -10, 0) to (0, -5, 0) takes a
        // full assignment.
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggerMode);

    /// <summary>True when the ray hits anything within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.BoxCast"/>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox"/>
    public static List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.AllLayers, IReadOnlyCollection<Collider>? ignore = null, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, ignore, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.CheckBox"/>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.AllLayers, IReadOnlyCollection<Collider>? ignore = null, QueryTriggers triggerMode = QueryTriggers.Collide) =>
        World.CheckBox(center, halfExtents, orientation, layerMask, ignore, triggerMode);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <inheritdoc cref="PhysicsWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => World.SyncTransforms();
}
