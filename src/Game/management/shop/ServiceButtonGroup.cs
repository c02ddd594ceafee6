using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The buttons of one service in the shop panel: buy, owned and locked, exactly one of them shown;
/// the counter adds an upgrade button between buying its license and owning every upgrade.
/// </summary>
public sealed class ServiceButtonGroup(Button purchase, GameObject owned, GameObject locked, Label lockedText, Button? upgrade = null)
{
    /// <summary>The buy button.</summary>
    public Button Purchase { get; } = purchase;

    /// <summary>The upgrade button, for the counter.</summary>
    public Button? Upgrade { get; } = upgrade;

    /// <summary>The owned mark.</summary>
    public GameObject Owned { get; } = owned;

    /// <summary>The locked mark.</summary>
    public GameObject Locked { get; } = locked;

    /// <summary>The words beside the buy button, shown with it.</summary>
    public GameObject? Caption { get; init; }

    /// <summary>What is shown now.</summary>
    public ShopItemState State => Owned.ActiveSelf ? ShopItemState.Owned : Locked.ActiveSelf ? ShopItemState.Locked : ShopItemState.Buy;

    /// <summary>Shows the owned, locked or buy face; a locked face names the level needed.</summary>
    public void Show(bool bought, int level, int unlockLevel)
    {
        Set(bought ? ShopItemState.Owned : level < unlockLevel ? ShopItemState.Locked : ShopItemState.Buy, upgrading: false);
        ShowLevel(unlockLevel);
    }

    /// <summary>The counter: buy the license, then upgrade, then owned once fully upgraded.</summary>
    public void ShowCounter(bool licensed, bool fullyUpgraded, int level, int unlockLevel)
    {
        var state = licensed ? (fullyUpgraded ? ShopItemState.Owned : ShopItemState.Buy) : level < unlockLevel ? ShopItemState.Locked : ShopItemState.Buy;
        Set(state, upgrading: licensed && !fullyUpgraded);
        ShowLevel(unlockLevel);
    }

    private void Set(ShopItemState state, bool upgrading)
    {
        Purchase.GameObject.SetActive(state == ShopItemState.Buy && !upgrading);
        Upgrade?.GameObject.SetActive(state == ShopItemState.Buy && upgrading);
        Caption?.SetActive(state == ShopItemState.Buy && !upgrading);
        Owned.SetActive(state == ShopItemState.Owned);
        Locked.SetActive(state == ShopItemState.Locked);
    }

    private void ShowLevel(int unlockLevel)
    {
        var localization = lockedText.Engine.Localization;
        lockedText.RightToLeft = localization.IsRightToLeft;
        lockedText.Text = localization.ToDisplay(localization.Get(StoreManageButton.LevelLockTerm)
            .Replace("{0}", unlockLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).Trim());
    }
}
