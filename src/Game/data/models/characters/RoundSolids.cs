using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// Smooth rounded solids the characters are made of: surfaces of revolution turned from a profile,
/// with normals that follow the curve, so bodies look soft rather than faceted.
/// </summary>
internal static class RoundSolids
{
    /// <summary>
    /// A surface of revolution about +Y through the current matrix. The profile runs from the bottom
    /// up as (radius, height) points; a radius of 0 closes the solid there. Segments go round the
    /// full turn, or only from <paramref name="fromTurn"/> to <paramref name="toTurn"/> (fractions of a turn
    /// from +X towards +Z) for an open shell; <paramref name="inside"/> faces the surface inwards.
    /// </summary>
    public static void AddLathe(MeshBuilder builder, IReadOnlyList<Vector2> profile, int segments, Color color, float fromTurn = 0f, float toTurn = 1f, bool inside = false)
    {
        var partial = toTurn - fromTurn < 0.999f;
        var columns = partial ? segments + 1 : segments;
        var rings = profile.Count;
        var positions = new Vector3[rings * columns];
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < rings; i++)
        {
            var normal2 = ProfileNormal(profile, i) * (inside ? -1f : 1f);
            for (var s = 0; s < columns; s++)
            {
                var angle = MathF.Tau * (fromTurn + ((toTurn - fromTurn) * s / segments));
                var (sin, cos) = MathF.SinCos(angle);
                positions[(i * columns) + s] = new Vector3(profile[i].X * cos, profile[i].Y, profile[i].X * sin);
                normals[(i * columns) + s] = new Vector3(normal2.X * cos, normal2.Y, normal2.X * sin);
            }
        }

        var indices = new List<int>((rings - 1) * segments * 6);
        for (var i = 0; i < rings - 1; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var next = partial ? s + 1 : (s + 1) % segments;
                var a = (i * columns) + s;
                var b = ((i + 1) * columns) + s;
                var c = ((i + 1) * columns) + next;
                var d = (i * columns) + next;
                if (inside)
                {
                    indices.AddRange([a, c, b, a, d, c]);
                }
                else
                {
                    indices.AddRange([a, b, c, a, c, d]);
                }
            }
        }

        var colors = new Color[positions.Length];
        Array.Fill(colors, color);
        builder.Append(new Mesh("lathe", positions, normals, colors, [.. indices]));
    }

    /// <summary>
    /// A limb hanging from the origin to −<paramref name="length"/> along Y: a tapered tube with a
    /// rounded end at each joint, so neighbouring limbs meet without a gap however they bend.
    /// </summary>
    public static void AddLimb(MeshBuilder builder, float length, float topRadius, float bottomRadius, int segments, int capRings, Color color) =>
        AddLathe(builder, LimbProfile(length, topRadius, bottomRadius, capRings), segments, color);

    /// <summary>
    /// A sleeve or trouser leg over a limb: a rounded top at the joint and an open hem
    /// <paramref name="length"/> below it, a touch wider than the limb.
    /// </summary>
    public static void AddSleeve(MeshBuilder builder, float length, float topRadius, float bottomRadius, int segments, int capRings, Color color)
    {
        var profile = new List<Vector2> { new(bottomRadius * 0.82f, -length), new(bottomRadius, -length), new(bottomRadius, -length * 0.96f) };
        for (var r = 0; r <= capRings; r++)
        {
            var angle = MathF.PI / 2f * r / capRings;
            profile.Add(new Vector2(topRadius * MathF.Cos(angle), topRadius * MathF.Sin(angle)));
        }

        AddLathe(builder, profile, segments, color);
    }

    /// <summary>A profile for <see cref="AddLathe"/>: a sphere of radius 1 from the bottom pole to the top, <paramref name="rings"/> bands.</summary>
    public static List<Vector2> SphereProfile(int rings, float fromLatitude = -90f, float toLatitude = 90f)
    {
        var profile = new List<Vector2>(rings + 1);
        for (var r = 0; r <= rings; r++)
        {
            var latitude = (fromLatitude + ((toLatitude - fromLatitude) * r / rings)) * MathF.PI / 180f;
            var radius = MathF.Cos(latitude);
            profile.Add(new Vector2(radius < 1e-4f ? 0f : radius, MathF.Sin(latitude)));
        }

        return profile;
    }

    /// <summary>Segments for a detail share, never fewer than <paramref name="least"/>.</summary>
    public static int Count(int full, float detail, int least) => Math.Max(least, (int)MathF.Round(full * detail));

    private static List<Vector2> LimbProfile(float length, float topRadius, float bottomRadius, int capRings)
    {
        var profile = new List<Vector2>((2 * capRings) + 2);
        for (var r = 0; r <= capRings; r++)
        {
            var angle = -MathF.PI / 2f + (MathF.PI / 2f * r / capRings);
            profile.Add(new Vector2(r == 0 ? 0f : bottomRadius * MathF.Cos(angle), -length + (bottomRadius * MathF.Sin(angle))));
        }

        for (var r = 0; r <= capRings; r++)
        {
            var angle = MathF.PI / 2f * r / capRings;
            profile.Add(new Vector2(r == capRings ? 0f : topRadius * MathF.Cos(angle), topRadius * MathF.Sin(angle)));
        }

        return profile;
    }

    // The outward normal of the profile curve at a point, from its neighbours; poles point along the axis.
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int i)
    {
        var last = profile.Count - 1;
        if (profile[i].X <= 1e-5f && (i == 0 || i == last))
        {
            return new Vector2(0f, i == 0 ? -1f : 1f);
        }

        var tangent = profile[Math.Min(i + 1, last)] - profile[Math.Max(i - 1, 0)];
        var normal = new Vector2(tangent.Y, -tangent.X);
        return normal.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(normal);
    }
}
