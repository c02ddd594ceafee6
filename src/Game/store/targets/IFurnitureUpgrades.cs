/// <summary>
/// What upgradable furniture asks of the store's upgrade service: offer the upgrade while the
/// player looks at the piece, withdraw it when the look leaves, and open the offer on a tap.
/// </summary>
public interface IFurnitureUpgrades
{
    /// <summary>The player looks at the piece: its upgrade is offered if it has one.</summary>
    void ShowUpgradeButton(UpgradableFurniture furniture);

    /// <summary>The player looked away: the offer goes.</summary>
    void HideUpgradeButton();

    /// <summary>The player tapped the piece: the upgrade panel opens, or the piece says it is at its best.</summary>
    void ShowUpgradePanel();
}
