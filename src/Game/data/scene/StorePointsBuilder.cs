using System.Numerics;
using Shopfront.Data.Templates;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The named places people and things use: the player's spawn, the entry and dine-in points,
/// customer spawn, store and exit points in the street, the delivery spots and the tutorial
/// crate's spot by the entrance, the trash bin, the starting rack places, and the no-placement
/// zones (inactive until the player places something).
/// </summary>
public static class StorePointsBuilder
{
    /// <summary>Number of delivery spots.</summary>
    public const int DeliverySpotCount = 6;

    /// <summary>Distance between neighbouring delivery spots; a furniture crate (0.6 m) fits with room to spare.</summary>
    public const float DeliverySpotSpacing = 0.66f;

    /// <summary>Where the player starts, just inside the entrance looking into the shop.</summary>
    public static readonly Vector3 PlayerSpawn = new(-0.6f, 0f, -1.2f);

    /// <summary>Yaw of the player's start (slightly towards the counter).</summary>
    public const float PlayerSpawnYaw = -30f;

    private static readonly Vector3[] InitialRackPlaces =
    [
        new(-2.4f, 0f, -4.6f), new(0.4f, 0f, -4.6f), new(-2.4f, 0f, -7.9f), new(0.4f, 0f, -7.9f),
    ];

    /// <summary>Builds every place.</summary>
    public static void Build(SceneBuildContext context)
    {
        var points = context.Create("Points", null, Vector3.Zero).Transform;
        context.Anchor(AnchorNames.PlayerSpawnPoint, points, PlayerSpawn, PlayerSpawnYaw);
        context.Anchor(AnchorNames.StoreEntryPoint, points, new Vector3(0f, 0f, -1.3f));
        context.Anchor(AnchorNames.DineInArea, points, new Vector3(-4.8f, 0f, -6.6f));
        context.Anchor(AnchorNames.StartDineInPoint, points, new Vector3(-3.9f, 0f, -3.2f), 90f);
        context.Anchor(AnchorNames.EnterDineInPoint, points, new Vector3(-4.8f, 0f, -4.6f));
        BuildStreetPoints(context, points);
        BuildDeliverySpots(context, points);
        BuildTrash(context, points);
        for (var i = 0; i < InitialRackPlaces.Length; i++)
        {
            context.Anchor(AnchorNames.Indexed(AnchorNames.InitialRackPoint, i), points, InitialRackPlaces[i]);
        }

        BuildNoPlacementZones(context);
    }

    private static void BuildStreetPoints(SceneBuildContext context, Transform points)
    {
        Vector3[] starts = [new(-30f, 0f, 2.2f), new(30f, 0f, 2.2f), new(-30f, 0f, 3.0f), new(30f, 0f, 3.0f)];
        // The first two are the tutorial's; the store's first customers of a day start from all of them.
        Vector3[] fixedStarts =
        [
            new(-8f, 0f, 2.4f), new(9f, 0f, 2.4f), new(-22f, 0f, 2.0f), new(-17f, 0f, 3.0f), new(-12.5f, 0f, 2.1f), new(-4.5f, 0f, 3.1f),
            new(4.5f, 0f, 2.2f), new(13f, 0f, 3.0f), new(18.5f, 0f, 2.1f), new(23f, 0f, 2.9f), new(27f, 0f, 2.3f), new(-26.5f, 0f, 2.8f),
        ];
        Vector3[] storePoints = [new(-0.7f, 0f, 1.4f), new(0.7f, 0f, 1.4f), new(0f, 0f, 2.2f)];
        Vector3[] ends = [new(-32f, 0f, 2.6f), new(32f, 0f, 2.6f)];
        AddSeries(context, points, AnchorNames.CustomerStartPoint, starts);
        AddSeries(context, points, AnchorNames.CustomerFixedStartPoint, fixedStarts);
        AddSeries(context, points, AnchorNames.CustomerStorePoint, storePoints, 0f);
        AddSeries(context, points, AnchorNames.CustomerEndPoint, ends);
    }

    private static void AddSeries(SceneBuildContext context, Transform parent, string name, Vector3[] places, float? yaw = null)
    {
        for (var i = 0; i < places.Length; i++)
        {
            // Street points face along the pavement towards the shop unless told otherwise.
            var facing = yaw ?? (places[i].X < 0f ? -90f : 90f);
            context.Anchor(AnchorNames.Indexed(name, i), parent, places[i], facing);
        }
    }

