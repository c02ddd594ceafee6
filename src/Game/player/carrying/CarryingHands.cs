using System.Numerics;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>What the player's hands do with crates: carry, open, close, throw, stock, pick back, store and trash.</summary>
public sealed class CarryingHands : Behaviour
{
    /// <summary>Field of view of the held-object pass while a crate is carried.</summary>
    public const float HeldObjectFieldOfView = 60f;

    /// <summary>Seconds between two units moved between a crate and a shelf.</summary>
    public const float UnitMoveInterval = 0.1f;

    /// <summary>Id of the count display's pulse, restarted on every change.</summary>
    public const string FocusOnCountTweenId = "focusOnCount";

    /// <summary>Term of the count display's text, followed by the count.</summary>
    public const string ItemsCountTerm = "ItemsCount";

    /// <summary>Event text of the rewarded video shown for the gift crate.</summary>
    public const string RewardedCrateEvent = "RewardedCrate";

    /// <summary>How far short of a wall a thrown crate starts.</summary>
    public const float ThrowStartSkin = 0.02f;

    public Interaction interaction = null!;
    public ViewTargeting targeting = null!;
    public PlacementMode placement = null!;
    public InstructionBar instructionBar = null!;
    public WarningSound warning = null!;
    public int heldObjectLayer;
    public Transform objectsHolder = null!;

    /// <summary>Layers a thrown crate must not start inside or beyond: walls, racks, fixtures, crates.</summary>
    public int throwBlockingLayers;

