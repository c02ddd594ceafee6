/*
 * Builds the furniture crate as a single closed mesh of fixed size. Create overlays a solid wooden
 * box with frame, seams and stencils, each standing slightly proud of the wood so that coplanar
 * faces don't flicker, and AddArrows stamps the same drawing on all four sides. The resulting
 * model has one body piece, a zero cell and no slots.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Crates;

/// <summary>The wooden crate racks arrive in: planked sides in a darker frame, "this way up" arrows stencilled on.</summary>
internal static class FurnitureCrateModel
{
    private static readonly Vector3 Outer = new(0.6f, 0.55f, 0.6f);
    private static readonly Color Wood = Color.FromHex("#B9854E");
    private static readonly Color Frame = Color.FromHex("#8A5A2B");
    private static readonly Color Seam = Color.FromHex("#7A4E25");
    private static readonly Color Stencil = Color.FromHex("#2E2116");

    public static CrateModel Create()
    {
        var (w, h, d) = (Outer.X, Outer.Y, Outer.Z);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, h * 0.5f, 0), Outer, Wood);
        const float frame = 0.04f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // The extra 0.004 makes the frame stand 0.002 out from the wood on the outside.
                b.AddBox(new Vector3(sx * (w - frame) * 0.5f, h * 0.5f, sz * (d - frame) * 0.5f), new Vector3(frame + 0.004f, h + 0.004f, frame + 0.004f), Frame);
            }

            // For each sx this adds a bottom and a top rail on one X side and one Z side, eight in
            // all; with the four posts they cover the box's twelve edges.
            foreach (var y in new[] { frame * 0.5f, h - (frame * 0.5f) })
            {
                b.AddBox(new Vector3(sx * (w - frame) * 0.5f, y, 0), new Vector3(frame + 0.004f, frame + 0.004f, d + 0.004f), Frame);
                b.AddBox(new Vector3(0, y, sx * (d - frame) * 0.5f), new Vector3(w + 0.004f, frame + 0.004f, frame + 0.004f), Frame);
            }
        }

        // Three seams split the height of 0.55 into four planks of 0.1375. They stand out only
        // 0.001, so the frame covers their ends.
        for (var i = 1; i < 4; i++)
        {
            var y = h * i / 4f;
            b.AddBox(new Vector3(0, y, 0), new Vector3(w + 0.002f, 0.004f, d + 0.002f), Seam);
        }

        AddArrows(b, new Vector3(0, h * 0.5f, (d * 0.5f) + 0.002f), Quaternion.Identity);
        // A quarter turn about Y carries the drawing's +Z normal to +X, so the arrows face
        // outwards.
        AddArrows(b, new Vector3((w * 0.5f) + 0.002f, h * 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        AddArrows(b, new Vector3(0, h * 0.5f, -(d * 0.5f) - 0.002f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        AddArrows(b, new Vector3(-(w * 0.5f) - 0.002f, h * 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        var body = new CratePiece(CrateModel.BodyName, b.Build("crate:" + CrateSize.Furniture), Vector3.Zero);
        return new CrateModel(CrateSize.Furniture, Outer, Vector3.Zero, [body], []);
    }

    // Two upward arrows on a face whose outward normal is +Z before the rotation.
    private static void AddArrows(MeshBuilder b, Vector3 center, Quaternion rotation)
    {
        // Pairs with the Pop below, so this face's placement does not carry over to the next one.
        b.Push(center, rotation);
        foreach (var x in new[] { -0.06f, 0.06f })
        {
            // The shaft ends at y = 0.015, where the head starts.
            b.AddBox(new Vector3(x, -0.03f, 0), new Vector3(0.025f, 0.09f, 0.002f), Stencil);
            b.AddTriangle(new Vector3(x - 0.045f, 0.015f, 0.0015f), new Vector3(x + 0.045f, 0.015f, 0.0015f), new Vector3(x, 0.075f, 0.0015f), Stencil);
        }

        b.AddBox(new Vector3(0, -0.1f, 0), new Vector3(0.2f, 0.012f, 0.002f), Stencil);
        b.Pop();
    }
}
