/*
 * Piles the layers from the ground up, with heights as shares of h and radii as shares of the
 * look's radius. Each layer's base is worked out from the layers under it, so their shares must be
 * changed together.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A burger: bottom bun, patty, lettuce, a cheese slice and a sesame-topped bun.</summary>
internal sealed class BurgerModel : IProductModel
{
    private static readonly Color Patty = new(0.36f, 0.2f, 0.12f);
    private static readonly Color Sesame = new(0.98f, 0.94f, 0.82f);

    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var bun = h * 0.22f;
        builder.AddCylinder(Vector3.Zero, r * 0.92f, bun, 18, look.Body);
        builder.AddCylinder(new Vector3(0, bun, 0), r * 0.98f, h * 0.06f, 18, look.Accent);
        builder.AddCylinder(new Vector3(0, bun + (h * 0.06f), 0), r * 0.95f, h * 0.16f, 18, Patty);
        // The quarter turn points the slice's corners along X and Z. Half its diagonal is about
        // 0.99r, so the corners peep out past the 0.95r patty. Pop must follow, or the crown would
        // be turned and lifted too.
        builder.Push(new Vector3(0, bun + (h * 0.23f), 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        builder.AddBox(Vector3.Zero, new Vector3(r * 1.4f, h * 0.03f, r * 1.4f), look.Label);
        builder.Pop();
        var crown = bun + (h * 0.245f);
        builder.AddCylinder(new Vector3(0, crown, 0), r * 0.93f, h * 0.06f, 18, look.Body);
        // Centred on the top of the crown's base, with a vertical radius equal to the height left,
        // so the dome peaks exactly at h. Its lower half is buried in the layers beneath.
        builder.AddEllipsoid(new Vector3(0, crown + (h * 0.06f), 0), new Vector3(r * 0.93f, h - crown - (h * 0.06f), r * 0.93f), 18, look.Body);
        for (var i = 0; i < 9; i++)
        {
            // Steps by the golden angle in radians, about 137.5 degrees, so successive seeds do
            // not line up in spokes.
            var angle = i * 2.39996f;
            // The remainder cycles the distance from the centre through 0.2r, 0.425r and 0.65r.
            var spread = r * (0.2f + (0.45f * ((i % 3) / 2f)));
            var y = h * 0.94f - (spread / r * h * 0.08f);
            builder.AddEllipsoid(new Vector3(MathF.Cos(angle) * spread, y, MathF.Sin(angle) * spread), new Vector3(0.004f, 0.003f, 0.007f), 6, Sesame);
        }
    }
}
