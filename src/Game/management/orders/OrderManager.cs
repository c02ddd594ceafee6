using System.Collections;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The ordering screen and the deliveries. The catalog lists every product of an owned license and
/// every rack; entries go into the cart, the cart is paid in cash (10% off after a video), and each
/// cart line becomes an order in the delivery queue. Orders arrive one after another, each when its
/// own countdown ends, sooner with energy, a video or an instant delivery, and each arrival is
/// announced as a delivery event the store turns into crates. The queue is saved whenever it
/// changes; time spent away, the game closed, counts towards the countdowns.
/// </summary>
public sealed class OrderManager : Behaviour
{
    public const float VoucherFactor = 0.9f;
    public const int DeliveryNotificationId = 20001;
    public const float DeliveredSfxGap = 1f;
    public const float FirstDeliveryInterstitialDelay = 4.5f;
    public const string DeliveredToastTerm = "OrderDeliveredToast";

    /// <summary>The delivery banner's green, bright on its dark ground.</summary>
    public static readonly Color DeliveredToastColor = Color.FromHex("#5BE37D");
    public const string playerWentAwayTimeStampPrefsKey = OrderKeys.PlayerWentAwayTimeStamp;
    public const string oldPrefsKey = OrderKeys.PlayerWentAwayTime;

    /// <summary>The three reminders a closed game may send when a delivery arrives: title and text terms.</summary>
    public static readonly (string Title, string Description)[] Notifications =
    [
        ("DeliveryAlertTitle", "DeliveryAlertText"),
        ("TimeToRestockTitle", "TimeToRestockText"),
        ("ItemsAreHereTitle", "ItemsAreHereText"),
    ];

    public CurrencyManager currencyManager = null!;
    public ShopManager shopManager = null!;
    public TutorialGate tutorial = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;
    public StoreItemsList catalog = null!;
    public Template catalogEntryTemplate = null!;
    public Template cartLineTemplate = null!;
    public Transform productList = null!;
    public Transform furnitureList = null!;
    public Transform cartList = null!;
    public CartView cart = null!;
    public Button skipWithEnergyButton = null!;
    public Button skipWithVideoButton = null!;
    public readonly List<DeliveryCountdown> countdowns = [];
    public readonly List<OrderFilterButton> filterButtons = [];
    [Optional]
    public GameObject? buyTutorialHand;
    [Optional]
    public AudioSource? audioSource;
    public AudioClip deliveredSfx = GameSounds.Delivery;
    public AudioClip buySfx = GameSounds.KaChing;
    public AudioClip deleteSfx = GameSounds.Pop;

    private readonly Dictionary<string, OrderSelectionButton> orderSelectionBtns = new(StringComparer.Ordinal);
    private readonly List<OrderListItem> listedOrders = [];
    private readonly DeliveryQueue orders = new();
    private Signal? appFocus;
    private Signal? appClose;
    private bool saved;
    private bool loaded;
    private bool inBackground;
    private int savedWholeSecond = -1;
    private (Order? First, int Remaining, int Count) shownQueue = (null, -1, -1);
    private float lastOrderDeliveredSfxTime = float.NegativeInfinity;

    /// <summary>A product order arrived: kind name and number of crates.</summary>
    public event Action<string, int>? OnDeliverProduct;

    /// <summary>A rack order arrived: kind name and number of crates.</summary>
    public event Action<string, int>? OnDeliverFurniture;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Set by a tutorial step: furniture added to the cart shows the buy pointer.</summary>
    public bool IsTutorialCheck { get; private set; }

    /// <summary>The rack family the catalog shows (0 shows everything).</summary>
    public int FilterValue { get; private set; }

    /// <summary>The cart's total, without the voucher.</summary>
    public float TotalOrderPrice { get; private set; }

    /// <summary>True between the voucher's video and the purchase it pays for.</summary>
    public bool DiscountApplied { get; private set; }

    /// <summary>The cart total with the voucher.</summary>
    public float DiscountedPrice => TotalOrderPrice * VoucherFactor;

    /// <summary>The delivery queue.</summary>
    public DeliveryQueue Queue => orders;

    /// <summary>The cart's lines, in cart order.</summary>
    public IReadOnlyList<OrderListItem> ListedOrders => listedOrders;

