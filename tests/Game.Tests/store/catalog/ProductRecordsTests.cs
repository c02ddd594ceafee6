/*
 * Checks the flags and numbers kept per product in the prefs, under keys made of the product's
 * name and a suffix. ProductRecords is handed no store, so an Engine over the in-memory prefs has
 * to be running.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class ProductRecordsTests : IDisposable
{
    private readonly MemoryPrefsStore prefs = new();
    private readonly Engine engine;
    private readonly ProductRecords records = new();

    public ProductRecordsTests()
    {
        engine = new Engine(new EngineOptions { Prefs = prefs });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ThePriceCheckIsAskedOncePerKindAcrossARestart()
    {
        Assert.True(records.IfPriceNotSet(ItemType.Croissant));
        // Asking changes the answer: the first call returns true and marks the kind as checked.
        Assert.False(records.IfPriceNotSet(ItemType.Croissant));

        // A second engine over the same prefs plays the restart.
        using var restarted = new Engine(new EngineOptions { Prefs = prefs });

        Assert.False(records.IfPriceNotSet(ItemType.Croissant));
        Assert.True(records.IfPriceNotSet(ItemType.Honey));
        Assert.Equal(1, prefs.GetInt("CroissantPriceCheck"));
    }

    [Fact]
    public void ProductFloatValuesUseNamePlusType()
    {
        // The default 7 is returned only while nothing is saved; afterwards the stored 3 wins.
        Assert.Equal(7f, records.LoadProductFloatValue("Honey", "Stock", 7f));
        records.SaveProductFloatValue("Honey", "Stock", 3f);
        Assert.Equal(3f, prefs.GetFloat("HoneyStock"));
        Assert.Equal(3f, records.LoadProductFloatValue("Honey", "Stock", 7f));
    }
}
