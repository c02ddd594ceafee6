/*
 * Checks moving focus between buttons with keys, and what Submit, scrolling, covering panels and
 * the navigation switch do to it. A test lays out buttons, queues key taps in an InputScript,
 * starts it and runs the engine so the taps can play. It then looks at the focused widget, the
 * clicks received or the drawn focus ring.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ArrowsMoveToTheNeighbourAndSubmitClicks()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var left = UiTestWidgets.Button(canvas.Rect, "Left", -300, 0);
        var right = UiTestWidgets.Button(canvas.Rect, "Right", 300, 0);
        var below = UiTestWidgets.Button(canvas.Rect, "Below", -300, 200);
        var clicked = new List<string>();
        right.OnClick += () => clicked.Add("Right");
        below.OnClick += () => clicked.Add("Below");

        // Nothing is focused yet, so the first Down only gives focus a place to start from. The
        // route then submits on Right, goes back left, down to Below, and submits there.
        new InputScript(engine)
            .Tap(InputButtons.NavigateDown)
            .Tap(InputButtons.NavigateRight)
            .Tap(InputButtons.Submit)
            .Tap(InputButtons.NavigateLeft)
            .Tap(InputButtons.NavigateDown)
            .Tap(InputButtons.Submit)
            .Start();
        engine.Run(0.3f);

        Assert.Equal(["Right", "Below"], clicked);
        Assert.Same(below, engine.Ui.Focused);
        Assert.NotNull(left);
    }

    [Fact]
    public void ArrowsReachARowScrolledOutOfAListAndBringItIntoView()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var viewport = canvas.Rect.CreateChild("List").Sized(400, 300);
        var scroll = viewport.GameObject.AddComponent(new ScrollView());
        // The content is 1000 high in a 300 high viewport. Row 5 is centred 50 below the content's
        // middle, so it spans 505 to 595 from the content's top and is out of view at the start.
        var content = viewport.CreateChild("Content").Anchor(System.Numerics.Vector2.Zero).Sized(400, 1000);
        scroll.Content = content;
        var rows = Enumerable.Range(0, 10).Select(i => UiTestWidgets.Button(content, "Row" + i, 0, -450 + (i * 100), 400, 90)).ToList();
        // Focusing the first row from code means that none of the five Downs is spent on gaining
        // focus, so they end on row 5.
        engine.Ui.Focus(rows[0]);

        var script = new InputScript(engine);
        for (var i = 0; i < 5; i++)
        {
            script.Tap(InputButtons.NavigateDown);
        }

        script.Start();
        engine.Run(0.5f);

        Assert.Same(rows[5], engine.Ui.Focused);
        var view = viewport.ScreenRect;
        var row = rows[5].Rect.ScreenRect;
        // The 0.01 margin absorbs float rounding when the row lies right on the viewport's edge.
        Assert.True(row.Y >= view.Y - 0.01f && row.Y + row.Height <= view.Y + view.Height + 0.01f);
        Assert.True(scroll.VerticalNormalizedPosition > 0f);
    }

    [Fact]
    public void ModalPanelKeepsFocusInsideAndFocusRingIsDrawn()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        UiTestWidgets.Button(canvas.Rect, "HudButton", -600, 0);
        // No modal flag is set. The panel covers the full screen and comes after the HUD button,
        // and that alone must keep Tab away from what lies beneath.
        var modal = UiTestWidgets.Panel(canvas.Rect, "Backdrop", 0, 0, 1920, 1080);
        var ok = UiTestWidgets.Button(modal.Rect, "Ok", -150, 0);
        var cancel = UiTestWidgets.Button(modal.Rect, "No", 150, 0);

        new InputScript(engine).Tap(InputButtons.Tab).Tap(InputButtons.Tab).Tap(InputButtons.Tab).Start();
        engine.Run(0.2f);

        // Ok, No, then round to Ok again: the covered HUD button is never a stop.
        Assert.Same(ok, engine.Ui.Focused);
        // The ring is recognised by its outline. It must be wider than the button and lie around
        // its centre, so it shows outside the button's edges.
        var ring = engine.Ui.BuildDrawList().OfType<RoundedRectCommand>().Last(command => command.Outline is not null);
        Assert.True(ring.Rect.Width > ok.Rect.ScreenRect.Width);
        Assert.True(ring.Rect.Contains(ok.Rect.ScreenRect.Center));
        Assert.NotNull(cancel);
    }

    [Fact]
    public void DisabledNavigationLeavesArrowsAndSubmitToTheGame()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var button = UiTestWidgets.Button(canvas.Rect, "EndDay", 0, 0);
        var clicks = 0;
        button.OnClick += () => clicks++;
        // Switched off before the script plays, so the keys must give no focus, no click and no
        // ring.
        engine.Ui.NavigationEnabled = false;

        new InputScript(engine).Tap(InputButtons.NavigateDown).Tap(InputButtons.Submit).Start();
        engine.Run(0.1f);

        Assert.Null(engine.Ui.Focused);
        Assert.Equal(0, clicks);
        Assert.DoesNotContain(engine.Ui.BuildDrawList(), command => command is RoundedRectCommand { Outline: not null });
    }
}
