/*
 * Checks the list of licenses and expansions that the shop sells, both as shipped and when its
 * rules are broken. The shipped list is compared with the license numbers that the default
 * catalog's products ask for. The failing cases build small JSON texts and parse them against a
 * catalog cut down to licenses 1 and 2, expecting a CatalogException.
 */
using Shopfront.Data.Catalog;
using Shopfront.Data.Shop;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class ShopItemsTests
{
    /// <summary>
    /// Starts with a comma and leaves the outer object open: it is appended after a licenses array,
    /// and the caller adds the closing brace.
    /// </summary>
    private const string Expansions = """, "expansions": [{"index": 1, "price": 1500, "unlockLevel": 6}, {"index": 2, "price": 3500, "unlockLevel": 12}]""";

    [Fact]
    public void EveryProductLineHasALicenseAPlayerCanReachAndEveryWallAnExpansion()
    {
        var items = ShopItemsLoader.Default;
        // Numbers of 0 or below are skipped as needing no license. The rest are sorted, so the
        // shop must list its licenses in ascending order without gaps or extras relative to the
        // products.
        var lines = CatalogLoader.Default.Items.products.Select(static p => p.licenseNumber).Where(static n => n > 0).Distinct().Order().ToList();

        Assert.Equal(lines, items.Licenses.Select(static l => l.Index));
        Assert.All(items.Licenses.Concat(items.Expansions), item => Assert.InRange(item.UnlockLevel, 1, ShopManager.MaxStoreLevel));
        Assert.True(items.Licenses[0].UnlockedByDefault);
        Assert.Equal(2, items.Expansions.Count);
    }

    /// <summary>
    /// The rows break different rules, in order: a skipped number, a free license after the first,
    /// a level out of range, a first license not owned, and levels that go down (3, then 2).
    /// </summary>
    [Theory]
    [InlineData("""{"licenses": [{"index": 1, "price": 0, "unlockLevel": 1, "owned": true}, {"index": 3, "price": 10, "unlockLevel": 2}]""", "numbers must run")]
    [InlineData("""{"licenses": [{"index": 1, "price": 0, "unlockLevel": 1, "owned": true}, {"index": 2, "price": 0, "unlockLevel": 2}]""", "price 0 must be above 0")]
    [InlineData("""{"licenses": [{"index": 1, "price": 0, "unlockLevel": 1, "owned": true}, {"index": 2, "price": 10, "unlockLevel": 51}]""", "unlock level 51")]
    [InlineData("""{"licenses": [{"index": 1, "price": 5, "unlockLevel": 1}, {"index": 2, "price": 10, "unlockLevel": 2}]""", "license 1 must be owned")]
    [InlineData("""{"licenses": [{"index": 1, "price": 0, "unlockLevel": 1, "owned": true}, {"index": 2, "price": 10, "unlockLevel": 3}, {"index": 3, "price": 10, "unlockLevel": 2}]""", "unlocks before")]
    public void AnItemThatBreaksARuleIsNamed(string licenses, string message)
    {
        var error = Assert.Throws<CatalogException>(() => ShopItemsLoader.Parse(licenses + Expansions + "}", TwoLines(), 2));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// License 1 on its own is a well-formed list, so the refusal can come only from comparing it
    /// with the catalog, where some products need license 2.
    /// </summary>
    [Fact]
    public void ALicenseTheProductsNeedButTheShopDoesNotSellIsRefused()
    {
        var error = Assert.Throws<CatalogException>(() => ShopItemsLoader.Parse("""{"licenses": [{"index": 1, "price": 0, "unlockLevel": 1, "owned": true}]""" + Expansions + "}", TwoLines(), 2));
        Assert.Contains("license 2", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Broken JSON must surface as a CatalogException too, since Assert.Throws accepts that exact
    /// type and not a parser's own exception.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"licenses": []}""")]
    public void AnUnreadableListIsRefused(string json) => Assert.Throws<CatalogException>(() => ShopItemsLoader.Parse(json, TwoLines(), 2));

    // A catalog whose products need licenses 1 and 2.
    private static StoreItemsList TwoLines()
    {
        var all = CatalogLoader.Default.Items;
        return new StoreItemsList([.. all.products.Where(static p => p.licenseNumber is 1 or 2)], all.racks);
    }
}
