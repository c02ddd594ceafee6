using System.Collections;
using System.Globalization;
using System.Numerics;
using Halden.Core;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Halden.Modules;
using Shopfront.Platform;

/// <summary>
/// The store's till. Customers queue at its queue points; the one at the head lays its products on
/// the belts and a bag is put out for it; the player, at the counter in its own camera view, taps
/// each product to scan it onto the bill shown on the counter's screen; the customer holds out
/// cash or a card, and the counter opens the cash register or the card machine and judges what the
/// player enters. A right entry gives the customer its bag, prints the receipt and credits the
/// sale 1.5 s later; a sale still waiting for its credit when the game pauses or quits is credited
/// then, and one the game died before crediting is credited at the next start. With a cashier hired the counter scans by itself, one item a second. The queue holds
/// <see cref="CustomerQueueSize"/> customers (4, one more per counter upgrade up to 8); the points
/// beyond it carry lock markers until an upgrade opens them.
/// </summary>
public sealed class CheckoutCounter : Interactable
{
    /// <summary>Queue length of a counter that was never upgraded.</summary>
    public const int DefaultCustomerQueueSize = 4;

    /// <summary>Queue length of a fully upgraded counter; the scene has this many queue points.</summary>
    public const int CustomerQueueSizeLimit = 8;

    /// <summary>Upgrades the counter can take.</summary>
    public const int MaxUpgradeLevel = CustomerQueueSizeLimit - DefaultCustomerQueueSize;

    /// <summary>The saved upgrade level (int, 0 to 4).</summary>
    public const string UpgradeLevelKey = "CounterUpgradeLevel";

    /// <summary>Pool name of the shopping bags.</summary>
    public const string ShoppingBagPoolName = "shopping-bag";

    /// <summary>Seconds from a customer reaching the head to the start of serving it.</summary>
    public const float ServeStartDelay = 0.5f;

    /// <summary>Seconds a fresh bag takes to grow to full size.</summary>
    public const float BagAppearSeconds = 0.5f;

    public const float IncomeAddDelay = 1.5f;
    public const float ScanVolume = 0.25f;
    public const float ToastHeight = 0.25f;
    public const float ExtraChangeLimit = 10f;
    public const float TipProbability = 0.8f;
    public const float TutorialHandDelay = 1f;
    public const int HintCustomers = 5;

    /// <summary>The change-being-given colour when the customer handed over the bill exactly.</summary>
    public static readonly Color ExactColor = new(0f, 1f, 0f);

    /// <summary>The change-being-given colour otherwise (255, 235, 4).</summary>
    public static readonly Color ChangeColor = new(1f, 0.92156863f, 0.015686275f);

    private readonly List<Customer> checkoutCustomers = [];
    private readonly Queue<GameObject> shoppingBags = new();
    private readonly List<PendingCredit> pendingCredits = [];
    private float price;
    private float receivedPayment;
    private int itemsScanned;
    private RoutineHandle? serveStart;
    private RoutineHandle? tutorialHandRoutine;
    private IDisposable? productTaps;
    private GameObject? tutorialTargetIndicator;

    public Transform[] customerQuePoints = [];
    public GameObject?[] customerQueLockPoints = [];
    public ObjectPooler objectPooler = null!;
    public ConveyorBeltsManager conveyorBeltsManager = null!;
    public Transform itemCheckoutPosition = null!;
    public Transform customerCheckoutBagPoint = null!;
    public Transform cardSwipePoint = null!;
    public CashRegister cashRegister = null!;
    public CreditCardMachine creditCardMachine = null!;
    public ComputerDisplay computerDisplay = null!;
    public CurrencyManager currencyManager = null!;
    public ProductPrices prices = null!;
    public ProductsManager productsManager = null!;
    public AppLifecycle lifecycle = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;
    public VirtualCamera counterCamera = null!;
    public Transform counterPoint = null!;
    public Transform toastRotation = null!;
    public Transform cashierStandingPoint = null!;
    public GameObject leaveCheckoutBtn = null!;
    public Button leaveButton = null!;
    public GameObject scanHint = null!;
    public LocalizedText scanHintText = null!;
    public ReceiptPrinter storeReceipt = null!;
    public ReceiptPrinter creditCardReceipt = null!;
    public WorldText enteredDeductionText = null!;
    public AudioSource audioSource = null!;
    public AudioClip scanSfx = null!;
    public AudioClip cardSfx = null!;

    /// <summary>The shift board over the counter; the cashiers' installer hands it over.</summary>
    public ShiftBoard displayTimerBase = null!;
    [Optional]
    public GameObject? LeaveCheckoutBtnFocus;
    [Optional]
    public ITipJar? tipJar;
    [Optional]
    public Template? targetIndicatorPrefab;

