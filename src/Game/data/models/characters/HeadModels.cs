using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The head and its friendly face, built in head units (the middle of the head at the origin, a
/// radius of 1, the face towards −Z) and placed on the head bone by <see cref="InHead"/>. The eyes
/// and each mouth are objects of their own so the clips can blink the eyes and swap the mouth.
/// </summary>
internal static class HeadModels
{
    /// <summary>Height of the eyes in head units; the eyes object pivots there to blink.</summary>
    public const float EyeLine = 0.04f;

    /// <summary>Height of the mouth in head units; the mouth objects pivot there.</summary>
    public const float MouthLine = -0.42f;

    private static readonly Color EyeColor = Color.FromHex("#2B2234");
    private static readonly Color Highlight = Color.FromHex("#FFFFFF");
    private static readonly Color LipColor = Color.FromHex("#7C2F38");
    private static readonly Color MouthInside = Color.FromHex("#8E2F3B");
    private static readonly Color Tongue = Color.FromHex("#E8737A");
    private static readonly Color Teeth = Color.FromHex("#FFFDF8");
    private static readonly Color Blush = Color.FromHex("#F2968C");

    /// <summary>Where a feature at <paramref name="line"/> head units sits on the head bone.</summary>
    public static Vector3 FeatureOrigin(CharacterBody body, float line) => new(0f, body.HeadCenter + (line * body.HeadRadius), 0f);

    /// <summary>Builds <paramref name="build"/> in head units, <paramref name="line"/> being the height of the object's origin.</summary>
    public static void InHead(MeshBuilder b, CharacterBody body, Action<MeshBuilder> build, float line = float.NaN)
    {
        var origin = float.IsNaN(line) ? new Vector3(0f, body.HeadCenter, 0f) : new Vector3(0f, -line * body.HeadRadius, 0f);
        b.Push(origin, null, new Vector3(body.HeadRadius));
        build(b);
        b.Pop();
    }

    /// <summary>Skull, nose and ears: all skin.</summary>
    public static void Skin(MeshBuilder b)
    {
        var rings = RoundSolids.Count(9, b.Detail, 5);
        var profile = new List<Vector2>(rings + 1);
        for (var r = 0; r <= rings; r++)
        {
            var latitude = -MathF.PI / 2f + (MathF.PI * r / rings);
            var sin = MathF.Sin(latitude);
            // A slightly longer, narrower jaw than crown: a face rather than a ball.
            var below = MathF.Max(0f, -sin);
            var radius = MathF.Cos(latitude) * (1f - (0.1f * below));
            profile.Add(new Vector2(radius < 1e-4f ? 0f : radius, sin * (1f + (0.08f * below))));
        }

        RoundSolids.AddLathe(b, profile, RoundSolids.Count(11, b.Detail, 7), Color.White);
        b.AddEllipsoid(new Vector3(0f, -0.14f, -0.96f), new Vector3(0.12f, 0.12f, 0.11f), RoundSolids.Count(6, b.Detail, 4), Color.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddEllipsoid(new Vector3(side * 0.97f, -0.06f, 0.05f), new Vector3(0.13f, 0.22f, 0.15f), RoundSolids.Count(6, b.Detail, 4), Color.White);
        }
    }

    /// <summary>Two big dark eyes with a shine, around the eye line.</summary>
    public static void Eyes(MeshBuilder b)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddEllipsoid(new Vector3(side * 0.35f, EyeLine, -0.9f), new Vector3(0.12f, 0.17f, 0.09f), RoundSolids.Count(7, b.Detail, 5), EyeColor);
            b.AddEllipsoid(new Vector3((side * 0.35f) + 0.045f, EyeLine + 0.06f, -0.985f), new Vector3(0.045f, 0.05f, 0.02f), 4, Highlight);
        }
    }

    /// <summary>Soft eyebrows, drawn in the hair colour.</summary>
    public static void Brows(MeshBuilder b)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(side * -0.36f, 0f, side * -0.12f);
            b.Push(new Vector3(side * 0.36f, 0.3f, -0.93f), rotation);
            b.AddBox(Vector3.Zero, new Vector3(0.25f, 0.06f, 0.06f), Color.White);
            b.Pop();
        }
    }

    /// <summary>Rosy cheeks.</summary>
    public static void Cheeks(MeshBuilder b)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddEllipsoid(new Vector3(side * 0.6f, -0.24f, -0.76f), new Vector3(0.15f, 0.09f, 0.07f), RoundSolids.Count(6, b.Detail, 4), Blush);
        }
    }

    /// <summary>The everyday smile: a curve whose corners turn up.</summary>
    public static void Smile(MeshBuilder b) => Curve(b, 0.22f, 0.09f, LipColor);

    /// <summary>The frown: a shorter curve whose corners turn down.</summary>
    public static void Frown(MeshBuilder b) => Curve(b, 0.17f, -0.07f, LipColor);

    /// <summary>An open, laughing mouth with teeth and tongue.</summary>
    public static void Laugh(MeshBuilder b)
    {
        var segments = RoundSolids.Count(10, b.Detail, 6);
        b.AddEllipsoid(new Vector3(0f, MouthLine - 0.03f, -0.87f), new Vector3(0.2f, 0.14f, 0.06f), segments, MouthInside);
        b.AddEllipsoid(new Vector3(0f, MouthLine - 0.09f, -0.9f), new Vector3(0.11f, 0.055f, 0.035f), RoundSolids.Count(6, b.Detail, 4), Tongue);
        b.AddBox(new Vector3(0f, MouthLine + 0.055f, -0.9f), new Vector3(0.24f, 0.045f, 0.03f), Teeth);
    }

    // A lip line across the face along the mouth line: its depth follows the head's surface.
    private static void Curve(MeshBuilder b, float halfWidth, float lift, Color color)
    {
        const int Pieces = 5;
        Vector3 At(float x)
        {
            var t = x / halfWidth;
            var y = MouthLine + (lift * t * t);
            var z = -MathF.Sqrt(MathF.Max(0f, 1f - (x * x) - (y * y))) - 0.012f;
            return new Vector3(x, y, z);
        }

        for (var i = 0; i < Pieces; i++)
        {
            var a = At(-halfWidth + (2f * halfWidth * i / Pieces));
            var c = At(-halfWidth + (2f * halfWidth * (i + 1) / Pieces));
            var along = c - a;
            var rotation = Quaternion.CreateFromYawPitchRoll(-MathF.Atan2(along.Z, along.X), 0f, MathF.Atan2(along.Y, new Vector2(along.X, along.Z).Length()));
            b.Push((a + c) * 0.5f, rotation);
            b.AddBox(Vector3.Zero, new Vector3(along.Length() + 0.035f, 0.055f, 0.05f), color);
            b.Pop();
        }
    }
}
