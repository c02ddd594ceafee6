using Shopfront.Platform;

/// <summary>The named inputs of the player's controls; the App binds keys and gamepad buttons to them.</summary>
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
}
