using System.Numerics;
using Shopfront.Platform;

/// <summary>The player's placement mode: the placed object follows the view until it is placed, cancelled or sold.</summary>
public sealed class PlacementMode : Behaviour
{
    /// <summary>How far below the player's height the object floats when the view ray meets nothing.</summary>
    public const float NoHitHeightDrop = 0.7400001f;

    public Interaction interaction = null!;
    public CarryingHands hands = null!;
    public ViewTargeting targeting = null!;
    public InstructionBar instructionBar = null!;
    public int heldObjectLayer;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public PlaceableObject? placeableObject { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public IRotateable? rotateableObject { get; private set; }
    public RackManager? racksManager;
    public CratesManager? cratesManager;
    public StoreItemsList? storeItemsInfo;
    public GameObject? placementBar;

    private Bounds movedRackStart;

    /// <summary>The rack offered for sale while the sell button shows, or null.</summary>
    public RackInfo? OfferedSale { get; private set; }

    /// <summary>The rack being moved, or null; the interaction remembers it from targeting on.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Rack? rackToMove => targeting.RackToMove;

    /// <summary>Something is being placed.</summary>
    public bool IsPlacing => placeableObject is not null;

    /// <summary>Enters or leaves placement mode: the placement bar and the mode follow.</summary>
    public void SwitchPlacement(bool status)
    {
        placementBar?.SetActive(status);
        if (status)
        {
            // The lid buttons sit where the cancel button is, and opening a rack crate would start
            // another placement: they wait until the crate is back in the hands.
            hands.HideCrateButtons();
            hands.pickBtn?.SetActive(false);
        }
        else
        {
            SetSellBtn(false);
        }

        interaction.interactionType = status ? InteractionType.Placement : InteractionType.FirstPerson;
    }

    /// <summary>Starts placing an object.</summary>
    public void StartPlacement(PlaceableObject placeable)
    {
        if (IsPlacing)
        {
            return;
        }

        SwitchPlacement(true);
        placeableObject = placeable;
        rotateableObject = placeable as IRotateable;
        placeable.OnStartPlacement();
    }

    /// <summary>Starts placing the crate in hand (the placement button).</summary>
    public void StartCratePlacement()
    {
        if (IsPlacing || hands.objectHolding is not { } crate || crate.GameObject.GetComponent<PlaceableCrate>() is not { } placeable)
        {
            return;
        }

        placeable.ownerCrate = crate;
        StartPlacement(placeable);
    }

    /// <summary>Starts moving a rack: sell offer, no-placement zones shown, held-object camera on.</summary>
    public void StartRackPlacement(Rack rack)
    {
        if (IsPlacing || rack.GameObject.GetComponent<PlaceableFurniture>() is not { } placeable)
        {
            return;
        }

        targeting.RememberRack(rack);

        movedRackStart = ObstacleBounds(rack.GameObject);
        SetSellBtn(true);
        HandleNoPlacementZones(true);
        Engine.Cameras.SetHeldObjectPass(heldObjectLayer, PlaceableFurniture.HeldObjectFieldOfView);
        StartPlacement(placeable);
    }

    /// <summary>Moves the placed object along the view; runs every physics step in placement mode.</summary>
    public void PlacementStep()
    {
        if (placeableObject is null || interaction.raycastOrigin is not { } origin)
        {
            return;
        }

        var distance = interaction.interactionDistance;
        var start = origin.Position;
        var forward = origin.Forward;
        if (Physics.Raycast(start, forward, out var hit, distance, placeableObject.DetectionLayerMask, QueryTriggers.Ignore))
        {
            var flat = new Vector3(hit.Point.X - start.X, 0f, hit.Point.Z - start.Z);
            if (rotateableObject is not null && flat.LengthSquared() > 1e-8f)
            {
                rotateableObject.SetRotation(EulerMath.FromEuler(0f, EulerMath.Wrap360(EulerMath.ToEuler(EulerMath.LookRotation(flat, Vector3.UnitY)).Y), 0f));
            }

            placeableObject.SetPosition(hit.Point, hit.Collider);
            return;
        }

        var height = (interaction.playerMovement?.Transform ?? origin).Position.Y - NoHitHeightDrop;
        placeableObject.SetPosition(new Vector3(start.X + (forward.X * distance), height, start.Z + (forward.Z * distance)), null);
    }

    /// <summary>Places the object when it agrees; a refused spot keeps placement going.</summary>
    public void TryPlaceObject()
    {
        if (placeableObject is not { } placeable || !placeable.Place())
        {
            return;
        }

        SwitchPlacement(false);
        if (rackToMove is { } moved && placeable is PlaceableFurniture)
        {
            HandleNoPlacementZones(false);
            var start = movedRackStart;
            targeting.ForgetRack();

            // Saved at once: a crash before the next quit would otherwise put the rack back.
            moved.SaveRackData();
            RefreshWalkableArea(start.Encapsulate(ObstacleBounds(moved.GameObject)));
        }
        else
        {
            cratesManager?.SaveAllCrates();
            if (placeable is PlaceableFurniture unpacked)
            {
                RefreshWalkableArea(ObstacleBounds(unpacked.GameObject));
            }
        }

        placeableObject = null;
        rotateableObject = null;
        hands.DiscardHoldingObject();
    }

    /// <summary>Calls placement off: the object goes back, a crate back into the hands.</summary>
    public void CancelPlaceObject()
    {
        if (placeableObject is not { } placeable)
        {
            return;
        }

        SwitchPlacement(false);
        placeable.CancelPlacement();
        placeableObject = null;
        rotateableObject = null;
        hands.TakeBack();

        if (rackToMove is not null)
        {
            HandleNoPlacementZones(false);
            targeting.ForgetRack();
            targeting.Drop();
            Engine.Cameras.SetHeldObjectPass(null, Interaction.ObjectsCameraFieldOfView);
            instructionBar.ShowInstruction(string.Empty, false);
        }
    }

    /// <summary>Shows the sell button for the rack being moved, while another rack would remain.</summary>
    public void SetSellBtn(bool status)
    {
        var offer = status && rackToMove is not null && racksManager?.MoreThanOneRack() == true
            ? storeItemsInfo?.GetRackInfo(rackToMove.m_RackType)
            : null;
        OfferedSale = offer;
        Engine.Messages.Publish(new RackSaleOffered(offer));
    }

    /// <summary>The rack being moved was sold (the sell panel paid for it): it leaves the store and placement ends.</summary>
    public void OnSellRack()
    {
        if (rackToMove is not { } rack || racksManager is null || !racksManager.MoreThanOneRack())
        {
            return;
        }

        var area = movedRackStart.Encapsulate(ObstacleBounds(rack.GameObject));
        CancelPlaceObject();
        Engine.Tweens.KillAll(rack.Transform);
        racksManager.RemoveRack(rack);

        RefreshWalkableArea(area);
        hands.DiscardHoldingObject();
    }

    /// <summary>Turns the placed object's extra yaw one step left.</summary>
    public void SetObjectDefaultRotationLeft() => placeableObject?.OffsetDefaultRotation(true);

    /// <summary>Turns the placed object's extra yaw one step right.</summary>
    public void SetObjectDefaultRotationRight() => placeableObject?.OffsetDefaultRotation(false);

    /// <summary>Puts a rack unpacked from a crate into the store with a new index, and saves it.</summary>
    public void PlaceRack(Rack rack)
    {
        if (racksManager is null)
        {
            return;
        }

        racksManager.ActivateRack(rack, -1, null);
        Engine.Messages.Publish(new RackPlaced(rack.m_RackType));
    }

    /// <summary>Takes a crate out of the store.</summary>
    public void DestroyCrate(Crate crate) => cratesManager?.RemoveCrate(crate);

    /// <summary>Shows or hides the no-placement zones.</summary>
    public void HandleNoPlacementZones(bool status) => Engine.Messages.Publish(new NoPlacementZonesShown(status));

    /// <summary>The ground a rack's solid colliders cover, in world space.</summary>
    public static Bounds ObstacleBounds(GameObject rack)
    {
        Bounds? covered = null;
        foreach (var collider in rack.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger)
            {
                covered = covered?.Encapsulate(collider.Bounds) ?? collider.Bounds;
            }
        }

        return covered ?? new Bounds(rack.Transform.Position, rack.Transform.Position);
    }

    // Rescans the walkable cells under an area and lets the customers find their ways again.
    private void RefreshWalkableArea(Bounds area)
    {
        Engine.Navigation.Scan(area);
        Engine.Messages.Publish(new WalkableAreaChanged(area));
    }
}
