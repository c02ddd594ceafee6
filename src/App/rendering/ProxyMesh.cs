using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The cheapest stand-in of a small object for when it covers only a few pixels: a loft of a few
/// rings around its upright axis, each ring following the outline of the model at that height
/// and coloured with the model's average side colour there, closed by a lid in the colour of its
/// top. A bottle stays a bottle (narrow neck, label band), a carton a box, at a fraction of the
/// vertices. The bottom is left open: these stand on shelves and are seen from above or the side.
/// Sides that face a touching neighbour, and the lid under a stacked one, can be left out: in a
/// stocked shelf only the front row shows its sides and the others little more than their tops.
/// </summary>
internal static class ProxyMesh
{
    /// <summary>Sides around each ring; side j faces j × 45° in the model's x–z plane (from +x towards +z).</summary>
    public const int Sides = 8;

    /// <summary>Rings from bottom to top.</summary>
    public const int Rings = 4;

    /// <summary>Mask bit that leaves the lid out.</summary>
    public const int LidBit = 1 << Sides;

    /// <summary>A mask with every side and the lid left out.</summary>
    public const int Everything = (1 << (Sides + 1)) - 1;

    private const float SideFacing = 0.8f;
    private const float UpFacing = 0.5f;

    /// <summary>
    /// The stand-in of a mesh without the sides and lid named by <paramref name="hidden"/>, or null
    /// when the mesh is flat or empty, or nothing is left.
    /// </summary>
    public static Mesh? Build(Mesh source, int hidden = 0) => Measure(source) is { } shape ? Build(shape, hidden) : null;

    /// <summary>The stand-in of a measured shape without the sides and lid named by <paramref name="hidden"/>; null when nothing is left.</summary>
    public static Mesh? Build(ProxyShape shape, int hidden)
    {
        if ((hidden & Everything) == Everything)
        {
            return null;
        }

        var (rings, center, top) = (shape.Rings, shape.Center, shape.Top);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (var i = 0; i < Rings; i++)
        {
            for (var k = 0; k < Sides; k++)
            {
                positions.Add(rings[i, k]);
                normals.Add(SideNormal(rings, i, k, center));
                colors.Add(shape.SideColors[i]);
            }
        }

        for (var j = 0; j < Sides; j++)
        {
            if ((hidden & (1 << j)) != 0)
            {
                continue;
            }

            for (var i = 0; i < Rings - 1; i++)
            {
                var (a, b) = ((i * Sides) + j, (i * Sides) + ((j + 1) % Sides));
                var (c, d) = (a + Sides, b + Sides);
                AddOutward(positions, normals, indices, a, b, d);
                AddOutward(positions, normals, indices, a, d, c);
            }
        }

        if ((hidden & LidBit) == 0)
        {
            var lid = positions.Count;
            positions.Add(new Vector3(center.X, top, center.Y));
            normals.Add(Vector3.UnitY);
            colors.Add(shape.TopColor);
            for (var k = 0; k < Sides; k++)
            {
                positions.Add(rings[Rings - 1, k] with { Y = top });
                normals.Add(Vector3.UnitY);
                colors.Add(shape.TopColor);
            }

            for (var k = 0; k < Sides; k++)
            {
                AddOutward(positions, normals, indices, lid, lid + 1 + k, lid + 1 + ((k + 1) % Sides));
            }
        }

        return Compact(shape.Name + ":" + hidden, positions, normals, colors, indices);
    }

    /// <summary>The rings and colours of a mesh's stand-in, or null when the mesh is flat or empty.</summary>
    public static ProxyShape? Measure(Mesh source)
    {
        var bounds = source.Bounds;
        var height = bounds.Size.Y;
        if (source.Positions.Length < 3 || height <= 1e-4f || bounds.Size.X <= 1e-4f || bounds.Size.Z <= 1e-4f)
        {
            return null;
        }

        var center = new Vector2(bounds.Center.X, bounds.Center.Z);
        var window = height / (2f * (Rings - 1));
        var levels = new float[Rings];
        var rings = new Vector3[Rings, Sides];
        for (var i = 0; i < Rings; i++)
        {
            levels[i] = bounds.Min.Y + (height * i / (Rings - 1));
            var outline = Outline(source.Positions, levels[i] - window, levels[i] + window, center)
                ?? Outline(source.Positions, bounds.Min.Y, bounds.Max.Y, center)!;
            for (var k = 0; k < Sides; k++)
            {
                // Point k sits half a side before side k's middle, so side j faces j × 45°.
                var angle = MathF.Tau * (k - 0.5f) / Sides;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var point = center + (direction * RadiusAlong(outline, center, direction));
                rings[i, k] = new Vector3(point.X, levels[i], point.Y);
            }
        }

        var (sideColors, topColor) = AverageColors(source, levels, window);
        return new ProxyShape("proxy:" + source.Name, rings, center, bounds.Max.Y, sideColors, topColor);
    }

    // Drops the ring points no kept face uses, so a stand-in with hidden sides shades fewer vertices.
    private static Mesh Compact(string name, List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<int> indices)
    {
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var (keptPositions, keptNormals, keptColors) = (new List<Vector3>(), new List<Vector3>(), new List<Color>());
        var kept = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            var v = indices[i];
            if (remap[v] < 0)
            {
                remap[v] = keptPositions.Count;
                keptPositions.Add(positions[v]);
                keptNormals.Add(normals[v]);
                keptColors.Add(colors[v]);
            }

            kept[i] = remap[v];
        }

