/*
 * Builds the cake from the board upwards, with a running height that marks the top of what is
 * already placed. Each layer is added at that height before the height grows by the layer's
 * thickness, so the order of the steps sets the order of the layers.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A layered round cake on a board: sponge and cream layers, icing on top, a ring of berries.</summary>
internal sealed class CakeModel : IProductModel
{
    private static readonly Color Board = new(0.92f, 0.92f, 0.95f);

    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var board = h * 0.05f;
        var layer = h * 0.27f;
        var cream = h * 0.08f;
        var body = r * 0.92f;
        builder.AddCylinder(Vector3.Zero, r, board, 24, Board);
        var y = board;
        builder.AddCylinder(new Vector3(0, y, 0), body, layer, 24, look.Body);
        y += layer;
        builder.AddCylinder(new Vector3(0, y, 0), body, cream, 24, look.Label);
        y += cream;
        builder.AddCylinder(new Vector3(0, y, 0), body, layer, 24, look.Body * 1.1f);
        y += layer;
        builder.AddCylinder(new Vector3(0, y, 0), body * 1.01f, cream, 24, look.Label);
        // Now the top of the icing: 0.05 + 0.27 + 0.08 + 0.27 + 0.08 = 0.75 of h. The berries are
        // placed from here.
        y += cream;
        var berry = h * 0.09f;
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            // Eight berries stand 45 degrees apart. Raising the centre by only 0.6 of the radius
            // sinks each one a little into the icing.
            builder.AddSphere(new Vector3(MathF.Cos(angle) * body * 0.75f, y + (berry * 0.6f), MathF.Sin(angle) * body * 0.75f), berry, 8, look.Accent);
        }

        builder.AddSphere(new Vector3(0, y + berry, 0), berry * 1.2f, 8, look.Accent);
    }
}
