using Shopfront.Platform;

/// <summary>What the player's hands do with crates: carry, open, close, throw, stock, pick back, store and trash.</summary>
public sealed class CarryingHands : Behaviour
{
    public Interaction? interaction;
    public Transform? objectsHolder;
    public Crate? objectHolding;
    public ProductsCrate? productsCrate;
    public bool isPickingFromShelf;
    public bool isPlacingItem;
    public bool isOpenBoxTutorial;

    /// <summary>Takes the targeted crate in hand.</summary>
    public void GrabObject(Crate crate)
    {
    }

    /// <summary>Opens the crate in hand.</summary>
    public void OpenCrate()
    {
    }

    /// <summary>Closes the crate in hand.</summary>
    public void CloseCrate()
    {
    }

    /// <summary>Throws the crate in hand along the view.</summary>
    public void ThrowObject()
    {
    }

    /// <summary>Moves one unit from the crate in hand onto the shelf.</summary>
    public void PlaceFromCrateToShelf(Shelf shelf)
    {
    }

    /// <summary>Stores the whole crate in hand on a storage shelf.</summary>
    public void PlaceCrateToShelf(Shelf shelf)
    {
    }

    /// <summary>Picks one unit back from the shelf into the crate in hand.</summary>
    public void PickProductFromShelf(Shelf shelf)
    {
    }

    /// <summary>Throws the crate in hand into the bin.</summary>
    public void ThrowIntoTrash(Trash trash)
    {
    }

    /// <summary>Empties the hands.</summary>
    public void DiscardHoldingObject() => objectHolding = null;

    /// <summary>Runs when a crate reaches the hands.</summary>
    public void OnGrabbed()
    {
    }
}