    private static void BuildDeliverySpots(SceneBuildContext context, Transform points)
    {
        var marker = context.Meshes.Get("DeliveryMarker", static m => m
            .AddBox(new Vector3(0f, 0.002f, -0.29f), new Vector3(0.62f, 0.004f, 0.04f), StorePalette.Butter * 0.85f)
            .AddBox(new Vector3(0f, 0.002f, 0.29f), new Vector3(0.62f, 0.004f, 0.04f), StorePalette.Butter * 0.85f)
            .AddBox(new Vector3(-0.29f, 0.002f, 0f), new Vector3(0.04f, 0.004f, 0.54f), StorePalette.Butter * 0.85f)
            .AddBox(new Vector3(0.29f, 0.002f, 0f), new Vector3(0.04f, 0.004f, 0.54f), StorePalette.Butter * 0.85f));
        for (var i = 0; i < DeliverySpotCount; i++)
        {
            // Turned a quarter so crates stand with their long side towards the wall: the narrow side
            // fits between neighbouring spots and clears the plant by the entrance.
            var spot = context.Anchor(AnchorNames.Indexed(AnchorNames.DeliverySpot, i), points, new Vector3(-2.2f - (i * DeliverySpotSpacing), 0.012f, -0.75f), 90f);
            var visual = context.Visual("Marker", spot, marker, Vector3.Zero);
            visual.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        context.Anchor(AnchorNames.TutorialCrateSpot, points, new Vector3(-2.6f, 0.012f, -2.0f), 90f);
    }

    private static void BuildTrash(SceneBuildContext context, Transform points)
    {
        var mesh = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.3f, 0.85f, 16, StorePalette.SignOpen * 0.85f, 0.34f)
            .AddTorus(new Vector3(0f, 0.85f, 0f), 0.33f, 0.03f, 16, 6, StorePalette.Metal)
            .AddBevelBox(new Vector3(0f, 0.5f, -0.3f), new Vector3(0.22f, 0.22f, 0.02f), 0.01f, StorePalette.Trim)
            .Build(AnchorNames.TrashBin);
        var bin = context.Visual(AnchorNames.TrashBin, points, mesh, new Vector3(-5.45f, 0f, -2.3f), 90f, GameLayers.Interactable);
        context.Register(bin);
        SceneBuildContext.AddBox(bin, new Vector3(0f, 0.43f, 0f), new Vector3(0.66f, 0.86f, 0.66f));
        context.Anchor(AnchorNames.TrashTargetPoint, bin.Transform, new Vector3(0f, 0.6f, 0f));
    }

    private static void BuildNoPlacementZones(SceneBuildContext context)
    {
        var zones = context.Create(AnchorNames.NoPlacementZones, null, Vector3.Zero, 0f, GameLayers.NoPlacement);
        context.Register(zones);
        AddZone(context, zones.Transform, "Entrance", new Vector3(0f, 1f, -1.2f), new Vector3(2.6f, 2f, 2.4f));
        AddZone(context, zones.Transform, "DeliverySpots", new Vector3(-3.85f, 1f, -0.8f), new Vector3(4.3f, 2f, 1.4f));
        AddZone(context, zones.Transform, "Counter", CounterAreaBuilder.Position + new Vector3(0f, 1f, 0.55f), new Vector3(3.8f, 2f, 3.4f));
        AddZone(context, zones.Transform, "CounterQueue", new Vector3(2.6f, 1f, -5.6f), new Vector3(1.2f, 2f, 6.4f));
        AddZone(context, zones.Transform, "ComputerDesk", ComputerDeskBuilder.Position + new Vector3(-0.8f, 1f, 0f), new Vector3(1.8f, 2f, 2f));
        AddZone(context, zones.Transform, "Shutter", new Vector3(3.5f, 1f, -8.2f), new Vector3(2.8f, 2f, 1.6f));
        AddZone(context, zones.Transform, "TrashBin", new Vector3(-5.3f, 1f, -2.3f), new Vector3(1.2f, 2f, 1.2f));
        AddZone(context, zones.Transform, "CoffeeMachine", ServiceMachinesBuilder.CoffeePosition + new Vector3(-0.6f, 1f, 0f), new Vector3(1.6f, 2f, 1.4f));
        AddZone(context, zones.Transform, "IceCreamCart", ServiceMachinesBuilder.CartPosition + new Vector3(-0.5f, 1f, 0f), new Vector3(2.2f, 2f, 2f));
    }

    // Each zone is hidden on its own: the store shows and hides them one by one, under an active parent.
    private static void AddZone(SceneBuildContext context, Transform zones, string name, Vector3 center, Vector3 size)
    {
        var zone = context.Create("NoPlacementZone_" + name, zones, center, 0f, GameLayers.NoPlacement);
        var box = SceneBuildContext.AddBox(zone, Vector3.Zero, size, isTrigger: true);
        ZonePlate.Add(zone, box, ZonePlate.NoPlacementColor);
        zone.SetActive(false);
    }
}
