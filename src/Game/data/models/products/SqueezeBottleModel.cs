/*
 * Builds the bottle in two steps: body, shoulder and label under a scale that flattens them along
 * z, then a round cap and nozzle without it.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A squeeze bottle (sauces): an oval body, a rounded shoulder, a flip cap and a label.</summary>
internal sealed class SqueezeBottleModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var body = h * 0.62f;
        // Needs a width other than zero. With d at half of w, circles become ovals half as deep as
        // wide.
        var oval = new Vector3(1f, 1f, d / w);
        builder.Push(Vector3.Zero, null, oval);
        builder.AddCylinder(Vector3.Zero, w * 0.46f, body, 16, look.Body, w * 0.5f);
        builder.AddEllipsoid(new Vector3(0, body, 0), new Vector3(w * 0.5f, h * 0.14f, w * 0.5f), 16, look.Body);
        builder.AddCylinder(new Vector3(0, body * 0.22f, 0), w * 0.49f, body * 0.52f, 16, look.Label, w * 0.51f);
        builder.Pop();
        // Starts at 0.72h, below the shoulder's top at 0.76h, so the cap sinks in and leaves no
        // gap.
        builder.AddCylinder(new Vector3(0, body + (h * 0.1f), 0), w * 0.22f, h * 0.16f, 12, look.Accent, w * 0.18f);
        builder.AddCylinder(new Vector3(0, body + (h * 0.26f), 0), w * 0.1f, h * 0.12f, 8, look.Accent, w * 0.03f);
    }
}
