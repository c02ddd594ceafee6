using System.Globalization;

/// <summary>
/// Amounts at the till: held at two decimals, ties to even, and written the ways the till shows
/// them (the counter screen, the card machine's bill, the extra-change notice).
/// </summary>
public static class TillAmount
{
    /// <summary>The amount at two decimals, ties to even.</summary>
    public static float Round(float amount) => (float)Math.Round((double)amount, 2, MidpointRounding.ToEven);

    /// <summary>The counter screen's form: "$ 12.50".</summary>
    public static string Screen(float amount) => string.Format(CultureInfo.InvariantCulture, "$ {0:0.00}", amount);

    /// <summary>The bill as the card machine expects it typed: "$12.50".</summary>
    public static string Card(float amount) => string.Format(CultureInfo.InvariantCulture, "${0:0.00}", amount);

    /// <summary>The extra change paid by the player: "$ 2.5!".</summary>
    public static string Extra(float amount) => string.Format(CultureInfo.InvariantCulture, "${0: 0.##}!", amount);
}
