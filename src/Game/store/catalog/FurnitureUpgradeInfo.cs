/// <summary>
/// The upgrade levels of one upgradable furniture: a picture per level and the price of reaching
/// each level (index L + 1 is the price of going from L to L + 1). Authored.
/// </summary>
public sealed class FurnitureUpgradeInfo
{
    /// <summary>Key of the furniture.</summary>
    public readonly string furnitureId;

    /// <summary>Number of levels, the base level included.</summary>
    public readonly int totalUpgrades;

    /// <summary>Image key per level.</summary>
    public readonly IReadOnlyList<string> furnitureUpgradeSprites;

    /// <summary>Price per level; index 0 is unused.</summary>
    public readonly IReadOnlyList<float> furnitureUpgradePrices;

    /// <exception cref="ArgumentException">A level has no picture or no price.</exception>
    public FurnitureUpgradeInfo(string furnitureId, int totalUpgrades, IReadOnlyList<string> furnitureUpgradeSprites, IReadOnlyList<float> furnitureUpgradePrices)
    {
        if (totalUpgrades < 1 || furnitureUpgradeSprites.Count < totalUpgrades || furnitureUpgradePrices.Count < totalUpgrades)
        {
            throw new ArgumentException($"Furniture '{furnitureId}' needs a picture and a price for each of its {totalUpgrades} levels.");
        }

        this.furnitureId = furnitureId;
        this.totalUpgrades = totalUpgrades;
        this.furnitureUpgradeSprites = furnitureUpgradeSprites;
        this.furnitureUpgradePrices = furnitureUpgradePrices;
    }
}
