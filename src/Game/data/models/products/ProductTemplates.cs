using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>
/// Registers one template per product kind under "bakery-assets/products/" + member name: a root
/// on the product layer with its <see cref="Product"/>, a box collider fitted to the model and a
/// first child "Model" carrying the renderer (crates hide a unit by hiding its first child while
/// the crate is closed). Meshes are built when a kind is first instantiated.
/// </summary>
public static class ProductTemplates
{
    /// <summary>Resource folder of the product templates.</summary>
    public const string ResourceFolder = "bakery-assets/products/";

    /// <summary>Name of the child that carries the renderer.</summary>
    public const string ModelChildName = "Model";

    /// <summary>Registers the templates of every product kind.</summary>
    public static void Register(Engine engine)
    {
        foreach (var type in ProductLooks.Kinds)
        {
            engine.Resources.Register(ResourceFolder + type, e => Create(e, type));
        }
    }

    private static GameObject Create(Engine engine, ItemType type)
    {
        var mesh = ProductModels.Get(type);
        var root = new GameObject(engine, type.ToString()) { Layer = GameLayers.Product, Tag = Interaction.ProductTag };
        var product = root.AddComponent<Product>();
        product.productType = type;
        product.type = InteractableType.Product;
        (product.displayLayer, product.heldLayer) = (GameLayers.Product, GameLayers.HeldObject);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = mesh.Bounds.Center;
        collider.Size = mesh.Bounds.Size;
        product.productCollider = collider;
        var model = new GameObject(engine, ModelChildName) { Layer = GameLayers.Product };
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.AddComponent<MeshRenderer>().Mesh = mesh;
        return root;
    }
}
