/*
 * Raises a triangular prism with its tip towards -X, closes its wide end with a rind box and lays
 * flat discs on top as holes.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A wedge cut from a cheese wheel: pale cut faces, a waxed rind at the back, a few holes.</summary>
internal sealed class CheeseWedgeModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var tip = new Vector3(-w * 0.5f, 0, 0);
        var backLeft = new Vector3(w * 0.46f, 0, -d * 0.5f);
        var backRight = new Vector3(w * 0.46f, 0, d * 0.5f);
        ModelShapes.AddPrism(builder, tip, backLeft, backRight, new Vector3(0, h, 0), look.Body, look.Body * 1.05f);
        // Spans 0.46w to 0.5w, so it starts exactly where the prism's back edge ends. Move both
        // together, or a gap or overlap appears.
        builder.AddBox(new Vector3(w * 0.48f, h * 0.5f, 0), new Vector3(w * 0.04f, h, d), look.Label);
        var holes = new[] { new Vector3(0.1f, 0.5f, 0.3f), new Vector3(0.35f, 0.3f, -0.2f), new Vector3(-0.1f, 0.65f, 0.1f) };
        foreach (var hole in holes)
        {
            // X and Z place the disc as shares of width and depth, while Y only enlarges it: 0.5
            // gives a radius of 0.075w. Discs lie on the top face.
            builder.AddCylinder(new Vector3(hole.X * w, h, hole.Z * d), w * 0.05f * (1f + hole.Y), 0.003f, 10, look.Accent);
        }
    }
}
