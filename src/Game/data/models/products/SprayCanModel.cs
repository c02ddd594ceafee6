/*
 * Builds the can as a stack of cylinders on y = 0, with a slightly wider label sleeve around the
 * body.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>An aerosol can (whipped cream): tall body, domed shoulder and a nozzle cap.</summary>
internal sealed class SprayCanModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        // The stack adds up to h: 0.7 body, 0.08 shoulder, 0.1 cap, 0.12 nozzle. The offsets below
        // repeat these shares, so they must change together.
        var body = h * 0.7f;
        builder.AddCylinder(Vector3.Zero, r, body, 16, look.Body);
        builder.AddCylinder(new Vector3(0, body, 0), r, h * 0.08f, 16, look.Body * 0.92f, r * 0.55f);
        builder.AddCylinder(new Vector3(0, body + (h * 0.08f), 0), r * 0.5f, h * 0.1f, 12, look.Accent);
        builder.AddCylinder(new Vector3(0, body + (h * 0.18f), 0), r * 0.16f, h * 0.12f, 8, look.Accent, r * 0.08f);
        builder.AddCylinder(new Vector3(0, body * 0.25f, 0), r * 1.02f, body * 0.45f, 16, look.Label);
    }
}
