/*
 * Checks the list of draw commands that the UI builds from its canvases: their order, their clips,
 * and the colours, sizes and fills they carry. The tests put together small widget trees, call
 * BuildDrawList without ticking, and then inspect the commands by type and position. Since
 * positions matter, an extra or missing command fails the test.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class DrawListTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void CommandsFollowSortOrderThenHierarchyWithClipsAroundScrollContent()
    {
        // Created before the HUD but with a higher sort order, so creation order would put its
        // commands first and fail the test.
        var popups = UiTestWidgets.FullHdCanvas(engine, "Popups", sortOrder: 5);
        var hud = UiTestWidgets.FullHdCanvas(engine, "Hud", sortOrder: 0);
        var cash = UiTestWidgets.Panel(hud.Rect, "Cash", 0, 0, 300, 80);
        cash.Sprite = "ui:cash";
        cash.Rect.CreateChild("Amount").Stretch().GameObject.AddComponent(new Label { Text = "$120" });
        var window = UiTestWidgets.Panel(popups.Rect, "Window", 0, 0, 800, 600);
        window.CornerRadius = 16;
        window.Shadow = new UiShadow(new Vector2(0, 6), 12, new Color(0, 0, 0, 0.3f));
        // The window spans (560, 240) to (1360, 840) around the screen centre. An inset of 20 per
        // side gives the 760 × 560 clip at (580, 260) expected below.
        var list = window.Rect.CreateChild("List").Stretch(20);
        list.GameObject.AddComponent(new ScrollView { Content = list.CreateChild("Content").Stretch() });
        UiTestWidgets.Panel(list.Transform.Find("Content")!.GameObject.GetComponent<RectTransform>()!, "Row", 0, 0, 100, 50);
        UiTestWidgets.Panel(window.Rect, "Footer", 0, 250, 700, 60);

        var commands = engine.Ui.BuildDrawList();

        // Lists draw back to front, parents before children. The clip opens before the row and
        // closes before the footer, which is the list's sibling and must not be cut by it. The
        // list and its content have no image, so they add no rectangles.
        Assert.Collection(
            commands,
            c => Assert.Equal("ui:cash", Assert.IsType<SpriteCommand>(c).Key),
            c => Assert.Equal("$120", Assert.IsType<TextCommand>(c).Text),
            c =>
            {
                var panel = Assert.IsType<RoundedRectCommand>(c);
                Assert.Equal(16, panel.CornerRadius);
                Assert.NotNull(panel.Shadow);
            },
            c => Assert.Equal(new UiRect(580, 260, 760, 560), Assert.IsType<PushClipCommand>(c).Rect),
            c => Assert.Equal(100, Assert.IsType<RoundedRectCommand>(c).Rect.Width),
            c => Assert.IsType<PopClipCommand>(c),
            c => Assert.Equal(700, Assert.IsType<RoundedRectCommand>(c).Rect.Width));
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesAndScaleReachesPixels()
    {
        // Half the reference size gives a scale of 0.5, so lengths halve in pixels: 400 × 200
        // becomes 200 × 100, radius 10 becomes 5 and font size 40 becomes 20. Alpha does not
        // depend on scale: 0.5 × 0.8 = 0.4.
        engine.Input.ScreenSize = new Vector2(960, 540);
        var canvas = engine.Ui.CreateCanvas("Hud");
        var panel = canvas.Rect.CreateChild("Panel").Sized(400, 200);
        panel.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        panel.GameObject.AddComponent(new Image { Color = new Color(1, 1, 1, 0.8f), CornerRadius = 10 });
        panel.CreateChild("Title").Stretch().GameObject.AddComponent(new Label { Text = "Hi", FontSize = 40 });

        var commands = engine.Ui.BuildDrawList();

        var rect = Assert.IsType<RoundedRectCommand>(commands[0]);
        Assert.Equal(0.4f, rect.Color.A, 4);
        Assert.Equal(5f, rect.CornerRadius, 4);
        Assert.Equal(new UiRect(380, 220, 200, 100), rect.Rect);
        var text = Assert.IsType<TextCommand>(commands[1]);
        Assert.Equal(20f, text.FontSize, 4);
    }

    [Fact]
    public void FillAmountAndSpriteKeyReachTheCommand()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var timer = UiTestWidgets.Panel(canvas.Rect, "Timer", 0, 0, 100, 100);
        timer.Sprite = "ui:ring";
        timer.FillMethod = ImageFillMethod.Radial;
        // Sets the amount through the interface that fill tweens use, to show that it reaches the
        // same image that is drawn.
        IFillable fillable = timer;
        fillable.FillAmount = 0.25f;

        var sprite = Assert.IsType<SpriteCommand>(Assert.Single(engine.Ui.BuildDrawList()));

        Assert.Equal(new UiFill(0.25f, ImageFillMethod.Radial, false), sprite.Fill);
    }
}
