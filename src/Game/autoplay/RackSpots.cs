using System.Numerics;
using Shopfront.Data;
using Shopfront.Data.Templates.Racks;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Where the built-in player would put a new rack, judged as a person plans a shop floor: on the
/// open floor (the newest opened first), its back to a wall where one is free, clear of the
/// fixtures and the places kept free (the entrance, the counter and its queue, the desk, the
/// other racks' fronts), with an aisle beside and in front of it that a customer can walk to.
/// </summary>
public static class RackSpots
{
    private const float GridStep = 0.25f;
    private const float WallInset = 0.15f;
    private const float SideAisle = 0.9f;
    private const float FrontAisle = 1.4f;
    private const float WallProbe = 0.3f;
    private static readonly float[] Yaws = [0f, 90f, 180f, 270f];

    private static int Bodies => GameLayers.Mask(GameLayers.Walls, GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Fixture);

    private static int Furniture => GameLayers.Mask(GameLayers.Interactable, GameLayers.Rack, GameLayers.Fixture);

    /// <summary>The best free spot for a rack of the kind, leaving out spots near those refused; null when the floor is full.</summary>
    public static RackSpot? Find(Engine engine, RackType kind, IReadOnlyCollection<RackSpot> refused)
    {
        var size = RackTemplates.ModelOf(kind).FootprintSize;
        var zones = ZoneBounds(engine);
        var entry = engine.Objects.FindFirst<StoreManager>()?.StoreEntryPoint.Position ?? Vector3.Zero;
        RackSpot? open = null;
        foreach (var area in OpenAreas())
        {
            foreach (var yaw in Yaws)
            {
                var half = HalfExtents(size, yaw);
                for (var x = area.Min.X + WallInset + half.X; x <= area.Max.X - WallInset - half.X; x += GridStep)
                {
                    for (var z = area.Min.Y + WallInset + half.Z; z <= area.Max.Y - WallInset - half.Z; z += GridStep)
                    {
                        // Once an open spot is known only a place against a wall could do better.
                        var spot = new RackSpot(new Vector3(x, 0f, z), yaw);
                        var backed = BacksOntoWall(spot, size);
                        if ((!backed && open is not null) || refused.Any(spot.IsNear) || !IsFree(engine, spot, size, zones, entry))
                        {
                            continue;
                        }

                        if (backed)
                        {
                            return spot;
                        }

                        open = spot;
                    }
                }
            }
        }

        return open;
    }

    /// <summary>Where the player stands to put the rack down: in front of it, near enough to point at its middle.</summary>
    public static Vector3 StandPoint(RackSpot spot, RackType kind) =>
        spot.Position + (spot.Front * ((RackTemplates.ModelOf(kind).FootprintSize.Z * 0.5f) + 1.1f));

    // The opened floor, the newest expansion first so a new floor is used once it opens.
    private static IEnumerable<StoreLayout.Area> OpenAreas()
    {
        var opened = ExpansionManager.StoreExpansionsUnlocked;
        if (opened >= 2)
        {
            yield return StoreLayout.SecondExpansion;
        }

        if (opened >= 1)
        {
            yield return StoreLayout.FirstExpansion;
        }

        yield return StoreLayout.MainHall;
    }

    private static Vector3 HalfExtents(Vector3 size, float yaw) =>
        ((int)yaw / 90) % 2 == 0 ? new Vector3(size.X * 0.5f, size.Y * 0.5f, size.Z * 0.5f) : new Vector3(size.Z * 0.5f, size.Y * 0.5f, size.X * 0.5f);

    private static bool IsFree(Engine engine, RackSpot spot, Vector3 size, List<Bounds> zones, Vector3 entry)
    {
        var half = HalfExtents(size, spot.Yaw);
        var center = spot.Position + new Vector3(0f, half.Y, 0f);
        if (Physics.CheckBox(center, half + new Vector3(0.02f, 0f, 0.02f), Quaternion.Identity, Bodies, triggerMode: QueryTriggers.Ignore)
            || zones.Any(zone => Overlaps(zone, center, half)))
        {
            return false;
        }

        // Room beside and behind it for a person to pass, and in front for the customers who shop at it.
        var front = spot.Front;
        var across = new Vector3(MathF.Abs(front.Z), 0f, MathF.Abs(front.X));
        var around = half + (across * SideAisle) + (new Vector3(MathF.Abs(front.X), 0f, MathF.Abs(front.Z)) * (SideAisle * 0.5f));
        var behind = center - (front * (SideAisle * 0.5f));
        if (Physics.CheckBox(behind, around, Quaternion.Identity, Furniture, triggerMode: QueryTriggers.Ignore))
        {
            return false;
        }

        var depth = Vector3.Dot(half, new Vector3(MathF.Abs(front.X), 0f, MathF.Abs(front.Z)));
        var aisleCenter = center + (front * (depth + (FrontAisle * 0.5f)));
        var aisleHalf = (across * (Vector3.Dot(half, across) + 0.3f)) + (new Vector3(MathF.Abs(front.X), 0f, MathF.Abs(front.Z)) * (FrontAisle * 0.5f)) + new Vector3(0f, half.Y, 0f);
        if (Physics.CheckBox(aisleCenter, aisleHalf, Quaternion.Identity, Bodies, triggerMode: QueryTriggers.Ignore)
            || !OpenAreas().Any(area => area.Contains(aisleCenter + (front * (FrontAisle * 0.5f)))))
        {
            return false;
        }

        var stand = spot.Position + (front * (depth + 0.6f));
        var path = engine.Navigation.FindPath(entry, stand);
        return path.Status == NavPathStatus.Complete;
    }

    // A wall right behind the rack's back, so the rack stands against it as shop racks do.
    private static bool BacksOntoWall(RackSpot spot, Vector3 size)
    {
        var half = HalfExtents(size, spot.Yaw);
        var front = spot.Front;
        var along = new Vector3(MathF.Abs(front.X), 0f, MathF.Abs(front.Z));
        var depth = Vector3.Dot(half, along);
        var probe = spot.Position + new Vector3(0f, half.Y, 0f) - (front * (depth + (WallProbe * 0.5f)));
        var probeHalf = (half - (along * depth)) + (along * (WallProbe * 0.5f));
        return Physics.CheckBox(probe, probeHalf, Quaternion.Identity, GameLayers.Mask(GameLayers.Walls), triggerMode: QueryTriggers.Ignore);
    }

    // The places kept free (entrance, counter, desk, machines, the racks' fronts): boxes the store keeps, shown only while placing.
    private static List<Bounds> ZoneBounds(Engine engine) =>
        engine.Objects.FindFirst<StoreManager>() is { } store
            ? [.. store.NoPlacementZones.Select(static zone => zone.GetComponent<BoxCollider>()).OfType<BoxCollider>().Select(static box => box.Bounds)]
            : [];

    private static bool Overlaps(Bounds zone, Vector3 center, Vector3 half) =>
        zone.Min.X < center.X + half.X && zone.Max.X > center.X - half.X
        && zone.Min.Z < center.Z + half.Z && zone.Max.Z > center.Z - half.Z;
}
