/*
 * Answers a run summary's questions about the store, reading most values live from the managers
 * and keeping only totals and peaks that those reads do not give. While enabled it is the
 * registered IRunReportSource, and the day event and message subscriptions raise its counters.
 * Update measures the waits and walks frame by frame, so those peaks grow only while updates run.
 * The goods properties share Goods(), which takes a new census on each read.
 */
using System.Globalization;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>What a run summary reads of the store: day, clock, sign, balances and counts.</summary>
public sealed class StoreRunReport : Behaviour, IRunReportSource
{
    /// <summary>
    /// May be null: the clock then reads 00:00 and the sign and time of day are empty strings. Day
    /// still works, as it comes from a static member.
    /// </summary>
    public StoreManager? store;
    public CurrencyManager? currencies;
    public RackManager? racksManager;
    public CratesManager? cratesManager;
    /// <summary>
    /// Must be set before the first Update, which reads it without a null check, as do the customer
    /// and sales properties.
    /// </summary>
    public CustomerManager customerManager = null!;
    public ShopManager? shopManager;
    public CashiersManager? cashiers;
    public TutorialGate tutorial = null!;
    /// <summary>
    /// Holds the message subscriptions made in OnEnable so that OnDisable can end them.
    /// </summary>
    private readonly List<IDisposable> subscriptions = [];
    private int completedDays;
    private int ordersPlaced;
    private int cratesDelivered;
    private int cratesDeliveredWhileAway;
    private int paymentsRefused;
    /// <summary>
    /// Length of the current night wait in seconds; it falls back to 0, while longestDayEndWait
    /// keeps the peak.
    /// </summary>
    private float dayEndWait;
    private float longestDayEndWait;
    private float longestCustomerWalk;
    /// <summary>
    /// Counts RackPlaced messages, unlike Racks, which is the number of racks standing now.
    /// </summary>
    private int racksPlaced;

    /// <inheritdoc />
    public int Day => StoreManager.CurrentDay;

