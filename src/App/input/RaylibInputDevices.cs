/*
 * Answers the input feeder's polls by joining raylib's current button states with press counts
 * gathered at the start of the poll. BeginPoll has to run before the Read calls of a frame,
 * because it empties the queues into the two count stores that Read looks up. RaylibControls turns
 * a control name into the key or button to ask for.
 */
using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// The devices through raylib. Key presses come from raylib's queue of pressed keys and mouse
/// presses from <see cref="NativeMouseClicks"/>, so a press released before the poll still counts.
/// </summary>
internal sealed class RaylibInputDevices : IInputDevices
{
    private const int Pad = 0;
    private readonly Dictionary<KeyboardKey, int> keyPresses = [];
    private readonly int[] mousePresses = new int[8];
    private bool captured;

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsWindowFocused => Raylib.IsWindowFocused();

    public float FrameSeconds => Raylib.GetFrameTime();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float Wheel => Raylib.GetMouseWheelMove();

    public int TouchCount => Raylib.GetTouchPointCount();

    public Vector2 TouchPosition => Raylib.GetTouchPosition(0);

    public bool PadAvailable => Raylib.IsGamepadAvailable(Pad);

    public void BeginPoll()
    {
        keyPresses.Clear();
        // Null marks the empty queue. Two quick presses of E leave a count of 2, which
        // ControlEdges later plays out one change a frame.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            keyPresses[key] = keyPresses.GetValueOrDefault(key) + 1;
        }

        for (var i = 0; i < mousePresses.Length; i++)
        {
            // Taking a count also resets it, so it is stored here for Read to return without
            // consuming it.
            mousePresses[i] = NativeMouseClicks.TakePresses((MouseButton)i);
        }
    }

    public ControlState Read(string control)
    {
        if (RaylibControls.TryKey(control, out var key))
        {
            return new ControlState(Raylib.IsKeyDown(key), keyPresses.GetValueOrDefault(key));
        }

        if (RaylibControls.TryMouse(control, out var button))
        {
            // Without the native count the press is seen in the state change alone.
            return new ControlState(Raylib.IsMouseButtonDown(button), NativeMouseClicks.IsAvailable ? mousePresses[(int)button] : 0);
        }

        if (RaylibControls.TryPad(control, out var padButton) && PadAvailable)
        {
            // Pad presses are not counted; a zero makes ControlEdges go by the change of state.
            return new ControlState(Raylib.IsGamepadButtonDown(Pad, padButton), 0);
        }

        // An unknown name or an absent gamepad reads as released, so a button held while the pad
        // disconnects is let go.
        return default;
    }

    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    public IEnumerable<int> TypedCharacters()
    {
        // Runs lazily and consumes raylib's queue, so a second enumeration does not repeat the
        // characters.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            yield return c;
        }
    }

    public void CaptureCursor(bool capture)
    {
        // The feeder calls this every frame; only a change reaches raylib.
        if (capture == captured)
        {
            return;
        }

        captured = capture;
        if (capture)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }
}
