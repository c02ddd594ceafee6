/*
 * Buys, claims and restores licenses and expansions through the shop's item buttons, then checks
 * cash, saved flags, events, alerts and the products open for ordering. xUnit creates the class
 * anew for each test case and disposes it afterwards, so each case has its own booted store in
 * ShopFixture. Tests that need a prepared save dispose the fixture's world and assign another, and
 * the fixture's properties then read from that one. The store level is a static member of
 * ShopManager, which tests either set directly or raise by serving customers.
 */
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Shopfront.Data.Shop;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class LicenseTests : IDisposable
{
    private readonly ShopFixture shop = new();

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Licenses unlocked by default are left out, since they have no purchase to test. Only the
    /// index is passed, and the test looks the license up again by it.
    /// </summary>
    public static TheoryData<int> BoughtLicenses => [.. ShopItemsLoader.Default.Licenses.Where(static l => !l.UnlockedByDefault).Select(static l => l.Index)];

    [Theory]
    [MemberData(nameof(BoughtLicenses))]
    public void EachLicenseListsItsProductsForOrderingOnceBought(int index)
    {
        // The lookup relies on indexes starting at 1 and following the list's order: index 2 is
        // read from position 1.
        var info = ShopItemsLoader.Default.Licenses[index - 1];
        var products = CatalogLoader.Default.Items.products.Where(p => p.licenseNumber == index).Select(static p => p.productType.ToString()).ToList();
        // Assert.All passes on an empty list, so without this check a license with no products
        // would satisfy the test without proving anything.
        Assert.NotEmpty(products);
        Assert.All(products, kind => Assert.DoesNotContain(kind, shop.Orders.OrderableProducts));
        // The level is set directly here, without the customers that normally raise it, so the
        // buttons are refreshed by hand before the purchase is tried.
        ShopManager.StoreLevel = info.UnlockLevel;
        shop.Shop.UpdateAllStoreManageBtnsUI();
        shop.GiveCash(info.Price);
        var cash = shop.Cash;

        shop.Item(StoreManagementType.license, index).TryPurchaseWithCash();

        Assert.All(products, kind => Assert.Contains(kind, shop.Orders.OrderableProducts));
        // Converting each float to decimal rounds it to about seven significant digits, which
        // keeps the noise of float subtraction out of the comparison.
        Assert.Equal((decimal)cash - (decimal)info.Price, (decimal)shop.Cash);
        Assert.Equal(info.Price, PopupsManager.TotalCostToday);
        Assert.True(ShopManager.IsLicenseUnlocked(index));
        Assert.Equal(ShopItemState.Owned, shop.Item(StoreManagementType.license, index).State);
    }

    [Fact]
    public void AnItemIsLockedBelowItsLevelAndALevelUpOpensItOnceWithItsAlerts()
    {
        var item = shop.Item(StoreManagementType.license, 2);
        var unlocks = 0;
        item.OnUnlock += () => unlocks++;
        Assert.Equal(ShopItemState.Locked, item.State);
        Assert.Equal("LVL 2", item.lockedBtnText!.Text);

        // Level 2 opens the item and level 3 comes while it is already open. One OnUnlock in total
        // shows that the event marks the change from locked to buyable, not each level-up.
        shop.ReachLevel(2);
        shop.ReachLevel(3);

        Assert.Equal(ShopItemState.Buy, item.State);
        Assert.Equal(1, unlocks);
        Assert.True(shop.Panel.shopAlertIcon.ActiveSelf);
        Assert.True(shop.Panel.manageAlertIcon.ActiveSelf);
        Assert.True(shop.Panel.licenseScrollerAlertIcon.ActiveSelf);

        // Looking at the license list is enough to clear its own icon and also the shop and manage
        // icons that lead to it; nothing has to be bought.
        shop.Panel.ShowLicensesScroller();
        Assert.False(shop.Panel.shopAlertIcon.ActiveSelf);
        Assert.False(shop.Panel.manageAlertIcon.ActiveSelf);
        Assert.False(shop.Panel.licenseScrollerAlertIcon.ActiveSelf);
    }

    [Fact]
    public void BuyingWithTooLittleCashLeavesTheItemBuyableAndAnnouncesNothing()
    {
        shop.ReachLevel(2);
        var item = shop.Item(StoreManagementType.license, 2);
        // The balance is set one below the price, so cash is the only thing missing: the level is
        // already reached. A refused purchase must leave the state, the balance and the day's
        // costs as they were.
        shop.SetBalance(CurrencyType.cash, item.price - 1f);
        var announced = 0;
        shop.Shop.OnPurchaseLicense += (_, _) => announced++;

        item.TryPurchaseWithCash();

        Assert.Equal(ShopItemState.Buy, item.State);
        Assert.Equal(0, announced);
        Assert.Equal(item.price - 1f, shop.Cash);
        Assert.Equal(0f, PopupsManager.TotalCostToday);
    }

    [Fact]
    public void TheFirstLicenseIsOwnedFromTheStartAndNeverPaidFor()
    {
        var first = shop.Item(StoreManagementType.license, 1);
        var cash = shop.Cash;

        first.TryPurchaseWithCash();

        Assert.Equal(ShopItemState.Owned, first.State);
        // A license owned by default still gets a saved flag and counts as purchased, so a new
        // store reports 1 license and not 0.
        Assert.Equal(1, shop.World.Engine.Prefs.GetInt("license1Purchased"));
        Assert.Equal(cash, shop.Cash);
        Assert.Equal(1, shop.Shop.LicensesPurchased);
        Assert.Equal(ShopItemsLoader.Default.Licenses.Count, shop.Shop.LicensesTotal);
    }

    // A purchase is kept as its own flag and in the shop's list: a damaged flag is mended from the
    // list at start, so neither a license nor a service can be paid for twice.
    [Theory]
    [InlineData("license3Purchased")]
    [InlineData(ShopKeys.IsCashierLicensePurchased)]
    public void ADamagedOwnedFlagIsMendedFromTheShopsListAndNothingIsSoldTwice(string flag)
    {
        // The running world is closed before its replacement boots from the damaged save. The
        // fixture's Dispose later closes the replacement, because it reads the World property at
        // that time.
        shop.World.Dispose();
        shop.World = new TestWorld(StockFixture.SavedWith(
            (ShopKeys.StoreLevel, 10),
            (ShopKeys.OwnedShopItems, "license1Purchased," + flag),
            (flag, "1 but damaged"),
            ("amount:cash", "1000"),
            ("amount:energy", "100")));
        // Balances are read after boot and before the two attempts, so only what those attempts
        // take is measured.
        var (cash, energy) = (shop.Cash, shop.Energy);

        // Both purchases are tried in both cases, and just one of them is already owned. With
        // license 3 in the list, only the cashier's energy is spent; with the cashier in the list,
        // only the price of license 3 is.
        shop.Item(StoreManagementType.license, 3).TryPurchaseWithCash();
        shop.Shop.TryBuyCashierLicense();

        Assert.Equal(1, shop.World.Engine.Prefs.GetInt(flag));
        Assert.Equal(flag == ShopKeys.IsCashierLicensePurchased ? cash - shop.Item(StoreManagementType.license, 3).price : cash, shop.Cash);
        Assert.Equal(flag == ShopKeys.IsCashierLicensePurchased ? energy : energy - ShopManager.ServiceUnlockEnergy, shop.Energy);
    }

    [Fact]
    public void ADamagedShopListIsWrittenAgainFromTheFlags()
    {
        shop.World.Dispose();
        // The flags say that license 2 and the counter are owned, while the saved list names a
        // license that does not exist and a string that is no key. Neither bad entry may survive
        // the boot.
        shop.World = new TestWorld(StockFixture.SavedWith(
            (ShopKeys.StoreLevel, 10),
            ("license2Purchased", 1),
            (ShopKeys.IsCounterLicensePurchased, 1),
            (ShopKeys.OwnedShopItems, "license99999Purchased,not a key")));

        // license1Purchased appears without being in the save because the first license is owned
        // by default. The counter is in the list but is no license, so LicensesPurchased below is
        // 2 and not 3.
        Assert.Equal("IsCounterLicensePurchased,license1Purchased,license2Purchased", shop.World.Engine.Prefs.GetString(ShopKeys.OwnedShopItems));
        Assert.Equal(ShopItemState.Owned, shop.Item(StoreManagementType.license, 2).State);
        Assert.Equal(2, shop.Shop.LicensesPurchased);
    }

    [Fact]
    public void TheLockedFaceSaysTheLevelAndTheOwnedFaceSaysItIsOwned()
    {
        shop.Panel.ShowLicensesScroller();
        // The button is found by its object name, license_ followed by the item's index, and the
        // message must fill in that item's own unlock level.
        Assert.True(shop.World.Engine.Ui.Find("license_2")!.GetComponent<StoreManageButton>()!.lockedBtn!.Click());
        Assert.Equal("Reach level 2 to unlock this", shop.World.Get<Interaction>().CurrentInstruction);

        Assert.True(shop.Item(StoreManagementType.license, 1).ownedBtn!.Click());
        Assert.Equal("You own this already", shop.World.Get<Interaction>().CurrentInstruction);
    }

    [Fact]
    public void AnExpansionWaitsForThePreviousOneAndOpensWithoutAnUnlockWhenItIsBought()
    {
        var second = shop.Item(StoreManagementType.expansion, 2);
        // One level more than the second expansion needs rules out the level as the reason for the
        // lock. What still holds it is the first expansion, and LockTerm must say so.
        ShopManager.StoreLevel = second.unlockLevel + 1;
        shop.Shop.UpdateAllStoreManageBtnsUI();
        var unlocks = 0;
        second.OnUnlock += () => unlocks++;
        Assert.Equal(ShopItemState.Locked, second.State);
        Assert.Equal(StoreManageButton.PreviousExpansionLockTerm, second.LockTerm);

        var first = shop.Item(StoreManagementType.expansion, 1);
        shop.GiveCash(first.price);
        first.TryPurchaseWithCash();

        Assert.Equal(1, ExpansionManager.StoreExpansionsUnlocked);
        // The wall stays active while it waits and sinks, so time runs past both spans, with 0.1
        // seconds to spare, before it is expected to be hidden.
        shop.World.Advance(ExpansionWall.SinkDelay + ExpansionWall.SinkSeconds + 0.1f);
        Assert.False(shop.World.Engine.Objects.FindAll<ExpansionManager>().Single().expansionWalls[0].wall.ActiveSelf);
        Assert.Equal(ShopItemState.Buy, second.State);
        // The second expansion became buyable through a purchase and not through a level-up, so
        // OnUnlock must stay silent even though the state changed from Locked to Buy.
        Assert.Equal(0, unlocks);
    }

    [Fact]
    public void ARewardGivesTheFirstLicenseNotOwnedFreeAndNothingOnceAllAreOwned()
    {
        var rewards = new List<(int, PurchaseType)>();
        shop.Shop.OnPurchaseLicense += (index, how) => rewards.Add((index, how));

        shop.Shop.GiveLicenseAsReward();
        // License 1 is owned from the start, so the first free one is license 2. The event carries
        // PurchaseType.reward, and the day's costs stay at 0.
        Assert.Equal([(2, PurchaseType.reward)], rewards);
        Assert.Equal(0f, PopupsManager.TotalCostToday);

        // Each pass must hand out one more license. If a reward gave nothing while some were still
        // missing, this loop would not end.
        while (!shop.Shop.IsEveryLicensePurchased())
        {
            shop.Shop.GiveLicenseAsReward();
        }

        var count = rewards.Count;
        shop.Shop.GiveLicenseAsReward();
        Assert.Equal(count, rewards.Count);
        Assert.Equal(ShopItemsLoader.Default.Licenses.Count, shop.Shop.LicensesPurchased);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ALicenseIsFollowedByAnInterstitialExceptTheTutorialsOwn(int index, bool interstitial)
    {
        // The switch is on in both cases, so the license index alone explains why 3 requests an
        // interstitial and 2 does not.
        shop.Ads.UnlockAndIapAd = true;
        shop.Item(StoreManagementType.license, index).ClaimAsReward();

        Assert.Equal(interstitial, shop.Ads.Requests.Any(r => r is { Kind: "interstitial", Placement: "LicenseUnlock" }));
    }

    [Fact]
    public void OwnedItemsAndOpenExpansionsSurviveARestart()
    {
        shop.Item(StoreManagementType.license, 4).ClaimAsReward();
        shop.Item(StoreManagementType.expansion, 1).ClaimAsReward();

        // The world that Restart returns is stored back, because the fixture's properties and its
        // Dispose work on World.
        shop.World = shop.World.Restart();

        Assert.Equal(ShopItemState.Owned, shop.Item(StoreManagementType.license, 4).State);
        // Ordering is checked besides the button's state, since a restored license must also open
        // its products again.
        Assert.Contains("Burger", shop.Orders.OrderableProducts);
        // Wall 0 belongs to expansion 1 and is already gone after boot, with no time advanced for
        // sinking. Wall 1 still stands because expansion 2 was not claimed.
        Assert.False(shop.World.Engine.Objects.FindAll<ExpansionManager>().Single().expansionWalls[0].wall.ActiveSelf);
        Assert.True(shop.World.Engine.Objects.FindAll<ExpansionManager>().Single().expansionWalls[1].wall.ActiveSelf);
    }
}