    /// <summary>How many customers the store has served in its life; the screen's hints help the first few.</summary>
    public Func<int> customersServedInLifetime = static () => 0;

    /// <summary>The counter view's offset setting: added to the camera's place, before the pull-back for narrow screens.</summary>
    public Vector3 counterCameraOffset;

    /// <summary>Seconds a hired cashier takes per item.</summary>
    public float itemCheckoutDuration = 1f;

    /// <summary>How near the player's camera must be for the cashier's shift timer to show.</summary>
    public float timerDisplayRange = 5f;

    /// <summary>Raised when serving of a customer starts.</summary>
    public event Action? OnCustomerArrived;

    /// <summary>Raised when a hired cashier has finished a customer.</summary>
    public event Action? OnCustomerServed;

    /// <summary>A cashier works the counter (the whole game's flag); the player cannot take the counter then.</summary>
    public static bool IsCashierHired { get; set; }

    /// <summary>Counter upgrades bought, 0 to 4 ("CounterUpgradeLevel").</summary>
    public static int UpgradeLevel
    {
        get => Math.Clamp(Prefs.GetInt(UpgradeLevelKey, 0), 0, MaxUpgradeLevel);
        set => Prefs.SetInt(UpgradeLevelKey, Math.Clamp(value, 0, MaxUpgradeLevel));
    }

    /// <summary>Customers the queue holds: 4 plus the upgrade level.</summary>
    public static int CustomerQueueSize => DefaultCustomerQueueSize + UpgradeLevel;

    /// <summary>Every upgrade is bought.</summary>
    public static bool IsFullyUpgraded => CustomerQueueSize > CustomerQueueSizeLimit - 1;

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<Customer> CheckoutCustomers => checkoutCustomers;

    /// <summary>The customer being served, or null.</summary>
    public ICheckoutCustomer? TargetCustomer { get; private set; }

    /// <summary>The customer at the head has laid its products down and waits.</summary>
    public bool IsCustomerWaiting { get; private set; }

    /// <summary>Serving of the customer at the head has started.</summary>
    public bool IsServing { get; private set; }

    /// <summary>Game time at which serving started (or the cashier took the last item).</summary>
    public float ItemServeStartTime { get; private set; }

    /// <summary>How the current customer pays, once it held its payment out.</summary>
    public PaymentMethod PaymentType { get; private set; } = PaymentMethod.None;

    /// <summary>What the checkout tutorial's hand points at: the first product, then the payment.</summary>
    public Transform? TutorialHandTarget { get; private set; }

    /// <summary>Decides how much cash paying customers hand over.</summary>
    public CustomerWallet CustomerWallet { get; private set; } = null!;

    /// <summary>Bags put out and not yet handed over, oldest first.</summary>
    public IReadOnlyCollection<GameObject> ShoppingBags => shoppingBags;

    /// <summary>True while the player stands at the counter.</summary>
    public bool IsCounterActive { get; private set; }

    /// <summary>Scanning of the current customer has begun, until its sale is credited.</summary>
    public bool IsCheckingOut { get; private set; }

    /// <summary>The tutorial waits for the player to leave: scanning is refused meanwhile.</summary>
    public bool ShouldFocusOnLeaveCheckoutBtn { get; private set; }

    /// <summary>Which tutorial hand comes next: 0 the product, 1 the payment.</summary>
    public int CheckoutTutorialHandIndex { get; private set; }

    /// <summary>The tutorial's checkout code: -1 normal play; 0 the hands show; 0 and 1 pay the tutorial amounts; 0 and above report the checkout steps.</summary>
    public int TutorialStatus { get; private set; } = -1;

    /// <summary>The tutorial keeps the player at the counter.</summary>
    public bool CantLeaveCheckout { get; private set; }

    /// <summary>The cashier stands at the counter and works it.</summary>
    public bool IsCashierAtCounter { get; private set; }

    /// <summary>Every item of the current customer was scanned by the cashier.</summary>
    public bool DealCustomerBeforeLeaving { get; private set; }

    /// <summary>The player's camera is near the cashier's place.</summary>
    public bool IsPlayerInVicinity { get; private set; }

    /// <summary>The player's hands, remembered the first time the player takes the counter.</summary>
    public IInteractor? InteractionHandler { get; private set; }

    /// <summary>The bill, at two decimals.</summary>
    public float TotalPrice
    {
        get => TillAmount.Round(price);
        private set => price = TillAmount.Round(value);
    }

    /// <summary>The cash the customer handed over, at two decimals.</summary>
    public float ReceivedPayment
    {
        get => TillAmount.Round(receivedPayment);
        private set => receivedPayment = TillAmount.Round(value);
    }

