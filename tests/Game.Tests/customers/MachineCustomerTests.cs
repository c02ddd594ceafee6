using Halden.Essentials.Currency;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

public sealed class MachineCustomerTests
{
    [Fact]
    public void WithNothingOnTheShelvesAQuickCustomerComesForACoffeePaysAtOnceAndNeverCountsAsActive()
    {
        using var world = new TestWorld(StockFixture.SavedWith((TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1)));
        var customers = world.Get<CustomerManager>();
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        var money = world.Get<CurrencyManager>();
        var income = new List<IncomeBooked>();
        using var listening = world.Engine.Messages.Subscribe<IncomeBooked>(income.Add);
        world.OpenStore();
        var cash = money.GetCurrencyAmount(CurrencyType.cash);

        Assert.True(world.Until(120f, () => customers.SpawnedCustomers.Any(c => c.TargetMachine == coffee)), "a customer came for a coffee");
        var quick = customers.SpawnedCustomers.First(c => c.TargetMachine == coffee);
        Assert.NotEqual(CustomerType.Kid, quick.customerType);
        Assert.DoesNotContain(quick, customers.ActiveCustomers);
        Assert.True(coffee.IsOccupied());
        Assert.True(world.Until(30f, () => coffee.SoldThisRun == 1));

        var price = world.Get<ProductsManager>().GetProductPrice(ItemType.Espresso);
        Assert.Equal(cash + price, money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(price, Assert.Single(income).Amount, 3);
        Assert.Equal(9, coffee.NumbersOfProduct);
        Assert.Equal(1, world.Get<ProductsManager>().Goods.Sold(ItemType.Espresso));
        Assert.Equal(1, CoffeeExpress.TotalCoffeesSold);
        Assert.True(world.Until(10f, () => quick.HoldingItem is not null && !coffee.IsOccupied()), "the cup is in hand and the machine free");
        Assert.Equal(0, customers.CustomersEntered);
        Assert.DoesNotContain(customers.SpawnedCustomers, c => c.customerType == CustomerType.Kid && c.TargetMachine == coffee);
        AssertGoods(world);
    }

    [Fact]
    public void ACoffeeTakenWithShelfProductsGoesOnTheBillAtTheCounterAndIsHandedBack()
    {
        using var world = CashierHiringTests.Hired(out _);
        var customers = world.Get<CustomerManager>();
        var products = world.Get<ProductsManager>();
        var coffee = products.GetCoffeeMachine()!;
        var chips = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        world.Stock(chips, ItemType.PotatoChip, 12);
        products.Goods.RecordDelivered(ItemType.PotatoChip, 12);
        var served = new List<CustomerServed>();
        using var listening = world.Engine.Messages.Subscribe<CustomerServed>(served.Add);
        world.OpenStore();

        Assert.True(world.Until(240f, () => customers.SpawnedCustomers.Any(c => c.TargetMachine == coffee && c.UnitsHeld.Count > 0)), "a shopper went for a coffee");
        var shopper = customers.SpawnedCustomers.First(c => c.TargetMachine == coffee && c.UnitsHeld.Count > 0);
        var shelfUnits = shopper.UnitsHeld.Count;
        Assert.True(world.Until(60f, () => coffee.SoldThisRun > 0 && shopper.BoughtItems.Any(p => p.DontDeactivateOnScan)), "the coffee joined the products for the counter");
        var cup = shopper.BoughtItems.Single(p => p.DontDeactivateOnScan);
        var cash = world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash);
        AssertGoods(world);

        Assert.True(world.Until(120f, () => shopper.CustomerState == CustomerState.Leave), "the cashier served the shopper");
        Assert.True(world.Until(3f, () => served.Any(s => s.Items == shelfUnits + 1)), $"billed {string.Join(",", served.Select(s => s.Items))} for {shelfUnits} and a coffee");
        Assert.True(cup.GameObject.ActiveSelf);
        Assert.Same(cup.GameObject, shopper.HoldingItem);
        Assert.True(products.Goods.Sold(cup.productType) >= 1);
        Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) > cash);
        AssertGoods(world);
    }

    private static void AssertGoods(TestWorld world)
    {
        var balance = GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }
}
