using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class DetailLevelTests
{
    // A donut's box (about 0.15 m across) at 720 lines and a 60° view spans 48 px at about 1.9 m.
    [Theory]
    [InlineData(720, 60f, 0.5f, false)]
    [InlineData(720, 60f, 1.8f, false)]
    [InlineData(720, 60f, 2.0f, true)]
    [InlineData(720, 60f, 8f, true)]
    [InlineData(1440, 60f, 2.0f, false)]
    [InlineData(720, 30f, 2.0f, false)]
    [InlineData(720, 60f, 0f, false)]
    public void SmallOnScreenDrawsTheLowVersion(int screenHeight, float fieldOfView, float distance, bool low)
    {
        var mesh = ProductModels.Get(ItemType.DonutDream);
        var bounds = Bounds.FromCenterSize(new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.04f, 0.1f));
        var detail = new DetailLevel(screenHeight, fieldOfView, DetailLevel.DefaultLowBelowPixels);

        var chosen = detail.Choose(mesh, bounds, distance * distance);

        Assert.Same(low ? mesh.LowDetail : mesh, chosen);
    }

    [Fact]
    public void AMeshWithoutALowVersionOrAZeroThresholdKeepsTheMesh()
    {
        var plain = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var donut = ProductModels.Get(ItemType.DonutDream);
        var far = Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.1f));

        Assert.Same(plain, new DetailLevel(720, 60f, DetailLevel.DefaultLowBelowPixels).Choose(plain, far, 100f * 100f));
        Assert.Same(donut, new DetailLevel(720, 60f, 0f).Choose(donut, far, 100f * 100f));
    }

    [Fact]
    public void ProjectedSizeHalvesWithTwiceTheDistance()
    {
        var detail = new DetailLevel(720, 60f, DetailLevel.DefaultLowBelowPixels);
        var box = Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.3f, 0.4f, 0f));

        Assert.Equal(0.5f * 720f / (2f * MathF.Tan(MathF.PI / 6f)), detail.ProjectedPixels(box, 1f), 2);
        Assert.Equal(detail.ProjectedPixels(box, 1f) / 2f, detail.ProjectedPixels(box, 4f), 3);
    }
}
