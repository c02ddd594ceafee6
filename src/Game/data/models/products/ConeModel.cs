/*
 * Sets a widening cone on its narrow end, rings it three times, and seats the scoop and topping by
 * offsets from the cone's rim.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>An ice-cream cone: a ringed wafer cone, a scoop and a topping on the scoop.</summary>
internal sealed class ConeModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var cone = h * 0.56f;
        builder.AddCylinder(Vector3.Zero, r * 0.08f, cone, 12, look.Body, r * 0.8f);
        for (var i = 1; i <= 3; i++)
        {
            var t = i / 4f;
            // The radius follows the cone's wall, which is 0.08r + 0.72r * t, and adds a little so
            // the ring stands out. Halfway up the wall is at 0.44r and the ring at 0.45r plus 1
            // mm.
            builder.AddCylinder(new Vector3(0, cone * t, 0), (r * 0.08f) + (r * 0.74f * t) + 0.001f, cone * 0.04f, 12, look.Body * 0.75f);
        }

        var scoop = r * 0.92f;
        // Lifting the centre by only 0.6 of the radius sinks the scoop into the cone's mouth.
        builder.AddSphere(new Vector3(0, cone + (scoop * 0.6f), 0), scoop, 14, look.Label);
        builder.AddTorus(new Vector3(0, cone + (scoop * 0.15f), 0), r * 0.82f, r * 0.12f, 14, 6, look.Label * 0.92f);
        builder.AddEllipsoid(new Vector3(0, cone + (scoop * 1.45f), 0), new Vector3(r * 0.55f, r * 0.28f, r * 0.55f), 10, look.Accent);
    }
}
