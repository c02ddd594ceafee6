/*
 * Stacks a bevelled body, two thin seals and a label box that passes right through the body, so
 * one box shows on both faces. Sizes are fractions of the look's, and the body takes the height
 * the seals leave.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A pillow bag: a rounded body between crimped seals, a label patch and a logo on each face.</summary>
internal sealed class BagModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var seal = h * 0.07f;
        var body = h - (2 * seal);
        var bevel = d * 0.28f;
        var middle = new Vector3(0, h * 0.5f, 0);
        builder.AddBevelBox(middle, new Vector3(w, body, d), bevel, look.Body);
        // The cap on width keeps the label on the flat face between the bevels: at w 0.13 and d
        // 0.06 it gives 0.093, just under 0.72w. The extra depth lifts it 2 mm off each face.
        builder.AddBox(middle, new Vector3(MathF.Min(w * 0.72f, w - (2.2f * bevel)), body * 0.42f, d + 0.004f), look.Label);
        builder.AddBox(new Vector3(0, seal * 0.5f, 0), new Vector3(w, seal, d * 0.3f), look.Accent);
        builder.AddBox(new Vector3(0, h - (seal * 0.5f), 0), new Vector3(w, seal, d * 0.3f), look.Accent);
        ModelShapes.AddFrontAndBackDiscs(builder, h * 0.5f, d + 0.006f, MathF.Min(w, body) * 0.12f, look.Body);
    }
}
