using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Platform;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Management.Day;

/// <summary>
/// A save from a store that was played: the cashier and the ice-cream cart licensed, the first
/// expansion and the storage bought, then the built-in player runs the day until customers are
/// shopping with a cashier at the till. Built once and shared; it is what had reached the disk
/// at that frame.
/// </summary>
public sealed class PlayedSave
{
    private const float Frame = 1f / 30f;
    private const float MostPlaySeconds = 900f;

    public PlayedSave()
    {
        using var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(cash: 3000, energy: 300));
        var autoplay = new StoreDayAutoplay(world.Engine);
        var report = world.Engine.Services.Get<IRunReportSource>()!;
        for (var t = 0f; t < MostPlaySeconds && !IsBusy(world, report); t += Frame)
        {
            autoplay.Feed(Frame);
            world.Engine.Tick(Frame);
        }

        // Bought last, while customers shop, in the frame the save is taken from.
        var shop = world.Get<ShopManager>();
        var expansion = shop.allStoreManageBtns.First(static item => item.type == StoreManagementType.expansion && item.index_ == 1);
        world.Get<CurrencyManager>().AddCurrencyAmountToPrefsOnly(CurrencyType.cash, expansion.price, CashFlow.Other);
        world.Get<ShopPanel>().OpenShop();
        expansion.TryPurchaseWithCash();
        world.Advance(ExpansionWall.SinkDelay + ExpansionWall.SinkSeconds + 0.5f);
        ShopManager.StoreLevel = Math.Max(ShopManager.StoreLevel, 11);
        shop.TryBuyStorageLicense();
        world.Advance(TestWorld.Frame);

        if (!IsBusy(world, report) || !expansion.IsPurchased || !ShopManager.IsStorageLicensePurchased)
        {
            throw new InvalidOperationException($"The built-in player did not get the store busy in {MostPlaySeconds} s.");
        }

        Save = world.Prefs.AfterCrash();
    }

    /// <summary>What reached the disk.</summary>
    public SavedPrefsStore Save { get; }

    // Customers hold units in their baskets while the hired cashier serves and the machines sell.
    private static bool IsBusy(TestWorld world, IRunReportSource report) =>
        report.CustomersServedByCashier > 0
        && world.Prefs.Keys.Any(static key => key.StartsWith(CustomerKeys.BasketPrefix, StringComparison.Ordinal))
        && world.Prefs.GetInt(MachineKeys.TotalCoffeesSold, 0) > 0;
}
