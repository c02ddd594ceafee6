using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The tutorial's entry points. Until the tutorial exists it records the steps the game reports on
/// the message channel (a crate taken, a shelf stocked, a price tag tapped …) while the tutorial
/// awaits them, keeps the urgent instructions posted, and remembers where the camera assistance
/// points; the records themselves are the <see cref="TutorialGate"/>'s.
/// </summary>
public sealed class ObjectivesAssistant : Behaviour
{
    public TutorialGate tutorial = null!;
    public CratesManager cratesManager = null!;
    public RackManager racksManager = null!;

    private readonly List<UrgentInstruction> urgentInstructions = [];
    private readonly List<IDisposable> subscriptions = [];

    /// <summary>Urgent instructions currently posted, oldest first.</summary>
    public IReadOnlyList<UrgentInstruction> UrgentInstructions => urgentInstructions;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Set when the tutorial step that stocks ordered products counts as done.</summary>
    public bool StockedOrderedProducts
    {
        get => tutorial.StockedOrderedProducts;
        set => tutorial.StockedOrderedProducts = value;
    }

    /// <summary>Where the tutorial camera assistance points, with arrow placement and offset.</summary>
    public (Transform Target, bool PlaceArrow, Vector3 Offset)? FocusTarget { get; private set; }

    /// <summary>True while the tutorial camera is turned to its target.</summary>
    public bool IsFocusing { get; private set; }

    /// <summary>Restores the tutorial's progress.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>True when the step that stocks ordered products is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifStockedProductAlready() => tutorial.HasStockedOrderedProducts;

    /// <summary>True when the step that confirms the first order is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifOrderedProductAlready() => tutorial.HasOrderedProducts;

    /// <summary>Records a step as done under its key "TutorialStep" + index.</summary>
    public void CompleteInstructionStep(int stepIndex) => tutorial.RecordStep((ObjectiveName)stepIndex);

    /// <summary>True when the step's key is set.</summary>
    public bool CheckIfTutorialStepCompleted(int step) => tutorial.IsStepCompleted((ObjectiveName)step);

    /// <summary>The first step not done yet, or <see cref="ObjectiveName.TutorialCompleted"/>.</summary>
    public ObjectiveName CurrentObjectiveName() => tutorial.CurrentStep;

    /// <summary>True once the player opened a crate while the open-box hint was up ("OpenBoxStep").</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool isOpenBoxTutorialComplete() => tutorial.IsOpenBoxTutorialComplete;

    /// <summary>Records the open-box hint as done.</summary>
    public void CompleteOpenBoxTutorial() => tutorial.RecordOpenBox();

    /// <summary>Posts (true) or withdraws (false) an urgent instruction; a posted one is listed once.</summary>
    public void SetUrgentNotification(bool status, UrgentInstruction notification)
    {
        if (!status)
        {
            urgentInstructions.Remove(notification);
        }
        else if (!urgentInstructions.Contains(notification))
        {
            urgentInstructions.Add(notification);
        }
    }

    /// <summary>Points the tutorial camera assistance at a target.</summary>
    public void SetFocusTarget(Transform target, bool placeArrow, Vector3 offset) => FocusTarget = (target, placeArrow, offset);

