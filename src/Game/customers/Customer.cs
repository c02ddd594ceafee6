using System.Collections;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// One shopper. The spawner places it in the street and calls <see cref="Initialize"/>; from then on
/// it runs its own visit: to the shop front, in if the shop is open and has room, one product at a
/// time from the shelves into its basket, into the counter's queue, products onto the belt, cash or
/// card held out, a reaction to the change, its bag, and away down the street, where it puts itself
/// back in the pool. Every per-visit field starts clean in <see cref="Initialize"/>, and whatever it
/// carried goes back to the pool when the visit ends.
/// </summary>
public sealed class Customer : Behaviour, IProductOwner, IGoodsHolder, ICheckoutCustomer, IMachineCustomer
{
    /// <summary>Seconds a turn on the spot takes.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>Seconds a held object takes to settle into a hand or the basket.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>Seconds the carrying arm takes to relax once the products are on the belt.</summary>
    public const float CarryFadeSeconds = 1.5f;

    /// <summary>Seconds the bag takes to shrink on the counter before it appears in hand.</summary>
    public const float BagPickSeconds = 0.5f;

    /// <summary>Chance of paying cash rather than by card.</summary>
    public const float CashProbability = 0.6f;

    /// <summary>The most products a customer takes in one visit.</summary>
    public const int MostBuyingItems = 5;

    /// <summary>Squared distance under which two points count as the same.</summary>
    private const float SamePointSquared = 1e-10f;

    public CustomerType customerType;
    public CharacterRig rig = null!;
    public NavAgent m_Agent = null!;
    public AlternativeRoute pathSwitcher = null!;
    public AudioSource audioSource = null!;
    public Payment[] paymentMethods = [];
    public int maxBuyingItems = MostBuyingItems;
    public float[] tempWaitAnimations = [0.5f, 1.0f];
    public AudioClip equalPaySfx = null!;
    public AudioClip lessPaySfx = null!;
    public AudioClip extraPaySfx = null!;
    public AudioClip cashPickSfx = null!;

    private readonly List<Product> boughtItems = [];
    private readonly List<ItemType> unitsHeld = [];
    private readonly List<Shelf> validShelves = [];
    private readonly PathWatchdog watchdog = new();
    private RoutineHandle? waitRoutine;
    private RoutineHandle? reactionRoutine;
    private bool listeningToPaths;
    private bool isWalking;
    private bool isVisitingMachine;

    /// <summary>The store it shops in (set on the first visit).</summary>
    public ICustomerStore? StoreManager { get; private set; }

    /// <summary>The registry of stocked shelves (set on the first visit).</summary>
    public ProductsManager? ProductsManager { get; private set; }

    /// <summary>The spawner (set on the first visit).</summary>
    public CustomerManager? CustomerHandler { get; private set; }

    /// <summary>True once it has had a first visit.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True from the start of a visit until it vanishes at its exit point.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>Where it is in its visit.</summary>
    public CustomerState CustomerState { get; private set; }

    /// <summary>What it came in for.</summary>
    public CustomerBuyingState CustomerBuyingState { get; private set; }

    /// <summary>How many products it means to take this visit.</summary>
    public int ProductsToBuy { get; private set; }

    /// <summary>The products in its basket or on the belt, not yet scanned.</summary>
    public IReadOnlyList<Product> BoughtItems => boughtItems;

    /// <summary>The point it heads for now.</summary>
    public Transform? TargetPoint { get; private set; }

    /// <summary>The street end it leaves by.</summary>
    public Transform? EndPoint { get; private set; }

    /// <summary>The shelf it takes from, or null.</summary>
    public Shelf? TargetShelf { get; private set; }

    /// <summary>The rack whose standing point it holds, or null.</summary>
    public Rack? TargetRack { get; private set; }

    /// <summary>The standing point it holds at <see cref="TargetRack"/>, or null.</summary>
    public Transform? RackPoint { get; private set; }

    /// <summary>The machine it gets a coffee or an ice cream from, or null.</summary>
    public ProductOrderingMachine? TargetMachine { get; private set; }

    /// <summary>Busy taking a product.</summary>
    public bool IsGettingItem { get; private set; }

    /// <summary>Standing at its queue point.</summary>
    public bool IsCheckingOut { get; private set; }

    /// <summary>Its products are on the counter.</summary>
    public bool IsPaymentPending { get; private set; }

    /// <summary>On its way to its bag at the counter.</summary>
    public bool IsPickingUpShoppingBag { get; private set; }

    /// <summary>The product taken from a shelf and not yet in the basket, or the machine product in hand.</summary>
    public GameObject? HoldingItem { get; private set; }

