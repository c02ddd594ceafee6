using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The body parts of a kind of person, each in the local space of the bone it hangs from (see
/// <see cref="CharacterParts"/>): rounded pelvis and chest, limbs that taper from joint to joint,
/// mitten hands and shoes. Tinted parts are white; the look colours them.
/// </summary>
internal static class BodyModels
{
    /// <summary>Depth of the pelvis as a share of its width: slim enough that the thighs, not a bulge, shape the hips.</summary>
    public const float PelvisDepth = 0.6f;

    /// <summary>Turn of the profile pointing forward (−Z).</summary>
    public const float Forward = 0.75f;

    public static void Pelvis(MeshBuilder b, CharacterBody body)
    {
        b.Push(Vector3.Zero, null, new Vector3(1f, 1f, PelvisDepth));
        RoundSolids.AddLathe(b, PelvisProfile(body, 1f), RoundSolids.Count(10, b.Detail, 6), Color.White);
        b.Pop();
    }

    public static void Chest(MeshBuilder b, CharacterBody body)
    {
        b.Push(Vector3.Zero, null, new Vector3(1f, 1f, body.TorsoDepth));
        RoundSolids.AddLathe(b, ChestProfile(body, 1f), RoundSolids.Count(11, b.Detail, 6), Color.White);
        b.Pop();
    }

    public static void Neck(MeshBuilder b, CharacterBody body)
    {
        var radius = body.HeadRadius * 0.31f;
        b.AddCylinder(new Vector3(0f, body.TorsoLength - 0.04f, 0f), radius, body.NeckLength + 0.09f, RoundSolids.Count(8, b.Detail, 5), Color.White);
    }

    public static void UpperArm(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddLimb(b, body.UpperArm, body.ArmRadius, body.ArmRadius * 0.84f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    public static void Sleeve(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddSleeve(b, body.UpperArm * 0.56f, body.ArmRadius * 1.16f, body.ArmRadius * 1.12f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    public static void LowerArm(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddLimb(b, body.LowerArm, body.ArmRadius * 0.84f, body.ArmRadius * 0.7f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    /// <summary>A mitten hand, flat side to side with the thumb forward; <paramref name="side"/> +1 right, −1 left.</summary>
    public static void Hand(MeshBuilder b, CharacterBody body, float side)
    {
        var r = body.HandRadius;
        b.AddEllipsoid(new Vector3(0f, -r * 0.95f, 0f), new Vector3(r * 0.62f, r * 1.12f, r * 0.86f), RoundSolids.Count(7, b.Detail, 5), Color.White);
        b.AddEllipsoid(new Vector3(-side * r * 0.28f, -r * 0.62f, -r * 0.72f), new Vector3(r * 0.3f, r * 0.52f, r * 0.3f), RoundSolids.Count(5, b.Detail, 4), Color.White);
    }

    public static void UpperLeg(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddLimb(b, body.UpperLeg, body.LegRadius * 1.08f, body.LegRadius * 0.8f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    public static void ShortsLeg(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddSleeve(b, body.UpperLeg * 0.62f, body.LegRadius * 1.1f, body.LegRadius * 1.06f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    public static void LowerLeg(MeshBuilder b, CharacterBody body) =>
        RoundSolids.AddLimb(b, body.LowerLeg, body.LegRadius * 0.8f, body.LegRadius * 0.6f, RoundSolids.Count(7, b.Detail, 5), CapRings(b), Color.White);

    /// <summary>A shoe under the ankle, toe forward, with a darker sole.</summary>
    public static void Shoe(MeshBuilder b, CharacterBody body)
    {
        var ankle = body.AnkleHeight;
        var length = body.FootLength;
        var width = body.LegRadius * 0.78f;
        var center = -length * 0.24f;
        b.AddEllipsoid(new Vector3(0f, -ankle * 0.38f, center), new Vector3(width, ankle * 0.78f, length * 0.5f), RoundSolids.Count(9, b.Detail, 6), Color.White);
        b.AddBox(new Vector3(0f, -ankle + 0.011f, center), new Vector3(width * 2.0f, 0.022f, length * 0.96f), Color.White * 0.62f);
    }

    /// <summary>A skirt from the waist to above the knee, flaring a little, lined inside.</summary>
    public static void Skirt(MeshBuilder b, CharacterBody body)
    {
        var top = body.WaistHeight + 0.03f;
        var hem = -body.UpperLeg * 0.74f;
        var waist = body.WaistHalfWidth * 1.06f;
        var flare = body.PelvisHalfWidth * 1.55f;
        List<Vector2> outer =
        [
            new(flare * 0.96f, hem),
            new(flare, hem + 0.012f),
            new(Lerp(body.PelvisHalfWidth * 1.12f, flare, 0.5f), hem * 0.5f),
            new(body.PelvisHalfWidth * 1.1f, 0f),
            new(waist, top),
            new(waist * 0.9f, top + 0.012f),
        ];
        var segments = RoundSolids.Count(14, b.Detail, 8);
        b.Push(Vector3.Zero, null, new Vector3(1f, 1f, body.TorsoDepth * 1.12f));
        RoundSolids.AddLathe(b, outer, segments, Color.White);
        RoundSolids.AddLathe(b, [.. outer.Select(p => new Vector2(p.X * 0.96f, p.Y))], segments, Color.White * 0.8f, inside: true);
        b.Pop();
    }

    /// <summary>The outline of the pelvis (radius, height), scaled out by <paramref name="grow"/>.</summary>
    public static List<Vector2> PelvisProfile(CharacterBody body, float grow)
    {
        var w = body.PelvisHalfWidth * grow;
        var waist = body.WaistHalfWidth * grow;
        var crotch = body.LegRadius * 0.55f;
        var top = body.WaistHeight + 0.05f;
        return
        [
            new(0f, -crotch),
            new(w * 0.6f, -crotch * 0.95f),
            new(w * 0.9f, -crotch * 0.55f),
            new(w, 0f),
            new(Lerp(w, waist, 0.45f), top * 0.45f),
            new(waist * 0.93f, top - 0.025f),
            new(waist * 0.8f, top - 0.005f),
            new(0f, top),
        ];
    }

    /// <summary>
    /// The outline of the chest (radius, height), scaled out by <paramref name="grow"/>. Where it
    /// overlaps the pelvis it stays a little outside it, so the shirt hangs over the trousers with
    /// a clean hem instead of the two surfaces cutting through each other.
    /// </summary>
    public static List<Vector2> ChestProfile(CharacterBody body, float grow)
    {
        var l = body.TorsoLength;
        var c = body.ChestHalfWidth * grow;
        var waist = body.WaistHalfWidth * grow;
        var neck = body.HeadRadius * 0.34f;
        var pelvis = PelvisProfile(body, 1f);
        Vector2 OverPelvis(float radius, float y) => new(MathF.Max(radius, RadiusAt(pelvis, y + body.WaistHeight) * 1.06f * grow), y);
        return
        [
            new(OverPelvis(waist, -0.055f).X * 0.86f, -0.055f),
            OverPelvis(waist * 1.05f, -0.05f),
            OverPelvis(waist * 1.04f, -0.03f),
            OverPelvis(waist, 0.03f),
            new(Lerp(waist, c, 0.35f), l * 0.28f),
            new(c * 0.98f, l * 0.55f),
            new(c, l * 0.72f),
            new(c * 0.95f, l * 0.85f),
            new(c * 0.76f, l * 0.94f),
            new(Lerp(neck, c * 0.76f, 0.4f), l * 0.985f),
            new(neck, l),
            new(0f, l + 0.004f),
        ];
    }

    /// <summary>A panel lying on the front of a profile between two heights: a bib, an apron.</summary>
    public static void FrontPanel(MeshBuilder b, IReadOnlyList<Vector2> profile, float from, float to, float halfTurn, float depth, Color color)
    {
        var rows = new List<Vector2>();
        for (var i = 0; i <= 6; i++)
        {
            var y = Lerp(from, to, i / 6f);
            rows.Add(new Vector2(RadiusAt(profile, y), y));
        }

        b.Push(Vector3.Zero, null, new Vector3(1f, 1f, depth));
        RoundSolids.AddLathe(b, rows, RoundSolids.Count(6, b.Detail, 3), color, Forward - halfTurn, Forward + halfTurn);
        b.Pop();
    }

    /// <summary>Radius of a profile at a height, between its points.</summary>
    public static float RadiusAt(IReadOnlyList<Vector2> profile, float y)
    {
        for (var i = 1; i < profile.Count; i++)
        {
            if (y <= profile[i].Y)
            {
                var a = profile[i - 1];
                var c = profile[i];
                var span = c.Y - a.Y;
                return span <= 1e-6f ? c.X : Lerp(a.X, c.X, (y - a.Y) / span);
            }
        }

        return profile[^1].X;
    }

    private static int CapRings(MeshBuilder b) => b.Detail < 0.75f ? 1 : 2;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
