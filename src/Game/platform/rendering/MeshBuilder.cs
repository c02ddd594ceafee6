using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from simple solids. Every solid is placed through
/// the current local matrix (<see cref="Push"/>/<see cref="Pop"/>), so models are composed like a
/// scene: a bottle is a cylinder, a neck and a cap, each in its colour.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly Stack<Matrix4x4> stack = new();
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private bool mirrored;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>
    /// Share of the asked segments round solids get (1 by default). A low-detail version of a model
    /// seen from afar is the same model built with fewer segments, so it keeps its shape and colours.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>
    /// Solids whose every side is shorter than this (in the model's units) are left out: seeds and
    /// sprinkles cost many triangles and cover a pixel or two from afar. Zero keeps everything.
    /// </summary>
    public float SmallestSolid { get; set; }

    /// <summary>
    /// A coarse build, for a large model's version seen from afar: bevelled boxes come out as
    /// plain boxes, and a model may build its thinnest parts as the one face that shows from afar.
    /// </summary>
    public bool Coarse { get; set; }

    /// <summary>Saves the local matrix and multiplies it by a placement.</summary>
    public MeshBuilder Push(Vector3 translation, Quaternion? rotation = null, Vector3? scale = null)
    {
        stack.Push(matrix);
        matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(translation)
            * matrix;
        UpdateDerivedMatrices();
        return this;
    }

    /// <summary>Restores the local matrix saved by the matching <see cref="Push"/>.</summary>
    public MeshBuilder Pop()
    {
        matrix = stack.Pop();
        UpdateDerivedMatrices();
        return this;
    }

    /// <summary>A flat quad from four corners in counter-clockwise order seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = Add(a, n, color, new Vector2(0, 1));
        Add(b, n, color, new Vector2(1, 1));
        Add(c, n, color, new Vector2(1, 0));
        Add(d, n, color, new Vector2(0, 0));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start, start + 2, start + 3);
        return this;
    }

    /// <summary>One triangle, counter-clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = Add(a, n, color, Vector2.Zero);
        Add(b, n, color, Vector2.UnitX);
        Add(c, n, color, Vector2.One);
        AddTriangle(start, start + 1, start + 2);
        return this;
    }

    /// <summary>An axis-aligned box.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(center, size, color, color);

    /// <summary>An axis-aligned box whose top face has its own colour.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color sides, Color top)
    {
        if (TooSmall(MathF.Max(size.X, MathF.Max(size.Y, size.Z))))
        {
            return this;
        }

        var h = size * 0.5f;
        var c = center;
        Vector3 P(float x, float y, float z) => c + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), sides * 0.8f);
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides);
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides);
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides);
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides);
        return this;
    }

    /// <summary>A box with chamfered edges, so fixtures look built rather than cut.</summary>
    public MeshBuilder AddBevelBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        bevel = Math.Clamp(bevel, 0f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
        if (bevel <= 1e-4f || Coarse)
        {
            return AddBox(center, size, color);
        }

        AddBox(center, new Vector3(size.X - (2 * bevel), size.Y, size.Z - (2 * bevel)), color);
        AddBox(center, new Vector3(size.X, size.Y - (2 * bevel), size.Z - (2 * bevel)), color);
        AddBox(center, new Vector3(size.X - (2 * bevel), size.Y - (2 * bevel), size.Z), color);
        return this;
    }

    /// <summary>An upright cylinder (or a cone frustum when the radii differ), capped at both ends.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int segments, Color color, float? topRadius = null, Color? capColor = null)
    {
        var top = topRadius ?? radius;
        if (TooSmall(MathF.Max(2f * MathF.Max(radius, top), height)))
        {
            return this;
        }

        segments = Segments(segments, 3);
        var cap = capColor ?? color;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + (d0 * radius);
            var b1 = baseCenter + (d1 * radius);
            var t0 = baseCenter + (d0 * top) + new Vector3(0, height, 0);
            var t1 = baseCenter + (d1 * top) + new Vector3(0, height, 0);
            if (radius > 1e-5f || top > 1e-5f)
            {
                AddSmoothQuad(b0, b1, t1, t0, d0, d1, color);
            }

            if (top > 1e-5f)
            {
                AddTriangle(baseCenter + new Vector3(0, height, 0), t1, t0, cap);
            }

            if (radius > 1e-5f)
            {
                AddTriangle(baseCenter, b0, b1, cap * 0.85f);
            }
        }

        return this;
    }

    /// <summary>A cone standing on its base.</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments, Color color) =>
        AddCylinder(baseCenter, radius, height, segments, color, 0f);

    /// <summary>A sphere (or ellipsoid when scaled) of latitude rings.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments, Color color) =>
        AddEllipsoid(center, new Vector3(radius), segments, color);

    /// <summary>An ellipsoid with the given radii.</summary>
    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 radii, int segments, Color color)
    {
        if (TooSmall(2f * MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z))))
        {
            return this;
        }

        segments = Segments(segments, 4);
        var rings = Math.Max(3, segments / 2);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI * r / rings;
            var p1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * (s + 1) / segments;
                Vector3 D(float p, float a) => new(MathF.Sin(p) * MathF.Cos(a), MathF.Cos(p), MathF.Sin(p) * MathF.Sin(a));
                var n00 = D(p0, a0);
                var n01 = D(p0, a1);
                var n10 = D(p1, a0);
                var n11 = D(p1, a1);
                var v00 = center + (n00 * radii);
                var v01 = center + (n01 * radii);
                var v10 = center + (n10 * radii);
                var v11 = center + (n11 * radii);
                var start = Add(v00, n00, color, Vector2.Zero);
                Add(v01, n01, color, Vector2.UnitX);
                Add(v11, n11, color, Vector2.One);
                Add(v10, n10, color, Vector2.UnitY);
                AddTriangle(start, start + 1, start + 2);
                AddTriangle(start, start + 2, start + 3);
            }
        }

        return this;
    }

    /// <summary>A torus lying flat (a donut, a ring), around the Y axis.</summary>
    public MeshBuilder AddTorus(Vector3 center, float majorRadius, float minorRadius, int segments, int sides, Color color, Func<float, float, Color>? colorAt = null)
    {
        if (TooSmall(2f * (majorRadius + minorRadius)))
        {
            return this;
        }

        segments = Segments(segments, 3);
        sides = Segments(sides, 3);
        Vector3 P(float u, float v, out Vector3 n)
        {
            var ring = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            n = (ring * MathF.Cos(v)) + new Vector3(0, MathF.Sin(v), 0);
            return center + (ring * majorRadius) + (n * minorRadius);
        }

        for (var i = 0; i < segments; i++)
        {
            var u0 = MathF.Tau * i / segments;
            var u1 = MathF.Tau * (i + 1) / segments;
            for (var j = 0; j < sides; j++)
            {
                var v0 = MathF.Tau * j / sides;
                var v1 = MathF.Tau * (j + 1) / sides;
                var c = colorAt?.Invoke(u0, v0) ?? color;
                var a = P(u0, v0, out var na);
                var b = P(u1, v0, out var nb);
                var d = P(u1, v1, out var nd);
                var e = P(u0, v1, out var ne);
                var start = Add(a, na, c, Vector2.Zero);
                Add(e, ne, c, Vector2.UnitY);
                Add(d, nd, c, Vector2.One);
                Add(b, nb, c, Vector2.UnitX);
                AddTriangle(start, start + 1, start + 2);
                AddTriangle(start, start + 2, start + 3);
            }
        }

        return this;
    }

    /// <summary>Adds another builder's geometry through the current matrix.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        var offset = positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            Add(mesh.Positions[i], mesh.Normals[i], mesh.Colors[i], mesh.Uvs?[i] ?? Vector2.Zero);
        }

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            AddTriangle(offset + mesh.Indices[i], offset + mesh.Indices[i + 1], offset + mesh.Indices[i + 2]);
        }

        return this;
    }

    /// <summary>Makes the mesh.</summary>
    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. colors], [.. indices], [.. uvs]);

    private int Segments(int asked, int least) => Math.Max(least, (int)MathF.Round(asked * Detail));

    // Measured after the local matrix, so a solid placed scaled up or down is judged by its real size.
    private bool TooSmall(float extent)
    {
        if (SmallestSolid <= 0f)
        {
            return false;
        }

        var scale = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(), MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()));
        return extent * scale < SmallestSolid;
    }

    private void AddSmoothQuad(Vector3 b0, Vector3 b1, Vector3 t1, Vector3 t0, Vector3 n0, Vector3 n1, Color color)
    {
        var start = Add(b0, n0, color, new Vector2(0, 1));
        Add(t0, n0, color, new Vector2(0, 0));
        Add(t1, n1, color, new Vector2(1, 0));
        Add(b1, n1, color, new Vector2(1, 1));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start, start + 2, start + 3);
    }

    private int Add(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, matrix));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    private void AddTriangle(int a, int b, int c)
    {
        // A mirroring placement turns the winding inside out; swap so front faces stay counter-clockwise.
        indices.Add(a);
        indices.Add(mirrored ? c : b);
        indices.Add(mirrored ? b : c);
    }

    // Normals follow the inverse transpose so squashed solids still light correctly.
    private void UpdateDerivedMatrices()
    {
        mirrored = matrix.GetDeterminant() < 0f;
        normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }
}
