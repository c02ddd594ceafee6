/*
 * Holds two fixed tables built once, when the class is first used: one joins button names to the
 * controls that hold them, the other gives keyboard keys a generated name. Keys comes from the
 * enum itself, so KeyboardKey.E becomes "Key.E"; Null is dropped because it stands for no key, and
 * Distinct merges enum members that share a value, which would otherwise repeat the same key and
 * name.
 */
using Raylib_cs;

namespace Shopfront.App;

/// <summary>The named buttons the game reads and what holds each of them.</summary>
internal static class InputBindings
{
    /// <summary>
    /// An empty array means that kind of device cannot hold the button. One control may serve
    /// several names, so a single press can hold them together: LeftTrigger1 is behind Throw,
    /// RotateLeft and Pad.LeftBumper. The names are plain strings that the compiler does not check,
    /// and they differ in part from those of RaylibControls, where MiddleLeft is "Pad.Back" instead
    /// of "Pad.Select".
    /// </summary>
    public static readonly IReadOnlyList<InputBinding> Buttons =
    [
        new("Interact", [KeyboardKey.E], [MouseButton.Left], [GamepadButton.RightFaceDown]),
        new("Fire1", [], [MouseButton.Left], []),
        new("Fire2", [], [MouseButton.Right], [GamepadButton.RightFaceRight]),
        new("Jump", [KeyboardKey.Space], [], [GamepadButton.RightFaceUp]),
        new("CrateLid", [KeyboardKey.F], [], [GamepadButton.RightFaceLeft]),
        new("Throw", [KeyboardKey.Q], [], [GamepadButton.LeftTrigger1]),
        new("PlaceObject", [KeyboardKey.G], [], [GamepadButton.RightTrigger1]),
        new("RotateLeft", [KeyboardKey.Z], [], [GamepadButton.LeftTrigger1]),
        new("RotateRight", [KeyboardKey.X], [], [GamepadButton.RightTrigger1]),
        new("SellRack", [KeyboardKey.Delete], [], [GamepadButton.MiddleLeft]),
        new("Cancel", [KeyboardKey.Escape], [], [GamepadButton.RightFaceRight, GamepadButton.MiddleRight]),
        new("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [], [GamepadButton.RightFaceDown]),
        new("Backspace", [KeyboardKey.Backspace], [], []),
        new("Tab", [KeyboardKey.Tab], [], []),
        new("NavigateUp", [KeyboardKey.Up], [], [GamepadButton.LeftFaceUp]),
        new("NavigateDown", [KeyboardKey.Down], [], [GamepadButton.LeftFaceDown]),
        new("NavigateLeft", [KeyboardKey.Left], [], [GamepadButton.LeftFaceLeft]),
        new("NavigateRight", [KeyboardKey.Right], [], [GamepadButton.LeftFaceRight]),
        new("Pad.A", [], [], [GamepadButton.RightFaceDown]),
        new("Pad.B", [], [], [GamepadButton.RightFaceRight]),
        new("Pad.X", [], [], [GamepadButton.RightFaceLeft]),
        new("Pad.Y", [], [], [GamepadButton.RightFaceUp]),
        new("Pad.LeftBumper", [], [], [GamepadButton.LeftTrigger1]),
        new("Pad.RightBumper", [], [], [GamepadButton.RightTrigger1]),
        new("Pad.Start", [], [], [GamepadButton.MiddleRight]),
        new("Pad.Select", [], [], [GamepadButton.MiddleLeft]),
    ];

    /// <summary>Every keyboard key, each also held as "Key.{name}" so game code can bind more.</summary>
    public static readonly IReadOnlyList<(KeyboardKey Key, string Name)> Keys =
        [.. Enum.GetValues<KeyboardKey>().Where(static k => k != KeyboardKey.Null).Distinct().Select(static k => (k, $"Key.{k}"))];
}
