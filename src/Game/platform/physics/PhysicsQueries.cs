/*
 * Answers ray, sweep and overlap queries by letting the engine's tree narrow down the shapes and
 * then turning engine results into colliders and RaycastHit values. Each query first stores its
 * layer mask and trigger mode through Use, because the filter delegates given to the tree read
 * them from fields. The candidate list is shared as well, so queries on one instance must run one
 * after another.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Shopfront.Platform;

/// <summary>Ray casts, box casts and overlaps over the physics engine's tree, filtered by layer and trigger.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private int mask;
    private QueryTriggers triggers;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        // The delegates are created once and reused, so a query needs no new closure to carry its
        // mask and trigger mode.
        rayPre = Accepts;
        // A hit without a normal is refused, since normalizing a zero vector later would give NaN.
        rayPost = static result => result.Normal != JVector.Zero;
        sweepPre = Accepts;
        // A sweep hit must lie at a positive distance; a result at 0 is dropped.
        sweepPost = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggerMode, out RaycastHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || maxDistance <= 0f)
        {
            return false;
        }

        Use(layerMask, triggerMode);
        // The tree gets a finite limit, so the infinite default becomes float.MaxValue.
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!tree.RayCast(origin, unit, limit, rayPre, rayPost, out var proxy, out var normal, out var lambda) || proxy is not ColliderShape shape)
        {
            return false;
        }

        // The direction has unit length, so lambda is the distance in world units: from (0, 0, 1)
        // along (0, 0, 5), a lambda of 3 gives the point (0, 0, 4).
        hit = new RaycastHit(shape.Collider, origin + (unit * lambda), Vector3.Normalize(normal), lambda);
        return true;
    }

    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggerMode)
    {
        var hits = new List<RaycastHit>();
        if (!TryNormalize(direction, out var unit) || maxDistance <= 0f)
        {
            return hits;
        }

        Use(layerMask, triggerMode);
        candidates.Clear();
        JVector jOrigin = origin;
        JVector jDirection = unit;
        // This query takes no filter and yields only candidates, so layer, trigger and exact shape
        // are checked in the loop.
        tree.Query(candidates, jOrigin, jDirection);
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || !Accepts(shape))
            {
                continue;
            }

            if (shape.RayCast(jOrigin, jDirection, out var normal, out var lambda) && normal != JVector.Zero && lambda <= maxDistance)
            {
                hits.Add(new RaycastHit(shape.Collider, origin + (unit * lambda), Vector3.Normalize(normal), lambda));
            }
        }

        // Candidates arrive in tree order, so hits are sorted nearest first; the order of equal
        // distances is not fixed.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance, int layerMask, QueryTriggers triggerMode, out RaycastHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || maxDistance <= 0f)
        {
            return false;
        }

        Use(layerMask, triggerMode);
        JVector half = halfExtents;
        JQuaternion rotation = orientation;
        JVector position = center;
        JVector sweep = unit;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!tree.SweepCastBox(half, rotation, position, sweep, limit, sweepPre, sweepPost, out var proxy, out _, out var pointOnHit, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }

        Vector3 facing = normal;
        if (facing.LengthSquared() > 1e-12f)
        {
            facing = Vector3.Normalize(facing);
            // The reported normal faces against the sweep: moving along +X, a normal of (1, 0, 0)
            // becomes (-1, 0, 0). A near-zero normal skips this step and is returned as it came.
            if (Vector3.Dot(facing, unit) > 0f)
            {
                facing = -facing;
            }
        }

        hit = new RaycastHit(shape.Collider, pointOnHit, facing, lambda);
        return true;
    }

    /// <summary>
    /// Appends to found without clearing it, so the caller decides what the list already holds.
    /// With firstOnly it stops at the first match, which is enough for a yes-or-no check.
    /// </summary>
    public void OverlapBox(OrientedBox box, int layerMask, IReadOnlyCollection<Collider>? ignore, QueryTriggers triggerMode, List<Collider> found, bool firstOnly)
    {
        Use(layerMask, triggerMode);
        var bounds = box.Bounds;
        var query = new JBoundingBox(bounds.Min, bounds.Max);
        candidates.Clear();
        tree.Query(candidates, query);
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || !Accepts(shape))
            {
                continue;
            }

            var collider = shape.Collider;
            if (ignore is not null && ignore.Contains(collider))
            {
                continue;
            }

            // The tree was asked with the axis-aligned bounds, which are larger than a turned box,
            // so the exact test removes the false matches at the corners.
            if (box.Overlaps(collider.WorldBox))
            {
                found.Add(collider);
                if (firstOnly)
                {
                    return;
                }
            }
        }
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        // Directions of length 1e-8 or less count as zero; callers then report no hit instead of
        // dividing by almost nothing.
        unit = length > 1e-8f ? direction / length : Vector3.Zero;
        return length > 1e-8f;
    }

    private void Use(int layerMask, QueryTriggers triggerMode)
    {
        mask = layerMask;
        triggers = triggerMode;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape);

    private bool Accepts(ColliderShape shape)
    {
        var collider = shape.Collider;
        // Colliders without a registered body are left out. The layer picks one bit: layer 3 tests
        // 8, so mask 8 accepts it, mask 7 does not, and -1 accepts each layer.
        return collider.Body is not null
            && (mask & (1 << collider.GameObject.Layer)) != 0
            && (triggers == QueryTriggers.Collide || !collider.IsTrigger);
    }
}
