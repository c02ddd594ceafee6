/*
 * Turns a rack kind into a blueprint: a body mesh, an optional glass mesh, the list of boards
 * goods stand on, the points customers stand at, the outer size and the number of levels. A
 * request goes through a per-kind cache, and on a miss a table picks one of two builders with that
 * kind's measurements. Both builders work around a centre at x = 0 and z = 0, with the floor at y
 * = 0 and the front towards +Z. They list boards column by column, bottom to top, so a board's
 * level is its index modulo the level count.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Racks;

/// <summary>
/// Rack bodies made of bevelled boxes: side panels, a back, a kick plate, boards with a front lip
/// and a top cap; open frames for storage; a glass front for fridges. Built once per kind.
/// </summary>
public static class BoxRackModels
{
    private const float Side = 0.04f;
    private const float Board = 0.025f;
    private const float Back = 0.02f;

    /// <summary>
    /// Racing threads may each make a Lazy, but only the one stored here has its value read, so the
    /// meshes are built once per kind. Callers share that blueprint. An exception from the factory
    /// is cached too, so a bad kind keeps failing the same way.
    /// </summary>
    private static readonly ConcurrentDictionary<RackType, Lazy<RackBlueprint>> Built = new();

    private static readonly Color MetalWhite = Color.FromHex("#E6E9EC");
    private static readonly Color MetalShade = Color.FromHex("#B9C0C7");
    private static readonly Color Accent = Color.FromHex("#5AA9E6");
    private static readonly Color FridgeWhite = Color.FromHex("#F4F8FB");
    private static readonly Color FridgeInner = Color.FromHex("#DCEBF5");
    private static readonly Color GlassBlue = Color.FromHex("#A9D6F2");
    private static readonly Color Steel = Color.FromHex("#6B7580");
    private static readonly Color Orange = Color.FromHex("#E8893A");

    /// <summary>The blueprint of a rack kind.</summary>
    /// <exception cref="ArgumentException"><see cref="RackType.None"/> or an unknown kind.</exception>
    public static RackBlueprint Build(RackType type) => Built.GetOrAdd(type, static t => new Lazy<RackBlueprint>(() => Create(t))).Value;

    /// <summary>
    /// The top board, at firstBoard + (levels - 1) * spacing, has to stay below height - 0.08,
    /// where the cap begins, or its clearance turns negative. SimpleSingle puts it at 0.12 + 3 *
    /// 0.42 = 1.38, under 1.72.
    /// </summary>
    private static RackBlueprint Create(RackType type) => type switch
    {
        RackType.SimpleSingle => Display(type, 1, 4, 1.1f, 0.45f, 1.8f, 0.12f, 0.42f, MetalWhite, MetalShade, Accent),
        RackType.SimpleDouble => Display(type, 2, 4, 1.0f, 0.45f, 1.8f, 0.12f, 0.42f, MetalWhite, MetalShade, Accent),
        RackType.BakerySingle => Display(type, 1, 3, 1.2f, 0.55f, 1.35f, 0.3f, 0.34f, StorePalette.Wood, StorePalette.WoodDark, StorePalette.WoodDark),
        RackType.BakeryDouble => Display(type, 2, 3, 1.0f, 0.55f, 1.35f, 0.3f, 0.34f, StorePalette.Wood, StorePalette.WoodDark, StorePalette.WoodDark),
        RackType.FridgeSingle => Display(type, 1, 5, 0.9f, 0.55f, 2.05f, 0.14f, 0.36f, FridgeWhite, FridgeInner, Accent),
        RackType.FridgeDouble => Display(type, 2, 5, 0.85f, 0.55f, 2.05f, 0.14f, 0.36f, FridgeWhite, FridgeInner, Accent),
        RackType.Storage => Storage(type, 2, 1.1f),
        RackType.StorageSingle => Storage(type, 1, 1.1f),
        _ => throw new ArgumentException($"'{type}' is not a rack kind.", nameof(type)),
    };

    private static RackBlueprint Display(RackType type, int columns, int levels, float columnWidth, float depth, float height, float firstBoard, float spacing, Color frame, Color boards, Color trim)
    {
        // Neighbouring columns share an upright, so there is one more upright than columns:
        // SimpleDouble is 2 * 1.0 + 3 * 0.04 = 2.12 wide.
        var width = (columns * columnWidth) + ((columns + 1) * Side);
        var b = new MeshBuilder();
        var isFridge = type is RackType.FridgeSingle or RackType.FridgeDouble;
        var isBakery = type is RackType.BakerySingle or RackType.BakeryDouble;
        for (var i = 0; i <= columns; i++)
        {
            var x = (-width * 0.5f) + (Side * 0.5f) + (i * (columnWidth + Side));
            b.AddBevelBox(new Vector3(x, height * 0.5f, 0f), new Vector3(Side, height, depth), 0.008f, frame);
        }

        b.AddBox(new Vector3(0f, height * 0.5f, (-depth * 0.5f) + (Back * 0.5f)), new Vector3(width, height, Back), boards);
        b.AddBevelBox(new Vector3(0f, firstBoard * 0.5f, 0.01f), new Vector3(width, firstBoard, depth - 0.02f), 0.006f, trim);
        b.AddBevelBox(new Vector3(0f, height - 0.04f, 0.01f), new Vector3(width, 0.08f, depth + 0.02f), 0.01f, isFridge ? trim : frame);
        var list = new List<RackBoard>();
        for (var column = 0; column < columns; column++)
        {
            var x = (-width * 0.5f) + Side + (columnWidth * 0.5f) + (column * (columnWidth + Side));
            for (var level = 0; level < levels; level++)
            {
                // Bakery tiers step back as they rise, like a pastry display.
                var inset = isBakery ? level * 0.06f : 0f;
                var y = firstBoard + (level * spacing);
                var boardDepth = depth - Back - inset;
                // The centre moves forward by half of what the depth loses, which keeps the front
                // edge at depth / 2 for any inset, where the lip is attached; the rear edge takes
                // up the whole inset.
                var z = (Back * 0.5f) + (inset * 0.5f);
                // y is the surface goods rest on, so the box hangs below it by its own thickness.
                b.AddBox(new Vector3(x, y - (Board * 0.5f), z), new Vector3(columnWidth, Board, boardDepth), boards, frame);
                b.AddBox(new Vector3(x, y - 0.02f, z + (boardDepth * 0.5f) + 0.006f), new Vector3(columnWidth, 0.045f, 0.012f), trim);
                var top = y + spacing - Board - 0.01f;
                // Lower levels are limited by the underside of the board above, the top one by the
                // cap or the spacing, whichever is less. SimpleSingle gets 0.385 on its lower
                // levels and min(0.42, 0.34) - 0.01 = 0.33 on top.
                var clear = level == levels - 1 ? MathF.Min(spacing, height - 0.08f - y) - 0.01f : top - y;
                list.Add(new RackBoard(new Vector3(x, y, z), columnWidth, clear, boardDepth));
            }
        }

        Mesh? glass = null;
        if (isFridge)
        {
            var g = new MeshBuilder();
            // Centre and height together make the pane span from firstBoard up to the cap's
            // underside at height - 0.08, which is 0.14 to 1.97 for the fridges.
            g.AddBox(new Vector3(0f, (height + firstBoard - 0.08f) * 0.5f, (depth * 0.5f) + 0.015f), new Vector3(width - 0.02f, height - firstBoard - 0.08f, 0.01f), GlassBlue);
            glass = g.Build("rack-glass:" + type);
            for (var i = 0; i <= columns; i++)
            {
                var x = (-width * 0.5f) + (Side * 0.5f) + (i * (columnWidth + Side));
                // The outermost strips shift 0.02 inwards; one between two columns stays centred
                // on its upright.
                b.AddBox(new Vector3(x + (i == 0 ? 0.02f : i == columns ? -0.02f : 0f), height * 0.5f, (depth * 0.5f) + 0.03f), new Vector3(0.02f, height * 0.6f, 0.03f), MetalShade);
            }
        }

        var points = new List<Vector3>();
        var count = columns + 1;
        for (var i = 0; i < count; i++)
        {
            // Each point is the middle of one of count equal slices of the width, so SimpleDouble
            // gets x = -0.707, 0 and 0.707.
            points.Add(new Vector3((-width * 0.5f) + ((i + 0.5f) * width / count), 0f, (depth * 0.5f) + 0.6f));
        }

        return new RackBlueprint(b.Build("rack:" + type), glass, list, points, new Vector3(width, height, depth), levels);
    }

    /// <summary>
    /// Unlike display racks, this has open posts instead of panels, no glass, the same clearance on
    /// each level and a single standing point however many columns there are.
    /// </summary>
    private static RackBlueprint Storage(RackType type, int columns, float columnWidth)
    {
        const float depth = 0.62f;
        const float height = 2.0f;
        const int levels = 3;
        const float firstBoard = 0.1f;
        const float spacing = 0.64f;
        const float post = 0.05f;
        var width = (columns * columnWidth) + ((columns + 1) * post);
        var b = new MeshBuilder();
        for (var i = 0; i <= columns; i++)
        {
            var x = (-width * 0.5f) + (post * 0.5f) + (i * (columnWidth + post));
            foreach (var z in new[] { (-depth * 0.5f) + (post * 0.5f), (depth * 0.5f) - (post * 0.5f) })
            {
                b.AddBox(new Vector3(x, height * 0.5f, z), new Vector3(post, height, post), Steel);
            }

            b.AddBox(new Vector3(x, height * 0.5f, 0f), new Vector3(0.012f, height * 0.9f, depth - post), Steel);
        }

        var list = new List<RackBoard>();
        for (var level = 0; level < levels; level++)
        {
            var y = firstBoard + (level * spacing);
            b.AddBox(new Vector3(0f, y - 0.045f, (depth * 0.5f) - 0.025f), new Vector3(width, 0.06f, 0.05f), Orange);
            b.AddBox(new Vector3(0f, y - 0.045f, (-depth * 0.5f) + 0.025f), new Vector3(width, 0.06f, 0.05f), Orange);
            for (var column = 0; column < columns; column++)
            {
                var x = (-width * 0.5f) + post + (columnWidth * 0.5f) + (column * (columnWidth + post));
                b.AddBox(new Vector3(x, y - (Board * 0.5f), 0f), new Vector3(columnWidth, Board, depth - 0.02f), StorePalette.Wood, StorePalette.Wood);
                list.Add(new RackBoard(new Vector3(x, y, 0f), columnWidth, spacing - 0.08f, depth - 0.02f));
            }
        }

        // Shelf order goes column by column, like display racks.
        var ordered = list.OrderBy(board => board.TopCenter.X).ThenBy(board => board.TopCenter.Y).ToList();
        return new RackBlueprint(b.Build("rack:" + type), null, ordered, [new Vector3(0f, 0f, (depth * 0.5f) + 0.6f)], new Vector3(width, height, depth), levels);
    }
}
