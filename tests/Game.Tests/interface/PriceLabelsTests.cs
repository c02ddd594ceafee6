/*
 * Checks price, label, canvas and text arithmetic as plain static calls, with no game world built.
 * The energy cost rests on the price tiers: both the new and the saved price are placed on a tier
 * against the market price, and the cost is the difference between the two. The label cases pin
 * exact strings, so spacing and the place of the sign matter.
 */
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class PriceLabelsTests
{
    /// <summary>
    /// With a market price of 2.00, a price of 2.45 is tier 4 and a saved 2.15 is tier 1, so the
    /// cost is 3. Going down costs 0, and so does moving within a tier, as from 2.15 to 2.18.
    /// </summary>
    [Theory]
    [InlineData(2.15f, 2.00f, 2.00f, 1)]
    [InlineData(2.30f, 2.00f, 2.00f, 2)]
    [InlineData(2.45f, 2.00f, 2.00f, 4)]
    [InlineData(2.50f, 2.00f, 2.00f, 6)]
    [InlineData(2.20f, 2.00f, 2.00f, 2)]
    [InlineData(2.45f, 2.00f, 2.15f, 3)]
    [InlineData(2.00f, 2.00f, 2.15f, 0)]
    [InlineData(2.18f, 2.00f, 2.15f, 0)]
    [InlineData(1.50f, 2.00f, 1.20f, 0)]
    public void EnergyCostIsTheTiersClimbedFromTheSavedPrice(float price, float market, float saved, int expected) =>
        Assert.Equal(expected, UIManager.GetEnergyCost(price, market, saved));

    /// <summary>
    /// A bound belongs to the higher tier: 2.40 is 20% above 2.00 and gives 4, while 2.39 still
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(2.00f, 0)]
    [InlineData(2.01f, 1)]
    [InlineData(2.39f, 2)]
    [InlineData(2.40f, 4)]
    [InlineData(2.49f, 4)]
    [InlineData(2.60f, 6)]
    public void PriceTiersFollowTheShareAboveTheMarketPrice(float price, int tier) =>
        Assert.Equal(tier, UIManager.CalculateEnergyValue(price, 2.00f));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties; NaN must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(2.0049f, 2.00f)]
    [InlineData(float.NaN, 0f)]
    public void SliderValuesKeepTwoDecimalsHalvesToEven(float value, float expected) =>
        Assert.Equal(expected, PriceLabels.RoundPrice(value));

    [Theory]
    [InlineData(false, 1.2f, "COST :$1.20")]
    [InlineData(true, 1.2f, "$1.20COST :")]
    [InlineData(false, 12.5f, "COST :$12.50")]
    public void AmountLabelsPutTheTitleOnTheReadingSide(bool rightToLeft, float amount, string expected) =>
        Assert.Equal(expected, PriceLabels.Amount("COST :", amount, rightToLeft));

    [Theory]
    [InlineData(false, -0.2f, "PROFIT :-$0.20")]
    [InlineData(true, -0.2f, "-$0.20PROFIT :")]
    [InlineData(false, 0.35f, "PROFIT :$0.35")]
    [InlineData(true, 0f, "$0.00PROFIT :")]
    public void ProfitLabelsShowALossWithAMinusBeforeTheDollar(bool rightToLeft, float profit, string expected) =>
        Assert.Equal(expected, PriceLabels.Profit("PROFIT :", profit, rightToLeft));

    /// <summary>
    /// The position is (price - cost) / (market - cost) held between 0 and 1, so 1.50 gives 0.50 /
    /// 1.00 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.80f, 0f)]
    [InlineData(1.00f, 0f)]
    [InlineData(1.50f, 0.5f)]
    [InlineData(2.00f, 1f)]
    [InlineData(2.40f, 1f)]
    public void ProfitColourRunsFromNoProfitToTheMarketPrice(float price, float expected) =>
        Assert.Equal(expected, PriceLabels.ProfitGradientPosition(price, 1.00f, 2.00f), 4);

    /// <summary>
    /// 4:3 and 3:2 both rest on the floor of 0.01.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 0.145f)]
    [InlineData(4f / 3f, 0.01f)]
    [InlineData(1.5f, 0.01f)]
    [InlineData(21f / 9f, 0.35f)]
    public void CanvasMatchWeightGrowsWithWideScreens(float aspect, float expected) =>
        Assert.Equal(expected, UIManager.CanvasMatchWeight(aspect), 3);

    [Theory]
    [InlineData("", "Enjoy your game!")]
    [InlineData(null, "Enjoy your game!")]
    [InlineData("abc", "cba")]
    public void ReverseStringTurnsTextAroundAndFillsEmptyText(string? text, string expected) =>
        Assert.Equal(expected, UIManager.ReverseString(text));
}
