namespace Shopfront.Platform;

/// <summary>
/// A named button and what holds it: one keyboard or mouse control and one gamepad button that
/// the player may rebind, and fixed controls that always hold it too (the arrow keys beside WASD).
/// Controls are named as <see cref="InputControls"/> names them ("Key.E", "Mouse.Left", "Pad.A").
/// </summary>
public sealed class InputAction
{
    internal InputAction(string name, string? keyboard, string? gamepad, IReadOnlyList<string> alsoHeldBy, bool rebindable)
    {
        Name = name;
        DefaultKeyboard = Keyboard = keyboard;
        DefaultGamepad = Gamepad = gamepad;
        AlsoHeldBy = alsoHeldBy;
        Rebindable = rebindable;
    }

    /// <summary>The button's name, as the game reads it.</summary>
    public string Name { get; }

    /// <summary>The key or mouse button now bound, or null.</summary>
    public string? Keyboard { get; internal set; }

    /// <summary>The gamepad button now bound, or null.</summary>
    public string? Gamepad { get; internal set; }

    /// <summary>The key or mouse button of a new player.</summary>
    public string? DefaultKeyboard { get; }

    /// <summary>The gamepad button of a new player.</summary>
    public string? DefaultGamepad { get; }

    /// <summary>Controls that hold the button whatever is bound.</summary>
    public IReadOnlyList<string> AlsoHeldBy { get; }

    /// <summary>True when the player may change its controls.</summary>
    public bool Rebindable { get; }

    /// <summary>The control in a slot.</summary>
    public string? In(InputSlot slot) => slot == InputSlot.Keyboard ? Keyboard : Gamepad;

    /// <summary>The default control of a slot.</summary>
    public string? DefaultIn(InputSlot slot) => slot == InputSlot.Keyboard ? DefaultKeyboard : DefaultGamepad;

    /// <summary>Every control that holds the button now.</summary>
    public IEnumerable<string> Controls()
    {
        if (Keyboard is not null)
        {
            yield return Keyboard;
        }

        if (Gamepad is not null)
        {
            yield return Gamepad;
        }

        foreach (var control in AlsoHeldBy)
        {
            yield return control;
        }
    }
}
