/*
 * Takes a snapshot of a booted store's money, goods, purchases and opened walls, and lists in what
 * ways one snapshot is worse than another. Of gathers the values from the world's managers, with
 * OnTheWay adding undelivered orders and Services adding purchases that are kept apart from the
 * shop's buttons. FaultsAgainst is the way to compare two snapshots, because the record's built-in
 * equality compares these collections by reference and not by content.
 */
using Halden.Essentials.Currency;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Management.Day;

/// <summary>What a booted store holds that a damaged save must not change for the worse.</summary>
internal sealed record Observation(
    IReadOnlyList<string> BootSteps,
    double Cash,
    double Energy,
    bool Conserved,
    string GoodsProblems,
    IReadOnlyDictionary<ItemType, int> UnitsPresent,
    IReadOnlyDictionary<ItemType, int> UnitsOnTheWay,
    IReadOnlySet<string> Owned,
    IReadOnlySet<int> OpenWalls)
{
    public static Observation Of(TestWorld world)
    {
        var products = world.Get<ProductsManager>();
        var racks = world.Get<RackManager>();
        var crates = world.Get<CratesManager>();
        var balance = GoodsCensus.Take(products.Goods, racks, crates);
        var currencies = world.Get<CurrencyManager>();
        // Shop items and licences share one set of key strings, so the ownership checks in
        // FaultsAgainst treat both alike.
        var owned = world.Get<ShopManager>().allStoreManageBtns.Where(static item => item.IsPurchased).Select(static item => item.PrefsKey).ToHashSet();
        foreach (var (service, bought) in Services())
        {
            if (bought)
            {
                owned.Add(service);
            }
        }

        return new Observation(
            [.. world.Get<StoreManager>().BootSteps],
            (double)currencies.GetCurrencyAmount(CurrencyType.cash),
            (double)currencies.GetCurrencyAmount(CurrencyType.energy),
            balance.Conserved,
            balance.Describe(),
            balance.Lines.ToDictionary(static line => line.Kind, static line => line.OnShelves + line.InCrates + line.InBaskets + line.InMachines),
            OnTheWay(world),
            owned,
            world.Get<ExpansionManager>().expansionWalls.Where(static wall => wall.isUnlocked).Select(static wall => wall.Index).ToHashSet());
    }

    /// <summary>What is worse than in the undamaged boot, one line each.</summary>
    public IEnumerable<string> FaultsAgainst(Observation baseline)
    {
        // Order counts here: the same steps run in a different sequence are reported too.
        if (!BootSteps.SequenceEqual(baseline.BootSteps))
        {
            yield return $"boot steps differ: {string.Join(", ", BootSteps)}";
        }

        // This check and the next are absolute and ignore the baseline, so a changed but
        // non-negative amount of money is no fault.
        if (Cash < 0 || Energy < 0)
        {
            yield return $"negative money: cash {Cash}, energy {Energy}";
        }

        if (!Conserved)
        {
            yield return $"goods rule broken: {GoodsProblems.Replace(Environment.NewLine, "; ", StringComparison.Ordinal)}";
        }

        // Paid orders may arrive early when their times are damaged; anything beyond them, here or
        // on its way, is made from nothing.
        foreach (var kind in UnitsPresent.Keys.Union(UnitsOnTheWay.Keys))
        {
            // Present and ordered units are summed before comparing. With 10 present and 24
            // ordered in the baseline, 34 present and none ordered passes, while 35 reports 1
            // created. A kind missing on either side counts as 0, and fewer units than the
            // baseline are not reported.
            var units = UnitsPresent.GetValueOrDefault(kind) + UnitsOnTheWay.GetValueOrDefault(kind);
            var most = baseline.UnitsPresent.GetValueOrDefault(kind) + baseline.UnitsOnTheWay.GetValueOrDefault(kind);
            if (units > most)
            {
                yield return $"{units - most} {kind} created";
            }
        }

        foreach (var item in baseline.Owned.Except(Owned))
        {
            yield return $"{item} no longer owned (buyable again)";
        }

        foreach (var item in Owned.Except(baseline.Owned))
        {
            yield return $"{item} owned without being bought";
        }

        foreach (var wall in OpenWalls.Except(baseline.OpenWalls))
        {
            yield return $"expansion {wall} open without being bought";
        }

        foreach (var wall in baseline.OpenWalls.Except(OpenWalls))
        {
            yield return $"expansion {wall} bought but shut";
        }
    }

    /// <summary>
    /// Orders count crates, so units are crate capacity times quantity, summed per kind: orders of
    /// 2 and 3 crates of 12 give 60. An order whose id does not parse, or whose kind has no
    /// product, adds nothing.
    /// </summary>
    private static Dictionary<ItemType, int> OnTheWay(TestWorld world)
    {
        var catalog = world.Get<ProductsManager>().storeItemsInfo;
        var units = new Dictionary<ItemType, int>();
        foreach (var order in world.Get<OrderManager>().Queue.Orders)
        {
            if (Enum.TryParse<ItemType>(order.ItemId, out var kind) && catalog.GetProductInfo(kind) is { } product)
            {
                units[kind] = units.GetValueOrDefault(kind) + (product.crateCapacity * order.Quantity);
            }
        }

        return units;
    }

    /// <summary>
    /// These flags are read from static members of ShopManager and not through the world handed to
    /// Of.
    /// </summary>
    private static IEnumerable<(string Service, bool Bought)> Services() =>
    [
        (ShopKeys.IsCounterLicensePurchased, ShopManager.IsCounterLicensePurchased),
        (ShopKeys.IsCashierLicensePurchased, ShopManager.IsCashierLicensePurchased),
        (ShopKeys.IsStorageLicensePurchased, ShopManager.IsStorageLicensePurchased),
        (ShopKeys.IsIceCreamCartUnlocked, ShopManager.IsIceCreamCartUnlocked),
    ];
}
