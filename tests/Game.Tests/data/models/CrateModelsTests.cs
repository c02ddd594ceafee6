/*
 * Checks the geometry of crate models and what they add to a game object. The theories run over
 * the product crate sizes and compare each model with its slot grid, the catalogue's products and
 * its own outer size, while the remaining tests cover slot order, attaching, the furniture crate
 * and sharing of built models. xUnit creates the class anew for each test, so every test has its
 * own engine, disposed afterwards.
 */
using System.Numerics;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Crates;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Models;

public sealed class CrateModelsTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    public static TheoryData<CrateSize> ProductCrates()
    {
        var data = new TheoryData<CrateSize>();
        // Relies on enum order: a product crate size is tested only if its value is above
        // Furniture.
        foreach (var size in Enum.GetValues<CrateSize>().Where(s => s > CrateSize.Furniture))
        {
            data.Add(size);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ProductCrates))]
    public void SlotGridHoldsEveryProductDeliveredInIt(CrateSize size)
    {
        var model = CrateModels.Build(size);
        var grid = CrateSlotGrid.Of(size);

        Assert.Equal(grid.SlotCount, model.SlotPositions.Count);
        // Two slots at one position would put two units inside each other.
        Assert.Equal(model.SlotPositions.Count, model.SlotPositions.Distinct().Count());
        foreach (var product in CatalogLoader.Default.Items.products.Where(p => p.productCrateSize == size))
        {
            // Sizes are compared axis by axis without turning the product, so it must fit the cell
            // in the pose it was modelled in.
            var units = ProductModels.Get(product.productType).Bounds.Size;
            Assert.True(units.X <= model.CellSize.X && units.Y <= model.CellSize.Y && units.Z <= model.CellSize.Z, $"{product.productType} does not fit {size}");
        }

        var half = model.OuterSize * 0.5f;
        foreach (var slot in model.SlotPositions)
        {
            // A slot marks the middle of its cell in X and Z but the cell's floor in Y. That is
            // why half a cell is added sideways and a whole cell height upwards.
            Assert.InRange(slot.X - (model.CellSize.X * 0.5f), -half.X, half.X);
            Assert.InRange(slot.X + (model.CellSize.X * 0.5f), -half.X, half.X);
            Assert.InRange(slot.Z + (model.CellSize.Z * 0.5f), -half.Z, half.Z);
            Assert.InRange(slot.Y + model.CellSize.Y, 0f, model.OuterSize.Y + 0.001f);
        }

        Assert.InRange(MathF.Max(model.OuterSize.X, model.OuterSize.Z), 0.2f, 0.75f);
    }

    [Fact]
    public void SlotsFillTheBottomLayerFirst()
    {
        var slots = CrateModels.Build(CrateSize.B3_5x2x2_SH).SlotPositions;

        // Ten slots make a layer: indices 0 to 9 share one height and those from 10 on lie above
        // it.
        Assert.All(slots.Take(10), s => Assert.Equal(slots[0].Y, s.Y));
        Assert.All(slots.Skip(10), s => Assert.True(s.Y > slots[0].Y));
    }

    [Theory]
    [MemberData(nameof(ProductCrates))]
    public void FlapsOpenClearOfTheTopAndTheLabelFacesTheFront(CrateSize size)
    {
        var model = CrateModels.Build(size);
        var left = model.Piece(CrateModel.LidLeftName)!;
        var right = model.Piece(CrateModel.LidRightName)!;
        var angle = CrateModel.LidOpenDegrees * MathF.PI / 180f;

        // Closed flaps are only moved to their place, without rotation; their inner edges must
        // meet at x = 0 to within a centimetre.
        var closedLeft = left.Mesh.Bounds.Transformed(Matrix4x4.CreateTranslation(left.LocalPosition));
        var closedRight = right.Mesh.Bounds.Transformed(Matrix4x4.CreateTranslation(right.LocalPosition));
        Assert.InRange(closedLeft.Max.X, -0.01f, 0.01f);
        Assert.InRange(closedRight.Min.X, -0.01f, 0.01f);
        Assert.Equal(model.OuterSize.Y, closedLeft.Min.Y, 3);

        // System.Numerics applies the left matrix first, so the flap turns about its own origin,
        // the hinge, and is then moved into place. The reverse order would swing it around the
        // crate's origin. The right flap mirrors the angle.
        var openLeft = left.Mesh.Bounds.Transformed(Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(left.LocalPosition));
        var openRight = right.Mesh.Bounds.Transformed(Matrix4x4.CreateRotationZ(-angle) * Matrix4x4.CreateTranslation(right.LocalPosition));
        // Opened flaps may reach at most 1 cm over the opening: on a crate 0.4 wide the left one
        // must end at or before x = -0.19.
        Assert.True(openLeft.Max.X <= (-model.OuterSize.X * 0.5f) + 0.01f);
        Assert.True(openRight.Min.X >= (model.OuterSize.X * 0.5f) - 0.01f);

        var label = model.Piece(CrateModel.LabelName)!;
        Assert.NotNull(label.Mesh.Uvs);
        Assert.All(label.Mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        // The label must sit in front of the crate's front face, or the body would cover it.
        Assert.True(label.LocalPosition.Z > model.OuterSize.Z * 0.5f);
    }

    [Fact]
    public void AttachAddsNamedPiecesSlotsAndReturnsTheLabel()
    {
        var root = new GameObject("Crate_B1_4x3x1_SH");
        var label = CrateModels.Build(CrateSize.B1_4x3x1_SH).AttachTo(root);

        Assert.NotNull(root.Transform.Find(CrateModel.LidLeftName)?.GameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(root.Transform.Find(CrateModel.LidRightName)?.GameObject.GetComponent<MeshRenderer>());
        // AttachTo returns the renderer on the label child itself, not another one.
        Assert.Same(root.Transform.Find(CrateModel.LabelName)!.GameObject.GetComponent<MeshRenderer>(), label);
        var slots = root.Transform.Find(CrateModel.SlotsName)!;
        Assert.Equal(12, slots.ChildCount);
        Assert.Equal("Slot11", slots.GetChild(11).GameObject.Name);
        // Children follow the order of SlotPositions, so an index means the same slot in both.
        Assert.Equal(CrateModels.Build(CrateSize.B1_4x3x1_SH).SlotPositions[5], slots.GetChild(5).LocalPosition);
    }

    [Fact]
    public void FurnitureCrateIsOneWoodenBodyWithoutSlotsOrLid()
    {
        var model = CrateModels.Build(CrateSize.Furniture);

        Assert.Equal([CrateModel.BodyName], model.Pieces.Select(p => p.Name));
        Assert.Empty(model.SlotPositions);
        // There is no label piece on this crate, so AttachTo has no renderer to return.
        Assert.Null(model.AttachTo(new GameObject("Crate_Furniture")));
    }

    [Fact]
    public void NoneIsNotACrate() => Assert.Throws<ArgumentException>(() => CrateModels.Build(CrateSize.None));

    /// <summary>
    /// Repeated calls give the same object, so whatever changes a model changes it for all its
    /// users.
    /// </summary>
    [Fact]
    public void EachModelIsBuiltOnce() => Assert.Same(CrateModels.Build(CrateSize.B3_3x1x1_BK), CrateModels.Build(CrateSize.B3_3x1x1_BK));
}
