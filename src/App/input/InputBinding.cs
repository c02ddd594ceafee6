using Raylib_cs;

namespace Shopfront.App;

/// <summary>A named button and the keys, mouse buttons and gamepad buttons that hold it.</summary>
internal sealed record InputBinding(string Name, KeyboardKey[] Keys, MouseButton[] MouseButtons, GamepadButton[] PadButtons);
