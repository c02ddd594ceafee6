using System.Globalization;

namespace Halden.Essentials;

/// <summary>
/// Currency amounts in the "C" format with a "$" sign whatever the desktop's own culture, so a
/// player abroad never sees another currency.
/// </summary>
public static class MoneyFormat
{
    private static readonly CultureInfo Dollars = CultureInfo.GetCultureInfo("en-US");

    /// <summary>"$1,234.50".</summary>
    public static string Currency(float amount) => amount.ToString("C", Dollars);
}
