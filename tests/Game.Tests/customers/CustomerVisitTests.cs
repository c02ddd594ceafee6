/*
 * Follows single shoppers through a visit: coming in, taking products, queuing, paying, leaving
 * and being reused from the pool. Most tests stock the chips shelf, open the store and take the
 * shopper from FirstShopper, then advance time until a state is reached and examine shopper, rack,
 * counter and goods together. Other shoppers move about at the same time, so several checks
 * compare with what the rest hold instead of with fixed numbers. Restart tests read shelves and
 * baskets before the game stops and compare them with the new world. The goods rule, taken by
 * GoodsCensus, needs each unit put on a shelf to be recorded as delivered too.
 */
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

public sealed class CustomerVisitTests : IDisposable
{
    private readonly TestWorld world = new();

    private CustomerManager Customers => world.Get<CustomerManager>();

    private CheckoutCounter Counter => world.Get<CheckoutCounter>();

    private Shelf ChipsShelf => world.RackOf(RackType.SimpleSingle).m_Shelves[0];

    public void Dispose() => world.Dispose();

    [Fact]
    public void AtLevelOneAShopperTakesOneProductIntoItsBasketAndQueuesWithIt()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();

        // Both conditions are needed: the shopper must be in the checkout state and have
        // IsCheckingOut set, so that its place in the queue can be checked below.
        Assert.True(world.AdvanceUntil(40f, () => shopper.CustomerState == CustomerState.CheckOut && shopper.IsCheckingOut));

