using System.Numerics;
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

public sealed class MachineVisitTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ServiceMachineFixture machine;

    public MachineVisitTests()
    {
        var point = new GameObject(world.Engine, "CoffeeReceivePoint");
        point.Transform.Position = new Vector3(-3.5f, 0f, -2.6f);
        machine = new GameObject(world.Engine, "CoffeeMachine").AddComponent(new ServiceMachineFixture { receivePoint = point.Transform, pooler = world.Get<ObjectPooler>() });
    }

    private CustomerManager Customers => world.Get<CustomerManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithoutAMachineNobodyGoesForACoffee()
    {
        OrderingTaught();
        Open();

        Assert.True(world.AdvanceServing(120f, () => Customers.CustomersEntered >= 3 && Customers.ActiveCustomers.Count == 0));

        Assert.Empty(machine.Orders);
    }

    [Fact]
    public void BeforeTheFirstOrderIsConfirmedNobodyGoesForACoffee()
    {
        Customers.coffeeMachine = machine;
        Open();

        world.AdvanceServing(100f, () => Customers.CustomersEntered >= 3);

        Assert.Empty(machine.Orders);
    }

    [Fact]
    public void AShopperWithItsProductsFetchesACoffeeThatIsScannedWithTheRestAndHandedBack()
    {
        Customers.coffeeMachine = machine;
        OrderingTaught();
        Open();

        Assert.True(world.AdvanceUntil(120f, () => machine.Orders.Count > 0));
        var shopper = machine.Orders[0];
        Assert.NotEqual(CustomerType.Kid, shopper.customerType);
        Assert.Equal(CustomerBuyingState.Coffee, shopper.CustomerBuyingState);
        Assert.Null(shopper.RackPoint);
        Assert.True(machine.IsOccupied);

        Assert.True(world.AdvanceUntil(10f, () => shopper.CustomerState == CustomerState.CheckOut));
        var cup = shopper.HoldingItem!;
        Assert.False(machine.IsOccupied);
        Assert.Equal(1f, shopper.rig.Animator.GetLayerWeight(CharacterParameters.CarryingLayer));
        Assert.Contains(cup.GetComponent<Product>()!, shopper.BoughtItems);
        Assert.True(cup.GetComponent<Product>()!.dontDeactivate);
        Assert.Contains(shopper, world.Get<CheckoutCounter>().CheckoutCustomers);

        Assert.True(world.AdvanceServing(120f, () => shopper.CustomerState == CustomerState.Leave && shopper.ShoppingBag?.Transform.Parent == shopper.rig.Point(CharacterPoints.ShoppingBagPointInHand)));
        Assert.True(cup.ActiveSelf);
        Assert.Same(shopper.rig.Point(CharacterPoints.CoffeeHoldingPoint), cup.Transform.Parent);
        Assert.True(world.AdvanceUntil(60f, () => !shopper.IsActivated));
        Assert.False(cup.ActiveSelf);
    }

    [Fact]
    public void AMachineThatRanOutSendsItsCustomerToPayForWhatItHasInsteadOfOutWithIt()
    {
        Customers.coffeeMachine = machine;
        OrderingTaught();
        Open();
        Assert.True(world.AdvanceUntil(120f, () => Customers.ActiveCustomers.Any(c => c.CustomerBuyingState == CustomerBuyingState.Coffee)));
        var shopper = Customers.ActiveCustomers.First(c => c.CustomerBuyingState == CustomerBuyingState.Coffee);
        var basket = shopper.BoughtItems.Count;

        machine.stock = 0;

        Assert.True(world.AdvanceUntil(20f, () => shopper.CustomerState == CustomerState.CheckOut));
        Assert.Empty(machine.Orders);
        Assert.False(machine.IsOccupied);
        Assert.Equal(basket, shopper.BoughtItems.Count);
        Assert.Contains(shopper, world.Get<CheckoutCounter>().CheckoutCustomers);
    }

    private void OrderingTaught() => world.Engine.Prefs.SetInt(TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1);

    private void Open()
    {
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        world.Stock(shelf, ItemType.PotatoChip, 30);
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.Advance(TestWorld.Frame);
    }

}
