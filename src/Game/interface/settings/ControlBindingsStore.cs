using Shopfront.Platform;

/// <summary>
/// Keeps the player's bindings in the preferences store: loads them when the scene wakes (a saved
/// control that does not fit its slot is dropped and the default kept) and writes them whenever
/// they change; a binding back on its default has no key.
/// </summary>
public sealed class ControlBindingsStore : Behaviour
{
    private InputBindings Bindings => Engine.Input.Bindings;

    /// <summary>Applies the saved bindings.</summary>
    public void Load()
    {
        foreach (var action in Bindings.Actions)
        {
            if (!action.Rebindable)
            {
                continue;
            }

            LoadSlot(action, InputSlot.Keyboard, SettingsKeys.KeyboardBinding(action.Name));
            LoadSlot(action, InputSlot.Gamepad, SettingsKeys.GamepadBinding(action.Name));
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => Load();

    /// <inheritdoc />
    protected internal override void OnEnable() => Bindings.Changed += Save;

    /// <inheritdoc />
    protected internal override void OnDisable() => Bindings.Changed -= Save;

    private void LoadSlot(InputAction action, InputSlot slot, string key)
    {
        if (!Prefs.HasKey(key))
        {
            return;
        }

        var control = Prefs.GetString(key, string.Empty);
        if (!Bindings.Rebind(action.Name, slot, control))
        {
            GameLog.Warning($"The saved binding '{control}' of {action.Name} is not a control of that kind; the default is kept.");
            Prefs.DeleteKey(key);
        }
    }

    private void Save()
    {
        foreach (var action in Bindings.Actions)
        {
            if (action.Rebindable)
            {
                SaveSlot(action, InputSlot.Keyboard, SettingsKeys.KeyboardBinding(action.Name));
                SaveSlot(action, InputSlot.Gamepad, SettingsKeys.GamepadBinding(action.Name));
            }
        }
    }

    private static void SaveSlot(InputAction action, InputSlot slot, string key)
    {
        var control = action.In(slot);
        if (control == action.DefaultIn(slot) || control is null)
        {
            Prefs.DeleteKey(key);
        }
        else if (Prefs.GetString(key, string.Empty) != control)
        {
            Prefs.SetString(key, control);
        }
    }
}
