/*
 * Stacks a widening cup, a lid rim and a narrowing dome that fills the height left up to h, with a
 * sleeve round the cup.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A take-away coffee cup: tapered cup, card sleeve in the drink's colour and a domed lid.</summary>
internal sealed class CoffeeCupModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (h, r) = (look.Size.Y, look.Radius);
        var cup = h * 0.8f;
        builder.AddCylinder(Vector3.Zero, r * 0.72f, cup, 16, look.Body, r * 0.94f);
        // The sleeve has to follow the cup's taper. At 0.3 and 0.7 of its height the cup is 0.786r
        // and 0.874r wide, so 0.81r and 0.9r keep the sleeve just outside it all the way.
        builder.AddCylinder(new Vector3(0, cup * 0.3f, 0), r * 0.81f, cup * 0.4f, 16, look.Label, r * 0.9f);
        builder.AddCylinder(new Vector3(0, cup, 0), r, h * 0.08f, 16, look.Accent);
        builder.AddCylinder(new Vector3(0, cup + (h * 0.08f), 0), r * 0.9f, h - cup - (h * 0.08f), 16, look.Accent, r * 0.62f);
        builder.AddBox(new Vector3(r * 0.4f, h, 0), new Vector3(r * 0.25f, 0.004f, r * 0.12f), look.Accent * 0.5f);
    }
}
