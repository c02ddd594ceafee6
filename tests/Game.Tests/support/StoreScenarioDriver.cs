using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests.Support;

/// <summary>
/// Plays a busy store morning from whatever state the store is in, so it can go on after any
/// restart: it orders crates on the computer (some arriving at once as instant deliveries) or has
/// them delivered outright, carries them, stocks shelves, picks units back, stores crates on a
/// storage shelf, throws crates about and into the bin, unpacks racks from their crates, moves and
/// sells racks, buys the removal of all trash and ends the day. It acts inside the frame (as a
/// behaviour), through the same calls the player's input reaches.
/// </summary>
public sealed class StoreScenarioDriver : Behaviour
{
    private static readonly ItemType[] Kinds = [ItemType.PotatoChip, ItemType.Croissant, ItemType.CnyChips];
    private static readonly Vector3[] RackSpots = [new(0.4f, 0f, -7.9f), new(-3.5f, 0f, -7.9f), new(3.8f, 0f, -4.5f), new(3.8f, 0f, -7.9f), new(-4.9f, 0f, -4.6f), new(3.8f, 0f, -2.5f)];

    private Random random = new(0);
    private Dictionary<string, int> done = [];
    private Action? task;
    private int framesLeft;

    /// <summary>
    /// Adds a driver to a booted test world, drawing its choices from <paramref name="choices"/> and
    /// counting what it did in <paramref name="tally"/> (by action: "deliver", "order", "stock", "pick back",
    /// "store", "throw", "trash", "deliver rack", "unpack rack", "move rack", "sell rack",
    /// "remove trash", "end day").
    /// </summary>
    public static StoreScenarioDriver AddTo(TestWorld world, Random choices, Dictionary<string, int> tally)
    {
        var driver = new GameObject(world.Engine, "ScenarioDriver").AddComponent(new StoreScenarioDriver());
        driver.random = choices;
        driver.done = tally;
        return driver;
    }

    private CarryingHands Hands => Engine.Objects.FindFirst<CarryingHands>()!;

    private PlacementMode Placement => Engine.Objects.FindFirst<PlacementMode>()!;

    private CratesManager Crates => Engine.Objects.FindFirst<CratesManager>()!;

    private RackManager Racks => Engine.Objects.FindFirst<RackManager>()!;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (framesLeft > 0 && task is not null)
        {
            framesLeft--;
            task();
            return;
        }

