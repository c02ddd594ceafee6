/*
 * Makes one torus whose colour is chosen point by point, then scatters small turned boxes over its
 * top.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A ring donut with icing on its upper half and sprinkles scattered over the icing.</summary>
internal sealed class DonutModel : IProductModel
{
    private const int Sprinkles = 14;
    private const float GoldenAngle = 2.39996f;

    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h) = (look.Size.X, look.Size.Y);
        var tube = h * 0.5f;
        // Leaves room for the tube, so the outer edge lands on half the width: w 0.1 and h 0.04
        // give a tube of 0.02 and a ring of 0.03. Depth is not read, so a look should have equal
        // width and depth.
        var ring = (w * 0.5f) - tube;
        var icing = look.Label;
        builder.AddTorus(new Vector3(0, tube, 0), ring, tube, 20, 10, look.Body, (_, v) => MathF.Sin(v) > -0.1f ? icing : look.Body);
        for (var i = 0; i < Sprinkles; i++)
        {
            var angle = i * GoldenAngle;
            // The sine moves each sprinkle at most half a tube radius in or out from the top of
            // the ring, where the surface is still nearly flat.
            var spread = ring + (MathF.Sin(i * 1.7f) * tube * 0.5f);
            // The box is 4 mm thick, so 2 mm down puts its upper face level with the donut's top.
            var spot = new Vector3(MathF.Cos(angle) * spread, (tube * 2f) - 0.002f, MathF.Sin(angle) * spread);
            builder.Push(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * 1.3f));
            builder.AddBox(Vector3.Zero, new Vector3(w * 0.07f, 0.004f, 0.004f), i % 3 == 0 ? Color.White : look.Accent);
            builder.Pop();
        }
    }
}
