using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class DrawListTests : IDisposable
{
    // Eye at 1.6 m looking down −Z, 60° vertical, 16:9, 720 lines.
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);
    /// <summary>
    /// System.Numerics multiplies row vectors, so the view matrix comes first and the projection
    /// second.
    /// </summary>
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(Eye, Eye - Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f));

    /// <summary>
    /// The 720 lines and 60° must match View, or the sizes in pixels would belong to another
    /// camera.
    /// </summary>
    private static readonly DetailLevel Detail = new(720, 60f, RenderQuality.Medium.LowDetailBelowPixels, RenderQuality.Medium.ProxyBelowPixels);
    private readonly Engine engine = new();
    private readonly GpuMeshCache uploads = new();
    private readonly MergedSmallObjects small = new();
    private readonly Mesh carton = ProductModels.Get(ItemType.MilkPack);

    public void Dispose()
    {
        small.Dispose();
        uploads.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void SmallLoneOpaqueObjectsAreMergedAndTheRestDrawnApart()
    {
        var part = new MeshBuilder().AddSphere(Vector3.Zero, 0.1f, 8, Color.White).Build("part");
        var floor = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(12f, 0.2f, 9f), Color.White).Build("floor");
        Place(part, new Vector3(0f, 1f, -3f));
        // The same mesh at half alpha can't join the merged objects and has to appear in World as
        // transparent.
        Place(part, new Vector3(0.5f, 1f, -3f), tint: Color.White.WithAlpha(0.5f));
        Place(floor, new Vector3(0f, 0f, -5f));
        var repeated = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.2f), Color.White).Build("repeated");
        // Three copies share one mesh, so they form one batch with a count of 3 instead of being
        // merged.
        for (var i = 0; i < 3; i++)
        {
            Place(repeated, new Vector3(-1f + i, 1f, -3f));
        }

        var list = Collect(frames: 1);

        Assert.Equal(["part"], list.Small.Select(static b => b.Mesh.Name));
        Assert.Equal(3, list.World.Single(b => b.Mesh == repeated).Count);
        Assert.Contains(list.World, b => b.Mesh == floor);
        Assert.Contains(list.World, b => b.Mesh == part && b.Transparent);
    }

    [Fact]
    public void FarUnitsAreStandInsAndASettledShelfOfThemIsOneMesh()
    {
        var step = carton.Bounds.Size + new Vector3(0.015f);
        for (var column = 0; column < 6; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                Place(carton, new Vector3(column * step.X, 1f, -12f - (row * step.Z)));
            }
        }

        var moving = Collect(frames: 1);
        var settled = Collect(frames: HiddenSides.SettleFrames + 1);

        Assert.Equal(12, moving.LowDetailObjects);
        var units = Assert.Single(moving.World);
        Assert.Equal(12, units.Count);
        Assert.StartsWith("proxy:", units.Mesh.Name, StringComparison.Ordinal);
        var shelf = Assert.Single(settled.World);
        Assert.Equal(1, shelf.Count);
        Assert.StartsWith("cluster:", shelf.Mesh.Name, StringComparison.Ordinal);
    }

    // Far off and seen from above at a low angle, a shelf's rows of units get one lid each, as
    // the gaps between their lids are under half a pixel (the wide ones between bottle caps only
    // farther off); above the eye, no lid can show and none is sent.
    [Theory]
    [InlineData(ItemType.MilkPack, 1f, 12f, "Rows")]
    [InlineData(ItemType.MilkPack, 2f, 12f, "None")]
    [InlineData(ItemType.MilkPack, 0.5f, 5f, "Rows")]
    [InlineData(ItemType.NextWater, 0.5f, 5f, "Each")]
    [InlineData(ItemType.NextWater, 0.5f, 12f, "Rows")]
    public void AFarShelfSendsOneLidARowOrNoneAboveTheEye(ItemType kind, float height, float distance, string lids)
    {
        var unit = ProductModels.Get(kind);
        var step = unit.Bounds.Size + new Vector3(0.015f);
        for (var column = 0; column < 4; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                // The eye is at 1.6 m, so heights of 0.5 and 1 are seen from above and 2 from
                // below, where the lids face away.
                Place(unit, new Vector3(column * step.X, height, -distance - (row * step.Z)));
            }
        }

        // Settling is needed first, because lids per row exist only on a cluster. The kind of lid
        // is read from the end of the mesh's name.
        var shelf = Assert.Single(Collect(frames: HiddenSides.SettleFrames + 1).World);

        Assert.EndsWith(":" + lids, shelf.Mesh.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void ANearUnitKeepsItsFullMesh()
    {
        Place(carton, new Vector3(0f, 1.4f, -0.4f));

        var list = Collect(frames: 1);

        // A lone unit may land in either list, so both are joined. Single also makes sure that it
        // is drawn only once.
        Assert.Same(carton, list.World.Concat(list.Small).Single().Mesh);
        Assert.Equal(0, list.LowDetailObjects);
    }

    private DrawList Collect(int frames)
    {
        using var components = new SceneComponents(engine);
        var list = new DrawList(uploads, small);
        for (var i = 0; i < frames; i++)
        {
            // Each pass stands for one frame over an unchanged scene; the last pass is the one the
            // tests see.
            list.Collect(components, View, Eye, Detail, overlayLayer: null, standIns: true);
        }

        return list;
    }

    private void Place(Mesh mesh, Vector3 position, Color? tint = null)
    {
        var gameObject = new GameObject(engine, mesh.Name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent(new MeshRenderer { Mesh = mesh, Tint = tint ?? Color.White });
    }
}