    /// <summary>Height of the walls' tops, which no thrown crate climbs over.</summary>
    public float wallTop = float.PositiveInfinity;
    public BodyClearance bodyClearance = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Crate? objectHolding { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public ProductsCrate? productsCrate { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isPickingFromShelf { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isPlacingItem { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isOpenBoxTutorial { get; private set; }
    public CratesManager cratesHandler = null!;
    public ProductsManager productsInfo = null!;
    public RackManager racksHandler = null!;
    public TutorialGate tutorial = null!;
    public GameObject? throwBtn;
    public GameObject? placementBtn;
    public GameObject? pickBtn;
    public GameObject? openBtn;
    public GameObject? closeBtn;
    public GameObject? itemCountDisplay;
    public Label? itemCountText;
    public GameObject? openBoxTutorialHand;
    public AudioSource audioSource = null!;
    public AudioClip cratePickSfx = null!;
    public AudioClip placeOnShelfSfx = null!;
    public AudioClip throwSfx = null!;
    public AudioClip openSfx = null!;
    public AudioClip closeSfx = null!;

    /// <summary>What the count display reads, even while no label is wired.</summary>
    public string ItemCountText { get; private set; } = string.Empty;

    // Frame times summed to an interval fall a hair short of it in floats.
    private const float PacingTolerance = 1e-4f;

    private float unitPacingLeft;

    // While the crate in hand is being put down, its lid stays as it is.
    private bool IsPlacing => placement.IsPlacing;

    private GameScriptsHandlerScriptable? Services => Engine.Services.Get<GameScriptsHandlerScriptable>();

    /// <summary>
    /// Takes the targeted crate in hand. A crate stored on a shelf comes off it and cannot be used
    /// until it arrives; the gift crate can be taken only while a rewarded video is ready.
    /// </summary>
    public void GrabObject(Crate crate)
    {
        // A crate on its way into the bin is already off the crate list: taken back, it would be lost.
        if (objectHolding is not null || crate.isGrabbed || cratesHandler?.IsLeaving(crate) == true)
        {
            return;
        }

        var products = crate as ProductsCrate;
        if (products is { IsRewardedVideoCrate: true } && !CollectRewardedCrate(products))
        {
            return;
        }

        if (products?.IfStoredInShelf() == true)
        {
            isPickingFromShelf = true;
        }

        objectHolding = crate;
        productsCrate = products;
        PlaySfx(cratePickSfx);
        OnGrabbingObject();
        Engine.Messages.Publish(new CrateGrabbed(crate));
    }

    /// <summary>The tutorial's grab: the crate goes straight into the hands, nothing else.</summary>
    public void AutoGrab(Crate crate)
    {
        if (objectHolding is not null || crate.isGrabbed)
        {
            return;
        }

        TakeQuietly(crate);
    }

    /// <summary>
    /// The crate in hand comes back into the hands from where it stands (placement called off):
    /// no pick sound and no tutorial step, as it never left the player.
    /// </summary>
    public void TakeBack()
    {
        if (objectHolding is not { } crate)
        {
            return;
        }

        DiscardHoldingObject();
        TakeQuietly(crate);
    }

    /// <summary>Runs when a crate reaches the hands: its buttons appear.</summary>
    public void OnGrabbed()
    {
        if (objectHolding is not { isGrabbed: true })
        {
            return;
        }

        CheckOpenStatus();
        isPickingFromShelf = false;
        SetThrowButton(true);
        SetPlacementButton(true);
        SetPickButton(true);
        SetItemCount(true);
    }

    /// <summary>Opens the crate in hand.</summary>
    public void OpenCrate()
    {
        if (IsPlacing)
        {
            return;
        }

        if (objectHolding is RacksCrate rackCrate)
        {
            UnpackRack(rackCrate);
            return;
        }

        SetLid(true, openBtn, openSfx);
    }

    /// <summary>Closes the crate in hand.</summary>
    public void CloseCrate()
    {
        if (!IsPlacing)
        {
            SetLid(false, closeBtn, closeSfx);
        }
    }

    /// <summary>Shows the open or the close button as the crate in hand needs, with the open-box hint.</summary>
    public void CheckOpenStatus()
    {
        if (productsCrate is null)
        {
            // A rack crate only opens, and opening it starts placing the rack.
            openBtn?.SetActive(objectHolding is RacksCrate);
            closeBtn?.SetActive(false);
            return;
        }

        var open = productsCrate.boxState;
        openBtn?.SetActive(!open);
        closeBtn?.SetActive(open);
        if (open)
        {
            if (isOpenBoxTutorial)
            {
                openBoxTutorialHand?.SetActive(false);
            }
        }
        else
        {
            openBoxTutorialHand?.SetActive(isOpenBoxTutorial && !tutorial.IsOpenBoxTutorialComplete);
        }
    }

    /// <summary>The tutorial asks the player to open a crate, or stops asking.</summary>
    public void OpenBoxTutorial(bool status)
    {
        isOpenBoxTutorial = status;
        openBoxTutorialHand?.SetActive(status);
    }

    /// <summary>Throws the crate in hand along the view.</summary>
    public void ThrowObject()
    {
        if (objectHolding is not { } crate || isPickingFromShelf)
        {
            return;
        }

        Pulse(throwBtn);
        StartShortOfWalls(crate);
        crate.GetThrown(ViewForward());
        KeepUnderTheWallTops(crate);
        bodyClearance.LetGo(crate);
        PlaySfx(throwSfx);
        DiscardHoldingObject();
    }

    /// <summary>
    /// Moves one unit from the crate in hand onto a display shelf, opening the crate first; repeated
    /// calls move one unit per <see cref="UnitMoveInterval"/>. The shelf must take the unit before
    /// it leaves the crate.
    /// </summary>
    public void PlaceFromCrateToShelf(Shelf shelf)
    {
        if (productsCrate is not { } crate || isPlacingItem || isPickingFromShelf || !InTheStore(shelf))
        {
            return;
        }

        if (crate.numberOfItems <= 0)
        {
            instructionBar.ShowInstruction(Engine.Localization.Get(nameof(ToastMessage.NoProducts)), true);
            warning.Play();
            return;
        }

        if (shelf.categoryType != crate.rackType || !shelf.CanTake(crate.crateType))
        {
            warning.Play();
            return;
        }

        // Stocking from a shut crate opens it as the open button would, so the open-box hint is done with it.
        if (!crate.boxState)
        {
            SetLid(true, openBtn, openSfx);
        }

        MoveUnitToShelf(crate, shelf);
    }

    /// <summary>Stores the whole crate in hand on a storage shelf, once the shelf agrees to take it.</summary>
    public void PlaceCrateToShelf(Shelf shelf)
    {
        if (productsCrate is not { } crate || isPlacingItem || isPickingFromShelf || !InTheStore(shelf))
        {
            return;
        }

        if (shelf.categoryType != RackType.Storage || !shelf.CanTake(crate.crateType))
        {
            warning.Play();
            return;
        }

        shelf.AddItemToShelf(crate.ReadyToBeStocked(shelf), crate.crateType, crate.PlacementOffset);

        // The shelf wrote its count; the crate's record goes in the same frame, so a crash cannot part them.
        crate.SaveCrateData();
        PlaySfx(placeOnShelfSfx);
        Vibrate(VibrationType.LightImpact);
        DiscardHoldingObject();
    }

    /// <summary>
    /// Picks one unit back from a display shelf of the crate's kind into the open crate in hand;
    /// repeated calls take one unit per <see cref="UnitMoveInterval"/> until the crate is full or
    /// the shelf is empty.
    /// </summary>
    public void PickProductFromShelf(Shelf shelf)
    {
        if (productsCrate is not { } crate || isPlacingItem || isPickingFromShelf || !InTheStore(shelf))
        {
            return;
        }

        // A storage shelf holds whole crates, which never go into another crate.
        if (shelf.categoryType == RackType.Storage
            || shelf.shelfType != crate.crateType
            || !crate.boxState
            || crate.isBoxFull()
            || shelf.numberOfItems <= 0)
        {
            return;
        }

        MoveUnitToCrate(crate, shelf);
    }

    /// <summary>
    /// Throws the crate in hand into the bin; units still in it go back to the pool. Rack crates
    /// hold a paid rack and are refused. True when the crate went into the bin.
    /// </summary>
    public bool ThrowIntoTrash(Trash trash)
    {
        if (objectHolding is not { } crate || isPickingFromShelf)
        {
            return false;
        }

        if (crate is not ProductsCrate)
        {
            warning.Play();
            return false;
        }

        // The bin books and resets what is still in the crate as it swallows it.
        cratesHandler.RemoveEmptyBox(crate);
        trash.TrashEmptyCrate(crate);
        DiscardHoldingObject();
        Engine.Messages.Publish(new CrateTrashed(crate));
        return true;
    }

    /// <summary>Empties the hands: buttons hidden, held-object pass off, crate back on its own layer.</summary>
    public void DiscardHoldingObject()
    {
        SetThrowButton(false);
        SetPlacementButton(false);
        SetPickButton(false);
        SetItemCount(false);
        openBtn?.SetActive(false);
        closeBtn?.SetActive(false);
        Engine.Cameras.SetHeldObjectPass(null, HeldObjectFieldOfView);
        // What was targeted with the crate in hand is dropped with its prompt; targeting picks up anew.
        targeting.Drop();
        if (objectHolding is not null)
        {
            objectHolding.SetLayeredObjects(false);
            objectHolding = null;
            productsCrate = null;
        }

        isPickingFromShelf = false;
        if (isOpenBoxTutorial)
        {
            openBoxTutorialHand?.SetActive(false);
        }
    }

    /// <summary>Hides the crate's throw, placement and lid buttons (while it is being put down).</summary>
    public void HideCrateButtons()
    {
        throwBtn?.SetActive(false);
        placementBtn?.SetActive(false);
        openBtn?.SetActive(false);
        closeBtn?.SetActive(false);
    }

    /// <summary>Throw button: shown only once the trash step is done.</summary>
    public void SetThrowButton(bool status)
    {
        if (!status || tutorial.Allows(PlayerAction.ThrowCrate))
        {
            throwBtn?.SetActive(status);
        }
    }

    /// <summary>Placement button: shown only once the new-rack step is done.</summary>
    public void SetPlacementButton(bool status)
    {
        if (!status || tutorial.Allows(PlayerAction.PlaceCrate))
        {
            placementBtn?.SetActive(status);
        }
    }

    /// <summary>Pick-back button: only for a products crate, and only once the trash step is done.</summary>
    public void SetPickButton(bool status)
    {
        if (tutorial.Allows(PlayerAction.PickBack))
        {
            pickBtn?.SetActive(status && productsCrate is not null);
        }
    }

    /// <summary>The count display: shown for a products crate with its count, hidden on request.</summary>
    public void SetItemCount(bool status)
    {
        if (!status || productsCrate is null)
        {
            itemCountDisplay?.SetActive(false);
            return;
        }

        itemCountDisplay?.SetActive(true);
        UpdateItemCount();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!isPlacingItem)
        {
            return;
        }

        unitPacingLeft -= Engine.Time.DeltaTime;
        if (unitPacingLeft <= PacingTolerance)
        {
            isPlacingItem = false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => isPlacingItem = false;

    private static void NoReward()
    {
    }

    private void Vibrate(VibrationType type) => Services?.vibrationManager?.Vibrate(type);

    // The gift crate leaves its stand for the player's hands in exchange for a rewarded video.
    private bool CollectRewardedCrate(ProductsCrate crate)
    {
        if (Services?.customAdsScript is not { } ads || !ads.IsRewardedVideoLoaded())
        {
            return false;
        }

        Engine.Messages.Publish(new GiftCrateCollected());
        crate.IsRewardedVideoCrate = false;
        crate.Transform.SetParent(null, worldPositionStays: true);
        ads.ShowRewardedVideo(RewardedCrateEvent, NoReward);
        return true;
    }

    private void TakeQuietly(Crate crate)
    {
        objectHolding = crate;
        productsCrate = crate as ProductsCrate;
        OnGrabbingObject();
    }

    private void OnGrabbingObject()
    {
        if (objectHolding is not { } crate)
        {
            return;
        }

        Engine.Cameras.SetHeldObjectPass(heldObjectLayer, HeldObjectFieldOfView);
        crate.SetLayeredObjects(true);
        crate.GetGrabbed(objectsHolder, interaction);
    }

    private void UnpackRack(RacksCrate rackCrate)
    {
        if (isPickingFromShelf)
        {
            return;
        }

        Pulse(openBtn);
        PlaySfx(openSfx);
        openBtn?.SetActive(false);
        rackCrate.BoxStatus(true);
    }

    private void SetLid(bool open, GameObject? button, AudioClip? sound)
    {
        if (productsCrate is not { } crate || isPlacingItem || isPickingFromShelf || crate.boxState == open)
        {
            return;
        }

        Pulse(button);
        crate.BoxStatus(open);
        PlaySfx(sound);
        CheckOpenStatus();
        if (open && isOpenBoxTutorial && !tutorial.IsOpenBoxTutorialComplete)
        {
            tutorial.RecordOpenBox();
        }

        if (open)
        {
            Engine.Messages.Publish(new CrateOpened(crate));
        }
    }

    private void MoveUnitToShelf(ProductsCrate crate, Shelf shelf)
    {
        StartPacing();
        if (crate.ReturnItemFromCrate() is { } unit)
        {
            PlaySfx(placeOnShelfSfx);
            Vibrate(VibrationType.LightImpact);
            shelf.AddItemToShelf(unit, crate.crateType, 0f);
            UpdateItemCount();
            if (crate.numberOfItems <= 0)
            {
                CheckIfPriceNotSet(crate.crateType);
                shelf.HighLight(false);
                instructionBar.ShowInstruction(string.Empty, false);
                cratesHandler.AddEmptyBox();
            }
            else if (!shelf.isShelfFull)
            {
                shelf.HighLight(true, 0);
            }

            Engine.Messages.Publish(new ShelfStocked(shelf, crate.crateType, crate.numberOfItems));
        }
    }

    private void MoveUnitToCrate(ProductsCrate crate, Shelf shelf)
    {
        StartPacing();
        if (shelf.GetItemFromShelf() is { } unit)
        {
            crate.AddItemToBox(unit);
            UpdateItemCount();
            PlaySfx(placeOnShelfSfx);
        }
    }

    // Pacing counts frame time down rather than waiting in a routine, so a unit is ready again in
    // the very frame its interval ends and a held button moves exactly one unit per interval.
    private void StartPacing()
    {
        isPlacingItem = true;
        unitPacingLeft = UnitMoveInterval;
    }

    // The first time a kind is stocked the player is asked for its price.
    private void CheckIfPriceNotSet(ItemType kind)
    {
        if (productsInfo.records.IfPriceNotSet(kind) && !productsInfo.CantShowPricePanel)
        {
            productsInfo.ShowPricePanel(kind);
        }
    }

    private void UpdateItemCount()
    {
        if (productsCrate is not { } crate)
        {
            return;
        }

        ItemCountText = Engine.Localization.Get(ItemsCountTerm) + crate.numberOfItems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (itemCountText is not null)
        {
            itemCountText.Text = ItemCountText;
        }

        if (itemCountDisplay is { } display)
        {
            Engine.Tweens.Kill(FocusOnCountTweenId, complete: true);
            display.Transform.LocalScale = Vector3.One;
            display.Transform.TweenScale(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo).SetId(FocusOnCountTweenId);
        }
    }


    // The hands reach 0.72 m ahead of the view, through a wall the player faces: the crate is swept
    // from the eye to the hands and let go short of whatever it meets, where the camera sees it.
    // Pressed into a corner, the box already overlaps a wall at the eye, and a sweep never reports
    // what it starts in: the centre line finds that wall, and the crate comes back until its front
    // is on this side of it, its centre in the room for the physics to push the rest out into.
    private void StartShortOfWalls(Crate crate)
    {
        if (interaction.raycastOrigin is not { } eye || crate.m_Collider is not { } collider)
        {
            return;
        }

        var box = collider.WorldBox;
        var from = eye.Position;
        var path = box.Center - from;
        var length = path.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var direction = path / length;
        var reach = length;
        if (Physics.BoxCast(from, box.HalfExtents, direction, out var hit, box.Rotation, length, throwBlockingLayers, QueryTriggers.Ignore))
        {
            reach = hit.Distance - ThrowStartSkin;
        }

        var front = box.ReachAlong(direction);
        if (Physics.CheckBox(from, box.HalfExtents, box.Rotation, throwBlockingLayers, triggerMode: QueryTriggers.Ignore)
            && Physics.Raycast(from, direction, out var wall, length + front, throwBlockingLayers, QueryTriggers.Ignore))
        {
            reach = MathF.Min(reach, wall.Distance - front - ThrowStartSkin);
        }

        reach = MathF.Max(0f, reach);
        if (reach < length)
        {
            crate.Transform.Position += from + (direction * reach) - box.Center;
        }
    }

    // Thrown upwards at full strength, a crate would clear a wall into a locked room, or from the
    // street over the shop front; the ceiling cannot stop it, as deliveries drop in through it. Its
    // climb is cut so that its top stays under the walls' tops.
    private void KeepUnderTheWallTops(Crate crate)
    {
        if (crate.m_Rigidbody is not { } body || crate.m_Collider is not { } collider)
        {
            return;
        }

        var room = wallTop - collider.WorldBox.Bounds.Max.Y;
        var fastestClimb = room > 0f ? MathF.Sqrt(2f * -Physics.Gravity.Y * room) : 0f;
        if (body.Velocity.Y > fastestClimb)
        {
            body.Velocity = body.Velocity with { Y = fastestClimb };
        }
    }

    private Vector3 ViewForward() => (interaction.raycastOrigin ?? objectsHolder)?.Forward ?? -Vector3.UnitZ;

    // A rack the repair takes away in the middle of a held button leaves its shelves behind it.
    private static bool InTheStore(Shelf shelf) => shelf.GameObject.ActiveInHierarchy;

    private void PlaySfx(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    private void Pulse(GameObject? button)
    {
        if (button is null)
        {
            return;
        }

        var transform = button.Transform;
        Engine.Tweens.KillAll(transform);
        transform.LocalScale = Vector3.One;
        transform.TweenScale(0.9f, 0.5f).SetLoops(2, LoopType.Yoyo).SetTarget(transform);
    }
}
