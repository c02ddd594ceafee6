namespace Shopfront.Platform;

/// <summary>Names of the buttons the interface reads; the App maps keys and gamepad buttons onto them.</summary>
public static class InputButtons
{
    /// <summary>Confirms the focused widget (Enter, gamepad south button).</summary>
    public const string Submit = "Submit";

    /// <summary>Leaves a text field or closes the top panel (Esc, gamepad east button).</summary>
    public const string Cancel = "Cancel";

    /// <summary>Deletes the character before the caret of the focused text field.</summary>
    public const string Backspace = "Backspace";

    /// <summary>Moves focus to the next selectable widget.</summary>
    public const string Tab = "Tab";

    /// <summary>Moves focus up (arrow key, d-pad).</summary>
    public const string NavigateUp = "NavigateUp";

    /// <summary>Moves focus down.</summary>
    public const string NavigateDown = "NavigateDown";

    /// <summary>Moves focus left, or steps the focused slider down.</summary>
    public const string NavigateLeft = "NavigateLeft";

    /// <summary>Moves focus right, or steps the focused slider up.</summary>
    public const string NavigateRight = "NavigateRight";
}
