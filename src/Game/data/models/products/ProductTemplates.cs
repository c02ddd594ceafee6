using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>
/// Registers one template per product kind under "bakery-assets/products/" + member name: a root
/// with a box collider fitted to the model and a first child "Model" carrying the renderer (crates
/// hide a unit by hiding its first child while the crate is closed).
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
            var mesh = ProductModels.Get(type);
            engine.Resources.Register(ResourceFolder + type, e => Create(e, type.ToString(), mesh));
        }
    }

    private static GameObject Create(Engine engine, string name, Mesh mesh)
    {
        var root = new GameObject(engine, name);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = mesh.Bounds.Center;
        collider.Size = mesh.Bounds.Size;
        var model = new GameObject(engine, ModelChildName);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.AddComponent<MeshRenderer>().Mesh = mesh;
        return root;
    }
}
