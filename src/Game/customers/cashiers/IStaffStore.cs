/// <summary>
/// What the cashiers ask of the store and its shop: the cashier license, the level, the day's
/// events and the store clock, and the services tab. The management, a higher Part, answers.
/// </summary>
public interface IStaffStore
{
    /// <summary>Raised when the cashier license is bought.</summary>
    event Action? CashierLicensePurchased;

    /// <summary>Raised after each level-up.</summary>
    event Action? StoreLevelIncreased;

    /// <summary>Raised when a new day starts.</summary>
    event Action? NextDayStarted;

    /// <summary>Raised when the store closes at the day's end.</summary>
    event Action? StoreClosedAtDayEnd;

    /// <summary>The cashier license was bought.</summary>
    bool IsCashierLicensePurchased { get; }

    /// <summary>The store's level allows the cashier license.</summary>
    bool IsCashierLicenseUnlocked { get; }

    /// <summary>Store level 1–50.</summary>
    int StoreLevel { get; }

    /// <summary>True between 09:00 and 21:00.</summary>
    bool IsDaytime { get; }

    /// <summary>The store clock now.</summary>
    ShiftTime StoreTime { get; }

    /// <summary>Opens the shop panel on its services tab.</summary>
    void OpenServiceTab();
}
