using Shopfront.Platform;

/// <summary>
/// What customers ask of the store they walk to: whether they may come in, its level, its doors
/// and seats, the door chime, and the end of the day once the last of them has left. The store's
/// day, a higher Part, answers through it.
/// </summary>
public interface ICustomerStore
{
    /// <summary>Raised after each store level-up.</summary>
    event Action? StoreLevelIncreased;

    /// <summary>Store level 1–50.</summary>
    int StoreLevel { get; }

    /// <summary>True between 09:00 and 21:00.</summary>
    bool IsDaytime { get; }

    /// <summary>Just inside the entrance, where customers step in.</summary>
    Transform StoreEntryPoint { get; }

    /// <summary>Where a customer heading for a table starts walking to the dine-in area.</summary>
    Transform StartDineInPoint { get; }

    /// <summary>The entrance of the dine-in area.</summary>
    Transform EnterDineInPoint { get; }

    /// <summary>True while open and daytime: customers come in only then.</summary>
    bool IsStoreOpenAndDaytime();

    /// <summary>The door chime of a customer walking in.</summary>
    void PlayCustomerEnterSfx();

    /// <summary>Asks for the end-day button (the store shows it at night).</summary>
    void SetEndDayBtn(bool status);
}
