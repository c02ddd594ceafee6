namespace Halden.Essentials.Currency;

/// <summary>The two currencies; there is no value 0.</summary>
public enum CurrencyType
{
    /// <summary>Money: earned from sales, spent on stock, racks, licenses and wages.</summary>
    cash = 1,

    /// <summary>Energy: spent on shortcuts and special unlocks.</summary>
    energy = 2,
}