    /// <summary>The change due, at two decimals.</summary>
    public float ExpectedChange => TillAmount.Round(ReceivedPayment - TotalPrice);

    /// <summary>Where a card is swiped.</summary>
    public Transform CardSwipePoint => cardSwipePoint;

    /// <summary>Where the cashier stands.</summary>
    public Transform CashierStandingPoint => cashierStandingPoint;

    /// <summary>The player may take the counter only while no cashier works it.</summary>
    public override bool IsAvailable => !IsCashierHired;

    /// <summary>The cashier may scan the next item.</summary>
    public bool CanServeNextItem => Time.TimeSinceStart - ItemServeStartTime >= itemCheckoutDuration;

    /// <summary>Sales confirmed but not yet credited.</summary>
    public IReadOnlyList<PendingCredit> PendingCredits => pendingCredits;

    /// <summary>Sales credited in this run.</summary>
    public int CustomersServedThisRun { get; private set; }

    /// <summary>Customers a hired cashier finished in this run.</summary>
    public int ServedByCashierThisRun { get; private set; }

    /// <summary>Cash credited for sales in this run.</summary>
    public decimal SalesIncomeThisRun { get; private set; }

    /// <summary>Cash confirmations in this run whose change differed from the change due.</summary>
    public int WrongChangeThisRun { get; private set; }

    /// <summary>The counter's view is pulled back on narrow screens so the whole till stays in sight.</summary>
    public static float CameraPullForward(Vector2 screen) =>
        (0.35f * Math.Clamp((screen.X / Math.Max(1f, screen.Y)) - 1.2f, 0f, 1f)) - 0.325f;

    /// <summary>Where scanned products fly to and bags are put out.</summary>
    public Transform GetCheckoutPosition() => itemCheckoutPosition;

    /// <summary>The player takes the counter (true) or leaves it.</summary>
    public override void Interact(bool status, IInteractor interaction) => SetCounterStatus(status, interaction);

    /// <summary>
    /// Takes or leaves the counter: the screen, the counter camera and the leave button follow.
    /// Leaving puts the player back at the counter's point and gives the controls back.
    /// </summary>
    public void SetCounterStatus(bool status, IInteractor? interaction)
    {
        if (status == IsCounterActive)
        {
            return;
        }

        IsCounterActive = status;
        SwitchDisplay(status);
        counterCamera.Enabled = status;
        PlaceCounterCamera();
        Engine.Messages.Publish(new CounterViewChanged(status));
        if (status)
        {
            InteractionHandler ??= interaction;
            return;
        }

        if (InteractionHandler is null)
        {
            return;
        }

        if (ShouldFocusOnLeaveCheckoutBtn)
        {
            ShouldFocusOnLeaveCheckoutBtn = false;
            LeaveCheckoutBtnFocus?.SetActive(false);
        }

        InteractionHandler.MovePlayerTo(counterPoint.Position, counterPoint.Rotation);
        InteractionHandler.OnLeavingCounter();
    }

    /// <summary>The leave button: the player leaves the counter.</summary>
    public void LeaveCheckout()
    {
        if (!IsCounterActive)
        {
            return;
        }

        SetCounterStatus(false, null);
        Engine.Messages.Publish(new CounterLeft());
    }

    /// <summary>Scanning is refused while the tutorial waits for the player to leave.</summary>
    public bool DontScanItem() => ShouldFocusOnLeaveCheckoutBtn;

    // ── The queue ─────────────────────────────────────────────────────────

    /// <summary>Queues a customer (once) and sends it to the next free queue point.</summary>
    public void AddCustomerToCounterQueue(Customer customer)
    {
        if (checkoutCustomers.Contains(customer) || customerQuePoints.Length == 0)
        {
            return;
        }

        checkoutCustomers.Add(customer);
        customer.AssignQueuePosition(customerQuePoints[Math.Min(checkoutCustomers.Count, customerQuePoints.Length) - 1]);
    }

    /// <summary>A customer leaves the queue; everyone behind it moves up one point.</summary>
    public void RemoveCustomerFromQueue(Customer customer)
    {
        if (!checkoutCustomers.Remove(customer))
        {
            return;
        }

        TargetCustomer = null;
        IsCustomerWaiting = false;
        IsServing = false;
        PaymentType = PaymentMethod.None;
        for (var i = 0; i < checkoutCustomers.Count && i < CustomerQueueSize && i < customerQuePoints.Length; i++)
        {
            checkoutCustomers[i].AssignQueuePosition(customerQuePoints[i]);
        }
    }

    /// <summary>
    /// A customer stands at a queue point: at the head, and with nobody being served, it is taken:
    /// it lays its products down, a bag is put out, and serving starts shortly.
    /// </summary>
    public bool CheckIfReachedTarget(Transform currentPoint, Customer customer)
    {
        if (TargetCustomer is not null || customerQuePoints.Length == 0 || currentPoint != customerQuePoints[0])
        {
            return false;
        }

        ServeCustomer(customer);
        return true;
    }

