using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests.Data;

/// <summary>Ray tests against the scene's box colliders, independent of the physics world.</summary>
internal static class ColliderRays
{
    /// <summary>The nearest solid box collider on the mask hit by the ray, with its distance.</summary>
    public static (BoxCollider Collider, float Distance)? Cast(Engine engine, Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        direction = Vector3.Normalize(direction);
        (BoxCollider, float)? best = null;
        foreach (var box in engine.Objects.FindAll<BoxCollider>())
        {
            if (box.IsTrigger || !box.IsActiveAndEnabled || (layerMask & (1 << box.GameObject.Layer)) == 0)
            {
                continue;
            }

            var toLocal = box.Transform.WorldToLocalMatrix;
            var localOrigin = Vector3.Transform(origin, toLocal);
            var localEnd = Vector3.Transform(origin + (direction * maxDistance), toLocal);
            if (IntersectSegment(localOrigin, localEnd, box.Center - (box.Size * 0.5f), box.Center + (box.Size * 0.5f)) is { } t)
            {
                var distance = t * maxDistance;
                if (best is null || distance < best.Value.Item2)
                {
                    best = (box, distance);
                }
            }
        }

        return best;
    }

    /// <summary>World-space centre of a box collider.</summary>
    public static Vector3 WorldCenter(BoxCollider box) => box.Transform.TransformPoint(box.Center);

    private static float? IntersectSegment(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var delta = to - from;
        var enter = 0f;
        var exit = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = delta[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t0 = (min[axis] - start) / step;
            var t1 = (max[axis] - start) / step;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return null;
            }
        }

        return enter;
    }
}
