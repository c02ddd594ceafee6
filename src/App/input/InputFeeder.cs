using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Feeds keyboard, mouse, gamepad and touch into the engine's named axes and buttons once per
/// frame, and captures the cursor while the game is in the world view.
/// </summary>
internal sealed class InputFeeder(InputState input)
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.2f;
    // Look axes are in degrees per sensitivity unit: at the default sensitivity of 4 a pixel of mouse
    // travel turns the view 0.12° and a full right stick about 160° a second.
    private const float MouseScale = 0.03f;
    private const float StickLookSpeed = 40f;
    private bool captured;
    private bool discardNextDelta;

    public void Feed()
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        UpdateCursorCapture();
        var padInUse = Raylib.IsGamepadAvailable(Pad) && FeedGamepadAxes();
        FeedMovement(padInUse);
        FeedMouse();
        FeedButtons();
        FeedText();
        if (padInUse || Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown)
        {
            input.UsingGamepad = true;
        }
        else if (Raylib.GetKeyPressed() != 0 || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.UsingGamepad = false;
        }
    }

    private void UpdateCursorCapture()
    {
        var want = input.CursorLocked && Raylib.IsWindowFocused();
        if (want && !captured)
        {
            Raylib.DisableCursor();
            discardNextDelta = true;
        }
        else if (!want && captured)
        {
            Raylib.EnableCursor();
        }

        captured = want;
    }

    private void FeedMovement(bool padInUse)
    {
        if (padInUse)
        {
            return;
        }

        static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
        input.SetAxis("Horizontal", Axis(Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right), Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left)));
        input.SetAxis("Vertical", Axis(Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down)));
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
        input.SetButton("Pad.LeftTrigger", left > 0.5f);
        input.SetButton("Pad.RightTrigger", right > 0.5f);
        if (move != Vector2.Zero)
        {
            input.SetAxis("Horizontal", move.X);
            input.SetAxis("Vertical", -move.Y);
        }

        var dt = Raylib.GetFrameTime();
        input.AddAxis("Mouse X", look.X * StickLookSpeed * dt);
        input.AddAxis("Mouse Y", -look.Y * StickLookSpeed * dt);
        return move != Vector2.Zero || look != Vector2.Zero;
    }

    private void FeedMouse()
    {
        var delta = Raylib.GetMouseDelta();
        if (discardNextDelta)
        {
            // The first delta after capturing the cursor jumps by the distance to the window centre.
            discardNextDelta = false;
            delta = Vector2.Zero;
        }

        if (captured)
        {
            input.AddAxis("Mouse X", delta.X * MouseScale);
            input.AddAxis("Mouse Y", -delta.Y * MouseScale);
        }

        var touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : captured ? input.ScreenSize * 0.5f : Raylib.GetMousePosition();
        input.SetPointer(pointer);
        input.SetPointerHeld(touching || Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(Raylib.GetMouseWheelMove());
    }

    private void FeedButtons()
    {
        var pad = Raylib.IsGamepadAvailable(Pad);
        foreach (var binding in InputBindings.Buttons)
        {
            var held = false;
            foreach (var key in binding.Keys)
            {
                held |= Raylib.IsKeyDown(key);
            }

            foreach (var button in binding.MouseButtons)
            {
                held |= Raylib.IsMouseButtonDown(button);
            }

            if (pad)
            {
                foreach (var button in binding.PadButtons)
                {
                    held |= Raylib.IsGamepadButtonDown(Pad, button);
                }
            }

            input.SetButton(binding.Name, held);
        }

        foreach (var (key, name) in InputBindings.Keys)
        {
            input.SetButton(name, Raylib.IsKeyDown(key));
        }
    }

    private void FeedText()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue && !char.IsSurrogate((char)c))
            {
                input.Type((char)c);
            }
            else if (c > char.MaxValue)
            {
                foreach (var unit in char.ConvertFromUtf32(c))
                {
                    input.Type(unit);
                }
            }
        }
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), Raylib.GetGamepadAxisMovement(Pad, y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);
}
