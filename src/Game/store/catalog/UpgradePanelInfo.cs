/// <summary>What the upgrade panel shows: the pictures of the current and the next level, and the price.</summary>
public sealed class UpgradePanelInfo
{
    /// <summary>Exactly two image keys (current level, next level); null where there is no picture.</summary>
    public readonly string?[] comparisonSprites;

    /// <summary>Cash price of the upgrade.</summary>
    public readonly float upgradePrice;

    public UpgradePanelInfo(string? current, string? next, float upgradePrice)
    {
        comparisonSprites = [current, next];
        this.upgradePrice = upgradePrice;
    }
}
