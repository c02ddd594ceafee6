using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>The raylib key, mouse button or gamepad button behind each control name of <see cref="InputControls"/>.</summary>
internal static class RaylibControls
{
    private static readonly Dictionary<string, KeyboardKey> Keys = InputControls.KeyNames.ToDictionary(
        static name => InputControls.KeyPrefix + name, static name => Enum.Parse<KeyboardKey>(name), StringComparer.Ordinal);

    private static readonly Dictionary<string, MouseButton> Mice = InputControls.MouseNames.ToDictionary(
        static name => InputControls.MousePrefix + name, static name => Enum.Parse<MouseButton>(name), StringComparer.Ordinal);

    private static readonly Dictionary<string, GamepadButton> Pads = new(StringComparer.Ordinal)
    {
        ["Pad.A"] = GamepadButton.RightFaceDown,
        ["Pad.B"] = GamepadButton.RightFaceRight,
        ["Pad.X"] = GamepadButton.RightFaceLeft,
        ["Pad.Y"] = GamepadButton.RightFaceUp,
        ["Pad.LeftBumper"] = GamepadButton.LeftTrigger1,
        ["Pad.RightBumper"] = GamepadButton.RightTrigger1,
        ["Pad.LeftTrigger"] = GamepadButton.LeftTrigger2,
        ["Pad.RightTrigger"] = GamepadButton.RightTrigger2,
        ["Pad.Back"] = GamepadButton.MiddleLeft,
        ["Pad.Start"] = GamepadButton.MiddleRight,
        ["Pad.Up"] = GamepadButton.LeftFaceUp,
        ["Pad.Down"] = GamepadButton.LeftFaceDown,
        ["Pad.Left"] = GamepadButton.LeftFaceLeft,
        ["Pad.Right"] = GamepadButton.LeftFaceRight,
        ["Pad.LeftStick"] = GamepadButton.LeftThumb,
        ["Pad.RightStick"] = GamepadButton.RightThumb,
    };

    /// <summary>Every control name the devices are polled for, keys first.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Keys.Keys, .. Mice.Keys, .. Pads.Keys];

    /// <summary>The key of a "Key." name.</summary>
    public static bool TryKey(string control, out KeyboardKey key) => Keys.TryGetValue(control, out key);

    /// <summary>The mouse button of a "Mouse." name.</summary>
    public static bool TryMouse(string control, out MouseButton button) => Mice.TryGetValue(control, out button);

    /// <summary>The gamepad button of a "Pad." name.</summary>
    public static bool TryPad(string control, out GamepadButton button) => Pads.TryGetValue(control, out button);

    /// <summary>The "Key." name of a raylib key, or null for a key the game does not bind.</summary>
    public static string? NameOf(KeyboardKey key)
    {
        var name = InputControls.KeyPrefix + key;
        return Keys.ContainsKey(name) ? name : null;
    }
}
