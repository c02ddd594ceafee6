/*
 * Boots a store from damaged or awkward saved racks and checks the repair that removes them,
 * refunds them and runs only once. Each test writes the saved keys first, because the racks to
 * remove are judged from what was loaded, then advances the game past the check window. Amounts
 * are read after boot and before that advance, so the difference asserted is the refund alone. The
 * key AdjustmentDone carries the finished state over a restart and, at 2, keeps the repair from
 * running.
 */
using System.Globalization;
using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Xunit;

namespace Shopfront.Tests.Store.Placement;

public sealed class RacksAdjusterTests
{
    /// <summary>
    /// Tests step to 0.1 s before or after this limit, so they follow the adjuster if its check
    /// time changes.
    /// </summary>
    private const float Window = RacksAdjuster.CheckSeconds;

    private static float PriceOf(RackType type) => CatalogLoader.Default.Items.GetRackInfo(type)!.rackOriginalPrice;

    [Fact]
    public void TwoUnreadableRacksAreRemovedAndRefundedOnceWithTheBonusAndTheRepairIsMarkedDone()
    {
        // Each RackIndices pair is index:kind, so racks 0, 1 and 2 are of kinds 1, 2 and 4. Only
        // Rack_2 has a place that can be read (x 0.4, y 0, z -7.9, turned by 0).
        var prefs = StockFixture.SavedWith(
            ("SpawnedRacks", 1), ("RackIndices", "0:1,1:2,2:4"), ("Rack_0", "garbage"), ("Rack_1", "1_2|abc"), ("Rack_2", "0.4_0_-7.9|0"));
        var world = StockFixture.Boot(prefs);
        var currencies = world.Get<CurrencyManager>();
        var cash = currencies.GetCurrencyAmount(CurrencyType.cash);
        var energy = currencies.GetCurrencyAmount(CurrencyType.energy);
        var adjuster = world.Get<RacksAdjuster>();
        // The queue is already filled by loading, before any game time has passed.
        Assert.Equal(2, adjuster.RacksToRemove.Count);

        world.Advance(Window + 0.1f);

        // The refund is the sum of both prices plus a fifth: prices of 100 and 150 would give 300.
        // The sum is taken before the multiplication, and the popup's text is compared exactly
        // below, so another order of float steps could differ in the last digit.
        var refund = (PriceOf(RackType.SimpleSingle) + PriceOf(RackType.BakerySingle)) * 1.2f;
        Assert.Equal(cash + refund, currencies.GetCurrencyAmount(CurrencyType.cash), 0.01f);
        Assert.Equal(energy + 20f, currencies.GetCurrencyAmount(CurrencyType.energy), 0.01f);
        Assert.Equal(2, world.Engine.Prefs.GetInt("AdjustmentDone"));
        Assert.Equal([RackType.SimpleDouble], world.Get<RackManager>().spawnedRacks.Select(r => r.m_RackType));
        Assert.False(adjuster.GameObject.ActiveSelf);
        Assert.Empty(adjuster.RacksToRemove);
        Assert.True(adjuster.adjustmentPopup!.ActiveSelf);
        Assert.Equal(refund.ToString(CultureInfo.InvariantCulture), adjuster.cashText!.Text);
        Assert.Equal("20", adjuster.energyText!.Text);

        // A second run through the whole window on the saved result must leave the cash at the
        // refunded amount, which shows that the refund is not paid twice. The variable is
        // reassigned here, which a using declaration would not allow, hence the explicit Dispose
        // at the end.
        world = world.Restart();
        Assert.Equal(cash + refund, world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash), 0.01f);
        world.Advance(Window + 0.1f);
        Assert.Equal(cash + refund, world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash), 0.01f);
        Assert.False(world.Get<RacksAdjuster>().adjustmentPopup!.ActiveSelf);
        world.Dispose();
    }

    [Fact]
    public void AfterThisVersionRanNothingHappensAndTheAdjusterIsSwitchedOff()
    {
        // Saved where the queue of the counter now runs: the repair would remove it, had it not run already.
        var prefs = StockFixture.SavedWith(("AdjustmentDone", 2), ("SpawnedRacks", 1), ("RackIndices", "0:1"), ("Rack_0", "2.6_0_-6|0"));
        using var world = StockFixture.Boot(prefs);
        var cash = world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash);
        var adjuster = world.Get<RacksAdjuster>();

        // Checked before any time is advanced: with the saved value at 2, the adjuster is off as
        // soon as the boot ends.
        Assert.False(adjuster.GameObject.ActiveSelf);
        world.Advance(Window + 0.1f);
        Assert.Single(world.Get<RackManager>().spawnedRacks);
        Assert.Equal(cash, world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash));
        Assert.False(adjuster.adjustmentPopup!.ActiveSelf);
        Assert.Equal(2, world.Engine.Prefs.GetInt("AdjustmentDone"));
    }

    [Fact]
    public void ARackStandingInAForbiddenAreaIsRemovedAfterTheWindowAndItsGroundOpens()
    {
        var prefs = StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1,1:2"), ("Rack_0", "2.6_0_-6|0"), ("Rack_1", "0.4_0_-7.9|0"));
        using var world = StockFixture.Boot(prefs);
        var racks = world.Get<RackManager>();
        var cash = world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash);

        // Just short of the limit both racks must still stand. The later step of 0.2 s then ends
        // 0.1 s past it.
        world.Advance(Window - 0.1f);
        Assert.Equal(2, racks.spawnedRacks.Count);

        // Brought in during the check at the pool's origin, by the entrance: new, so not judged.
        racks.SpawnRack(RackType.Storage, null);
        world.Advance(0.2f);

        Assert.Equal([RackType.BakerySingle, RackType.Storage], racks.spawnedRacks.Select(r => r.m_RackType));
        Assert.Equal(cash + (PriceOf(RackType.SimpleSingle) * 1.2f), world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash), 0.01f);
        // The storage rack took index 2 while 0 and 1 were in use, and removing rack 0 renumbers
        // nothing, so the list starts at 1.
        Assert.Equal("1:2,2:7", world.Engine.Prefs.GetString(RackKeys.RackIndices));
        // The removed rack must give its ground back to navigation, while the kept rack must go on
        // blocking its own.
        Assert.True(world.Engine.Navigation.IsWalkable(new Vector3(2.6f, 0f, -6f)));
        Assert.False(world.Engine.Navigation.IsWalkable(new Vector3(0.4f, 0f, -7.9f)));
    }

    [Fact]
    public void TheRefundPopupClosesWithItsButton()
    {
        // One unreadable rack is enough to bring up the popup, which is shown only after a
        // removal.
        using var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1,1:2"), ("Rack_0", "garbage"), ("Rack_1", "0.4_0_-7.9|0")));
        world.Advance(Window + 0.1f);
        var popup = world.Get<RacksAdjuster>().adjustmentPopup!;
        Assert.True(popup.ActiveSelf);

        popup.GetComponentInChildren<Shopfront.Platform.Button>()!.Click();

        Assert.False(popup.ActiveSelf);
    }
}
