/*
 * Holds the vocabulary of control names that bindings are written in, decides which names are
 * valid, and turns a name into the KeyCap a badge draws. The three name lists are the source: each
 * is expanded once, at type initialisation, into a set of prefixed names. InputBindings relies on
 * the set checks to refuse a control that does not fit a slot. CapOf tests the same sets, strips
 * the prefix and looks the bare name up in the label tables, so a name added to a list becomes
 * bindable at once and needs a table entry only when its own name is not a good label.
 */
namespace Shopfront.Platform;

/// <summary>
/// The names of the physical controls: "Key." and a key name ("Key.E", "Key.Space"), "Mouse.Left",
/// "Mouse.Right", "Mouse.Middle", and "Pad." and a gamepad button ("Pad.A", "Pad.LeftBumper"), and
/// how a badge shows each.
/// </summary>
public static class InputControls
{
    /// <summary>Prefix of keyboard keys.</summary>
    public const string KeyPrefix = "Key.";

    /// <summary>Prefix of mouse buttons.</summary>
    public const string MousePrefix = "Mouse.";

    /// <summary>Prefix of gamepad buttons.</summary>
    public const string PadPrefix = "Pad.";

    /// <summary>Every key a player can bind, by name.</summary>
    public static readonly IReadOnlyList<string> KeyNames =
    [
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
        "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine",
        "Space", "Escape", "Enter", "Tab", "Backspace", "Insert", "Delete", "Right", "Left", "Down", "Up", "PageUp", "PageDown", "Home", "End",
        "CapsLock", "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F11", "F12",
        "LeftShift", "LeftControl", "LeftAlt", "RightShift", "RightControl", "RightAlt",
        "Apostrophe", "Comma", "Minus", "Period", "Slash", "Semicolon", "Equal", "LeftBracket", "Backslash", "RightBracket", "Grave",
        "Kp0", "Kp1", "Kp2", "Kp3", "Kp4", "Kp5", "Kp6", "Kp7", "Kp8", "Kp9", "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEnter",
    ];

    /// <summary>Every mouse button a player can bind, by name.</summary>
    public static readonly IReadOnlyList<string> MouseNames = ["Left", "Right", "Middle", "Side", "Extra"];

    /// <summary>Every gamepad button a player can bind, by name.</summary>
    public static readonly IReadOnlyList<string> PadNames =
        ["A", "B", "X", "Y", "LeftBumper", "RightBumper", "LeftTrigger", "RightTrigger", "Back", "Start", "Up", "Down", "Left", "Right", "LeftStick", "RightStick"];

    /// <summary>
    /// Static fields initialise in textual order, so these sets must stay below the name lists they
    /// read; placed above, they would find the lists still null. The prefix keeps equal bare names
    /// apart: "Key.Left", "Mouse.Left" and "Pad.Left" are three different controls. Matching is
    /// ordinal, so "key.e" is unknown.
    /// </summary>
    private static readonly HashSet<string> Keys = new(KeyNames.Select(static k => KeyPrefix + k), StringComparer.Ordinal);
    private static readonly HashSet<string> Mice = new(MouseNames.Select(static m => MousePrefix + m), StringComparer.Ordinal);
    private static readonly HashSet<string> Pads = new(PadNames.Select(static p => PadPrefix + p), StringComparer.Ordinal);

    /// <summary>
    /// Keyed by the bare name, without "Key.". Only names that need another label have to be here,
    /// since CapOf falls back to the name itself: "F5" shows as "F5".
    /// </summary>
    private static readonly Dictionary<string, string> KeyTexts = new(StringComparer.Ordinal)
    {
        ["Zero"] = "0",
        ["One"] = "1",
        ["Two"] = "2",
        ["Three"] = "3",
        ["Four"] = "4",
        ["Five"] = "5",
        ["Six"] = "6",
        ["Seven"] = "7",
        ["Eight"] = "8",
        ["Nine"] = "9",
        ["Escape"] = "Esc",
        ["Tab"] = "Tab",
        ["Insert"] = "Ins",
        ["Delete"] = "Del",
        ["Right"] = "→",
        ["Left"] = "←",
        ["Down"] = "↓",
        ["Up"] = "↑",
        ["PageUp"] = "PgUp",
        ["PageDown"] = "PgDn",
        ["Home"] = "Home",
        ["End"] = "End",
        ["CapsLock"] = "Caps",
        ["LeftShift"] = "Shift",
        ["RightShift"] = "Shift",
        ["LeftControl"] = "Ctrl",
        ["RightControl"] = "Ctrl",
        ["LeftAlt"] = "Alt",
        ["RightAlt"] = "Alt",
        ["Apostrophe"] = "'",
        ["Comma"] = ",",
        ["Minus"] = "-",
        ["Period"] = ".",
        ["Slash"] = "/",
        ["Semicolon"] = ";",
        ["Equal"] = "=",
        ["LeftBracket"] = "[",
        ["Backslash"] = "\\",
        ["RightBracket"] = "]",
        ["Grave"] = "`",
        ["KpDecimal"] = "Num .",
        ["KpDivide"] = "Num /",
        ["KpMultiply"] = "Num *",
        ["KpSubtract"] = "Num -",
        ["KpAdd"] = "Num +",
    };

