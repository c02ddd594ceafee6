/*
 * Builds the storage room from StoreLayout's dimensions as objects under one parent. Build lays
 * the floor and three walls, then derives the centre of the shutter opening, which places the
 * shutter, the blocking collider and the barrier. Objects that must be found later are registered
 * in the context's anchors; since a name registers only once, a second Build on the same context
 * throws. The opening clip is only attached to the shutter here, not started.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The storage room behind the main hall's back wall: a concrete floor, grey walls, a roll-up
/// shutter ("StorageShutter", hung from its top so that its opening clip rolls it up) in the opening, a blocking collider ("StorageColliders"), the
/// staff-only dressing shown while closed ("StorageClosedData") and the storage rack's place.
/// </summary>
public static class StorageRoomBuilder
{
    /// <summary>Builds the storage room.</summary>
    public static void Build(SceneBuildContext context)
    {
        // The parent sits at the origin without rotation, so positions given under it equal store
        // coordinates.
        var room = context.Create("StorageRoom", null, Vector3.Zero).Transform;
        var area = StoreLayout.StorageRoom;
        FloorBuilder.BuildPlain(context, room, "StorageFloor", area, Color.FromHex("#B9B5AE"));

        // X and Y of the span are both world x values, whereas Y of the area's corners is world z.
        var span = StoreLayout.ShutterSpan;
        // Openings are measured along the wall from its first point, so the span is shifted by the
        // area's minimum x: 2.5 to 4.5 becomes 1.5 to 3.5. Swapping the end points would move the
        // opening.
        WallBuilder.Build(context, room, new WallPlan(
            "StorageFrontWall",
            new Vector2(area.Min.X, area.Max.Y),
            new Vector2(area.Max.X, area.Max.Y),
            StorePalette.Mint,
            StorePalette.Metal,
            new WallOpening(span.X - area.Min.X, span.Y - area.Min.X, 0f, StoreLayout.ShutterHeight, OpeningKind.Closable)));
        WallBuilder.Build(context, room, new WallPlan("StorageBackWall", new Vector2(area.Min.X, area.Min.Y), new Vector2(area.Max.X, area.Min.Y), StorePalette.Metal, StorePalette.Facade));
        // The west side at x = 1, shared with the second expansion, gets no wall here.
        WallBuilder.Build(context, room, new WallPlan("StorageEastWall", new Vector2(area.Max.X, area.Min.Y), new Vector2(area.Max.X, area.Max.Y), StorePalette.Metal, StorePalette.Facade));

        // With the present layout this is (3.5, 0, -9), at floor level.
        var openingCenter = new Vector3((span.X + span.Y) * 0.5f, 0f, area.Max.Y);
        BuildShutter(context, room, openingCenter, span.Y - span.X);

        // A sibling of the shutter rather than its child, so rolling the shutter up does not scale
        // this collider.
        var blocker = context.Create(AnchorNames.StorageColliders, room, openingCenter, 0f, GameLayers.Walls);
        context.Register(blocker);
        SceneBuildContext.AddBox(blocker, new Vector3(0f, StoreLayout.ShutterHeight * 0.5f, 0f), new Vector3(span.Y - span.X, StoreLayout.ShutterHeight, StoreLayout.WallThickness));

        // The 0.6 m offset towards +z puts the barrier on the hall side of the shutter.
        BuildClosedDressing(context, room, openingCenter + new Vector3(0f, 0f, 0.6f));
        // The viewpoint stands in the main hall and is turned to a spot 1.5 m up the shutter.
        context.Anchor(AnchorNames.StorageShot, room, new Vector3(1.6f, 2.2f, -4.6f)).LookAt(openingCenter + new Vector3(0f, 1.5f, 0f));
        // Yaw 0 faces −Z, so 180 turns the rack place from the back wall towards the shutter.
        context.Anchor(AnchorNames.InitialStorageRackPoint, room, new Vector3(area.Center.X, 0f, area.Min.Y + 0.6f), 180f);
    }

    /// <summary>The term of the words on the barrier in front of the locked storage room.</summary>
    public const string LockedSignTerm = "StorageLockedSign";

    private static void BuildShutter(SceneBuildContext context, Transform room, Vector3 openingCenter, float width)
    {
        // The shutter hangs from its top edge under the housing, so scaling it down rolls it up.
        var height = StoreLayout.ShutterHeight;
        var mesh = new MeshBuilder();
        const float slat = 0.13f;
        // Rounding up keeps the top covered when the height is no multiple of the slat.
        var count = (int)MathF.Ceiling(height / slat);
        for (var i = 0; i < count; i++)
        {
            var shade = i % 2 == 0 ? StorePalette.Metal : StorePalette.Metal * 0.92f;
            // Rows stack from the bottom: the first centre lies at -2.6 + 0.065 = -2.535. Each box
            // is 1 cm shorter than its row, leaving a groove.
            mesh.AddBevelBox(new Vector3(0f, -height + ((i + 0.5f) * slat), 0f), new Vector3(width, slat - 0.01f, 0.05f), 0.012f, shade);
        }

        mesh.AddBevelBox(new Vector3(0f, -height + 0.04f, 0f), new Vector3(width, 0.08f, 0.07f), 0.015f, StorePalette.Rubber);
        mesh.AddBevelBox(new Vector3(0f, -height + 1.0f, 0.05f), new Vector3(0.3f, 0.05f, 0.05f), 0.015f, StorePalette.Rubber);

        // The pivot is raised to the top of the opening, so mesh and collider extend downwards
        // from it at negative y.
        var shutter = context.Create(AnchorNames.StorageShutter, room, openingCenter + new Vector3(0f, height, 0f), 0f, GameLayers.Walls);
        context.Register(shutter);
        shutter.AddComponent(new MeshRenderer { Mesh = mesh.Build(AnchorNames.StorageShutter) });
        SceneBuildContext.AddBox(shutter, new Vector3(0f, -height * 0.5f, 0f), new Vector3(width, height, 0.06f));
        var animation = shutter.AddComponent<LegacyAnimation>();
        // At scale 0.97 the bottom edge rises 2.6 × 0.03 = 0.078 m, then sinks to 0.039 m at 0.985
        // before the long roll.
        animation.AddClip(OpeningClip());

        var housing = new MeshBuilder()
            .AddBevelBox(new Vector3(0f, height + 0.14f, 0.16f), new Vector3(width + 0.3f, 0.28f, 0.28f), 0.03f, StorePalette.Metal * 0.95f)
            .Build("ShutterHousing");
        // Kept apart from the shutter so that the animation does not squash it.
        context.Visual("ShutterHousing", room, housing, openingCenter, 0f, GameLayers.Walls);
    }

    // A small jolt as the lock lets go, then a steady roll up into the housing.
    private static AnimationClip OpeningClip() =>
        new AnimationClip(ExpansionManager.StorageOpeningClip, 2f)
            .AddTrack(new AnimationTrack(string.Empty, TrackProperty.LocalScale,
                new Keyframe(0f, Vector3.One),
                new Keyframe(0.25f, new Vector3(1f, 0.97f, 1f)),
                new Keyframe(0.4f, new Vector3(1f, 0.985f, 1f)),
                new Keyframe(2f, new Vector3(1f, ExpansionManager.OpenShutterScale, 1f))));

    private static void BuildClosedDressing(SceneBuildContext context, Transform room, Vector3 position)
    {
        var closed = context.Create(AnchorNames.StorageClosedData, room, position);
        context.Register(closed);
        var sign = new MeshBuilder()
            .AddCylinder(new Vector3(-0.55f, 0f, 0f), 0.12f, 0.04f, 16, StorePalette.SignClosed)
            .AddCylinder(new Vector3(0.55f, 0f, 0f), 0.12f, 0.04f, 16, StorePalette.SignClosed)
            .AddCylinder(new Vector3(-0.55f, 0f, 0f), 0.025f, 0.9f, 8, StorePalette.Metal)
            .AddCylinder(new Vector3(0.55f, 0f, 0f), 0.025f, 0.9f, 8, StorePalette.Metal)
            .AddBevelBox(new Vector3(0f, 0.85f, 0f), new Vector3(1.1f, 0.05f, 0.03f), 0.01f, StorePalette.SignClosed)
            .AddBevelBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.7f, 0.35f, 0.03f), 0.02f, StorePalette.Trim)
            .Build("StaffOnlyBarrier");
        var barrier = context.Visual("StaffOnlyBarrier", closed.Transform, sign, Vector3.Zero, 0f, GameLayers.Fixture);

        // The board says why the shutter stays down, on both faces.
        foreach (var (z, yaw) in new[] { (0.017f, 0f), (-0.017f, 180f) })
        {
            // The board is 0.03 thick, so its faces lie at ±0.015; 0.017 holds the words 2 mm
            // clear of them.
            var words = context.Create("Words", barrier.Transform, new Vector3(0f, 1.1f, z), yaw, GameLayers.Fixture);
            words.AddComponent(new WorldText { Size = new Vector2(0.62f, 0.27f), BackgroundColor = StorePalette.Trim, TextColor = StorePalette.SignClosed });
            words.AddComponent(new LocalizedText { Term = LockedSignTerm });
        }
    }
}
