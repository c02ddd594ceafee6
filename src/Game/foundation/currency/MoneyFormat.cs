using System.Globalization;

namespace Halden.Essentials;

/// <summary>
/// Every way the game writes an amount of money, always with a "$" whatever the desktop's own
/// culture, so a player abroad never sees another currency.
/// </summary>
public static class MoneyFormat
{
    private static readonly CultureInfo Dollars = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The currency form: "$1,234.50", "-$0.25".</summary>
    public static string Currency(float amount) => amount.ToString("C", Dollars);

    /// <summary>"$" and the standard notation of balances and rewards: "$1,234.5", "$12K".</summary>
    public static string Standard(float amount) => "$" + Formatter.StandardNotation(amount);

    /// <inheritdoc cref="Standard(float)"/>
    public static string Standard(decimal amount) => "$" + Formatter.StandardNotation(amount);

    /// <summary>"$" and the invariant float form, as the sell panel and the labels "${0}" show: "$1.5", "$1500".</summary>
    public static string Plain(float amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A price tag: the price at 2 decimals, ties to even, in the invariant float form: "$1.5", "$2", "$2.25".</summary>
    public static string Tag(float price) => Plain((float)Math.Round((double)price, 2, MidpointRounding.ToEven));

    /// <summary>Exactly two decimals: "$1.20".</summary>
    public static string TwoDecimals(float amount) => string.Format(CultureInfo.InvariantCulture, "${0:F2}", amount);
}
