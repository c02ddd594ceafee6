using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player at the shop's computer: when a product runs low, or a license, a counter
/// upgrade or a rack its products need comes within its means, it walks to the desk (or, with
/// customers in the shop, opens the panel with its key), presses "Interact" on it and, on the
/// screens, clicks what a person clicks — the manage tab and the license's buy button, the
/// services tab and the counter's buttons, the catalog cards' plus and add-to-cart buttons and
/// buy — then closes the panel with the back key. It keeps some cash back, orders only while the
/// queue is short (each order waiting ahead makes a new one slower), skips the wait with spare
/// energy when the shelves stand empty, and when a purchase is refused it empties the cart and
/// buys nothing more with cash until it has more cash than it had then (or two minutes have passed).
/// </summary>
public sealed class ComputerAutoplay(Engine engine, AutoplayPilot pilot)
{
    private const float ThinkSeconds = 0.25f;
    private const float DeskReach = 0.35f;
    private const float GiveUpSeconds = 20f;
    private const float StockReserve = 150f;
    private const float UpgradeReserve = 150f;
    private const int EnergyReserve = 10;
    private const int MaxLinesPerVisit = 3;
    // Each order waiting ahead adds 20 s a crate: two in the queue, each filling its shelves, deliver the most.
    private const int MostQueuedOrders = 2;
    private const float RefusalPatienceSeconds = 120f;
    private const float SavingStockBudget = 40f;
    private const float KeptBackFromStock = StockReserve * 0.25f;
    private const float RackLookSeconds = 5f;
    private const float WantLookSeconds = 0.5f;

    // The visit's steps; a step answers whether it clicked, and one that had nothing to click takes no time.
    private readonly Queue<Func<bool>> clicks = new();
    private float think;
    private float walkSeconds;
    private float restSeconds;
    private bool visiting;
    private float? refusedAtCash;
    private float refusalSeconds;
    private bool planned;
    private OrderSelectionButton? wantedRack;
    private float rackLookSeconds;
    private float playedSeconds;
    private bool wanted;
    private float wantLookSeconds;
    private readonly Dictionary<ItemType, float> lastOrdered = [];

    /// <summary>True while the shop panel is on screen.</summary>
    public bool PanelOpen => Panel?.IsOpen == true;

    /// <summary>True when something should be bought at the computer now.</summary>
    public bool HasWork => restSeconds <= 0f && (visiting || SomethingWanted());

    private bool ShopIsEmpty => engine.Objects.FindFirst<CustomerManager>() is not { } customers || customers.ActiveCustomers.Count == 0;

    /// <summary>True while nothing is left to stock or sell and orders are still on their way.</summary>
    public bool AwaitingDelivery => Orders is { } orders && orders.Queue.Count > 0
        && engine.Objects.FindAll<Shelf>().All(static shelf => shelf is StorageShelf || shelf.numberOfItems == 0);

    private ShopPanel? Panel => engine.Objects.FindFirst<ShopPanel>();

    private OrderManager? Orders => engine.Objects.FindFirst<OrderManager>();

    private ShopManager? Shop => engine.Objects.FindFirst<ShopManager>();

    private CurrencyManager? Currencies => engine.Objects.FindFirst<CurrencyManager>();

    private float Balance => Currencies?.GetCurrencyAmount(CurrencyType.cash) ?? 0f;

    // The hired cashier's next wage is not spent either, or the contract could not renew.
    private float Spendable => Balance - StaffAutoplay.WageReserve(engine);

    private float Cash => Spendable - Saving;

    // What stock may always take, even while saving, so the shelves keep earning: the little the
    // orders keep back comes on top, or saving would leave the shelves empty and nothing earned.
    private float StockBudget => Math.Max(Cash, Math.Min(Saving + Cash, SavingStockBudget + KeptBackFromStock));

    /// <summary>Cash put aside for something bigger (the tutorial's expansion): no licence, rack or upgrade takes it, and stock only a little.</summary>
    public float Saving { get; set; }

    /// <summary>Whether racks are bought here (the tutorial buys its own first one).</summary>
    public bool BuysRacks { get; set; } = true;

    private float Energy => Currencies?.GetCurrencyAmount(CurrencyType.energy) ?? 0f;

    // After a refusal, cash purchases wait for more cash, or a while in case none comes.
    private bool MaySpendCash => refusedAtCash is not { } refused || Balance > refused || refusalSeconds <= 0f;

    // Energy kept for the counter's license while it is still to buy.
    private float EnergyKept => EnergyReserve + (ShopManager.IsCounterLicensePurchased ? 0 : ShopManager.energyToBuyCounterLicense);

    // Nothing to sell and an order on its way: spare energy ends the wait.
    private bool SkipWanted => AwaitingDelivery && Orders is { } orders && Energy >= orders.SkipEnergyCost + EnergyKept;

    /// <summary>Counts down the rest after a visit.</summary>
    public void Tick(float frameSeconds)
    {
        restSeconds -= frameSeconds;
        refusalSeconds -= frameSeconds;
        rackLookSeconds -= frameSeconds;
        playedSeconds += frameSeconds;
        wantLookSeconds -= frameSeconds;
    }

