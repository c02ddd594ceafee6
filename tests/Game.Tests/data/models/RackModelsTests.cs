/*
 * Checks the geometry of the shelf racks: where the boards, standing points and body lie, and
 * whether products and crates fit on the boards. The theories take their racks from inline rows,
 * from a table of expected board counts, or from the default catalog's pairing of products with
 * shelf types. They build a model through RackModels and compare it with product or crate sizes,
 * or with its own footprint and coarse mesh. Models are cached by that builder, so tests asking
 * for the same rack type share one instance.
 */
using System.Numerics;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Crates;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Models;

public sealed class RackModelsTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Rows give the rack type, its number of columns and the boards in one column. SimpleDouble,
    /// for example, has 2 columns of 4 and must therefore list 8 shelves.
    /// </summary>
    public static TheoryData<RackType, int, int> Kinds() => new()
    {
        { RackType.SimpleSingle, 1, 4 },
        { RackType.SimpleDouble, 2, 4 },
        { RackType.BakerySingle, 1, 3 },
        { RackType.BakeryDouble, 2, 3 },
        { RackType.FridgeSingle, 1, 5 },
        { RackType.FridgeDouble, 2, 5 },
        { RackType.Storage, 1, 3 },
        { RackType.StorageSingle, 1, 3 },
    };

    public static TheoryData<ItemType, RackType> ShelfProducts()
    {
        var data = new TheoryData<ItemType, RackType>();
        // Products without a shelf type are left out, because building a rack of type None throws.
        foreach (var product in CatalogLoader.Default.Items.products.Where(p => p.productShelfType != RackType.None))
        {
            data.Add(product.productType, product.productShelfType);
            // The double rack is reached by adding the enum distance between SimpleSingle and
            // SimpleDouble to the product's own shelf type. This needs the single and double
            // values of the other shelf families to lie equally far apart, so reordering RackType
            // can pair products with the wrong rack.
            data.Add(product.productType, product.productShelfType + (RackType.SimpleDouble - RackType.SimpleSingle));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BoardsStackInColumnsInsideTheFootprintWithCustomersInFront(RackType type, int columns, int perColumn)
    {
        var model = RackModels.Build(type);

        Assert.Equal(type, model.Type);
        Assert.Equal(perColumn, model.ShelvesInOneColumn);
        Assert.Equal(columns * perColumn, model.Shelves.Count);
        Assert.Equal(type is RackType.Storage or RackType.StorageSingle ? 1 : columns, model.StandingPoints.Count);
        Assert.NotNull(model.Piece(RackModel.BodyName));

        // The footprint is centred on the origin, so a board must stay between minus half and plus
        // half of it on X and Z.
        var half = model.FootprintSize * 0.5f;
        foreach (var board in model.Shelves)
        {
            var reach = board.Size * 0.5f;
            Assert.InRange(board.SurfaceCenter.X - reach.X, -half.X, half.X);
            Assert.InRange(board.SurfaceCenter.X + reach.X, -half.X, half.X);
            Assert.InRange(board.SurfaceCenter.Z - reach.Z, -half.Z, half.Z);
            Assert.InRange(board.SurfaceCenter.Z + reach.Z, -half.Z, half.Z);
            // A board's Size.Y is the free height above its surface, so this sum is the top of the
            // usable room and may not rise above the rack.
            Assert.InRange(board.SurfaceCenter.Y + board.Size.Y, 0.05f, model.FootprintSize.Y);
        }

        for (var column = 0; column < columns; column++)
        {
            // Shelves are listed column by column, from the bottom up. In a SimpleDouble the
            // second column is therefore indices 4 to 7, and code that indexes boards by row
            // depends on that order.
            var stack = model.Shelves.Skip(column * perColumn).Take(perColumn).ToList();
            Assert.All(stack, s => Assert.Equal(stack[0].SurfaceCenter.X, s.SurfaceCenter.X, 3));
            for (var i = 1; i < stack.Count; i++)
            {
                Assert.True(stack[i].SurfaceCenter.Y >= stack[i - 1].SurfaceCenter.Y + stack[i - 1].Size.Y, $"{type} board {i} cuts into the room of the board below");
            }
        }

        // Customers stand on the +Z side, on the floor, more than 0.2 beyond the front edge and
        // within the rack's width.
        Assert.All(model.StandingPoints, p => Assert.True(p.Z > half.Z + 0.2f && p.Y == 0f && MathF.Abs(p.X) < half.X));
        Assert.Equal(model.StandingPoints.Count, model.StandingPoints.Distinct().Count());
        var body = model.Piece(RackModel.BodyName)!.Mesh.Bounds;
        // The body has to start at the floor and end at the footprint's height, with 0.001 allowed
        // for rounding.
        Assert.InRange(body.Min.Y, -0.001f, 0.001f);
        Assert.InRange(body.Max.Y, model.FootprintSize.Y - 0.001f, model.FootprintSize.Y + 0.001f);
        Assert.InRange(body.Max.X, 0f, half.X + 0.001f);
        Assert.InRange(body.Max.Z, 0f, half.Z + 0.001f);
        Assert.InRange(body.Min.Z, -half.Z - 0.001f, 0f);
    }

    [Theory]
    [MemberData(nameof(ShelfProducts))]
    public void EveryBoardHoldsAtLeastACrateOfTheProductsGoingOnIt(ItemType product, RackType rack)
    {
        var info = CatalogLoader.Default.Items.GetProductInfo(product)!;
        var unit = ProductModels.Get(product).Bounds.Size;

        foreach (var board in RackModels.Build(rack).Shelves)
        {
            Assert.True(unit.X <= board.Size.X && unit.Y <= board.Size.Y && unit.Z <= board.Size.Z, $"{product} does not fit a {rack} board");
            // Counts one layer of upright, unrotated units, with the casts dropping any partial
            // unit on each axis. A board of 1.0 by 0.5 and a unit of 0.3 by 0.2 give 3 * 2 = 6.
            var sideBySide = (int)(board.Size.X / unit.X) * (int)(board.Size.Z / unit.Z);
            Assert.True(sideBySide >= info.crateCapacity, $"a {rack} board holds {sideBySide} {product}, less than a crate of {info.crateCapacity}");
        }
    }

    [Theory]
    [InlineData(RackType.Storage)]
    [InlineData(RackType.StorageSingle)]
    public void StorageBoardsHoldEveryClosedProductsCrate(RackType rack)
    {
        // The filter goes by enum order: sizes declared with a value above Furniture count as
        // product crates, so a new size must be placed on the right side of it.
        foreach (var size in Enum.GetValues<CrateSize>().Where(s => s > CrateSize.Furniture))
        {
            // The extra 0.02 demands headroom above the crate; width and depth may match the board
            // exactly.
            var crate = CrateModels.Build(size).OuterSize + new Vector3(0, 0.02f, 0);
            Assert.All(RackModels.Build(rack).Shelves, board =>
                Assert.True(crate.X <= board.Size.X && crate.Y <= board.Size.Y && crate.Z <= board.Size.Z, $"{size} does not fit a {rack} board"));
        }

        // The wide storage rack must also take two of these crates next to each other along X.
        Assert.True(RackModels.Build(RackType.Storage).Shelves[0].Size.X >= 2 * CrateModels.Build(CrateSize.B1_5x2x1_BK).OuterSize.X);
    }

    [Theory]
    [InlineData(RackType.FridgeSingle)]
    [InlineData(RackType.FridgeDouble)]
    public void FridgeGlassIsSeeThroughAndItsLightUnlit(RackType type)
    {
        var root = new GameObject("Rack_" + type);
        RackModels.Build(type).AttachTo(root);

        var glass = root.Transform.Find(RackModel.GlassName)!.GameObject.GetComponent<MeshRenderer>()!;
        var light = root.Transform.Find(RackModel.LightName)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(glass.Tint.A < 1f);
        Assert.False(glass.CastShadows);
        Assert.True(light.Unlit);
        // The pane's normals face +Z, the side where the standing points are.
        Assert.All(glass.Mesh!.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    // Seen from a few metres on, a rack is drawn with its coarse body: it must stand exactly where
    // the full one does and be much cheaper, or switching would show or buy nothing.
    [Theory]
    [InlineData(RackType.SimpleSingle)]
    [InlineData(RackType.SimpleDouble)]
    [InlineData(RackType.BakerySingle)]
    [InlineData(RackType.BakeryDouble)]
    [InlineData(RackType.FridgeSingle)]
    [InlineData(RackType.FridgeDouble)]
    [InlineData(RackType.Storage)]
    [InlineData(RackType.StorageSingle)]
    public void TheCoarseBodyFillsTheSameBoxWithFarFewerVertices(RackType type)
    {
        var body = RackModels.Build(type).Piece(RackModel.BodyName)!.Mesh;
        var coarse = body.LowDetail;

        Assert.NotNull(coarse);
        Assert.Null(coarse.LowDetail);
        Assert.InRange(body.LowDetailDrops, 0.001f, 0.02f);
        // The bounds are compared without tolerance, so simplifying the mesh may not move its
        // outermost vertices.
        Assert.Equal(body.Bounds.Min, coarse.Bounds.Min);
        Assert.Equal(body.Bounds.Max, coarse.Bounds.Max);
        // Multiplying both sides keeps this in whole numbers: the coarse body must have less than
        // 60% of the vertices. For a full body of 1000, 599 passes (2995 < 3000) and 600 fails.
        Assert.True(coarse.Positions.Length * 5 < body.Positions.Length * 3, $"{coarse.Positions.Length} vertices against {body.Positions.Length}");
    }

    [Fact]
    public void NoneIsNotARack() => Assert.Throws<ArgumentException>(() => RackModels.Build(RackType.None));

    /// <summary>
    /// Both calls must return the same object, so a change made to a built model reaches everyone
    /// who holds it.
    /// </summary>
    [Fact]
    public void EachModelIsBuiltOnce() => Assert.Same(RackModels.Build(RackType.BakeryDouble), RackModels.Build(RackType.BakeryDouble));
}
