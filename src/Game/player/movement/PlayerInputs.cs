using Shopfront.Platform;

/// <summary>The named inputs of the player's controls, and the keys and gamepad buttons that hold them by default.</summary>
public static class PlayerInputs
{
    /// <summary>The action button (E, left click, gamepad A).</summary>
    public const string Interact = "Interact";

    /// <summary>A touch or click on the view itself.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>Picks units back from a shelf into the crate in hand (right click, gamepad B).</summary>
    public const string Fire2 = "Fire2";

    /// <summary>Jumps (Space, gamepad Y).</summary>
    public const string Jump = "Jump";

    /// <summary>Opens or closes the crate in hand (F, gamepad X).</summary>
    public const string CrateLid = "CrateLid";

    /// <summary>Throws the crate in hand (Q, left bumper).</summary>
    public const string Throw = "Throw";

    /// <summary>Starts placing the crate in hand (G, right bumper).</summary>
    public const string PlaceObject = "PlaceObject";

    /// <summary>Turns the placed object one step left (Z, left bumper).</summary>
    public const string RotateLeft = "RotateLeft";

    /// <summary>Turns the placed object one step right (X, right bumper).</summary>
    public const string RotateRight = "RotateRight";

    /// <summary>Sells the rack being moved (Delete, gamepad Back).</summary>
    public const string SellRack = "SellRack";

    /// <summary>Cancels placement (Esc, gamepad B).</summary>
    public const string CancelPlacement = InputButtons.Cancel;

    /// <summary>Walks forward (W; the arrow keys and the left stick walk too).</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>Walks back (S).</summary>
    public const string MoveBack = "MoveBack";

    /// <summary>Steps left (A).</summary>
    public const string MoveLeft = "MoveLeft";

    /// <summary>Steps right (D).</summary>
    public const string MoveRight = "MoveRight";

    /// <summary>Frees the mouse while held, to click the on-screen buttons (left Alt).</summary>
    public const string FreeCursor = "FreeCursor";

    /// <summary>Defines the player's actions with their default controls.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(MoveForward, "Key.W", null);
        bindings.Define(MoveBack, "Key.S", null);
        bindings.Define(MoveLeft, "Key.A", null);
        bindings.Define(MoveRight, "Key.D", null);
        bindings.Define(Interact, "Key.E", "Pad.A", rebindable: true, "Mouse.Left");
        bindings.Define(Fire1, "Mouse.Left", null, rebindable: false);
        bindings.Define(Fire2, "Mouse.Right", "Pad.B");
        bindings.Define(Jump, "Key.Space", "Pad.Y");
        bindings.Define(CrateLid, "Key.F", "Pad.X");
        bindings.Define(Throw, "Key.Q", "Pad.LeftBumper");
        bindings.Define(PlaceObject, "Key.G", "Pad.RightBumper");
        bindings.Define(RotateLeft, "Key.Z", "Pad.LeftBumper");
        bindings.Define(RotateRight, "Key.X", "Pad.RightBumper");
        bindings.Define(SellRack, "Key.Delete", "Pad.Back");
        bindings.Define(FreeCursor, "Key.LeftAlt", null);
    }
}
