/// <summary>What the player may be kept from doing while the tutorial leads.</summary>
public enum PlayerAction
{
    /// <summary>The info box shows a targeted crate's contents.</summary>
    SeeCrateContents,

    /// <summary>Hold on a rack to move it.</summary>
    MoveRack,

    /// <summary>Put the crate in hand into the bin.</summary>
    ThrowIntoTrash,

    /// <summary>Open the ordering computer.</summary>
    UseComputer,

    /// <summary>Flip the sign board.</summary>
    ToggleStoreSign,

    /// <summary>The throw button.</summary>
    ThrowCrate,

    /// <summary>The pick-back button.</summary>
    PickBack,

    /// <summary>The button that puts the crate in hand down.</summary>
    PlaceCrate,
}