    /// <summary>
    /// The customer at the head is served: it lays out its products, a bag is put out and serving
    /// starts half a second later (a second start meanwhile replaces the first).
    /// </summary>
    public void ServeCustomer(ICheckoutCustomer customer)
    {
        TargetCustomer = customer;
        customer.PlaceBoughtItems();
        IsCustomerWaiting = true;
        PutOutShoppingBag();
        StopRoutine(serveStart);
        serveStart = StartRoutine(StartServingAfterDelay());
    }

    /// <summary>A product the head customer lays down goes on the belts.</summary>
    public void AddProductToConveyorBelt(Product product) => conveyorBeltsManager.AddItem(product.GameObject);

    /// <summary>Forgets every product on the belts.</summary>
    public void ClearConveyorBelt() => conveyorBeltsManager.ClearAllItems();

    /// <summary>Hides the lock markers of every queue point the counter's upgrades have opened.</summary>
    public void UpdateCustomerQueuePoints()
    {
        for (var i = 0; i < customerQueLockPoints.Length && i < CustomerQueueSize; i++)
        {
            customerQueLockPoints[i]?.SetActive(false);
        }
    }

    /// <summary>One more counter upgrade: a longer queue, reported for analytics.</summary>
    public void UpgradeCounterLevel()
    {
        UpgradeLevel++;
        UpdateCustomerQueuePoints();
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", "Services", "Counter", "Upgrade", UpgradeLevel.ToString(CultureInfo.InvariantCulture)));
    }

    // ── Scanning ──────────────────────────────────────────────────────────

    /// <summary>
    /// A product of the customer is scanned: its price goes on the bill and the screen, a price
    /// toast rises, it leaves the belt and the scanner beeps; the first scan hides the leave button.
    /// </summary>
    public void ScanItem(Product item)
    {
        var itemPrice = prices.Get(item.productType);
        ShowPriceToast(item.Transform.Position, itemPrice);
        UpdateTotalPrice(item, itemPrice);
        conveyorBeltsManager.RemoveItem(item.GameObject);
        PlaySfx(scanSfx, ScanVolume);
        if (IsCheckingOut)
        {
            return;
        }

        IsCheckingOut = true;
        SetLeaveCheckoutBtn(false);
        if (TutorialStatus == 0 && CheckoutTutorialHandIndex == 0)
        {
            SetCheckoutTutorialHand(false);
            CheckoutTutorialHandIndex = 1;
        }
    }

    /// <summary>Scans the product a cashier would take next: the oldest on the fullest belt.</summary>
    public void ScanNextItem()
    {
        if (conveyorBeltsManager.NextItem()?.GetComponent<Product>() is { } next)
        {
            TryScan(next);
        }
    }

    // ── Paying ────────────────────────────────────────────────────────────

    /// <summary>
    /// The player tapped the held-out payment: the screen shows it, and the register opens with the
    /// change due for the cash the customer's wallet hands over, or the card machine with the bill.
    /// </summary>
    public void ShowPaymentDetails(PaymentMethod paymentMethod) =>
        ShowPaymentDetails(paymentMethod, TutorialStatus is 0 or 1 ? CustomerWallet.GetCashDuringTutorial(TotalPrice) : CustomerWallet.GetCash(TotalPrice));

    /// <summary>The payment screen and pad for a method, with the cash handed over (unused for a card).</summary>
    public void ShowPaymentDetails(PaymentMethod paymentMethod, float received)
    {
        SwitchDisplay(false);
        PaymentType = paymentMethod;
        if (paymentMethod == PaymentMethod.Card)
        {
            computerDisplay.ShowCardPaymentScreen(TotalPrice);
            creditCardMachine.Show(TotalPrice);
        }
        else if (paymentMethod == PaymentMethod.Cash)
        {
            ReceivedPayment = received;
            computerDisplay.ShowCashPaymentScreen(ReceivedPayment, TotalPrice, ExpectedChange, ReceivedPayment == TotalPrice ? ExactColor : ChangeColor);
            cashRegister.Show(ExpectedChange);
        }

        ShowHint(false);
        if (TutorialStatus == 0 && CheckoutTutorialHandIndex == 1)
        {
            CheckoutTutorialHandIndex = 2;
        }
    }

