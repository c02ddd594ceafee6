using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// Extras and clothing details: on the head in head units (glasses, cap, beard), on the torso in
/// the torso bone's space (collar, tie, hood, pocket, backpack, apron bib, badge) and on the hips
/// (the apron's lower half).
/// </summary>
internal static class AccessoryModels
{
    private static readonly Color Frame = Color.FromHex("#35302E");
    private static readonly Color BadgeWhite = Color.FromHex("#FFFDF6");
    private static readonly Color BadgeStripe = Color.FromHex("#3F7FD0");

    /// <summary>Round glasses in dark frames.</summary>
    public static void Glasses(MeshBuilder b)
    {
        var segments = RoundSolids.Count(10, b.Detail, 6);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each lens turned with the face's curve, so it rings its eye from any angle.
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * -0.33f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            b.Push(new Vector3(side * 0.35f, HeadModels.EyeLine, -0.97f), facing);
            b.AddTorus(Vector3.Zero, 0.21f, 0.035f, segments, 3, Frame);
            b.Pop();
            b.AddBox(new Vector3(side * 0.74f, HeadModels.EyeLine + 0.04f, -0.56f), new Vector3(0.04f, 0.04f, 0.72f), Frame);
        }

        b.AddBox(new Vector3(0f, HeadModels.EyeLine + 0.05f, -1.0f), new Vector3(0.16f, 0.035f, 0.035f), Frame);
    }

    /// <summary>A cap with a peak, over the hair.</summary>
    public static void Cap(MeshBuilder b)
    {
        HairModels.Crown(b, 38f, -8f, 1.13f);
        b.Push(new Vector3(0f, 0.5f, -0.98f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        b.AddEllipsoid(Vector3.Zero, new Vector3(0.62f, 0.05f, 0.5f), RoundSolids.Count(12, b.Detail, 6), Color.White * 0.92f);
        b.Pop();
        b.AddSphere(new Vector3(0f, 1.17f, 0.1f), 0.08f, 5, Color.White * 0.92f);
    }

    /// <summary>A short beard round the jaw, below the mouth.</summary>
    public static void Beard(MeshBuilder b)
    {
        var profile = RoundSolids.SphereProfile(RoundSolids.Count(4, b.Detail, 2), -90f, -34f);
        profile.Add(new Vector2(profile[^1].X * 0.95f, profile[^1].Y + 0.02f));
        b.Push(new Vector3(0f, -0.05f, -0.04f), null, new Vector3(1.06f, 1.12f, 1.08f));
        RoundSolids.AddLathe(b, profile, RoundSolids.Count(12, b.Detail, 6), Color.White, 0.45f, 1.05f);
        b.Pop();
    }

    /// <summary>Two collar points at the front of the neck.</summary>
    public static void Collar(MeshBuilder b, CharacterBody body)
    {
        var y = body.TorsoLength - 0.012f;
        var z = -body.HeadRadius * 0.3f;
        var size = body.HeadRadius * 0.42f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var a = new Vector3(side * size * 0.15f, y - (size * 0.55f), z - 0.012f);
            var c = new Vector3(side * size * 0.95f, y + (size * 0.1f), z + 0.01f);
            var d = new Vector3(side * size * 0.2f, y + (size * 0.12f), z - 0.01f);
            ModelShapes.AddPrism(b, a, c, d, new Vector3(0f, 0f, 0.02f), Color.White * 0.94f, Color.White);
        }
    }

    /// <summary>A tie from the collar down the chest: a knot, then a blade widening to a point.</summary>
    public static void Tie(MeshBuilder b, CharacterBody body)
    {
        var l = body.TorsoLength;
        var knotY = l - 0.035f;
        b.AddBevelBox(new Vector3(0f, knotY, -ChestFrontAt(body, knotY) - 0.004f), new Vector3(0.035f, 0.03f, 0.022f), 0.006f, Color.White * 0.9f);
        var thickness = new Vector3(0f, 0f, 0.008f);
        Vector3 At(float x, float y) => new(x, y, -ChestFrontAt(body, y) - 0.012f);
        var top = l - 0.05f;
        var shoulder = l * 0.42f;
        var tip = l * 0.34f;
        var narrow = body.ChestHalfWidth * 0.1f;
        var wide = body.ChestHalfWidth * 0.2f;
        ModelShapes.AddPrism(b, At(-narrow, top), At(narrow, top), At(wide, shoulder), thickness, Color.White, Color.White);
        ModelShapes.AddPrism(b, At(-narrow, top), At(wide, shoulder), At(-wide, shoulder), thickness, Color.White, Color.White);
        ModelShapes.AddPrism(b, At(-wide, shoulder), At(wide, shoulder), At(0f, tip), thickness, Color.White, Color.White);
    }

    /// <summary>A hood lying behind the neck.</summary>
    public static void Hood(MeshBuilder b, CharacterBody body)
    {
        var l = body.TorsoLength;
        var r = body.HeadRadius;
        b.Push(new Vector3(0f, l - 0.01f, r * 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        b.AddTorus(Vector3.Zero, r * 0.52f, r * 0.22f, RoundSolids.Count(12, b.Detail, 6), RoundSolids.Count(6, b.Detail, 4), Color.White * 0.94f);
        b.Pop();
        b.AddEllipsoid(new Vector3(0f, l - (r * 0.5f), (body.ChestHalfWidth * body.TorsoDepth) + (r * 0.05f)), new Vector3(r * 0.75f, r * 0.6f, r * 0.25f), RoundSolids.Count(8, b.Detail, 5), Color.White * 0.94f);
    }

    /// <summary>The pouch pocket of a hoodie.</summary>
    public static void Pocket(MeshBuilder b, CharacterBody body)
    {
        var y = body.TorsoLength * 0.2f;
        var front = ChestFrontAt(body, y);
        b.AddBevelBox(new Vector3(0f, y, -front - 0.004f), new Vector3(body.ChestHalfWidth * 1.05f, body.TorsoLength * 0.2f, 0.02f), 0.008f, Color.White * 0.86f);
    }

    /// <summary>A small backpack with straps over the shoulders.</summary>
    public static void Backpack(MeshBuilder b, CharacterBody body)
    {
        var l = body.TorsoLength;
        var back = body.ChestHalfWidth * body.TorsoDepth;
        var width = body.ChestHalfWidth * 1.45f;
        b.AddBevelBox(new Vector3(0f, l * 0.52f, back + 0.05f), new Vector3(width, l * 0.62f, 0.11f), 0.03f, Color.White);
        b.AddBevelBox(new Vector3(0f, l * 0.34f, back + 0.11f), new Vector3(width * 0.7f, l * 0.2f, 0.04f), 0.012f, Color.White * 0.85f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * body.ChestHalfWidth * 0.5f;
            b.AddBox(new Vector3(x, l * 0.95f, 0f), new Vector3(0.03f, 0.02f, back * 2.05f), Color.White * 0.85f);
            b.AddBox(new Vector3(x, l * 0.72f, -ChestFrontAt(body, l * 0.72f) - 0.006f), new Vector3(0.03f, l * 0.42f, 0.012f), Color.White * 0.85f);
        }
    }

    /// <summary>The apron's bib over the chest, with its neck strap.</summary>
    public static void ApronBib(MeshBuilder b, CharacterBody body)
    {
        var profile = BodyModels.ChestProfile(body, 1.035f);
        var l = body.TorsoLength;
        BodyModels.FrontPanel(b, profile, -0.05f, l * 0.82f, 0.105f, body.TorsoDepth, Color.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddBox(new Vector3(side * body.ChestHalfWidth * 0.36f, l * 0.93f, -body.ChestHalfWidth * body.TorsoDepth * 0.6f), new Vector3(0.022f, l * 0.2f, 0.012f), Color.White * 0.9f);
        }
    }

    /// <summary>A name badge on the apron's bib.</summary>
    public static void Badge(MeshBuilder b, CharacterBody body)
    {
        var y = body.TorsoLength * 0.66f;
        var x = -body.ChestHalfWidth * 0.42f;
        var front = ChestFrontAt(body, y) * 1.035f;
        b.AddBevelBox(new Vector3(x, y, -front - 0.006f), new Vector3(0.07f, 0.035f, 0.008f), 0.003f, BadgeWhite);
        b.AddBox(new Vector3(x, y + 0.011f, -front - 0.0105f), new Vector3(0.07f, 0.01f, 0.002f), BadgeStripe);
    }

    /// <summary>The apron's lower half from the waist down the front of the thighs, with its ties.</summary>
    public static void ApronSkirt(MeshBuilder b, CharacterBody body)
    {
        List<Vector2> profile =
        [
            new(body.PelvisHalfWidth * 1.2f, -body.UpperLeg * 0.62f),
            new(body.PelvisHalfWidth * 1.12f, 0f),
            new(body.WaistHalfWidth * 1.1f, body.WaistHeight + 0.035f),
        ];
        BodyModels.FrontPanel(b, profile, -body.UpperLeg * 0.62f, body.WaistHeight + 0.03f, 0.13f, BodyModels.PelvisDepth * 1.05f, Color.White);
        List<Vector2> band = [new(body.WaistHalfWidth * 1.08f, body.WaistHeight + 0.01f), new(body.WaistHalfWidth * 1.1f, body.WaistHeight + 0.025f), new(body.WaistHalfWidth * 1.06f, body.WaistHeight + 0.04f)];
        b.Push(Vector3.Zero, null, new Vector3(1f, 1f, body.TorsoDepth));
        RoundSolids.AddLathe(b, band, RoundSolids.Count(12, b.Detail, 6), Color.White * 0.9f);
        b.Pop();
    }

    // How far the front of the chest lies ahead of the torso's axis at a height.
    private static float ChestFrontAt(CharacterBody body, float y) => BodyModels.RadiusAt(BodyModels.ChestProfile(body, 1f), y) * body.TorsoDepth;
}
