using Shopfront.Platform;

/// <summary>
/// The dine-in area, fourth in the boot order: the coffee tables' chairs and the ice-cream chairs
/// customers may sit on with what they bought at a machine. A chair handed out stays taken until
/// its customer frees it.
/// </summary>
public sealed class DineIn : Behaviour
{
    /// <summary>The coffee tables, by the index their level key carries; empty entries are passed over.</summary>
    public Table?[] tables = [];

    /// <summary>The upgrade service the tables offer their levels through.</summary>
    public IFurnitureUpgrades furnitureUpgradeManager = null!;

    private readonly List<Seat> seats = [];
    private readonly List<Seat> iceCreamSeats = [];

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The coffee chairs on offer, in the order they were added.</summary>
    public IReadOnlyList<Seat> Seats => seats;

    /// <summary>Sets the tables up: each reads its level and offers its chairs.</summary>
    public void Initialize()
    {
        for (var i = 0; i < tables.Length; i++)
        {
            tables[i]?.InitializeTable(this, i, furnitureUpgradeManager);
        }

        IsInitialized = true;
    }

    /// <summary>True when a chair of that kind is free: coffee and ice cream have their own; anything else has none.</summary>
    public bool IsSeatAvailable(CustomerBuyingState tableType) => Pool(tableType)?.Any(static seat => !seat.isOccupied) ?? false;

    /// <summary>Takes the first free chair of that kind for a customer, or null.</summary>
    public Seat? GetAvailableSeat(CustomerBuyingState tableType)
    {
        var seat = Pool(tableType)?.FirstOrDefault(static seat => !seat.isOccupied);
        seat?.Occupy();
        return seat;
    }

    /// <summary>Offers a coffee chair (once).</summary>
    public void AddSeat(Seat seat) => AddSeat(seat, CustomerBuyingState.Coffee);

    /// <summary>Offers a chair for that kind (once).</summary>
    public void AddSeat(Seat seat, CustomerBuyingState buyingState)
    {
        if (Pool(buyingState) is { } pool && !pool.Contains(seat))
        {
            pool.Add(seat);
        }
    }

    /// <summary>Takes a coffee chair off offer.</summary>
    public void RemoveSeat(Seat seat) => seats.Remove(seat);

    /// <summary>Frees the coffee chair standing at that place.</summary>
    public void FreeSeat(Transform seatTransform) => seats.FirstOrDefault(seat => seat.Transform == seatTransform)?.Free();

    /// <summary>How many coffee chairs are on offer.</summary>
    public int GetTotalSeats() => seats.Count;

    /// <summary>How many coffee chairs are free.</summary>
    public int GetAvailableSeatsCount() => seats.Count(static seat => !seat.isOccupied);

    private List<Seat>? Pool(CustomerBuyingState type) => type switch
    {
        CustomerBuyingState.Coffee => seats,
        CustomerBuyingState.IceCream => iceCreamSeats,
        _ => null,
    };
}