        return new Mesh(name, [.. keptPositions], [.. keptNormals], [.. keptColors], kept);
    }

    // The convex outline (in x–z) of the vertices between two heights, or null when there are none.
    private static List<Vector2>? Outline(Vector3[] positions, float low, float high, Vector2 center)
    {
        var points = new List<Vector2>();
        foreach (var p in positions)
        {
            if (p.Y >= low && p.Y <= high)
            {
                points.Add(new Vector2(p.X, p.Z));
            }
        }

        if (points.Count == 0)
        {
            return null;
        }

        var hull = ConvexHull(points);
        return hull.Count >= 3 ? hull : [center + new Vector2(-1e-3f, -1e-3f), center + new Vector2(1e-3f, -1e-3f), center + new Vector2(0f, 1e-3f)];
    }

    // Andrew's monotone chain; counter-clockwise, no repeated first point.
    private static List<Vector2> ConvexHull(List<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>(points.Count * 2);
        static float Turn(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
        foreach (var p in points)
        {
            while (hull.Count >= 2 && Turn(hull[^2], hull[^1], p) <= 0f)
            {
                hull.RemoveAt(hull.Count - 1);
            }

            hull.Add(p);
        }

        var lower = hull.Count + 1;
        for (var i = points.Count - 2; i >= 0; i--)
        {
            while (hull.Count >= lower && Turn(hull[^2], hull[^1], points[i]) <= 0f)
            {
                hull.RemoveAt(hull.Count - 1);
            }

            hull.Add(points[i]);
        }

        hull.RemoveAt(hull.Count - 1);
        return hull;
    }

    // How far a ray from the centre runs before it leaves the outline (0 when the centre is outside it).
    private static float RadiusAlong(List<Vector2> outline, Vector2 center, Vector2 direction)
    {
        var best = 0f;
        for (var k = 0; k < outline.Count; k++)
        {
            var a = outline[k] - center;
            var edge = outline[(k + 1) % outline.Count] - outline[k];
            var denominator = (direction.X * edge.Y) - (direction.Y * edge.X);
            if (MathF.Abs(denominator) < 1e-9f)
            {
                continue;
            }

            var t = ((a.X * edge.Y) - (a.Y * edge.X)) / denominator;
            var s = ((a.X * direction.Y) - (a.Y * direction.X)) / denominator;
            if (t > best && s >= -1e-4f && s <= 1f + 1e-4f)
            {
                best = t;
            }
        }

        return best;
    }

    // Area-weighted colours: of the side-facing faces near each ring, and of the upward faces in the top third.
    private static (Color[] Sides, Color Top) AverageColors(Mesh source, float[] levels, float window)
    {
        var sums = new Vector4[levels.Length];
        var weights = new float[levels.Length];
        var (topSum, topWeight, allSum, allWeight) = (Vector4.Zero, 0f, Vector4.Zero, 0f);
        var topFrom = source.Bounds.Max.Y - (source.Bounds.Size.Y / 3f);
        var indices = source.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            var (pa, pb, pc) = (source.Positions[a], source.Positions[b], source.Positions[c]);
            var cross = Vector3.Cross(pb - pa, pc - pa);
            var area = cross.Length() * 0.5f;
            if (area <= 0f)
            {
                continue;
            }

            var normal = cross / (2f * area);
            var color = (ToVector(source.Colors[a]) + ToVector(source.Colors[b]) + ToVector(source.Colors[c])) / 3f;
            var centroidY = (pa.Y + pb.Y + pc.Y) / 3f;
            allSum += color * area;
            allWeight += area;
            if (normal.Y > UpFacing && centroidY >= topFrom)
            {
                topSum += color * area;
                topWeight += area;
            }

            if (MathF.Abs(normal.Y) < SideFacing)
            {
                for (var i = 0; i < levels.Length; i++)
                {
                    if (MathF.Abs(centroidY - levels[i]) <= window)
                    {
                        sums[i] += color * area;
                        weights[i] += area;
                    }
                }
            }
        }

        var overall = allWeight > 0f ? allSum / allWeight : Vector4.One;
        var sides = new Color[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            sides[i] = ToColor(weights[i] > 0f ? sums[i] / weights[i] : overall);
        }

        return (sides, ToColor(topWeight > 0f ? topSum / topWeight : overall));
    }

    private static Vector3 SideNormal(Vector3[,] rings, int i, int j, Vector2 center)
    {
        var around = rings[i, (j + 1) % Sides] - rings[i, (j + Sides - 1) % Sides];
        var up = rings[Math.Min(i + 1, Rings - 1), j] - rings[Math.Max(i - 1, 0), j];
        var normal = Vector3.Cross(up, around);
        var outward = new Vector3(rings[i, j].X - center.X, 0f, rings[i, j].Z - center.Y);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        return normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : (outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.UnitY);
    }

    // Adds a triangle wound so that its front faces the way its corners' normals point.
    private static void AddOutward(List<Vector3> positions, List<Vector3> normals, List<int> indices, int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var wanted = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, wanted) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
