using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A pillow bag: a puffed body crimped at top and bottom, with a label patch and a logo.</summary>
internal sealed class BagModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var seal = h * 0.08f;
        var bodyHeight = h - (2 * seal);
        builder.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w * 0.94f, bodyHeight * 0.86f, d * 0.5f), look.Body);
        builder.AddEllipsoid(new Vector3(0, h * 0.5f, 0), new Vector3(w * 0.49f, bodyHeight * 0.5f, d * 0.5f), 14, look.Body);
        builder.AddBox(new Vector3(0, seal * 0.5f, 0), new Vector3(w, seal, d * 0.22f), look.Body * 0.85f);
        builder.AddBox(new Vector3(0, h - (seal * 0.5f), 0), new Vector3(w, seal, d * 0.22f), look.Body * 0.85f);
        builder.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w * 0.8f, bodyHeight * 0.36f, d * 1.0f), look.Label);
        ModelShapes.AddFrontAndBackDiscs(builder, h * 0.5f, d * 1.0f, MathF.Min(w, bodyHeight) * 0.14f, look.Accent);
    }
}
