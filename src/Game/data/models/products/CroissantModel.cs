/*
 * Lays overlapping ellipsoids along an arc in the ground plane, thinner towards both ends and in
 * alternating colours, then adds a highlight on top.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A croissant: a crescent of rolled segments, fattest in the middle, with darker folds.</summary>
internal sealed class CroissantModel : IProductModel
{
    /// <summary>
    /// Must stay above 1, because one less than this is a divisor. An odd count keeps one segment
    /// exactly in the middle.
    /// </summary>
    private const int Segments = 7;

    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var arc = w * 0.42f;
        for (var i = 0; i < Segments; i++)
        {
            // Runs from -0.5 to 0.5. The end segments get an angle of 1.15 radians either way and
            // a thickness of 0.35, the middle one 0 and 1.
            var t = (i / (Segments - 1f)) - 0.5f;
            var angle = t * 2.3f;
            var fat = 1f - (MathF.Abs(t) * 1.3f);
            // The height of the centre equals the vertical radius below, so thick and thin
            // segments alike rest on the ground.
            var center = new Vector3(MathF.Sin(angle) * arc, h * 0.5f * fat, (d * 0.5f) - (MathF.Cos(angle) * arc * (d / w) * 1.6f) + (d * 0.28f));
            var radii = new Vector3(w * 0.11f, h * 0.5f * fat, w * 0.12f * fat + 0.006f);
            builder.Push(center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
            builder.AddEllipsoid(Vector3.Zero, radii, 10, i % 2 == 0 ? look.Body : look.Label);
            builder.Pop();
        }

        builder.AddEllipsoid(new Vector3(0, h * 0.78f, 0), new Vector3(w * 0.08f, h * 0.2f, d * 0.12f), 8, look.Accent);
    }
}
