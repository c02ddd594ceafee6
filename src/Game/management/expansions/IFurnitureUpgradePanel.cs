/// <summary>The HUD's side of a furniture upgrade: the round button, the comparison panel and the burst when bought.</summary>
public interface IFurnitureUpgradePanel
{
    /// <summary>Shows or hides the upgrade button of the furniture in view.</summary>
    void SetFurnitureUpgradeButton(bool status);

    /// <summary>Shows the panel with this level, the next and the price.</summary>
    void ShowFurnitureUpgradePanel(UpgradePanelInfo info);

    /// <summary>Hides the panel.</summary>
    void HideUpgradePanel();

    /// <summary>Plays the burst that marks a finished upgrade.</summary>
    void PlayUpgradeParticles();
}
