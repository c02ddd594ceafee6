/*
 * Checks that a run stops once its frame, time or day limit is reached, and that a null limit
 * never stops it.
 */
using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Running;

public sealed class RunLimitsTests
{
    [Theory]
    [InlineData(10, null, null, 9, 0.0, 0, false)]
    [InlineData(10, null, null, 10, 0.0, 0, true)]
    [InlineData(null, 10.0, null, 599, 9.983, 0, false)]
    [InlineData(null, 10.0, null, 600, 9.9999999999, 0, true)]
    [InlineData(null, null, 2, 5000, 500.0, 1, false)]
    [InlineData(null, null, 2, 5000, 500.0, 2, true)]
    [InlineData(null, null, null, 100000, 10000.0, 50, false)]
    public void StopsAtTheFirstLimitReached(int? frames, double? seconds, int? days, int frame, double simulated, int completedDays, bool expected) =>
        Assert.Equal(expected, new RunLimits(frames, seconds, days).Reached(frame, simulated, completedDays));
}
