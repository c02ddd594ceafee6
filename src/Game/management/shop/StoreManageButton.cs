using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// One item of the shop panel's manage tab, a license or an expansion: its number, cash price and
/// the level it needs, its owned flag in the preferences store, and exactly one of its three faces
/// (buy, owned, locked). Payment and the purchase's effects belong to the shop manager.
/// </summary>
public sealed class StoreManageButton : Behaviour
{
    /// <summary>Term of the locked face while the level is too low; "{0}" is the level needed.</summary>
    public const string LevelLockTerm = "LVL ";

    /// <summary>Term of an expansion's locked face while the expansion before it is still shut.</summary>
    public const string PreviousExpansionLockTerm = "UNLOCK PREVIOUS EXPANSION";

    public StoreManagementType type;
    public int index_;
    public float price;
    public int unlockLevel;
    public bool isUnlockedByDefault;
    [Optional]
    public Label? titleText;
    [Optional]
    public Label? priceText;
    [Optional]
    public Button? buyBtn;
    [Optional]
    public Button? ownedBtn;
    [Optional]
    public Button? lockedBtn;
    [Optional]
    public Label? lockedBtnText;
    [Optional]
    public GameObject? lockedBase;
    [Optional]
    public Label? lockedTitleText;

    /// <summary>Takes the price in cash; answers whether it was paid. Given by the shop manager.</summary>
    [Optional]
    public Func<float, bool>? OnTryPurchaseWithCash;

    private string lockTerm = LevelLockTerm;

    /// <summary>The item was obtained: its number, how, and the price paid (0 for a reward).</summary>
    public event Action<int, PurchaseType, float>? OnPurchased;

    /// <summary>A level-up made the item buyable.</summary>
    public event Action? OnUnlock;

    /// <summary>The locked face was pressed, with the level needed.</summary>
    public event Action<int>? OnShowLockedToast;

    /// <summary>The owned face was pressed.</summary>
    public event Action? OnShowOwnedToast;

    /// <summary>The last level the item was refreshed with (0 before the first refresh).</summary>
    public int RefreshedLevel { get; private set; }

    /// <summary>The preferences key of the owned flag ("license3Purchased").</summary>
    public string PrefsKey => ShopKeys.Purchased(type, index_);

    /// <summary>True once owned; owning is permanent.</summary>
    public bool IsPurchased => Prefs.GetInt(PrefsKey, isUnlockedByDefault ? 1 : 0) == 1;

    /// <summary>True while the level, or for an expansion the one before it, keeps the item locked.</summary>
    public bool IsLocked => IsLockedAt(RefreshedLevel);

    /// <summary>The face shown now.</summary>
    public ShopItemState State => IsPurchased ? ShopItemState.Owned : IsLocked ? ShopItemState.Locked : ShopItemState.Buy;

    /// <summary>The term the locked face shows now.</summary>
    public string LockTerm => lockTerm;

    /// <summary>A first run writes the default ownership, so later changes to the default never take an item away.</summary>
    public void Initialize()
    {
        if (!Prefs.HasKey(PrefsKey))
        {
            Prefs.SetInt(PrefsKey, isUnlockedByDefault ? 1 : 0);
        }

        if (priceText is not null)
        {
            priceText.Text = "$" + price.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the face for this level; raises <see cref="OnUnlock"/> when a level-up crossed the unlock level.</summary>
    public void UpdateBtnUI(int level)
    {
        var previous = RefreshedLevel;
        RefreshedLevel = level;
        var locked = IsLockedAt(level);
        if (type == StoreManagementType.expansion)
        {
            var term = level < unlockLevel ? LevelLockTerm : PreviousExpansionLockTerm;
            if (term != lockTerm)
            {
                lockTerm = term;
            }
        }

        var owned = IsPurchased;
        buyBtn?.GameObject.SetActive(!locked && !owned);
        ownedBtn?.GameObject.SetActive(owned);
        lockedBtn?.GameObject.SetActive(locked && !owned);
        lockedBase?.SetActive(locked && !owned);
        RefreshTexts();
        if (!locked && !owned && previous > 0 && previous < unlockLevel)
        {
            OnUnlock?.Invoke();
        }
    }

    /// <summary>The buy face: pays through the shop manager, then owns the item.</summary>
    public void TryPurchaseWithCash()
    {
        if (IsPurchased || IsLocked || OnTryPurchaseWithCash is null || !OnTryPurchaseWithCash(price))
        {
            return;
        }

        ShopOwnership.Record(PrefsKey);
        UpdateBtnUI(RefreshedLevel);
        OnPurchased?.Invoke(index_, PurchaseType.cash, price);
    }

    /// <summary>Owns the item as a reward, free.</summary>
    public void ClaimAsReward()
    {
        if (IsPurchased)
        {
            return;
        }

        ShopOwnership.Record(PrefsKey);
        UpdateBtnUI(RefreshedLevel);
        OnPurchased?.Invoke(index_, PurchaseType.reward, 0f);
    }

    /// <summary>The title with the item's number in place of "{0}".</summary>
    public void SetTitleIndex()
    {
        var text = Format(TitleTerm, index_);
        SetText(titleText, text);
        SetText(lockedTitleText, text);
    }

    /// <summary>The locked face's text, with the level needed in place of "{0}".</summary>
    public void SetLockIndex() => SetText(lockedBtnText, Format(lockTerm, unlockLevel));

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Localization.TextsChanged += RefreshTexts;
        Listen(true);
        RefreshTexts();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Localization.TextsChanged -= RefreshTexts;
        Listen(false);
    }

    private string TitleTerm => type == StoreManagementType.license ? "LicenseTitle" : "ExpansionTitle";

    private bool IsLockedAt(int level) =>
        level < unlockLevel || (type == StoreManagementType.expansion && ExpansionManager.StoreExpansionsUnlocked < index_ - 1);

    private void RefreshTexts()
    {
        SetTitleIndex();
        SetLockIndex();
    }

    private string Format(string term, int number)
    {
        var localization = Engine.Localization;
        var text = localization.Get(term).Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return localization.ToDisplay(text.Trim());
    }

    private void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.RightToLeft = Engine.Localization.IsRightToLeft;
            label.Text = text;
        }
    }

    private void Listen(bool on)
    {
        buyBtn.Listen(TryPurchaseWithCash, on);
        ownedBtn.Listen(ShowOwnedToast, on);
        lockedBtn.Listen(ShowLockedToast, on);
    }

    private void ShowOwnedToast() => OnShowOwnedToast?.Invoke();

    private void ShowLockedToast() => OnShowLockedToast?.Invoke(unlockLevel);
}
