/*
 * Checks shift arithmetic over a business day from 9:00 to 21:00, where a shift lasts twelve open
 * hours and closed hours count for nothing.
 */
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

public sealed class ShiftTimeTests
{
    /// <summary>
    /// A start outside opening hours moves to the nearest edge: 8:45 counts as 9:00 and ends at
    /// 21:00 that day, 22:10 counts as 21:00 and ends at 21:00 the next.
    /// </summary>
    [Theory]
    [InlineData(3, 14, 30, 4, 14, 30)]
    [InlineData(3, 9, 0, 3, 21, 0)]
    [InlineData(3, 8, 45, 3, 21, 0)]
    [InlineData(3, 9, 1, 4, 9, 1)]
    [InlineData(3, 21, 0, 4, 21, 0)]
    [InlineData(3, 22, 10, 4, 21, 0)]
    public void AShiftLastsOneBusinessDayFromItsStart(int day, int hour, int minute, int endDay, int endHour, int endMinute) =>
        Assert.Equal(new ShiftTime(endDay, endHour, endMinute), ShiftTime.EndOf(day, hour, minute));

    /// <summary>
    /// From 20:59 on day 3 one minute is left that day and 5:30 the next, together 5:31.
    /// </summary>
    [Theory]
    [InlineData(3, 14, 30, 12, 0)]
    [InlineData(3, 20, 59, 5, 31)]
    [InlineData(3, 21, 0, 5, 30)]
    [InlineData(4, 9, 0, 5, 30)]
    [InlineData(4, 14, 0, 0, 30)]
    [InlineData(4, 14, 30, 0, 0)]
    public void TheTimeLeftCountsOnlyBusinessHours(int day, int hour, int minute, int hoursLeft, int minutesLeft) =>
        Assert.Equal((hoursLeft, minutesLeft), new ShiftTime(4, 14, 30).Remaining(day, hour, minute));

    [Fact]
    public void OnlyAllZerosIsNoShift()
    {
        Assert.True(ShiftTime.None.IsNone);
        Assert.False(new ShiftTime(1, 21, 0).IsNone);
    }
}
