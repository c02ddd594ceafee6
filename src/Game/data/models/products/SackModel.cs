/*
 * Builds a sack standing on y = 0 by setting a triangular prism on a box, both sized as fractions
 * of the look's size, then laying trim, label and logo over them.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A paper sack with a folded, stitched top, a label band and a logo (flour).</summary>
internal sealed class SackModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var body = h * 0.86f;
        builder.AddBox(new Vector3(0, body * 0.5f, 0), new Vector3(w, body, d), look.Body);
        ModelShapes.AddPrism(builder, new Vector3(-w * 0.5f, body, -d * 0.5f), new Vector3(-w * 0.5f, body, d * 0.5f), new Vector3(-w * 0.5f, h, 0), new Vector3(w, 0, 0), look.Body * 0.92f, look.Body * 0.85f);
        builder.AddBox(new Vector3(0, h - (h * 0.03f), 0), new Vector3(w * 1.01f, h * 0.02f, d * 0.12f), look.Accent);
        // One percent wider and deeper than the body, so the label's faces lie just outside the
        // body's instead of sharing their planes.
        builder.AddBox(new Vector3(0, body * 0.45f, 0), new Vector3(w * 1.01f, body * 0.34f, d * 1.01f), look.Label);
        ModelShapes.AddFrontAndBackDiscs(builder, body * 0.45f, d * 1.01f, body * 0.12f, look.Accent);
    }
}
