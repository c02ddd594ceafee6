namespace Shopfront.Platform;

/// <summary>Which of an action's two rebindable controls: the keyboard or mouse one, or the gamepad one.</summary>
public enum InputSlot
{
    /// <summary>A key or a mouse button.</summary>
    Keyboard,

    /// <summary>A gamepad button.</summary>
    Gamepad,
}
