/*
 * Builds a box for the walls, closes it with a hand-made roof of two sloping quads and two gable
 * triangles, and puts the fin on the ridge. The walls end at 0.76h, the ridge lies at 0.92h and
 * the fin fills the rest up to h.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>A gable-top carton (milk, juice) with a ridge fin, a screw cap and a label band.</summary>
internal sealed class CartonModel : IProductModel
{
    public void Build(MeshBuilder builder, ProductLook look)
    {
        var (w, h, d) = (look.Size.X, look.Size.Y, look.Size.Z);
        var walls = h * 0.76f;
        var ridge = h * 0.92f;
        builder.AddBox(new Vector3(0, walls * 0.5f, 0), new Vector3(w, walls, d), look.Body);
        var x = w * 0.5f;
        var z = d * 0.5f;
        // The roof's corners run counter-clockwise seen from outside, here and in the three faces
        // below. Keep that order when moving points, since it decides which way a face points.
        builder.AddQuad(new Vector3(-x, walls, z), new Vector3(x, walls, z), new Vector3(x, ridge, 0), new Vector3(-x, ridge, 0), look.Body);
        builder.AddQuad(new Vector3(x, walls, -z), new Vector3(-x, walls, -z), new Vector3(-x, ridge, 0), new Vector3(x, ridge, 0), look.Body);
        builder.AddTriangle(new Vector3(-x, walls, -z), new Vector3(-x, walls, z), new Vector3(-x, ridge, 0), look.Body * 0.9f);
        builder.AddTriangle(new Vector3(x, walls, z), new Vector3(x, walls, -z), new Vector3(x, ridge, 0), look.Body * 0.9f);
        builder.AddBox(new Vector3(0, ridge + ((h - ridge) * 0.5f), 0), new Vector3(w, h - ridge, d * 0.08f), look.Body * 0.95f);
        builder.AddBox(new Vector3(0, walls * 0.5f, 0), new Vector3(w * 1.02f, walls * 0.4f, d * 1.02f), look.Label);
        // Puts the cap at the middle of the front slope, halfway up and a quarter of the depth
        // forward, and tilts it to stand square to the roof. With h 0.22 and d 0.08 the slope
        // rises 0.0352 over 0.04, a tilt of about 41 degrees.
        builder.Push(new Vector3(0, (walls + ridge) * 0.5f, d * 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(ridge - walls, d * 0.5f)));
        builder.AddCylinder(Vector3.Zero, w * 0.14f, h * 0.04f, 10, look.Accent);
        builder.Pop();
    }
}
