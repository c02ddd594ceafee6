/*
 * Stacks the body, a short narrowing shoulder and a lid that takes the height left up to h, then
 * adds the label band and a disc.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A glass jar (honey) with a wide screw lid and a label band.</summary>
internal sealed class JarModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var body = h * 0.8f;
        builder.AddCylinder(Vector3.Zero, r * 0.94f, body, 16, look.Body);
        builder.AddCylinder(new Vector3(0, body, 0), r * 0.94f, h * 0.04f, 16, look.Body, r * 0.8f);
        builder.AddCylinder(new Vector3(0, body + (h * 0.04f), 0), r * 0.86f, h - body - (h * 0.04f), 16, look.Accent);
        builder.AddCylinder(new Vector3(0, body * 0.22f, 0), r, body * 0.5f, 16, look.Label);
        // The band runs from 0.22 to 0.72 of the body, so 0.47 is its middle. At 0.98r the disc
        // sits at the band's front surface.
        ModelShapes.AddFrontDisc(builder, new Vector3(0, body * 0.47f, r * 0.98f), r * 0.3f, 0.004f, look.Accent);
    }
}
