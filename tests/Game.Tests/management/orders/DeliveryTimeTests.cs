/*
 * Pins the delivery time formula and the countdown text as tables of inputs and results, without a
 * game world.
 */
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class DeliveryTimeTests
{
    /// <summary>
    /// Each place behind the first adds 20 s per crate: 3 crates take 87 s in first place and 87 +
    /// 60 = 147 s in second. No crates take no time.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 55)]
    [InlineData(2, 1, 69)]
    [InlineData(3, 1, 87)]
    [InlineData(4, 1, 109)]
    [InlineData(5, 1, 135)]
    [InlineData(6, 1, 168)]
    [InlineData(7, 1, 211)]
    [InlineData(8, 1, 265)]
    [InlineData(9, 1, 333)]
    [InlineData(10, 1, 415)]
    [InlineData(1, 2, 75)]
    [InlineData(2, 2, 109)]
    [InlineData(3, 2, 147)]
    [InlineData(5, 2, 235)]
    [InlineData(8, 2, 425)]
    [InlineData(9, 2, 513)]
    [InlineData(10, 2, 615)]
    [InlineData(0, 1, 0)]
    public void MoreCratesAndALongerQueueTakeLonger(int crates, int position, int seconds) =>
        Assert.Equal(seconds, DeliveryTime.For(crates, position, 0d));

    /// <summary>
    /// 20 percent off 55 s gives 44. Values are held between 0 and 100, and NaN counts as no
    /// reduction.
    /// </summary>
    [Theory]
    [InlineData(20d, 44)]
    [InlineData(100d, 0)]
    [InlineData(250d, 0)]
    [InlineData(-30d, 55)]
    [InlineData(double.NaN, 55)]
    public void ARemotePercentageShortensEveryDeliveryWithinNoneToAll(double percent, int seconds) =>
        Assert.Equal(seconds, DeliveryTime.For(1, 1, percent));

    [Theory]
    [InlineData(250, "04:10")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(3910, "65:10")]
    [InlineData(-3, "00:00")]
    public void TheCountdownReadsMinutesAndSecondsWithTheMinutesRunningPastAnHour(int seconds, string shown) =>
        Assert.Equal(shown, DeliveryCountdown.Format(seconds));
}
