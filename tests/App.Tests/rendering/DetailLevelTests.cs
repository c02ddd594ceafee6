using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class DetailLevelTests
{
    // A donut's box (about 0.15 m across) at 720 lines and a 60° view spans 48 px at about 1.9 m
    // and 24 px at about 3.8 m.
    [Theory]
    [InlineData(720, 60f, 0.5f, (int)DetailKind.Full)]
    [InlineData(720, 60f, 1.8f, (int)DetailKind.Full)]
    [InlineData(720, 60f, 2.0f, (int)DetailKind.Low)]
    [InlineData(720, 60f, 3.6f, (int)DetailKind.Low)]
    [InlineData(720, 60f, 4.0f, (int)DetailKind.Proxy)]
    [InlineData(720, 60f, 80f, (int)DetailKind.Proxy)]
    [InlineData(1440, 60f, 2.0f, (int)DetailKind.Full)]
    [InlineData(1440, 60f, 4.0f, (int)DetailKind.Low)]
    [InlineData(720, 30f, 2.0f, (int)DetailKind.Full)]
    [InlineData(720, 60f, 0f, (int)DetailKind.Full)]
    public void SmallerOnScreenDrawsALighterVersion(int screenHeight, float fieldOfView, float distance, int expected)
    {
        var mesh = ProductModels.Get(ItemType.DonutDream);
        var bounds = Bounds.FromCenterSize(new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.04f, 0.1f));
        // The box's diagonal is about 0.147 m, and 720 lines at 60° give 720 / (2 · tan 30°) ≈ 624
        // px for a metre at 1 m. At 2 m that is about 46 px, under 48, so Low; 1440 lines double
        // it to 92 px, so Full. A distance of 0 must give Full too.
        var detail = new DetailLevel(screenHeight, fieldOfView, DetailLevel.DefaultLowBelowPixels, 24f);

        Assert.Equal((DetailKind)expected, detail.Choose(mesh, bounds, distance * distance));
    }

    // A double shelf's coarse body leaves out chamfers up to 12 mm: at 720 lines and a 60° view
    // those span 2 px at about 3.7 m, whatever the rack's own size on screen; it never becomes a stand-in.
    [Theory]
    [InlineData(2f, (int)DetailKind.Full)]
    [InlineData(3.5f, (int)DetailKind.Full)]
    [InlineData(4f, (int)DetailKind.Low)]
    [InlineData(400f, (int)DetailKind.Low)]
    public void AFixtureSwitchesWhenWhatItsCoarseVersionLeavesOutIsTooSmallToSee(float distance, int expected)
    {
        var body = RackModels.Build(RackType.SimpleDouble).Piece(RackModel.BodyName)!.Mesh;
        var medium = RenderQuality.Medium;
        // The fine-detail threshold is what decides here: it is held against the size of what the
        // coarse body leaves out, not against the rack's box.
        var detail = new DetailLevel(720, 60f, medium.LowDetailBelowPixels, medium.ProxyBelowPixels, medium.FineDetailBelowPixels);

        Assert.Equal((DetailKind)expected, detail.Choose(body, body.Bounds, distance * distance));
    }

    [Fact]
    public void AMeshWithoutALowVersionOrZeroThresholdsKeepTheMesh()
    {
        var plain = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var donut = ProductModels.Get(ItemType.DonutDream);
        var far = Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.1f));

        // At 100 m the 0.1 m box spans about 1 px, below both thresholds, yet a mesh without a
        // lighter version stays Full.
        Assert.Equal(DetailKind.Full, new DetailLevel(720, 60f, DetailLevel.DefaultLowBelowPixels, 24f).Choose(plain, far, 100f * 100f));
        // A low threshold of 0 can't be undercut by any size, so even the donut, which has lighter
        // versions, stays Full.
        Assert.Equal(DetailKind.Full, new DetailLevel(720, 60f, 0f).Choose(donut, far, 100f * 100f));
    }

    [Fact]
    public void ProjectedSizeHalvesWithTwiceTheDistance()
    {
        var detail = new DetailLevel(720, 60f, DetailLevel.DefaultLowBelowPixels);
        var box = Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.3f, 0.4f, 0f));

        // The size is taken from the box's diagonal: 0.3 and 0.4 give 0.5, so about 312 px at 1 m.
        Assert.Equal(0.5f * 720f / (2f * MathF.Tan(MathF.PI / 6f)), detail.ProjectedPixels(box, 1f), 2);
        // The second argument is the squared distance, so 4 means 2 m and half the pixels.
        Assert.Equal(detail.ProjectedPixels(box, 1f) / 2f, detail.ProjectedPixels(box, 4f), 3);
    }

    [Fact]
    public void HigherQualityKeepsDetailLongerAndLowDrawsFewerPixels()
    {
        var (low, medium, high) = (RenderQuality.ForLevel(0), RenderQuality.ForLevel(1), RenderQuality.ForLevel(2));

        Assert.True(low.RenderScale < medium.RenderScale);
        // Higher quality has lower thresholds, so an object must look smaller before it loses
        // detail.
        Assert.True(high.ProxyBelowPixels < medium.ProxyBelowPixels && medium.ProxyBelowPixels < low.ProxyBelowPixels);
        Assert.True(high.LowDetailBelowPixels < medium.LowDetailBelowPixels && medium.LowDetailBelowPixels < low.LowDetailBelowPixels);
        Assert.True(high.FineDetailBelowPixels < medium.FineDetailBelowPixels && medium.FineDetailBelowPixels < low.FineDetailBelowPixels);
        // Levels outside 0 to 2 are clamped to the nearest end.
        Assert.Equal(low, RenderQuality.ForLevel(-3));
        Assert.Equal(high, RenderQuality.ForLevel(9));
    }
}
