/*
 * Checks how anchors, pivot, offset, size and scale combine into a widget's rectangle on screen.
 * Screen coordinates start at the top left with y growing downwards, so anchor (1, 1) is the
 * bottom right corner. ScreenRect is read right after a change, without a tick, so it has to
 * reflect the current layout.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class RectTransformTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ChildRectFollowsAnchorsPivotAndParent()
    {
        var (panel, header) = PanelWithHeader();

        // The panel's centre is (960 + 100, 540 + 50) = (1060, 590); taking off half its size
        // gives (860, 490).
        Assert.Equal(new UiRect(860, 490, 400, 200), panel.ScreenRect);
        Assert.Equal(new UiRect(870, 500, 380, 40), header.ScreenRect);

        // Halving the screen halves the canvas scale, so the header's numbers halve too.
        engine.Input.ScreenSize = new Vector2(960, 540);
        Assert.Equal(new UiRect(435, 250, 190, 20), header.ScreenRect);
    }

    [Fact]
    public void CornerAnchorWithPivotPlacesFromThatCorner()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        // The expected position holds only if Anchor moves the pivot to the corner as well: the
        // badge's own bottom right corner ends 30 and 20 in from the screen's.
        var badge = canvas.Rect.CreateChild("Badge").Anchor(new Vector2(1, 1)).At(-30, -20).Sized(120, 60);

        Assert.Equal(new UiRect(1920 - 30 - 120, 1080 - 20 - 60, 120, 60), badge.ScreenRect);
    }

    [Fact]
    public void LocalScaleShrinksTheWidgetAndItsChildrenAboutThePivot()
    {
        var (panel, header) = PanelWithHeader();

        // The pivot at (1060, 590) stays put while the size becomes 200 × 100, giving (960, 540).
        // The header's 10 px margins shrink to 5.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new UiRect(960, 540, 200, 100), panel.ScreenRect);
        Assert.Equal(new UiRect(965, 545, 190, 20), header.ScreenRect);
    }

    [Fact]
    public void SetSizeWorksWithStretchedAnchors()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var bar = canvas.Rect.CreateChild("Bar");
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);

        // The anchors already span the canvas's 1920 width, so the size offset has to become 1000
        // - 1920 = -920 in x.
        bar.SetSize(new Vector2(1000, 50));

        Assert.Equal(new Vector2(1000, 50), bar.Size);
    }

    // A 400 × 200 panel off the centre with a 40 px header band along its top, 10 px in from its sides and top.
    private (RectTransform Panel, RectTransform Header) PanelWithHeader()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var panel = canvas.Rect.CreateChild("Panel").At(100, 50).Sized(400, 200);
        var header = panel.CreateChild("Header");
        // Anchored across the panel's full width at its top edge, so SizeDelta.X is added to the
        // parent's width: 400 - 20 = 380. The pivot at y = 0 makes the header grow downwards from
        // there.
        header.AnchorMin = new Vector2(0, 0);
        header.AnchorMax = new Vector2(1, 0);
        header.Pivot = new Vector2(0.5f, 0);
        header.SizeDelta = new Vector2(-20, 40);
        header.AnchoredPosition = new Vector2(0, 10);
        return (panel, header);
    }
}