    /// <summary>The bag handed over at the counter, or null.</summary>
    public GameObject? ShoppingBag { get; private set; }

    /// <summary>Where its bag waits at the counter.</summary>
    public Transform? ShoppingBagPointNearCounter { get; private set; }

    /// <summary>How it pays this visit; <see cref="PaymentMethod.None"/> until it first pays.</summary>
    public PaymentMethod PaymentMethod { get; private set; } = PaymentMethod.None;

    /// <summary>Index of the look shown.</summary>
    public int CurrentSkin => rig.CurrentSkin;

    /// <summary>Where the counter swipes cards.</summary>
    public Transform? CardSwipePoint => Counter?.CardSwipePoint;

    private CheckoutCounter? Counter => CustomerHandler?.checkoutCounter;

    private Animator Animator => rig.Animator;

    /// <summary>Starts a fresh visit: from where the spawner placed it to a point in front of the store.</summary>
    public void Initialize(ICustomerStore store, ProductsManager products, CustomerManager customers, Transform entryPoint, Transform exitPoint)
    {
        if (!IsInitialized)
        {
            StoreManager = store;
            ProductsManager = products;
            CustomerHandler = customers;
            IsInitialized = true;
        }

        ResetVisit();
        Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 0f);
        SetBasket(false);
        TargetPoint = entryPoint;
        EndPoint = exitPoint;
        m_Agent.Speed = rig.WalkSpeed;
        m_Agent.Resume();
        ProductsToBuy = RollProductsToBuy(StoreManager!.StoreLevel, maxBuyingItems, Engine.Random);
        CustomerState = CustomerState.Wander;
        WalkTo(TargetPoint.Position);
        IsActivated = true;
    }

    /// <summary>
    /// How many products a visit takes at a store level: from 1 (2 from level 5) up to the level, at
    /// most <paramref name="maxBuyingItems"/>; never an empty range.
    /// </summary>
    public static int RollProductsToBuy(int storeLevel, int maxBuyingItems, RandomSource random)
    {
        var hi = Math.Min(storeLevel + 1, maxBuyingItems + 1);
        var lo = Math.Max(1, Math.Min(storeLevel < 5 ? 1 : 2, hi - 1));
        return random.Range(lo, Math.Max(hi, lo + 1));
    }

    /// <summary>Overrides how many products it takes (the tutorial's customers take 4).</summary>
    public void SetMaxProductsToBuy(int count) => ProductsToBuy = count;

    /// <summary>Hides the look shown and shows look <paramref name="skinIndex"/>.</summary>
    public void ApplySkin(int skinIndex) => rig.ApplySkin(skinIndex);

    /// <summary>Steps this type's look on by one (wrapping) and remembers it under the type's key.</summary>
    public void ApplySkin()
    {
        var next = (Math.Max(0, Prefs.GetInt(CustomerKeys.SkinOf(customerType), 0)) + 1) % Math.Max(1, rig.Skins.Count);
        ApplySkin(next);
        Prefs.SetInt(CustomerKeys.SkinOf(customerType), next);
    }

    /// <summary>Where its bag waits at the counter.</summary>
    public void AssignPickObjectPoint(Transform point) => ShoppingBagPointNearCounter = point;

    /// <inheritdoc />
    public void CountUnits(IDictionary<ItemType, int> units)
    {
        foreach (var kind in unitsHeld)
        {
            units[kind] = units.TryGetValue(kind, out var count) ? count + 1 : 1;
        }
    }

    /// <summary>The units it took from shelves this visit and has not yet paid for.</summary>
    public IReadOnlyList<ItemType> UnitsHeld => unitsHeld;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsActivated)
        {
            return;
        }

        UpdateWalkAnimation();
        if (CustomerState == CustomerState.Pay || IsPaymentPending)
        {
            rig.HeadLook.Target = Engine.Cameras.Position;
        }

        if (!m_Agent.HasReached)
        {
            return;
        }

        var destination = m_Agent.Destination;
        if (TargetPoint is not null && IsSame(destination, TargetPoint.Position))
        {
            RunStateOnArrival();
        }
        else if (EndPoint is not null && IsSame(destination, EndPoint.Position))
        {
            EndVisit();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        StopListeningToPaths();
        Engine.Tweens.Kill(this);
    }

    private static bool IsSame(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSquared;

    private void RunStateOnArrival()
    {
        switch (CustomerState)
        {
            case CustomerState.Wander:
                OnArrivedInFrontOfStore();
                break;
            case CustomerState.Shopping:
                OnShopping();
                break;
            case CustomerState.CheckOut:
                OnArrivedInQueue();
                break;
            case CustomerState.Leave:
                OnLeaving();
                break;
        }
    }

    // ── In front of the store ─────────────────────────────────────────────

    private void OnArrivedInFrontOfStore()
    {
        if (StoreManager!.IsStoreOpenAndDaytime())
        {
            if (!CustomerHandler!.IfMaxActiveCustomers() && ProductsManager!.HasItems())
            {
                CustomerBuyingState = CustomerBuyingState.InStore;
                EnterStore(isQuickCustomer: false);
                return;
            }

            if (CanBuyProduct(CustomerBuyingState.Coffee, 0.5f) || CanBuyProduct(CustomerBuyingState.IceCream, 0.85f))
            {
                EnterStore(isQuickCustomer: true);
                return;
            }
        }

        ExitStore();
    }

    private void EnterStore(bool isQuickCustomer)
    {
        pathSwitcher.Enabled = false;
        if (isQuickCustomer)
        {
            CustomerState = CustomerState.Shopping;
            return;
        }

        TargetPoint = StoreManager!.StoreEntryPoint;
        WalkTo(TargetPoint.Position);
        CustomerState = CustomerState.Shopping;
        CustomerHandler!.UpdateActiveCustomers(this, true);
    }

    // ── Shopping ──────────────────────────────────────────────────────────

    private void OnShopping()
    {
        if (CustomerBuyingState is CustomerBuyingState.Coffee or CustomerBuyingState.IceCream)
        {
            if (!isVisitingMachine)
            {
                StoreManager!.PlayCustomerEnterSfx();
                SetProductTarget();
            }
            else if (!IsGettingItem)
            {
                GetProductFromMachine();
            }

            return;
        }

        // A pick under way finishes first: its unit is already off the shelf and goes into the basket.
        if (IsGettingItem)
        {
            return;
        }

        if (TargetShelf is null)
        {
            StoreManager!.PlayCustomerEnterSfx();
            SetShelfTarget();
        }
        else if (TargetShelf.ownerRack?.IsRackBeingPlaced == true)
        {
            SetShelfTarget();
        }
        else
        {
            GetProduct();
        }
    }

    private void SetShelfTarget()
    {
        var available = ProductsManager!.GetAvailableShelves();
        validShelves.Clear();
        foreach (var shelf in available)
        {
            var rack = shelf.ownerRack;
            var rackFree = rack is not null && !rack.IsRackBeingPlaced && (!rack.IsOccupied() || rack == TargetRack);
            if (shelf == TargetShelf || rackFree)
            {
                validShelves.Add(shelf);
            }
        }

        if (validShelves.Count == 0)
        {
            NextDestination(noMoreShelves: true);
            return;
        }

        var picked = validShelves[Engine.Random.Range(0, validShelves.Count)];
        if (picked != TargetShelf)
        {
            TargetShelf = picked;
            if (picked.ownerRack != TargetRack)
            {
                ReleaseRackPoint();
                TakeRackPoint(picked.ownerRack!);
            }
        }

        IsGettingItem = false;
    }

    private void TakeRackPoint(Rack rack)
    {
        var point = rack.GetAvailableRackPoint();
        if (point is null)
        {
            return;
        }

        TargetRack = rack;
        RackPoint = point;
        rack.OccupyRackPoint(point);
        TargetPoint = point;
        WalkTo(point.Position);
        StartListeningToPaths();
        SetBasket(true);
    }

    private void ReleaseRackPoint()
    {
        if (TargetRack is not null && RackPoint is not null)
        {
            TargetRack.FreeRackPoint(RackPoint);
        }

        TargetRack = null;
        RackPoint = null;
    }

    private void GetProduct()
    {
        StopListeningToPaths();
        watchdog.Reset();
        if (boughtItems.Count >= ProductsToBuy)
        {
            return;
        }

        var shelf = TargetShelf!;
        if (shelf.numberOfItems <= 0 || shelf.GetItemFromShelf() is not { } item)
        {
            NextDestination(noMoreShelves: false);
            return;
        }

        IsGettingItem = true;
        TurnAndStand();
        HoldingItem = item;
        if (item.GetComponent<Product>() is { } product)
        {
            product.SwitchDetection(false);
            TakeUnit(product.productType);
        }

        var row = shelf.GetShelfIndex();
        rig.HeadLook.Target = shelf.Transform.Position;
        FaceTowards(shelf.Transform.Position).OnComplete(() =>
        {
            Animator.SetInteger(CharacterParameters.PickValue, row);
            Animator.SetTrigger(CharacterParameters.PickUp);
        });
    }

    private void TakeUnit(ItemType kind)
    {
        unitsHeld.Add(kind);
        BasketLedger.Take(kind);
        ProductsManager!.Goods.AddHolder(this);
    }

    /// <summary>"GrabItem": the hand closes on the product (or the machine's cup or cone).</summary>
    public void OnGrabObject()
    {
        if (HoldingItem is not { } item)
        {
            return;
        }

        if (CustomerBuyingState is CustomerBuyingState.Coffee or CustomerBuyingState.IceCream)
        {
            var point = rig.Point(CustomerBuyingState == CustomerBuyingState.Coffee ? CharacterPoints.CoffeeHoldingPoint : CharacterPoints.IceCreamHoldingPoint);
            Settle(item, point, keepWorldPosition: true);
            return;
        }

        if (item.GetComponent<Product>() is { } product && !boughtItems.Contains(product))
        {
            boughtItems.Add(product);
        }

        Settle(item, rig.Point(CharacterPoints.ObjectHoldingPoint), keepWorldPosition: true);
    }

    /// <summary>"DropItem": the hand is over the basket; the product goes in and the next is looked for.</summary>
    public void OnDropObject()
    {
        if (HoldingItem is not { } item)
        {
            return;
        }

        var drop = rig.Point(CharacterPoints.HoldingItemDropPosition);
        item.Transform.SetParent(drop, worldPositionStays: true);
        item.Transform.TweenLocalMove(Vector3.Zero, SettleSeconds).SetId(this).OnComplete(() =>
        {
            rig.Point(CharacterPoints.HandCarryDummyItems).GameObject.SetActive(true);
            item.Transform.LocalScale = Vector3.Zero;
            HoldingItem = null;
            rig.HeadLook.Target = null;
            NextDestination(noMoreShelves: false);
        });
    }

    private void NextDestination(bool noMoreShelves)
    {
        if (boughtItems.Count == 0)
        {
            ExitStore();
        }
        else if (!noMoreShelves && boughtItems.Count < ProductsToBuy)
        {
            SetShelfTarget();
        }
        else if (!CanBuyProduct(CustomerBuyingState.Coffee, 0.8f))
        {
            Checkout();
        }
    }

    private void Checkout()
    {
        IsGettingItem = false;
        ReleaseRackPoint();
        CustomerState = CustomerState.CheckOut;
        Counter?.AddCustomerToCounterQueue(this);
    }

    // ── Machines ──────────────────────────────────────────────────────────

    /// <summary>
    /// Tries to go for a coffee or an ice cream: only with room in hand, the ordering taught, by
    /// chance, never a coffee for a kid, and only at a free machine that can serve.
    /// </summary>
    private bool CanBuyProduct(CustomerBuyingState type, float buyProbability)
    {
        if (boughtItems.Count >= maxBuyingItems
            || !CustomerHandler!.tutorial.IsStepCompleted(ObjectiveName.ConfirmOrder)
            || Engine.Random.Value >= buyProbability
            || (type == CustomerBuyingState.Coffee && customerType == CustomerType.Kid))
        {
            return false;
        }

        var products = ProductsManager!;
        var canTake = type == CustomerBuyingState.Coffee ? products.CanTakeCoffee() : products.CanTakeIcecream();
        var machine = type == CustomerBuyingState.Coffee ? products.GetCoffeeMachine() : products.GetIceCreamMachine();
        if (!canTake || machine is null || machine.IsOccupied())
        {
            return false;
        }

        // Off to the machine: the rack's standing point is free for the next shopper at once.
        ReleaseRackPoint();
        TargetMachine = machine;
        machine.SetProductMachine(true);
        IsGettingItem = false;
        CustomerBuyingState = type;
        return true;
    }

    private void SetProductTarget()
    {
        if (TargetMachine is not { } machine)
        {
            return;
        }

        isVisitingMachine = true;
        TargetPoint = machine.GetProductPoint();
        WalkTo(TargetPoint.Position);
    }

    private void GetProductFromMachine()
    {
        if (TargetMachine is not { } machine || !machine.HasProduct())
        {
            GiveUpOnMachine();
            return;
        }

        IsGettingItem = true;
        TurnAndStand();
        FaceTowards(machine.Transform.Position);
        Animator.SetTrigger(CustomerBuyingState == CustomerBuyingState.IceCream ? CharacterParameters.OrderIceCream : CharacterParameters.OrderCoffee);
        machine.StartPreparingProduct(this);
    }

    // A machine that ran out: a shopper with products in its basket still pays for them; one without leaves.
    private void GiveUpOnMachine()
    {
        TargetMachine?.SetProductMachine(false);

        TargetMachine = null;
        if (boughtItems.Count == 0)
        {
            ExitStore();
            return;
        }

        isVisitingMachine = false;
        CustomerBuyingState = CustomerBuyingState.InStore;
        Checkout();
    }

    /// <summary>The machine hands over what it made.</summary>
    public void PickUpProduct(GameObject product)
    {
        HoldingItem = product;

        // A product for the bill is in the basket from now on, as a unit from a shelf is.
        if (PayAtCounter() && product.GetComponent<Product>() is { } unit)
        {
            TakeUnit(unit.productType);
        }

        if (CustomerBuyingState == CustomerBuyingState.IceCream)
        {
            Animator.SetTrigger(CharacterParameters.GetIceCream);
            Animator.SetBool(CharacterParameters.EatIceCream, true);
        }
        else
        {
            Animator.SetTrigger(CharacterParameters.GetCoffee);
            Animator.SetBool(CharacterParameters.DrinkCoffee, true);
        }
    }

    /// <summary>True when it has products to pay for at the counter (a machine's product then goes on the bill).</summary>
    public bool PayAtCounter() => boughtItems.Count > 0;

    /// <summary>"OnPickCoffee" / "OnPickIceCream": the machine product is in hand for good.</summary>
    public void KeepProductInHand()
    {
        Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        m_Agent.UpdateRotation = true;
        TargetMachine?.SetProductMachine(false);

        if (boughtItems.Count == 0)
        {
            ExitStore();
            return;
        }

        if (HoldingItem?.GetComponent<Product>() is { } bought)
        {
            bought.dontDeactivate = true;
            boughtItems.Add(bought);
        }

        CustomerState = CustomerState.CheckOut;
        Counter?.AddCustomerToCounterQueue(this);
    }

    // ── The queue and the counter ─────────────────────────────────────────

    /// <summary>The counter gives it a queue point to stand at.</summary>
    public void AssignQueuePosition(Transform target)
    {
        if (target == TargetPoint)
        {
            return;
        }

        TargetPoint = target;
        Animator.SetBool(CharacterParameters.Wait, false);
        StopRoutine(waitRoutine);
        waitRoutine = null;
        WalkTo(target.Position);
        IsCheckingOut = false;
    }

    private void OnArrivedInQueue()
    {
        if (IsCheckingOut)
        {
            return;
        }

        IsCheckingOut = true;
        var point = TargetPoint!;
        TurnAndStand();
        Transform.TweenRotate(point.EulerAngles, TurnSeconds).SetId(this);
        if (Counter?.CheckIfReachedTarget(point, this) != true)
        {
            StartWaiting();
        }
    }

    private void StartWaiting()
    {
        StopRoutine(waitRoutine);
        waitRoutine = StartRoutine(QueueWait());
    }

    private IEnumerator QueueWait()
    {
        yield return YieldWaitSecondsScript.GetRandomValue(1, 4);
        waitRoutine = null;
        if (!IsPaymentPending)
        {
            Animator.SetFloat(CharacterParameters.WaitValue, tempWaitAnimations[Engine.Random.Range(0, tempWaitAnimations.Length)]);
            Animator.SetBool(CharacterParameters.Wait, true);
        }
    }

    /// <summary>"WaitingAnimSwitch": one queue idle is over; another follows unless it is being served.</summary>
    public void RestartWaitingAnimation()
    {
        Animator.SetBool(CharacterParameters.Wait, false);
        if (!IsPaymentPending && CustomerState == CustomerState.CheckOut)
        {
            StartWaiting();
        }
    }

    /// <summary>The counter takes it: the basket is put away and its products go onto the belt.</summary>
    public void PlaceBoughtItems()
    {
        SetBasket(false);
        IsPaymentPending = true;
        Animator.SetBool(CharacterParameters.Wait, false);
        StopRoutine(waitRoutine);
        waitRoutine = null;
        var point = TargetPoint ?? Transform;
        Transform.TweenRotate(point.EulerAngles, TurnSeconds).SetId(this).OnComplete(LayProductsOnBelt);
        if (Animator.GetLayerWeight(CharacterParameters.CarryingLayer) > 0f)
        {
            Animator.TweenLayerWeight(CharacterParameters.CarryingLayer, 0f, CarryFadeSeconds).From(1f).SetId(this);
        }
    }

    private void LayProductsOnBelt()
    {
        foreach (var product in boughtItems)
        {
            product.AssignOwnerReference(this);
            product.Transform.SetParent(null, worldPositionStays: true);
            product.Transform.LocalScale = Vector3.One;
            product.GameObject.SetActive(true);
            product.SwitchDetection(true);
            product.HighLight(true);
            Counter?.AddProductToConveyorBelt(product);
        }

        if (boughtItems.Count > 0)
        {
            Counter?.SetCheckoutTutorialHand(boughtItems[0].Transform);
        }
    }

    /// <summary>The counter hands it its bag and the point where the bag waits.</summary>
    public void SetupShoppingBag(GameObject? bag, Transform point)
    {
        ShoppingBag = bag;
        ShoppingBagPointNearCounter = point;
    }

    /// <inheritdoc />
    public void ClearBoughtProduct(Product product)
    {
        if (!boughtItems.Remove(product))
        {
            return;
        }

        if (boughtItems.Count == 0 && !CheckoutCounter.IsCashierHired)
        {
            Payment();
        }
    }

    /// <summary>A hired cashier finished it: no payment to hold out, it just leaves.</summary>
    public void OnCheckedOutByCashier()
    {
        SellUnitsHeld();
        CustomerState = CustomerState.Pay;
        ExitStore();
    }

    // ── Paying ────────────────────────────────────────────────────────────

    /// <summary>Holds the payment out: cash (60 %) or card, chosen once a visit.</summary>
    public void Payment()
    {
        if (PaymentMethod == PaymentMethod.None)
        {
            PaymentMethod = GetPaymentMethod();
        }

        var payment = paymentMethods[(int)PaymentMethod];
        payment.GameObject.SetActive(true);
        Animator.SetBool(CharacterParameters.Pay, true);
        CustomerState = CustomerState.Pay;
        Counter?.SetCheckoutTutorialHand(payment.Transform);
    }

    /// <inheritdoc />
    public Interactable? HeldOutPayment =>
        CustomerState == CustomerState.Pay && PaymentMethod != PaymentMethod.None
        && paymentMethods[(int)PaymentMethod] is { IsConsumed: false, GameObject.ActiveSelf: true } payment ? payment : null;

    /// <summary>A fresh choice of method: cash 60 % of the time.</summary>
    public PaymentMethod GetPaymentMethod() => Engine.Random.Value <= CashProbability ? PaymentMethod.Cash : PaymentMethod.Card;

    /// <summary>The player tapped its payment: the counter opens the payment, and cash is put away.</summary>
    public void PaymentQueue(PaymentMethod method)
    {
        Animator.SetBool(CharacterParameters.Pay, false);
        Counter?.ShowPaymentDetails(method);
        if (method == PaymentMethod.Cash)
        {
            paymentMethods[(int)PaymentMethod.Cash].DeactivateAnimation();
        }
    }

    /// <summary>The counter judged the change or the card amount: the customer reacts, and leaves unless it got too little.</summary>
    public void CheckPayment(PaidAmount paidAmount, bool dontCollect)
    {
        // The sale is agreed in this frame (the till books its income now): the units are sold now too.
        if (PaymentMethod != PaymentMethod.None && (paidAmount != PaidAmount.Less || PaymentMethod == PaymentMethod.Card))
        {
            SellUnitsHeld();
        }

        switch (PaymentMethod)
        {
            case PaymentMethod.Cash when paidAmount == PaidAmount.Extra:
                StartReaction(CollectCash(1f));
                break;
            case PaymentMethod.Cash when paidAmount == PaidAmount.Less:
                React(0f, leave: false);
                if (!audioSource.IsPlaying)
                {
                    audioSource.Clip = lessPaySfx;
                    audioSource.Play();
                }

                break;
            case PaymentMethod.Cash when !dontCollect:
                StartReaction(CollectCash(0.5f));
                break;
            case PaymentMethod.Cash:
                paymentMethods[(int)PaymentMethod.Cash].DeactivateAnimation();
                Play(equalPaySfx);
                React(0.5f, leave: true);
                break;
            case PaymentMethod.Card:
                paymentMethods[(int)PaymentMethod.Card].DeactivateAnimation();
                Play(equalPaySfx);
                React(0.5f, leave: true);
                break;
        }
    }

    /// <summary>"PlayCashPickSfx": the hand takes the change.</summary>
    public void PlayCashPickSfx() => audioSource.PlayOneShot(cashPickSfx);

    private void StartReaction(IEnumerator reaction)
    {
        StopRoutine(reactionRoutine);
        reactionRoutine = StartRoutine(reaction);
    }

    // The sound follows the face: content for the right change, delighted for generous change.
    private IEnumerator CollectCash(float value)
    {
        Animator.SetTrigger(CharacterParameters.CollectCash);
        yield return Wait.Seconds(1f);
        Play(value >= 1f ? extraPaySfx : equalPaySfx);
        React(value, leave: true);
    }

    private void React(float value, bool leave)
    {
        Animator.SetFloat(CharacterParameters.ReactionValue, value);
        Animator.SetTrigger(CharacterParameters.ChangeReaction);
        if (leave)
        {
            StopRoutine(reactionRoutine);
            reactionRoutine = StartRoutine(LeaveAfterReaction());
        }
    }

    private IEnumerator LeaveAfterReaction()
    {
        yield return Wait.Seconds(1f);
        reactionRoutine = null;
        ExitStore();
    }

    private void Play(AudioClip clip) => audioSource.PlayOneShot(clip);

    // ── Leaving ───────────────────────────────────────────────────────────

    /// <summary>Gives up on the visit from wherever it is and heads out.</summary>
    public void ExitStore()
    {
        StopListeningToPaths();
        watchdog.Reset();
        ReleaseRackPoint();
        switch (CustomerState)
        {
            case CustomerState.Wander:
                pathSwitcher.Enabled = true;
                WalkTo(EndPoint!.Position);
                SetBasket(false);
                break;
            case CustomerState.Shopping:
                if (!isVisitingMachine)
                {
                    TargetPoint = StoreManager!.StoreEntryPoint;
                    WalkTo(TargetPoint.Position);
                }

                CustomerState = CustomerState.Leave;
                SetBasket(false);
                break;
            case CustomerState.Pay:
                LeaveCounter();
                break;
        }

        TargetShelf = null;
        isVisitingMachine = false;
        IsGettingItem = false;
        IsCheckingOut = false;
        CustomerHandler!.UpdateActiveCustomers(this, false);
    }

    private void LeaveCounter()
    {
        Counter?.RemoveCustomerFromQueue(this);
        IsPaymentPending = false;
        rig.HeadLook.Target = null;
        CustomerState = CustomerState.Leave;
        if (ShoppingBagPointNearCounter is { } bagPoint)
        {
            IsPickingUpShoppingBag = true;
            TargetPoint = bagPoint;
        }
        else
        {
            TargetPoint = StoreManager!.StoreEntryPoint;
        }

        WalkTo(TargetPoint.Position);
    }

    // Paid for at the counter: the units leave the basket's count as sold.
    private void SellUnitsHeld()
    {
        if (unitsHeld.Count == 0)
        {
            return;
        }

        var goods = ProductsManager!.Goods;
        foreach (var kind in unitsHeld)
        {
            goods.RecordSold(kind, 1);
            BasketLedger.Release(kind);
        }

        unitsHeld.Clear();
        goods.RemoveHolder(this);
    }

    private void OnLeaving()
    {
        if (PaymentMethod == PaymentMethod.Card)
        {
            paymentMethods[(int)PaymentMethod.Card].ResetCardPosition();
        }

        if (IsPickingUpShoppingBag)
        {
            IsPickingUpShoppingBag = false;
            PickUpBag();
            TargetPoint = StoreManager!.StoreEntryPoint;
            WalkTo(TargetPoint.Position);
            return;
        }

        CustomerBuyingState = CustomerBuyingState.None;
        pathSwitcher.Enabled = true;
        WalkTo(EndPoint!.Position);
    }

    private void PickUpBag()
    {
        if (HoldingItem is { } inHand)
        {
            Settle(inHand, rig.Point(CharacterPoints.CoffeeHoldingPoint), keepWorldPosition: true);
            Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        }

        if (ShoppingBag is not { } bag)
        {
            return;
        }

        bag.Transform.TweenScale(0f, BagPickSeconds).SetId(this).OnComplete(() =>
        {
            bag.Transform.SetParent(rig.Point(CharacterPoints.ShoppingBagPointInHand), worldPositionStays: false);
            bag.Transform.LocalPosition = Vector3.Zero;
            bag.Transform.LocalRotation = Quaternion.Identity;
            bag.Transform.LocalScale = Vector3.One;
        });
    }

    // At the street's end: everything carried goes back to the pool and so does the customer.
    private void EndVisit()
    {
        ReturnToPool(HoldingItem);
        HoldingItem = null;
        Animator.SetBool(CharacterParameters.DrinkCoffee, false);
        Animator.SetBool(CharacterParameters.EatIceCream, false);
        Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 0f);
        ReturnToPool(ShoppingBag);
        ShoppingBag = null;
        paymentMethods[(int)PaymentMethod.Card].ResetCardPosition();
        CustomerHandler!.RemoveSpawnedCustomer(this);
        PaymentMethod = PaymentMethod.None;
        IsActivated = false;
        m_Agent.Stop();
        m_Agent.ResetPath();
        GameObject.SetActive(false);
    }

    private void ReturnToPool(GameObject? carried)
    {
        if (carried is null)
        {
            return;
        }

        Engine.Tweens.KillAll(carried.Transform);
        carried.SetActive(false);
        carried.Transform.SetParent(CustomerHandler!.customerPooler.Transform, worldPositionStays: false);
        carried.Transform.LocalScale = Vector3.One;
    }

    // Everything a visit changes starts clean: a pooled customer remembers nothing of its last visit.
    private void ResetVisit()
    {
        StopAllRoutines();
        Engine.Tweens.Kill(this);
        StopListeningToPaths();
        ReleaseRackPoint();
        foreach (var product in boughtItems)
        {
            ReturnToPool(product.GameObject);
        }

        boughtItems.Clear();
        if (unitsHeld.Count > 0)
        {
            // A visit cut short: what its customer had not paid for goes back into the store.
            var handler = CustomerHandler!;
            foreach (var kind in unitsHeld)
            {
                BasketLedger.ReturnToStore(kind, 1, handler.racksManager, handler.cratesManager, handler.customerPooler, ProductsManager!);
                BasketLedger.Release(kind);
            }

            unitsHeld.Clear();
            ProductsManager!.Goods.RemoveHolder(this);
        }

        ReturnToPool(HoldingItem);
        ReturnToPool(ShoppingBag);
        HoldingItem = null;
        ShoppingBag = null;
        ShoppingBagPointNearCounter = null;
        TargetShelf = null;
        TargetMachine = null;
        validShelves.Clear();
        watchdog.Reset();
        waitRoutine = null;
        reactionRoutine = null;
        isWalking = false;
        isVisitingMachine = false;
        IsGettingItem = false;
        IsCheckingOut = false;
        IsPaymentPending = false;
        IsPickingUpShoppingBag = false;
        PaymentMethod = PaymentMethod.None;
        CustomerBuyingState = CustomerBuyingState.None;
        pathSwitcher.Enabled = true;
        pathSwitcher.Clear();
        rig.HeadLook.Target = null;
        m_Agent.UpdateRotation = true;
    }

    // ── Walking and turning ───────────────────────────────────────────────

    private void WalkTo(Vector3 point)
    {
        rig.HeadLook.Target = null;
        m_Agent.UpdateRotation = true;
        isWalking = true;
        Animator.SetBool(CharacterParameters.Walk, true);
        m_Agent.Destination = point;
    }

    private void TurnAndStand()
    {
        m_Agent.UpdateRotation = false;
        isWalking = false;
        Animator.SetBool(CharacterParameters.Walk, false);
    }

    // The walk cycle plays while the agent moves, and rests while it waits for someone in its way.
    private void UpdateWalkAnimation()
    {
        var moving = isWalking && !m_Agent.HasReached && (m_Agent.PathPending || m_Agent.BlockedSeconds < 0.25f);
        if (Animator.GetBool(CharacterParameters.Walk) != moving)
        {
            Animator.SetBool(CharacterParameters.Walk, moving);
        }
    }

    private Tween FaceTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        var facing = flat.LengthSquared() < 1e-8f ? Transform.Rotation : EulerMath.LookRotation(flat, Vector3.UnitY);
        return Transform.TweenRotate(EulerMath.ToEuler(facing), TurnSeconds).SetId(this);
    }

    private void Settle(GameObject item, Transform point, bool keepWorldPosition)
    {
        item.Transform.SetParent(point, keepWorldPosition);
        item.Transform.TweenLocalMove(Vector3.Zero, SettleSeconds).SetId(this);
        item.Transform.TweenLocalRotate(Vector3.Zero, SettleSeconds).SetId(this);
    }

    private void SetBasket(bool shown)
    {
        rig.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(shown);
        if (!shown)
        {
            rig.Point(CharacterPoints.HandCarryDummyItems).GameObject.SetActive(false);
        }
    }

    // ── The path watchdog ─────────────────────────────────────────────────

    private void StartListeningToPaths()
    {
        if (!listeningToPaths)
        {
            m_Agent.PathComputed += OnPathComputed;
            listeningToPaths = true;
        }
    }

    private void StopListeningToPaths()
    {
        if (listeningToPaths)
        {
            m_Agent.PathComputed -= OnPathComputed;
            listeningToPaths = false;
        }
    }

    private void OnPathComputed(NavAgent agent)
    {
        if (agent.HasReached)
        {
            return;
        }

        if (watchdog.Report(agent.RemainingDistance))
        {
            StopListeningToPaths();
            NextDestination(noMoreShelves: true);
        }
    }
}
