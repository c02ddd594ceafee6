/// <summary>
/// The furniture upgrade list, remembering the furniture last asked about so the upgrade panel can
/// fetch its offer (<see cref="IsUpgradable"/> first, then <see cref="GetFurnitureUpgradeInfo"/>).
/// </summary>
public sealed class StoreFurnitureList
{
    /// <summary>Upgradable furniture in authored order.</summary>
    public readonly IReadOnlyList<FurnitureUpgradeInfo> furnitureInfo;

    /// <summary>Level of the furniture last asked about.</summary>
    public int furnitureLevel;

    /// <summary>Id of the furniture last asked about.</summary>
    public string furnitureId = string.Empty;

    public StoreFurnitureList(IReadOnlyList<FurnitureUpgradeInfo> furnitureInfo)
    {
        this.furnitureInfo = furnitureInfo;
    }

    /// <summary>
    /// Whether the furniture can go one level up from <paramref name="currentLevel"/>; remembers the
    /// furniture when it is in the list. A negative level (an unreadable save) is never upgradable.
    /// </summary>
    public bool IsUpgradable(string id, int currentLevel)
    {
        var entry = Find(id);
        if (entry is null)
        {
            return false;
        }

        furnitureLevel = currentLevel;
        furnitureId = id;
        return currentLevel >= 0 && currentLevel < entry.totalUpgrades - 1;
    }

    /// <summary>The offer for the remembered furniture; empty pictures and price 0 when there is none.</summary>
    public UpgradePanelInfo GetFurnitureUpgradeInfo()
    {
        var entry = Find(furnitureId);
        var level = furnitureLevel;
        if (entry is null || level < 0 || level + 1 >= entry.totalUpgrades)
        {
            return new UpgradePanelInfo(null, null, 0f);
        }

        return new UpgradePanelInfo(entry.furnitureUpgradeSprites[level], entry.furnitureUpgradeSprites[level + 1], entry.furnitureUpgradePrices[level + 1]);
    }

    /// <summary>Forgets the remembered furniture.</summary>
    public void ResetFurnitureToUpgrade()
    {
        furnitureLevel = 0;
        furnitureId = string.Empty;
    }

    private FurnitureUpgradeInfo? Find(string id)
    {
        foreach (var entry in furnitureInfo)
        {
            if (string.Equals(entry.furnitureId, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
