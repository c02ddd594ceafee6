/*
 * Checks which widget gets a pointer press, and when a press and release count as a click. Most
 * tests stack widgets at the screen centre, click there and compare the names logged in clicks
 * with the expected winner. Others drive the pointer by hand over separate frames, or call
 * Ui.Click, which finds a widget by name instead of by position. Track must be called on a button
 * for its clicks to be logged.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Centre of the 1920 × 1080 screen set by FullHdCanvas, where a widget placed at (0, 0) lies.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);
    private readonly Engine engine = new();
    private readonly List<string> clicks = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void LaterSiblingOnTopTakesTheClick()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Below", 0, 0));
        Track(UiTestWidgets.Button(canvas.Rect, "Above", 0, 0));

        UiTestWidgets.Click(engine, Middle);

        Assert.Equal(["Above"], clicks);
    }

    [Fact]
    public void HigherSortOrderWinsOverHierarchyOrder()
    {
        // The popup canvas is made first, so with sort order ignored the later HUD canvas would
        // win.
        var top = UiTestWidgets.FullHdCanvas(engine, "Popups", sortOrder: 10);
        var hud = UiTestWidgets.FullHdCanvas(engine, "Hud", sortOrder: 0);
        Track(UiTestWidgets.Button(top.Rect, "Popup", 0, 0));
        Track(UiTestWidgets.Button(hud.Rect, "HudButton", 0, 0));

        UiTestWidgets.Click(engine, Middle);

        Assert.Equal(["Popup"], clicks);
    }

    [Fact]
    public void PanelWithoutButtonBlocksClicksBelowIt()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Below", 0, 0));
        // An image without a button still takes the pointer, so the click stops here and the UI
        // counts as hit.
        UiTestWidgets.Panel(canvas.Rect, "Backdrop", 0, 0, 1920, 1080);

        UiTestWidgets.Click(engine, Middle);

        Assert.Empty(clicks);
        Assert.True(engine.Ui.IsPointerOverUi);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsThePointerThrough()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Below", 0, 0));
        var overlay = UiTestWidgets.Button(canvas.Rect, "Overlay", 0, 0);
        Track(overlay);
        // The group sits on the overlay itself, so it must let the pointer through its own object
        // and not just through children.
        overlay.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        UiTestWidgets.Click(engine, Middle);

        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void NonInteractableGroupBlocksButDoesNotClick()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Below", 0, 0));
        var panel = UiTestWidgets.Panel(canvas.Rect, "Locked", 0, 0, 600, 400);
        // The inner button inherits the lock from its parent's group. Interactable = false still
        // blocks the pointer, so the click reaches neither Inside nor Below, and a click by name
        // is refused too.
        panel.GameObject.AddComponent(new CanvasGroup { Interactable = false });
        Track(UiTestWidgets.Button(panel.Rect, "Inside", 0, 0));

        UiTestWidgets.Click(engine, Middle);

        Assert.Empty(clicks);
        Assert.False(engine.Ui.Click("Inside"));
    }

    [Fact]
    public void InactiveWidgetIsNeitherHitNorClickableByName()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Below", 0, 0));
        var hidden = UiTestWidgets.Button(canvas.Rect, "Hidden", 0, 0);
        Track(hidden);
        // Inactive widgets are left out of hit tests, of clicks by name and of Find, unless
        // includeInactive is passed.
        hidden.GameObject.SetActive(false);

        UiTestWidgets.Click(engine, Middle);

        Assert.Equal(["Below"], clicks);
        Assert.False(engine.Ui.Click("Hidden"));
        Assert.Null(engine.Ui.Find("Hidden"));
        Assert.NotNull(engine.Ui.Find("Hidden", includeInactive: true));
    }

    [Fact]
    public void ReleasingOutsideTheButtonDoesNotClickAndRestoresItsScale()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var button = UiTestWidgets.Button(canvas.Rect, "Buy", 0, 0);
        Track(button);

        engine.Input.SetPointer(Middle);
        engine.Input.SetPointerHeld(true);
        // Press and release need separate frames here, because the pressed state and the shrunken
        // scale can be seen only between them.
        engine.Tick(1f / 60f);
        Assert.True(button.IsPressed);
        Assert.True(button.Transform.LocalScale.X < 1f);

        // The pointer moves off and lets go within the same frame. The release is judged at the
        // new point, so there is no click, but the button must still get its scale of exactly 1
        // back.
        engine.Input.SetPointer(new Vector2(10, 10));
        engine.Input.SetPointerHeld(false);
        engine.Tick(1f / 60f);

        Assert.Empty(clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(engine.Ui.IsPointerOverUi);
    }

    [Fact]
    public void TapWithinOneFrameStillClicks()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        Track(UiTestWidgets.Button(canvas.Rect, "Buy", 0, 0));

        engine.Input.SetPointer(Middle);
        // Both changes come before the tick, when the pointer is already up again. Looking only at
        // the held state during the tick would miss this tap, so the press and release must be
        // remembered until then.
        engine.Input.SetPointerHeld(true);
        engine.Input.SetPointerHeld(false);
        engine.Tick(1f / 60f);

        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void ClickByNameSkipsTheInactiveTwinAndReportsMissingOnes()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var first = UiTestWidgets.Button(canvas.Rect, "Close", -300, 0);
        first.GameObject.SetActive(false);
        var second = UiTestWidgets.Button(canvas.Rect, "Close", 300, 0);
        var hits = 0;
        second.OnClick += () => hits++;
        // Adding 100 makes a click on the wrong twin stand out in the final count of 1.
        first.OnClick += () => hits += 100;

        Assert.True(engine.Ui.Click("Close"));
        Assert.False(engine.Ui.Click("Nope"));
        // With the active twin disabled, the name has no clickable match left, and the call must
        // not fall back to the inactive one.
        second.Interactable = false;
        Assert.False(engine.Ui.Click("Close"));
        Assert.Equal(1, hits);
    }

    [Fact]
    public void ToggleInAGroupKeepsOneOn()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var group = canvas.GameObject.AddComponent(new ToggleGroup());
        var english = UiTestWidgets.Panel(canvas.Rect, "English", -200, 0, 100, 100).GameObject.AddComponent(new Toggle());
        var french = UiTestWidgets.Panel(canvas.Rect, "French", 200, 0, 100, 100).GameObject.AddComponent(new Toggle());
        english.Group = group;
        french.Group = group;
        // Turned on before the handlers are attached, so this change is not in the log.
        english.IsOn = true;
        var changes = new List<(string, bool)>();
        english.OnValueChanged += value => changes.Add(("English", value));
        french.OnValueChanged += value => changes.Add(("French", value));

        Assert.True(engine.Ui.Click("French"));
        // Clicking the toggle that is already on must neither switch it off, which would leave the
        // group with none on, nor raise an event. The two logged changes come from the first
        // click: the old toggle goes off before the new one reports on.
        Assert.True(engine.Ui.Click("French"));

        Assert.False(english.IsOn);
        Assert.True(french.IsOn);
        Assert.Equal([("English", false), ("French", true)], changes);
    }

    [Fact]
    public void PanelDestroyedWhilePressedIsForgotten()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var button = UiTestWidgets.Button(canvas.Rect, "Buy", 0, 0);
        Track(button);
        Track(UiTestWidgets.Button(canvas.Rect, "Next", 0, 300));

        engine.Input.SetPointer(Middle);
        engine.Input.SetPointerHeld(true);
        engine.Tick(1f / 60f);
        // Destroyed between press and release, so the release must not click a dead button.
        button.GameObject.Destroy();
        engine.Input.SetPointerHeld(false);
        engine.Tick(1f / 60f);

        Assert.Empty(clicks);
        Assert.False(engine.Ui.IsPointerOverUi);
        // Next lies 300 below the centre, at y = 840. Clicking it shows that the lost press does
        // not hold up later input.
        UiTestWidgets.Click(engine, new Vector2(960, 840));
        Assert.Equal(["Next"], clicks);
    }

    private void Track(Button button) => button.OnClick += () => clicks.Add(button.Name);
}
