/*
 * Checks which part of a rectangle ShapePainter fills for a given amount, direction and origin.
 */
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Ui;

public sealed class ShapePainterTests
{
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, false, 10, 20, 25, 50)]
    [InlineData(ImageFillMethod.Horizontal, true, 85, 20, 25, 50)]
    [InlineData(ImageFillMethod.Vertical, false, 10, 57.5f, 100, 12.5f)]
    [InlineData(ImageFillMethod.Vertical, true, 10, 20, 100, 12.5f)]
    public void FilledPartStartsFromTheFillOrigin(ImageFillMethod method, bool reversed, float x, float y, float width, float height)
    {
        // A quarter of the width is 25, so the reversed horizontal fill starts at 10 + 100 - 25 =
        // 85. A vertical fill that is not reversed sits at the high-y edge: 20 + 50 - 12.5 = 57.5.
        var part = ShapePainter.FilledPart(new UiRect(10, 20, 100, 50), new UiFill(0.25f, method, reversed));

        Assert.Equal(new UiRect(x, y, width, height), part);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 100f)]
    public void FillAmountOutsideZeroToOneIsClamped(float amount, float width)
    {
        var part = ShapePainter.FilledPart(new UiRect(0, 0, 100, 10), new UiFill(amount, ImageFillMethod.Horizontal, false));

        Assert.Equal(width, part.Width);
    }
}
