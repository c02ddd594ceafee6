using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Sells furniture upgrades: while the player looks at an upgradable piece that has a next level,
/// the HUD's upgrade button is offered; the panel compares this level with the next and takes the
/// price in cash. A piece at its last level says so instead of opening the panel.
/// </summary>
public sealed class FurnitureUpgradeManager : Behaviour, IFurnitureUpgrades
{
    public IFurnitureUpgradePanel hud = null!;
    public StoreFurnitureList furnitureList = null!;
    public CurrencyManager currencyManager = null!;
    public AudioSource audioSource = null!;
    public AudioClip upgradeSfx = null!;

    /// <summary>The HUD's round upgrade button.</summary>
    public Button openPanelButton = null!;

    /// <summary>The panel's upgrade button.</summary>
    public Button upgradeButton = null!;

    /// <summary>The offer on show: pictures and price.</summary>
    public UpgradePanelInfo? UpgradingFurnitureInfo { get; private set; }

    /// <summary>The piece the player looks at while it has a next level.</summary>
    public UpgradableFurniture? FurnitureToUpgrade { get; private set; }

    /// <inheritdoc />
    public void ShowUpgradeButton(UpgradableFurniture furniture)
    {
        if (!furnitureList.IsUpgradable(furniture.FurnitureID, furniture.CurrentLevel))
        {
            return;
        }

        FurnitureToUpgrade = furniture;
        hud.SetFurnitureUpgradeButton(true);
    }

    /// <inheritdoc />
    public void HideUpgradeButton()
    {
        hud.SetFurnitureUpgradeButton(false);
        furnitureList.ResetFurnitureToUpgrade();
        FurnitureToUpgrade = null;
    }

    /// <inheritdoc />
    public void ShowUpgradePanel()
    {
        if (!IsOfferStillOpen(out _))
        {
            Engine.Messages.Publish(new InstructionRequested(Engine.Localization.Get(nameof(ToastMessage.CoffeeMaxedOut)), true));
            return;
        }

        UpgradingFurnitureInfo = furnitureList.GetFurnitureUpgradeInfo();
        hud.ShowFurnitureUpgradePanel(UpgradingFurnitureInfo);
    }

    /// <summary>
    /// The panel's upgrade button: checks the piece still has a next level before taking its
    /// price, so nothing is charged for an upgrade that cannot happen.
    /// </summary>
    public void UpgradeFurniture()
    {
        if (!IsOfferStillOpen(out var furniture))
        {
            hud.HideUpgradePanel();
            return;
        }

        var price = furnitureList.GetFurnitureUpgradeInfo().upgradePrice;
        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, price, CashFlow.Purchases))
        {
            return;
        }

        Engine.Messages.Publish(new CostBooked(price));
        furniture.Upgrade();
        audioSource.PlayOneShot(upgradeSfx);
        hud.PlayUpgradeParticles();
        hud.HideUpgradePanel();
        Engine.Messages.Publish(new FurnitureUpgraded(furniture.FurnitureID, furniture.CurrentLevel));
        if (!furnitureList.IsUpgradable(furniture.FurnitureID, furniture.CurrentLevel))
        {
            HideUpgradeButton();
        }
    }

    /// <summary>The panel's close button.</summary>
    public void HideUpgradePanel() => hud.HideUpgradePanel();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        openPanelButton.Listen(ShowUpgradePanel, true);
        upgradeButton.Listen(UpgradeFurniture, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        openPanelButton.Listen(ShowUpgradePanel, false);
        upgradeButton.Listen(UpgradeFurniture, false);
    }

    // Asks the list again: it also remembers the piece, so the offer read next is this piece's.
    private bool IsOfferStillOpen(out UpgradableFurniture furniture)
    {
        furniture = FurnitureToUpgrade!;
        return FurnitureToUpgrade is not null && furnitureList.IsUpgradable(FurnitureToUpgrade.FurnitureID, FurnitureToUpgrade.CurrentLevel);
    }
}
