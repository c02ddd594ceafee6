using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// What one frame draws: every visible renderer grouped by mesh, tint and pass into batches (the
/// held-object layer apart), each object in the version its size on screen calls for. Objects
/// outside the view or behind a wall are left out; small products become stand-ins without the
/// sides their neighbours hide, and the stand-ins of a shelf's settled stock go as one mesh.
/// </summary>
internal sealed class DrawList
{
    private const int UnusedFramesBeforeDrop = 600;
    private const float HalfPixel = 0.5f;
    private readonly Dictionary<BatchKey, DrawBatch> batches = [];
    private readonly List<BatchKey> unused = [];
    private readonly HiddenSides hiddenSides = new();
    private readonly Occluders occluders = new();
    private readonly List<PendingProxy> pendingProxies = [];
    private readonly List<(MeshRenderer Renderer, Mesh Mesh)> detailedUnits = [];
    private readonly HashSet<ProxyCluster> inDetail = [];
    private readonly HashSet<ProxyCluster> drawnWhole = [];
    private readonly HashSet<ProxyCluster> notMadeYet = [];
    private readonly ClusterMeshes clusters;

    private readonly MergedSmallObjects smallObjects;
    private readonly HashSet<Mesh> clusterMeshes = [];
    private int frame;

    public DrawList(GpuMeshCache uploads, MergedSmallObjects smallObjects)
    {
        clusters = new ClusterMeshes(Proxies, uploads);
        this.smallObjects = smallObjects;
    }

    /// <summary>The stand-ins of the meshes drawn.</summary>
    public ProxyMeshes Proxies { get; } = new();

    /// <summary>Batches of the world, near to far.</summary>
    public List<DrawBatch> World { get; } = [];

    /// <summary>Opaque, lit, untextured batches of one or two small objects, drawn merged into one mesh.</summary>
    public List<DrawBatch> Small { get; } = [];

    /// <summary>Batches of the held-object layer.</summary>
    public List<DrawBatch> Overlay { get; } = [];

    public int VisibleObjects { get; private set; }

    public int CulledObjects { get; private set; }

    public int LowDetailObjects { get; private set; }

    /// <summary>Call once per frame after drawing: frees the meshes of clusters gone.</summary>
    public void EndFrame() => clusters.EndFrame();

    /// <summary>Sorts this frame's visible renderers into batches, near to far.</summary>
    public void Collect(SceneComponents components, Frustum frustum, Vector3 eye, DetailLevel detail, int? overlayLayer, bool standIns)
    {
        frame++;
        foreach (var batch in batches.Values)
        {
            batch.Clear();
        }

        World.Clear();
        Overlay.Clear();
        Small.Clear();
        clusterMeshes.Clear();
        pendingProxies.Clear();
        detailedUnits.Clear();
        hiddenSides.BeginFrame();
        var (visible, culled, low) = (0, 0, 0);
        occluders.Choose(components.Colliders, eye, frustum);
        foreach (var renderer in components.Renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || !renderer.IsActiveAndEnabled || renderer.Tint.A <= 0f)
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            var onOverlay = renderer.GameObject.Layer == overlayLayer;
            var reducible = !onOverlay && mesh.LowDetail is not null;
            if (reducible && standIns && mesh.LowDetailDrops == 0f)
            {
                // Seen or not, a unit hides its neighbours' sides.
                hiddenSides.Observe(renderer, mesh, matrix);
            }

            var bounds = mesh.Bounds.Transformed(matrix);
            if (!onOverlay && (!frustum.Intersects(bounds) || occluders.Hide(bounds)))
            {
                culled++;
                continue;
            }

            visible++;
            var distanceSquared = Vector3.DistanceSquared(eye, bounds.Center);
            if (reducible)
            {
                var kind = detail.Choose(mesh, bounds, distanceSquared);
                if (kind == DetailKind.Proxy && Proxies.Has(mesh))
                {
                    low++;
                    pendingProxies.Add(new PendingProxy(renderer, mesh, matrix, bounds, distanceSquared));
                    continue;
                }

                if (standIns)
                {
                    detailedUnits.Add((renderer, mesh));
                }

                if (kind != DetailKind.Full)
                {
                    low++;
                    mesh = mesh.LowDetail!;
                }
            }

            AddToBatch(renderer, mesh, onOverlay, matrix, bounds, distanceSquared);
        }

        hiddenSides.Resolve();
        AddProxies(eye, detail);

        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        World.Sort(static (a, b) => a.NearestDistanceSquared.CompareTo(b.NearestDistanceSquared));
        var kept = 0;
        for (var i = 0; i < World.Count; i++)
        {
            var batch = World[i];
            if (IsSmall(batch))
            {
                Small.Add(batch);
                continue;
            }

            batch.SortNearToFar();
            World[kept++] = batch;
        }

        World.RemoveRange(kept, World.Count - kept);

