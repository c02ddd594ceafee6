using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>Builds the geometry of one product family, standing on the origin, inside its look's size.</summary>
internal interface IProductModel
{
    /// <summary>Adds the product's solids to the builder.</summary>
    void Build(MeshBuilder builder, ProductLook look);
}
