using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The shopping basket: a blue plastic tub with slotted sides and a grey handle arching over its
/// length. The origin is the middle of the handle's grip, where the hand holds it; the tub hangs
/// below with its long side along Z.
/// </summary>
internal static class BasketModel
{
    /// <summary>Depth of the basket's floor below the grip.</summary>
    public const float FloorDepth = 0.3f;

    private const float Length = 0.34f;
    private const float Width = 0.22f;
    private const float Height = 0.16f;
    private const float Wall = 0.012f;

    private static readonly Color Plastic = Color.FromHex("#3D80D8");
    private static readonly Color Rim = Color.FromHex("#2C62AE");
    private static readonly Color Slot = Color.FromHex("#1E4680");
    private static readonly Color Handle = Color.FromHex("#4A5059");

    public static void Build(MeshBuilder b)
    {
        var top = -FloorDepth + Height;
        var mid = -FloorDepth + (Height * 0.5f);
        b.AddBox(new Vector3(0f, -FloorDepth + (Wall * 0.5f), 0f), new Vector3(Width - 0.02f, Wall, Length - 0.02f), Plastic);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddBox(new Vector3(side * Width * 0.5f, mid, 0f), new Vector3(Wall, Height, Length), Plastic);
            b.AddBox(new Vector3(0f, mid, side * Length * 0.5f), new Vector3(Width, Height, Wall), Plastic);
            b.AddBox(new Vector3(side * (Width * 0.5f), top - 0.006f, 0f), new Vector3(Wall * 1.8f, 0.014f, Length + 0.006f), Rim);
            b.AddBox(new Vector3(0f, top - 0.006f, side * (Length * 0.5f)), new Vector3(Width + 0.006f, 0.014f, Wall * 1.8f), Rim);
            for (var i = -1; i <= 1; i++)
            {
                b.AddBox(new Vector3(side * ((Width * 0.5f) + (Wall * 0.5f)), mid + 0.01f, i * Length * 0.28f), new Vector3(0.003f, Height * 0.45f, Length * 0.16f), Slot);
            }

            b.AddBox(new Vector3(0f, mid + 0.01f, side * ((Length * 0.5f) + (Wall * 0.5f))), new Vector3(Width * 0.5f, Height * 0.45f, 0.003f), Slot);
        }

        // The handle: a flat arch from the front rim to the back rim, thicker at the grip.
        const int Pieces = 8;
        var radius = Length * 0.5f;
        var center = new Vector3(0f, top, 0f);
        for (var i = 0; i < Pieces; i++)
        {
            var a0 = MathF.PI * i / Pieces;
            var a1 = MathF.PI * (i + 1) / Pieces;
            var p0 = center + new Vector3(0f, MathF.Sin(a0) * -top * 1.0f, MathF.Cos(a0) * radius);
            var p1 = center + new Vector3(0f, MathF.Sin(a1) * -top * 1.0f, MathF.Cos(a1) * radius);
            var along = p1 - p0;
            b.Push((p0 + p1) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(along.Y, along.Z)));
            b.AddBox(Vector3.Zero, new Vector3(0.03f, 0.01f, along.Length() + 0.004f), Handle);
            b.Pop();
        }

        b.Push(new Vector3(0f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        b.AddCylinder(new Vector3(0f, -0.05f, 0f), 0.014f, 0.1f, 8, Handle);
        b.Pop();
    }
}
