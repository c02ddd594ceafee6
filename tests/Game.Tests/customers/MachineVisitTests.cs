/*
 * Covers how shoppers and the coffee machine meet: when nobody goes there, how a cup joins the
 * basket and passes the checkout, and what happens when stock runs out on the way. Tests set up
 * the machine or the tutorial step first, then call Open, which fills a shelf and opens the store,
 * and advance time until a customer reaches the state they need.
 */
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

public sealed class MachineVisitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no stock or customer carries
    /// over; Dispose then ends that test's world.
    /// </summary>
    private readonly TestWorld world = new();

    private CustomerManager Customers => world.Get<CustomerManager>();

    private ProductOrderingMachine Coffee => world.Get<ProductsManager>().GetCoffeeMachine()!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnEmptyMachineDrawsNobody()
    {
        // Subtracting the current count empties the machine whatever it held: with 10 cups the
        // change is -10.
        Coffee.UpdateProductStock(ItemType.Espresso, -Coffee.NumbersOfProduct);
        OrderingTaught();
        Open();

        // Waiting for three entries and an empty active list lets those shoppers finish their
        // visit, so a late trip to the machine would still be noticed.
        Assert.True(world.AdvanceServing(120f, () => Customers.CustomersEntered >= 3 && Customers.ActiveCustomers.Count == 0));

        Assert.DoesNotContain(Customers.SpawnedCustomers, c => c.TargetMachine is not null);
        Assert.Equal(0, Coffee.SoldThisRun);
    }

    [Fact]
    public void BeforeTheFirstOrderIsConfirmedNobodyGoesForACoffee()
    {
        // OrderingTaught is left out on purpose here: the machine keeps its stock, and the missing
        // step alone must hold customers back.
        Open();

        world.AdvanceServing(100f, () => Customers.CustomersEntered >= 3);

        Assert.Equal(0, Coffee.SoldThisRun);
        Assert.DoesNotContain(Customers.SpawnedCustomers, c => c.TargetMachine is not null);
    }

    [Fact]
    public void AShopperWithItsProductsFetchesACoffeeThatIsScannedWithTheRestAndHandedBack()
    {
        OrderingTaught();
        Open();

        // Searching the active customers picks a regular shopper, since those who come only for a
        // machine are not in that list.
        Assert.True(world.AdvanceUntil(120f, () => Customers.ActiveCustomers.Any(c => c.TargetMachine == Coffee)));
        var shopper = Customers.ActiveCustomers.First(c => c.TargetMachine == Coffee);
        Assert.NotEqual(CustomerType.Kid, shopper.customerType);
        Assert.Equal(CustomerBuyingState.Coffee, shopper.CustomerBuyingState);
        Assert.Null(shopper.RackPoint);
        Assert.True(Coffee.IsOccupied());

        Assert.True(world.AdvanceUntil(30f, () => shopper.CustomerState == CustomerState.CheckOut));
        var cup = shopper.HoldingItem!;
        Assert.False(Coffee.IsOccupied());
        Assert.Equal(1f, shopper.rig.Animator.GetLayerWeight(CharacterParameters.CarryingLayer));
        // The cup has to be in the basket as a product and in the held units by type, like goods
        // taken from a shelf.
        Assert.Contains(cup.GetComponent<Product>()!, shopper.BoughtItems);
        Assert.True(cup.GetComponent<Product>()!.dontDeactivate);
        Assert.Contains(cup.GetComponent<Product>()!.productType, shopper.UnitsHeld);
        Assert.Contains(shopper, world.Get<CheckoutCounter>().CheckoutCustomers);
        AssertGoods();

        // Both conditions are needed, as the state alone does not show that the bag has reached
        // the shopper's hand.
        Assert.True(world.AdvanceServing(120f, () => shopper.CustomerState == CustomerState.Leave && shopper.ShoppingBag?.Transform.Parent == shopper.rig.Point(CharacterPoints.ShoppingBagPointInHand)));
        Assert.True(cup.ActiveSelf);
        Assert.Equal(1, world.Get<ProductsManager>().Goods.Sold(cup.GetComponent<Product>()!.productType));
        AssertGoods();
        // The cup goes back to the hand instead of into the bag, and stays visible until the
        // customer is deactivated.
        Assert.Same(shopper.rig.Point(CharacterPoints.CoffeeHoldingPoint), cup.Transform.Parent);
        Assert.True(world.AdvanceUntil(60f, () => !shopper.IsActivated));
        Assert.False(cup.ActiveSelf);
    }

    [Fact]
    public void AMachineThatRanOutSendsItsCustomerToPayForWhatItHasInsteadOfOutWithIt()
    {
        OrderingTaught();
        Open();
        Assert.True(world.AdvanceUntil(120f, () => Customers.ActiveCustomers.Any(c => c.CustomerBuyingState == CustomerBuyingState.Coffee)));
        var shopper = Customers.ActiveCustomers.First(c => c.CustomerBuyingState == CustomerBuyingState.Coffee);
        var basket = shopper.BoughtItems.Count;

        // The stock vanishes after the customer has chosen the machine, so the customer must give
        // up the order, free the machine and queue with an unchanged basket.
        Coffee.UpdateProductStock(ItemType.Espresso, -Coffee.NumbersOfProduct);

        Assert.True(world.AdvanceUntil(20f, () => shopper.CustomerState == CustomerState.CheckOut));
        Assert.Equal(0, Coffee.SoldThisRun);
        Assert.False(Coffee.IsOccupied());
        Assert.Equal(basket, shopper.BoughtItems.Count);
        Assert.Contains(shopper, world.Get<CheckoutCounter>().CheckoutCustomers);
    }

    private void AssertGoods()
    {
        var balance = GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }

    private void OrderingTaught() => world.Engine.Prefs.SetInt(TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1);

    private void Open()
    {
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        var before = shelf.numberOfItems;
        world.Stock(shelf, ItemType.PotatoChip, 30);
        // Records what the shelf really took rather than the 30 requested: going from 0 to 24
        // books 24. Without this entry the census would find units that were never delivered.
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.PotatoChip, shelf.numberOfItems - before);
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        // One frame has to pass for the tapped sign action to be handled.
        world.Advance(TestWorld.Frame);
    }
}
