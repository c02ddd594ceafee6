using Shopfront.Platform;

/// <summary>The player's placement mode: the placed object follows the view until it is placed, cancelled or sold.</summary>
public sealed class PlacementMode : Behaviour
{
    public Interaction? interaction;
    public PlaceableObject? placeableObject;
    public IRotateable? rotateableObject;

    /// <summary>Starts placing an object.</summary>
    public void StartPlacement(PlaceableObject placeable)
    {
        placeableObject = placeable;
        rotateableObject = placeable as IRotateable;
        placeable.OnStartPlacement();
    }

    /// <summary>Starts placing the crate in hand.</summary>
    public void StartCratePlacement()
    {
    }

    /// <summary>Starts moving a rack.</summary>
    public void StartRackPlacement(Rack rack)
    {
    }

    /// <summary>Places the object when it agrees.</summary>
    public void TryPlaceObject()
    {
    }

    /// <summary>Cancels placement.</summary>
    public void CancelPlaceObject()
    {
    }

    /// <summary>Moves the placed object along the view; runs every physics step in placement mode.</summary>
    public void PlacementStep()
    {
    }
}
