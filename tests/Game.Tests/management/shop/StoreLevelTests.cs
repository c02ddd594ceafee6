/*
 * Checks how served customers raise the store level, how that progress is shown, saved and
 * announced, and how free cash, free energy and instant deliveries are given out. Customers arrive
 * through ShopFixture.Serve, which publishes one CustomerServed message for each. The level and
 * its counters are static members of ShopManager and can be read at once, while the level bar and
 * the rewards take time, so tests advance the world before reading those.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class StoreLevelTests : IDisposable
{
    private readonly ShopFixture shop = new();

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Level n takes 5 × n customers, so levels 2, 3 and 4 begin at totals of 5, 15 and 30. With 14
    /// served, 5 complete level 1 and 9 count towards the 10 of level 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 0)]
    [InlineData(14, 2, 9)]
    [InlineData(15, 3, 0)]
    [InlineData(29, 3, 14)]
    [InlineData(30, 4, 0)]
    public void EachLevelTakesFiveCustomersTimesTheLevel(int served, int level, int servedThisLevel)
    {
        var levelUps = 0;
        shop.Shop.OnIncreaseStoreLevel += () => levelUps++;

        shop.Serve(served);

        Assert.Equal(level, ShopManager.StoreLevel);
        Assert.Equal(servedThisLevel, ShopManager.CustomerServedThisLevel);
        Assert.Equal(served, ShopManager.CustomerServedInLifeTime);
        Assert.Equal(level - 1, levelUps);
        Assert.Equal(served, PopupsManager.TotalCustomersToday);
    }

    [Fact]
    public void AtTheTopLevelTheBarStaysFullAndCustomersStillCount()
    {
        ShopManager.StoreLevel = ShopManager.MaxStoreLevel;
        // The top level needs 5 × 50 = 250, so the first of three customers fills it and the other
        // two must not push it further. The lifetime count still rises by 3.
        ShopManager.CustomerServedThisLevel = 249;
        var levelUps = 0;
        shop.Shop.OnIncreaseStoreLevel += () => levelUps++;

        shop.Serve(3);

        Assert.Equal(50, ShopManager.StoreLevel);
        Assert.Equal(250, ShopManager.CustomerServedThisLevel);
        Assert.Equal(3, ShopManager.CustomerServedInLifeTime);
        Assert.Equal(0, levelUps);
        shop.World.Advance(LevelBar.FillSeconds + 0.1f);
        Assert.Equal(1f, shop.Shop.levelBar.Fill.FillAmount);
    }

    [Fact]
    public void TheLevelAndItsCustomersSurviveACrashAndTheHudShowsThem()
    {
        shop.Serve(7);
        // A single frame passes before the crash, so progress has to be stored by then and cannot
        // wait for an orderly shutdown.
        shop.World.Advance(TestWorld.Frame);

        shop.World = shop.World.CrashAndRestart();
        shop.World.Advance(LevelBar.FillSeconds + 0.1f);

        Assert.Equal(2, ShopManager.StoreLevel);
        Assert.Equal(2, ShopManager.CustomerServedThisLevel);
        Assert.Equal("2", shop.Shop.levelBar.Level.Text);
        // Of 7 customers, 5 complete level 1 and 2 remain; level 2 needs 10, so the bar stands at
        // 2 / 10 = 0.2.
        Assert.Equal(0.2f, shop.Shop.levelBar.Fill.FillAmount, 3);
        Assert.Equal("2", shop.World.Engine.Localization.GetParameter("StoreLevel"));
    }

    [Fact]
    public void ALevelUpFillsTheBarThenStartsItAgainAndAnnouncesTheLevel()
    {
        var levels = new List<int>();
        using var heard = shop.World.Engine.Messages.Subscribe<StoreLevelIncreased>(message => levels.Add(message.Level));

        shop.Serve(5);
        Assert.Equal([2], levels);
        shop.World.Advance(LevelBar.FillSeconds + 0.1f);

        Assert.Equal(0f, shop.Shop.levelBar.Fill.FillAmount);
        // The upgrade is reported with the level just completed, 1, while the customer count is
        // reported with the new level, 2.
        Assert.Contains(shop.Ads.LevelActions, action => action.SequenceEqual(["normal", "1", "StoreLevelUpgrade"]));
        Assert.Contains(shop.Ads.LevelActions, action => action.SequenceEqual(["normal", "2", "CustomersServed", "5"]));
    }

    /// <summary>
    /// The amounts follow 10 × (level / divisor + 1) with whole-number division: level 3 with
    /// divisor 2 gives 10 × (1 + 1) = 20. Divisors 0 and -4 count as 1, so level 10 pays 110 and
    /// nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 10f)]
    [InlineData(2, 2, 20f)]
    [InlineData(3, 2, 20f)]
    [InlineData(10, 2, 60f)]
    [InlineData(10, 0, 110f)]
    [InlineData(10, -4, 110f)]
    public void FreeCashGrowsWithTheLevelAndARemoteDivisorBelowOneCountsAsOne(int level, long divisor, float paid)
    {
        ShopManager.StoreLevel = level;
        shop.Ads.FreeCashLevelMod = divisor;
        var before = shop.Cash;

        shop.Panel.OpenServiceTab();
        Assert.True(shop.World.Engine.Ui.Click("FreeCashButton"));
        shop.World.Advance(3f);

        Assert.Equal(before + paid, shop.Cash);
    }

    [Fact]
    public void FreeEnergyPaysTenAfterTheVideo()
    {
        var before = shop.Energy;
        shop.Shop.FreeEnergy();

        // After 1 second the video is still running and nothing may be paid; by 3 seconds the
        // energy has arrived.
        shop.World.Advance(1f);
        Assert.Equal(before, shop.Energy);
        shop.World.Advance(2f);
        Assert.Equal(before + 10f, shop.Energy);
    }

    [Fact]
    public void InstantDeliveriesAreAddedAndTakenOneAtATimeNeverBelowNone()
    {
        shop.Shop.AddInstantDeliveries(2);
        // A negative amount is ignored and does not reduce the count to none: 2 stays 2, and the
        // deduction after it leaves 1.
        shop.Shop.AddInstantDeliveries(-5);
        shop.Shop.DeductInstantDelivery();

        Assert.Equal(1, ShopManager.InstantDeliveryCount);
        shop.Shop.DeductInstantDelivery();
        // Finds no delivery left and must keep the count at 0.
        shop.Shop.DeductInstantDelivery();
        Assert.Equal(0, ShopManager.InstantDeliveryCount);
        Assert.False(ShopManager.IsInstantDeliveryAvailable);
    }
}
