/*
 * Pins the dollar texts of MoneyFormat, which keep the same separators and leading dollar sign
 * whatever culture the thread uses.
 */
using System.Globalization;
using Halden.Essentials;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class MoneyFormatTests
{
    /// <summary>
    /// Binary floats hold 0.125 and 0.375 exactly, so both are true ties, and the expected 0.12 and
    /// 0.38 are the even neighbours.
    /// </summary>
    [Theory]
    [InlineData(2.25f, "$2.25")]
    [InlineData(3f, "$3")]
    [InlineData(1.5f, "$1.5")]
    [InlineData(10f, "$10")]
    [InlineData(0.125f, "$0.12")]
    [InlineData(0.375f, "$0.38")]
    public void APriceTagShowsThePriceAtTwoDecimalsInTheInvariantForm(float price, string expected) =>
        Assert.Equal(expected, MoneyFormat.Tag(price));

    [Fact]
    public void EveryFormKeepsTheDollarWhateverTheDesktopCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German swaps comma and point, so a form that read the current culture would print
            // 1.234,50.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("$1,234.50", MoneyFormat.Currency(1234.5f));
            Assert.Equal("-$0.25", MoneyFormat.Currency(-0.25f));
            Assert.Equal("$1,234.5", MoneyFormat.Standard(1234.5f));
            Assert.Equal("$1,234.5", MoneyFormat.Standard(1234.5m));
            Assert.Equal("$1500", MoneyFormat.Plain(1500f));
            Assert.Equal("$0.9", MoneyFormat.Plain(0.9f));
            Assert.Equal("$1.20", MoneyFormat.TwoDecimals(1.2f));
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture does not leak into
            // other tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
