/*
 * Tests the services bought with energy, the counter upgrades bought with cash, and the removal of
 * empty boxes for energy. The tests call ShopManager's Try methods, which report nothing back
 * here, so results are read from balances, saved flags, events and the interface. Balances are
 * read before and after a call, because a refused or repeated purchase has to leave them
 * unchanged. ShopFixture supplies a new store for each case, and its ReachLevel serves customers
 * where the effects of a level-up matter, while other tests just set StoreLevel.
 */
using Halden.Essentials.Currency;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class ServiceTests : IDisposable
{
    private readonly ShopFixture shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void TheCounterUpgradesCostTheirPricesInTurnAfterTheLicenseAndStopWhenFull()
    {
        shop.ReachLevel(ShopManager.counterUnlockLevel);
        shop.GiveEnergy(100f);
        shop.GiveCash(10_000f);
        var levels = new List<int>();
        // The handler reads UpgradeLevel while the event is being raised, so the expected 1, 2, 3,
        // 4 also proves that the level goes up before the announcement.
        shop.Shop.OnUpgradeCounterLicense += () => levels.Add(CheckoutCounter.UpgradeLevel);
        Assert.Equal(ShopItemState.Buy, shop.Shop.counterGroup.State);

        var energy = shop.Energy;
        shop.Shop.TryBuyCounterLicense();
        // The second call finds the license already owned, so the total drop stays at 50 energy
        // and not 100.
        shop.Shop.TryBuyCounterLicense();
        Assert.Equal(energy - 50f, shop.Energy);
        Assert.True(shop.Shop.counterGroup.Upgrade!.GameObject.ActiveSelf);
        Assert.Equal("$400", shop.Shop.counterUpgradePriceText.Text);

        var paid = new List<float>();
        // There are four upgrades and six attempts. The last two meet a full counter and must
        // record a payment of 0.
        for (var i = 0; i < 6; i++)
        {
            var before = shop.Cash;
            shop.Shop.TryUpgradeCounter();
            paid.Add(before - shop.Cash);
        }

        Assert.Equal([400f, 1200f, 1800f, 2700f, 0f, 0f], paid);
        Assert.Equal([1, 2, 3, 4], levels);
        Assert.Equal(4, CheckoutCounter.UpgradeLevel);
        Assert.Equal(CheckoutCounter.CustomerQueueSizeLimit, CheckoutCounter.CustomerQueueSize);
        Assert.Equal(ShopItemState.Owned, shop.Shop.counterGroup.State);
        Assert.False(shop.Shop.counterGroup.Upgrade.GameObject.ActiveSelf);
        Assert.Equal("$4,800", shop.Shop.counterUpgradePriceText.Text);
        // 400 + 1200 + 1800 + 2700 = 6100. The energy paid for the license does not enter the
        // day's costs.
        Assert.Equal(6100f, PopupsManager.TotalCostToday);
    }

    [Fact]
    public void AnUpgradeWithoutTheCounterLicenseTakesNoCash()
    {
        // The level is reached and 1000 cash covers the first upgrade at 400, so the missing
        // license is the only thing that can stop the purchase.
        shop.ReachLevel(ShopManager.counterUnlockLevel);
        shop.GiveCash(1000f);
        var cash = shop.Cash;

        shop.Shop.TryUpgradeCounter();

        Assert.Equal(cash, shop.Cash);
        Assert.Equal(0, CheckoutCounter.UpgradeLevel);
    }

    [Theory]
    [InlineData(nameof(ShopManager.TryBuyCounterLicense), ShopManager.counterUnlockLevel, "IsCounterLicensePurchased")]
    [InlineData(nameof(ShopManager.TryBuyCashierLicense), ShopManager.cashierUnlockLevel, "IsCashierLicensePurchased")]
    [InlineData(nameof(ShopManager.TryBuyStorageLicense), ShopManager.storageUnlockLevel, "IsStorageLicensePurchased")]
    [InlineData(nameof(ShopManager.TryUnlockIceCreamCart), ShopManager.iceCreamCartUnlockLevel, "IsIceCreamCartUnlocked")]
    public void AServiceOpensAtItsLevelForFiftyEnergyOnce(string buy, int level, string key)
    {
        // Attribute arguments cannot hold delegates, so each case passes a method name that is
        // bound to this shop here. The method must take no arguments and return nothing to fit
        // Action.
        var act = typeof(ShopManager).GetMethod(buy)!.CreateDelegate<Action>(shop.Shop);
        // The added 200 would pay for several purchases, so a second charge could not go unnoticed
        // for lack of energy.
        shop.GiveEnergy(200f);
        ShopManager.StoreLevel = level - 1;
        var energy = shop.Energy;

        // One level too low, the call must neither take energy nor set the saved key.
        act();
        Assert.Equal(energy, shop.Energy);
        Assert.Equal(0, shop.World.Engine.Prefs.GetInt(key));

        ShopManager.StoreLevel = level;
        act();
        // Repeats the purchase once the service is owned; the drop of 50 below allows for one
        // charge only.
        act();
        Assert.Equal(energy - 50f, shop.Energy);
        Assert.Equal(1, shop.World.Engine.Prefs.GetInt(key));
    }

    [Fact]
    public void AServiceWithoutEnoughEnergyStaysShutAndOffersEnergy()
    {
        ShopManager.StoreLevel = ShopManager.iceCreamCartUnlockLevel;
        // The price is 50, so 49 is the closest whole amount that must still be refused.
        shop.SetBalance(CurrencyType.energy, 49f);
        var unlocked = 0;
        shop.Shop.OnUnlockIceCreamCart += () => unlocked++;

        shop.Shop.TryUnlockIceCreamCart();

        Assert.Equal(49f, shop.Energy);
        Assert.Equal(0, unlocked);
        Assert.False(ShopManager.IsIceCreamCartUnlocked);
        // The popup is looked for after a short advance, so it may open on a later frame than the
        // refusal.
        shop.World.Advance(0.1f);
        Assert.True(shop.World.Get<PopupsManager>().energyPopup!.ActiveSelf);
    }

    [Fact]
    public void TheCashierLicenseAnnouncesItselfAndSaysWhereToHire()
    {
        ShopManager.StoreLevel = ShopManager.cashierUnlockLevel;
        // Adds the full price, so the purchase can be paid whatever energy a new store starts
        // with.
        shop.GiveEnergy(50f);
        var announced = 0;
        shop.Shop.OnPurchaseCashierLicense += () => announced++;

        shop.Shop.TryBuyCashierLicense();

        Assert.Equal(1, announced);
        Assert.True(shop.Shop.tutorialPanel.Root.ActiveSelf);
        Assert.Equal(TutorialPanel.CashierTerm, shop.Shop.tutorialPanel.Term);
        Assert.True(shop.World.Engine.Ui.Click("ServiceUnlockedContinueButton"));
        Assert.False(shop.Shop.tutorialPanel.Root.ActiveSelf);
    }

    [Fact]
    public void ReachingAServicesLevelShowsTheAlertsAndTheBuyButton()
    {
        // Serving customers up to the level takes the level-up path, which raises the alerts. The
        // cashier needs level 10 and so must still be locked at this point.
        shop.ReachLevel(ShopManager.iceCreamCartUnlockLevel);

        Assert.Equal(ShopItemState.Buy, shop.Shop.iceCreamGroup.State);
        Assert.Equal(ShopItemState.Locked, shop.Shop.cashierGroup.State);
        Assert.Equal("LVL 10", shop.World.Engine.Ui.Find("CashierLocked", includeInactive: true)!.Transform.Find("Text")!.GameObject.GetComponent<Shopfront.Platform.Label>()!.Text);
        Assert.True(shop.Panel.serviceAlertIcon.ActiveSelf);
        Assert.True(shop.Panel.shopAlertIcon.ActiveSelf);
    }

    [Fact]
    public void ALockedServiceNamesItsLevelInTheLanguageChosenLater()
    {
        // The label was already filled at boot in the earlier language, so this shows that a
        // change of language writes it again.
        shop.World.Engine.Localization.SetLanguage("Arabic");

        var text = shop.World.Engine.Ui.Find("CashierLocked", includeInactive: true)!.Transform.Find("Text")!.GameObject.GetComponent<Shopfront.Platform.Label>()!;
        // The expected text passes through ToDisplay as well, because the label holds the
        // converted form of Arabic text and not the plain translation.
        Assert.Equal(shop.World.Engine.Localization.ToDisplay("مستوى 10"), text.Text);
        Assert.True(text.RightToLeft);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(1, 1)]
    public void RemovingTheEmptyBoxesCostsHalfTheirCountRoundedUp(int boxes, int energy)
    {
        var crates = shop.World.Get<CratesManager>();
        for (var i = 0; i < boxes; i++)
        {
            crates.SpawnProductsCrate(ItemType.NextWater, 1);
            // A newly spawned crate is added at the end of the list, so the last entry is the one
            // to empty.
            var crate = (ProductsCrate)crates.crates[^1];
            crate.BoxStatus(true);
            // Units are taken out until the crate returns null. Only then is it an empty box that
            // TrashCount includes.
            while (crate.ReturnItemFromCrate() is { } unit)
            {
                unit.SetActive(false);
            }
        }

        Assert.Equal(boxes, shop.Shop.TrashCount);
        // Rounding up keeps a single box from being free: half of 1 becomes 1, half of 5 becomes
        // 3, and half of 4 stays 2.
        Assert.Equal(energy, shop.Shop.EnergyRequiredToRemoveTrash);
        var before = shop.Energy;

        shop.Shop.TryRemoveAllTrashBoxes();

        Assert.Equal(before - energy, shop.Energy);
        Assert.Equal(0, shop.Shop.TrashCount);
        Assert.Empty(crates.crates);
    }

    [Fact]
    public void WithNoEmptyBoxesRemovingTakesNothingAndSaysSo()
    {
        var before = shop.Energy;
        var removed = 0;
        shop.Shop.OnRemoveAllTrashPurchased += () => removed++;

        // Called directly although the button is not interactable, so the check inside ShopManager
        // is tested apart from the button.
        shop.Shop.TryRemoveAllTrashBoxes();

        Assert.Equal(before, shop.Energy);
        Assert.Equal(0, removed);
        Assert.False(shop.Shop.trashButton.Interactable);
        Assert.Equal("There are no empty boxes to remove", shop.World.Get<Interaction>().CurrentInstruction);
    }
}
