/*
 * Lays the scenery out in bands along z: near pavement from 0 to 4 m, road to 11 m, far pavement
 * to 14.5 m, all above one sheet of grass. Build makes a root at the origin and passes it to one
 * helper per layer, so what hangs directly under it is placed in scene coordinates. The helpers
 * shape meshes, place them through the context and add box colliders by hand, simpler than what is
 * drawn. Repeated pieces are fetched from context.Meshes by key, so whatever alters a mesh must
 * show in its key.
 */
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The street in front of the shop: pavements, the road with its markings and a crossing, trees,
/// lamp posts, and neighbouring buildings beside and across the road, so no window looks into a
/// void. Identical trees, lamps and buildings share one mesh.
/// </summary>
public static class StreetBuilder
{
    /// <summary>Near edge of the road (the kerb).</summary>
    public const float RoadNear = 4f;

    /// <summary>Far edge of the road.</summary>
    public const float RoadFar = 11f;

    /// <summary>
    /// Pavements and road run from x = -34 to 34. Twice this value should be a whole number of 1 m
    /// slabs, because the column count is truncated: 34.3 would give 68 columns on a 68.6 m strip
    /// and leave its end bare.
    /// </summary>
    private const float StreetHalfLength = 34f;
    /// <summary>
    /// Also the building line across the road: the houses there are 8 m deep and centred 4 m behind
    /// it, so their fronts touch the pavement.
    /// </summary>
    private const float FarPavementEnd = 14.5f;

    /// <summary>
    /// No near tree stands between x = -18 and 10, which keeps the shop front and the crossing
    /// clear. The lamps stand only 0.45 m further out in z, so a new x here must also keep its
    /// distance from those in LampXs.
    /// </summary>
    private static readonly float[] TreeXs = [-25f, -18f, 10f, 17f, 24f, 31f];
    private static readonly float[] FarTreeXs = [-27f, -15f, -4f, 8f, 20f];
    private static readonly float[] LampXs = [-21.5f, -12.5f, 7.5f, 13.5f, 27.5f];

    /// <summary>The name of a neighbour's panes that light up at night.</summary>
    public const string LitWindowsName = "LitWindows";

    /// <summary>The tint of those panes by day: the other panes' glass.</summary>
    public static readonly Color DayPane = StorePalette.Glass * 0.75f;

    /// <summary>Builds the street.</summary>
    public static void Build(SceneBuildContext context)
    {
        var street = context.Create("Street", null, Vector3.Zero).Transform;
        BuildGround(context, street);
        BuildPavement(context, street, "NearPavement", 0f, RoadNear);
        BuildPavement(context, street, "FarPavement", RoadFar, FarPavementEnd);
        BuildRoad(context, street);
        BuildTrees(context, street);
        BuildLamps(context, street);
        BuildNeighbours(context, street);
    }

