/*
 * Builds hair geometry around a head of radius 1 centred on the origin, with the face towards −Z,
 * by adding shapes to the caller's MeshBuilder. Hair starts each style with Crown, the shell over
 * the skull, and then adds that style's curtain, tail, bun, curls or spikes. Band adds the ties as
 * a separate piece, and its positions are tuned by hand to the tails and bun that Hair places, so
 * the two must be edited together. The code keeps no state of its own; transforms live on the
 * builder, so every Push needs its Pop or later shapes would inherit the offset.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// Hair shapes in head units (see <see cref="HeadModels"/>): a shell over the crown whose front
/// edge is the hairline, and each style's own locks, tails or curls. Drawn in the hair colour;
/// bands and ties are a separate piece in the accent colour.
/// </summary>
internal static class HairModels
{
    /// <summary>The hair of a style.</summary>
    public static void Hair(MeshBuilder b, HairStyle style)
    {
        // A style without a case here adds no geometry and raises no error, so a new HairStyle
        // member needs a case of its own.
        switch (style)
        {
            case HairStyle.ShortCrop:
                Crown(b, 30f, -42f, 1.07f);
                break;
            case HairStyle.Quiff:
                Crown(b, 32f, -42f, 1.07f);
                // A pitch of −0.55 leans the tuft's up axis to roughly (0, 0.85, −0.52), close to
                // the outward direction at this point, so the flattened ellipsoid lies along the
                // crown's front slope instead of cutting through it.
                b.Push(new Vector3(0.05f, 0.8f, -0.5f), Quaternion.CreateFromYawPitchRoll(0.2f, -0.55f, 0.1f));
                b.AddEllipsoid(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.42f), Segments(b, 10), Color.White);
                b.Pop();
                break;
            case HairStyle.Curly:
                Crown(b, 34f, -36f, 1.04f);
                Curls(b);
                break;
            case HairStyle.Bob:
                Crown(b, 16f, -30f, 1.09f);
                // The span from −0.09 to 0.59 is centred on 0.25, the back of the head, and leaves
                // 0.32 of a turn, about 115 degrees, open around the face at 0.75. Move both ends
                // by opposite amounts to keep the opening symmetrical.
                Curtain(b, -0.09f, 0.59f, -0.62f, 0.15f, 1.15f);
                break;
            case HairStyle.Ponytail:
                Crown(b, 34f, -30f, 1.07f);
                // Turning a downward axis by −0.3 radians about X swings it towards +Z, so the
                // tail stands off the back of the head.
                Lock(b, new Vector3(0f, 0.02f, 1.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), 0.9f, 0.3f, 0.17f);
                break;
            case HairStyle.Long:
                Crown(b, 24f, -30f, 1.09f);
                Curtain(b, -0.09f, 0.59f, -0.78f, 0.15f, 1.13f);
                // A second, narrower curtain carries the length down the back only: 0.06 to 0.44
                // is 0.38 of a turn, again centred on 0.25. Its radius of 1.1 tucks it just inside
                // the 1.13 of the one above.
                Curtain(b, 0.06f, 0.44f, -2.1f, 0.1f, 1.1f);
                break;
            case HairStyle.Bun:
                Crown(b, 34f, -26f, 1.07f);
                b.AddSphere(new Vector3(0f, 0.95f, 0.38f), 0.42f, Segments(b, 10), Color.White);
                break;
            case HairStyle.Pigtails:
                Crown(b, 22f, -30f, 1.08f);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Multiplying both the offset and the angle by side mirrors the bunches, each
                    // leaning outwards as it hangs.
                    Lock(b, new Vector3(side * 0.98f, 0.12f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f), 0.66f, 0.3f, 0.2f);
                }

                break;
            case HairStyle.Spiky:
                Crown(b, 30f, -36f, 1.06f);
                Spikes(b);
                break;
        }
    }

    /// <summary>True when a style ties its tails or bun with bands.</summary>
    public static bool HasBand(HairStyle style) => style is HairStyle.Ponytail or HairStyle.Bun or HairStyle.Pigtails;

    /// <summary>Bands for <see cref="HasBand"/> styles.</summary>
    public static void Band(MeshBuilder b, HairStyle style)
    {
        var segments = Segments(b, 10);
        // Covers the same three styles as HasBand; any other adds nothing. Keep the two lists in
        // step.
        switch (style)
        {
            case HairStyle.Ponytail:
                // Same −0.3 tilt as the ponytail, at a point about 0.09 along it: 0.02 − 0.09 ×
                // 0.96 gives y = −0.07, and 1.0 + 0.09 × 0.30 gives z = 1.03.
                b.Push(new Vector3(0f, -0.07f, 1.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
                b.AddTorus(Vector3.Zero, 0.27f, 0.07f, segments, 5, Color.White);
                b.Pop();
                break;
            case HairStyle.Bun:
                // The tilt is the bun's own direction from the head's centre, atan(0.38 / 0.95) ≈
                // 0.38, so the ring sits square to it and about 0.17 below its middle, where it
                // meets the head.
                b.Push(new Vector3(0f, 0.79f, 0.31f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.38f));
                b.AddTorus(Vector3.Zero, 0.36f, 0.065f, segments, 5, Color.White);
                b.Pop();
                break;
            case HairStyle.Pigtails:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    b.Push(new Vector3(side * 1.02f, 0.06f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f));
                    b.AddTorus(Vector3.Zero, 0.2f, 0.08f, segments, 5, Color.White);
                    b.Pop();
                }

                break;
        }
    }

    /// <summary>
    /// A shell over the head reaching down to <paramref name="front"/> degrees of latitude at the
    /// forehead and <paramref name="back"/> at the nape, a little fuller towards the top.
    /// </summary>
    public static void Crown(MeshBuilder b, float front, float back, float radius)
    {
        // A lathe has a level rim, so the shell is cut at the mean of the two latitudes and then
        // tipped by half their difference. For ShortCrop, 30 and −42 give a rim at −6 and a tilt
        // of 36: the front rises to 30 and the back drops to −42.
        var rim = (front + back) * 0.5f;
        var tilt = (front - back) * 0.5f * MathF.PI / 180f;
        var rings = Math.Max(3, (int)MathF.Round(6 * b.Detail));
        var profile = new List<Vector2>(rings + 2);
        var rimRadians = rim * MathF.PI / 180f;
        // An extra point at the rim's latitude but only 0.99 from the centre turns the shell's
        // edge inwards to the scalp, which hides its thickness.
        profile.Add(new Vector2(MathF.Cos(rimRadians) * 0.99f, MathF.Sin(rimRadians) * 0.99f));
        for (var r = 0; r <= rings; r++)
        {
            var latitude = rimRadians + (((MathF.PI / 2f) - rimRadians) * r / rings);
            // Adds up to 0.05 at the top, so a radius of 1.07 becomes 1.12 there.
            var full = radius + (0.05f * MathF.Sin(latitude));
            var x = MathF.Cos(latitude) * full;
            // The cosine of a float π/2 is not exactly zero, so the last ring is set to 0 to close
            // the shell on its axis.
            profile.Add(new Vector2(r == rings ? 0f : x, MathF.Sin(latitude) * full));
        }

        b.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt));
        RoundSolids.AddLathe(b, profile, Segments(b, 12), Color.White);
        b.Pop();
    }

    // Hair hanging round the head between two turns (0.75 is the face), from the crown down to a hem, lined inside.
    private static void Curtain(MeshBuilder b, float fromTurn, float toTurn, float hem, float top, float radius)
    {
        // Points run upwards from the hem, as in Crown. The second lies 0.06 above the hem and the
        // third halfway to the top, so top must exceed hem by more than 0.12 or the outline folds
        // back; Bob spans 0.77.
        List<Vector2> outer =
        [
            new(radius * 0.97f, hem),
            new(radius, hem + 0.06f),
            new(radius * 0.98f, Lerp(hem, top, 0.5f)),
            new(radius * 0.96f, top),
        ];
        var segments = Segments(b, 10);
        RoundSolids.AddLathe(b, outer, segments, Color.White, fromTurn, toTurn);
        // The lining reuses the outline at 93% of its radius, with the same turns and segment
        // count so both walls line up, and is darkened to 80% so the inside reads as shade.
        RoundSolids.AddLathe(b, [.. outer.Select(p => new Vector2(p.X * 0.93f, p.Y))], segments, Color.White * 0.8f, fromTurn, toTurn, inside: true);
    }

    // A tail hanging from a point, tapering to its end.
    private static void Lock(MeshBuilder b, Vector3 root, Quaternion hang, float length, float rootRadius, float tipRadius)
    {
        b.Push(root, hang);
        RoundSolids.AddLimb(b, length, rootRadius, tipRadius, Segments(b, 8), 2, Color.White);
        b.Pop();
    }

    private static void Curls(MeshBuilder b)
    {
        (float Latitude, float Longitude)[] places =
        [
            (82f, 0f), (50f, 20f), (50f, 95f), (50f, 170f), (50f, 235f), (50f, 300f),
            (15f, 340f), (15f, 40f), (15f, 110f), (15f, 200f), (-15f, 90f),
        ];
        // Detail changes only the segments of each curl, so the far version keeps all eleven and
        // the same silhouette.
        var segments = Segments(b, 5);
        foreach (var (latitude, longitude) in places)
        {
            var lat = latitude * MathF.PI / 180f;
            var lon = longitude * MathF.PI / 180f;
            // Longitude 90 is the back and 270 the face, so (−15, 90) lands at about (0, −0.26,
            // 0.99), on the nape. The row at latitude 15 has no curl between 200 and 340, which
            // keeps the face clear.
            var at = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * 1.02f;
            b.AddSphere(at, 0.37f, segments, Color.White);
        }
    }

    // Tufts standing up from the crown and swept back, bigger at the front.
    private static void Spikes(MeshBuilder b)
    {
        (float Latitude, float Longitude, float Size)[] places =
        [
            (58f, 270f, 1f), (62f, 240f, 0.9f), (62f, 300f, 0.9f), (75f, 200f, 0.8f), (75f, 340f, 0.8f),
            (80f, 90f, 0.8f), (55f, 150f, 0.75f), (55f, 30f, 0.75f), (45f, 90f, 0.7f), (35f, 200f, 0.65f), (35f, 340f, 0.65f),
        ];
        var segments = Segments(b, 5);
        foreach (var (latitude, longitude, size) in places)
        {
            var lat = latitude * MathF.PI / 180f;
            var lon = longitude * MathF.PI / 180f;
            var normal = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            // The added vector is up and back. The front tuft's normal (0, 0.85, −0.53) becomes
            // (0, 1.15, 0.02), nearly upright, while those behind lean backwards. Its length,
            // about 0.63, is less than the normal's 1, so the sum can't be zero and always
            // normalises.
            var swept = Vector3.Normalize(normal + new Vector3(0f, 0.3f, 0.55f));
            // Starting at 0.98, below the crown's shell, buries the cone's base so no gap shows
            // when it leans.
            b.Push(normal * 0.98f, RotationFromUp(swept));
            b.AddCone(Vector3.Zero, 0.2f * size, 0.36f * size, segments, Color.White);
            b.Pop();
        }
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN; the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f));
        // A direction along +Y leaves a cross product with no length to normalise, so no turn is
        // applied. The direction passed in must itself have a length.
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    /// <summary>
    /// Passing the builder's Detail here is what makes the same style come out coarser in a
    /// low-detail build; counts written as literals, such as the torus's 5, stay fixed.
    /// </summary>
    private static int Segments(MeshBuilder b, int full) => RoundSolids.Count(full, b.Detail, 4);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
