using Shopfront.Platform;

/// <summary>Something the player can place: it follows the view, snaps down and is tinted valid or invalid.</summary>
public abstract class PlaceableObject : Behaviour
{
    public LayerMask placeableSurfaceLayerMask;
    public LayerMask invalidPlacementLayerMask;
    public bool isPicked;
    public float defaultRotation;
    public bool isPlaceable;

    /// <summary>Layers the view ray tests while placing.</summary>
    public virtual LayerMask DetectionLayerMask => placeableSurfaceLayerMask;

    /// <summary>Placement of this object begins.</summary>
    public virtual void OnStartPlacement()
    {
        isPicked = true;
        isPlaceable = false;
    }

    /// <summary>Turns the extra yaw one 90° step.</summary>
    public virtual void OffsetDefaultRotation(bool left)
    {
    }

    /// <summary>Follows the point the player looks at.</summary>
    public virtual void SetPosition(System.Numerics.Vector3 position, Collider? hitCollider)
    {
    }

    /// <summary>Gives up placing.</summary>
    public virtual void CancelPlacement()
    {
        isPicked = false;
        isPlaceable = false;
    }

    /// <summary>Places the object when its position is valid; false otherwise.</summary>
    public virtual bool Place() => false;
}