    /// <summary>The catalog entries, products then furniture, in the order listed.</summary>
    public IEnumerable<OrderSelectionButton> CatalogEntries => orderSelectionBtns.Values;

    /// <summary>Products listed on the order screen, by kind name.</summary>
    public IReadOnlyList<string> OrderableProducts => [.. orderSelectionBtns.Values.Where(static e => e.OrderType == OrderType.product).Select(static e => e.ItemId)];

    /// <summary>Racks listed on the order screen, by kind name.</summary>
    public IReadOnlyList<string> OrderableFurniture => [.. orderSelectionBtns.Values.Where(static e => e.OrderType == OrderType.furniture).Select(static e => e.ItemId)];

    /// <summary>The energy a skip of the running countdown costs: 2 per whole minute left, plus 2.</summary>
    public int SkipEnergyCost => (2 * (orders.RemainingSeconds / 60)) + 2;

    private IAdsFacade? Ads => gameScriptsHandlerScriptable.customAdsScript;

    private DateTime UtcNow => Engine.Clock.UtcNow;

    /// <summary>Takes the game's pause-or-quit and come-back notices.</summary>
    public void Initialize(Signal onAppFocus, Signal onAppClose)
    {
        appFocus = onAppFocus;
        appClose = onAppClose;
        onAppFocus.AddListener(OnAppFocus);
        onAppClose.AddListener(SaveOrders);
        IsInitialized = true;
    }

    /// <summary>Reads the saved queue; orders that fell due while the game was closed arrive now.</summary>
    public void LoadPendingOrders() => LoadOrders();

    /// <summary>Lists a product (once): name is the kind, id its name term, price a unit's cost.</summary>
    public void AddProduct(string name, string id, string? icon, float price, int crateCapacity, int rackType, string rackFamilyTerm, string? rackDisplaySprite) =>
        AddEntry(OrderType.product, name, id, icon, price, crateCapacity, rackType, rackFamilyTerm, rackDisplaySprite, productList);

    /// <summary>Lists a rack (once).</summary>
    public void AddFurniture(string name, string id, string? icon, float price, int rackType, string? rackDisplaySprite) =>
        AddEntry(OrderType.furniture, name, id, icon, price, 1, rackType, id, rackDisplaySprite, furnitureList);

    /// <summary>
    /// Shows the entries of one rack family: 0 everything, 1 the plain shelves' goods, 2 bakery, 3
    /// fridge (single and double racks alike).
    /// </summary>
    public void FilterOrderSelectionBtns(int rackType)
    {
        FilterValue = rackType;
        foreach (var entry in orderSelectionBtns.Values)
        {
            ApplyFilter(entry);
        }

        foreach (var button in filterButtons)
        {
            button.ShowChosen(button.filter == FilterValue);
        }
    }

    /// <summary>A catalog entry's crates go into the cart, joining a line of the same kind (up to 10).</summary>
    public void GenerateOrderListItem(OrderType orderType, string itemName, string itemId, float itemUnitPrice, int orderQuantity)
    {
        var quantity = tutorial.IsAwaiting(ObjectiveName.OrderProduct) ? 1 : orderQuantity;
        var key = new Order(orderType, itemId, 0, 0).Key;
        if (listedOrders.Find(line => line.ItemKey == key) is { } existing)
        {
            existing.AddQuantity(quantity);
            return;
        }

        var line = cartLineTemplate.Instantiate(cartList).GetComponent<OrderListItem>()!;
        listedOrders.Add(line);
        line.OnUpdateOrder += OnUpdateOrderListItem;
        line.Initialize(orderType, itemName, itemId, SpriteOf(orderType, itemId), itemUnitPrice, quantity);
        if (!tutorial.IsStepCompleted(ObjectiveName.ConfirmOrder) && (orderType == OrderType.product || IsTutorialCheck))
        {
            buyTutorialHand?.SetActive(true);
        }

        Engine.Messages.Publish(new OrderAddedToCart(orderType, itemId));
    }

    /// <summary>Empties the cart.</summary>
    public void DeleteAllOrderListItems()
    {
        if (listedOrders.Count == 0)
        {
            return;
        }

        foreach (var line in listedOrders.ToArray())
        {
            RemoveLine(line);
        }

        TotalOrderPrice = 0f;
        cart.ShowTotal(0f, 0f, true);
        Play(deleteSfx);
    }

