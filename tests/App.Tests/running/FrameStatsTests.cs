/*
 * Checks the frame time figures: percentiles, and the slowest frame after the first.
 */
using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Running;

public sealed class FrameStatsTests
{
    [Fact]
    public void MedianAndP99AreNearestRank()
    {
        var stats = new FrameStats();
        // Added from high to low, so the right answers need sorting. Rank 50 of 100 is the value
        // 50, where averaging the middle pair would give 50.5.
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

    [Theory]
    [InlineData(new double[] { 400 }, 0)]
    [InlineData(new double[] { 400, 12, 30, 16 }, 30)]
    [InlineData(new double[] { 5, 12, 60 }, 60)]
    public void TheSlowestFrameLeavesOutTheFirst(double[] frames, double expected)
    {
        var stats = new FrameStats();
        foreach (var frame in frames)
        {
            stats.Add(frame);
        }

        Assert.Equal(expected, stats.MaxAfterFirst);
    }
}
