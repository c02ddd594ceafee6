/*
 * Sizes a cardboard crate from the products delivered in it and assembles its meshes. Build looks
 * the size up in a shared cache and, on a first request, runs Create, which hands furniture over
 * to FurnitureCrateModel and otherwise works outwards: slot grid and cell give the inner space,
 * and the walls added to that give the outer size. Meshes and slot positions derive from those
 * vectors, so they stay in step when a product's bounds change. The origin is the centre of the
 * crate's underside, with Y up.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Crates;

/// <summary>
/// Builds the crate models: a cardboard box per products model, sized so its slot grid holds the
/// largest product delivered in it, and the wooden furniture crate. Each model is built once.
/// </summary>
public static class CrateModels
{
    private const float Wall = 0.008f;
    /// <summary>
    /// Added once per cell in X and Z, so a centred product of the largest size keeps 0.006 free on
    /// each side.
    /// </summary>
    private const float Gap = 0.012f;
    private const float Headroom = 0.006f;

    private static readonly Color Cardboard = Color.FromHex("#C9A26B");
    private static readonly Color CardboardEdge = Color.FromHex("#93703F");
    private static readonly Color Flap = Color.FromHex("#BF965E");
    private static readonly Color LabelWhite = Color.FromHex("#FAFAF7");

    /// <summary>
    /// Racing callers may each make a Lazy, but only the stored one is evaluated, so Create runs
    /// once per size. A Lazy also keeps an exception, so a size that failed throws again without a
    /// retry.
    /// </summary>
    private static readonly ConcurrentDictionary<CrateSize, Lazy<CrateModel>> Models = new();

    /// <summary>The model of a crate size.</summary>
    /// <exception cref="ArgumentException"><see cref="CrateSize.None"/> or a model no product uses.</exception>
    public static CrateModel Build(CrateSize size) => Models.GetOrAdd(size, static s => new Lazy<CrateModel>(() => Create(s))).Value;

    private static CrateModel Create(CrateSize size)
    {
        if (size == CrateSize.Furniture)
        {
            return FurnitureCrateModel.Create();
        }

        var grid = CrateSlotGrid.Of(size);
        if (grid.SlotCount == 0)
        {
            throw new ArgumentException($"'{size}' is not a crate model.", nameof(size));
        }

        var cell = CellFor(size);
        var inner = new Vector3(grid.Columns * cell.X, grid.Layers * cell.Y, grid.Rows * cell.Z);
        // Y gets one wall thickness because there is a floor but no fixed top; the flaps lie above
        // outer.Y.
        var outer = inner + new Vector3(2 * Wall, Wall, 2 * Wall);
        // Each flap's position is its hinge line on a top side edge, so turning the piece about
        // its own origin swings it open. The label sits 0.001 in front of the +Z wall to keep the
        // two surfaces from flickering.
        var pieces = new List<CratePiece>
        {
            new(CrateModel.BodyName, BuildBody(size, outer), Vector3.Zero),
            new(CrateModel.LidLeftName, BuildFlap(size, outer, 1f), new Vector3(-outer.X * 0.5f, outer.Y, 0)),
            new(CrateModel.LidRightName, BuildFlap(size, outer, -1f), new Vector3(outer.X * 0.5f, outer.Y, 0)),
            new(CrateModel.LabelName, BuildLabel(size, outer), new Vector3(0, outer.Y * 0.5f, (outer.Z * 0.5f) + 0.001f)),
        };
        return new CrateModel(size, outer, cell, pieces, SlotPositions(grid, cell, inner));
    }

    private static Vector3 CellFor(CrateSize size)
    {
        // The maximum is taken per axis, so the cell can exceed every single product: sizes (0.2,
        // 0.1, 0.1) and (0.1, 0.3, 0.1) give (0.2, 0.3, 0.1).
        var largest = Vector3.Zero;
        foreach (var product in CatalogLoader.Default.Items.products)
        {
            if (product.productCrateSize == size)
            {
                largest = Vector3.Max(largest, ProductModels.Get(product.productType).Bounds.Size);
            }
        }

        // This has to be tested before the margins are added, since the sum would no longer be
        // zero.
        if (largest == Vector3.Zero)
        {
            throw new ArgumentException($"No product is delivered in '{size}'.", nameof(size));
        }

        return largest + new Vector3(Gap, Headroom, Gap);
    }

    private static List<Vector3> SlotPositions(CrateSlotGrid grid, Vector3 cell, Vector3 inner)
    {
        var slots = new List<Vector3>(grid.SlotCount);
        // Columns run fastest, then rows, then layers, so the list fills the bottom layer before
        // the next one up.
        for (var layer = 0; layer < grid.Layers; layer++)
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                for (var column = 0; column < grid.Columns; column++)
                {
                    // X and Z are the cell's centre, Y its underside. With two columns, X comes to
                    // minus and plus half a cell.
                    slots.Add(new Vector3(
                        (-inner.X * 0.5f) + ((column + 0.5f) * cell.X),
                        Wall + (layer * cell.Y),
                        (-inner.Z * 0.5f) + ((row + 0.5f) * cell.Z)));
                }
            }
        }

        return slots;
    }

    private static Mesh BuildBody(CrateSize size, Vector3 outer)
    {
        var (w, h, d) = (outer.X, outer.Y, outer.Z);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, Wall * 0.5f, 0), new Vector3(w, Wall, d), Cardboard);
        b.AddBox(new Vector3(0, h * 0.5f, (d - Wall) * 0.5f), new Vector3(w, h, Wall), Cardboard);
        b.AddBox(new Vector3(0, h * 0.5f, -(d - Wall) * 0.5f), new Vector3(w, h, Wall), Cardboard);
        // The side walls are shortened by two wall thicknesses to fit between the front and back
        // without overlapping them.
        b.AddBox(new Vector3((w - Wall) * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d - (2 * Wall)), Cardboard);
        b.AddBox(new Vector3(-(w - Wall) * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d - (2 * Wall)), Cardboard);
        // At 0.0112 the trim is thicker than the wall and reaches 0.0032 into the interior, less
        // than the 0.006 left beside a centred product.
        var edge = Wall * 1.4f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                b.AddBox(new Vector3(sx * (w - edge) * 0.5f, h * 0.5f, sz * (d - edge) * 0.5f), new Vector3(edge, h + 0.001f, edge), CardboardEdge);
            }

            b.AddBox(new Vector3(sx * (w - edge) * 0.5f, h - (edge * 0.5f), 0), new Vector3(edge, edge, d), CardboardEdge);
            // Here sx picks the front or back, not left or right.
            b.AddBox(new Vector3(0, h - (edge * 0.5f), sx * (d - edge) * 0.5f), new Vector3(w, edge, edge), CardboardEdge);
            b.AddBox(new Vector3(0, edge * 0.5f, sx * (d - edge) * 0.5f), new Vector3(w, edge, edge), CardboardEdge);
        }

        return b.Build("crate:" + size);
    }

    // A flap hinged at its local origin, reaching towards the middle of the crate (side +1 reaches +X).
    private static Mesh BuildFlap(CrateSize size, Vector3 outer, float side)
    {
        var half = outer.X * 0.5f;
        var b = new MeshBuilder();
        // Spans from 0.001 to half - 0.001 from the hinge, leaving a 0.002 slit between the closed
        // flaps.
        b.AddBox(new Vector3(side * half * 0.5f, Wall * 0.5f, 0), new Vector3(half - 0.002f, Wall, outer.Z), Flap);
        b.AddBox(new Vector3(side * (half - 0.006f), Wall * 0.6f, 0), new Vector3(0.008f, Wall * 1.2f, outer.Z), CardboardEdge);
        return b.Build((side > 0 ? "crate-lid-left:" : "crate-lid-right:") + size);
    }

    private static Mesh BuildLabel(CrateSize size, Vector3 outer)
    {
        // Half the side of a square label: a crate 0.4 wide and 0.3 high gives min(0.18, 0.21) *
        // 0.5 = 0.09.
        var s = MathF.Min(outer.X * 0.45f, outer.Y * 0.7f) * 0.5f;
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-s, -s, 0), new Vector3(s, -s, 0), new Vector3(s, s, 0), new Vector3(-s, s, 0), LabelWhite);
        return b.Build("crate-label:" + size);
    }
}
