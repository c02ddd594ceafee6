using System.Collections;
using System.Numerics;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// The player's hands and eyes. In first person it casts the view ray every physics step, takes
/// what the player looks at as the target (highlight, crosshair colour, instruction) and, every
/// frame, turns the buttons and taps into the action that fits the target. It also switches the
/// modes (first person, checkout, placement) and runs the instruction bar and the tutorial hooks;
/// targeting is done by <see cref="ViewTargeting"/>, carrying by <see cref="CarryingHands"/> and
/// placing by <see cref="PlacementMode"/>.
/// </summary>
public sealed class Interaction : Behaviour, IInteractor
{
    public const float SwitchControlsDelay = 0.5f;
    public const float LookAtComputerDelay = 0.5f;
    public const float RackHoldSeconds = ViewTargeting.RackHoldSeconds;
    public const float ObjectsCameraFieldOfView = 60f;

    public const string GrabbableTag = "Grabbable";
    public const string RackTag = "Rack";
    public const string PriceTagTag = "PriceTag";
    public const string SignBoardTag = "SignBoard";
    public const string CounterTag = "Counter";
    public const string ComputerTag = "Computer";
    public const string GuidingCashierTag = "GuidingCashier";
    public const string CashierTag = "Cashier";
    public const string TipJarTag = "TipJar";
    public const string CoffeeMachineTag = "CoffeeMachine";

    /// <summary>The refusal shown when the player tries the counter a cashier works.</summary>
    public const string CashierAtCounterTerm = "CashierWorksCounter";
    public const string IceCreamMachineTag = "IceCreamMachine";
    public const string TableTag = "Table";
    public const string ShelfTag = "Shelf";
    public const string TrashTag = "Trash";
    public const string ProductTag = "Product";
    public const string PaymentTag = "Payment";

    /// <summary>Term of the shelf prompt; "{0}" is the rack family the crate's product belongs on.</summary>
    public const string ShelfInstructionTerm = "StockShelfInstruction";

    /// <summary>Prefix of the rack family names ("RackFamily" + "Simple").</summary>
    public const string RackFamilyTermPrefix = "RackFamily";

    private readonly TapDetector tap = new();
    private readonly GatedButton interactInput = new(PlayerInputs.Interact);
    private readonly GatedButton fire1Input = new(PlayerInputs.Fire1);
    private bool fire1PressedWithInteract;
    private IDisposable? furnitureSold;

