using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// One world-space mesh per cluster of units drawn as stand-ins: every unit's stand-in without its
/// hidden sides, in place. A shelf of stock becomes one draw instead of one instance per unit,
/// and the mesh is kept while the cluster stays the same; meshes of clusters gone are freed.
/// </summary>
internal sealed class ClusterMeshes(ProxyMeshes proxies, GpuMeshCache uploads)
{
    private const int UnusedFramesBeforeRelease = 300;
    private readonly Dictionary<int, List<Entry>> entries = [];
    private readonly List<int> emptyKeys = [];
    private int frame;

    /// <summary>The cluster's mesh, made the first time it is asked for; null when nothing of it shows.</summary>
    public Mesh? Get(ProxyCluster cluster)
    {
        if (!entries.TryGetValue(cluster.Key, out var list))
        {
            list = [];
            entries.Add(cluster.Key, list);
        }

        foreach (var entry in list)
        {
            if (entry.Cluster.SameAs(cluster))
            {
                entry.LastUsedFrame = frame;
                return entry.Mesh;
            }
        }

        var made = new Entry(cluster, Build(cluster)) { LastUsedFrame = frame };
        list.Add(made);
        return made.Mesh;
    }

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        emptyKeys.Clear();
        foreach (var (key, list) in entries)
        {
            var kept = 0;
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (frame - entry.LastUsedFrame <= UnusedFramesBeforeRelease)
                {
                    list[kept++] = entry;
                }
                else if (entry.Mesh is not null)
                {
                    uploads.Release(entry.Mesh);
                }
            }

            list.RemoveRange(kept, list.Count - kept);
            if (list.Count == 0)
            {
                emptyKeys.Add(key);
            }
        }

        foreach (var key in emptyKeys)
        {
            entries.Remove(key);
        }
    }

    private Mesh? Build(ProxyCluster cluster)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var (_, world, hidden) in cluster.Members)
        {
            if (proxies.Get(cluster.Mesh, hidden) is not { } part)
            {
                continue;
            }

            var start = positions.Count;
            for (var v = 0; v < part.Positions.Length; v++)
            {
                positions.Add(Vector3.Transform(part.Positions[v], world));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[v], world)));
                colors.Add(part.Colors[v]);
            }

            foreach (var index in part.Indices)
            {
                indices.Add(start + index);
            }
        }

        if (indices.Count == 0)
        {
            return null;
        }

        var mesh = new Mesh("cluster:" + cluster.Mesh.Name, [.. positions], [.. normals], [.. colors], [.. indices]);
        uploads.TakeAsBuilt(mesh);
        return mesh;
    }

    private sealed class Entry(ProxyCluster cluster, Mesh? mesh)
    {
        public ProxyCluster Cluster { get; } = cluster;

        public Mesh? Mesh { get; } = mesh;

        public int LastUsedFrame { get; set; }
    }
}
