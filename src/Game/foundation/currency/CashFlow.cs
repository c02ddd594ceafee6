namespace Halden.Essentials.Currency;

/// <summary>What a change of the cash balance was for, as the cash ledger sums it.</summary>
public enum CashFlow
{
    /// <summary>Anything not named below.</summary>
    Other = 0,

    /// <summary>Money taken at the till and other income from customers.</summary>
    Sales = 1,

    /// <summary>Change given beyond what was due, paid from the store's cash.</summary>
    ExtraChange = 2,

    /// <summary>The day's tax.</summary>
    Taxes = 3,

    /// <summary>Rewards and gifts: level-ups, free cash, daily rewards.</summary>
    Rewards = 4,

    /// <summary>Stock, furniture, licenses, expansions, upgrades and wages.</summary>
    Purchases = 5,

    /// <summary>Money back: racks sold, the rack repair's refunds.</summary>
    Refunds = 6,
}