        Assert.Equal(1, shopper.ProductsToBuy);
        var product = Assert.Single(shopper.BoughtItems);
        Assert.Equal(ItemType.PotatoChip, product.productType);
        Assert.False(product.productCollider!.Enabled, "a product in a basket is no target");
        Assert.Null(shopper.TargetRack);
        Assert.Null(shopper.RackPoint);
        var rack = world.RackOf(RackType.SimpleSingle);
        // This shopper has given up its standing point, but another may have taken one since. The
        // count must therefore match the customers now aiming for the rack and need not be zero.
        Assert.Equal(Customers.ActiveCustomers.Count(c => c.TargetRack == rack), rack.occupiedPoints);
        Assert.Contains(shopper, Counter.CheckoutCustomers);
        // The shopper's position in the queue selects its standing point: third in line means the
        // point at index 2.
        Assert.Same(Counter.customerQuePoints[Counter.CheckoutCustomers.ToList().IndexOf(shopper)], shopper.TargetPoint);
        AssertGoodsConserved();
        // At least one, because other shoppers may hold chips too.
        Assert.True(BasketLedger.Held(ItemType.PotatoChip) >= 1);
    }

    [Fact]
    public void AtTheHeadItLaysItsProductsOnTheBeltAndABagIsPutOut()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();

        Assert.True(world.AdvanceUntil(60f, () => Counter.TargetCustomer == shopper && Counter.IsServing));

        Assert.True(shopper.IsPaymentPending);
        // A level one shopper buys a single product, so the belt must hold that one object and
        // nothing else.
        Assert.Same(shopper.BoughtItems[0].GameObject, Assert.Single(Counter.conveyorBeltsManager.AllItems()));
        Assert.Same(shopper, shopper.BoughtItems[0].productOwner);
        Assert.True(shopper.BoughtItems[0].productCollider!.Enabled, "a product on the belt can be tapped");
        Assert.Single(Counter.ShoppingBags);
        Assert.Same(shopper.BoughtItems[0].Transform, Counter.TutorialHandTarget);
        // The object carried in the hand is hidden once the products lie on the belt, otherwise
        // they would be shown twice.
        Assert.False(shopper.rig.Point(CharacterPoints.HandCarryObject).GameObject.ActiveSelf);
    }

    [Fact]
    public void AServedShopperPaysTakesItsBagAndWalksOffBackIntoThePool()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();
        Assert.True(world.AdvanceUntil(60f, () => Counter.TargetCustomer == shopper && Counter.IsServing));
        // Kept now, while it is the only bag at the counter, so that its return to the pool can be
        // checked after the shopper has left.
        var bag = Counter.ShoppingBags.Single();

        // The till has to be served along the way, so AdvanceServing is used: a shopper waiting
        // for payment would not leave by time alone.
        Assert.True(world.AdvanceServing(120f, () => !shopper.IsActivated));

        Assert.False(shopper.GameObject.ActiveSelf);
        Assert.DoesNotContain(shopper, Customers.SpawnedCustomers);
        Assert.DoesNotContain(shopper, Customers.ActiveCustomers);
        Assert.Equal(PaymentMethod.None, shopper.PaymentMethod);
        Assert.Empty(shopper.BoughtItems);
        Assert.False(bag.ActiveSelf);
        // The bag must hang under the pooler again as well as be inactive, so it does not stay
        // attached to the customer who carried it.
        Assert.Same(world.Get<ObjectPooler>().Transform, bag.Transform.Parent);
        Assert.All(shopper.paymentMethods, p => Assert.False(p.GameObject.ActiveSelf));
        // The payment mesh can be moved to another parent during payment, and must be back under
        // its own before the customer is used again.
        Assert.Same(shopper.paymentMethods[1].OriginalParent, shopper.paymentMethods[1].paymentMesh.Transform.Parent);
        Assert.True(world.Get<ProductsManager>().Goods.Sold(ItemType.PotatoChip) >= 1);
        AssertGoodsConserved();
    }

    [Fact]
    public void WhileTheStoreIsClosedCustomersWalkPastToTheirExitPoints()
    {
        // The shelf is filled so that the closed sign is the only reason for customers to stay
        // out.
        world.Stock(ChipsShelf, ItemType.PotatoChip, 8);

        world.Advance(70f);

        Assert.Equal(0, Customers.CustomersEntered);
        // CustomersSpawned is a running total and SpawnedCustomers holds only those out now, so a
        // difference means that someone has finished the walk and gone.
        Assert.True(Customers.CustomersSpawned > Customers.SpawnedCustomers.Count, "someone reached the end of the street");
        Assert.Equal(8, ChipsShelf.numberOfItems);
    }

    [Fact]
    public void WithNothingOnTheShelvesNobodyComesIn()
    {
        Open();

        world.Advance(60f);

        Assert.Equal(0, Customers.CustomersEntered);
        Assert.Empty(Counter.CheckoutCustomers);
    }

    [Fact]
    public void AShopperWhoseShelfEmptiedOnTheWayLeavesEmptyHandedAndFreesItsPlace()
    {
        // With a single unit in the store, emptying the shelf leaves nothing to buy elsewhere, so
        // the shopper has to leave.
        StockAndOpen(1);
        var shopper = FirstShopper();
        Assert.True(world.AdvanceUntil(20f, () => shopper.TargetRack is not null));
        // Kept in a variable because the shopper's TargetRack is null by the time the rack's count
        // is checked.
        var rack = shopper.TargetRack!;

        ChipsShelf.RemoveShelfData(GoodsLoss.ThrownAway);
        Assert.True(world.AdvanceUntil(30f, () => shopper.CustomerState == CustomerState.Leave));

        Assert.Empty(shopper.BoughtItems);
        Assert.Null(shopper.TargetRack);
        // Zero can be expected here, unlike in the stocked tests, because an empty store gives no
        // other shopper a reason to take the point.
        Assert.Equal(0, rack.occupiedPoints);
        Assert.DoesNotContain(shopper, Customers.ActiveCustomers);
        Assert.True(world.AdvanceUntil(60f, () => !shopper.IsActivated));
    }

    [Fact]
    public void ARackPickedUpWhileAShopperTakesFromItLetsThePickFinishAndBillsEveryUnitTaken()
    {
        Stock(8);
        var bakery = world.RackOf(RackType.BakerySingle).m_Shelves[0];
        world.Stock(bakery, ItemType.Croissant, 8);
        // Recorded by hand because Stock covers only the chips shelf; without it these croissants
        // would upset the goods rule at the end.
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.Croissant, bakery.numberOfItems);
        Open();
        var shopper = FirstShopper();
        // Catches the middle of a pick: the unit is in the hand but not yet among the bought
        // items.
        Assert.True(world.AdvanceUntil(40f, () => shopper.IsGettingItem && shopper.HoldingItem is not null && shopper.BoughtItems.Count == 0), "a shopper reaches into a shelf");
        var rack = shopper.TargetRack!;
        var taken = shopper.HoldingItem!;

        // Setting the flag for 0.3 s stands for the player lifting the rack and putting it down
        // during the pick.
        rack.IsRackBeingPlaced = true;
        world.Advance(0.3f);
        rack.IsRackBeingPlaced = false;

        Assert.True(world.AdvanceUntil(60f, () => shopper.CustomerState == CustomerState.CheckOut), "the shopper goes to the till");
        // Each unit the shopper holds must also be on its bill, so the interrupted pick may
        // neither lose a unit nor count it twice.
        Assert.Equal(shopper.UnitsHeld.Count, shopper.BoughtItems.Count);
        Assert.Contains(taken.GetComponent<Product>()!, shopper.BoughtItems);
        AssertGoodsConserved();
    }

    [Fact]
    public void AShopperThatCannotReachItsRackGivesUpOnShelvesAndLeaves()
    {
        Stock(8);
        var rack = world.RackOf(RackType.SimpleSingle);
        // The square is 3.2 m wide and closes off the standing point before the store opens, so no
        // path leads to the rack when the first shopper chooses it.
        FenceIn(rack.rackPoints[0].Position, 1.6f);
        Open();
        var shopper = FirstShopper();

        Assert.True(world.AdvanceUntil(40f, () => shopper.CustomerState == CustomerState.Leave));

        Assert.Empty(shopper.BoughtItems);
        Assert.Equal(8, ChipsShelf.numberOfItems);
        Assert.Null(shopper.RackPoint);
        // The shopper that gave up must not keep its point reserved; only customers still aiming
        // for the rack may count.
        Assert.Equal(Customers.ActiveCustomers.Count(c => c.TargetRack == rack), rack.occupiedPoints);
    }

    [Fact]
    public void AtNightNobodySpawnsAndTheEndDayButtonComesWhenTheLastShopperHasLeft()
    {
        // Thirty units are requested, so that shoppers are still inside when night falls.
        StockAndOpen(30);
        // Stops a little before night, and the wait that follows ends as soon as it begins, so the
        // counts are taken right at nightfall.
        world.FastForward(355f);
        Assert.True(world.AdvanceUntil(10f, () => world.Get<StoreManager>().timeOfDay == TimeOfDayGame.night));
        var spawnedByNight = Customers.CustomersSpawned;
        var enteredByNight = Customers.CustomersEntered;
        // Counts those still wandering outside at nightfall. The later check that it is above zero
        // gives the unchanged entry count its meaning: there were people who could have come in.
        var outside = Customers.SpawnedCustomers.Count(c => c.CustomerState == CustomerState.Wander);
        Assert.NotEmpty(Customers.ActiveCustomers);
        Assert.False(world.Get<UIManager>().EndDayBtn.ActiveSelf);

        // Serving goes on after dark until the last shopper is out, and only then is the button to
        // end the day expected.
        Assert.True(world.AdvanceServing(240f, () => Customers.ActiveCustomers.Count == 0));

        Assert.True(world.Get<UIManager>().EndDayBtn.ActiveSelf);
        Assert.Equal(spawnedByNight, Customers.CustomersSpawned);
        Assert.True(outside > 0);
        Assert.Equal(enteredByNight, Customers.CustomersEntered);
        world.Advance(30f);
        Assert.Equal(spawnedByNight, Customers.CustomersSpawned);
    }

    [Fact]
    public void AReusedCustomerStartsItsNextVisitClean()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();
        Assert.True(world.AdvanceServing(120f, () => !shopper.IsActivated));

        Customer? again = null;
        // Spawns until the pool hands out the same object again, at most thirty times; Assert.Same
        // fails if it never comes.
        for (var i = 0; i < 30 && again != shopper; i++)
        {
            again = Customers.SpawnCustomer();
        }

        Assert.Same(shopper, again);
        // The object is the same one as before, so anything its first visit left behind would show
        // here: state, basket, targets, bag, flags, payment, animation or path switching.
        Assert.Equal(CustomerState.Wander, shopper.CustomerState);
        Assert.Equal(CustomerBuyingState.None, shopper.CustomerBuyingState);
        Assert.Empty(shopper.BoughtItems);
        Assert.Empty(shopper.UnitsHeld);
        Assert.Null(shopper.TargetShelf);
        Assert.Null(shopper.TargetRack);
        Assert.Null(shopper.ShoppingBag);
        Assert.Null(shopper.ShoppingBagPointNearCounter);
        Assert.False(shopper.IsPaymentPending || shopper.IsCheckingOut || shopper.IsGettingItem || shopper.IsPickingUpShoppingBag);
        Assert.Equal(PaymentMethod.None, shopper.PaymentMethod);
        Assert.False(shopper.rig.Point(CharacterPoints.HandCarryObject).GameObject.ActiveSelf);
        Assert.Equal(0f, shopper.rig.Animator.GetLayerWeight(CharacterParameters.CarryingLayer));
        Assert.True(shopper.pathSwitcher.Enabled);
    }

    [Fact]
    public void UnitsInBasketsWhenTheGameDiesGoBackOnTheShelvesAtTheNextStart()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();
        // Stops at the first unit held, long before the till, so the kill finds it neither on a
        // shelf nor sold.
        Assert.True(world.AdvanceUntil(40f, () => shopper.UnitsHeld.Count > 0));
        // Read before the kill, because the ledger is expected to be empty after the restart.
        var held = BasketLedger.Held(ItemType.PotatoChip);
        var onShelf = ChipsShelf.numberOfItems;
        Assert.True(held > 0);

        using var restarted = world.CrashAndRestart();

        Assert.Equal(0, BasketLedger.Held(ItemType.PotatoChip));
        // With 8 units stocked and 1 in a basket, the shelf shows 7 before the kill and 8 again
        // afterwards.
        Assert.Equal(onShelf + held, restarted.RackOf(RackType.SimpleSingle).m_Shelves[0].numberOfItems);
        var balance = GoodsCensus.Take(restarted.Get<ProductsManager>().Goods, restarted.Get<RackManager>(), restarted.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }

    [Fact]
    public void AQuitRightAfterTheSaleKeepsTheUnitsSoldAndPutsNothingBack()
    {
        StockAndOpen(8);
        var shopper = FirstShopper();
        Assert.True(world.AdvanceUntil(60f, () => Counter.TargetCustomer == shopper && Counter.IsServing));
        // Read before serving, so that the sale about to happen accounts for exactly one more unit
        // after the restart.
        var sold = world.Get<ProductsManager>().Goods.Sold(ItemType.PotatoChip);
        Assert.True(world.ServeHead());
        // The units leave the shopper's holding at the sale itself, before it walks off, so a quit
        // from here on must not put them back.
        Assert.Empty(shopper.UnitsHeld);
        var onShelf = ChipsShelf.numberOfItems;
        var othersHeld = BasketLedger.Held(ItemType.PotatoChip);

        using var restarted = world.Restart();

        var goods = restarted.Get<ProductsManager>().Goods;
        Assert.Equal(sold + 1, goods.Sold(ItemType.PotatoChip));
        // Only what other shoppers held returns to the shelf. If the sold unit came back too, the
        // shelf would show one more than this sum.
        Assert.Equal(onShelf + othersHeld, restarted.RackOf(RackType.SimpleSingle).m_Shelves[0].numberOfItems);
        var balance = GoodsCensus.Take(goods, restarted.Get<RackManager>(), restarted.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }

    [Fact]
    public void UnitsThatNoShelfHasRoomForComeBackInACrate()
    {
        // Basket counts are written straight to the preferences, as if shoppers had held 3 chips
        // and 2 milk packs at the last exit. The same numbers are recorded as delivered so that
        // the goods rule can balance.
        world.Engine.Prefs.SetInt(CustomerKeys.BasketOf(ItemType.PotatoChip), 3);
        world.Engine.Prefs.SetInt(CustomerKeys.BasketOf(ItemType.MilkPack), 2);
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.PotatoChip, 3);
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.MilkPack, 2);

        using var restarted = world.Restart();

        var crates = restarted.Get<CratesManager>();
        // No shelf takes the milk, so its two units come back in one crate, while the three chips
        // go onto the shelves.
        var milk = Assert.Single(crates.crates.OfType<ProductsCrate>(), c => c.crateType == ItemType.MilkPack);
        Assert.Equal(2, milk.numberOfItems);
        Assert.Equal(3, restarted.RackOf(RackType.SimpleSingle).m_Shelves.Where(s => s.shelfType == ItemType.PotatoChip).Sum(s => s.numberOfItems));
        var balance = GoodsCensus.Take(restarted.Get<ProductsManager>().Goods, restarted.Get<RackManager>(), crates);
        Assert.True(balance.Conserved, balance.Describe());
        Assert.Equal(0, BasketLedger.Held(ItemType.MilkPack));
    }

    [Fact]
    public void ShoppersPassThePlayerStandingInTheDoorwayWithoutEverWalkingIntoThem()
    {
        // On the mat, in the middle of the way in and out.
        var player = world.Get<Movement>().Transform;
        player.Position = new Vector3(0f, 0f, -0.6f);
        // The player's own obstacle radius is the distance shoppers have to keep, so the limit
        // below follows it if it changes.
        var room = player.GameObject.GetComponent<NavObstacle>()!.Radius;
        StockAndOpen(8);
        var inside = new HashSet<Customer>();
        var left = new HashSet<Customer>();
        var closest = float.MaxValue;
        // Up to 150 seconds at sixty frames a second, ending early once two shoppers have been in
        // and out, which takes them past the player both ways.
        for (var frame = 0; frame < 150 * 60 && left.Count < 2; frame++)
        {
            // Serves four times a second so that the queue keeps moving and shoppers get to leave.
            if (frame % 15 == 0)
            {
                world.ServeHead();
            }

            world.Advance(TestWorld.Frame);
            foreach (var customer in Customers.SpawnedCustomers)
            {
                var gap = Vector2.Distance(new(customer.Transform.Position.X, customer.Transform.Position.Z), new(player.Position.X, player.Position.Z));
                // Measures from the edge of the shopper to the centre of the player: centres 0.9 m
                // apart and an agent radius of 0.3 give 0.6. The smallest value over the whole run
                // is kept, so one close pass is enough to fail.
                closest = Math.Min(closest, gap - customer.m_Agent.Radius);
                // Having a target rack marks a customer as come in. The set keeps it after the
                // target is cleared, which is what lets its departure be noticed later.
                if (customer.TargetRack is not null)
                {
                    inside.Add(customer);
                }
            }

            left.UnionWith(inside.Where(customer => !customer.IsActivated));
        }

        Assert.True(left.Count >= 2, $"{inside.Count} came in past the player, {left.Count} went out again");
        // Allows two centimetres of overlap with the player's radius.
        Assert.True(closest >= room - 0.02f, $"a shopper came {closest:F2} m from the player's body");
    }

    /// <summary>
    /// The most a visit takes equals the store level up to 5, and the least rises to 2 from level
    /// 5. A lower maxBuyingItems pulls both ends down, and 0 still gives one product.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 1)]
    [InlineData(2, 5, 1, 2)]
    [InlineData(3, 5, 1, 3)]
    [InlineData(4, 5, 1, 4)]
    [InlineData(5, 5, 2, 5)]
    [InlineData(12, 5, 2, 5)]
    [InlineData(50, 5, 2, 5)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(5, 0, 1, 1)]
    public void AVisitTakesProductsInTheRangeOfTheStoreLevel(int level, int maxBuyingItems, int least, int most)
    {
        var random = new RandomSource(11);
        var seen = Enumerable.Range(0, 400).Select(_ => Customer.RollProductsToBuy(level, maxBuyingItems, random)).ToHashSet();

        // Compares whole sets: each number in the range must turn up within the 400 rolls and none
        // outside it. For 2 to 5 the expected set is 2, 3, 4 and 5; the fixed seed keeps the
        // result the same on each run.
        Assert.Equal(Enumerable.Range(least, most - least + 1).ToHashSet(), seen);
    }

    private void Open()
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        // The tap takes effect when a frame runs, so one is played before the state is checked.
        world.Advance(TestWorld.Frame);
        Assert.Equal(StoreState.Open, world.Get<StoreManager>().storeStatus);
    }

    private void StockAndOpen(int units)
    {
        Stock(units);
        Open();
    }

    // Units put straight on the shelf count as delivered, as if a crate had brought them.
    private void Stock(int units)
    {
        var before = ChipsShelf.numberOfItems;
        world.Stock(ChipsShelf, ItemType.PotatoChip, units);
        // Records the change in the shelf's count and not the number asked for, so the books stay
        // right if the shelf takes fewer units or held some already.
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.PotatoChip, ChipsShelf.numberOfItems - before);
    }

    // The first shopper to hold a rack's standing point (others may find the one point taken and leave).
    private Customer FirstShopper()
    {
        Assert.True(world.AdvanceUntil(80f, () => Customers.ActiveCustomers.Any(c => c.TargetRack is not null)), "a shopper came in");
        // No time passes between the wait and this lookup, so the shopper that ended the wait is
        // still there to be found.
        return Customers.ActiveCustomers.First(c => c.TargetRack is not null);
    }


    private void AssertGoodsConserved()
    {
        // A fresh census of shelves, crates and baskets against the recorded deliveries and sales;
        // on failure the message lists the balance.
        var balance = GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }

    // Four walls in a square round a point, rescanned into the walkable ground.
    private void FenceIn(Vector3 center, float halfSize)
    {
        // Each wall is 2 m high with its centre 1 m up, so it stands on the ground. The walls run
        // the full width of the square and meet at the corners, leaving no gap to walk through.
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0f, 1f, halfSize), new Vector3(halfSize * 2f, 2f, 0.2f)),
            (new Vector3(0f, 1f, -halfSize), new Vector3(halfSize * 2f, 2f, 0.2f)),
            (new Vector3(halfSize, 1f, 0f), new Vector3(0.2f, 2f, halfSize * 2f)),
            (new Vector3(-halfSize, 1f, 0f), new Vector3(0.2f, 2f, halfSize * 2f)),
        })
        {
            var wall = new GameObject(world.Engine, "Fence") { Layer = Shopfront.Data.GameLayers.Walls };
            // The height of the given point is dropped, so the fence stands at ground level even
            // if the point lies higher.
            wall.Transform.Position = new Vector3(center.X, 0f, center.Z) + offset;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        // Scanned once after all four walls are in place; until then paths would still lead
        // through them.
        world.Engine.Navigation.Scan();
    }
}
