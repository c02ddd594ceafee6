/*
 * Stacks a metal foot, a coloured wall and a tapering metal top, then wraps two slightly wider
 * bands round the wall.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A drinks can: a coloured body, a brand band and an accent stripe, a metal top.</summary>
internal sealed class CanModel : IProductModel
{
    private static readonly Color Metal = new(0.78f, 0.8f, 0.82f);

    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var body = h * 0.9f;
        builder.AddCylinder(Vector3.Zero, r * 0.9f, h * 0.04f, 16, Metal);
        // Starts on top of the foot and loses the foot's height, so the wall still ends at 0.9h,
        // where the top begins.
        builder.AddCylinder(new Vector3(0, h * 0.04f, 0), r, body - (h * 0.04f), 16, look.Body);
        builder.AddCylinder(new Vector3(0, body, 0), r, h - body, 16, Metal, r * 0.86f);
        // The extra 2% of radius keeps the bands outside the wall. This one covers 0.315h to
        // 0.585h, and the stripe starts above it at 0.63h.
        builder.AddCylinder(new Vector3(0, body * 0.35f, 0), r * 1.02f, body * 0.3f, 16, look.Label);
        builder.AddCylinder(new Vector3(0, body * 0.7f, 0), r * 1.02f, body * 0.06f, 16, look.Accent);
    }
}
