namespace Shopfront.Platform;

/// <summary>
/// The game's state as a run summary reads it: the headless runner and the window's report ask
/// for it at exit, and count completed days to stop a run after a number of days. Game code
/// registers one in <see cref="Engine.Services"/>; without one the report holds zeros.
/// </summary>
public interface IRunReportSource
{
    /// <summary>The current game day (1 on the first day).</summary>
    int Day { get; }

    /// <summary>The in-game clock as "HH:MM".</summary>
    string Clock { get; }

    /// <summary>The shop sign: "Open" or "Closed".</summary>
    string StoreState { get; }

    /// <summary>"day" or "night".</summary>
    string TimeOfDay { get; }

    /// <summary>Cash held.</summary>
    double Cash { get; }

    /// <summary>Energy held.</summary>
    double Energy { get; }

    /// <summary>The store level.</summary>
    int StoreLevel { get; }

    /// <summary>Customers served over the whole game.</summary>
    int CustomersServed { get; }

    /// <summary>Racks placed in the store.</summary>
    int Racks { get; }

    /// <summary>Racks taken out of their crates and put on the floor in this run.</summary>
    int RacksPlaced { get; }

    /// <summary>Crates in the store (full or not).</summary>
    int Crates { get; }

    /// <summary>Product units on shelves.</summary>
    int ProductsOnShelves { get; }

    /// <summary>Empty crates not yet thrown away.</summary>
    int EmptyBoxes { get; }

    /// <summary>Every unit delivered is on a shelf, in a crate or basket, sold or gone, once; no rack or crate exists twice.</summary>
    bool GoodsConserved { get; }

    /// <summary>Units of every kind together by place: delivered, on shelves, in crates, in baskets, sold, thrown away, removed by the rack repair.</summary>
    IReadOnlyDictionary<string, int> UnitsByPlace { get; }

    /// <summary>What breaks the goods rule, one line each; empty while it holds.</summary>
    IReadOnlyList<string> GoodsProblems { get; }

    /// <summary>Cash the till took in for sales since this engine started.</summary>
    double SalesIncome { get; }

    /// <summary>Change entries at the till since this engine started that differed from the change due.</summary>
    int ChangeGivenWrong { get; }

    /// <summary>
    /// Where the cash went since this engine started: "start", then one sum per purpose ("sales",
    /// "extraChange", "taxes", "rewards", "purchases", "refunds", "other") and "final"; the start
    /// plus the sums is the final cash.
    /// </summary>
    IReadOnlyDictionary<string, double> CashLedger { get; }

    /// <summary>Game days completed since this engine started.</summary>
    int CompletedDays { get; }

    /// <summary>Customers sent out into the street since this engine started.</summary>
    int CustomersSpawned { get; }

    /// <summary>Customers that walked in to shop since this engine started.</summary>
    int CustomersEntered { get; }

    /// <summary>Customers inside on a shopping visit now.</summary>
    int CustomersInStore { get; }

    /// <summary>Customers in the counter's queue now.</summary>
    int CustomersQueued { get; }

    /// <summary>
    /// The longest a day's end waited, since this engine started, from nightfall to the last
    /// customer leaving the store (still counting when customers are inside now).
    /// </summary>
    double LongestDayEndWaitSeconds { get; }

    /// <summary>The longest walk to one destination a customer made (or is making) since this engine started.</summary>
    double LongestCustomerWalkSeconds { get; }

    /// <summary>Orders paid for on the computer since this engine started.</summary>
    int OrdersPlaced { get; }

    /// <summary>Crates that arrived from orders since this engine started, also those that fell due while the game was closed.</summary>
    int CratesDelivered { get; }

    /// <summary>Of those, the crates of orders that fell due while the game was closed.</summary>
    int CratesDeliveredWhileAway { get; }

    /// <summary>Payments refused for too little cash or energy since this engine started.</summary>
    int PaymentsRefused { get; }

    /// <summary>Product licenses owned.</summary>
    int LicensesOwned { get; }

    /// <summary>Cashiers hired since this engine started, renewed contracts included.</summary>
    int CashierHired { get; }

    /// <summary>Cashier contracts renewed since this engine started.</summary>
    int CashierRenewals { get; }

    /// <summary>Customers a hired cashier served since this engine started.</summary>
    int CustomersServedByCashier { get; }

    /// <summary>Coffees the coffee machine made since this engine started.</summary>
    int CoffeesSold { get; }

    /// <summary>Ice creams the cart made since this engine started.</summary>
    int IceCreamsSold { get; }

    /// <summary>The tutorial step the game is on (its number), or the step count once the tutorial is over.</summary>
    int TutorialStep { get; }

    /// <summary>True once the tutorial is over, played or skipped.</summary>
    bool TutorialCompleted { get; }
}