    public Transform? raycastOrigin;
    public int interactionLayer;
    public int interactionWhileHoldingLayer;
    public int checkoutLayer;
    public int heldObjectLayer;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float interactionDistance { get; private set; } = 2.5f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public InteractionType interactionType { get; internal set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float maxClickTime { get; private set; } = 0.2f;
    public ViewTargeting targeting = null!;
    public WarningSound warning = null!;
    public CarryingHands carryingHands = null!;
    public PlacementMode placementMode = null!;
    public CursorCapture cursorCapture = null!;
    public Movement playerMovement = null!;
    public PlayerControlsView controls = null!;
    public InstructionBar instructionBar = null!;
    public ProductsManager productsInfo = null!;
    public CratesManager cratesHandler = null!;
    public TutorialGate tutorial = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;
    public AudioSource audioSource = null!;
    public AudioClip? clickSfx;
    public AudioClip? enterCheckoutSfx;
    public AudioClip? exitCheckoutSfx;

    /// <summary>The current target, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Interactable? objectToInteractWith => targeting.Target;

    /// <summary>The rack looked at or moved, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Rack? rackToMove => targeting.RackToMove;

    /// <summary>The crate behind the current target, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Crate? tempGrabbableObject => targeting.TargetCrate;

    /// <summary>The shelf behind the current target, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Shelf? tempShelfObject => targeting.TargetShelf;

    /// <summary>True while the hold-to-move ring fills.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isLoadingPlacement => targeting.IsLoadingPlacement;

    /// <summary>The crate in hand, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Crates and tutorials know it by this name.")]
    public Crate? objectHolding => carryingHands.objectHolding;

    /// <summary>The products view of the crate in hand, or null (empty hands, or a rack crate).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The hands know it by this name.")]
    public ProductsCrate? productsCrate => carryingHands.productsCrate;

    /// <summary>The object being placed, or null.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The placement mode knows it by this name.")]
    public PlaceableObject? placeableObject => placementMode.placeableObject;

    /// <summary>True while the instruction bar shows a text.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isShowing => instructionBar.isShowing;

    /// <summary>The instruction on show, or the one waiting for its delay; empty when there is none.</summary>
    public string CurrentInstruction => instructionBar.PendingText.Length > 0 ? instructionBar.PendingText : instructionBar.CurrentText;

    /// <summary>Seconds the current "Fire1" press has been held.</summary>
    public float ClickTime => tap.clickTime;

    /// <summary>The crosshair's colour now.</summary>
    public Color CrosshairColor => controls.crosshair?.Color ?? CrosshairView.Idle;

    /// <inheritdoc />
    public Vector3? StandingPoint => playerMovement.Transform.Position;

    /// <summary>The current mode.</summary>
    public InteractionType GetCurrentInteractionType() => interactionType;

    /// <summary>True while something is being placed.</summary>
    public bool IsPlacing() => interactionType == InteractionType.Placement;

    /// <summary>Starts placing an object.</summary>
    public void StartPlacement(PlaceableObject placeable) => placementMode.StartPlacement(placeable);

    /// <summary>Puts a rack unpacked from a crate into the store.</summary>
    public void PlaceRack(Rack rack) => placementMode.PlaceRack(rack);

    /// <summary>Takes a crate out of the store.</summary>
    public void DestroyCrate(Crate crate) => placementMode.DestroyCrate(crate);

    /// <summary>Offers or hides the sell button.</summary>
    public void SetSellBtn(bool status) => placementMode.SetSellBtn(status);

    /// <summary>Starts placing the crate in hand (the placement button).</summary>
    public void StartCratePlacement() => placementMode.StartCratePlacement();

    /// <summary>Starts moving a rack.</summary>
    public void StartRackPlacement(Rack rack) => placementMode.StartRackPlacement(rack);

    /// <summary>Places the object being placed when it agrees.</summary>
    public void TryPlaceObject() => placementMode.TryPlaceObject();

    /// <summary>Cancels placement (the cancel button).</summary>
    public void CancelPlaceObject() => placementMode.CancelPlaceObject();

    /// <summary>Shows or hides the no-placement zones.</summary>
    public void HandleNoPlacementZones(bool status) => placementMode.HandleNoPlacementZones(status);

    /// <summary>Turns the placed object one step left (the rotate-left button).</summary>
    public void SetObjectDefaultRotationLeft() => placementMode.SetObjectDefaultRotationLeft();

    /// <summary>Turns the placed object one step right (the rotate-right button).</summary>
    public void SetObjectDefaultRotationRight() => placementMode.SetObjectDefaultRotationRight();

    /// <summary>The rack being moved was sold: it leaves the store and placement ends.</summary>
    public void OnSellRack() => placementMode.OnSellRack();

    /// <summary>Opens the crate in hand (the open button).</summary>
    public void OpenCrate() => carryingHands.OpenCrate();

    /// <summary>Closes the crate in hand (the close button).</summary>
    public void CloseCrate() => carryingHands.CloseCrate();

    /// <summary>Throws the crate in hand (the throw button).</summary>
    public void ThrowObject() => carryingHands.ThrowObject();

    /// <summary>Empties the hands.</summary>
    public void DiscardHoldingObject() => carryingHands.DiscardHoldingObject();

    /// <summary>Runs when a crate reaches the hands.</summary>
    public void OnGrabbed() => carryingHands.OnGrabbed();

    /// <summary>Switches the held-object pass on or off with its field of view.</summary>
    public void SetObjectsCamera(bool status, float fov)
    {
        Engine.Cameras.SetHeldObjectPass(status ? heldObjectLayer : null, fov);
    }

    /// <summary>
    /// Shows a text in the instruction bar (after 0.5 s with <paramref name="showDelay"/>); the same
    /// text on show is left alone, another one is replaced.
    /// </summary>
    public void ShowInstruction(string instruction, bool showDelay) => instructionBar.ShowInstruction(instruction, showDelay);

    /// <summary>
    /// The prompt of a target: on, the outline round the interact button is red when
    /// <paramref name="interactive"/> (refused), else green, and the instruction follows after the delay;
    /// off, the outline goes and the bar is hidden at once.
    /// </summary>
    public void InteractButton(bool status, bool interactive, string instruction) => targeting.Prompt(status, interactive, instruction);

    /// <summary>Crosshair on (first person) or off (checkout).</summary>
    public void SwitchInteraction(bool status)
    {
        controls.crosshair?.SetVisible(status);
        interactionType = status ? InteractionType.FirstPerson : InteractionType.Checkout;
        if (status && tutorial.IsAwaiting(TutorialAction.TapComputer))
        {
            StartRoutine(FocusAfter(LookAtComputerDelay));
        }
    }

    /// <summary>The mode, the player's movement and the on-screen controls together.</summary>
    public void SwitchInteractionAndControl(bool status)
    {
        SwitchInteraction(status);
        playerMovement.SwitchControl(status);
        ShowControls(status, true);
    }

    /// <summary>Leaves the counter view at once (the leave button).</summary>
    public void LeaveCheckout()
    {
        SwitchInteractionAndControl(true);
        playerMovement.ResetPlayerRotations();
    }

    /// <summary>The counter let the player go: the view resets at once, the controls come back after 0.5 s.</summary>
    public void OnLeavingCounter()
    {
        playerMovement.ResetPlayerRotations();
        StartRoutine(ControlsBackAfter(SwitchControlsDelay));
        PlaySfx(exitCheckoutSfx);
    }

    /// <inheritdoc />
    public void MovePlayerTo(Vector3 position, Quaternion rotation)
    {
        if (playerMovement is not null)
        {
            playerMovement.Transform.Position = position;
            playerMovement.Transform.Rotation = rotation;
        }
    }

    /// <summary>Shows or hides the on-screen controls only.</summary>
    public void ToggleControlsUI(bool enable) => ShowControls(enable, false);

    /// <summary>The tutorial's code of the interaction it awaits (-1 none): -1 at start.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial knows it by this name.")]
    public int isTutorialCheck => (int)tutorial.Awaited;

    /// <summary>Stores the tutorial interaction awaited and shows or hides the tutorial hand for it.</summary>
    public void SetTutorialStatus(int status)
    {
        tutorial.Await((TutorialAction)status);
        switch (tutorial.Awaited)
        {
            case TutorialAction.PickCrate:
                if (objectHolding is null)
                {
                    targeting.SetTutorialHand(false);
                }

                break;
            case TutorialAction.OpenCrate:
                controls.openBoxTutorialHand?.SetActive(productsCrate is { boxState: false });
                break;
            case TutorialAction.TapComputer:
                targeting.SetTutorialHand(false);
                if (interactionType == InteractionType.FirstPerson)
                {
                    Engine.Messages.Publish(new TutorialFocusRequested(true));
                }

                break;
            default:
                targeting.SetTutorialHand(false);
                break;
        }
    }

    /// <summary>Starts or stops the open-box tutorial and its hand.</summary>
    public void OpenBoxTutorial(bool status) => carryingHands.OpenBoxTutorial(status);

    /// <summary>With empty hands, takes the last delivered crate in hand.</summary>
    public void AutoGrabCrate()
    {
        if (objectHolding is null && cratesHandler.GetLastSpawnedCrate() is { } crate)
        {
            carryingHands.AutoGrab(crate);
        }
    }

    /// <summary>
    /// Plays the warning sound with a warning vibration, unless the last warning is still sounding:
    /// a refusal repeated every frame while the button is held warns once per sound, not per frame.
    /// </summary>
    public void PlayWarningSfx() => warning.Play();

    /// <summary>
    /// Drops the target: white crosshair, highlight, outline and instruction off, info box hidden,
    /// references cleared; unless <paramref name="DoNotResetRack"/>, the remembered rack is let go
    /// and the hold-to-move ring reset.
    /// </summary>
    public void DiscardPreviousObject(bool DoNotResetRack = false) => targeting.Drop(DoNotResetRack);

    /// <summary>
    /// Runs the target's action: grab a crate, stock or store on a shelf, take the counter, flip the
    /// sign, open the price panel, trash the crate, open the computer; refusals warn.
    /// </summary>
    public void Interact()
    {
        if (objectToInteractWith is not { } target || carryingHands.isPickingFromShelf)
        {
            return;
        }

        switch (target.type)
        {
            case InteractableType.Crate when target is Crate crate:
                carryingHands.GrabObject(crate);
                break;
            case InteractableType.Shelf when target is Shelf shelf:
                UseShelf(shelf);
                break;
            case InteractableType.Counter when !target.IsAvailable:
                PlayWarningSfx();
                Engine.Messages.Publish(new InstructionRequested(Engine.Localization.Get(CashierAtCounterTerm), false));
                break;
            case InteractableType.Counter:
                target.Interact(true, this);
                SwitchInteractionAndControl(false);

                // The counter view shows the till, not the counter's outline and prompt.
                DiscardPreviousObject();
                PlaySfx(enterCheckoutSfx);
                Engine.Messages.Publish(new CounterTapped());
                break;
            case InteractableType.SignBoard:
                Engine.Messages.Publish(new SignBoardTapped());
                break;
            case InteractableType.PriceTag when target is PriceTag { m_Shelf: { } tagShelf }:
                productsInfo.ShowPricePanel(tagShelf.shelfType);
                Engine.Messages.Publish(new PriceTagTapped(tagShelf.shelfType));
                break;
            case InteractableType.Trash when target is Trash trash:
                if (tutorial.Allows(PlayerAction.ThrowIntoTrash) && objectHolding is not null)
                {
                    carryingHands.ThrowIntoTrash(trash);
                }

                break;
            case InteractableType.ComputerDesk:
                if (tutorial.Allows(PlayerAction.UseComputer))
                {
                    target.Interact(true, this);
                }

                break;
            case InteractableType.Cashier or InteractableType.CoffeeMachine or InteractableType.IceCreamMachine
                or InteractableType.GuidingCashier or InteractableType.TipJar or InteractableType.Table:
                target.Interact(true, this);
                break;
        }
    }

    /// <summary>
    /// Starts (true) or stops the hold-to-move ring. Starting marks the rack as being placed and fills
    /// the ring over 1.5 s of real time; full, it starts moving the rack. Stopping empties the ring.
    /// </summary>
    public void PlacementLoading(bool status) => targeting.PlacementLoading(status);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        controls.openButton.Listen(OpenCrate, true);
        controls.closeButton.Listen(CloseCrate, true);
        controls.throwButton.Listen(ThrowObject, true);
        controls.placeButton.Listen(StartCratePlacement, true);
        controls.cancelPlacementButton.Listen(CancelPlaceObject, true);
        controls.confirmPlacementButton.Listen(TryPlaceObject, true);
        controls.rotateLeftButton.Listen(SetObjectDefaultRotationLeft, true);
        controls.rotateRightButton.Listen(SetObjectDefaultRotationRight, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        controls.openButton.Listen(OpenCrate, false);
        controls.closeButton.Listen(CloseCrate, false);
        controls.throwButton.Listen(ThrowObject, false);
        controls.placeButton.Listen(StartCratePlacement, false);
        controls.cancelPlacementButton.Listen(CancelPlaceObject, false);
        controls.confirmPlacementButton.Listen(TryPlaceObject, false);
        controls.rotateLeftButton.Listen(SetObjectDefaultRotationLeft, false);
        controls.rotateRightButton.Listen(SetObjectDefaultRotationRight, false);
    }

    /// <inheritdoc />
    protected internal override void Start() => furnitureSold = Engine.Messages.Subscribe<FurnitureSold>(OnFurnitureSold);

    /// <inheritdoc />
    protected internal override void OnDestroy() => furnitureSold?.Dispose();

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        if (interactionType == InteractionType.Placement)
        {
            placementMode.PlacementStep();
            return;
        }

        if (interactionType != InteractionType.FirstPerson || raycastOrigin is null)
        {
            return;
        }

        var holding = objectHolding is not null;
        var mask = holding ? interactionWhileHoldingLayer : interactionLayer;
        if (!ViewTargeting.CastView(raycastOrigin.Position, raycastOrigin.Forward, interactionDistance, mask, holding, out var hit))
        {
            DiscardPreviousObject();
            return;
        }

        if (holding)
        {
            targeting.TargetWhileHolding(hit);
        }
        else
        {
            targeting.TargetWithEmptyHands(hit);
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // A panel over the screen takes the keys; a press made meanwhile does not reach the world.
        if (Engine.Ui.IsPanelOpen)
        {
            interactInput.Read(true);
            fire1Input.Read(true);
            PlacementLoading(false);
            return;
        }

        var pointerOnUi = Engine.Ui.IsPointerOverUi && (Input.GetPointer() || Input.GetPointerDown());
        var captureClick = cursorCapture.SwallowsClick;
        interactInput.Read((pointerOnUi && !(controls.interactButton?.IsHeld ?? false)) || captureClick);
        fire1Input.Read(pointerOnUi || captureClick);
        if (fire1Input.Down)
        {
            fire1PressedWithInteract = interactInput.Down;
        }

        var tapped = tap.Step(fire1Input.Down, fire1Input.Held, fire1Input.Up, Time.UnscaledDeltaTime, maxClickTime)
            && !fire1PressedWithInteract;
        switch (interactionType)
        {
            case InteractionType.Placement:
                if (placeableObject is not null && interactInput.Down)
                {
                    PlaySfx(clickSfx);
                    TryPlaceObject();
                }

                break;
            case InteractionType.Checkout:
                if (tapped)
                {
                    CheckoutTap();
                }

                break;
            default:
                FirstPersonInput(tapped);
                break;
        }
    }

    private void FirstPersonInput(bool tapped)
    {
        if (objectToInteractWith is not { } target)
        {
            return;
        }

        switch (target.type)
        {
            case InteractableType.Rack:
                RackInput(target);
                break;
            case InteractableType.Shelf when target is Shelf shelf:
                if (interactInput.Held)
                {
                    Interact();
                }

                if (Input.GetButton(PlayerInputs.Fire2) && objectToInteractWith == shelf)
                {
                    carryingHands.PickProductFromShelf(shelf);
                }

                break;
            default:
                PlacementLoading(false);
                if (tapped ? ViewRayHits(Input.PointerPosition, target, interactionWhileHoldingLayer | interactionLayer) : interactInput.Down)
                {
                    Interact();
                }

                break;
        }
    }

    private void RackInput(Interactable target)
    {
        var start = interactInput.Down || (fire1Input.Down && ViewRayHits(Input.PointerPosition, target, interactionLayer));
        if (start && rackToMove is not null && tutorial.Allows(PlayerAction.MoveRack))
        {
            if (rackToMove.occupiedPoints > 0)
            {
                ShowInstruction(Engine.Localization.Get(nameof(ToastMessage.UnableToMoveRack)), true);
                gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
            }
            else
            {
                PlacementLoading(true);
            }
        }

        if ((interactInput.Up && isLoadingPlacement) || fire1Input.Up)
        {
            PlacementLoading(false);
        }
    }

    private void UseShelf(Shelf shelf)
    {
        if (productsCrate is not { } crate)
        {
            return;
        }

        var categoryFits = shelf.categoryType == RackType.Storage || shelf.categoryType == crate.rackType;
        var kindFits = shelf.shelfType == ItemType.None || shelf.shelfType == crate.crateType;
        if (categoryFits && kindFits)
        {
            if (!shelf.isShelfFull)
            {
                if (shelf.categoryType == RackType.Storage)
                {
                    carryingHands.PlaceCrateToShelf(shelf);
                }
                else
                {
                    carryingHands.PlaceFromCrateToShelf(shelf);
                }

                return;
            }

            ShowInstruction(Engine.Localization.Get(nameof(ToastMessage.ShelfAlreadyFull)), true);
        }
        else if (categoryFits)
        {
            ShowInstruction(Engine.Localization.Get(nameof(ToastMessage.WrongShelf)), true);
        }
        else
        {
            shelf.HighLight(true, 1);
        }

        PlayWarningSfx();
    }

    // The shown controls with their input rig: hiding the rig lets go of every held button.
    private void ShowControls(bool status, bool inputRigStatus)
    {
        controls.SetControlsVisible(status);
        if (inputRigStatus && !status)
        {
            Engine.Input.ReleaseAll();
        }
    }

    private void OnFurnitureSold(FurnitureSold message) => OnSellRack();

    private void CheckoutTap()
    {
        var ray = CameraRay(Input.PointerPosition);
        if (!Physics.Raycast(ray, out var hit, interactionDistance * 2f, checkoutLayer, QueryTriggers.Ignore))
        {
            return;
        }

        if (hit.GameObject.Tag == ProductTag && hit.Collider.GetComponentInParent<Product>() is { } product)
        {
            product.Interact(true, this);
            gameScriptsHandlerScriptable.vibrationManager?.Vibrate(VibrationType.Selection);
        }
        else if (hit.GameObject.Tag == PaymentTag && hit.Collider.GetComponentInParent<Interactable>() is { } payment)
        {
            payment.Interact(true, this);
        }
    }

    /// <summary>Lets the remembered rack go: no highlight, not being placed, the hold-to-move ring stopped.</summary>
    public void ForgetRack() => targeting.ForgetRack();

    // A ray from the view through a screen point reaches this target.
    private bool ViewRayHits(Vector2 screenPoint, Interactable target, int mask)
    {
        if (raycastOrigin is null)
        {
            return false;
        }

        var ray = ScreenRay(raycastOrigin.Position, raycastOrigin.Rotation, screenPoint);
        return ViewTargeting.CastView(ray.Origin, ray.Direction, interactionDistance * 2f, mask, objectHolding is not null, out var hit)
            && hit.Collider.GetComponentInParent<Interactable>() == target;
    }

    private Ray CameraRay(Vector2 screenPoint) => ScreenRay(Engine.Cameras.Position, Engine.Cameras.Rotation, screenPoint);

    private Ray ScreenRay(Vector3 position, Quaternion rotation, Vector2 screenPoint)
    {
        var screen = Input.ScreenSize;
        var aspect = screen.X / MathF.Max(1f, screen.Y);
        var tanHalf = MathF.Tan(Engine.Cameras.FieldOfView * MathF.PI / 360f);
        var x = ((2f * screenPoint.X / MathF.Max(1f, screen.X)) - 1f) * tanHalf * aspect;
        var y = (1f - (2f * screenPoint.Y / MathF.Max(1f, screen.Y))) * tanHalf;
        var direction = Vector3.Transform(new Vector3(x, y, -1f), rotation);
        return new Ray(position, direction);
    }

    /// <summary>True when the tutorial lets the player do this now.</summary>
    public bool Allows(PlayerAction action) => tutorial.Allows(action);

    private void PlaySfx(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    private IEnumerator FocusAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Engine.Messages.Publish(new TutorialFocusRequested(true));
    }

    private IEnumerator ControlsBackAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SwitchInteractionAndControl(true);
    }

}
