/*
 * Checks the two-step upgrade query, in which IsUpgradable remembers a piece of furniture and its
 * level and GetFurnitureUpgradeInfo then builds the offer from them. The order of the calls
 * therefore matters.
 */
using Xunit;

namespace Shopfront.Tests.Store.Catalog;

public sealed class StoreFurnitureListTests
{
    /// <summary>
    /// Levels run from 0 to 2, and the price at an index is the cost of reaching that level, so
    /// going from 0 to 1 costs 150.
    /// </summary>
    private readonly StoreFurnitureList list = new(
    [
        new FurnitureUpgradeInfo("Table", 3, ["icon:Table0", "icon:Table1", "icon:Table2"], [0f, 150f, 300f]),
    ]);

    [Fact]
    public void OfferGoesFromTheRememberedLevelToTheNext()
    {
        Assert.True(list.IsUpgradable("Table", 0));

        var offer = list.GetFurnitureUpgradeInfo();

        Assert.Equal(new string?[] { "icon:Table0", "icon:Table1" }, offer.comparisonSprites);
        Assert.Equal(150f, offer.upgradePrice);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void TopLevelAndUnreadableLevelsAreNotUpgradable(int level, bool upgradable)
    {
        Assert.Equal(upgradable, list.IsUpgradable("Table", level));
    }

    [Fact]
    public void UnknownFurnitureIsNotRememberedAndOffersNothing()
    {
        Assert.True(list.IsUpgradable("Table", 1));
        Assert.False(list.IsUpgradable("Sofa", 0));
        // The refused Sofa leaves the earlier Table in place; only the reset clears it.
        Assert.Equal("Table", list.furnitureId);

        list.ResetFurnitureToUpgrade();
        var offer = list.GetFurnitureUpgradeInfo();

        Assert.Equal(new string?[] { null, null }, offer.comparisonSprites);
        Assert.Equal(0f, offer.upgradePrice);
    }

    [Fact]
    public void TopLevelOfferIsEmptyRatherThanReadingPastTheLists()
    {
        // The next level would be index 3, past the end of three prices.
        list.IsUpgradable("Table", 2);

        Assert.Equal(0f, list.GetFurnitureUpgradeInfo().upgradePrice);
    }

    [Fact]
    public void EveryLevelNeedsAPictureAndAPrice()
    {
        // Three levels with only two pictures must fail in the constructor, naming the furniture.
        var error = Assert.Throws<ArgumentException>(() => new FurnitureUpgradeInfo("Lamp", 3, ["a", "b"], [0f, 1f, 2f]));
        Assert.Contains("Lamp", error.Message);
    }
}
