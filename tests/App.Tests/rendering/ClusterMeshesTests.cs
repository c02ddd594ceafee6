/*
 * Checks how a cluster of equal units is sorted into rows and put together into one mesh, with a
 * lid per unit, a lid per row or no lids. Shelf builds the cluster directly from a grid of
 * positions, so no settling or drawing is involved. ClusterMeshes then makes the meshes, and
 * LidArea measures how much upward-facing surface each has. The engine is there only to own the
 * units' game objects.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class ClusterMeshesTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly GpuMeshCache uploads = new();
    private readonly ProxyMeshes proxies = new();
    private readonly Mesh bottle = ProductModels.Get(ItemType.NextWater);

    public void Dispose()
    {
        uploads.Dispose();
        engine.Dispose();
    }

    // A shelf three units across and four deep, seen from the front (+z).
    [Fact]
    public void RowsRunFromBackToFrontOneAUnitAcross()
    {
        var cluster = Shelf(columns: 3, depth: 4);

        Assert.Equal(3, cluster.Rows.Count);
        Assert.All(cluster.Rows, row =>
        {
            Assert.Equal(4, row.Length);
            var z = row.Select(i => cluster.Members[i].World.Translation.Z).ToArray();
            // The indices in a row must already run in rising z, from back to front, and share a
            // single x.
            Assert.Equal(z.Order(), z);
            Assert.Single(row.Select(i => cluster.Members[i].World.Translation.X).Distinct());
        });
        // The step is a unit's depth plus the 0.015 gap that Shelf leaves between neighbours.
        Assert.Equal(bottle.Bounds.Size.Z + 0.015f, cluster.WidestRowStep, 3);
    }

    [Fact]
    public void UnitsUnderAnotherHaveNoLidAndJoinNoRow()
    {
        // With two layers, layer 0 gets the lid bit as hidden (0 < 1) and layer 1 gets 0, so only
        // the top units may form rows.
        var cluster = Shelf(columns: 2, depth: 2, layers: 2, hidden: (layer, layers) => layer < layers - 1 ? ProxyMesh.LidBit : 0);

        Assert.Equal(2, cluster.Rows.Count);
        Assert.All(cluster.Rows.SelectMany(static row => row), i => Assert.True(cluster.Members[i].World.Translation.Y > 0.1f));
    }

    [Fact]
    public void OneLidARowCoversWhatTheLidsDidWithFewerVertices()
    {
        var cluster = Shelf(columns: 3, depth: 4, mesh: ProductModels.Get(ItemType.MilkPack));
        var clusters = new ClusterMeshes(proxies, uploads);

        Assert.True(clusters.TryGet(cluster, ClusterLids.Each, out var each));
        Assert.True(clusters.TryGet(cluster, ClusterLids.Rows, out var rows));
        Assert.True(clusters.TryGet(cluster, ClusterLids.None, out var none));

        Assert.True(rows!.Positions.Length < each!.Positions.Length);
        Assert.Equal(each.Bounds.Min, rows.Bounds.Min);
        Assert.Equal(each.Bounds.Max, rows.Bounds.Max);
        // A row's lid also spans the gaps between its units, so its area may exceed the single
        // lids' total, here by up to 30 %, but must not fall below it.
        Assert.InRange(LidArea(rows), LidArea(each), 1.3f * LidArea(each));
        Assert.Equal(0f, LidArea(none!));
    }

    [Fact]
    public void PuttingShelvesTogetherIsSpreadOverFrames()
    {
        var clusters = new ClusterMeshes(proxies, uploads);
        var shelves = Enumerable.Range(0, 3).Select(i => Shelf(columns: 10, depth: 15, x: i * 2f)).ToArray();

        // Count asks for all three shelves. Two are put together in this frame and the third is
        // refused; after EndFrame the first two are still there and the third is made.
        var first = shelves.Count(shelf => clusters.TryGet(shelf, ClusterLids.Each, out _));
        clusters.EndFrame();
        var next = shelves.Count(shelf => clusters.TryGet(shelf, ClusterLids.Each, out _));

        Assert.Equal(2, first);
        Assert.Equal(3, next);
    }

    private static float LidArea(Mesh mesh)
    {
        var area = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle counts as lid when its normal is within about 8° of straight up (cosine
            // above 0.99). Half the cross product's length is its area; a triangle without area
            // fails the strict comparison and adds 0.
            area += cross.Y > 0.99f * cross.Length() ? cross.Length() * 0.5f : 0f;
        }

        return area;
    }

    private ProxyCluster Shelf(int columns, int depth, int layers = 1, Func<int, int, int>? hidden = null, float x = 0f, Mesh? mesh = null)
    {
        var unitMesh = mesh ?? bottle;
        var step = unitMesh.Bounds.Size + new Vector3(0.015f);
        var members = new List<(MeshRenderer, Matrix4x4, int)>();
        for (var layer = 0; layer < layers; layer++)
        {
            for (var column = 0; column < columns; column++)
            {
                for (var row = 0; row < depth; row++)
                {
                    // The gaps, 0.015 sideways and 0.005 between layers, are the ones
                    // HiddenSidesTests uses for units that touch.
                    var world = Matrix4x4.CreateTranslation(x + (column * step.X), layer * (unitMesh.Bounds.Size.Y + 0.005f), row * step.Z);
                    var unit = new GameObject(engine, "unit").AddComponent(new MeshRenderer { Mesh = unitMesh });
                    members.Add((unit, world, hidden?.Invoke(layer, layers) ?? 0));
                }
            }
        }

        return new ProxyCluster(unitMesh, [.. members]);
    }
}
