using System.Numerics;
using Raylib_cs;
using Shopfront.App;

namespace Shopfront.Tests.App.Input;

/// <summary>Devices a test sets by hand: what is down now and which presses arrived since the last poll.</summary>
internal sealed class FakeInputDevices : IInputDevices
{
    private readonly HashSet<string> down = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> presses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> polled = new(StringComparer.Ordinal);

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsWindowFocused { get; set; } = true;

    public float FrameSeconds { get; set; } = 1f / 60f;

    public Vector2 MouseDelta { get; set; }

    public Vector2 MousePosition { get; set; } = new(640, 360);

    public float Wheel { get; set; }

    public int TouchCount { get; set; }

    public Vector2 TouchPosition { get; set; }

    public bool PadAvailable { get; set; }

    public bool CursorCaptured { get; private set; }

    /// <summary>A press the device reported and still holds.</summary>
    public void Press(string control)
    {
        down.Add(control);
        presses[control] = presses.GetValueOrDefault(control) + 1;
    }

    /// <summary>The control let go.</summary>
    public void Release(string control) => down.Remove(control);

    /// <summary>A press and its release, both before the next poll.</summary>
    public void Click(string control)
    {
        Press(control);
        Release(control);
    }

    public void BeginPoll()
    {
        polled.Clear();
        foreach (var (control, count) in presses)
        {
            polled[control] = count;
        }

        presses.Clear();
    }

    public ControlState Read(string control) => new(down.Contains(control), polled.GetValueOrDefault(control));

    public float PadAxis(GamepadAxis axis) => 0f;

    public IEnumerable<int> TypedCharacters() => [];

    public void CaptureCursor(bool captured) => CursorCaptured = captured;
}
