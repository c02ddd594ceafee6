/*
 * Checks how WorldTextLines.Split breaks a label into two lines, or returns null when it should
 * stay on one.
 */
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class WorldTextLinesTests
{
    [Theory]
    [InlineData("AUTO-RENEW ON", "AUTO-RENEW", "ON")]
    [InlineData("Give the change with notes and coins", "Give the change with", "notes and coins")]
    [InlineData("AUTOPROLONGATION ACTIVÉE", "AUTOPROLONGATION", "ACTIVÉE")]
    public void APhraseBreaksAtTheSpaceNearestItsMiddle(string text, string top, string bottom) =>
        Assert.Equal((top, bottom), WorldTextLines.Split(text));

    [Theory]
    [InlineData("12:00")]
    [InlineData("自动续约已开启")]
    [InlineData(" ON")]
    public void TextWithoutAnInnerSpaceStaysOnOneLine(string text) => Assert.Null(WorldTextLines.Split(text));

    [Fact]
    public void RightToLeftTextInDisplayOrderPutsItsRightHandPartFirst()
    {
        var display = RightToLeftText.ToDisplay("التجديد التلقائي مفعّل");

        var (top, bottom) = WorldTextLines.Split(display)!.Value;

        // Display order runs left to right, so the words read first stand at the end of the
        // string.
        Assert.Equal(display, bottom + " " + top);
        Assert.EndsWith(top, display, StringComparison.Ordinal);
    }
}
