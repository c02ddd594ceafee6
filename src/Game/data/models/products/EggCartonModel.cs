/*
 * Sets a 3 by 2 grid of ellipsoids into the top of a bevelled tray, then pushes a slightly deeper
 * box through the tray to show as a printed strip.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A moulded egg tray of 3 × 2 eggs with a printed strip on its front.</summary>
internal sealed class EggCartonModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var tray = h * 0.45f;
        builder.AddBevelBox(new Vector3(0, tray * 0.5f, 0), new Vector3(w, tray, d), 0.006f, look.Body);
        // These are radii, so 0.82 of half a cell leaves a gap between neighbours: at w 0.15 eggs
        // stand 0.05 apart and are 0.041 wide.
        var egg = new Vector3(w / 6f * 0.82f, (h - tray) * 0.95f, d / 4f * 0.82f);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                // Columns land at -w/3, 0 and w/3, and rows at d/4 either side of the middle.
                var x = (column - 1) * w / 3f;
                var z = (row - 0.5f) * d / 2f;
                builder.AddEllipsoid(new Vector3(x, tray, z), egg, 10, look.Label);
            }
        }

        builder.AddBox(new Vector3(0, tray * 0.5f, 0), new Vector3(w * 0.6f, tray * 0.5f, d * 1.02f), look.Accent);
    }
}
