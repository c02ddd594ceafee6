/*
 * Checks the product meshes, their low-detail versions, the looks they are based on and the
 * templates that put them into the scene. Most tests go through every product kind and compare the
 * mesh from ProductModels with its entry in ProductLooks. The last one registers templates with
 * the engine, loads them by path and confirms that instances carry the shared mesh and a collider
 * of its size.
 */
using System.Numerics;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Models;

public sealed class ProductModelsTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(ProductKinds.Each), MemberType = typeof(ProductKinds))]
    public void ModelStandsOnTheOriginWithinItsLookAndAShopUnitsSize(ItemType type)
    {
        var look = ProductLooks.Of(type);
        var bounds = ProductModels.Get(type).Bounds;

        Assert.InRange(bounds.Min.Y, -0.001f, 0.001f);
        Assert.InRange(MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)), 0.06f, 0.3f);
        var room = look.Size + new Vector3(0.015f);
        // The larger of the two equals room only if the size exceeds it on no axis. A look 0.19
        // high allows 0.205, so a model 0.2 high passes and one 0.21 high fails.
        Assert.True(Vector3.Max(bounds.Size, room) == room, $"{type} is {bounds.Size}, its look {look.Size}");
        Assert.InRange(bounds.Center.X, -0.001f, 0.001f);
        Assert.InRange(bounds.Center.Z, -0.001f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(ProductKinds.Each), MemberType = typeof(ProductKinds))]
    public void LowDetailVersionHasFarFewerTrianglesAndTheSameOutline(ItemType type)
    {
        var mesh = ProductModels.Get(type);
        var low = mesh.LowDetail;

        Assert.NotNull(low);
        // The low-detail mesh must be kept with the shared mesh, not made anew at each request.
        Assert.Same(low, ProductModels.Get(type).LowDetail);
        // Boxes and cartons are cheap already; everything round keeps about half its triangles at most.
        var most = mesh.TriangleCount < 200 ? mesh.TriangleCount : mesh.TriangleCount * 0.55;
        // A mesh of 1000 triangles may keep up to 550, while one of 150 may keep them all.
        Assert.InRange(low.TriangleCount, 12, most);
        Assert.Null(low.LowDetail);

        // Within a few millimetres on every side, so the switch does not shift the unit or its silhouette.
        var size = mesh.Bounds.Size;
        // Taken per axis, whichever is larger: a side of 0.2 allows 0.012, a side of 0.05 stays at
        // 0.004.
        var tolerance = Vector3.Max(new Vector3(0.004f), size * 0.06f);
        // The 'is var' pattern matches whatever the value is and serves only to name the
        // difference inside the expression.
        Assert.True(Vector3.Abs(low.Bounds.Min - mesh.Bounds.Min) is var lo && Vector3.Max(lo, tolerance) == tolerance, $"{type}: low min {low.Bounds.Min}, full {mesh.Bounds.Min}");
        Assert.True(Vector3.Abs(low.Bounds.Max - mesh.Bounds.Max) is var hi && Vector3.Max(hi, tolerance) == tolerance, $"{type}: low max {low.Bounds.Max}, full {mesh.Bounds.Max}");
    }

    [Fact]
    public void EveryProductHasItsOwnFamilyAndColours()
    {
        var kinds = ProductKinds.All;
        // Both sides are sorted, so only a missing, extra or repeated kind fails, not the order of
        // listing.
        Assert.Equal(kinds.Order(), ProductLooks.Kinds.Order());

        var signatures = kinds.Select(k => ProductLooks.Of(k)).Select(l => (l.Family, l.Body, l.Label, l.Accent)).ToList();

        // Tuples compare by value, so two products may share a family or a colour but not all four
        // parts.
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }

    [Fact]
    public void NoneHasNoModel() => Assert.Throws<KeyNotFoundException>(() => ProductModels.Get(ItemType.None));

    [Fact]
    public void EachKindBuildsOneSharedMesh()
    {
        Assert.Same(ProductModels.Get(ItemType.Honey), ProductModels.Get(ItemType.Honey));
        Assert.NotSame(ProductModels.Get(ItemType.Honey), ProductModels.Get(ItemType.Ketchup));
    }

    [Fact]
    public void TemplatesRegisterUnderTheProductsFolderAndInstantiateWithAFittedCollider()
    {
        // Registration has to come first, because the loads below look the templates up by path.
        ProductTemplates.Register(engine);

        foreach (var type in ProductLooks.Kinds)
        {
            var template = Resources.Load("bakery-assets/products/" + type);
            Assert.NotNull(template);
            var first = template.Instantiate();
            var second = template.Instantiate();

            Assert.Equal(type.ToString(), first.Name);
            var mesh = ProductModels.Get(type);
            var collider = first.GetComponent<BoxCollider>()!;
            // The model stands on the origin, so the collider's centre is raised with the mesh:
            // about 0.1 for a product 0.2 high.
            Assert.Equal(mesh.Bounds.Center, collider.Center);
            Assert.Equal(mesh.Bounds.Size, collider.Size);
            var model = first.Transform.GetChild(0);
            Assert.Equal(ProductTemplates.ModelChildName, model.GameObject.Name);
            Assert.Same(mesh, model.GameObject.GetComponent<MeshRenderer>()!.Mesh);
            // The second instance shows that instantiating shares the mesh instead of copying it.
            Assert.Same(mesh, second.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh);
        }
    }
}
