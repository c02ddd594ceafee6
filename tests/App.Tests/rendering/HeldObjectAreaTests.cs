/*
 * Checks that a price tag is skipped where the held crate covers it on screen. Collect sorts
 * objects on the held layer into Overlay, HeldObjectArea.Of turns those into a screen area, and
 * BehindHeld compares a tag's screen box with it. Crate and tag go through different projections,
 * so they can only be compared on screen, not in the world.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

/// <summary>The crate in hand is drawn over the world, so a shelf's price tag behind it must not be painted over it.</summary>
public sealed class HeldObjectAreaTests : IDisposable
{
    private const int HeldLayer = 9;
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);
    private static readonly Matrix4x4 LookAt = Matrix4x4.CreateLookAt(Eye, Eye - Vector3.UnitZ, Vector3.UnitY);
    private static readonly Matrix4x4 WorldView = LookAt * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f);
    /// <summary>
    /// The held object has a narrower view, 40° against the world's 60°, and so looks larger. Its
    /// area must be worked out with this matrix and the tags' boxes with WorldView.
    /// </summary>
    private static readonly Matrix4x4 HeldView = LookAt * Matrix4x4.CreatePerspectiveFieldOfView(40f * MathF.PI / 180f, 16f / 9f, 0.05f, 100f);
    private readonly Engine engine = new();
    private readonly GpuMeshCache uploads = new();
    private readonly MergedSmallObjects small = new();

    public void Dispose()
    {
        small.Dispose();
        uploads.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// On a 1280 × 720 screen the first tag lands at about y = 609, low in the middle where the
    /// crate is. The second lands at about y = 235, above the crate, and the third at about x = 79,
    /// to the left of it.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.8f, -2f, true)]
    [InlineData(0f, 0.4f, -2f, false)]
    [InlineData(-1.8f, -0.8f, -2f, false)]
    public void ATagIsLeftOutWhereTheHeldCrateCoversIt(float x, float y, float z, bool behind)
    {
        var crate = new GameObject(engine, "crate") { Layer = HeldLayer };
        crate.Transform.Position = Eye + new Vector3(0f, -0.2f, -0.8f);
        crate.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.5f, 0.35f, 0.4f), Color.White).Build("crate") });
        var tag = new GameObject(engine, "tag");
        tag.Transform.Position = Eye + new Vector3(x, y, z);

        var area = HeldObjectArea.Of(Collect().Overlay, HeldView);

        Assert.NotNull(area);
        Assert.True(WorldTextRenderer.TryScreenBox(tag.Transform, new Vector2(0.12f, 0.05f), WorldView, 1280, 720, out var box));
        Assert.Equal(behind, WorldTextRenderer.BehindHeld(box, area, 1280, 720));
    }

    [Fact]
    public void WithNothingInHandEveryTagIsDrawn()
    {
        var shelf = new GameObject(engine, "shelf");
        // The shelf stands about where a crate would be held but isn't on the held layer, so
        // Overlay stays empty and the area is null. BehindHeld must take null as covering nothing.
        shelf.Transform.Position = Eye + new Vector3(0f, -0.45f, -0.7f);
        shelf.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.5f), Color.White).Build("shelf") });

        var area = HeldObjectArea.Of(Collect().Overlay, HeldView);

        Assert.Null(area);
        Assert.False(WorldTextRenderer.BehindHeld(new Raylib_cs.Rectangle(600, 500, 80, 30), area, 1280, 720));
    }

    private DrawList Collect()
    {
        using var components = new SceneComponents(engine);
        var list = new DrawList(uploads, small);
        list.Collect(components, Frustum.FromViewProjection(WorldView), Eye, new DetailLevel(720, 60f, RenderQuality.Medium.LowDetailBelowPixels, RenderQuality.Medium.ProxyBelowPixels), overlayLayer: HeldLayer, standIns: true);
        return list;
    }
}
