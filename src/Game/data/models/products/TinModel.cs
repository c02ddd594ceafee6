/*
 * Builds the tin from a body and a wider lid that together reach h, then wraps a band around each
 * and lays three discs on top.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A round biscuit tin: body, overlapping lid, a band, and biscuits pictured on the lid.</summary>
internal sealed class TinModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var lid = h * 0.26f;
        builder.AddCylinder(Vector3.Zero, r * 0.96f, h - lid, 20, look.Body);
        builder.AddCylinder(new Vector3(0, h - lid, 0), r, lid, 20, look.Body * 1.1f, null, look.Body * 1.1f);
        // The radius of 0.98r lies between the body's 0.96r and the lid's r, so the band shows yet
        // stays under the lid's rim.
        builder.AddCylinder(new Vector3(0, (h - lid) * 0.3f, 0), r * 0.98f, (h - lid) * 0.35f, 20, look.Label);
        builder.AddCylinder(new Vector3(0, h - (lid * 0.55f), 0), r * 1.01f, lid * 0.2f, 20, look.Label);
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.Tau * i / 3f;
            // Centres 0.42r out are about 0.73r apart, more than a disc's 0.52r diameter, so the
            // discs never overlap.
            var spot = new Vector3(MathF.Cos(angle) * r * 0.42f, h, MathF.Sin(angle) * r * 0.42f);
            builder.AddCylinder(spot, r * 0.26f, 0.004f, 10, look.Accent);
        }
    }
}
