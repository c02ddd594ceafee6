using Halden.Essentials;

/// <summary>
/// The price panel's numbers: energy tiers of a price above the market price, the two-decimal
/// slider value, the label texts in both reading directions and the profit colour position.
/// </summary>
public static class PriceLabels
{
    /// <summary>
    /// The energy tier of a price: 0 at or under the market price, then 1 below 110 %, 2 below
    /// 120 %, 4 below 125 % and 6 from there. Compared as decimals so 2.20 against 110 % of 2.00 is exact.
    /// </summary>
    public static int CalculateEnergyValue(float value, float marketPrice)
    {
        var price = (decimal)value;
        var market = (decimal)marketPrice;
        if (price <= market)
        {
            return 0;
        }

        if (price < 1.1m * market)
        {
            return 1;
        }

        if (price < 1.2m * market)
        {
            return 2;
        }

        return price < 1.25m * market ? 4 : 6;
    }

    /// <summary>What moving from the saved price to a new one costs: the tiers climbed, never below 0.</summary>
    public static int GetEnergyCost(float inputValue, float marketPrice, float savedValue)
    {
        var savedTier = savedValue > marketPrice ? CalculateEnergyValue(savedValue, marketPrice) : 0;
        return Math.Max(0, CalculateEnergyValue(inputValue, marketPrice) - savedTier);
    }

    /// <summary>A slider value at 2 decimals, halves to even (0.125 → 0.12, 0.375 → 0.38).</summary>
    public static float RoundPrice(float value) =>
        float.IsFinite(value) ? (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven) : 0f;

    /// <summary>"COST :$1.20" left to right, "$1.20COST :" right to left.</summary>
    public static string Amount(string title, float amount, bool rightToLeft) =>
        rightToLeft ? MoneyFormat.TwoDecimals(amount) + title : title + MoneyFormat.TwoDecimals(amount);

    /// <summary>The profit label: like <see cref="Amount"/>, with a minus before the "$" for a loss.</summary>
    public static string Profit(string title, float profit, bool rightToLeft)
    {
        if (profit >= 0f)
        {
            return Amount(title, profit, rightToLeft);
        }

        var loss = "-" + MoneyFormat.TwoDecimals(MathF.Abs(profit));
        return rightToLeft ? loss + title : title + loss;
    }

    /// <summary>
    /// Where the profit colour sits, 0 (no profit) to 1 (at or above the market price): the share
    /// of the margin up to the market price that the price earns.
    /// </summary>
    public static float ProfitGradientPosition(float price, float cost, float market)
    {
        var profit = (decimal)price - (decimal)cost;
        if (profit <= 0m)
        {
            return 0f;
        }

        var margin = (decimal)market - (decimal)cost;
        if ((decimal)price >= (decimal)market || margin <= 0m)
        {
            return 1f;
        }

        return Math.Clamp((float)(profit / margin), 0f, 1f);
    }
}