    /// <summary>One frame of walking to the desk and pressing it.</summary>
    public void FeedVisit(float frameSeconds)
    {
        visiting = true;
        if (engine.Objects.FindFirst<ComputerDesk>() is not { } desk)
        {
            return;
        }

        walkSeconds += frameSeconds;
        if (walkSeconds > GiveUpSeconds)
        {
            // Something stands in the way: try again later.
            EndVisit();
            return;
        }

        // The desk stands beyond the counter's queue: with customers about, the panel's own key
        // opens it where the player stands, so the shelves are restocked during the day too.
        think -= frameSeconds;
        if (!ShopIsEmpty)
        {
            pilot.Stop();
            if (think <= 0f)
            {
                engine.Input.Tap(ShopPanel.OpenShopAction);
                think = 1f;
            }

            return;
        }

        var stand = desk.Transform.TransformPoint(new Vector3(0f, 0f, -0.95f));
        var screen = desk.Transform.TransformPoint(new Vector3(0f, 0.95f, 0.1f));
        if (pilot.WalkTo(stand, DeskReach, frameSeconds) && pilot.LookAt(screen, frameSeconds, toleranceDegrees: 3f)
            && engine.Objects.FindFirst<Interaction>()?.objectToInteractWith == desk && think <= 0f)
        {
            engine.Input.Tap(PlayerInputs.Interact);
            think = 1f;
        }
    }

    /// <summary>One frame with the shop panel on screen: the next click of the plan, a moment apart.</summary>
    public void FeedPanel(float frameSeconds)
    {
        pilot.Stop();
        think -= frameSeconds;
        if (think > 0f)
        {
            return;
        }

        think = ThinkSeconds;
        if (!visiting)
        {
            // A panel someone else opened: nothing planned, so close it.
            engine.Input.Tap(InputButtons.Cancel);
            return;
        }

        // One plan a visit: after its purchases the panel closes, whatever they changed.
        if (!planned)
        {
            planned = true;
            Plan();
        }

        while (clicks.TryDequeue(out var click))
        {
            if (click())
            {
                return;
            }
        }

        engine.Input.Tap(InputButtons.Cancel);
        EndVisit();
    }

    private void EndVisit()
    {
        visiting = false;
        planned = false;
        rackLookSeconds = 0f;
        walkSeconds = 0f;
        restSeconds = 5f;
        clicks.Clear();
        pilot.ForgetRoute();
    }

    // The whole visit as clicks: a license or a counter step first, then the stock within what is
    // left, then a skip of the wait. Each purchase is checked on screen after its click.
    private void Plan()
    {
        var budget = StockBudget;
        if (NextLicense() is { } license)
        {
            clicks.Enqueue(() => engine.Ui.Click("ManageTabButton"));
            clicks.Enqueue(() => engine.Ui.Click("LicensesListButton"));
            clicks.Enqueue(() => ClickIn(license.GameObject.Name, "BuyButton"));
            clicks.Enqueue(() => CheckPaid(license.State != ShopItemState.Buy, withCash: true));
            budget -= license.price;
        }
        else if (CounterStep() is { } step)
        {
            var level = CheckoutCounter.UpgradeLevel;
            var licensed = ShopManager.IsCounterLicensePurchased;
            clicks.Enqueue(() => engine.Ui.Click("ServiceTabButton"));
            clicks.Enqueue(() => engine.Ui.Click(step));
            clicks.Enqueue(() => CheckPaid(licensed ? CheckoutCounter.UpgradeLevel != level : ShopManager.IsCounterLicensePurchased, withCash: licensed));
        }

        var rack = WantedRack();
        if (rack is not null)
        {
            budget -= rack.CratePrice;
        }

        var orders = PlanOrders(budget);
        var skip = SkipWanted;
        if (orders.Count == 0 && rack is null && !skip)
        {
            return;
        }

        clicks.Enqueue(() => engine.Ui.Click("OrderTabButton"));
        if (Orders?.ListedOrders.Count > 0)
        {
            // Lines left in the cart by an earlier visit would be bought again with the new ones.
            clicks.Enqueue(() => engine.Ui.Click("DeleteCartButton"));
        }

        if (orders.Count == 0 && rack is null)
        {
            clicks.Enqueue(() => engine.Ui.Click("SkipWithEnergyButton"));
            return;
        }

        if (rack is not null)
        {
            clicks.Enqueue(() => engine.Ui.Click("FurnitureListButton"));
            AddToCart(rack.ItemId, 1);
        }

        if (orders.Count > 0)
        {
            clicks.Enqueue(() => engine.Ui.Click("ProductsListButton"));
            clicks.Enqueue(() => engine.Ui.Click("Filter_0"));
        }

        foreach (var (kind, crates) in orders)
        {
            lastOrdered[kind] = playedSeconds;
            AddToCart(kind.ToString(), crates);
        }

        clicks.Enqueue(() => engine.Ui.Click("BuyOrderButton"));
        clicks.Enqueue(() => CheckPaid(Orders?.ListedOrders.Count == 0, withCash: true));
        if (skip)
        {
            clicks.Enqueue(() => engine.Ui.Click("SkipWithEnergyButton"));
        }
    }