    // Keys whose names differ between languages are terms.
    private static readonly Dictionary<string, string> KeyTerms = new(StringComparer.Ordinal)
    {
        ["Space"] = "KeySpace",
        ["Enter"] = "KeyEnter",
        ["KpEnter"] = "KeyEnter",
        ["Backspace"] = "KeyBackspace",
    };

    /// <summary>
    /// Separate from the key labels because bare names overlap: "Up" is "↑" on the keyboard but
    /// "D↑" on a gamepad. Names left out, such as "A" or "Start", show as they are.
    /// </summary>
    private static readonly Dictionary<string, string> PadTexts = new(StringComparer.Ordinal)
    {
        ["LeftBumper"] = "LB",
        ["RightBumper"] = "RB",
        ["LeftTrigger"] = "LT",
        ["RightTrigger"] = "RT",
        ["Up"] = "D↑",
        ["Down"] = "D↓",
        ["Left"] = "D←",
        ["Right"] = "D→",
        ["LeftStick"] = "L3",
        ["RightStick"] = "R3",
    };

    /// <summary>True for a key or a mouse button this game knows.</summary>
    public static bool IsKeyboardOrMouse(string control) => Keys.Contains(control) || Mice.Contains(control);

    /// <summary>True for a gamepad button this game knows.</summary>
    public static bool IsGamepad(string control) => Pads.Contains(control);

    /// <summary>What a badge shows for a control; <see cref="KeyCap.None"/> for null or an unknown name.</summary>
    public static KeyCap CapOf(string? control)
    {
        // Null is an ordinary input: it is what an empty slot holds, such as the gamepad slot of
        // the Backspace action.
        if (control is null)
        {
            return KeyCap.None;
        }

        if (Keys.Contains(control))
        {
            var key = control[KeyPrefix.Length..];
            // Terms are tried before the keypad rule and the label table, so "KpEnter" gets the
            // same term as "Enter". This is the one path that passes true, marking the first
            // argument as a term and not as finished text.
            if (KeyTerms.TryGetValue(key, out var term))
            {
                return new KeyCap(term, true, null);
            }

            // The length test picks out the keypad digits: "Kp7" has three characters and gives
            // "Num 7" from the character at index 2. Longer names such as "KpAdd" go on to the
            // table, which holds "Num +".
            if (key.StartsWith("Kp", StringComparison.Ordinal) && key.Length == 3)
            {
                return new KeyCap("Num " + key[2], false, null);
            }

            return new KeyCap(KeyTexts.GetValueOrDefault(key, key), false, null);
        }

        if (Mice.Contains(control))
        {
            // The set check above limits the names that get here, so the default arm serves
            // "Extra" alone. A further name in MouseNames would also show as "M5" until it has its
            // own arm. Left and right carry an icon name and empty text; the others carry text and
            // no icon.
            return control[MousePrefix.Length..] switch
            {
                "Left" => new KeyCap(string.Empty, false, "ui:mouse-left"),
                "Right" => new KeyCap(string.Empty, false, "ui:mouse-right"),
                "Middle" => new KeyCap("MMB", false, null),
                "Side" => new KeyCap("M4", false, null),
                _ => new KeyCap("M5", false, null),
            };
        }

        if (Pads.Contains(control))
        {
            var button = control[PadPrefix.Length..];
            return new KeyCap(PadTexts.GetValueOrDefault(button, button), false, null);
        }

        // Reached by names in none of the sets, for example a misspelt control or one without its
        // prefix, so the caller gets an empty badge and no exception.
        return KeyCap.None;
    }
}
