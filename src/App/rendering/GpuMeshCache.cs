using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Uploads each game mesh once, keyed by its id, and frees meshes no frame has drawn for a while
/// (placement previews and rebuilt models come and go).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<int, Entry> meshes = [];
    private readonly List<int> stale = [];
    private int frame;

    public int Count => meshes.Count;

    /// <summary>The uploaded mesh for a game mesh, uploading it the first time.</summary>
    public Mesh Get(Platform.Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh.Id, out var entry))
        {
            entry = new Entry(Upload(mesh));
            meshes.Add(mesh.Id, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Mesh;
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
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                stale.Add(id);
            }
        }

        foreach (var id in stale)
        {
            Raylib.UnloadMesh(meshes[id].Mesh);
            meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }

        meshes.Clear();
    }

    // Unindexed triangles: raylib's indices are 16-bit and a big model can have more vertices than that.
    private static Mesh Upload(Platform.Mesh source)
    {
        var count = source.Indices.Length;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var v = source.Indices[i];
            positions[i] = source.Positions[v];
            normals[i] = source.Normals[v];
            var c = source.Colors[v];
            colors[i] = new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
            uvs[i] = source.Uvs is { Length: > 0 } sourceUvs ? sourceUvs[v] : Vector2.Zero;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private sealed class Entry(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public int LastUsedFrame { get; set; }
    }
}