    /// <summary>Pays for the cart in cash and queues one order per line.</summary>
    public void BuyListedOrders()
    {
        var amount = DiscountApplied ? DiscountedPrice : TotalOrderPrice;
        DiscountApplied = false;
        if (amount <= 0f || listedOrders.Count == 0)
        {
            Warn(nameof(ToastMessage.AddToCartFirst));
            return;
        }

        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, amount, CashFlow.Purchases))
        {
            return;
        }

        // The day's costs are what left the till: with the voucher, the discounted price.
        Engine.Messages.Publish(new CostBooked(amount));
        var bought = new List<Order>(listedOrders.Count);
        var reduction = Ads?.DeliveryTimeReductionPercentage ?? 0d;
        foreach (var line in listedOrders.ToArray())
        {
            if (line.OrderQuantity > 0)
            {
                var order = new Order(line.OrderType, line.ItemId, DeliveryTime.For(line.OrderQuantity, orders.Count + 1, reduction), line.OrderQuantity);
                orders.Add(order);
                bought.Add(order);
            }

            RemoveLine(line);
        }

        buyTutorialHand?.SetActive(false);
        TotalOrderPrice = 0f;
        cart.ShowTotal(0f, 0f, true);
        Play(buySfx);
        orders.Save(UtcNow);
        RefreshCountdowns();
        Engine.Messages.Publish(new OrdersBought(bought, amount));
    }

    /// <summary>After a video, buys the cart for 10% less; refused first with an empty cart or too little cash.</summary>
    public void BuyListedOrdersWithVoucher()
    {
        if (listedOrders.Count == 0)
        {
            Warn(nameof(ToastMessage.AddToCartFirst));
            return;
        }

        if (currencyManager.GetCurrencyAmount(CurrencyType.cash) < DiscountedPrice)
        {
            Warn(nameof(ToastMessage.LowCashWarning));
            return;
        }

        Ads?.ShowRewardedVideo("DiscountVoucher", OnVoucherRewarded);
    }

    /// <summary>Ends the running countdown for energy: 2 per whole minute left, plus 2.</summary>
    public void UseEnergyToSkipOrderTimer()
    {
        if (orders.Count == 0 || !currencyManager.TryDeductCurrencyAmount(CurrencyType.energy, SkipEnergyCost))
        {
            return;
        }

        orders.CompleteCountdown();
    }

    /// <summary>Ends the running countdown after a video.</summary>
    public void WatchAdToSkipOrderTimer()
    {
        if (orders.Count > 0)
        {
            Ads?.ShowRewardedVideo("SkipOrderTimer", OnSkipRewarded);
        }
    }

    /// <summary>A reward's product arrives at once, outside the queue.</summary>
    public void GiveProductAsReward(string product) => DeliverNow(OrderType.product, product);

    /// <summary>A reward's rack arrives at once, outside the queue.</summary>
    public void GiveFurnitureAsReward(string furniture) => DeliverNow(OrderType.furniture, furniture);

    /// <summary>Delivers a product order now (the start-up deliveries and tests use it).</summary>
    public void DeliverProduct(string itemName, int quantity) => OnDeliverProduct?.Invoke(itemName, quantity);

    /// <summary>Delivers a rack order now.</summary>
    public void DeliverFurniture(string itemName, int quantity) => OnDeliverFurniture?.Invoke(itemName, quantity);

    /// <summary>The tutorial's first order: one croissant in the cart, at a single unit's price.</summary>
    public void GenerateTutorialProductOrder()
    {
        if (listedOrders.Count > 0 || catalog.GetProductInfo(ItemType.Croissant) is not { } croissant)
        {
            return;
        }

        GenerateOrderListItem(OrderType.product, croissant.displayName, nameof(ItemType.Croissant), croissant.productCostPrice, 1);
    }

    /// <summary>Set by a tutorial step: furniture in the cart shows the buy pointer too.</summary>
    public void SetTutorialStatus(bool status) => IsTutorialCheck = status;

    /// <inheritdoc />
    protected internal override void Awake() => MigrateOldStamp();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        cart.Buy.Listen(BuyListedOrders, true);
        cart.BuyWithVoucher.Listen(BuyListedOrdersWithVoucher, true);
        cart.DeleteAll.Listen(DeleteAllOrderListItems, true);
        skipWithEnergyButton.Listen(UseEnergyToSkipOrderTimer, true);
        skipWithVideoButton.Listen(WatchAdToSkipOrderTimer, true);
        cart.ShowTotal(TotalOrderPrice, DiscountedPrice, listedOrders.Count == 0);
        FilterOrderSelectionBtns(FilterValue);
        RefreshCountdowns();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        cart.Buy.Listen(BuyListedOrders, false);
        cart.BuyWithVoucher.Listen(BuyListedOrdersWithVoucher, false);
        cart.DeleteAll.Listen(DeleteAllOrderListItems, false);
        skipWithEnergyButton.Listen(UseEnergyToSkipOrderTimer, false);
        skipWithVideoButton.Listen(WatchAdToSkipOrderTimer, false);
        appFocus?.RemoveListener(OnAppFocus);
        appClose?.RemoveListener(SaveOrders);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsInitialized || orders.Count == 0)
        {
            return;
        }

        orders.Advance(Time.DeltaTime);
        var instant = !orders.IsDue && ShopManager.IsInstantDeliveryAvailable;
        if (orders.IsDue || instant)
        {
            if (instant)
            {
                shopManager.DeductInstantDelivery();
            }

            Deliver(orders.TakeFirst(), whileAway: false);
            orders.Save(UtcNow);
            savedWholeSecond = 0;
        }
        else if ((int)orders.Timer != savedWholeSecond)
        {
            // Once a second is enough: a crash then loses under a second of the countdown.
            savedWholeSecond = (int)orders.Timer;
            orders.SaveTimer(UtcNow);
        }

        RefreshCountdowns();
    }

    private void AddEntry(OrderType type, string name, string id, string? icon, float price, int crateCapacity, int rackType, string rackFamilyTerm, string? rackSprite, Transform list)
    {
        var key = type + "_" + id;
        if (orderSelectionBtns.ContainsKey(key))
        {
            return;
        }

        var entry = catalogEntryTemplate.Instantiate(list).GetComponent<OrderSelectionButton>()!;
        entry.Initialize(type, id, name, icon, price, crateCapacity, rackType, rackSprite, rackFamilyTerm);
        entry.OnSubmitOrder += GenerateOrderListItem;
        orderSelectionBtns[key] = entry;
        ApplyFilter(entry);
    }

    // Filter 1 is the plain shelves, 2 bakery, 3 fridge: the single rack kind and its double (kind + 3).
    private void ApplyFilter(OrderSelectionButton entry) =>
        entry.GameObject.SetActive(FilterValue == 0 || entry.OrderType == OrderType.furniture || entry.RackKind == FilterValue || entry.RackKind == FilterValue + 3);

    private void OnUpdateOrderListItem()
    {
        TotalOrderPrice = listedOrders.Where(static line => line.OrderQuantity > 0).Sum(static line => line.OrderPrice);
        var emptied = listedOrders.FindLast(static line => line.OrderQuantity == 0);
        if (emptied is not null)
        {
            RemoveLine(emptied);
        }

        cart.ShowTotal(TotalOrderPrice, DiscountedPrice, listedOrders.Count == 0);
    }

    private void RemoveLine(OrderListItem line)
    {
        line.OnUpdateOrder -= OnUpdateOrderListItem;
        listedOrders.Remove(line);
        line.GameObject.Destroy();
    }

    private void OnVoucherRewarded()
    {
        DiscountApplied = true;
        BuyListedOrders();
    }

    private void OnSkipRewarded() => orders.CompleteCountdown();

    private void OnAppFocus()
    {
        if (!inBackground)
        {
            return;
        }

        inBackground = false;
        LoadOrders();
    }

    // Once per time away: the queue, the timer and the moment of leaving, and a reminder for when the last order arrives.
    private void SaveOrders()
    {
        if (saved)
        {
            return;
        }

        saved = true;
        loaded = false;
        orders.Save(UtcNow);
        if (orders.Count > 0)
        {
            var minutes = (orders.Orders.Sum(static order => order.DeliveryTime) - orders.Timer) / 60d;
            if (minutes > 0d)
            {
                var (title, text) = Notifications[Engine.Random.Range(0, Notifications.Length)];
                Engine.Messages.Publish(new LocalNotificationRequested(DeliveryNotificationId, Engine.Localization.Get(title), Engine.Localization.Get(text), minutes));
            }
        }

        inBackground = true;
    }

    private void LoadOrders()
    {
        if (loaded)
        {
            return;
        }

        saved = false;
        loaded = true;
        orders.Load();
        foreach (var order in orders.Credit(DeliveryQueue.SecondsAway(UtcNow)))
        {
            Deliver(order, whileAway: true);
        }

        orders.Save(UtcNow);
        RefreshCountdowns();
    }

    private void Deliver(Order order, bool whileAway)
    {
        if (Prefs.GetInt(OrderKeys.OnFirstItemDelivered, 0) == 0)
        {
            Prefs.SetInt(OrderKeys.OnFirstItemDelivered, 1);
            StartRoutine(FirstDeliveryInterstitial());
        }

        if (order.OrderType == OrderType.product)
        {
            OnDeliverProduct?.Invoke(order.ItemId, order.Quantity);
        }
        else
        {
            OnDeliverFurniture?.Invoke(order.ItemId, order.Quantity);
        }

        Engine.Messages.Publish(new ImportantToastRequested(Engine.Localization.Get(DeliveredToastTerm), DeliveredToastColor, "ui:truck"));
        Engine.Messages.Publish(new OrderDelivered(order, whileAway));
        PlayDeliveredSfx();
    }

    private void DeliverNow(OrderType type, string kind)
    {
        if (type == OrderType.product)
        {
            OnDeliverProduct?.Invoke(kind, 1);
        }
        else
        {
            OnDeliverFurniture?.Invoke(kind, 1);
        }

        PlayDeliveredSfx();
    }

    private void PlayDeliveredSfx()
    {
        var now = Time.TimeSinceStart;
        if (now - lastOrderDeliveredSfxTime >= DeliveredSfxGap)
        {
            lastOrderDeliveredSfxTime = now;
            Play(deliveredSfx);
        }
    }

    private IEnumerator FirstDeliveryInterstitial()
    {
        yield return Wait.Seconds(FirstDeliveryInterstitialDelay);
        Ads?.ShowIntersitial("OnFirstItemDelivered", InterstitialType.Mediation, false, false);
    }

    // The views are told only when what they show changes: the next order, its whole seconds or the queue's length.
    private void RefreshCountdowns()
    {
        var next = orders.First;
        var shown = (next, orders.RemainingSeconds, orders.Count);
        if (shown == shownQueue)
        {
            return;
        }

        shownQueue = shown;
        var sprite = next is { } order ? SpriteOf(order.OrderType, order.ItemId) : null;
        var term = next is { } named ? NameTermOf(named.OrderType, named.ItemId) : null;
        foreach (var countdown in countdowns)
        {
            countdown.Show(next, orders.RemainingSeconds, orders.Count, SkipEnergyCost, sprite, term);
        }
    }

    private string? SpriteOf(OrderType type, string kind) => type == OrderType.product ? catalog.GetProductSprite(kind) : catalog.GetItemSprite(kind);

    private string? NameTermOf(OrderType type, string kind) => type == OrderType.product
        ? catalog.GetProductInfo(kind)?.displayName
        : Enum.TryParse<RackType>(kind, out var rack) ? catalog.GetRackInfo(rack)?.displayName : null;

    private void Warn(string term)
    {
        Engine.Messages.Publish(new InstructionRequested(Engine.Localization.Get(term), false));
        gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
    }

    private void Play(AudioClip clip) => audioSource?.PlayOneShot(clip);

    // Earlier versions kept the time of leaving as local date-time text.
    private void MigrateOldStamp()
    {
        if (!Prefs.HasKey(OrderKeys.PlayerWentAwayTime))
        {
            return;
        }

        var text = Prefs.GetString(OrderKeys.PlayerWentAwayTime, string.Empty);
        var local = DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal, out var parsed) ? parsed : Engine.Clock.Now;
        Prefs.SetString(OrderKeys.PlayerWentAwayTimeStamp, local.ToUniversalTime().Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Prefs.DeleteKey(OrderKeys.PlayerWentAwayTime);
    }
}
