using Shopfront.Platform;

/// <summary>
/// The saved account of every unit that came into the store and every unit that left it, by
/// kind. Each entry is written in the frame of the change it records, so it reaches the disk with
/// the crate or shelf records that change touched.
/// </summary>
public sealed class GoodsBook
{
    /// <summary>More of one kind than any store could ever count: a saved count above it is damage and reads as none.</summary>
    public const int MostPerKind = 100_000_000;

    private readonly List<IGoodsHolder> holders = [];
    private readonly List<IGoodsHolder> machines = [];

    /// <summary>Holders outside shelves and crates (customers' baskets) that hold units now.</summary>
    public IReadOnlyList<IGoodsHolder> Holders => holders;

    /// <summary>The service machines, which hold the units bought into them.</summary>
    public IReadOnlyList<IGoodsHolder> Machines => machines;

    /// <summary>True once the book counts on this save; any count it kept says so when the flag itself was damaged.</summary>
    public bool IsOpen => Prefs.GetInt(GoodsKeys.Opened, 0) > 0 || HasAnyCount();

    /// <summary>True when this start opened the book on a save from before it, so the save's counts cannot be checked against it.</summary>
    public bool OpenedOnThisStart { get; private set; }

    /// <summary>Units delivered of a kind.</summary>
    public int Delivered(ItemType kind) => Count(GoodsKeys.DeliveredPrefix, kind);

    /// <summary>Units sold of a kind.</summary>
    public int Sold(ItemType kind) => Count(GoodsKeys.SoldPrefix, kind);

    /// <summary>Units of a kind that left the store in a way.</summary>
    public int Lost(ItemType kind, GoodsLoss loss) => Count(GoodsKeys.PrefixOf(loss), kind);

    /// <summary>
    /// Starts counting on a save from before the book: what the store holds counts as delivered.
    /// Does nothing once the book is open.
    /// </summary>
    public void OpenWith(IReadOnlyDictionary<ItemType, int> present)
    {
        if (IsOpen)
        {
            return;
        }

        foreach (var (kind, units) in present)
        {
            Add(GoodsKeys.DeliveredPrefix, kind, units);
        }

        Prefs.SetInt(GoodsKeys.Opened, 1);
        OpenedOnThisStart = true;
    }

    /// <summary>
    /// Units of a kind the book has delivered and not seen leave: the most a machine's saved stock
    /// can hold. No limit on a save from before the book.
    /// </summary>
    public int Unsold(ItemType kind) => OpenedOnThisStart || !IsOpen
        ? int.MaxValue
        : Math.Max(0, Delivered(kind) - Sold(kind) - Lost(kind, GoodsLoss.ThrownAway) - Lost(kind, GoodsLoss.RemovedByRepair));

    /// <summary>
    /// Makes the book agree with the store at start-up, once every place has loaded. An intact save
    /// always agrees; a damaged one may not. Units the book has that no place holds (a damaged
    /// shelf, crate or basket record) are written off as removed by a repair; units the store holds
    /// beyond the book (a damaged count of the book's own) are booked as delivered. Only the book
    /// changes, never the goods, and each difference is logged.
    /// </summary>
    public void Settle(GoodsBalance balance)
    {
        foreach (var line in balance.Lines.Where(static line => !line.Balanced))
        {
            var missing = line.Delivered - line.Accounted;
            if (missing > 0)
            {
                GameLog.Warning($"The save lost track of {missing} {line.Kind}; written off.");
                RecordLost(line.Kind, missing, GoodsLoss.RemovedByRepair);
            }
            else
            {
                GameLog.Warning($"The goods book was short of {-missing} {line.Kind} the store holds; booked as delivered.");
                RecordDelivered(line.Kind, -missing);
            }
        }
    }

    /// <summary>Units that came in a crate or were bought into a machine.</summary>
    public void RecordDelivered(ItemType kind, int units) => Add(GoodsKeys.DeliveredPrefix, kind, units);

    /// <summary>Units paid for at the till or at a machine.</summary>
    public void RecordSold(ItemType kind, int units) => Add(GoodsKeys.SoldPrefix, kind, units);

    /// <summary>Units that left the store otherwise.</summary>
    public void RecordLost(ItemType kind, int units, GoodsLoss loss) => Add(GoodsKeys.PrefixOf(loss), kind, units);

    /// <summary>A holder (a customer's basket) starts holding units.</summary>
    public void AddHolder(IGoodsHolder holder)
    {
        if (!holders.Contains(holder))
        {
            holders.Add(holder);
        }
    }

    /// <summary>A service machine counts its stock in the book.</summary>
    public void AddMachine(IGoodsHolder machine)
    {
        if (!machines.Contains(machine))
        {
            machines.Add(machine);
        }
    }

    /// <summary>A holder no longer holds units.</summary>
    public void RemoveHolder(IGoodsHolder holder) => holders.Remove(holder);

    private static bool HasAnyCount() =>
        Enum.GetValues<ItemType>().Any(static kind =>
            Prefs.HasKey(GoodsKeys.Of(GoodsKeys.DeliveredPrefix, kind)) || Prefs.HasKey(GoodsKeys.Of(GoodsKeys.SoldPrefix, kind))
            || Prefs.HasKey(GoodsKeys.Of(GoodsKeys.ThrownAwayPrefix, kind)) || Prefs.HasKey(GoodsKeys.Of(GoodsKeys.RemovedByRepairPrefix, kind)));

    private static int Count(string prefix, ItemType kind)
    {
        var count = Prefs.GetInt(GoodsKeys.Of(prefix, kind), 0);
        return count is > 0 and <= MostPerKind ? count : 0;
    }

    private static void Add(string prefix, ItemType kind, int units)
    {
        if (units <= 0 || kind == ItemType.None)
        {
            return;
        }

        Prefs.SetInt(GoodsKeys.Of(prefix, kind), Count(prefix, kind) + units);
    }
}
