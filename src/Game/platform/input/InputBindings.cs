namespace Shopfront.Platform;

/// <summary>
/// Which keys, mouse buttons and gamepad buttons hold each named button. The game defines its
/// actions with their defaults; the App reads the table every frame to feed the buttons, and the
/// hints on screen read it to name the key. The interface's buttons (<see cref="InputButtons"/>)
/// are defined from the start.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, InputAction> actions = new(StringComparer.Ordinal);
    private readonly List<InputAction> ordered = [];

    /// <summary>Starts with the interface's buttons.</summary>
    public InputBindings()
    {
        Define(InputButtons.Submit, "Key.Enter", "Pad.A", rebindable: false, "Key.KpEnter");
        Define(InputButtons.Cancel, "Key.Escape", "Pad.B", rebindable: false);
        Define(InputButtons.Backspace, "Key.Backspace", null, rebindable: false);
        Define(InputButtons.Tab, "Key.Tab", null, rebindable: false);
        Define(InputButtons.NavigateUp, "Key.Up", "Pad.Up", rebindable: false);
        Define(InputButtons.NavigateDown, "Key.Down", "Pad.Down", rebindable: false);
        Define(InputButtons.NavigateLeft, "Key.Left", "Pad.Left", rebindable: false);
        Define(InputButtons.NavigateRight, "Key.Right", "Pad.Right", rebindable: false);
    }

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Grows by one at every change, so a reader can tell its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Every action, in the order defined.</summary>
    public IReadOnlyList<InputAction> Actions => ordered;

    /// <summary>
    /// Defines an action with its default controls, or leaves an action already defined as it is
    /// (its player's bindings stay when a scene is built again).
    /// </summary>
    public InputAction Define(string name, string? keyboard, string? gamepad, bool rebindable = true, params string[] alsoHeldBy)
    {
        if (actions.TryGetValue(name, out var existing))
        {
            return existing;
        }

        if ((keyboard is not null && !InputControls.IsKeyboardOrMouse(keyboard)) || (gamepad is not null && !InputControls.IsGamepad(gamepad)))
        {
            throw new ArgumentException($"Action '{name}' has a default control that is not a {(keyboard is not null && !InputControls.IsKeyboardOrMouse(keyboard) ? "key or mouse button" : "gamepad button")}.");
        }

        var action = new InputAction(name, keyboard, gamepad, alsoHeldBy, rebindable);
        actions.Add(name, action);
        ordered.Add(action);
        Touch();
        return action;
    }

    /// <summary>The action of this name, or null.</summary>
    public InputAction? Find(string name) => actions.GetValueOrDefault(name);

    /// <summary>The control bound in a slot of an action, or null.</summary>
    public string? ControlOf(string name, InputSlot slot) => Find(name)?.In(slot);

    /// <summary>
    /// Binds a control to a slot of a rebindable action. A control that does not fit the slot (a
    /// gamepad button for the keyboard) or an unknown action changes nothing and returns false.
    /// </summary>
    public bool Rebind(string name, InputSlot slot, string control)
    {
        if (Find(name) is not { Rebindable: true } action || !Fits(slot, control))
        {
            return false;
        }

        if (action.In(slot) == control)
        {
            return true;
        }

        if (slot == InputSlot.Keyboard)
        {
            action.Keyboard = control;
        }
        else
        {
            action.Gamepad = control;
        }

        Touch();
        return true;
    }

    /// <summary>Puts every action back on its default controls.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in ordered)
        {
            action.Keyboard = action.DefaultKeyboard;
            action.Gamepad = action.DefaultGamepad;
        }

        Touch();
    }

    /// <summary>True when a control can go in a slot.</summary>
    public static bool Fits(InputSlot slot, string control) =>
        slot == InputSlot.Keyboard ? InputControls.IsKeyboardOrMouse(control) : InputControls.IsGamepad(control);

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }
}
