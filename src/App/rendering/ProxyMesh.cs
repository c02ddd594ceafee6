using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The cheapest stand-in of a small object for when it covers only a few pixels: a loft of a few
/// rings around its upright axis, each ring following the outline of the model at that height
/// and coloured with the model's average side colour there, closed by a lid in the colour of its
/// top. A round model (a bottle, a cake) gets eight smooth sides, so it stays round with its
/// narrow neck; a boxy one (a carton, a bag) four flat ones, its box. The bottom is left open:
/// these stand on shelves and are seen from above or the side. Sides that face a touching
/// neighbour, and the lid under a stacked one, can be left out: in a stocked shelf only the front
/// row shows its sides and the others little more than their tops.
/// </summary>
internal static class ProxyMesh
{
    /// <summary>Directions a side can face: bit j of a mask is the side facing j × 45° in the model's x–z plane (from +x towards +z).</summary>
    public const int Directions = 8;

    /// <summary>Mask bit that leaves the lid out.</summary>
    public const int LidBit = 1 << Directions;

    /// <summary>A mask with every side and the lid left out.</summary>
    public const int Everything = (1 << (Directions + 1)) - 1;

    /// <summary>Rings of a stand-in, bottom to top: base, middle, top.</summary>
    public const int Rings = 3;

    private const float SideFacing = 0.8f;
    private const float UpFacing = 0.5f;

    // A circle fills π/4 of its bounding square, a square all of it.
    private const float BoxyFill = 0.9f;

    /// <summary>
    /// The stand-in of a mesh without the sides and lid named by <paramref name="hidden"/>, or null
    /// when the mesh is flat or empty, or nothing is left.
    /// </summary>
    public static Mesh? Build(Mesh source, int hidden = 0) => Measure(source) is { } shape ? Build(shape, hidden) : null;

    /// <summary>The stand-in of a measured shape without the sides and lid named by <paramref name="hidden"/>; null when nothing is left.</summary>
    public static Mesh? Build(ProxyShape shape, int hidden)
    {
        var sides = shape.Sides;
        var rings = shape.Rings.GetLength(0);
        var step = Directions / sides;
        var shown = 0;
        for (var j = 0; j < sides; j++)
        {
            shown += (hidden & (1 << (j * step))) == 0 ? 1 : 0;
        }

        if (shown == 0 && (hidden & LidBit) != 0)
        {
            return null;
        }

        var mesh = new ProxyBuffers();
        for (var j = 0; j < sides; j++)
        {
            if ((hidden & (1 << (j * step))) == 0)
            {
                AddSide(mesh, shape, j);
            }
        }

        if ((hidden & LidBit) == 0)
        {
            var lid = mesh.Positions.Count;
            for (var k = 0; k < sides; k++)
            {
                mesh.Add(shape.Rings[rings - 1, k] with { Y = shape.Top }, Vector3.UnitY, shape.TopColor);
            }

            for (var k = 1; k < sides - 1; k++)
            {
                AddOutward(mesh, lid, lid + k, lid + k + 1);
            }
        }

        return Compact(shape.Name + ":" + hidden, mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices);
    }

