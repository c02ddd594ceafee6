using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A tapered tub with a lid (yogurt, noodle cups, ice-cream tubs) and a label band.</summary>
internal sealed class TubModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var body = h * 0.88f;
        builder.AddCylinder(Vector3.Zero, r * 0.78f, body, 16, look.Body, r * 0.96f);
        builder.AddCylinder(new Vector3(0, body * 0.3f, 0), r * 0.86f, body * 0.42f, 16, look.Label, r * 0.93f);
        builder.AddCylinder(new Vector3(0, body, 0), r, h - body, 16, look.Accent);
    }
}
