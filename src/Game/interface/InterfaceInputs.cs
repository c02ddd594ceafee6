using Shopfront.Platform;

/// <summary>The named inputs of the interface's own buttons, and their default controls.</summary>
public static class InterfaceInputs
{
    /// <summary>Opens the pause menu in the world and closes it again (Esc, the pad's Start).</summary>
    public const string Pause = PauseMenu.PauseInput;

    /// <summary>Ends the day once the shop has closed (Enter, the pad's Back).</summary>
    public const string EndDay = "EndDay";

    /// <summary>Opens the upgrade panel of the furniture in view (U, the right stick pressed).</summary>
    public const string OpenUpgrade = "OpenUpgrade";

    /// <summary>Defines the interface's actions with their default controls.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(Pause, "Key.Escape", "Pad.Start", rebindable: false);
        bindings.Define(EndDay, "Key.Enter", "Pad.Back");
        bindings.Define(OpenUpgrade, "Key.U", "Pad.RightStick");
    }
}
