using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>The keyboard, mouse, gamepad and touch screen as the input feeder polls them once a frame.</summary>
internal interface IInputDevices
{
    /// <summary>The drawing area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>True while the window has the focus.</summary>
    bool IsWindowFocused { get; }

    /// <summary>Real seconds of the last frame.</summary>
    float FrameSeconds { get; }

    /// <summary>Mouse movement since the last poll, in pixels.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>The mouse pointer in pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Wheel movement since the last poll.</summary>
    float Wheel { get; }

    /// <summary>Fingers on a touch screen.</summary>
    int TouchCount { get; }

    /// <summary>The first finger, in pixels.</summary>
    Vector2 TouchPosition { get; }

    /// <summary>True while a gamepad is connected.</summary>
    bool PadAvailable { get; }

    /// <summary>Starts a poll: takes the presses the devices queued since the last one.</summary>
    void BeginPoll();

    /// <summary>A control by name ("Key.E", "Mouse.Left", "Pad.A").</summary>
    ControlState Read(string control);

    /// <summary>A gamepad axis, −1 … 1.</summary>
    float PadAxis(GamepadAxis axis);

    /// <summary>Characters typed since the last poll, as code points.</summary>
    IEnumerable<int> TypedCharacters();

    /// <summary>Captures the pointer for looking around, or frees it.</summary>
    void CaptureCursor(bool captured);
}
