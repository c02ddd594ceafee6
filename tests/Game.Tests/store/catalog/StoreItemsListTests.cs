/*
 * Checks the lookups of the default product and rack catalog, the values they fall back to, the
 * highest-price rule and the dollar format. A lookup that finds nothing returns a None kind, zero,
 * null or an empty name instead of throwing, so callers can ask about anything. Each test has its
 * own engine over empty in-memory prefs, while the catalog comes from the shared default loader.
 */
using System.Globalization;
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class StoreItemsListTests : IDisposable
{
    private readonly MemoryPrefsStore prefs = new();
    private readonly Engine engine;
    private readonly StoreItemsList catalog = CatalogLoader.Default.Items;

    public StoreItemsListTests()
    {
        engine = new Engine(new EngineOptions { Prefs = prefs });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void LooksUpProductsByKindAndByExactMemberName()
    {
        var byKind = catalog.GetProductInfo(ItemType.Honey);
        Assert.NotNull(byKind);
        // Both lookups give the same object, and the name must match in case, so "honey" finds
        // nothing.
        Assert.Same(byKind, catalog.GetProductInfo("Honey"));
        Assert.Null(catalog.GetProductInfo("honey"));
        Assert.Null(catalog.GetProductInfo(""));
        Assert.Null(catalog.GetProductInfo(ItemType.None));
    }

    [Fact]
    public void MissingKindsGiveTheFallbacks()
    {
        Assert.Equal(CrateSize.None, catalog.GetArrangementSize(ItemType.None));
        // The cast shows the raw number a caller gets for a kind outside the catalog.
        Assert.Equal(-1, (int)catalog.GetArrangementSize((ItemType)999));
        Assert.Equal(RackType.None, catalog.GetProductRackType(ItemType.None));
        Assert.Equal(ItemType.None, catalog.GetProductOfCrateSize(CrateSize.Furniture));
        Assert.Equal(ItemType.None, catalog.GetProductOfRackType(RackType.Storage));
        Assert.Equal(0f, catalog.GetProductOriginalPrice("Nothing"));
        Assert.Equal(0f, catalog.GetProductMarketPrice("Nothing"));
        Assert.Equal(0f, catalog.GetRackOriginalPrice(RackType.None));
        Assert.Equal(0f, catalog.GetRackSellPrice(RackType.None));
        // Storage is a rack, and this lookup knows only products; GetItemSprite is the one that
        // searches both.
        Assert.Null(catalog.GetProductSprite("Storage"));
        Assert.Null(catalog.GetProductRackSprite("Nothing"));
    }

    [Fact]
    public void FirstEntryInAuthoredOrderWins()
    {
        // Several products can share a rack type or crate size. The expected one is found by
        // walking the list from its start, so reordering the catalog changes these results.
        var firstBakery = catalog.products.First(p => p.productShelfType == RackType.BakerySingle);
        Assert.Equal(firstBakery.productType, catalog.GetProductOfRackType(RackType.BakerySingle));
        var firstDonutCrate = catalog.products.First(p => p.productCrateSize == CrateSize.B3_6x2x1_BK);
        Assert.Equal(firstDonutCrate.productType, catalog.GetProductOfCrateSize(CrateSize.B3_6x2x1_BK));
    }

    [Fact]
    public void ItemNameSearchesProductsThenRacksAndSpriteSearchesRacksThenProducts()
    {
        Assert.Equal("Furniture_Storage", catalog.GetItemName("Storage"));
        Assert.Equal("Product_Croissant", catalog.GetItemName("Croissant"));
        // An unknown item has an empty name but a null picture, so callers must handle the two
        // differently.
        Assert.Equal(string.Empty, catalog.GetItemName("Bicycle"));
        Assert.Equal("icon:FridgeSingle", catalog.GetItemSprite("FridgeSingle"));
        Assert.Equal("icon:Croissant", catalog.GetItemSprite("Croissant"));
        Assert.Null(catalog.GetItemSprite("Bicycle"));
        // The product leads to its shelf type, and that rack's picture is returned.
        Assert.Equal("icon:BakerySingle", catalog.GetProductRackSprite("Croissant"));
    }

    /// <summary>
    /// None has no entry of its own and borrows the picture of SimpleSingle.
    /// </summary>
    [Theory]
    [InlineData(RackType.None, RackType.SimpleSingle)]
    [InlineData(RackType.SimpleSingle, RackType.SimpleSingle)]
    [InlineData(RackType.BakerySingle, RackType.BakerySingle)]
    [InlineData(RackType.FridgeSingle, RackType.FridgeSingle)]
    [InlineData(RackType.SimpleDouble, RackType.SimpleDouble)]
    [InlineData(RackType.BakeryDouble, RackType.BakeryDouble)]
    [InlineData(RackType.FridgeDouble, RackType.FridgeDouble)]
    [InlineData(RackType.Storage, RackType.Storage)]
    [InlineData(RackType.StorageSingle, RackType.StorageSingle)]
    public void RackPictureLookupFindsEachKindsOwnEntry(RackType asked, RackType expected)
    {
        Assert.Equal(catalog.GetRackInfo(expected)!.rackDisplaySprite, catalog.GetRackDisplaySprite(asked));
    }

    /// <summary>
    /// 1.25 * 1.3 is 1.625, halfway between two cents, and goes to the even 1.62. As a float 0.35
    /// lies slightly below its decimal value, so its product falls short of 0.455 and goes down to
    /// 0.45.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.62f)]
    [InlineData(2.5f, 3.25f)]
    [InlineData(1f, 1.3f)]
    [InlineData(0.35f, 0.45f)]
    [InlineData(2.05f, 2.66f)]
    [InlineData(20f, 26f)]
    public void MaxPriceIsMarketTimesOnePointThreeAtTwoDecimalsTiesToEven(float market, float expected)
    {
        // The cost is set to half the market price, so a highest price worked out from the cost
        // would fail every row.
        var product = new ProductInfo("Product_Test", ItemType.Honey, "icon:Honey", market / 2f, market, CrateSize.B1_3x2x2_SH, RackType.SimpleSingle, 1, 12);
        Assert.Equal(expected, product.maxPrice);
        Assert.Equal(product.productCostPrice, product.productPickedPrice);
    }

    [Theory]
    [InlineData(RackType.Storage, true)]
    [InlineData(RackType.StorageSingle, true)]
    [InlineData(RackType.SimpleDouble, false)]
    [InlineData(RackType.FridgeSingle, false)]
    public void StorageRacksAreTheTwoStorageKinds(RackType type, bool storage)
    {
        var rack = catalog.GetRackInfo(type)!;
        Assert.Equal(storage, rack.IsStorageRack);
        // Any rack, storage or not, sells for 0.4 of its original price.
        Assert.Equal(rack.rackOriginalPrice * 0.4f, catalog.GetRackSellPrice(type));
    }

    [Fact]
    public void DollarsDoNotFollowTheDesktopCurrency()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would swap the comma and the point, so a format that followed the
            // current culture would fail here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("$1,234.50", StoreItemsList.valueToDollars(1234.5f));
            Assert.Equal("-$0.25", StoreItemsList.valueToDollars(-0.25f));
        }
        finally
        {
            // The culture is put back even when an assertion throws, so that it cannot leak into
            // tests that run later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
