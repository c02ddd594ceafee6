using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A printed carton box (cereal, tea, crackers) with a label band, coloured top and a logo.</summary>
internal sealed class BoxModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        builder.AddBox(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), look.Body, look.Accent);
        builder.AddBox(new Vector3(0, h * 0.58f, 0), new Vector3(w * 0.86f, h * 0.36f, d * 1.02f), look.Label);
        ModelShapes.AddFrontAndBackDiscs(builder, h * 0.58f, d * 1.02f, MathF.Min(w, h) * 0.12f, look.Accent);
        builder.AddBox(new Vector3(0, h * 0.15f, 0), new Vector3(w * 1.01f, h * 0.06f, d * 1.01f), look.Accent);
    }
}
