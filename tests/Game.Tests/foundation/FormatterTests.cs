/*
 * Pins the text Formatter produces for numbers, with digit groups or suffixes, and for times of
 * day.
 */
using Halden.Essentials;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class FormatterTests
{
    /// <summary>
    /// Two decimals are the most shown and trailing zeros are dropped, so 0.456 becomes 0.46 and
    /// 1000 has no decimals.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1,234.5")]
    [InlineData(1000f, "1,000")]
    [InlineData(0.456f, "0.46")]
    [InlineData(5f, "5")]
    [InlineData(0f, "0")]
    public void StandardNotationGroupsAndKeepsTwoDecimals(float value, string expected) =>
        Assert.Equal(expected, Formatter.StandardNotation(value));

    /// <summary>
    /// A float holds only about seven significant digits, so this passes only if the decimal is
    /// never converted to one.
    /// </summary>
    [Fact]
    public void StandardNotationOfADecimalKeepsItsPrecision() =>
        Assert.Equal("1,234,567.89", Formatter.StandardNotation(1234567.891m));

    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000000f, "2M")]
    [InlineData(1234567f, "1.23M")]
    public void ScientificNotationUsesThousandsSuffixes(float value, string expected) =>
        Assert.Equal(expected, Formatter.ScientificNotation(value));

    [Fact]
    public void ScientificNotationStopsDividingAtTheLastSuffix()
    {
        // Dc is reached after eleven divisions by 1000. 1e36 would need a twelfth, but no suffix
        // is left, so it stays at 1000.
        Assert.Equal("2Dc", Formatter.ScientificNotation(2e33f));
        Assert.Equal("1000Dc", Formatter.ScientificNotation(1e36f));
    }

    /// <summary>
    /// The limit counts whole digits: 99,999 has five and stays written out, 100,000 has six.
    /// </summary>
    [Theory]
    [InlineData(99999f, 5, "99,999")]
    [InlineData(100000f, 5, "100K")]
    public void AutoSelectSwitchesAtTheSizeLimit(float value, int limit, string expected) =>
        Assert.Equal(expected, Formatter.AutoSelectNotation(value, limit));

    [Fact]
    public void FormatTimeOfASpanDropsWholeDays()
    {
        Assert.Equal("01:02:03", Formatter.FormatTime(new TimeSpan(1, 1, 2, 3), ':'));
        Assert.Equal("09-05-00", Formatter.FormatTime(new DateTime(2026, 3, 1, 9, 5, 0), '-'));
    }
}