    /// <summary>Turns the tutorial camera to its target, or stops.</summary>
    public void FocusOnTarget(bool status) => IsFocusing = status;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<CrateGrabbed>(OnCrateGrabbed));
        subscriptions.Add(messages.Subscribe<ShelfStocked>(OnShelfStocked));
        subscriptions.Add(messages.Subscribe<CrateTrashed>(OnCrateTrashed));
        subscriptions.Add(messages.Subscribe<PriceTagTapped>(OnPriceTagTapped));
        subscriptions.Add(messages.Subscribe<PriceConfirmed>(OnPriceConfirmed));
        subscriptions.Add(messages.Subscribe<StoreOpened>(OnStoreOpened));
        subscriptions.Add(messages.Subscribe<CounterTapped>(OnCounterTapped));
        subscriptions.Add(messages.Subscribe<PlayerLookedAround>(OnPlayerLookedAround));
        subscriptions.Add(messages.Subscribe<PlayerWalked>(OnPlayerWalked));
        subscriptions.Add(messages.Subscribe<UrgentInstructionChanged>(OnUrgentInstructionChanged));
        subscriptions.Add(messages.Subscribe<TutorialTargetSet>(OnTargetSet));
        subscriptions.Add(messages.Subscribe<TutorialFocusRequested>(OnFocusRequested));
        subscriptions.Add(messages.Subscribe<OrderAddedToCart>(OnOrderAddedToCart));
        subscriptions.Add(messages.Subscribe<OrdersBought>(OnOrdersBought));
        subscriptions.Add(messages.Subscribe<OrderDelivered>(OnOrderDelivered));
        subscriptions.Add(messages.Subscribe<ShopItemPurchased>(OnShopItemPurchased));
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
    }

    // Taking the first crate is its own step; while ordered products are stocked, the simple rack is shown next.
    private void OnCrateGrabbed(CrateGrabbed message)
    {
        if (!tutorial.IsAwaiting(TutorialAction.PickCrate))
        {
            return;
        }

        cratesManager.StopTutorialIndicatorFromCrate();
        if (tutorial.CurrentStep == ObjectiveName.StockOrderedProducts)
        {
            racksManager.FocusOnSimpleRackWithDelay();
        }
        else
        {
            tutorial.RecordStep(ObjectiveName.PickCrate);
        }
    }

    // A crate emptied onto a shelf teaches stocking, and stocking ordered products once an order was confirmed.
    private void OnShelfStocked(ShelfStocked message)
    {
        if (message.UnitsLeftInCrate > 0 || tutorial.HasStockedOrderedProducts)
        {
            return;
        }

        tutorial.RecordStep(ObjectiveName.StockProducts);
        if (tutorial.HasOrderedProducts)
        {
            tutorial.RecordStep(ObjectiveName.StockOrderedProducts);
        }
    }

    private void OnCrateTrashed(CrateTrashed message) => RecordIfAwaited(TutorialAction.TrashCrate, ObjectiveName.TrashCrate);

    private void OnPriceTagTapped(PriceTagTapped message) => RecordIfAwaited(TutorialAction.TapPriceTag, ObjectiveName.TapPriceTag);

    private void OnStoreOpened(StoreOpened message) => RecordIfAwaited(TutorialAction.TapSignBoard, ObjectiveName.OpenBakery);

    private void OnCounterTapped(CounterTapped message) => RecordIfAwaited(TutorialAction.TapCounter, ObjectiveName.TapCashCounter);

    private void OnPriceConfirmed(PriceConfirmed message)
    {
        if (tutorial.IsAwaiting(ObjectiveName.SetPrice))
        {
            tutorial.RecordStep(ObjectiveName.SetPrice);
        }
    }

    private void OnPlayerLookedAround(PlayerLookedAround message) => tutorial.RecordStep(ObjectiveName.LookAround);

    private void OnPlayerWalked(PlayerWalked message) => tutorial.RecordStep(ObjectiveName.MoveAround);

    private void OnUrgentInstructionChanged(UrgentInstructionChanged message) => SetUrgentNotification(message.Posted, message.Instruction);

    private void OnTargetSet(TutorialTargetSet message) => SetFocusTarget(message.Target, message.PlaceArrow, message.Offset);

    private void OnFocusRequested(TutorialFocusRequested message) => FocusOnTarget(true);

    // A product in the cart is the first order's step, until that order is confirmed.
    private void OnOrderAddedToCart(OrderAddedToCart message)
    {
        if (message.Type == OrderType.product && !tutorial.IsStepCompleted(ObjectiveName.ConfirmOrder))
        {
            tutorial.RecordStep(ObjectiveName.OrderProduct);
        }
    }

    // Paying confirms the order, or buys the tutorial's rack when the cart held one.
    private void OnOrdersBought(OrdersBought message)
    {
        if (tutorial.CurrentStep == ObjectiveName.TutorialCompleted)
        {
            return;
        }

        foreach (var order in message.Orders)
        {
            tutorial.RecordStep(order.OrderType == OrderType.furniture ? ObjectiveName.BuyNewRack : ObjectiveName.ConfirmOrder);
        }
    }

    private void OnOrderDelivered(OrderDelivered message)
    {
        if (tutorial.CurrentStep != ObjectiveName.TutorialCompleted)
        {
            tutorial.RecordStep(ObjectiveName.UseEnergy);
        }
    }

    private void OnShopItemPurchased(ShopItemPurchased message) =>
        tutorial.RecordStep(message.Type == StoreManagementType.license ? ObjectiveName.PurchaseLicense : ObjectiveName.UnlockExpansion);

    private void RecordIfAwaited(TutorialAction action, ObjectiveName step)
    {
        if (tutorial.IsAwaiting(action))
        {
            tutorial.RecordStep(step);
        }
    }
}