    /// <summary>
    /// The top lies at -0.26 + 0.1 = -0.16, below the road's -0.1 and the pavements' 0, so the
    /// grass never shares a plane with them and shows only where they end.
    /// </summary>
    private static void BuildGround(SceneBuildContext context, Transform street)
    {
        var size = new Vector3(140f, 0.2f, 110f);
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, size, StorePalette.Grass * 0.9f, StorePalette.Grass).Build("Ground");
        var ground = context.Visual("Ground", street, mesh, new Vector3(0f, -0.26f, 5f), 0f, GameLayers.Floor);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        SceneBuildContext.AddBox(ground, Vector3.Zero, size);
    }

    /// <summary>
    /// Draws a kerb-coloured base with its top at y = 0 and lays separate slabs on it. The collider
    /// follows the base alone, so the walking surface is flat at 0 while the slabs rise 8 mm above
    /// it.
    /// </summary>
    private static void BuildPavement(SceneBuildContext context, Transform street, string name, float zNear, float zFar)
    {
        const float slab = 1f;
        var depth = zFar - zNear;
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(StreetHalfLength * 2f, 0.2f, depth), StorePalette.Kerb);
        // Rounded up so a part row is kept: the far pavement is 3.5 m deep and gets four rows, the
        // last cut to 0.5 m by the Min below.
        var rows = (int)MathF.Ceiling(depth / slab);
        var columns = (int)(StreetHalfLength * 2f / slab);
        for (var row = 0; row < rows; row++)
        {
            var rowDepth = MathF.Min(slab, depth - (row * slab));
            for (var column = 0; column < columns; column++)
            {
                // Darkens one slab in five, shifted by one column per row: columns 0, 5, 10 in row
                // 0, then 1, 6, 11 in row 1. Being arithmetic, the pattern is the same on every
                // build.
                var shade = ((column * 7) + (row * 3)) % 5 == 0 ? StorePalette.Pavement * 0.95f : StorePalette.Pavement;
                var center = new Vector3(-StreetHalfLength + ((column + 0.5f) * slab), 0.008f, (-depth * 0.5f) + (row * slab) + (rowDepth * 0.5f));
                // The 3 cm taken off each side length leaves the base showing as a joint. The
                // chamfer ends at 0.008 - 0.006 = 0.002, just above the base, so the two do not
                // flicker.
                TileGeometry.AddTile(mesh, center, slab - 0.03f, rowDepth - 0.03f, 0.006f, shade);
            }
        }

        var pavement = context.Visual(name, street, mesh.Build(name), new Vector3(0f, 0f, (zNear + zFar) * 0.5f), 0f, GameLayers.Floor);
        pavement.GetComponent<MeshRenderer>()!.CastShadows = false;
        SceneBuildContext.AddBox(pavement, new Vector3(0f, -0.1f, 0f), new Vector3(StreetHalfLength * 2f, 0.2f, depth));
    }

    /// <summary>
    /// Everything is modelled around the road's middle, z = 7.5 in the scene, so its edges are at
    /// -3.5 and 3.5 here. Only the asphalt has a collider, with its top at -0.1; markings and kerbs
    /// are drawn but not solid.
    /// </summary>
    private static void BuildRoad(SceneBuildContext context, Transform street)
    {
        var width = RoadFar - RoadNear;
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(StreetHalfLength * 2f, 0.2f, width), StorePalette.Asphalt * 0.9f, StorePalette.Asphalt);
        // Centre height of the 4 mm thick markings: they rest on the asphalt at -0.1 and end at
        // -0.096.
        const float surface = -0.098f;
        for (var x = -StreetHalfLength + 1f; x < StreetHalfLength - 2f; x += 4f)
        {
            // Leaves out the dashes centred on -4, 0 and 4, so the centre line breaks from -7 to
            // 7. The crossing covers -2.75 to 2.75 at the same height, and a dash there would
            // share its plane.
            if (MathF.Abs(x + 1f) > 4f)
            {
                mesh.AddBox(new Vector3(x + 1f, surface, 0f), new Vector3(2f, 0.004f, 0.15f), StorePalette.Marking);
            }
        }

        mesh.AddBox(new Vector3(0f, surface, (-width * 0.5f) + 0.35f), new Vector3(StreetHalfLength * 2f, 0.004f, 0.1f), StorePalette.Marking);
        mesh.AddBox(new Vector3(0f, surface, (width * 0.5f) - 0.35f), new Vector3(StreetHalfLength * 2f, 0.004f, 0.1f), StorePalette.Marking);
        for (var i = 0; i < 6; i++)
        {
            // At 7 - 1.4 = 5.6 m long, the stripes stop at 2.8 either side of the middle, short of
            // the edge lines at 3.15.
            mesh.AddBox(new Vector3(-2.5f + (i * 1f), surface, 0f), new Vector3(0.5f, 0.004f, width - 1.4f), StorePalette.Marking);
        }

        foreach (var z in new[] { RoadNear, RoadFar })
        {
            // Each kerb straddles the seam between road and pavement. It reaches from -0.14, below
            // the asphalt, to 0.02, just above the slabs, so no gap shows at the step.
            mesh.AddBevelBox(new Vector3(0f, -0.06f, z - ((RoadNear + RoadFar) * 0.5f)), new Vector3(StreetHalfLength * 2f, 0.16f, 0.22f), 0.03f, StorePalette.Kerb);
        }

        var road = context.Visual("Road", street, mesh.Build("Road"), new Vector3(0f, 0f, (RoadNear + RoadFar) * 0.5f), 0f, GameLayers.Floor);
        road.GetComponent<MeshRenderer>()!.CastShadows = false;
        SceneBuildContext.AddBox(road, new Vector3(0f, -0.2f, 0f), new Vector3(StreetHalfLength * 2f, 0.2f, width));
    }

    private static void BuildTrees(SceneBuildContext context, Transform street)
    {
        var tree = context.Meshes.Get("StreetTree", static m => m
            .AddCylinder(new Vector3(0f, 0.02f, 0f), 0.55f, 0.06f, 12, StorePalette.Bark * 0.8f)
            .AddCylinder(Vector3.Zero, 0.13f, 2.2f, 8, StorePalette.Bark, 0.09f)
            .AddSphere(new Vector3(0f, 2.9f, 0f), 1.25f, 10, StorePalette.Leaves)
            .AddSphere(new Vector3(0.6f, 2.5f, 0.3f), 0.8f, 8, StorePalette.Leaves * 0.9f)
            .AddSphere(new Vector3(-0.5f, 3.4f, -0.3f), 0.8f, 8, StorePalette.Leaves * 1.08f));
        var trees = context.Create("Trees", street, Vector3.Zero).Transform;
        // Runs on through both rows, which keeps the names unique and gives each tree its own
        // turn.
        var index = 0;
        foreach (var x in TreeXs)
        {
            AddTree(context, trees, tree, new Vector3(x, 0f, 3.2f), index++);
        }

        foreach (var x in FarTreeXs)
        {
            AddTree(context, trees, tree, new Vector3(x, 0f, 12.2f), index++);
        }
    }

    private static void AddTree(SceneBuildContext context, Transform trees, Mesh mesh, Vector3 position, int index)
    {
        // Steps of 47 degrees show the shared mesh from a different side each time; the eleven
        // trees all get different angles, the ninth being 376, or 16.
        var tree = context.Visual(Name("Tree", index), trees, mesh, position, index * 47f, GameLayers.Fixture);
        // Covers the trunk only, so the crown stops nothing.
        SceneBuildContext.AddBox(tree, new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 2.2f, 0.3f));
    }

    private static void BuildLamps(SceneBuildContext context, Transform street)
    {
        var post = context.Meshes.Get("LampPost", static m => m
            .AddCylinder(Vector3.Zero, 0.14f, 0.3f, 10, StorePalette.LampPost)
            .AddCylinder(new Vector3(0f, 0.3f, 0f), 0.06f, 3.9f, 8, StorePalette.LampPost, 0.045f)
            .AddBevelBox(new Vector3(0f, 4.2f, 0.35f), new Vector3(0.06f, 0.06f, 0.75f), 0.015f, StorePalette.LampPost)
            .AddCylinder(new Vector3(0f, 3.95f, 0.7f), 0.2f, 0.2f, 10, StorePalette.LampPost, 0.05f));
        var bulb = context.Meshes.Get("LampBulb", static m => m.AddSphere(Vector3.Zero, 0.13f, 10, StorePalette.LampGlow));
        var lamps = context.Create(AnchorNames.StreetLamps, street, Vector3.Zero);
        context.Register(lamps);
        for (var i = 0; i < LampXs.Length; i++)
        {
            var lamp = context.Visual(Name("LampPost", i), lamps.Transform, post, new Vector3(LampXs[i], 0f, 3.65f), 0f, GameLayers.Fixture);
            SceneBuildContext.AddBox(lamp, new Vector3(0f, 2f, 0f), new Vector3(0.2f, 4f, 0.2f));
            // Hangs from the post, just under the shade at the end of the arm. With the post at z
            // = 3.65 the light falls from 4.35, over the road's edge.
            var glow = context.Visual("Bulb", lamp.Transform, bulb, new Vector3(0f, 3.92f, 0.7f));
            var renderer = glow.GetComponent<MeshRenderer>()!;
            // The light sits at the centre of this sphere, so the bulb is drawn at its full colour
            // without lighting and kept from casting shadows.
            renderer.Unlit = true;
            renderer.CastShadows = false;
            glow.AddComponent(new Light { Kind = LightKind.Point, Color = StorePalette.LampGlow, Intensity = 0.6f, Range = 7f });
        }
    }

    /// <summary>
    /// Fills three rows from running x edges: each building is centred half its width past the
    /// edge, which then moves on by the full width, so neighbours touch. The index carries on from
    /// row to row (0 to 2, 3 to 6, 7 to 14) and picks height, colour and details as well as the
    /// name.
    /// </summary>
    private static void BuildNeighbours(SceneBuildContext context, Transform street)
    {
        var root = context.Create(AnchorNames.Neighbours, street, Vector3.Zero);
        context.Register(root);
        var neighbours = root.Transform;
        var index = 0;

        // Beside the shop, flush with its front.
        float[] westWidths = [7f, 8f, 5.8f];
        // The shop's west side. This row is laid away from it, so x is each building's right-hand
        // edge and decreases; the other rows start at their left end and increase.
        var x = -11.2f;
        foreach (var width in westWidths)
        {
            AddBuilding(context, neighbours, index, new Vector3(x - (width * 0.5f), 0f, -7f), width, 6.5f + (index % 3), 14f);
            x -= width;
            index++;
        }

        float[] eastWidths = [7.8f, 6.5f, 8f, 5.5f];
        x = 6.2f;
        foreach (var width in eastWidths)
        {
            AddBuilding(context, neighbours, index, new Vector3(x + (width * 0.5f), 0f, -7f), width, 5.5f + (index % 4), 14f);
            x += width;
            index++;
        }

        // Across the road, facing the shop.
        float[] farWidths = [8f, 7f, 9f, 6f, 8f, 7.5f, 9f, 8.5f];
        x = -StreetHalfLength;
        foreach (var width in farWidths)
        {
            var building = AddBuilding(context, neighbours, index, new Vector3(x + (width * 0.5f), 0f, FarPavementEnd + 4f), width, 6f + ((index * 5) % 4), 8f);
            // The mesh's front faces +z, so the far row is turned to look back at the shop. The
            // lit panes are children of the building and turn with it.
            building.Transform.LocalRotation = SceneBuildContext.Yaw(180f);
            x += width;
            index++;
        }
    }

    private static GameObject AddBuilding(SceneBuildContext context, Transform parent, int index, Vector3 position, float width, float height, float depth)
    {
        var colorIndex = index % StorePalette.NeighbourFacades.Length;
        // The key leaves the index out because the colour stands in for it: with six colours,
        // index % 6 also settles the index % 2 and % 3 that BuildingMesh relies on. If the number
        // of colours stops being a multiple of six, the index must enter the key. The invariant
        // culture keeps the decimals alike on every machine.
        var key = string.Create(CultureInfo.InvariantCulture, $"Building_{width}_{height}_{depth}_{colorIndex}");
        var mesh = context.Meshes.Get(key, m => BuildingMesh(m, width, height, depth, StorePalette.NeighbourFacades[colorIndex], index));
        var building = context.Visual(Name("Building", index), parent, mesh, position, 0f, GameLayers.Walls);
        SceneBuildContext.AddBox(building, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth));

        // Some of the flats' panes are a piece of their own: glass by day, lit rooms at night.
        var litKey = string.Create(CultureInfo.InvariantCulture, $"LitWindows_{width}_{height}_{depth}_{index % 3}");
        var lit = context.Meshes.Get(litKey, m => LitWindowsMesh(m, width, height, depth, index));
        var panes = context.Visual(LitWindowsName, building.Transform, lit, Vector3.Zero, 0f, GameLayers.Walls);
        var renderer = panes.GetComponent<MeshRenderer>()!;
        renderer.Tint = DayPane;
        renderer.CastShadows = false;
        return building;
    }

    private static MeshBuilder BuildingMesh(MeshBuilder mesh, float width, float height, float depth, Color facade, int variant)
    {
        // The front faces +z; floors of 3 m with windows, a shop front on the ground floor.
        var front = depth * 0.5f;
        mesh.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), facade, StorePalette.Kerb);
        mesh.AddBevelBox(new Vector3(0f, height + 0.15f, front - 0.1f), new Vector3(width + 0.1f, 0.3f, 0.4f), 0.05f, StorePalette.Trim);
        mesh.AddBevelBox(new Vector3(0f, 3.05f, front + 0.05f), new Vector3(width, 0.15f, 0.15f), 0.03f, StorePalette.Trim);
        // One window per 2.2 m, but at least two: a 7 m front gets three, a 5.5 m one two.
        // LitWindowsMesh repeats this count and the floor loop; change both together or panes will
        // miss their frames.
        var windows = Math.Max(2, (int)(width / 2.2f));
        // A floor is added only if the wall rises more than 2 m above its base: 6.5 m gives one
        // floor of flats, 8.5 m two, and exactly 8 m still one.
        for (var floor = 1; floor * 3f + 2f < height; floor++)
        {
            for (var i = 0; i < windows; i++)
            {
                var wx = (-width * 0.5f) + ((i + 0.5f) * width / windows);
                var wy = (floor * 3f) + 1.4f;
                mesh.AddBevelBox(new Vector3(wx, wy, front + 0.02f), new Vector3(1.1f, 1.5f, 0.06f), 0.015f, StorePalette.Trim);
                // Lit panes are left to LitWindowsMesh; drawing them here too would put two boxes
                // in the same place. In building 0 the first window of a floor is dark and gets
                // its glass here, while the next two are lit.
                if (!IsLit(variant, floor, i))
                {
                    mesh.AddBox(new Vector3(wx, wy + 0.05f, front + 0.04f), new Vector3(0.9f, 1.3f, 0.04f), StorePalette.Glass * 0.75f);
                }

                mesh.AddBevelBox(new Vector3(wx, wy - 0.8f, front + 0.08f), new Vector3(1.25f, 0.08f, 0.16f), 0.02f, StorePalette.Trim);
            }
        }

        // Even variants have the door on the left, odd ones on the right, and the shop window goes
        // to the other side. On a 7 m front the door spans -2.3 to -1.2 and the window about 0.25
        // to 2.9.
        var doorX = (variant % 2 == 0 ? -0.25f : 0.25f) * width;
        mesh.AddBevelBox(new Vector3(doorX, 1.1f, front + 0.02f), new Vector3(1.1f, 2.2f, 0.06f), 0.02f, StorePalette.WoodDark);
        var shopWindowX = -doorX * 0.9f;
        mesh.AddBevelBox(new Vector3(shopWindowX, 1.45f, front + 0.02f), new Vector3(width * 0.38f, 1.7f, 0.06f), 0.02f, StorePalette.Trim);
        mesh.AddBox(new Vector3(shopWindowX, 1.45f, front + 0.04f), new Vector3((width * 0.38f) - 0.16f, 1.54f, 0.04f), StorePalette.Glass * 0.8f);
        var awning = variant % 3 == 0 ? StorePalette.SignOpen : StorePalette.SkyBlue * 0.8f;
        // Tilts the awning by about 20 degrees so its outer edge hangs lower, with the inner edge
        // meeting the wall. The Pop must follow, or later pieces would be tilted as well.
        mesh.Push(new Vector3(shopWindowX, 2.55f, front + 0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        mesh.AddBox(Vector3.Zero, new Vector3(width * 0.42f, 0.04f, 0.95f), awning);
        mesh.Pop();
        return mesh;
    }

    // About two panes in three have someone at home in the evening.
    private static bool IsLit(int variant, int floor, int window) => ((variant * 7) + (floor * 3) + (window * 5)) % 3 != 0;

    private static MeshBuilder LitWindowsMesh(MeshBuilder mesh, float width, float height, float depth, int variant)
    {
        var front = depth * 0.5f;
        var windows = Math.Max(2, (int)(width / 2.2f));
        for (var floor = 1; floor * 3f + 2f < height; floor++)
        {
            for (var i = 0; i < windows; i++)
            {
                if (IsLit(variant, floor, i))
                {
                    var wx = (-width * 0.5f) + ((i + 0.5f) * width / windows);
                    // Same place and size as the dark panes in BuildingMesh. White leaves the
                    // colour to the renderer's tint, so these panes can change without a new mesh.
                    mesh.AddBox(new Vector3(wx, (floor * 3f) + 1.45f, front + 0.04f), new Vector3(0.9f, 1.3f, 0.04f), Color.White);
                }
            }
        }

        return mesh;
    }

    private static string Name(string prefix, int index) => string.Create(CultureInfo.InvariantCulture, $"{prefix}_{index}");
}
