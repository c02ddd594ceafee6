using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

/// <summary>Saves at the cashier level with the licenses bought through the shop's own purchases, and short-cuts to the staff.</summary>
internal static class StaffFixture
{
    /// <summary>A store at level 10 with the ordering taught, the given cash and energy, and nothing bought yet.</summary>
    public static SavedPrefsStore CashierLevel(int cash = 2000, int energy = 200, params (string Key, object Value)[] more) =>
        StockFixture.SavedWith([
            ("StoreLevel: ", 10),
            (TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1),
            ("amount:cash", cash.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("amount:energy", energy.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            .. more,
        ]);

    /// <summary>Boots the save and buys the cashier license (and the cart) in the shop, as a player does.</summary>
    public static TestWorld WithLicenses(SavedPrefsStore prefs, bool iceCreamCart = true, bool leadTutorial = false)
    {
        var world = new TestWorld(prefs, leadTutorial: leadTutorial);
        var shop = world.Get<ShopManager>();
        shop.TryBuyCashierLicense();
        if (iceCreamCart)
        {
            shop.TryUnlockIceCreamCart();
        }

        Assert.True(ShopManager.IsCashierLicensePurchased);
        // Each service bought shows its own unlock popup.
        for (var popup = 0; popup < 3; popup++)
        {
            world.Advance(0.1f);
            world.Engine.Ui.Click("ServiceUnlockedContinueButton");
        }

        world.Get<ShopPanel>().CloseShop();

        // The cart opens its stock panel once unlocked.
        if (world.Get<ProductsManager>().GetIceCreamMachine() is { IsPanelOpen: true } cart)
        {
            cart.productOrderingPanel.CloseButton.Click();
        }

        world.Advance(0.1f);
        return world;
    }

    public static CashiersManager Cashiers(this TestWorld world) => world.Get<CashiersManager>();

    public static void OpenStore(this TestWorld world)
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.Advance(TestWorld.Frame);
        Assert.Equal(StoreState.Open, world.Get<StoreManager>().storeStatus);
    }

    /// <summary>Waits for the two candidates to stand at their places.</summary>
    public static Cashier WaitingCandidate(this TestWorld world, GenderType gender = GenderType.Male)
    {
        var cashiers = world.Cashiers();
        Assert.True(world.AdvanceUntil(30f, () => cashiers.AllSpawnedCashiers.Count(c => c.arrow.ActiveSelf) == 2), "both candidates wait");
        return cashiers.AllSpawnedCashiers.First(c => c.Profile.GenderType == gender);
    }

    /// <summary>The store clock now.</summary>
    public static ShiftTime StoreTime(this StoreManager store)
    {
        store.GetStoreTime(out int day, out float hours, out float minutes);
        return new ShiftTime(day, (int)hours, (int)minutes);
    }
}
