/*
 * Pins the text forms in which CrateDataText reads and writes vectors and single numbers. Readable
 * and unreadable inputs share one theory per parser, and a last test sends values through the
 * writer and back.
 */
using System.Numerics;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class CrateDataTextTests
{
    /// <summary>
    /// Commas are accepted as separators or as decimal signs only while three parts can be told
    /// apart: "1.5,0.5,-2.25" splits into three, but "1,5,0,5,-2,25" splits into six and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("1.5_0.5_-2.25", true, 1.5f, 0.5f, -2.25f)]
    [InlineData("1,5_0,5_-2,25", true, 1.5f, 0.5f, -2.25f)]
    [InlineData("1.5,0.5,-2.25", true, 1.5f, 0.5f, -2.25f)]
    [InlineData("(1.5, 0.5, -2.25)", true, 1.5f, 0.5f, -2.25f)]
    [InlineData(" 3_4_5 ", true, 3f, 4f, 5f)]
    [InlineData("1e2_0_-1E-1", true, 100f, 0f, -0.1f)]
    [InlineData("1,5,0,5,-2,25", false, 0f, 0f, 0f)]
    [InlineData("1,000.5_0_0", false, 0f, 0f, 0f)]
    [InlineData("1_2", false, 0f, 0f, 0f)]
    [InlineData("1_2_3_4", false, 0f, 0f, 0f)]
    [InlineData("NaN_1_2", false, 0f, 0f, 0f)]
    [InlineData("1_Infinity_2", false, 0f, 0f, 0f)]
    [InlineData("a_b_c", false, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f)]
    [InlineData(null, false, 0f, 0f, 0f)]
    public void VectorsAreReadInEveryFormASaveHasUsedAndNothingElse(string? piece, bool readable, float x, float y, float z)
    {
        Assert.Equal(readable, CrateDataText.TryParseVector(piece, out var value));
        // Checked for refused input too, so a failed parse must leave zero in the out value and no
        // half-read vector.
        Assert.Equal(new Vector3(x, y, z), value);
    }

    [Theory]
    [InlineData("90", true, 90f)]
    [InlineData("90,5", true, 90.5f)]
    [InlineData("-0.25", true, -0.25f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData(null, false, 0f)]
    public void ANumberReadsWithAPointOrADecimalCommaAndIsZeroWhenUnreadable(string? text, bool readable, float expected)
    {
        Assert.Equal(readable, CrateDataText.TryParseFloat(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void WritingAndReadingGiveTheSameValuesBack()
    {
        // A third has no exact decimal form, so the exact comparison fails if the writer drops
        // digits a float needs.
        var value = new Vector3(-2.25f, 1f / 3f, 61.75f);

        Assert.True(CrateDataText.TryParseVector(CrateDataText.FormatVector(value), out var read));
        Assert.Equal(value, read);
        Assert.True(CrateDataText.TryParseFloat(CrateDataText.FormatNumber(1f / 7f), out var yaw));
        Assert.Equal(1f / 7f, yaw);
    }
}