        VisibleObjects = visible;
        CulledObjects = culled;
        LowDetailObjects = low;
        DropUnusedBatches();
    }

    // A cluster none of whose units is drawn in detail this frame (each is a stand-in, out of view
    // or behind a wall) goes as one mesh without the sides its units hide from each other (nothing
    // is left of one boxed in on every side and from above); other units go one by one.
    private void AddProxies(Vector3 eye, DetailLevel detail)
    {
        inDetail.Clear();
        drawnWhole.Clear();
        notMadeYet.Clear();
        foreach (var (renderer, mesh) in detailedUnits)
        {
            if (hiddenSides.ClusterOf(renderer, mesh) is { } cluster)
            {
                inDetail.Add(cluster);
            }
        }

        foreach (var pending in pendingProxies)
        {
            var cluster = hiddenSides.ClusterOf(pending.Renderer, pending.Mesh);
            if (cluster is not null && !inDetail.Contains(cluster))
            {
                if (drawnWhole.Contains(cluster))
                {
                    continue;
                }

                var lids = LidsFor(cluster, eye, detail);
                if (!notMadeYet.Contains(cluster)
                    && (clusters.TryGet(cluster, lids, out var merged) || (lids != ClusterLids.Each && clusters.TryGet(cluster, ClusterLids.Each, out merged))))
                {
                    drawnWhole.Add(cluster);
                    if (merged is not null)
                    {
                        clusterMeshes.Add(merged);
                        AddToBatch(pending.Renderer, merged, false, Matrix4x4.Identity, merged.Bounds, Vector3.DistanceSquared(eye, merged.Bounds.Center));
                    }

                    continue;
                }

                // Not made yet: its units go one by one this frame.
                notMadeYet.Add(cluster);
            }

            // Drawn on its own, a stand-in keeps every side: a neighbour may be near enough to be
            // drawn as itself, slimmer than the box its stand-in fills, and show the missing side.
            if (Proxies.Get(pending.Mesh) is { } proxy)
            {
                AddToBatch(pending.Renderer, proxy, false, pending.World, pending.Bounds, pending.DistanceSquared);
            }
        }
    }

    // Lids the eye is below cannot show. Seen from far off at a low angle, the gaps between the
    // lids of a row (between a bottle's caps more than between cartons) span under half a pixel,
    // and one lid over the row looks the same.
    private ClusterLids LidsFor(ProxyCluster cluster, Vector3 eye, DetailLevel detail)
    {
        if (eye.Y <= cluster.LowestTop)
        {
            return ClusterLids.None;
        }

        if (Proxies.Shape(cluster.Mesh) is not { } shape || cluster.Rows.Count == 0)
        {
            return ClusterLids.Each;
        }

        // In the mesh's own units, metres for a shelf's units, which stand unscaled.
        var gap = cluster.WidestRowStep - shape.LidDepth;
        var nearest = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, cluster.Bounds.Min, cluster.Bounds.Max));
        var gapPixels = gap * (eye.Y - cluster.LowestTop) * detail.PixelsAtOneMetre / MathF.Max(nearest, 1e-6f);
        return gapPixels < HalfPixel ? ClusterLids.Rows : ClusterLids.Each;
    }

    private void AddToBatch(MeshRenderer renderer, Mesh mesh, bool onOverlay, Matrix4x4 matrix, Bounds bounds, float distanceSquared)
    {
        var key = new BatchKey(mesh.Id, renderer.Tint.ToRgba32(), renderer.Unlit, onOverlay, renderer.TextureKey);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, renderer.Tint, renderer.Unlit, renderer.TextureKey);
            batches.Add(key, batch);
        }

        if (batch.Count == 0)
        {
            (onOverlay ? Overlay : World).Add(batch);
            batch.LastUsedFrame = frame;
        }

        // By centre rather than nearest point: a floor or wall the eye stands next to is still
        // background, and drawn after the fixtures in front of it.
        batch.Add(matrix, bounds, distanceSquared);
    }

    // A cluster's mesh stands still and goes on its own; the parts of a moving crowd are merged.
    // Large surfaces stay apart too: drawn after what stands before them, their hidden pixels are
    // never shaded.
    private bool IsSmall(DrawBatch batch) =>
        batch.Count <= 2 && !batch.Transparent && !batch.Unlit && batch.TextureKey is null
        && batch.Mesh.Bounds.Size.Length() <= MergedSmallObjects.MaxSize
        && !clusterMeshes.Contains(batch.Mesh) && smallObjects.VertexCount(batch.Mesh) <= MergedSmallObjects.MaxVerticesEach;

    // Batches of meshes that are gone would keep the meshes alive; drop the ones unused for a while
    // (not at once: a customer's parts going in and out of view would make new batches every frame).
    private void DropUnusedBatches()
    {
        if (frame % 120 != 0)
        {
            return;
        }

        unused.Clear();
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastUsedFrame > UnusedFramesBeforeDrop)
            {
                unused.Add(key);
            }
        }

        foreach (var key in unused)
        {
            batches.Remove(key);
        }
    }

    private readonly record struct PendingProxy(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, Bounds Bounds, float DistanceSquared);
}
