using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The store's progression: level, served customers and licenses. The level and license flags
/// live in the preferences store; purchases are announced through the events below.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const int MaxStoreLevel = 50;

    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    private IDisposable? emptyBoxes;

    /// <summary>After each level-up, with the new level.</summary>
    public event Action? OnIncreaseStoreLevel;

    /// <summary>After each served customer.</summary>
    public event Action? OnIncrementCustomer;

    /// <summary>After a license was obtained.</summary>
    public event Action<int, PurchaseType>? OnPurchaseLicense;

    /// <summary>After the storage license was bought.</summary>
    public event Action? OnPurchaseStorageLicense;

    /// <summary>After the player paid to have every empty crate taken away.</summary>
    public event Action? OnRemoveAllTrashPurchased;

    /// <summary>Empty crates in the store, as the trash counter shows them.</summary>
    public int TrashCount { get; private set; }

    /// <summary>Store level 1–50 ("StoreLevel: ").</summary>
    public static int StoreLevel
    {
        get => Math.Clamp(Prefs.GetInt("StoreLevel: ", 1), 1, MaxStoreLevel);
        set => Prefs.SetInt("StoreLevel: ", Math.Clamp(value, 1, MaxStoreLevel));
    }

    /// <summary>
    /// What free cash offers are worth in tens: the level divided by the remote "FreeCashLevelMod"
    /// (2 until a value arrives; a divisor below 1 counts as 1), plus 1.
    /// </summary>
    public int CashValueMultiplier => (StoreLevel / Math.Max(1, unchecked((int)(gameScriptsHandlerScriptable.customAdsScript?.FreeCashLevelMod ?? 2)))) + 1;

    /// <summary>The storage area is licensed.</summary>
    public static bool IsStorageLicensePurchased => Prefs.GetInt("IsStorageLicensePurchased", 0) == 1;

    /// <summary>True when the license of that index is owned.</summary>
    public static bool IsLicenseUnlocked(int index) =>
        Prefs.GetInt(string.Format(CultureInfo.InvariantCulture, "{0}{1}Purchased", "license", index), 0) == 1;

    /// <summary>Raises the level-up announcement (the level itself is kept by the caller).</summary>
    public void RaiseStoreLevelIncreased() => OnIncreaseStoreLevel?.Invoke();

    /// <summary>Announces one more served customer.</summary>
    public void RaiseCustomerIncremented() => OnIncrementCustomer?.Invoke();

    /// <summary>Announces a license purchase.</summary>
    public void RaiseLicensePurchased(int index, PurchaseType type) => OnPurchaseLicense?.Invoke(index, type);

    /// <summary>Announces the storage license.</summary>
    public void RaiseStorageLicensePurchased() => OnPurchaseStorageLicense?.Invoke();

    /// <summary>Announces the paid removal of all trash.</summary>
    public void RaiseRemoveAllTrashPurchased()
    {
        OnRemoveAllTrashPurchased?.Invoke();
        Engine.Messages.Publish(new AllTrashRemovalPurchased());
    }

    /// <summary>The crates report how many empty boxes lie about.</summary>
    public void UpdateTrashCount(int count) => TrashCount = count;

    /// <inheritdoc />
    protected internal override void OnEnable() => emptyBoxes = Engine.Messages.Subscribe<EmptyBoxesCounted>(message => UpdateTrashCount(message.Count));

    /// <inheritdoc />
    protected internal override void OnDisable() => emptyBoxes?.Dispose();
}