    /// <summary>
    /// Judges the change put on the tray: exact completes the sale; up to 10 over completes it with
    /// the extra taken from the store's cash and booked as a cost; more than that, or more than the
    /// store can pay, and too little are refused with the reason shown.
    /// </summary>
    public bool OnTryMakePaymentWithCash(float givenChange)
    {
        var expected = ExpectedChange;
        if (givenChange == 0f && expected == 0f)
        {
            CheckPayment(PaidAmount.Exact, true);
            return CompleteCashSale();
        }

        var difference = TillAmount.Round(givenChange - expected);
        if (difference == 0f)
        {
            CheckPayment(PaidAmount.Exact, false);
            return CompleteCashSale();
        }

        WrongChangeThisRun++;
        if (difference > 0f && difference <= ExtraChangeLimit && currencyManager.CanAfford(CurrencyType.cash, difference)
            && currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, difference, CashFlow.ExtraChange))
        {
            Engine.Messages.Publish(new CostBooked(difference));
            CheckPayment(PaidAmount.Extra, false);
            Warn(Engine.Localization.Get(nameof(ToastMessage.ReturnedExtra)) + " " + TillAmount.Extra(difference));
            return CompleteCashSale();
        }

        if (difference < 0f)
        {
            CheckPayment(PaidAmount.Less, false);
            Warn(Engine.Localization.Get(nameof(ToastMessage.ChangeTooLow)));
        }
        else
        {
            Warn(Engine.Localization.Get(nameof(ToastMessage.ChangeTooHigh)));
        }

