using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Uploads each game mesh once, keyed by its id, and frees meshes no frame has drawn for a while
/// (placement previews and rebuilt models come and go), except those it was told to keep.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private const int MaxVerticesPerPart = ushort.MaxValue;
    private readonly Dictionary<(int Id, bool Textured), Entry> meshes = [];
    private readonly List<(int Id, bool Textured)> stale = [];
    private readonly HashSet<int> asBuilt = [];
    private int frame;

    public int Count => meshes.Count;

    /// <summary>
    /// The uploaded parts of a game mesh, uploading it the first time; <paramref name="textured"/>
    /// when it is drawn with a picture, so its texture coordinates must survive.
    /// </summary>
    public Mesh[] Get(Platform.Mesh mesh, bool textured = false)
    {
        if (!meshes.TryGetValue((mesh.Id, textured), out var entry))
        {
            entry = new Entry(asBuilt.Contains(mesh.Id) && UploadAsBuilt(mesh) is { } parts ? parts : Upload(mesh, textured));
            meshes.Add((mesh.Id, textured), entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Parts;
    }

    /// <summary>Uploads a mesh now and keeps it however long it goes undrawn (the models every store draws sooner or later).</summary>
    public void Keep(Platform.Mesh mesh, bool textured = false)
    {
        Get(mesh, textured);
        meshes[(mesh.Id, textured)].Kept = true;
    }

    /// <summary>
    /// Marks a mesh made of already merged corners, drawn in the order it was built (the merged
    /// stand-ins of a shelf): its upload skips the merging and sorting, which would find nothing
    /// to merge and cost more than the rest of building it.
    /// </summary>
    public void TakeAsBuilt(Platform.Mesh mesh) => asBuilt.Add(mesh.Id);

    /// <summary>Frees a mesh at once (one that will not be drawn again).</summary>
    public void Release(Platform.Mesh mesh)
    {
        asBuilt.Remove(mesh.Id);
        foreach (var textured in new[] { false, true })
        {
            if (meshes.Remove((mesh.Id, textured), out var entry))
            {
                Unload(entry);
            }
        }
    }

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (id, entry) in meshes)
        {
            if (!entry.Kept && frame - entry.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                stale.Add(id);
            }
        }

        foreach (var id in stale)
        {
            Unload(meshes[id]);
            meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values)
        {
            Unload(entry);
        }

        meshes.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    // The software renderer shades every vertex it is sent, and the vertex stage is what a full store
    // costs: identical corners (position, normal, colour) are merged and drawn through indices, so a
    // corner shared by neighbouring faces is shaded once. raylib's indices are 16-bit, so a big model
    // goes up in several parts. Texture coordinates keep corners apart only when a picture is drawn
    // on the mesh; untextured, they are left out.
    private static Mesh[] Upload(Platform.Mesh source, bool textured)
    {
        var sourceUvs = textured && source.Uvs is { Length: > 0 } uvs ? uvs : null;
        var parts = new List<Mesh>();
        var corners = new Dictionary<Corner, ushort>();
        var order = new List<int>();
        var indices = new List<ushort>();
        var triangle = new Corner[3];
        foreach (var t in SmallFirst(source))
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                var v = source.Indices[t + k];
                triangle[k] = new Corner(source.Positions[v], source.Normals[v], ToRgba(source.Colors[v]), sourceUvs?[v] ?? Vector2.Zero);
                fresh += corners.ContainsKey(triangle[k]) ? 0 : 1;
            }

            if (order.Count + fresh > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(source, sourceUvs, order, indices));
                corners.Clear();
                order.Clear();
                indices.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                if (!corners.TryGetValue(triangle[k], out var index))
                {
                    index = (ushort)order.Count;
                    corners.Add(triangle[k], index);
                    order.Add(source.Indices[t + k]);
                }

                indices.Add(index);
            }
        }

        if (indices.Count > 0)
        {
            parts.Add(UploadPart(source, sourceUvs, order, indices));
        }

        return [.. parts];
    }

    // Untextured and in one part, or null.
    private static Mesh[]? UploadAsBuilt(Platform.Mesh source)
    {
        if (source.Positions.Length > MaxVerticesPerPart)
        {
            return null;
        }

        var order = new List<int>(source.Positions.Length);
        for (var v = 0; v < source.Positions.Length; v++)
        {
            order.Add(v);
        }

        var indices = new List<ushort>(source.Indices.Length);
        foreach (var index in source.Indices)
        {
            indices.Add((ushort)index);
        }

        return [UploadPart(source, null, order, indices)];
    }

    // Small faces before large ones: the detail on a surface (tiles on a floor slab, trim on a
    // wall) is drawn first, so the depth test turns away the slab's hidden pixels before they are
    // shaded instead of the tiles painting over shaded slab.
    private static IEnumerable<int> SmallFirst(Platform.Mesh source)
    {
        var count = source.Indices.Length / 3;
        var areas = new float[count];
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            var (a, b, c) = (source.Positions[source.Indices[3 * i]], source.Positions[source.Indices[(3 * i) + 1]], source.Positions[source.Indices[(3 * i) + 2]]);
            areas[i] = Vector3.Cross(b - a, c - a).LengthSquared();
            order[i] = i;
        }

        // Ties in the order they were built in.
        Array.Sort(order, (a, b) => areas[a] != areas[b] ? areas[a].CompareTo(areas[b]) : a.CompareTo(b));
        for (var i = 0; i < count; i++)
        {
            order[i] *= 3;
        }

        return order;
    }

    private static Mesh UploadPart(Platform.Mesh source, Vector2[]? sourceUvs, List<int> order, List<ushort> triangleIndices)
    {
        var mesh = new Mesh(order.Count, triangleIndices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < order.Count; i++)
        {
            var v = order[i];
            positions[i] = source.Positions[v];
            normals[i] = source.Normals[v];
            var c = source.Colors[v];
            colors[i] = new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
            uvs[i] = sourceUvs?[v] ?? Vector2.Zero;
        }

        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangleIndices.Count; i++)
        {
            indices[i] = triangleIndices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static uint ToRgba(Platform.Color c) => ToByte(c.R) | ((uint)ToByte(c.G) << 8) | ((uint)ToByte(c.B) << 16) | ((uint)ToByte(c.A) << 24);

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, uint Rgba, Vector2 Uv);

    private sealed class Entry(Mesh[] parts)
    {
        public Mesh[] Parts { get; } = parts;

        public int LastUsedFrame { get; set; }

        public bool Kept { get; set; }
    }
}
