using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests.Data;

/// <summary>Ray tests against the scene's solid colliders through the engine's physics world.</summary>
internal static class ColliderRays
{
    /// <summary>The nearest solid collider on the mask hit by the ray, with its distance.</summary>
    public static (Collider Collider, float Distance)? Cast(Engine engine, Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        engine.Physics.Raycast(origin, Vector3.Normalize(direction), out var hit, maxDistance, layerMask, QueryTriggers.Ignore)
            ? (hit.Collider, hit.Distance)
            : null;
}