    /// <inheritdoc />
    public string Clock => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)(store?.clockHours ?? 0f), (int)(store?.clockTimer ?? 0f));

    /// <inheritdoc />
    public string StoreState => store?.storeStatus.ToString() ?? string.Empty;

    /// <inheritdoc />
    public string TimeOfDay => store?.timeOfDay.ToString() ?? string.Empty;

    /// <inheritdoc />
    public double Cash => currencies?.GetCurrencyAmount(CurrencyType.cash) ?? 0d;

    /// <inheritdoc />
    public double Energy => currencies?.GetCurrencyAmount(CurrencyType.energy) ?? 0d;

    /// <inheritdoc />
    public int StoreLevel => ShopManager.StoreLevel;

    /// <inheritdoc />
    public int CustomersServed => customerManager.checkoutCounter.CustomersServedThisRun;

    /// <inheritdoc />
    public double SalesIncome => (double)customerManager.checkoutCounter.SalesIncomeThisRun;

    /// <inheritdoc />
    public int ChangeGivenWrong => customerManager.checkoutCounter.WrongChangeThisRun;

    /// <inheritdoc />
    public IReadOnlyDictionary<string, double> CashLedger
    {
        get
        {
            var ledger = new Dictionary<string, double>();
            // With no currency manager the ledger is empty, without even "start" and "final", so a
            // reader can't count on those keys.
            if (currencies is null)
            {
                return ledger;
            }

            var book = currencies.Ledger;
            ledger["start"] = (double)book.Start;
            // False sorts before true and OrderBy is stable, so Other is added last and the
            // remaining flows keep their enum order.
            foreach (var flow in Enum.GetValues<CashFlow>().OrderBy(static flow => flow == CashFlow.Other))
            {
                ledger[System.Text.Json.JsonNamingPolicy.CamelCase.ConvertName(flow.ToString())] = (double)book.Sum(flow);
            }

            ledger["final"] = (double)book.Balance;
            return ledger;
        }
    }

    /// <inheritdoc />
    public int Racks => racksManager?.spawnedRacks.Count ?? 0;

    /// <inheritdoc />
    public int RacksPlaced => racksPlaced;

    /// <inheritdoc />
    public int Crates => cratesManager?.crates.Count ?? 0;

    /// <summary>Units on display shelves; crates on storage shelves are not products on show.</summary>
    public int ProductsOnShelves =>
        racksManager?.spawnedRacks.Sum(static rack => rack.m_Shelves.Where(static shelf => shelf is not StorageShelf).Sum(static shelf => shelf.numberOfItems)) ?? 0;

    /// <inheritdoc />
    public int EmptyBoxes => cratesManager?.emptyBoxes ?? 0;

    /// <inheritdoc />
    public bool GoodsConserved => Goods()?.Conserved ?? true;

    /// <inheritdoc />
    public IReadOnlyDictionary<string, int> UnitsByPlace => Goods()?.UnitsByPlace ?? new Dictionary<string, int>();

    /// <inheritdoc />
    public IReadOnlyList<string> GoodsProblems
    {
        get
        {
            // Taken once, so the unbalanced lines and the duplicates describe the same census.
            var balance = Goods();
            return balance is null ? [] : [.. balance.Lines.Where(static l => !l.Balanced).Select(static l => l.ToString()), .. balance.Duplicates];
        }
    }

    /// <inheritdoc />
    public int CompletedDays => completedDays;

    /// <inheritdoc />
    public int CustomersSpawned => customerManager.CustomersSpawned;

    /// <inheritdoc />
    public int CustomersEntered => customerManager.CustomersEntered;

    /// <inheritdoc />
    public int CustomersInStore => customerManager.ActiveCustomers.Count;

    /// <inheritdoc />
    public int CustomersQueued => customerManager.checkoutCounter.CheckoutCustomers.Count;

    /// <inheritdoc />
    public double LongestDayEndWaitSeconds => Math.Round(longestDayEndWait, 1);

    /// <inheritdoc />
    public double LongestCustomerWalkSeconds => Math.Round(longestCustomerWalk, 1);

    /// <inheritdoc />
    public int OrdersPlaced => ordersPlaced;

    /// <inheritdoc />
    public int CratesDelivered => cratesDelivered;

    /// <inheritdoc />
    public int CratesDeliveredWhileAway => cratesDeliveredWhileAway;

    /// <inheritdoc />
    public int PaymentsRefused => paymentsRefused;

    /// <inheritdoc />
    public int LicensesOwned => shopManager?.LicensesPurchased ?? 0;

    /// <inheritdoc />
    public int CashierHired => cashiers?.HiresThisRun ?? 0;

    /// <inheritdoc />
    public int CashierRenewals => cashiers?.RenewalsThisRun ?? 0;

    /// <inheritdoc />
    public int CustomersServedByCashier => customerManager.checkoutCounter.ServedByCashierThisRun;

    /// <inheritdoc />
    public int CoffeesSold => customerManager.productsManager.GetCoffeeMachine()?.SoldThisRun ?? 0;

    /// <inheritdoc />
    public int IceCreamsSold => customerManager.productsManager.GetIceCreamMachine()?.SoldThisRun ?? 0;

    /// <inheritdoc />
    public int TutorialStep => (int)tutorial.CurrentStep;

    /// <inheritdoc />
    public bool TutorialCompleted => tutorial.IsCompleted;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Services.Set<IRunReportSource>(this);
        if (store is not null)
        {
            store.OnStartNextDay += OnDayCompleted;
        }

        // One message can carry several orders, so the count grows by the number of orders: a
        // message with 3 adds 3.
        subscriptions.Add(Engine.Messages.Subscribe<OrdersBought>(message => ordersPlaced += message.Orders.Count));
        subscriptions.Add(Engine.Messages.Subscribe<OrderDelivered>(OnOrderDelivered));
        subscriptions.Add(Engine.Messages.Subscribe<PaymentRefused>(_ => paymentsRefused++));
        subscriptions.Add(Engine.Messages.Subscribe<RackPlaced>(_ => racksPlaced++));
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // Removes the registration only if it is still this object's; another source registered
        // since then stays in place.
        if (Engine.Services.Get<IRunReportSource>() == this)
        {
            Engine.Services.Remove<IRunReportSource>();
        }

        if (store is not null)
        {
            store.OnStartNextDay -= OnDayCompleted;
        }

        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        // Emptied so that enabling again starts a new list and the next disable does not dispose
        // the old entries again. The counters are not reset here and carry on after a new enable.
        subscriptions.Clear();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var night = store?.timeOfDay == TimeOfDayGame.night;
        // Time adds up only at night with customers still active; daylight, an empty store or a
        // missing store manager sets it to 0. If the last customer leaves 12.5 s into the night,
        // this returns to 0 and the longest wait stays at least 12.5.
        dayEndWait = night && customerManager.ActiveCustomers.Count > 0 ? dayEndWait + Time.DeltaTime : 0f;
        longestDayEndWait = Math.Max(longestDayEndWait, dayEndWait);
        foreach (var customer in customerManager.SpawnedCustomers)
        {
            // Keeps the highest trip time seen on any spawned customer, so it remains after that
            // customer is gone.
            longestCustomerWalk = Math.Max(longestCustomerWalk, customer.m_Agent.TripSeconds);
        }
    }

    private void OnDayCompleted() => completedDays++;

    private void OnOrderDelivered(OrderDelivered message)
    {
        // Counts crates, not deliveries: an order of quantity 4 that arrives while away adds 4 to
        // both totals, otherwise 4 here and 0 below. The away total is therefore part of this one.
        cratesDelivered += message.Order.Quantity;
        cratesDeliveredWhileAway += message.WhileAway ? message.Order.Quantity : 0;
    }

    /// <summary>
    /// Null when the racks, the crates or their products manager is missing. The callers then
    /// report goods as conserved, with no units and no problems, so a true GoodsConserved can also
    /// mean that nothing was counted.
    /// </summary>
    private GoodsBalance? Goods() =>
        racksManager is not null && cratesManager?.productsManager is { } products
            ? GoodsCensus.Take(products.Goods, racksManager, cratesManager)
            : null;
}
