/*
 * Overlaps two tori, a large flattened one on the ground and a small tilted one in its middle, and
 * strews seeds round the large one. Both share one colouring function.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A knotted bread roll: a ring of dough with a second strand looped through it, glazed and seeded.</summary>
internal sealed class KnotModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var tube = h * 0.3f;
        Color Glaze(float u, float v) => MathF.Sin(v) > 0.4f ? look.Label : look.Body;
        // Squeezes the round ring along Z into the footprint: w 0.11 and d 0.09 give a scale of
        // about 0.82. The lift by one tube radius rests it on the ground. Pop must come before the
        // second strand, or that would be squeezed too.
        builder.Push(new Vector3(0, tube, 0), null, new Vector3(1f, 1f, d / w));
        builder.AddTorus(Vector3.Zero, (w * 0.5f) - tube, tube, 18, 8, look.Body, Glaze);
        builder.Pop();
        builder.Push(new Vector3(0, tube * 1.2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        builder.AddTorus(Vector3.Zero, w * 0.16f, tube * 0.95f, 14, 8, look.Body * 1.05f, Glaze);
        builder.Pop();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 2.39996f;
            // Follows the oval of the ring, just under its top at twice the tube radius.
            var spot = new Vector3(MathF.Cos(angle) * ((w * 0.5f) - tube), tube * 1.95f, MathF.Sin(angle) * ((d * 0.5f) - tube));
            builder.AddEllipsoid(spot, new Vector3(0.003f, 0.0015f, 0.0045f), 6, look.Accent);
        }
    }
}
