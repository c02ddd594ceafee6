using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Platform;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class CashierDaysAutoplayTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly TestWorld world = StaffFixture.WithLicenses(
        StaffFixture.CashierLevel(cash: 1500, energy: 200),
        iceCreamCart: false);

    public void Dispose() => world.Dispose();

    // The built-in player runs the store from a save at the cashier level: it hires in the morning
    // and never takes the counter while the cashier works it; at the shift's end the contract renews
    // while the cash allows, and once the cash is gone the cashier leaves and the next morning's
    // candidates find nobody to hire them.
    [Fact]
    public void TheCashierHiredInTheMorningServesAloneAndRenewsUntilTheCashRunsOut()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var store = world.Get<StoreManager>();
        var counter = world.Get<CheckoutCounter>();
        var cashiers = world.Cashiers();
        var money = world.Get<CurrencyManager>();
        var report = world.Engine.Services.Get<IRunReportSource>()!;
        ShiftTime? hiredAt = null;
        var playerAtCounterWithCashier = false;
        var drained = false;
        var renewedBeforeDrain = 0;
        var leftAt = ShiftTime.None;

        for (var t = 0f; t < 2400f && (leftAt.IsNone || cashiers.AllSpawnedCashiers.Count(static c => c.arrow.ActiveSelf) < 2); t += Frame)
        {
            autoplay.Feed(Frame);
            world.Engine.Tick(Frame);
            hiredAt ??= cashiers.HiredCashier is not null ? store.StoreTime() : null;
            playerAtCounterWithCashier |= CheckoutCounter.IsCashierHired && counter.IsCounterActive;

            // From the second day's afternoon the money goes elsewhere, sales and level rewards
            // alike, so tonight's renewal cannot be paid.
            if (StoreManager.CurrentDay == 2 && store.clockHours >= 15f && leftAt.IsNone)
            {
                renewedBeforeDrain = drained ? renewedBeforeDrain : cashiers.RenewalsThisRun;
                drained = true;
                var cash = money.GetCurrencyAmount(CurrencyType.cash);
                if (cash > 10f)
                {
                    money.TryDeductCurrencyAmount(CurrencyType.cash, cash - 10f, CashFlow.Other);
                }
            }

            if (drained && leftAt.IsNone && cashiers.HiredCashier is null)
            {
                leftAt = store.StoreTime();
            }
        }

        Assert.NotNull(hiredAt);
        Assert.Equal(new ShiftTime(1, ShiftTime.DayStartHour, 0), hiredAt!.Value with { Minute = 0 });
        Assert.False(playerAtCounterWithCashier, "the player took the counter from the cashier");
        Assert.True(report.CustomersServedByCashier > 0, $"{report.CustomersServed} served, none by the cashier");
        Assert.Equal(1, renewedBeforeDrain);
        Assert.Equal(new ShiftTime(2, ShiftTime.DayEndHour, 0), leftAt);
        Assert.Equal(1, cashiers.RenewalsThisRun);
        Assert.Equal(2, cashiers.HiresThisRun);
        Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
        Assert.True(CashiersManager.ShiftEndTime.IsNone);
        Assert.Equal(3, StoreManager.CurrentDay);
        Assert.Null(cashiers.HiredCashier);
        Assert.True(report.GoodsConserved, string.Join("; ", report.GoodsProblems));
    }
}
