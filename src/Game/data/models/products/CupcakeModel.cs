/*
 * Builds a widening paper cup with a darker rim, then shrinking rings of frosting, a cone and a
 * topper.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A cupcake: a pleated paper cup, a swirl of frosting and a topper.</summary>
internal sealed class CupcakeModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var cup = h * 0.42f;
        builder.AddCylinder(Vector3.Zero, r * 0.72f, cup, 12, look.Body, r * 0.92f);
        // Starts at 0.85 of the cup and is 0.15 high, so the rim ends level with the cup's top.
        builder.AddCylinder(new Vector3(0, cup * 0.85f, 0), r * 0.93f, cup * 0.15f, 12, look.Body * 0.8f, r * 0.95f);
        // Each pair holds a ring's radius as a share of r and its lift above the cup as a share of
        // h.
        var swirl = new[] { (0.78f, 0.1f), (0.6f, 0.24f), (0.42f, 0.36f) };
        foreach (var (radius, lift) in swirl)
        {
            var tube = r * 0.2f;
            builder.AddTorus(new Vector3(0, cup + (h * lift) + tube * 0.4f, 0), r * radius, tube, 16, 8, look.Label);
        }

        builder.AddCone(new Vector3(0, cup + (h * 0.36f), 0), r * 0.3f, h * 0.14f, 10, look.Label);
        // Placed one radius below h, so the topper ends exactly at the full height and covers the
        // cone's tip.
        builder.AddSphere(new Vector3(0, h - (r * 0.18f), 0), r * 0.18f, 8, look.Accent);
    }
}
