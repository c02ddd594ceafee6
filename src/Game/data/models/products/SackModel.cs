using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A paper sack with a folded top, a label band and a logo (flour).</summary>
internal sealed class SackModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var body = h * 0.84f;
        builder.AddBevelBox(new Vector3(0, body * 0.5f, 0), new Vector3(w, body, d), 0.008f, look.Body);
        builder.AddBox(new Vector3(0, body + ((h - body) * 0.5f), 0), new Vector3(w * 0.96f, h - body, d * 0.4f), look.Body * 0.9f);
        builder.AddBox(new Vector3(0, body * 0.45f, 0), new Vector3(w * 1.01f, body * 0.34f, d * 1.01f), look.Label);
        ModelShapes.AddFrontAndBackDiscs(builder, body * 0.45f, d * 1.01f, body * 0.12f, look.Accent);
    }
}
