using Halden.Essentials.Currency;

/// <summary>A payment was refused: the balance of <paramref name="Currency"/> did not cover it.</summary>
public sealed record PaymentRefused(CurrencyType Currency);
