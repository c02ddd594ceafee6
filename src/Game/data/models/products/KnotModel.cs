using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A knotted bread roll: two crossed, tilted rings of dough, darker crust spots and seeds.</summary>
internal sealed class KnotModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h) = (look.Size.X, look.Size.Y);
        var tube = h * 0.36f;
        var ring = (w * 0.25f) - (tube * 0.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            builder.Push(new Vector3(side * w * 0.2f, h * 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f));
            builder.AddTorus(Vector3.Zero, ring, tube, 14, 8, look.Body, (u, v) => MathF.Sin(v) > 0.5f && MathF.Cos(u * 3f) > 0.3f ? look.Label : look.Body);
            builder.Pop();
        }

        for (var i = 0; i < 7; i++)
        {
            var x = ((i / 6f) - 0.5f) * w * 0.7f;
            var z = MathF.Sin(i * 2.4f) * look.Size.Z * 0.18f;
            builder.AddBox(new Vector3(x, h * 0.97f, z), new Vector3(0.008f, 0.004f, 0.005f), look.Accent);
        }
    }
}
