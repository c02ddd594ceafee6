using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Meshes shared by identical objects of one scene build (trees, lamps, window frames), so the
/// renderer can draw each kind in one instanced call.
/// </summary>
public sealed class StoreMeshes
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    /// <summary>Number of distinct meshes made so far.</summary>
    public int Count => meshes.Count;

    /// <summary>The mesh under the key, built the first time it is asked for.</summary>
    public Mesh Get(string key, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = build(new MeshBuilder()).Build(key);
            meshes.Add(key, mesh);
        }

        return mesh;
    }
}
