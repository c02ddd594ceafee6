/*
 * Checks scripted input and the pointer state that game code reads from the engine. An InputScript
 * queues steps, and after Start the engine's ticks play them back, so nothing happens until a tick
 * runs. Buttons, axes and pointer are then read through engine.Input, just as game code would do.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Platform.Ui;
using Xunit;

namespace Shopfront.Tests.Platform.Input;

public sealed class InputScriptTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PressHoldsForItsFramesThenTheNextStepRuns()
    {
        var script = new InputScript(engine).Press("Jump", 3).Hold("Vertical", 1f, 2).Start();
        var seen = new List<string>();

        for (var frame = 0; frame < 7; frame++)
        {
            engine.Tick(1f / 60f);
            var input = engine.Input;
            // Builds a short code per frame: D, H and U for pressed, held and released, then the
            // axis value.
            seen.Add($"{(input.GetButtonDown("Jump") ? "D" : "")}{(input.GetButton("Jump") ? "H" : "")}{(input.GetButtonUp("Jump") ? "U" : "")}{input.GetAxisRaw("Vertical")}");
        }

        // Jump is held for frames 1 to 3. Frame 4 reports its release and already runs the next
        // step, so the axis reads 1 on frames 4 and 5 and then returns to 0.
        Assert.Equal(["DH0", "H0", "H0", "U1", "1", "0", "0"], seen);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void ClickWidgetPressesAtItsCentreAndRecordsMissingWidgets()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var button = UiTestWidgets.Button(canvas.Rect, "Play", 400, -200);
        var clicks = 0;
        button.OnClick += () => clicks++;

        var script = new InputScript(engine).ClickWidget("Play").ClickWidget("Missing").Start();
        engine.Run(0.1f);

        Assert.Equal(1, clicks);
        // The button is offset by (400, -200) from the canvas centre at (960, 540), which gives
        // (1360, 340).
        Assert.Equal(new Vector2(1360, 340), engine.Input.PointerPosition);
        // The missing widget is noted as a failure, yet the script still runs to its end.
        Assert.Single(script.Failures);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void PointerDeltaIsTheMovementSinceTheLastFrame()
    {
        engine.Input.SetPointer(new Vector2(100, 100));
        engine.Tick(1f / 60f);
        engine.Input.SetPointer(new Vector2(130, 90));
        engine.Tick(1f / 60f);

        Assert.Equal(new Vector2(30, -10), engine.Input.PointerDelta);
        engine.Tick(1f / 60f);
        // With no new SetPointer call, the next tick must bring the delta back to zero.
        Assert.Equal(Vector2.Zero, engine.Input.PointerDelta);
    }

    [Fact]
    public void WorldCodeCanTellAPointerOverThePanelFromOneOverTheWorld()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        UiTestWidgets.Panel(canvas.Rect, "Window", 0, 0, 400, 300);

        new InputScript(engine).MovePointer(new Vector2(960, 540)).Start();
        engine.Tick(1f / 60f);
        Assert.True(engine.Ui.IsPointerOverUi);

        // The point near the corner lies outside the centred panel. The canvas covers it, but a
        // canvas alone must not count as UI.
        new InputScript(engine).MovePointer(new Vector2(10, 10)).Start();
        engine.Tick(1f / 60f);
        Assert.False(engine.Ui.IsPointerOverUi);
    }
}