        task = null;
        if (Placement.IsPlacing)
        {
            FinishPlacing();
        }
        else if (Hands.objectHolding is ProductsCrate crate)
        {
            Handle(crate);
        }
        else if (Hands.objectHolding is RacksCrate)
        {
            if (random.Next(4) > 0)
            {
                Hands.OpenCrate();
            }
            else
            {
                Hands.ThrowObject();
                Wait(random.Next(5, 40));
            }
        }
        else
        {
            Choose();
        }
    }

    private void Choose()
    {
        var roll = random.Next(100);
        if (Racks.spawnedRacks.All(static r => r.m_RackType != RackType.Storage))
        {
            Racks.SpawnFirstStorageRack();
        }
        else if (roll < 10 && Crates.crates.Count < 6)
        {
            Crates.SpawnProductsCrate(Kinds[random.Next(Kinds.Length)], 1 + random.Next(2));
            Count("deliver");
        }
        else if (roll < 20 && Crates.crates.Count < 6)
        {
            Order(Kinds[random.Next(Kinds.Length)], 1 + random.Next(2));
        }
        else if (roll is >= 20 and < 23 && Racks.spawnedRacks.Count + Crates.crates.Count(static c => c is RacksCrate) < 5)
        {
            Crates.SpawnRackCrate(RackType.SimpleSingle, 1);
            Count("deliver rack");
        }
        else if (roll is >= 23 and < 25)
        {
            Crates.TrashEmptyBoxes();
            Count("remove trash");
        }
        else if (roll < 70 && Crates.crates.Count > 0)
        {
            Hands.GrabObject(Crates.crates[random.Next(Crates.crates.Count)]);
            Wait(35);
        }
        else if (roll < 87)
        {
            MoveRack();
        }
        else if (roll < 93)
        {
            EndTheDay();
        }
        else
        {
            Wait(random.Next(1, 30));
        }
    }

    // A cart of one line bought on the computer; every other order comes at once as an instant delivery.
    private void Order(ItemType kind, int crates)
    {
        var orders = Engine.Objects.FindFirst<OrderManager>()!;
        var info = Engine.Objects.FindFirst<ProductsManager>()!.storeItemsInfo!.GetProductInfo(kind)!;
        Engine.Objects.FindFirst<Halden.Essentials.Currency.CurrencyManager>()!.AddCurrencyAmount(Halden.Essentials.Currency.CurrencyType.cash, info.productCostPrice * info.crateCapacity * crates);
        orders.GenerateOrderListItem(OrderType.product, info.displayName, kind.ToString(), info.productCostPrice * info.crateCapacity, crates);
        orders.BuyListedOrders();
        if (random.Next(2) == 0)
        {
            Engine.Objects.FindFirst<ShopManager>()!.AddInstantDeliveries(1);
        }

        Count("order");
    }

    private void Handle(ProductsCrate crate)
    {
        var roll = random.Next(100);
        var fitting = Shelves().Where(s => s is not StorageShelf && s.categoryType == crate.rackType && s.CanTake(crate.crateType)).ToList();
        var holding = Shelves().Where(s => s is not StorageShelf && s.shelfType == crate.crateType && s.numberOfItems > 0).ToList();
        var storing = Shelves().Where(s => s is StorageShelf && s.CanTake(crate.crateType)).ToList();
        // An emptied crate is often filled again from a shelf before it goes.
        if (crate.numberOfItems == 0 && holding.Count > 0 && random.Next(2) == 0)
        {
            roll = 40;
        }

        if (roll < 35 && crate.numberOfItems > 0 && fitting.Count > 0)
        {
            var shelf = fitting[random.Next(fitting.Count)];
            Repeat(() => Hands.PlaceFromCrateToShelf(shelf), random.Next(1, 90));
            Count("stock");
        }
        else if (roll < 55 && !crate.isBoxFull() && holding.Count > 0)
        {
            var shelf = holding[random.Next(holding.Count)];
            Hands.OpenCrate();
            Repeat(() => Hands.PickProductFromShelf(shelf), random.Next(1, 60));
            Count("pick back");
        }
        else if (roll < 65 && storing.Count > 0)
        {
            Hands.PlaceCrateToShelf(storing[random.Next(storing.Count)]);
            Count("store");
        }
        else if (roll < 80)
        {
            Hands.ThrowObject();
            Count("throw");
            Wait(random.Next(5, 60));
        }
        else if (roll < 92)
        {
            if (Hands.ThrowIntoTrash(Engine.Objects.FindFirst<Trash>()!))
            {
                Count("trash");
            }

            Wait(random.Next(1, 60));
        }
        else
        {
            Wait(random.Next(1, 20));
        }
    }

    // A rack is picked up and, some frames later, put down on a clear spot, or back where it stood.
    private void MoveRack()
    {
        var movable = Racks.spawnedRacks;
        if (movable.Count == 0)
        {
            return;
        }

        Placement.StartRackPlacement(movable[random.Next(movable.Count)]);
        Wait(random.Next(1, 40));
    }

    private void FinishPlacing()
    {
        if (Placement.rackToMove is not null && Racks.MoreThanOneRack() && random.Next(8) == 0)
        {
            Placement.OnSellRack();
            Count("sell rack");
            return;
        }

        // The first clear spot, tried from a random one on; with none clear the placement is refused.
        var unpacking = Placement.placeableObject is PlaceableFurniture { IsFromCrate: true };
        if (Placement.placeableObject is PlaceableFurniture placeable)
        {
            var first = random.Next(RackSpots.Length);
            for (var i = 0; i < RackSpots.Length && !placeable.isPlaceable; i++)
            {
                placeable.SetPosition(RackSpots[(first + i) % RackSpots.Length], null);
            }
        }

        Placement.TryPlaceObject();
        if (Placement.IsPlacing)
        {
            Placement.CancelPlaceObject();
        }
        else
        {
            Count(unpacking ? "unpack rack" : "move rack");
        }
    }

    // The day ends with some takings, so the summary collects a tax, and the next morning starts.
    private void EndTheDay()
    {
        var popups = Engine.Objects.FindFirst<PopupsManager>()!;
        popups.AddIncome(random.Next(10, 200));
        Engine.Objects.FindFirst<StoreManager>()!.EndDay();
        task = () =>
        {
            if (framesLeft == 0 && Engine.Ui.Click("NextDayButton"))
            {
                Count("end day");
            }
        };
        framesLeft = random.Next(1, 30);
    }

    private void Count(string action) => done[action] = done.GetValueOrDefault(action) + 1;

    private void Repeat(Action action, int frames)
    {
        task = action;
        framesLeft = frames;
    }

    private void Wait(int frames) => Repeat(static () => { }, frames);

    private IEnumerable<Shelf> Shelves() => Racks.spawnedRacks.SelectMany(static r => r.m_Shelves);
}
