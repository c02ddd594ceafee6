/*
 * Drives a real engine through InputFeeder from hand-set fake devices and checks what game code
 * reads back. Each test sets presses, releases or movement on the devices, runs one or more frames
 * through Frame, then asks engine.Input for buttons, axes or the pointer. Edges such as
 * GetButtonDown hold for one frame, so the assertions stand right after the frame they belong to.
 */
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Input;

public sealed class InputFeederTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly FakeInputDevices devices = new();
    private readonly InputFeeder feeder;

    /// <summary>
    /// The bindings are defined before the first feed, because the tests ask for actions such as
    /// Interact while the devices only report controls such as Mouse.Left.
    /// </summary>
    public InputFeederTests()
    {
        PlayerInputs.Define(engine.Input.Bindings);
        feeder = new InputFeeder(engine.Input, devices);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AClickInsideOneFrameIsDownThenUpOnTheNextFrame()
    {
        devices.Click("Mouse.Left");

        Frame();
        Assert.True(engine.Input.GetButtonDown(PlayerInputs.Interact));
        Assert.True(engine.Input.PointerDown);
        Assert.False(engine.Input.GetButtonUp(PlayerInputs.Interact));

        Frame();
        Assert.True(engine.Input.GetButtonUp(PlayerInputs.Interact));
        Assert.True(engine.Input.PointerUp);
        Assert.False(engine.Input.GetButton(PlayerInputs.Interact));
    }

    [Fact]
    public void TenInstantClicksAreTenClicks()
    {
        // Each click takes two frames, one for the down and one for the up; the second Frame call
        // leaves the button released before the next click.
        var downs = 0;
        for (var i = 0; i < 10; i++)
        {
            devices.Click("Mouse.Left");
            Frame();
            downs += engine.Input.PointerDown ? 1 : 0;
            Frame();
        }

        Assert.Equal(10, downs);
    }

    [Fact]
    public void AReboundKeyHoldsTheActionAndTheOldOneNoLonger()
    {
        Assert.True(engine.Input.Bindings.Rebind(PlayerInputs.Jump, InputSlot.Keyboard, "Key.J"));

        devices.Press("Key.Space");
        Frame();
        Assert.False(engine.Input.GetButton(PlayerInputs.Jump));
        // GetButton also takes a control's own name, which shows that the space key did arrive and
        // only its tie to Jump is gone.
        Assert.True(engine.Input.GetButton("Key.Space"));
        devices.Release("Key.Space");

        devices.Click("Key.J");
        Frame();
        Assert.True(engine.Input.GetButtonDown(PlayerInputs.Jump));
    }

    [Fact]
    public void ReboundMovementKeysWalkAndTheArrowsStillDo()
    {
        engine.Input.Bindings.Rebind(PlayerInputs.MoveForward, InputSlot.Keyboard, "Key.Z");

        devices.Press("Key.Z");
        Frame();
        Assert.Equal(1f, engine.Input.GetAxisRaw("Vertical"));
        devices.Release("Key.Z");
        devices.Press("Key.Up");
        Frame();
        Assert.Equal(1f, engine.Input.GetAxisRaw("Vertical"));
        devices.Release("Key.Up");
        // Key.W gives 0 because Key.Z took its slot, while the arrow is bound apart from that slot
        // and kept working.
        devices.Press("Key.W");
        Frame();
        Assert.Equal(0f, engine.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void InvertedLookTurnsTheMouseUpIntoLookingDown()
    {
        Frame();
        // Screen y grows downwards, so −10 is the mouse moving up. The fake keeps MouseDelta
        // between polls, so the next frame feeds the same movement and only the inversion differs.
        devices.MouseDelta = new System.Numerics.Vector2(0f, -10f);
        Frame();
        var normal = engine.Input.GetAxisRaw("Mouse Y");
        engine.Input.InvertLookY = true;
        Frame();

        Assert.True(normal > 0f);
        Assert.Equal(-normal, engine.Input.GetAxisRaw("Mouse Y"), 4);
    }

    [Fact]
    public void APadPressSwitchesTheHintsToTheGamepadAndAKeyBack()
    {
        devices.PadAvailable = true;
        devices.Click("Pad.A");
        Frame();
        Assert.True(engine.Input.UsingGamepad);

        devices.Click("Key.E");
        Frame();
        Assert.False(engine.Input.UsingGamepad);
    }

    private void Frame()
    {
        // Feed comes before Tick so that the devices' new state is part of the frame the test then
        // inspects.
        feeder.Feed();
        engine.Tick(1f / 60f);
    }
}