        ShowHint(true);
        return false;
    }

    /// <summary>Judges the amount typed on the card machine: it must be the bill to the cent.</summary>
    public bool OnTryMakePaymentWithCreditCard(float input)
    {
        var bill = TotalPrice;
        if (TillAmount.Round(input) != bill)
        {
            ShowHint(true);
            Warn(Engine.Localization.Get(nameof(ToastMessage.EnterCorrect)));
            gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
            return false;
        }

        creditCardReceipt.Print();
        storeReceipt.Print();
        PlaySfx(cardSfx, 1f);
        AddIncomeWithDelay(bill);
        CheckPayment(PaidAmount.Exact, false);
        ResetPaymentDisplay();
        AssignShoppingBagToCustomer();
        enteredDeductionText.Text = CreditCardMachine.EmptyInput;
        return true;
    }

    /// <summary>The register's entry changed: the screen shows the change being given.</summary>
    public void UpdateCashRegisterValue(float value) =>
        computerDisplay.UpdateCashChangeValue(value, value == ExpectedChange ? ExactColor : ChangeColor);

    /// <summary>The card machine's text changed: the machine's own little screen on the counter shows it.</summary>
    public void UpdateCreditCardMachineValue(string text) => enteredDeductionText.Text = text;

    /// <summary>
    /// Hands the oldest bag put out to the customer being served, with the point it is picked up
    /// from, after clearing the belts. With no bag waiting the customer leaves without one.
    /// </summary>
    public void AssignShoppingBagToCustomer()
    {
        ClearConveyorBelt();
        if (TargetCustomer is not { } customer)
        {
            return;
        }

        customer.SetupShoppingBag(shoppingBags.Count > 0 ? shoppingBags.Dequeue() : null, customerCheckoutBagPoint);
    }

    // ── Income ────────────────────────────────────────────────────────────

    /// <summary>Adds other income (dine-in) to the cash and the day, nothing else.</summary>
    public void AddCustomIncome(string incomeSource, float incomePrice)
    {
        currencyManager.AddCurrencyAmount(CurrencyType.cash, incomeSource, incomePrice, CashFlow.Sales);
        Engine.Messages.Publish(new IncomeBooked(incomePrice));
    }

    /// <summary>Credits the sale after the income delay.</summary>
    public void AddIncomeWithDelay(float amount)
    {
        pendingCredits.Add(new PendingCredit(Time.TimeSinceStart + IncomeAddDelay, amount, itemsScanned, PaymentType));
        itemsScanned = 0;
        PendingCreditStore.Save(pendingCredits);
    }

    /// <summary>Credits every sale still waiting, at once (the game pauses or quits).</summary>
    public void SettlePendingCredits()
    {
        while (pendingCredits.Count > 0)
        {
            var credit = pendingCredits[0];
            pendingCredits.RemoveAt(0);
            Credit(credit);
        }

        PendingCreditStore.Save(pendingCredits);
    }

    /// <summary>Shows the cash and card hints for new players, or both regardless with <paramref name="force"/>.</summary>
    public void ShowHint(bool force)
    {
        var show = force || customersServedInLifetime() < HintCustomers;
        computerDisplay.ShowCashHint(show);
        computerDisplay.ShowCardHint(show);
    }

    /// <summary>Plays a sound of the counter.</summary>
    public void PlaySfx(AudioClip clip, float volume) => audioSource.PlayOneShot(clip, volume);

    // ── The tutorial's hooks ──────────────────────────────────────────────

    /// <summary>The tutorial's code for the checkout.</summary>
    public void SetTutorialStatus(int status) => TutorialStatus = status;

    /// <summary>The tutorial keeps the player at the counter (the leave button stays as it is).</summary>
    public void RestrictLeaveCheckout(bool status) => CantLeaveCheckout = status;

    /// <summary>The tutorial asks the player to leave: the leave button is highlighted and scanning refused until then.</summary>
    public void SetFocusOnLeaveCheckoutBtn()
    {
        if (!IsCounterActive)
        {
            return;
        }

        ShouldFocusOnLeaveCheckoutBtn = true;
        LeaveCheckoutBtnFocus?.SetActive(true);
        SetLeaveCheckoutBtn(true);
    }

    /// <summary>Points the checkout tutorial's hand at a target (a product, then the payment).</summary>
    public void SetCheckoutTutorialHand(Transform target)
    {
        TutorialHandTarget = target;
        if (TutorialStatus == 0 && IsCustomerWaiting && IsCounterActive)
        {
            RestartTutorialHand();
        }
    }

    /// <summary>Hides the tutorial hand (false), or shows it again under the usual conditions (true).</summary>
    public void SetCheckoutTutorialHand(bool status)
    {
        if (!status)
        {
            StopRoutine(tutorialHandRoutine);
            tutorialHandRoutine = null;
            Engine.Messages.Publish(new CheckoutTutorialHand(false, 0, null));
            return;
        }

        if (TutorialStatus == 0 && IsCustomerWaiting && IsCounterActive && TutorialHandTarget is not null)
        {
            RestartTutorialHand();
        }
    }

    /// <summary>The tutorial's marker over the counter.</summary>
    public void AssignIndicatorToCounter()
    {
        if (tutorialTargetIndicator is null && targetIndicatorPrefab is not null)
        {
            tutorialTargetIndicator = targetIndicatorPrefab.Instantiate(Transform);
            tutorialTargetIndicator.Transform.LocalPosition = Vector3.UnitY;
        }

        tutorialTargetIndicator?.SetActive(true);
    }

    /// <summary>Hides the tutorial's marker.</summary>
    public void StopTutorialIndicatorFromCounter() => tutorialTargetIndicator?.SetActive(false);

    // ── The cashier's hooks ───────────────────────────────────────────────

    /// <summary>Serving starts: the cashier's clock for the first item runs from now.</summary>
    public void StartServingCustomer()
    {
        StopRoutine(serveStart);
        serveStart = null;
        IsServing = true;
        ItemServeStartTime = Time.TimeSinceStart;
        DealCustomerBeforeLeaving = false;
        OnCustomerArrived?.Invoke();
    }

    /// <summary>The cashier is hired (true) or gone; a cashier leaving after scanning everything still finishes that customer.</summary>
    public void OnCashierUpdated(bool isHired)
    {
        IsCashierHired = isHired;
        if (isHired)
        {
            return;
        }

        IsCashierAtCounter = false;
        IsServing = false;
        IsPlayerInVicinity = false;
        displayTimerBase.GameObject.SetActive(false);
        if (DealCustomerBeforeLeaving)
        {
            EndServingCustomer();
        }
    }

    /// <summary>The cashier reached the counter: the screen is on and a waiting customer is served half a second later.</summary>
    public void CashierArrivedAtCounter()
    {
        IsCashierAtCounter = true;
        computerDisplay.ShowScanItemScreen();
        if (TargetCustomer is not null)
        {
            StopRoutine(serveStart);
            serveStart = StartRoutine(StartServingAfterDelay());
        }
    }

    /// <summary>The shift board shows the cashier's name (the picture is the interview's).</summary>
    public void SetupDispalyPanel(string picture, string cashierName) => displayTimerBase.Setup(cashierName);

    /// <summary>The shift board shows the time left.</summary>
    public void UpdateTimer(string text) => displayTimerBase.SetTimer(text);

    /// <summary>The shift board shows whether the contract renews by itself.</summary>
    public void SetAutoRehireIcon(bool enabled) => displayTimerBase.SetAutoRehire(enabled);

    // ── Life cycle ────────────────────────────────────────────────────────

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (!Prefs.HasKey(UpgradeLevelKey))
        {
            UpgradeLevel = 0;
        }

        UpdateCustomerQueuePoints();
        CustomerWallet = new CustomerWallet(Engine.Random);

        // Sales the last run confirmed and died before crediting are credited in the first frame.
        pendingCredits.AddRange(PendingCreditStore.Load(Time.TimeSinceStart));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        cashRegister.OnConfirmInput = OnTryMakePaymentWithCash;
        cashRegister.OnUpdateInput += UpdateCashRegisterValue;
        creditCardMachine.OnConfirmInput = OnTryMakePaymentWithCreditCard;
        creditCardMachine.OnUpdateInput += UpdateCreditCardMachineValue;
        lifecycle.OnAppClose.AddListener(SettlePendingCredits);
        leaveButton.Listen(LeaveCheckout, true);
        productTaps = Engine.Messages.Subscribe<ProductTapped>(OnProductTapped);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        cashRegister.OnConfirmInput = null;
        cashRegister.OnUpdateInput -= UpdateCashRegisterValue;
        creditCardMachine.OnConfirmInput = null;
        creditCardMachine.OnUpdateInput -= UpdateCreditCardMachineValue;
        lifecycle.OnAppClose.RemoveListener(SettlePendingCredits);
        leaveButton.Listen(LeaveCheckout, false);
        productTaps?.Dispose();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        displayTimerBase.GameObject.SetActive(false);
        counterCamera.Enabled = false;
        SwitchDisplay(false);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        CreditDueSales();
        if (IsCounterActive)
        {
            PlaceCounterCamera();
            ScanFromKeys();
        }
        else
        {
            scanHint.SetActive(false);
        }

        if (IsCashierAtCounter)
        {
            ServeAsCashier();
        }
    }

    // Space or the pad's X scans the next product, then takes the payment held out, so the till
    // can be worked without the mouse.
    private void ScanFromKeys()
    {
        var padOpen = cashRegister.isFullyVisible || creditCardMachine.IsReadyForInput;
        var canScan = conveyorBeltsManager.TotalItemCount > 0 && !padOpen && !DontScanItem();
        var payment = !canScan && !padOpen ? TargetCustomer?.HeldOutPayment : null;
        scanHint.SetActive(canScan || payment is not null);
        var hint = canScan ? CounterHudBuilder.ScanHintTerm : CounterHudBuilder.PaymentHintTerm;
        if (scanHintText.Term != hint)
        {
            scanHintText.Term = hint;
        }

        if (Engine.Ui.IsTextInputActive || !CounterHudBuilder.ScanNextInputs.Any(Input.GetButtonDown))
        {
            return;
        }

        if (canScan)
        {
            ScanNextItem();
        }
        else if (payment is not null && InteractionHandler is { } hands)
        {
            payment.Interact(true, hands);
        }
    }

    private void OnProductTapped(ProductTapped message) => TryScan(message.Product);

    // Only the served customer's products on the belts scan; one tapped elsewhere (a shelf in view) does not.
    private void TryScan(Product product)
    {
        if (!IsCounterActive || DontScanItem() || !conveyorBeltsManager.Holds(product.GameObject))
        {
            return;
        }

        ScanItem(product);
        product.RemoveFromOwnersList(itemCheckoutPosition);
    }

    private void UpdateTotalPrice(Product item, float itemPrice)
    {
        TotalPrice += itemPrice;
        itemsScanned++;
        computerDisplay.ScanItem(productsManager.DisplayName(item.GetName()), itemPrice, TotalPrice);
    }

    private void ShowPriceToast(Vector3 at, float itemPrice)
    {
        if (objectPooler.GetNextAvailableObject(PriceToast.PoolName)?.GetComponent<PriceToast>() is not { } toast)
        {
            return;
        }

        var position = at + (Vector3.UnitY * ToastHeight);
        var rotation = !IsCashierHired
            ? toastRotation.Rotation
            : EulerMath.LookRotation(position - Engine.Cameras.Position, Vector3.UnitY);
        toast.Show(MoneyFormat.Standard(itemPrice), position, rotation, 1f);
    }

    private void CheckPayment(PaidAmount paidAmount, bool dontCollect) => TargetCustomer?.CheckPayment(paidAmount, dontCollect);

    private bool CompleteCashSale()
    {
        AssignShoppingBagToCustomer();
        AddIncomeWithDelay(TotalPrice);
        storeReceipt.Print();
        ResetPaymentDisplay();
        return true;
    }

    private void ResetPaymentDisplay()
    {
        TotalPrice = 0f;
        ReceivedPayment = 0f;
        IsCustomerWaiting = false;
        computerDisplay.ResetScanItemScreen();
        SwitchDisplay(IsCounterActive);
    }

    private void Warn(string text) => Engine.Messages.Publish(new InstructionRequested(text, false));

    private void PutOutShoppingBag()
    {
        if (objectPooler.GetNextAvailableObject(ShoppingBagPoolName) is not { } bag)
        {
            return;
        }

        bag.Transform.SetParent(null, worldPositionStays: false);
        bag.Transform.SetPositionAndRotation(itemCheckoutPosition.Position, itemCheckoutPosition.Rotation);
        bag.Transform.LocalScale = Vector3.Zero;
        bag.SetActive(true);
        bag.Transform.TweenScale(1f, BagAppearSeconds);
        shoppingBags.Enqueue(bag);
    }

    private void CreditDueSales()
    {
        var now = Time.TimeSinceStart;
        var credited = false;
        while (pendingCredits.Count > 0 && pendingCredits[0].DueAt <= now)
        {
            var credit = pendingCredits[0];
            pendingCredits.RemoveAt(0);
            Credit(credit);
            credited = true;
        }

        if (credited)
        {
            PendingCreditStore.Save(pendingCredits);
        }
    }

    // The sale's money arrives: cash, and through the message the day's income and the store's
    // served count; a tip now and then once the jar is unlocked.
    private void Credit(PendingCredit credit)
    {
        currencyManager.AddCurrencyAmount(CurrencyType.cash, credit.Amount, CashFlow.Sales);
        CustomersServedThisRun++;
        SalesIncomeThisRun += (decimal)credit.Amount;
        if (tipJar is { IsUnlocked: true } jar && GameRandom.Value < TipProbability)
        {
            jar.AddTipValue(GameRandom.Range(0.01f, 0.99f));
        }

        IsCheckingOut = false;
        Engine.Messages.Publish(new IncomeBooked(credit.Amount));
        Engine.Messages.Publish(new CustomerServed(credit.Amount, credit.Items, credit.Method, TutorialStatus >= 0));
        if (TutorialStatus >= 0)
        {
            SetLeaveCheckoutBtn(true);
        }
    }

    private void SwitchDisplay(bool status)
    {
        if (status)
        {
            computerDisplay.ShowScanItemScreen();
        }
        else
        {
            computerDisplay.TurnOff();
        }

        SetLeaveCheckoutBtn(status);
        SetCheckoutTutorialHand(status);
    }

    private void SetLeaveCheckoutBtn(bool status)
    {
        if (!status)
        {
            leaveCheckoutBtn.SetActive(false);
            return;
        }

        if (IsCounterActive && !CantLeaveCheckout)
        {
            leaveCheckoutBtn.SetActive(true);
        }
    }

    private void PlaceCounterCamera()
    {
        var forward = CameraPullForward(Engine.Input.ScreenSize);
        counterCamera.Transform.LocalPosition = counterCameraOffset + new Vector3(0f, 0f, -forward);
    }

    private void RestartTutorialHand()
    {
        StopRoutine(tutorialHandRoutine);
        tutorialHandRoutine = StartRoutine(ShowTutorialHand());
    }

    private IEnumerator ShowTutorialHand()
    {
        yield return Wait.Seconds(TutorialHandDelay);
        if (CheckoutTutorialHandIndex <= 1)
        {
            Engine.Messages.Publish(new CheckoutTutorialHand(true, CheckoutTutorialHandIndex, TutorialHandTarget));
        }
    }

    private IEnumerator StartServingAfterDelay()
    {
        yield return Wait.Seconds(ServeStartDelay);
        serveStart = null;
        StartServingCustomer();
    }

    // The cashier scans one item a second; with the belts empty the customer is finished.
    private void ServeAsCashier()
    {
        if (IsServing && CanServeNextItem)
        {
            if (conveyorBeltsManager.TryRemoveItem()?.GetComponent<Product>() is { } item)
            {
                ItemServeStartTime = Time.TimeSinceStart;
                item.RemoveFromOwnersList(itemCheckoutPosition);
                var itemPrice = prices.Get(item.productType);
                ShowPriceToast(item.Transform.Position, itemPrice);
                UpdateTotalPrice(item, itemPrice);
                DealCustomerBeforeLeaving = conveyorBeltsManager.TotalItemCount == 0;
                PlaySfx(scanSfx, ScanVolume);
            }
            else
            {
                EndServingCustomer();
            }
        }

        var eye = Engine.Cameras.Position;
        IsPlayerInVicinity = Vector3.Distance(eye, cashierStandingPoint.Position) <= timerDisplayRange;
        displayTimerBase.GameObject.SetActive(IsPlayerInVicinity);
        if (IsPlayerInVicinity)
        {
            displayTimerBase.Face(eye);
        }
    }

    private void EndServingCustomer()
    {
        if ((IsCashierAtCounter || DealCustomerBeforeLeaving) && TargetCustomer is { } customer)
        {
            storeReceipt.Print();
            AddIncomeWithDelay(TotalPrice);
            AssignShoppingBagToCustomer();
            customer.OnCheckedOutByCashier();
            ServedByCashierThisRun++;
            TargetCustomer = null;
            DealCustomerBeforeLeaving = false;
        }

        TotalPrice = 0f;
        IsServing = false;
        computerDisplay.ResetScanItemScreen();
        OnCustomerServed?.Invoke();
    }
}
