using System.Globalization;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The store's progression and shop: the store level, raised by served customers; the licenses and
/// expansions of the shop panel, whose payments it takes and whose purchases it announces; the
/// services (counter license and upgrades, cashier, storage, ice-cream cart); the paid removal of
/// every empty box; the free cash and energy offers; and the stock of instant deliveries.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const int MaxStoreLevel = 50;
    public const int CustomersPerLevel = 5;
    public const int energyToBuyCounterLicense = 50;
    public const int ServiceUnlockEnergy = 50;
    public const int iceCreamCartUnlockLevel = 3;
    public const int counterUnlockLevel = 4;
    public const int cashierUnlockLevel = 10;
    public const int storageUnlockLevel = 11;
    public const float FreeEnergyAmount = 10f;

    /// <summary>Cash for the counter upgrade from each level (the last is only shown).</summary>
    public static readonly float[] counterUpgradePrices = [400f, 1200f, 1800f, 2700f, 4800f];

    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;
    public CurrencyManager currencyManager = null!;
    public CheckoutCounter checkoutCounter = null!;
    public ShopPanel shopPanel = null!;
    public ServiceButtonGroup counterGroup = null!;
    public ServiceButtonGroup cashierGroup = null!;
    public ServiceButtonGroup storageGroup = null!;
    public ServiceButtonGroup iceCreamGroup = null!;
    public Label counterUpgradePriceText = null!;
    public Button trashButton = null!;
    public Label trashCountText = null!;
    public Label trashEnergyText = null!;
    public Button freeCashBtn = null!;
    public Button freeEnergyBtn = null!;
    public Label freeCashText = null!;
    public LevelBar levelBar = null!;
    public TutorialPanel tutorialPanel = null!;
    public AudioClip? trashSfx;

    /// <summary>Every license and expansion item of the shop panel, in panel order.</summary>
    public readonly List<StoreManageButton> allStoreManageBtns = [];

    private readonly List<IDisposable> subscriptions = [];

    /// <summary>After each level-up.</summary>
    public event Action? OnIncreaseStoreLevel;

    /// <summary>After each served customer.</summary>
    public event Action? OnIncrementCustomer;

    /// <summary>After a license was obtained: its number and how.</summary>
    public event Action<int, PurchaseType>? OnPurchaseLicense;

    /// <summary>After an expansion was obtained: its number and how.</summary>
    public event Action<int, PurchaseType>? OnPurchaseExpansion;

    /// <summary>After a counter upgrade was bought.</summary>
    public event Action? OnUpgradeCounterLicense;

    /// <summary>After the cashier license was bought.</summary>
    public event Action? OnPurchaseCashierLicense;

    /// <summary>After the storage license was bought.</summary>
    public event Action? OnPurchaseStorageLicense;

    /// <summary>After the ice-cream cart was unlocked.</summary>
    public event Action? OnUnlockIceCreamCart;

    /// <summary>After the player paid to have every empty box taken away.</summary>
    public event Action? OnRemoveAllTrashPurchased;

    /// <summary>Empty boxes in the store, as the crates report them.</summary>
    public int TrashCount { get; private set; }

    /// <summary>License items in the shop, counted at start.</summary>
    public int LicensesTotal { get; private set; }

    /// <summary>License items owned.</summary>
    public int LicensesPurchased { get; private set; }

    /// <summary>Store level 1–50 ("StoreLevel: ").</summary>
    public static int StoreLevel
    {
        get => Math.Clamp(Prefs.GetInt(ShopKeys.StoreLevel, 1), 1, MaxStoreLevel);
        set => Prefs.SetInt(ShopKeys.StoreLevel, Math.Clamp(value, 1, MaxStoreLevel));
    }

    /// <summary>Customers served since the last level-up.</summary>
    public static int CustomerServedThisLevel
    {
        get => Math.Max(0, Prefs.GetInt(ShopKeys.CustomerServedThisLevel, 0));
        set => Prefs.SetInt(ShopKeys.CustomerServedThisLevel, value);
    }

    /// <summary>Every customer ever served.</summary>
    public static int CustomerServedInLifeTime
    {
        get => Math.Max(0, Prefs.GetInt(ShopKeys.CustomerServedInLifeTime, 0));
        set => Prefs.SetInt(ShopKeys.CustomerServedInLifeTime, value);
    }

    /// <summary>Customers a level takes: 5 × the level.</summary>
    public static int CustomersToNextLevel => StoreLevel * CustomersPerLevel;

    /// <summary>
    /// What free cash offers are worth in tens: the level divided by the remote "FreeCashLevelMod"
    /// (2 until a value arrives; a divisor below 1 counts as 1), plus 1.
    /// </summary>
    public int CashValueMultiplier => (StoreLevel / (int)Math.Clamp(gameScriptsHandlerScriptable.customAdsScript?.FreeCashLevelMod ?? 2, 1, int.MaxValue)) + 1;

    public static bool IsCounterLicensePurchased => Prefs.GetInt(ShopKeys.IsCounterLicensePurchased, 0) == 1;

    public static bool IsCashierLicensePurchased => Prefs.GetInt(ShopKeys.IsCashierLicensePurchased, 0) == 1;

    public static bool IsStorageLicensePurchased => Prefs.GetInt(ShopKeys.IsStorageLicensePurchased, 0) == 1;

    public static bool IsIceCreamCartUnlocked => Prefs.GetInt(ShopKeys.IsIceCreamCartUnlocked, 0) == 1;

    /// <summary>Cashiers can be licensed from level 10.</summary>
    public static bool IsCashierLicenseUnlocked => StoreLevel > 9;

    /// <summary>The price of the next counter upgrade.</summary>
    public static float CashRequiredToUpgradeCounter => counterUpgradePrices[CheckoutCounter.UpgradeLevel];

    /// <summary>Energy that removing every empty box costs: half the count, rounded up.</summary>
    public int EnergyRequiredToRemoveTrash => (TrashCount / 2) + (TrashCount % 2);

    /// <summary>Instant deliveries in stock.</summary>
    public static int InstantDeliveryCount
    {
        get => Math.Max(0, Prefs.GetInt(ShopKeys.InstantDeliveryCount, 0));
        private set => Prefs.SetInt(ShopKeys.InstantDeliveryCount, Math.Max(0, value));
    }

    /// <summary>True while an instant delivery is in stock.</summary>
    public static bool IsInstantDeliveryAvailable => InstantDeliveryCount > 0;

    private IAdsFacade? Ads => gameScriptsHandlerScriptable.customAdsScript;

    /// <summary>True when the license of that number is owned.</summary>
    public static bool IsLicenseUnlocked(int index) => Prefs.GetInt(ShopKeys.Purchased(StoreManagementType.license, index), 0) == 1;

    /// <summary>One more customer was served: five per level raise the store a level, up to 50.</summary>
    public void IncrementCustomerServed()
    {
        CustomerServedThisLevel++;
        var leveledUp = false;
        if (CustomerServedThisLevel >= CustomersToNextLevel)
        {
            if (StoreLevel < MaxStoreLevel)
            {
                Engine.Messages.Publish(new LevelActionsReported("StoreLevelUpgrade"));
                StoreLevel++;
                CustomerServedThisLevel = 0;
                leveledUp = true;
                UpdateAllStoreManageBtnsUI();
                OnIncreaseStoreLevel?.Invoke();
                Engine.Messages.Publish(new StoreLevelIncreased(StoreLevel));
            }
            else
            {
                CustomerServedThisLevel = MaxStoreLevel * CustomersPerLevel;
            }
        }

        RefreshLevelBar(leveledUp);
        OnIncrementCustomer?.Invoke();
        CustomerServedInLifeTime++;
        Engine.Messages.Publish(new LevelActionsReported("CustomersServed", CustomerServedInLifeTime.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Takes a shop item's price in cash and books it as a cost of the day.</summary>
    public bool OnTryPurchaseWithCash(float price)
    {
        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, price, CashFlow.Purchases))
        {
            return false;
        }

        Engine.Messages.Publish(new CostBooked(price));
        return true;
    }

    /// <summary>A license was obtained.</summary>
    public void OnPurchaseLicenseCallback(int index, PurchaseType type, float price)
    {
        OnPurchaseLicense?.Invoke(index, type);
        LicensesPurchased++;
        AnnouncePurchase(StoreManagementType.license, index, type, "LicenseBuy");

        // The tutorial's own license is bought without an interstitial after it.
        if (index != 2)
        {
            ShowInterstitial("LicenseUnlock");
        }
    }

    /// <summary>An expansion was obtained; the next one may now be offered.</summary>
    public void OnPurchaseExpansionCallback(int index, PurchaseType type, float price)
    {
        OnPurchaseExpansion?.Invoke(index, type);
        UpdateAllStoreManageBtnsUI();
        AnnouncePurchase(StoreManagementType.expansion, index, type, "ExpansionBuy");
        ShowInterstitial("ExpansionUnlock");
    }

    /// <summary>The first license not owned becomes a reward; nothing when all are owned.</summary>
    public void GiveLicenseAsReward() => allStoreManageBtns.FirstOrDefault(static item => item.type == StoreManagementType.license && !item.IsPurchased)?.ClaimAsReward();

    /// <summary>The first expansion not owned becomes a reward, whatever its level.</summary>
    public void GiveExpansionAsReward() => allStoreManageBtns.FirstOrDefault(static item => item.type == StoreManagementType.expansion && !item.IsPurchased)?.ClaimAsReward();

    public bool IsEveryLicensePurchased() => allStoreManageBtns.Where(static item => item.type == StoreManagementType.license).All(static item => item.IsPurchased);

    public bool IsEveryExpansionPurchased() => allStoreManageBtns.Where(static item => item.type == StoreManagementType.expansion).All(static item => item.IsPurchased);

    /// <summary>Every shop item shows its face for the current level.</summary>
    public void UpdateAllStoreManageBtnsUI()
    {
        foreach (var item in allStoreManageBtns)
        {
            item.UpdateBtnUI(StoreLevel);
        }
    }

    /// <summary>The counter license, from level 4, for 50 energy.</summary>
    public void TryBuyCounterLicense()
    {
        if (StoreLevel < counterUnlockLevel || IsCounterLicensePurchased || !PayEnergy(energyToBuyCounterLicense))
        {
            return;
        }

        ShopOwnership.Record(ShopKeys.IsCounterLicensePurchased);
        RefreshCounterGroup();
        ShowInterstitial("CounterUnlock");
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", "Services", "Counter", "Purchased"));
    }

    /// <summary>
    /// The next counter upgrade, for cash. The license and an upgrade still to buy are checked
    /// before the price is taken.
    /// </summary>
    public void TryUpgradeCounter()
    {
        if (StoreLevel < counterUnlockLevel || !IsCounterLicensePurchased || CheckoutCounter.IsFullyUpgraded)
        {
            return;
        }

        var price = CashRequiredToUpgradeCounter;
        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, price, CashFlow.Purchases))
        {
            return;
        }

        checkoutCounter.UpgradeCounterLevel();
        OnUpgradeCounterLicense?.Invoke();
        Engine.Messages.Publish(new CostBooked(price));
        RefreshCounterGroup();
        ShowInterstitial("CounterUpgrade");
    }

    /// <summary>The cashier license, from level 10, for 50 energy.</summary>
    public void TryBuyCashierLicense()
    {
        if (StoreLevel < cashierUnlockLevel || IsCashierLicensePurchased || !PayEnergy(ServiceUnlockEnergy))
        {
            return;
        }

        ShopOwnership.Record(ShopKeys.IsCashierLicensePurchased);
        RefreshServiceGroups();
        tutorialPanel.Show(TutorialPanel.CashierTerm, "ui:person");
        OnPurchaseCashierLicense?.Invoke();
        ShowInterstitial("CashierUnlock");
    }

    /// <summary>The storage license, from level 11, for 50 energy.</summary>
    public void TryBuyStorageLicense()
    {
        if (StoreLevel < storageUnlockLevel || IsStorageLicensePurchased || !PayEnergy(ServiceUnlockEnergy))
        {
            return;
        }

        ShopOwnership.Record(ShopKeys.IsStorageLicensePurchased);
        RefreshServiceGroups();
        OnPurchaseStorageLicense?.Invoke();
        ShowInterstitial("StorageUnlock");
    }

    /// <summary>The ice-cream cart, from level 3, for 50 energy.</summary>
    public void TryUnlockIceCreamCart()
    {
        if (StoreLevel < iceCreamCartUnlockLevel || IsIceCreamCartUnlocked || !PayEnergy(ServiceUnlockEnergy))
        {
            return;
        }

        ShopOwnership.Record(ShopKeys.IsIceCreamCartUnlocked);
        RefreshServiceGroups();
        OnUnlockIceCreamCart?.Invoke();
        ShowInterstitial("IceCreamCartUnlock");
    }

    /// <summary>Shows the storage area's panel once it opened.</summary>
    public void ShowStorageTutorial() => tutorialPanel.Show(TutorialPanel.StorageTerm, "ui:box");

    /// <summary>The tutorial panel's continue button.</summary>
    public void CloseTutorialPanel() => tutorialPanel.Hide();

    /// <summary>The crates report how many empty boxes lie about; the trash button shows it and its price.</summary>
    public void UpdateTrashCount(int count)
    {
        TrashCount = Math.Max(0, count);
        trashCountText.Text = TrashCount.ToString(CultureInfo.InvariantCulture);
        trashEnergyText.Text = EnergyRequiredToRemoveTrash.ToString(CultureInfo.InvariantCulture);
        trashButton.Interactable = TrashCount > 0;
    }

    /// <summary>Pays energy to take every empty box away; with none, says so.</summary>
    public void TryRemoveAllTrashBoxes()
    {
        if (TrashCount <= 0)
        {
            ShowCustomWarning(Engine.Localization.Get(nameof(ToastMessage.NoTrash)), true);
            return;
        }

        if (!PayEnergy(EnergyRequiredToRemoveTrash))
        {
            return;
        }

        OnRemoveAllTrashPurchased?.Invoke();
        Engine.Messages.Publish(new AllTrashRemovalPurchased());
        UpdateTrashCount(0);
        gameScriptsHandlerScriptable.audioManager?.PlaySfx(trashSfx, 1f);
    }

    /// <summary>The free cash offer: a video, then cash by the store level.</summary>
    public void FreeCash() => Ads?.ShowRewardedVideo("FreeCash", FreeCashReward);

    /// <summary>The free energy offer: a video, then 10 energy.</summary>
    public void FreeEnergy() => Ads?.ShowRewardedVideo("FreeEnergy", FreeEnergyReward);

    public void FreeCashReward() => currencyManager.AddCurrencyAmount(CurrencyType.cash, CashValueMultiplier * 10f, CashFlow.Rewards);

    public void FreeEnergyReward() => currencyManager.AddCurrencyAmount(CurrencyType.energy, FreeEnergyAmount);

    /// <summary>Rewards add instant deliveries.</summary>
    public void AddInstantDeliveries(int count)
    {
        if (count > 0)
        {
            InstantDeliveryCount += count;
        }
    }

    /// <summary>Takes one instant delivery, if any.</summary>
    public void DeductInstantDelivery()
    {
        if (InstantDeliveryCount > 0)
        {
            InstantDeliveryCount--;
        }
    }

    /// <summary>Shows a warning in the instruction bar, with the error sound if asked.</summary>
    public void ShowCustomWarning(string warning, bool sfx)
    {
        Engine.Messages.Publish(new InstructionRequested(warning ?? string.Empty, false));
        if (sfx)
        {
            gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        WriteProgressDefaults();
        RefreshLevelBar(false);
        LicensesTotal = 0;
        LicensesPurchased = 0;
        foreach (var item in allStoreManageBtns)
        {
            item.Initialize();
            item.UpdateBtnUI(StoreLevel);
            item.OnTryPurchaseWithCash = OnTryPurchaseWithCash;
            item.OnShowOwnedToast += ShowOwnedToast;
            item.OnShowLockedToast += ShowLockedToast;
            if (item.type == StoreManagementType.expansion)
            {
                item.OnPurchased += OnPurchaseExpansionCallback;
                item.OnUnlock += OnExpansionUnlocked;
            }
            else
            {
                item.OnPurchased += OnPurchaseLicenseCallback;
                item.OnUnlock += OnLicenseUnlocked;
                LicensesTotal++;
                LicensesPurchased += item.IsPurchased ? 1 : 0;
            }
        }

        if (!Prefs.HasKey(ShopKeys.IsCounterLicensePurchased))
        {
            Prefs.SetInt(ShopKeys.IsCounterLicensePurchased, 0);
        }

        RefreshFreeCashLabel();
        RefreshServiceGroups();
        UpdateTrashCount(TrashCount);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        OnIncreaseStoreLevel += RefreshFreeCashLabel;
        OnIncreaseStoreLevel += RefreshServiceGroups;
        Engine.Localization.TextsChanged += ShowServiceFaces;
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<EmptyBoxesCounted>(OnEmptyBoxesCounted));
        subscriptions.Add(messages.Subscribe<CustomerServed>(OnCustomerServed));
        ListenButtons(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        OnIncreaseStoreLevel -= RefreshFreeCashLabel;
        OnIncreaseStoreLevel -= RefreshServiceGroups;
        Engine.Localization.TextsChanged -= ShowServiceFaces;
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
        ListenButtons(false);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        foreach (var item in allStoreManageBtns)
        {
            item.OnPurchased -= OnPurchaseExpansionCallback;
            item.OnPurchased -= OnPurchaseLicenseCallback;
            item.OnUnlock -= OnExpansionUnlocked;
            item.OnUnlock -= OnLicenseUnlocked;
            item.OnShowOwnedToast -= ShowOwnedToast;
            item.OnShowLockedToast -= ShowLockedToast;
        }
    }

    private void ShowOwnedToast() => ShowCustomWarning(Engine.Localization.Get(nameof(ToastMessage.OwnedAlready)), false);

    private void ShowLockedToast(int level) =>
        ShowCustomWarning(Engine.Localization.Get("ReachLevelToUnlock").Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), true);

    private static void WriteProgressDefaults()
    {
        foreach (var (key, value) in new[] { (ShopKeys.StoreLevel, 1), (ShopKeys.CustomerServedThisLevel, 0), (ShopKeys.CustomerServedInLifeTime, 0) })
        {
            if (!Prefs.HasKey(key))
            {
                Prefs.SetInt(key, value);
            }
        }
    }

    private void OnCustomerServed(CustomerServed message) => IncrementCustomerServed();

    private void OnEmptyBoxesCounted(EmptyBoxesCounted message) => UpdateTrashCount(message.Count);

    private void RefreshLevelBar(bool leveledUp)
    {
        var progress = leveledUp ? 1f : CustomerServedThisLevel / (float)CustomersToNextLevel;
        levelBar.Show(StoreLevel, progress);
    }

    private void RefreshFreeCashLabel() => freeCashText.Text = MoneyFormat.Standard(CashValueMultiplier * 10m);

    private void RefreshServiceGroups()
    {
        var level = StoreLevel;
        ShowServiceFaces();
        var newlyOpen = (level == counterUnlockLevel && !IsCounterLicensePurchased)
            || (level == cashierUnlockLevel && !IsCashierLicensePurchased)
            || (level == storageUnlockLevel && !IsStorageLicensePurchased)
            || (level == iceCreamCartUnlockLevel && !IsIceCreamCartUnlocked);
        if (newlyOpen)
        {
            shopPanel.ShowShopAlertIcon();
            shopPanel.ShowServiceTabAlertIcon();
        }
    }

    // Each service's buy, owned or locked face, the locked one naming its level in the language in use.
    private void ShowServiceFaces()
    {
        var level = StoreLevel;
        RefreshCounterGroup();
        cashierGroup.Show(IsCashierLicensePurchased, level, cashierUnlockLevel);
        storageGroup.Show(IsStorageLicensePurchased, level, storageUnlockLevel);
        iceCreamGroup.Show(IsIceCreamCartUnlocked, level, iceCreamCartUnlockLevel);
    }

    private void RefreshCounterGroup()
    {
        counterGroup.ShowCounter(IsCounterLicensePurchased, CheckoutCounter.IsFullyUpgraded, StoreLevel, counterUnlockLevel);
        counterUpgradePriceText.Text = MoneyFormat.Standard((decimal)CashRequiredToUpgradeCounter);
    }

    private bool PayEnergy(int amount) => currencyManager.TryDeductCurrencyAmount(CurrencyType.energy, amount);

    private void AnnouncePurchase(StoreManagementType type, int index, PurchaseType how, string action)
    {
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", action, index.ToString(CultureInfo.InvariantCulture)));
        Engine.Messages.Publish(new ShopItemPurchased(type, index, how));
    }

    private void ShowInterstitial(string placement)
    {
        if (Ads is { UnlockAndIapAd: true } ads)
        {
            ads.ShowIntersitial(placement, InterstitialType.Mediation, false, true);
        }
    }

    private void OnLicenseUnlocked()
    {
        shopPanel.ShowShopAlertIcon();
        shopPanel.ShowManageTabAlertIcon();
        shopPanel.ShowLicenseScrollerAlertIcon();
    }

    private void OnExpansionUnlocked()
    {
        shopPanel.ShowShopAlertIcon();
        shopPanel.ShowManageTabAlertIcon();
        shopPanel.ShowExpansionScrollerAlertIcon();
    }

    private void ListenButtons(bool on)
    {
        counterGroup.Purchase.Listen(TryBuyCounterLicense, on);
        counterGroup.Upgrade.Listen(TryUpgradeCounter, on);
        cashierGroup.Purchase.Listen(TryBuyCashierLicense, on);
        storageGroup.Purchase.Listen(TryBuyStorageLicense, on);
        iceCreamGroup.Purchase.Listen(TryUnlockIceCreamCart, on);
        trashButton.Listen(TryRemoveAllTrashBoxes, on);
        freeCashBtn.Listen(FreeCash, on);
        freeEnergyBtn.Listen(FreeEnergy, on);
        tutorialPanel.ContinueButton.Listen(CloseTutorialPanel, on);
    }
}
