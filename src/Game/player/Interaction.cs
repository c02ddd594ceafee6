using Shopfront.Platform;

/// <summary>The player's interaction controller; for now it shows instruction texts in the HUD bar.</summary>
public sealed class Interaction : Behaviour
{
    public Label? instructionText;
    public GameObject? instructionBar;
    public Transform? raycastOrigin;
    public float interactionDistance = 2.5f;
    public Interactable? objectToInteractWith;
    public Rack? rackToMove;
    public Shelf? tempShelfObject;
    public InteractionType interactionType;
    public int isTutorialCheck = -1;
    public CarryingHands? carryingHands;
    public PlacementMode? placementMode;
    public Movement? playerMovement;

    /// <summary>The text on show, or empty.</summary>
    public string CurrentInstruction { get; private set; } = string.Empty;

    /// <summary>True when the text on show is a warning.</summary>
    public bool IsWarning { get; private set; }

    /// <summary>Shows a text in the instruction bar; warnings are tinted.</summary>
    public void ShowInstruction(string text, bool isWarning)
    {
        CurrentInstruction = text;
        IsWarning = isWarning;
        if (instructionText is not null)
        {
            instructionText.Text = text;
        }

        instructionBar?.SetActive(text.Length > 0);
    }

    /// <summary>The current mode.</summary>
    public InteractionType GetCurrentInteractionType() => interactionType;

    /// <summary>The crate in hand, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Crates and tutorials know it by this name.")]
    public Crate? objectHolding => carryingHands?.objectHolding;

    /// <summary>Starts placing an object.</summary>
    public void StartPlacement(PlaceableObject placeable) => placementMode?.StartPlacement(placeable);

    /// <summary>Puts a rack unpacked from a crate into the store.</summary>
    public void PlaceRack(Rack rack) => placementMode?.PlaceRack(rack);

    /// <summary>Takes a crate out of the store.</summary>
    public void DestroyCrate(Crate crate) => placementMode?.DestroyCrate(crate);

    /// <summary>Offers or hides the sell button.</summary>
    public void SetSellBtn(bool status) => placementMode?.SetSellBtn(status);

    /// <summary>Switches the held-object camera with a field of view.</summary>
    public void SetObjectsCamera(bool status, float fov)
    {
        Engine.Cameras.HeldObjectLayer = status ? Shopfront.Data.GameLayers.HeldObject : null;
        Engine.Cameras.HeldObjectFieldOfView = fov;
    }

    /// <summary>Shows or hides the no-placement zones.</summary>
    public void HandleNoPlacementZones(bool status) => placementMode?.HandleNoPlacementZones(status);

    /// <summary>Empties the hands.</summary>
    public void DiscardHoldingObject() => carryingHands?.DiscardHoldingObject();

    /// <summary>Runs when a crate reaches the hands.</summary>
    public void OnGrabbed() => carryingHands?.OnGrabbed();

    /// <summary>Stores the tutorial interaction awaited.</summary>
    public void SetTutorialStatus(int status) => isTutorialCheck = status;
}
