/*
 * Checks the product units that the object pool hands out by name. The constructor installs the
 * game content on a fresh engine before it adds the pooler component, and the tests then ask that
 * pooler for units using item type names as keys. One test inspects a croissant in detail, while
 * the other walks the list of product kinds and compares the type stored on the unit received.
 */
using Halden.Core;
using Shopfront.Data;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Models;

public sealed class ProductTemplatesTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly ObjectPooler pooler;

    public ProductTemplatesTests()
    {
        GameContent.Install(engine);
        pooler = new GameObject("pooler").AddComponent<ObjectPooler>();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PoolHandsOutACroissantUnitReadyForShelvesAndCrates()
    {
        var unit = pooler.GetNextAvailableObject("Croissant")!;

        Assert.Equal("Croissant", unit.Name);
        Assert.True(unit.ActiveSelf);
        Assert.Equal(GameLayers.Product, unit.Layer);
        var product = unit.GetComponent<Product>()!;
        Assert.Equal(ItemType.Croissant, product.productType);
        Assert.Equal(InteractableType.Product, product.type);
        Assert.Equal("Croissant", product.GetName());

        // The expected box comes from the shared mesh, so the collider must follow the model's
        // bounds, centre offset included.
        var mesh = ProductModels.Get(ItemType.Croissant);
        var collider = unit.GetComponent<BoxCollider>()!;
        Assert.Equal(mesh.Bounds.Center, collider.Center);
        Assert.Equal(mesh.Bounds.Size, collider.Size);

        // The model is looked up by position, so it has to stay the first child of the unit.
        var model = unit.Transform.GetChild(0).GameObject;
        Assert.Equal(ProductTemplates.ModelChildName, model.Name);
        Assert.Same(mesh, model.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(GameLayers.Product, model.Layer);
    }

    [Fact]
    public void EveryKindHasAPooledUnitOfItsOwnKind()
    {
        foreach (var type in ProductKinds.All)
        {
            var unit = pooler.GetNextAvailableObject(type.ToString());

            // A missing unit or component yields null, which fails this comparison and reports the
            // expected kind instead of throwing.
            Assert.Equal(type, unit?.GetComponent<Product>()?.productType);
        }
    }
}
