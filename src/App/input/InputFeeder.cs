using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Feeds the devices into the engine's named axes and buttons once per frame: every key, mouse
/// button and gamepad button under its own name ("Key.E", "Pad.A"), every action of the bindings
/// from the controls bound to it, the movement and look axes, the pointer and typed text. It
/// captures the cursor while the game is in the world view and tells which kind of device the
/// player is using.
/// </summary>
internal sealed class InputFeeder(InputState input, IInputDevices devices)
{
    private const float StickDeadZone = 0.2f;
    // Look axes are in degrees per sensitivity unit: at the default sensitivity of 4 a pixel of mouse
    // travel turns the view 0.12° and a full right stick about 160° a second.
    private const float MouseScale = 0.03f;
    private const float StickLookSpeed = 40f;
    private readonly Dictionary<string, ControlEdges> controls = RaylibControls.All.ToDictionary(static name => name, static _ => new ControlEdges(), StringComparer.Ordinal);
    private bool captured;
    private bool discardNextDelta;

    public void Feed()
    {
        devices.BeginPoll();
        input.ScreenSize = devices.ScreenSize;
        UpdateCursorCapture();
        var keyboardUsed = false;
        var padUsed = false;
        foreach (var (name, edges) in controls)
        {
            var state = devices.Read(name);
            var wasHeld = edges.Held;
            input.SetButton(name, edges.Step(state));
            if (edges.Held && !wasHeld)
            {
                if (name.StartsWith(InputControls.PadPrefix, StringComparison.Ordinal))
                {
                    padUsed = true;
                }
                else
                {
                    keyboardUsed = true;
                }
            }
        }

        FeedActions();
        var padMoved = devices.PadAvailable && FeedGamepadAxes();
        FeedMovement(padMoved);
        keyboardUsed |= FeedMouse();
        FeedText();
        NoteDevice(keyboardUsed, padUsed || padMoved);
    }

    private bool HeldOf(string? control) => control is not null && controls.TryGetValue(control, out var edges) && edges.Held;

    private void FeedActions()
    {
        foreach (var action in input.Bindings.Actions)
        {
            var held = false;
            foreach (var control in action.Controls())
            {
                held |= HeldOf(control);
            }

            input.SetButton(action.Name, held);
        }
    }

    private void NoteDevice(bool keyboardUsed, bool padUsed)
    {
        if (devices.TouchCount > 0)
        {
            input.UsingTouch = true;
            input.UsingGamepad = false;
        }
        else if (padUsed)
        {
            input.UsingGamepad = true;
            input.UsingTouch = false;
        }
        else if (keyboardUsed)
        {
            input.UsingGamepad = false;
            input.UsingTouch = false;
        }
    }

    private void UpdateCursorCapture()
    {
        var want = input.CursorLocked && devices.IsWindowFocused;
        if (want && !captured)
        {
            discardNextDelta = true;
        }

        captured = want;
        devices.CaptureCursor(want);
    }

    private void FeedMovement(bool padMoved)
    {
        if (padMoved && (input.GetAxisRaw("Horizontal") != 0f || input.GetAxisRaw("Vertical") != 0f))
        {
            return;
        }

        var bindings = input.Bindings;
        bool Held(string action, string arrow) => HeldOf(bindings.ControlOf(action, InputSlot.Keyboard)) || HeldOf(arrow);
        static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
        input.SetAxis("Horizontal", Axis(Held(PlayerInputs.MoveRight, "Key.Right"), Held(PlayerInputs.MoveLeft, "Key.Left")));
        input.SetAxis("Vertical", Axis(Held(PlayerInputs.MoveForward, "Key.Up"), Held(PlayerInputs.MoveBack, "Key.Down")));
    }

    // True when a stick is pushed past the dead zone, so the pad owns movement this frame.
    private bool FeedGamepadAxes()
    {
        var move = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var look = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        var left = Trigger(GamepadAxis.LeftTrigger);
        var right = Trigger(GamepadAxis.RightTrigger);
        input.SetAxis("Pad.LeftTrigger", left);
        input.SetAxis("Pad.RightTrigger", right);
        input.SetAxis("Horizontal", move.X);
        input.SetAxis("Vertical", -move.Y);
        var dt = devices.FrameSeconds;
        input.AddAxis("Mouse X", look.X * StickLookSpeed * dt);
        input.AddAxis("Mouse Y", LookSign * -look.Y * StickLookSpeed * dt);
        return move != Vector2.Zero || look != Vector2.Zero;
    }

    private float LookSign => input.InvertLookY ? -1f : 1f;

    // True when the mouse moved.
    private bool FeedMouse()
    {
        var delta = devices.MouseDelta;
        if (discardNextDelta)
        {
            // The first delta after capturing the cursor jumps by the distance to the window centre.
            discardNextDelta = false;
            delta = Vector2.Zero;
        }

        if (captured)
        {
            input.AddAxis("Mouse X", delta.X * MouseScale);
            input.AddAxis("Mouse Y", LookSign * -delta.Y * MouseScale);
        }

        var touching = devices.TouchCount > 0;
        var pointer = touching ? devices.TouchPosition : captured ? input.ScreenSize * 0.5f : devices.MousePosition;
        input.SetPointer(pointer);
        input.SetPointerHeld(touching || HeldOf("Mouse.Left"));
        input.AddScroll(devices.Wheel);
        return delta != Vector2.Zero;
    }

    private void FeedText()
    {
        foreach (var c in devices.TypedCharacters())
        {
            if (c is > 0 and <= char.MaxValue && !char.IsSurrogate((char)c))
            {
                input.Type((char)c);
            }
            else if (c > char.MaxValue && c <= 0x10FFFF)
            {
                foreach (var unit in char.ConvertFromUtf32(c))
                {
                    input.Type(unit);
                }
            }
        }
    }

    private Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(devices.PadAxis(x), devices.PadAxis(y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private float Trigger(GamepadAxis axis) => Math.Clamp((devices.PadAxis(axis) + 1f) * 0.5f, 0f, 1f);
}