    // What the shop needs is looked over now and then, as a player glances at the shelves.
    private bool SomethingWanted()
    {
        if (wantLookSeconds > 0f)
        {
            return wanted;
        }

        wantLookSeconds = WantLookSeconds;
        wanted = PlanOrders().Count > 0 || NextLicense() is not null || CounterStep() is not null || WantedRack() is not null || SkipWanted;
        return wanted;
    }

    // The card shows the crates chosen last time: step them to this order's number, then add it.
    private void AddToCart(string itemId, int crates)
    {
        for (var i = OrderSelectionButton.MinQuantity; i < OrderSelectionButton.MaxQuantity; i++)
        {
            clicks.Enqueue(() => StepQuantity("Order_" + itemId, crates));
        }

        clicks.Enqueue(() => ClickIn("Order_" + itemId, "AddToCartButton"));
    }

    // The rack to buy now: one its shelves need, with the stock's money to spare, and a free
    // place on the floor for it. Looking for the place takes a while, so it is done now and then.
    private OrderSelectionButton? WantedRack()
    {
        if (rackLookSeconds > 0f)
        {
            return wantedRack;
        }

        rackLookSeconds = RackLookSeconds;
        wantedRack = BuysRacks && MaySpendCash && Orders is { } orders && engine.Objects.FindFirst<ProductsManager>()?.storeItemsInfo is { } catalog
            && RackPlan.NextRack(engine, catalog, orders, Cash - StockReserve) is { } rack
            && Enum.TryParse<RackType>(rack.ItemId, out var kind) && RackSpots.Find(engine, kind, []) is not null
                ? rack
                : null;
        return wantedRack;
    }

    // After a purchase's click: a refusal ("Not enough cash!") empties the cart and ends the visit,
    // and after a cash refusal cash purchases wait until the cash has grown.
    private bool CheckPaid(bool paid, bool withCash)
    {
        if (paid)
        {
            refusedAtCash = withCash ? null : refusedAtCash;
            return false;
        }

        if (withCash)
        {
            refusedAtCash = Balance;
            refusalSeconds = RefusalPatienceSeconds;
        }

        clicks.Clear();
        return Orders?.ListedOrders.Count > 0 && engine.Ui.Click("DeleteCartButton");
    }

    // One click of a card's plus or minus towards the wanted crates; none once they are shown.
    private bool StepQuantity(string card, int crates)
    {
        var shown = engine.Ui.Find(card)?.GetComponent<OrderSelectionButton>()?.OrderQuantity ?? crates;
        return shown != crates && ClickIn(card, shown < crates ? "PlusButton" : "MinusButton");
    }

    private List<(ItemType Kind, int Crates)> PlanOrders() => PlanOrders(StockBudget);

    // As many low kinds as the cash allows, keeping a little back, while the queue is short.
    private List<(ItemType Kind, int Crates)> PlanOrders(float budget)
    {
        if (!MaySpendCash || Orders is not { } orders || engine.Objects.FindFirst<ProductsManager>()?.storeItemsInfo is not { } catalog)
        {
            return [];
        }

        var lines = Math.Min(MaxLinesPerVisit, MostQueuedOrders - orders.Queue.Count);
        var chosen = new List<(ItemType, int)>();
        var left = budget - KeptBackFromStock;
        // The kinds restocked longest ago go first, so a few quick sellers do not take every order.
        foreach (var (kind, crates, price) in StockPlan.LowKinds(engine, catalog, orders).OrderBy(low => lastOrdered.GetValueOrDefault(low.Kind, float.NegativeInfinity)))
        {
            var affordable = Math.Min(crates, (int)(left / price));
            if (affordable <= 0 || chosen.Count >= lines)
            {
                continue;
            }

            chosen.Add((kind, affordable));
            left -= affordable * price;
        }

        return chosen;
    }

    // The next license it may buy and can pay for with stock money to spare.
    private StoreManageButton? NextLicense() => !MaySpendCash ? null :
        Shop?.allStoreManageBtns.FirstOrDefault(item => item.type == StoreManagementType.license && item.State == ShopItemState.Buy && Cash >= item.price + StockReserve);

    // The counter's license (energy) or its next upgrade (cash), when within means.
    private string? CounterStep()
    {
        if (Shop is not { } shop || ShopManager.StoreLevel < ShopManager.counterUnlockLevel)
        {
            return null;
        }

        if (!ShopManager.IsCounterLicensePurchased)
        {
            return Energy >= ShopManager.energyToBuyCounterLicense + EnergyReserve ? "CounterPurchaseButton" : null;
        }

        return MaySpendCash && shop.counterGroup.Upgrade?.GameObject.ActiveSelf == true && Cash >= ShopManager.CashRequiredToUpgradeCounter + UpgradeReserve ? "UpgradeCounterButton" : null;
    }

    // Clicks a button inside a named card, as the pointer would.
    private bool ClickIn(string card, string button)
    {
        var root = engine.Ui.Find(card);
        var found = root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == button);
        return found?.Click() == true;
    }
}
