/*
 * Builds the sandwich from four prisms of one right-angled triangle, laid face to face along z by
 * Layer, with a thin darker strip at the foot.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A triangle sandwich standing on its edge: two slices of bread with the filling between.</summary>
internal sealed class SandwichModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var a = new Vector3(-w * 0.5f, 0, 0);
        var b = new Vector3(w * 0.5f, 0, 0);
        var c = new Vector3(-w * 0.5f, h, 0);
        var slice = d * 0.36f;
        // The filling takes what the two slices leave, 0.28 of d, so the four layers always add up
        // to d.
        var filling = d - (2 * slice);
        var z = -d * 0.5f;
        Layer(builder, a, b, c, z, slice, look.Body);
        Layer(builder, a, b, c, z + slice, filling * 0.5f, look.Label);
        Layer(builder, a, b, c, z + slice + (filling * 0.5f), filling * 0.5f, look.Accent);
        Layer(builder, a, b, c, z + slice + filling, slice, look.Body);
        // Ends at x = 0, where the slanted edge is already h / 2 high, so the strip never pokes
        // through the slope.
        builder.AddBox(new Vector3(-w * 0.25f, h * 0.02f, 0), new Vector3(w * 0.5f, h * 0.04f, d * 1.02f), look.Body * 0.75f);
    }

    private static void Layer(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, float z, float thickness, Color color)
    {
        var offset = new Vector3(0, 0, z);
        ModelShapes.AddPrism(builder, a + offset, b + offset, c + offset, new Vector3(0, 0, thickness), color, color);
    }
}
