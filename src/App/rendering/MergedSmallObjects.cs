using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Draws many small objects that each stand alone (the parts of the customers, one-off fixtures)
/// as one mesh rebuilt every frame: every draw costs the software renderer's drawing thread about
/// as much as a few dozen vertices, so a crowd of people made of a score of parts each is cheaper
/// put into world space by the processor and sent at once. Each object's tint goes into its
/// vertex colours.
/// </summary>
internal sealed class MergedSmallObjects : IDisposable
{
    /// <summary>Objects with more vertices than this go on being drawn on their own.</summary>
    public const int MaxVerticesEach = 1500;

    /// <summary>Objects whose model is larger across than this, in metres, go on being drawn on their own.</summary>
    public const float MaxSize = 1.5f;

    private const int CapacityVertices = ushort.MaxValue;
    private const int CapacityTriangles = 120_000;
    private readonly Dictionary<int, Compact> compacts = [];
    private Mesh buffer;
    private bool uploaded;

    /// <summary>Vertices sent in the last frame.</summary>
    public int VerticesDrawn { get; private set; }

    /// <summary>Draws the objects of the batches, in as few draws as fit; <paramref name="draw"/> sends one filled mesh.</summary>
    public void Draw(IReadOnlyList<DrawBatch> batches, Action<Mesh> draw)
    {
        VerticesDrawn = 0;
        if (batches.Count == 0)
        {
            return;
        }

        Ensure();
        var (vertices, triangles) = (0, 0);
        var positions = buffer.VerticesAs<Vector3>();
        var normals = buffer.NormalsAs<Vector3>();
        var colors = buffer.ColorsAs<Color>();
        var indices = buffer.IndicesAs<ushort>();
        foreach (var batch in batches)
        {
            var compact = CompactOf(batch.Mesh);
            var tint = batch.Tint;
            for (var instance = 0; instance < batch.Count; instance++)
            {
                if (vertices + compact.Positions.Length > CapacityVertices || (triangles * 3) + compact.Indices.Length > CapacityTriangles * 3)
                {
                    Send(vertices, triangles, draw);
                    (vertices, triangles) = (0, 0);
                }

                // Batches hold raylib's transposed matrices.
                var world = Matrix4x4.Transpose(batch.Transforms[instance]);
                for (var v = 0; v < compact.Positions.Length; v++)
                {
                    positions[vertices + v] = Vector3.Transform(compact.Positions[v], world);
                    normals[vertices + v] = Vector3.TransformNormal(compact.Normals[v], world);
                    var c = compact.Colors[v];
                    colors[vertices + v] = new Color(Scale(c.R, tint.R), Scale(c.G, tint.G), Scale(c.B, tint.B), c.A);
                }

                for (var i = 0; i < compact.Indices.Length; i++)
                {
                    indices[(triangles * 3) + i] = (ushort)(vertices + compact.Indices[i]);
                }

                vertices += compact.Positions.Length;
                triangles += compact.Indices.Length / 3;
            }
        }

        Send(vertices, triangles, draw);
    }

    /// <summary>Vertices of a mesh once shared corners are merged (what drawing it on its own would shade).</summary>
    public int VertexCount(Platform.Mesh mesh) => CompactOf(mesh).Positions.Length;

    public void Dispose()
    {
        if (uploaded)
        {
            Raylib.UnloadMesh(buffer);
            uploaded = false;
        }
    }

    private static byte Scale(byte channel, float tint) => (byte)Math.Clamp(MathF.Round(channel * tint), 0f, 255f);

    private void Send(int vertices, int triangles, Action<Mesh> draw)
    {
        if (triangles == 0)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(buffer, 0, buffer.VerticesAs<Vector3>()[..vertices], 0);
        Raylib.UpdateMeshBuffer(buffer, 2, buffer.NormalsAs<Vector3>()[..vertices], 0);
        Raylib.UpdateMeshBuffer(buffer, 3, buffer.ColorsAs<Color>()[..vertices], 0);
        Raylib.UpdateMeshBuffer(buffer, 6, buffer.IndicesAs<ushort>()[..(triangles * 3)], 0);
        var part = buffer;
        part.TriangleCount = triangles;
        part.VertexCount = vertices;
        draw(part);
        VerticesDrawn += vertices;
    }

    private void Ensure()
    {
        if (uploaded)
        {
            return;
        }

        buffer = new Mesh(CapacityVertices, CapacityTriangles);
        buffer.AllocVertices();
        buffer.AllocNormals();
        buffer.AllocColors();
        buffer.AllocTexCoords();
        buffer.AllocIndices();
        Raylib.UploadMesh(ref buffer, true);
        uploaded = true;
    }

    private Compact CompactOf(Platform.Mesh mesh)
    {
        if (!compacts.TryGetValue(mesh.Id, out var compact))
        {
            compact = Compact.Of(mesh);
            compacts.Add(mesh.Id, compact);
        }

        return compact;
    }

    // A mesh with identical corners merged, as the upload does.
    private sealed record Compact(Vector3[] Positions, Vector3[] Normals, Color[] Colors, int[] Indices)
    {
        public static Compact Of(Platform.Mesh mesh)
        {
            var corners = new Dictionary<(Vector3, Vector3, Platform.Color), int>();
            var (positions, normals, colors, indices) = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new int[mesh.Indices.Length]);
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                var v = mesh.Indices[i];
                var key = (mesh.Positions[v], mesh.Normals[v], mesh.Colors[v]);
                if (!corners.TryGetValue(key, out var index))
                {
                    index = positions.Count;
                    corners.Add(key, index);
                    positions.Add(mesh.Positions[v]);
                    normals.Add(mesh.Normals[v]);
                    var c = mesh.Colors[v];
                    colors.Add(new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)));
                }

                indices[i] = index;
            }

            return new Compact([.. positions], [.. normals], [.. colors], indices);
        }

        private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
    }
}
