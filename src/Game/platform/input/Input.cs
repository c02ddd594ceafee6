using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Static view of the current engine's <see cref="InputState"/>.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <summary>Smoothed axis value.</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>Raw axis value.</summary>
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    /// <summary>Button held.</summary>
    public static bool GetButton(string name) => State.GetButton(name);

    /// <summary>Button went down this frame.</summary>
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    /// <summary>Button went up this frame.</summary>
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    /// <summary>Pointer position in screen pixels.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>True in the frame the pointer went down.</summary>
    public static bool GetPointerDown() => State.PointerDown;

    /// <summary>True while the pointer is held.</summary>
    public static bool GetPointer() => State.PointerHeld;

    /// <summary>True in the frame the pointer went up.</summary>
    public static bool GetPointerUp() => State.PointerUp;

    /// <summary>Scroll wheel movement this frame.</summary>
    public static float Scroll => State.Scroll;

    /// <summary>Screen size in pixels.</summary>
    public static Vector2 ScreenSize => State.ScreenSize;
}
