/*
 * Assembles the badge from primitives appended to the caller's MeshBuilder, in whatever space its
 * current matrix sets. Build lays down two stacked discs, then picks the features for the
 * requested face from Eyes, Bar, Arc and HeartShape. Depth is shared through Front: the helpers
 * place their parts around that plane, just proud of the coloured disc. Nothing is kept between
 * calls except the constant colours, and every Push is matched by a Pop, so the builder's matrix
 * is left as it was found.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// A round face badge 0.22 m across looking along −Z, with a white rim so it reads against any
/// background. Each face differs in shape as well as colour: a frown and a tear, a smile, a laugh
/// with heart eyes and sparkles. Drawn unlit.
/// </summary>
internal static class ReactionFaceModel
{
    private const float Radius = 0.1f;
    /// <summary>
    /// Just past the coloured disc, which is 0.02 thick from z = 0; a smaller magnitude would sink
    /// the features into it. Smaller z is nearer the viewer.
    /// </summary>
    private const float Front = -0.022f;

    private static readonly Color RimWhite = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Color.FromHex("#3A2A2A");
    private static readonly Color Red = Color.FromHex("#F1664A");
    private static readonly Color Yellow = Color.FromHex("#FFD54A");
    private static readonly Color Green = Color.FromHex("#72D36A");
    private static readonly Color Heart = Color.FromHex("#E8344E");
    private static readonly Color Tear = Color.FromHex("#5AB2F0");
    private static readonly Color Blush = Color.FromHex("#F59A8A");
    private static readonly Color Sparkle = Color.FromHex("#FFF6B8");

    public static void Build(MeshBuilder b, ReactionFace face)
    {
        // Any value other than Unhappy or Content gets green here and the delighted features
        // below, so a new enum member needs a case in both switches.
        var color = face switch { ReactionFace.Unhappy => Red, ReactionFace.Content => Yellow, _ => Green };
        Disc(b, Radius * 1.14f, 0.012f, 0.004f, RimWhite);
        Disc(b, Radius, 0.02f, 0f, color);
        switch (face)
        {
            case ReactionFace.Unhappy:
                Eyes(b, 0.012f);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The roll changes sign with the side, so both brows slope down towards the
                    // nose.
                    Bar(b, new Vector3(side * 0.036f, 0.045f, Front), 0.032f, side * 0.35f);
                }

                Arc(b, 0.038f, -0.045f, -0.018f);
                b.AddEllipsoid(new Vector3(0.06f, -0.005f, Front - 0.002f), new Vector3(0.011f, 0.016f, 0.004f), 6, Tear);
                break;
            case ReactionFace.Content:
                Eyes(b, 0.013f);
                Arc(b, 0.045f, -0.035f, 0.02f);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    b.AddEllipsoid(new Vector3(side * 0.06f, -0.02f, Front), new Vector3(0.014f, 0.009f, 0.003f), 6, Blush);
                }

                break;
            default:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    HeartShape(b, new Vector3(side * 0.036f, 0.022f, Front), 0.016f);
                    // Two bars crossed at a quarter turn make a plus; at x = ±0.155 it floats
                    // outside the rim, whose radius is 0.114.
                    Bar(b, new Vector3(side * 0.155f, 0.07f, Front), 0.04f, 0f, Sparkle);
                    Bar(b, new Vector3(side * 0.155f, 0.07f, Front), 0.04f, MathF.PI / 2f, Sparkle);
                }

                b.AddEllipsoid(new Vector3(0f, -0.035f, Front), new Vector3(0.042f, 0.03f, 0.004f), 10, Ink);
                // Teeth, moved 0.004 forward so the dark mouth's bulge does not cover them.
                b.AddBox(new Vector3(0f, -0.015f, Front - 0.004f), new Vector3(0.06f, 0.01f, 0.002f), RimWhite);
                break;
        }
    }

    private static void Disc(MeshBuilder b, float radius, float thickness, float behind, Color color)
    {
        b.Push(new Vector3(0f, 0f, behind), ModelShapes.FaceBack);
        b.AddCylinder(Vector3.Zero, radius, thickness, 20, color);
        b.Pop();
    }

    private static void Eyes(MeshBuilder b, float radius)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddEllipsoid(new Vector3(side * 0.036f, 0.018f, Front), new Vector3(radius, radius * 1.3f, 0.004f), 8, Ink);
        }
    }

    private static void Bar(MeshBuilder b, Vector3 center, float length, float roll, Color? color = null)
    {
        // The box is built at the origin under this matrix, so it turns about its own centre.
        b.Push(center, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll));
        b.AddBox(Vector3.Zero, new Vector3(length, 0.008f, 0.004f), color ?? Ink);
        b.Pop();
    }

    // A mouth line of small bars; corners lift by lift (negative: a frown).
    private static void Arc(MeshBuilder b, float halfWidth, float y, float lift)
    {
        const int Pieces = 6;
        for (var i = 0; i < Pieces; i++)
        {
            var x0 = -halfWidth + (2f * halfWidth * i / Pieces);
            var x1 = -halfWidth + (2f * halfWidth * (i + 1) / Pieces);
            // A parabola: y in the middle, y + lift at both corners. The smile (0.045, -0.035,
            // 0.02) runs from -0.015 at the corners to -0.035 in the middle.
            var y0 = y + (lift * (x0 / halfWidth) * (x0 / halfWidth));
            var y1 = y + (lift * (x1 / halfWidth) * (x1 / halfWidth));
            var length = MathF.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
            // The extra 0.004 makes neighbouring bars overlap, closing the gaps where the slope
            // changes.
            Bar(b, new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, Front), length + 0.004f, MathF.Atan2(y1 - y0, x1 - x0));
        }
    }

    private static void HeartShape(MeshBuilder b, Vector3 center, float size)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Lobe radius 0.58 exceeds the 0.5 offset, so the lobes overlap at the centre line.
            b.AddEllipsoid(center + new Vector3(side * size * 0.5f, size * 0.3f, 0f), new Vector3(size * 0.58f, size * 0.58f, 0.004f), 8, Heart);
        }

        var a = center + new Vector3(-size * 1.02f, size * 0.12f, 0f);
        var c = center + new Vector3(size * 1.02f, size * 0.12f, 0f);
        var tip = center + new Vector3(0f, -size * 1.15f, 0f);
        ModelShapes.AddPrism(b, a, c, tip, new Vector3(0f, 0f, 0.006f), Heart, Heart);
    }
}
