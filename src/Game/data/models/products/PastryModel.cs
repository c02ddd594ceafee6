/*
 * Crosses two flat bevelled boxes, one turned by 45 degrees, so that the corners of the second
 * stick out as folds, then sets the filling and topping on them.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A square danish pastry with folded corners, a fruit or caramel filling and a dab of topping.</summary>
internal sealed class PastryModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var crust = h * 0.5f;
        builder.AddBevelBox(new Vector3(0, crust * 0.5f, 0), new Vector3(w * 0.78f, crust, d * 0.78f), 0.006f, look.Body);
        builder.Push(new Vector3(0, crust * 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        // Half the diagonal of a 0.7 square is about 0.495, so on a square footprint the turned
        // corners stay just inside the full width.
        builder.AddBevelBox(Vector3.Zero, new Vector3(w * 0.7f, crust * 0.9f, d * 0.7f), 0.006f, look.Body * 1.08f);
        builder.Pop();
        builder.AddEllipsoid(new Vector3(0, crust, 0), new Vector3(w * 0.26f, h * 0.32f, d * 0.26f), 12, look.Label);
        // Spans 0.76h to h, so it sinks into the filling, which peaks at 0.82h.
        builder.AddSphere(new Vector3(0, h - (h * 0.12f), 0), h * 0.12f, 8, look.Accent);
    }
}
