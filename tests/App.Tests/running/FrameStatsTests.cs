using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Running;

public sealed class FrameStatsTests
{
    [Fact]
    public void MedianAndP99AreNearestRank()
    {
        var stats = new FrameStats();
        for (var i = 100; i >= 1; i--)
        {
            stats.Add(i);
        }

        Assert.Equal(50, stats.Median);
        Assert.Equal(99, stats.P99);
        Assert.Equal(100, stats.Percentile(1));
    }

    [Fact]
    public void EmptyGivesZero() => Assert.Equal(0, new FrameStats().P99);
}