    /// <summary>
    /// One lid over a row of stand-ins standing one behind the other along the model's z, in world
    /// space: the back half of the back unit's lid outline joined to the front half of the front one's.
    /// </summary>
    public static Mesh RowLid(ProxyShape shape, Matrix4x4 back, Matrix4x4 front)
    {
        var (sides, rings) = (shape.Sides, shape.Rings.GetLength(0));
        var lid = new ProxyBuffers();
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, front));
        for (var k = 0; k < sides; k++)
        {
            var point = shape.Rings[rings - 1, k] with { Y = shape.Top };
            lid.Add(Vector3.Transform(point, point.Z > shape.Center.Y ? front : back), up, shape.TopColor);
        }

        for (var k = 1; k < sides - 1; k++)
        {
            AddOutward(lid, 0, k, k + 1);
        }

        return new Mesh(shape.Name + ":row-lid", [.. lid.Positions], [.. lid.Normals], [.. lid.Colors], [.. lid.Indices]);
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
        var whole = Outline(source.Positions, bounds.Min.Y, bounds.Max.Y, center)!;
        var boxy = Area(whole) >= BoxyFill * bounds.Size.X * bounds.Size.Z;
        var sides = boxy ? 4 : Directions;
        var ringCount = Rings;
        var window = height / (2f * (ringCount - 1));
        var levels = new float[ringCount];
        var rings = new Vector3[ringCount, sides];
        for (var i = 0; i < ringCount; i++)
        {
            levels[i] = bounds.Min.Y + (height * i / (ringCount - 1));
            var outline = Outline(source.Positions, levels[i] - window, levels[i] + window, center) ?? whole;
            for (var k = 0; k < sides; k++)
            {
                var point = boxy ? Corner(outline, k) : Radial(outline, center, k, sides);
                rings[i, k] = new Vector3(point.X, levels[i], point.Y);
            }
        }

        var (sideColors, topColor) = AverageColors(source, levels, window);
        return new ProxyShape("proxy:" + source.Name, rings, center, bounds.Max.Y, sideColors, topColor, sides, Smooth: !boxy);
    }

    // Corner k of the outline's bounding rectangle, half a side before side k's middle: side 0
    // (facing +x) runs from corner 0 to corner 1.
    private static Vector2 Corner(List<Vector2> outline, int k)
    {
        var (min, max) = (outline[0], outline[0]);
        foreach (var p in outline)
        {
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }

        return k switch
        {
            0 => new Vector2(max.X, min.Y),
            1 => new Vector2(max.X, max.Y),
            2 => new Vector2(min.X, max.Y),
            _ => min,
        };
    }

    // Where the ray half a side before side k's middle leaves the outline.
    private static Vector2 Radial(List<Vector2> outline, Vector2 center, int k, int sides)
    {
        var angle = MathF.Tau * (k - 0.5f) / sides;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return center + (direction * RadiusAlong(outline, center, direction));
    }

    // Side j, from ring point j to j + 1 over every ring: shared smooth corners for a round shape,
    // a flat face of its own for a boxy one.
    private static void AddSide(ProxyBuffers mesh, ProxyShape shape, int j)
    {
        var sides = shape.Sides;
        var rings = shape.Rings.GetLength(0);
        var next = (j + 1) % sides;
        var start = mesh.Positions.Count;
        var flat = Vector3.Normalize(Vector3.Cross(shape.Rings[rings - 1, j] - shape.Rings[0, j], shape.Rings[0, next] - shape.Rings[0, j]));
        if (Vector3.Dot(flat, new Vector3(shape.Rings[0, j].X - shape.Center.X, 0f, shape.Rings[0, j].Z - shape.Center.Y)) < 0f)
        {
            flat = -flat;
        }

        for (var i = 0; i < rings; i++)
        {
            mesh.Add(shape.Rings[i, j], shape.Smooth ? SideNormal(shape, i, j) : flat, shape.SideColors[i]);
            mesh.Add(shape.Rings[i, next], shape.Smooth ? SideNormal(shape, i, next) : flat, shape.SideColors[i]);
        }

        for (var i = 0; i < rings - 1; i++)
        {
            var (a, b, c, d) = (start + (2 * i), start + (2 * i) + 1, start + (2 * i) + 2, start + (2 * i) + 3);
            AddOutward(mesh, a, b, d);
            AddOutward(mesh, a, d, c);
        }
    }

    private static float Area(List<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) * 0.5f;
    }

    // Drops the ring points no kept face uses and merges identical corners (the smooth sides of a
    // round stand-in share theirs), so the stand-in shades as few vertices as it can, drawn alone
    // or merged into a shelf's mesh as it stands.
    private static Mesh Compact(string name, List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<int> indices)
    {
        var corners = new Dictionary<(Vector3, Vector3, Color), int>();
        var (keptPositions, keptNormals, keptColors) = (new List<Vector3>(), new List<Vector3>(), new List<Color>());
        var kept = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            var v = indices[i];
            if (!corners.TryGetValue((positions[v], normals[v], colors[v]), out var index))
            {
                index = keptPositions.Count;
                corners.Add((positions[v], normals[v], colors[v]), index);
                keptPositions.Add(positions[v]);
                keptNormals.Add(normals[v]);
                keptColors.Add(colors[v]);
            }

            kept[i] = index;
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

    private static Vector3 SideNormal(ProxyShape shape, int i, int k)
    {
        var (rings, sides, center) = (shape.Rings, shape.Sides, shape.Center);
        var last = rings.GetLength(0) - 1;
        var around = rings[i, (k + 1) % sides] - rings[i, (k + sides - 1) % sides];
        var up = rings[Math.Min(i + 1, last), k] - rings[Math.Max(i - 1, 0), k];
        var normal = Vector3.Cross(up, around);
        var outward = new Vector3(rings[i, k].X - center.X, 0f, rings[i, k].Z - center.Y);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        return normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : (outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.UnitY);
    }

    // Adds a triangle wound so that its front faces the way its corners' normals point.
    private static void AddOutward(ProxyBuffers mesh, int a, int b, int c)
    {
        var facing = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
        var wanted = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
        if (Vector3.Dot(facing, wanted) < 0f)
        {
            (b, c) = (c, b);
        }

        mesh.Indices.Add(a);
        mesh.Indices.Add(b);
        mesh.Indices.Add(c);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
