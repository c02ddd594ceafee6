/*
 * Checks the furniture upgrade list from two sides: the built-in list must agree with the table
 * model it sells upgrades for, and Parse must turn each kind of broken JSON into a
 * CatalogException that says what is wrong.
 */
using Shopfront.Data.Catalog;
using Shopfront.Data.Furniture;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class FurnitureUpgradesLoaderTests
{
    [Fact]
    public void TheAuthoredListOffersEveryTableChairAsALevel()
    {
        // Fails on a missing table entry and also on a second one.
        var table = Assert.Single(FurnitureUpgradesLoader.Default, static f => f.furnitureId == nameof(InteractableType.Table));

        Assert.Equal(Shopfront.Data.Models.Furniture.CafeFurnitureModels.ChairsPerTable, table.totalUpgrades);
        Assert.All(table.furnitureUpgradeSprites, static sprite => Assert.StartsWith("icon:Table_", sprite, StringComparison.Ordinal));
        // Compares each price with the next, starting at the third: prices 0, 5, 8, 9 would check
        // only that 9 is above 8.
        Assert.True(table.furnitureUpgradePrices.Skip(2).Zip(table.furnitureUpgradePrices.Skip(3)).All(static p => p.Second > p.First));
    }

    /// <summary>
    /// The entries that parse as furniture each break one rule. A lone level is refused because the
    /// first level does not count as one to buy.
    /// </summary>
    [Theory]
    [InlineData("{}", "\"furniture\" list")]
    [InlineData("not json", "not readable")]
    [InlineData("{\"furniture\":[{\"levels\":[{\"picture\":\"a\",\"price\":0},{\"picture\":\"b\",\"price\":1}]}]}", "no id")]
    [InlineData("{\"furniture\":[{\"id\":\"T\",\"levels\":[{\"picture\":\"a\",\"price\":0}]}]}", "at least one level to buy")]
    [InlineData("{\"furniture\":[{\"id\":\"T\",\"levels\":[{\"picture\":\"a\",\"price\":0},{\"picture\":\"\",\"price\":1}]}]}", "no picture")]
    [InlineData("{\"furniture\":[{\"id\":\"T\",\"levels\":[{\"picture\":\"a\",\"price\":0},{\"picture\":\"b\",\"price\":-5}]}]}", "not a price")]
    [InlineData("{\"furniture\":[{\"id\":\"T\",\"levels\":[{\"picture\":\"a\",\"price\":0},{\"picture\":\"b\",\"price\":1}]},{\"id\":\"T\",\"levels\":[{\"picture\":\"a\",\"price\":0},{\"picture\":\"b\",\"price\":1}]}]}", "listed twice")]
    public void ABrokenListIsRefusedWithItsReason(string json, string reason)
    {
        var error = Assert.Throws<CatalogException>(() => FurnitureUpgradesLoader.Parse(json));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
