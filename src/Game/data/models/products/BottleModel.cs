/*
 * Stacks cylinders upwards, each starting at the summed heights of those below it, so a change to
 * one share moves everything above.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A drinks bottle: body, shoulder, neck and cap, with a label band round the middle.</summary>
internal sealed class BottleModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var body = h * 0.6f;
        var shoulder = h * 0.16f;
        var neck = h * 0.14f;
        builder.AddCylinder(Vector3.Zero, r * 0.96f, body, 16, look.Body);
        builder.AddCylinder(new Vector3(0, body, 0), r * 0.96f, shoulder, 16, look.Body, r * 0.36f);
        builder.AddCylinder(new Vector3(0, body + shoulder, 0), r * 0.32f, neck, 12, look.Body * 1.08f);
        // The cap takes whatever height is left, here 0.1h, so the bottle ends exactly at h even
        // if the other shares change.
        builder.AddCylinder(new Vector3(0, body + shoulder + neck, 0), r * 0.38f, h - body - shoulder - neck, 12, look.Accent);
        // Radius r against the body's 0.96r keeps the band outside the wall. It covers 0.3 to 0.8
        // of the body's height.
        builder.AddCylinder(new Vector3(0, body * 0.3f, 0), r, body * 0.5f, 16, look.Label);
    }
}
