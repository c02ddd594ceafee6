/// <summary>
/// The store and its shop as the services see them: the ice-cream cart's unlock, the cashier
/// license, the level and the day's events, the store clock, and the services tab.
/// </summary>
public sealed class ServiceShopLink(ShopManager shop, ShopPanel panel, StoreManager store) : IMachineShop, IStaffStore
{
    /// <inheritdoc />
    public event Action? IceCreamCartUnlocked
    {
        add => shop.OnUnlockIceCreamCart += value;
        remove => shop.OnUnlockIceCreamCart -= value;
    }

    /// <inheritdoc />
    public event Action? CashierLicensePurchased
    {
        add => shop.OnPurchaseCashierLicense += value;
        remove => shop.OnPurchaseCashierLicense -= value;
    }

    /// <inheritdoc />
    public event Action? StoreLevelIncreased
    {
        add => shop.OnIncreaseStoreLevel += value;
        remove => shop.OnIncreaseStoreLevel -= value;
    }

    /// <inheritdoc />
    public event Action? NextDayStarted
    {
        add => store.OnStartNextDay += value;
        remove => store.OnStartNextDay -= value;
    }

    /// <inheritdoc />
    public event Action? StoreClosedAtDayEnd
    {
        add => store.OnStoreCloseAtDayEnd += value;
        remove => store.OnStoreCloseAtDayEnd -= value;
    }

    /// <inheritdoc />
    public bool IsIceCreamCartUnlocked => ShopManager.IsIceCreamCartUnlocked;

    /// <inheritdoc />
    public bool IsCashierLicensePurchased => ShopManager.IsCashierLicensePurchased;

    /// <inheritdoc />
    public bool IsCashierLicenseUnlocked => ShopManager.IsCashierLicenseUnlocked;

    /// <inheritdoc />
    public int StoreLevel => ShopManager.StoreLevel;

    /// <inheritdoc />
    public bool IsDaytime => store.IsDaytime;

    /// <inheritdoc />
    public ShiftTime StoreTime
    {
        get
        {
            store.GetStoreTime(out int day, out float hours, out float minutes);
            return new ShiftTime(day, (int)hours, (int)minutes);
        }
    }

    /// <inheritdoc />
    public void OpenServiceTab() => panel.OpenServiceTab();

    /// <inheritdoc />
    public void CloseShop() => panel.CloseShop();
}
