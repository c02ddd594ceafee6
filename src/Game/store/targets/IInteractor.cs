using System.Numerics;

/// <summary>
/// The player's hands as the store's objects see them: a carried crate hands itself back, a rack
/// crate starts and ends its rack's placement through them, the counter hands the player back.
/// </summary>
public interface IInteractor
{
    /// <summary>The crate in hand, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Crates know it by this name.")]
    Crate? objectHolding { get; }

    /// <summary>Where the player stands (the body's position), or null without a body.</summary>
    Vector3? StandingPoint { get; }

    /// <summary>Empties the hands.</summary>
    void DiscardHoldingObject();

    /// <summary>Runs when a crate reaches the hands.</summary>
    void OnGrabbed();

    /// <summary>Shows or hides the no-placement zones.</summary>
    void HandleNoPlacementZones(bool status);

    /// <summary>Switches the held-object pass on or off with its field of view.</summary>
    void SetObjectsCamera(bool status, float fov);

    /// <summary>Starts placing an object.</summary>
    void StartPlacement(PlaceableObject placeable);

    /// <summary>Offers or hides the sell button.</summary>
    void SetSellBtn(bool status);

    /// <summary>Puts a rack unpacked from a crate into the store.</summary>
    void PlaceRack(Rack rack);

    /// <summary>Takes a crate out of the store.</summary>
    void DestroyCrate(Crate crate);

    /// <summary>Puts the player's body at a place, facing its way (leaving the counter).</summary>
    void MovePlayerTo(Vector3 position, Quaternion rotation);

    /// <summary>The counter let the player go: the view comes back and, a moment later, the controls.</summary>
    void OnLeavingCounter();

    /// <summary>Shows or hides the player's on-screen controls (hidden during an interview close-up).</summary>
    void ToggleControlsUI(bool enable);
}
