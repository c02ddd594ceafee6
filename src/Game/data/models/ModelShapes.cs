using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models;

/// <summary>Solids the product and crate models share beyond the mesh builder's own.</summary>
internal static class ModelShapes
{
    /// <summary>Quarter turn that stands an upright solid on its back, so its top faces +Z.</summary>
    public static readonly Quaternion FaceFront = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Quarter turn that makes an upright solid's top face −Z.</summary>
    public static readonly Quaternion FaceBack = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>A triangle extruded along <paramref name="extrude"/>, closed at both ends.</summary>
    public static void AddPrism(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 extrude, Color sides, Color ends)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), extrude) < 0f)
        {
            (b, c) = (c, b);
        }

        builder.AddTriangle(a + extrude, b + extrude, c + extrude, ends);
        builder.AddTriangle(a, c, b, ends);
        AddSide(builder, a, b, extrude, sides);
        AddSide(builder, b, c, extrude, sides);
        AddSide(builder, c, a, extrude, sides);
    }

    /// <summary>A flat disc of the given thickness whose face looks along +Z (a logo, a sticker).</summary>
    public static void AddFrontDisc(MeshBuilder builder, Vector3 center, float radius, float thickness, Color color)
    {
        builder.Push(center, FaceFront);
        builder.AddCylinder(Vector3.Zero, radius, thickness, 12, color);
        builder.Pop();
    }

    /// <summary>Logo discs on the front and the back of a solid <paramref name="depth"/> deep.</summary>
    public static void AddFrontAndBackDiscs(MeshBuilder builder, float y, float depth, float radius, Color color)
    {
        AddFrontDisc(builder, new Vector3(0, y, depth * 0.5f), radius, 0.003f, color);
        builder.Push(new Vector3(0, y, -depth * 0.5f), FaceBack);
        builder.AddCylinder(Vector3.Zero, radius, 0.003f, 12, color);
        builder.Pop();
    }

    private static void AddSide(MeshBuilder builder, Vector3 p, Vector3 q, Vector3 extrude, Color color) =>
        builder.AddQuad(p, q, q + extrude, p + extrude, color);
}
