/*
 * Checks how the player's picked prices are saved, limited and announced to followers. Each test
 * runs an Engine over in-memory prefs, so it can read the stored number directly or plant a
 * damaged one before asking ProductPrices for it.
 */
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class ProductPricesTests : IDisposable
{
    private readonly MemoryPrefsStore prefs = new();
    private readonly Engine engine;
    private readonly StoreItemsList catalog = CatalogLoader.Default.Items;
    private readonly ProductPrices prices;

    public ProductPricesTests()
    {
        // ProductPrices is given only the catalog and reaches the prefs through the running
        // engine, so the engine is made first.
        engine = new Engine(new EngineOptions { Prefs = prefs });
        prices = new ProductPrices(catalog);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void APriceDefaultsToTheCostAndIsSavedUnderItsKindsKey()
    {
        var honey = catalog.GetProductInfo(ItemType.Honey)!;
        Assert.Equal(honey.productCostPrice, prices.Get(ItemType.Honey));

        Assert.True(prices.Set(ItemType.Honey, 5.5f));

        Assert.Equal(5.5f, prices.Get(ItemType.Honey));
        Assert.Equal(5.5f, prefs.GetFloat("HoneyPREF_PICKED_PRICE"));
        // A new instance has seen no Set, so it can only get 5.5 from the prefs.
        Assert.Equal(5.5f, new ProductPrices(catalog).Get(ItemType.Honey));
    }

    /// <summary>
    /// Positive infinity is held at the highest price like any number that is too large; only NaN
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(100f, 8.45f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.PositiveInfinity, 8.45f)]
    public void ASetPriceIsHeldWithinZeroAndTheHighestPrice(float asked, float kept)
    {
        Assert.Equal(8.45f, catalog.GetProductInfo(ItemType.Honey)!.maxPrice);

        prices.Set(ItemType.Honey, asked);

        Assert.Equal(kept, prices.Get(ItemType.Honey));
        Assert.Equal(kept, prefs.GetFloat("HoneyPREF_PICKED_PRICE"));
    }

    [Fact]
    public void NotANumberAndKindsTheCatalogDoesNotSellChangeNothing()
    {
        Assert.False(prices.Set(ItemType.Honey, float.NaN));
        Assert.False(prices.Set(ItemType.None, 2.5f));

        Assert.False(prefs.HasKey("HoneyPREF_PICKED_PRICE"));
        Assert.False(prefs.HasKey("NonePREF_PICKED_PRICE"));
        Assert.Null(prices.Observe(ItemType.None));
        Assert.Equal(0f, prices.Get(ItemType.None));
    }

    /// <summary>
    /// A negative stored price reads as 4 and not as 0, unlike a negative price passed to Set,
    /// while one that is too high is cut to 8.45.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 4f)]
    [InlineData(-1f, 4f)]
    [InlineData(float.NegativeInfinity, 4f)]
    [InlineData(1000f, 8.45f)]
    public void ADamagedSavedPriceFallsBack(float stored, float read)
    {
        prefs.SetFloat("HoneyPREF_PICKED_PRICE", stored);

        Assert.Equal(read, prices.Get(ItemType.Honey));
    }

    [Fact]
    public void FollowersHearTheCurrentPriceThenEveryChangeUntilTheyLetGo()
    {
        var heard = new List<float>();
        var kind = prices.Observe(ItemType.Croissant)!;
        var binding = kind.Bind(heard.Add);

        prices.Set(ItemType.Croissant, 1.75f);
        prices.Set(ItemType.Croissant, 1.75f);
        binding.Dispose();
        prices.Set(ItemType.Croissant, 2f);

        // Bind reports the current price at once. The repeated 1.75 is not a change and 2 comes
        // after Dispose, so two values are heard.
        Assert.Equal([catalog.GetProductInfo(ItemType.Croissant)!.productCostPrice, 1.75f], heard);
        Assert.Equal(0, kind.BindingCount);
        Assert.Same(kind, prices.Observe(ItemType.Croissant));
    }
}
