using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// One world-space mesh per cluster of units drawn as stand-ins and way of drawing its lids: every
/// unit's stand-in without its hidden sides, in place. A shelf of stock becomes one draw instead
/// of one instance per unit, and the mesh is kept while the cluster stays the same; meshes of
/// clusters gone are freed. Making them is spread over frames (<see cref="UnitsPerFrame"/>).
/// </summary>
internal sealed class ClusterMeshes(ProxyMeshes proxies, GpuMeshCache uploads)
{
    /// <summary>Units whose stand-ins are put together a frame, at least one cluster's: a stocked store coming into view would otherwise stall a frame.</summary>
    public const int UnitsPerFrame = 400;

    private const int UnusedFramesBeforeRelease = 300;
    private readonly Dictionary<int, List<Entry>> entries = [];
    private readonly List<int> emptyKeys = [];
    private int frame;
    private int builtThisFrame;

    /// <summary>
    /// The cluster's mesh with its lids drawn so (null when nothing of it shows), made the first time
    /// it is asked for; false when it is not made yet and this frame has put together enough.
    /// </summary>
    public bool TryGet(ProxyCluster cluster, ClusterLids lids, out Mesh? mesh)
    {
        if (!entries.TryGetValue(cluster.Key, out var list))
        {
            list = [];
            entries.Add(cluster.Key, list);
        }

        foreach (var entry in list)
        {
            if (entry.Lids == lids && (ReferenceEquals(entry.Cluster, cluster) || entry.Cluster.SameAs(cluster)))
            {
                entry.LastUsedFrame = frame;
                mesh = entry.Mesh;
                return true;
            }
        }

        if (builtThisFrame > 0 && builtThisFrame + cluster.Count > UnitsPerFrame)
        {
            mesh = null;
            return false;
        }

        builtThisFrame += cluster.Count;
        var made = new Entry(cluster, lids, Build(cluster, lids)) { LastUsedFrame = frame };
        list.Add(made);
        mesh = made.Mesh;
        return true;
    }

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        builtThisFrame = 0;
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

    private Mesh? Build(ProxyCluster cluster, ClusterLids lids)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        void Append(Mesh part, Matrix4x4 world, bool inPlace)
        {
            var start = positions.Count;
            for (var v = 0; v < part.Positions.Length; v++)
            {
                positions.Add(inPlace ? part.Positions[v] : Vector3.Transform(part.Positions[v], world));
                normals.Add(inPlace ? part.Normals[v] : Vector3.Normalize(Vector3.TransformNormal(part.Normals[v], world)));
                colors.Add(part.Colors[v]);
            }

            foreach (var index in part.Indices)
            {
                indices.Add(start + index);
            }
        }

        var lidless = new bool[cluster.Count];
        if (lids == ClusterLids.Rows && proxies.Shape(cluster.Mesh) is { } shape)
        {
            foreach (var row in cluster.Rows)
            {
                Append(ProxyMesh.RowLid(shape, cluster.Members[row[0]].World, cluster.Members[row[^1]].World), Matrix4x4.Identity, inPlace: true);
                foreach (var member in row)
                {
                    lidless[member] = true;
                }
            }
        }

        for (var i = 0; i < cluster.Count; i++)
        {
            var (_, world, hidden) = cluster.Members[i];
            var lidBit = lids == ClusterLids.None || lidless[i] ? ProxyMesh.LidBit : 0;
            if (proxies.Get(cluster.Mesh, hidden | lidBit) is { } part)
            {
                Append(part, world, inPlace: false);
            }
        }

        if (indices.Count == 0)
        {
            return null;
        }

        var mesh = new Mesh("cluster:" + cluster.Mesh.Name + ":" + lids, [.. positions], [.. normals], [.. colors], [.. indices]);
        uploads.TakeAsBuilt(mesh);
        return mesh;
    }

    private sealed class Entry(ProxyCluster cluster, ClusterLids lids, Mesh? mesh)
    {
        public ProxyCluster Cluster { get; } = cluster;

        public ClusterLids Lids { get; } = lids;

        public Mesh? Mesh { get; } = mesh;

        public int LastUsedFrame { get; set; }
    }
}
