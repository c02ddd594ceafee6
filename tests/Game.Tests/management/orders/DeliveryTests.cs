/*
 * Follows paid orders from the queue to crates in the store, including the ways to shorten the
 * wait: energy, a video and instant deliveries. Tests buy through the ordering fixture, advance
 * simulated time to just before or after a due moment, and compare the crates with the queue. Only
 * the first order in the queue counts down; the next starts when it arrives. A skip or an instant
 * delivery takes effect on a following frame, so time must advance before the result is read.
 */
using Halden.Essentials.Currency;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class DeliveryTests : IDisposable
{
    private readonly OrderingFixture ordering = new();

    public void Dispose() => ordering.Dispose();

    //   bought           54.9 s        55.1 s
    //     |----------------|--------------|---->
    //     queued           still queued   crate at the spot, toast, sound
    [Fact]
    public void AnOrderOfOneCrateArrivesAfterFiftyFiveSecondsAsACrateWithItsNews()
    {
        var toasts = new List<ImportantToastRequested>();
        // Subscribed before buying so that no toast is missed; the using declaration ends the
        // subscription with the test.
        using var heard = ordering.World.Engine.Messages.Subscribe<ImportantToastRequested>(toasts.Add);
        ordering.Buy(("Croissant", 1));

        ordering.World.Advance(54.9f);
        Assert.Equal(0, ordering.CratesOf(ItemType.Croissant));
        // With 0.1 s left the text still reads one second, so the countdown rounds up and does not
        // show zero before the crate arrives.
        Assert.Equal("00:01", ordering.Orders.countdowns[0].Countdown.Text);

        ordering.World.Advance(0.2f);
        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));
        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.Equal("YOUR ORDER HAS BEEN DELIVERED!", Assert.Single(toasts).Text);
        Assert.True(ordering.World.Get<ImportantToast>().IsShowing);
        Assert.False(ordering.Orders.countdowns[1].Panel.ActiveSelf);
    }

    [Fact]
    public void TheNextCountdownStartsOnlyWhenTheOrderBeforeItArrives()
    {
        // Three crates in first place take 87 s, and one crate in second place takes 75 s.
        ordering.Buy(("PotatoChip", 3), ("Croissant", 1));

        ordering.World.Advance(87.1f);
        Assert.Equal(1, ordering.CratesOf(ItemType.PotatoChip) / 3);
        Assert.Equal(0, ordering.CratesOf(ItemType.Croissant));
        // About 0.1 s of the second countdown has run, and the remainder of 74.9 s rounds up to
        // 75.
        Assert.Equal(75, ordering.Orders.Queue.RemainingSeconds);

        ordering.World.Advance(75.1f);
        Assert.Equal(1, ordering.CratesOf(ItemType.Croissant));
    }

    [Fact]
    public void TheHudShowsTheNextDeliveryWithTheOrdersBehindIt()
    {
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1), ("NextWater", 1));
        ordering.World.Advance(5f);

        var hud = ordering.Orders.countdowns[1];
        Assert.True(hud.Panel.ActiveSelf);
        // 55 s minus the 5 s waited leaves 50; the badge counts the two orders behind this one.
        Assert.Equal("00:50", hud.Countdown.Text);
        Assert.True(hud.Badge!.ActiveSelf);
        Assert.Equal("+2", hud.BadgeText!.Text);
    }

    /// <summary>
    /// Ten crates take 415 s. After 165 s, 250 s remain, which is 4 whole minutes: 4 x 2 + 2 = 10.
    /// After 370 s, 45 s remain, no whole minute, so only the base 2 is charged.
    /// </summary>
    [Theory]
    [InlineData(165f, 10)]
    [InlineData(370f, 2)]
    public void SkippingCostsTwoEnergyPerWholeMinuteLeftPlusTwo(float waited, int energy)
    {
        ordering.GiveCash(200f);
        ordering.Buy(("Croissant", 10));
        ordering.World.Advance(waited);
        var before = ordering.Energy;
        Assert.Equal(energy.ToString(System.Globalization.CultureInfo.InvariantCulture), ordering.Orders.countdowns[0].SkipEnergyText!.Text);

        ordering.Panel.OpenOrderTab();
        Assert.True(ordering.Orders.skipWithEnergyButton.Click());
        ordering.World.Advance(TestWorld.Frame);

        Assert.Equal(before - energy, ordering.Energy);
        Assert.Equal(10, ordering.CratesOf(ItemType.Croissant));
    }

    [Fact]
    public void ASkipWithoutEnoughEnergyLeavesTheCountdownRunning()
    {
        ordering.GiveCash(200f);
        ordering.Buy(("Croissant", 10));
        // Leaves 3 energy, while skipping nearly 415 s costs 6 x 2 + 2 = 14.
        ordering.Currencies.TryDeductCurrencyAmount(CurrencyType.energy, ordering.Energy - 3f);

        ordering.Orders.UseEnergyToSkipOrderTimer();
        ordering.World.Advance(1f);

        Assert.Equal(3f, ordering.Energy);
        Assert.Equal(1, ordering.Orders.Queue.Count);
    }

    [Fact]
    public void AVideoSkipsTheCountdownOnceItHasPlayed()
    {
        ordering.Buy(("Croissant", 2));

        ordering.Panel.OpenOrderTab();
        Assert.True(ordering.Orders.skipWithVideoButton.Click());
        // Two crates need 69 s, so their arrival within 3 s can only come from the video. The
        // check after 1 s shows that the click alone does not deliver.
        ordering.World.Advance(1f);
        Assert.Equal(1, ordering.Orders.Queue.Count);
        ordering.World.Advance(2f);

        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.Equal(2, ordering.CratesOf(ItemType.Croissant));
    }

    [Fact]
    public void InstantDeliveriesBringOneOrderAFrameUntilTheyRunOut()
    {
        ordering.GiveCash(200f);
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1), ("NextWater", 1), ("FreshCola", 1), ("KnotBread", 1));
        ordering.World.Get<ShopManager>().AddInstantDeliveries(3);

        var queued = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            ordering.World.Advance(TestWorld.Frame);
            queued.Add(ordering.Orders.Queue.Count);
        }

        // Three credits clear one order on each of the first three frames; on the fourth none is
        // left, and the last two orders wait for their countdown.
        Assert.Equal([4, 3, 2, 2], queued);
        Assert.Equal(0, ShopManager.InstantDeliveryCount);
    }

    [Fact]
    public void AnOrderThatIsDueAnywayKeepsTheInstantDelivery()
    {
        ordering.Buy(("Croissant", 1));
        // Energy makes the order due before the credit is added, so the next frame delivers it
        // without using the credit.
        ordering.Orders.UseEnergyToSkipOrderTimer();
        ordering.World.Get<ShopManager>().AddInstantDeliveries(1);

        ordering.World.Advance(TestWorld.Frame);

        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.Equal(1, ShopManager.InstantDeliveryCount);
    }

    [Fact]
    public void TheVeryFirstDeliveryAsksForAnInterstitialLaterAndOnlyOnce()
    {
        ordering.Buy(("Croissant", 1), ("PotatoChip", 1));
        ordering.World.Advance(55.5f);
        // The crate arrives at 55 s, but half a second later the request has not been made; it
        // follows by 60 s.
        Assert.DoesNotContain(ordering.Ads.Requests, r => r.Placement == "OnFirstItemDelivered");

        ordering.World.Advance(4.5f);
        Assert.Single(ordering.Ads.Requests, r => r.Placement == "OnFirstItemDelivered");

        // The second order arrives at 130 s, inside this wait, and must not cause another request.
        // The stored 1 marks it as done.
        ordering.World.Advance(80f);
        Assert.Single(ordering.Ads.Requests, r => r.Placement == "OnFirstItemDelivered");
        Assert.Equal(1, ordering.World.Engine.Prefs.GetInt("OnFirstItemDelivered"));
    }

    [Fact]
    public void RewardsDeliverOneCrateAtOnceOutsideTheQueue()
    {
        ordering.Orders.GiveProductAsReward("Burger");
        ordering.Orders.GiveFurnitureAsReward("FridgeSingle");

        // No time is advanced here: reward crates exist as soon as the calls return.
        Assert.Equal(1, ordering.CratesOf(ItemType.Burger));
        Assert.Single(ordering.Crates.crates.OfType<RacksCrate>(), crate => crate.rackType == RackType.FridgeSingle);
        Assert.Equal(0, ordering.Orders.Queue.Count);
    }
}
