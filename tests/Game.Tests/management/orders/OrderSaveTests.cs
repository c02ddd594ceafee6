/*
 * Checks that paid orders outlive a quit or a crash, and that time spent away counts towards their
 * delivery. Orders are kept in numbered preference rows such as "Order0_Key", and a separate stamp
 * records when the player left. Tests buy, change the clock or the stored values, restart through
 * the fixture and read the rebuilt queue. Edits to the preferences must be saved before the
 * restart, and the clock must be moved before it too, because the new world works out the time
 * away as it starts.
 */
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class OrderSaveTests : IDisposable
{
    private readonly OrderingFixture ordering = new();

    public void Dispose() => ordering.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PaidOrdersAndTheirCountdownSurviveAQuitAndACrash(bool crash)
    {
        ordering.Buy(("PotatoChip", 3), ("Croissant", 1));
        ordering.World.Advance(20.2f);

        ordering.Restart(crash);

        Assert.Equal([("PotatoChip", 87, 3), ("Croissant", 75, 1)], ordering.Queue);
        // The range allows a little progress to be lost. Even from 19.5 s, the 67.5 s below reach
        // the 87 s that the first order needs.
        Assert.InRange(ordering.Orders.Queue.Timer, 19.5f, 20.3f);
        ordering.World.Advance(67.5f);
        Assert.Equal(3, ordering.CratesOf(ItemType.PotatoChip));
    }

    [Fact]
    public void ADeliveredOrderIsNeitherLostNorDeliveredAgainAfterACrash()
    {
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1));
        ordering.World.Advance(55.5f);
        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));

        ordering.Restart(crash: true);

        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));
        // The remaining order keeps the 75 s it was given in second place, although it is now
        // first. Its row has moved from 1 to 0, and the old row is gone, so nothing is loaded
        // twice.
        Assert.Equal([("PotatoChip", 75, 1)], ordering.Queue);
        Assert.False(ordering.World.Engine.Prefs.HasKey("Order1_Key"));
        Assert.Equal("product_PotatoChip", ordering.World.Engine.Prefs.GetString("Order0_Key"));
    }

    // quit at 20 s on the first countdown, back 100 s later:
    //   first (55 s)  needs 35 more  -> arrived while away
    //   second (75 s) gets the other 65 -> 10 s left
    [Fact]
    public void TimeAwayDeliversWhatFellDueAndRunsTheNextCountdownOn()
    {
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1));
        ordering.World.Advance(20f);
        ordering.World.Engine.Application.RequestQuit();
        // The quit is handled during this frame, so the timer is read only afterwards.
        ordering.World.Advance(Support.TestWorld.Frame);
        var stopped = ordering.Orders.Queue.Timer;
        var arrivals = new List<OrderDelivered>();

        ordering.World.Clock.Advance(TimeSpan.FromSeconds(100));
        ordering.Restart();

        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));
        Assert.Equal([("PotatoChip", 75, 1)], ordering.Queue);
        // The 100 s away are added to the timer, and the first order uses up 55 of them together
        // with the time already run. About 65 s of the second order's 75 are then done, leaving
        // 10.
        Assert.Equal(stopped + 100f - 55f, ordering.Orders.Queue.Timer, 1);
        Assert.Equal(10, ordering.Orders.Queue.RemainingSeconds);
        var report = ordering.World.Engine.Services.Require<Shopfront.Platform.IRunReportSource>();
        Assert.Equal(1, report.CratesDelivered);
        Assert.Equal(1, report.CratesDeliveredWhileAway);
    }

    [Fact]
    public void AClockSetBackCreditsNothing()
    {
        ordering.Buy(("Croissant", 1));
        ordering.World.Advance(10f);
        // The time away comes out negative, and the timer must keep its 10 s without moving back.
        ordering.World.Clock.Advance(TimeSpan.FromDays(-2));

        ordering.Restart();

        Assert.Equal(0, ordering.CratesOf(ItemType.Croissant));
        Assert.InRange(ordering.Orders.Queue.Timer, 9.9f, 10.1f);
    }

    /// <summary>
    /// Covers a missing stamp, empty text, words, a negative number and a number too long for 64
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    public void AMissingOrUnreadableStampCreditsNothing(string? stamp)
    {
        ordering.Buy(("Croissant", 1));
        ordering.World.Advance(5f);
        ordering.World.Engine.Application.RequestQuit();
        ordering.World.Advance(Support.TestWorld.Frame);
        if (stamp is null)
        {
            ordering.World.Engine.Prefs.DeleteKey("PlayerWentAwayTimeStamp");
        }
        else
        {
            ordering.World.Engine.Prefs.SetString("PlayerWentAwayTimeStamp", stamp);
        }

        ordering.World.Engine.Prefs.Save();
        // Three hours would deliver the order many times over if the stamp were accepted, so an
        // order still queued shows that no time was credited.
        ordering.World.Clock.Advance(TimeSpan.FromHours(3));
        ordering.Restart(crash: true);

        Assert.Equal(1, ordering.Orders.Queue.Count);
        Assert.InRange(ordering.Orders.Queue.Timer, 4.9f, 5.1f);
    }

    [Fact]
    public void AnEarlierVersionsTimeOfLeavingIsReadOnceAndRemoved()
    {
        ordering.Buy(("Croissant", 1));
        ordering.World.Engine.Application.RequestQuit();
        ordering.World.Advance(Support.TestWorld.Frame);
        var left = ordering.World.Clock.UtcNow.AddMinutes(-2);
        // The newer stamp is removed so that the older text entry is the only record of leaving.
        // It says two minutes ago, more than the 55 s the order needs.
        ordering.World.Engine.Prefs.DeleteKey("PlayerWentAwayTimeStamp");
        ordering.World.Engine.Prefs.SetString("PlayerWentAwayTime", left.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        ordering.World.Engine.Prefs.Save();

        ordering.Restart(crash: true);

        Assert.False(ordering.World.Engine.Prefs.HasKey("PlayerWentAwayTime"));
        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));
    }

    // The first order's key unreadable, its row lost (a damaged row is not loaded), or more crates
    // than a cart line takes: that order is left out, never delivered large, and the next still comes.
    [Theory]
    [InlineData("unreadable")]
    [InlineData("lost")]
    [InlineData("huge")]
    public void AnUnreadableSavedOrderIsLeftOutAndTheRestArrive(string damage)
    {
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1));
        var prefs = ordering.World.Engine.Prefs;
        switch (damage)
        {
            case "unreadable":
                // This text has no kind that can be ordered, so the row exists but cannot be
                // turned into an order.
                prefs.SetString("Order0_Key", "crate_of_nothing");
                break;
            case "lost":
                prefs.DeleteKey("Order0_Key");
                break;
            default:
                prefs.SetInt("Order0_Quantity", int.MaxValue);
                break;
        }

        prefs.Save();

        ordering.Restart(crash: true);

        Assert.Equal(["PotatoChip"], ordering.Queue.Select(static order => order.Item1));
        // The surviving order keeps its second-place time of 75 s, so 76 s are enough.
        ordering.World.Advance(76f);
        Assert.Equal(1, ordering.CratesOf(ItemType.PotatoChip));
        Assert.Equal(0, ordering.CratesOf(ItemType.Croissant));
        Assert.False(ordering.World.Engine.Prefs.HasKey("Order1_Key"));
    }

    [Fact]
    public void GoingAwayAsksForAReminderWhenTheLastOrderArrives()
    {
        var reminders = new List<LocalNotificationRequested>();
        using var heard = ordering.World.Engine.Messages.Subscribe<LocalNotificationRequested>(reminders.Add);
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1));
        ordering.World.Advance(10f);

        ordering.World.Engine.Application.RequestQuit();
        ordering.World.Advance(Support.TestWorld.Frame);

        var reminder = Assert.Single(reminders);
        Assert.Equal(OrderManager.DeliveryNotificationId, reminder.Id);
        // 55 + 75 s of deliveries less the 10 s already run is 120 s, a delay of 2 minutes.
        Assert.Equal((55 + 75 - 10) / 60d, reminder.DelayMinutes, 1);
        Assert.Contains(reminder.Title, new[] { "Delivery Alert!", "Time To Restock!", "Your Items Are Here!" });
    }
}
