/*
 * Plays customers who come just for a self-service machine: they pay there, take the product in
 * hand and stay out of the active shoppers. Each test saves progress before the world starts,
 * opens the store and advances time until somebody targets the machine, then compares cash, stock
 * and sales with what it read beforehand. Both end with the goods census, which must still balance
 * after the sale.
 */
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
        // The ConfirmOrder step has to be saved as 1, because nobody goes for a coffee before it
        // is set.
        using var world = new TestWorld(StockFixture.SavedWith((TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1)));
        var customers = world.Get<CustomerManager>();
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        var money = world.Get<CurrencyManager>();
        var income = new List<IncomeBooked>();
        // Listening starts before the store opens, so the single booking checked below covers all
        // income since opening.
        using var listening = world.Engine.Messages.Subscribe<IncomeBooked>(income.Add);
        world.OpenStore();
        // Read after opening but before a sale, which leaves the price of one espresso as the sole
        // expected difference.
        var cash = money.GetCurrencyAmount(CurrencyType.cash);

        Assert.True(world.AdvanceUntil(120f, () => customers.SpawnedCustomers.Any(c => c.TargetMachine == coffee)), "a customer came for a coffee");
        var quick = customers.SpawnedCustomers.First(c => c.TargetMachine == coffee);
        Assert.NotEqual(CustomerType.Kid, quick.customerType);
        Assert.DoesNotContain(quick, customers.ActiveCustomers);
        // No time passes between finding the customer and this check, so the machine is taken as
        // soon as it is targeted, not when the order is served.
        Assert.True(coffee.IsOccupied());
        Assert.True(world.AdvanceUntil(30f, () => coffee.SoldThisRun == 1));

        var price = world.Get<ProductsManager>().GetProductPrice(ItemType.Espresso);
        Assert.Equal(cash + price, money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(price, Assert.Single(income).Amount, 3);
        // One sale from a stock of ten leaves nine.
        Assert.Equal(9, coffee.NumbersOfProduct);
        Assert.Equal(1, world.Get<ProductsManager>().Goods.Sold(ItemType.Espresso));
        Assert.Equal(1, CoffeeExpress.TotalCoffeesSold);
        // The sale can be counted before the cup is handed over, so the handover gets its own
        // wait.
        Assert.True(world.AdvanceUntil(10f, () => quick.HoldingItem is not null && !coffee.IsOccupied()), "the cup is in hand and the machine free");
        Assert.Equal(0, customers.CustomersEntered);
        Assert.DoesNotContain(customers.SpawnedCustomers, c => c.customerType == CustomerType.Kid && c.TargetMachine == coffee);
        AssertGoods(world);
    }

    [Fact]
    public void WithTheCoffeeMachineEmptyAQuickCustomerTakesAnIceCreamAtTheCartAndPaysThere()
    {
        using var world = new TestWorld(StockFixture.SavedWith(
            (TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1),
            ("StoreLevel: ", 3),
            ("IsIceCreamCartUnlocked", 1),
            ("CoffeeExpressStock", string.Empty)));
        var customers = world.Get<CustomerManager>();
        var products = world.Get<ProductsManager>();
        var cart = products.GetIceCreamMachine()!;
        var money = world.Get<CurrencyManager>();
        world.OpenStore();
        var cash = money.GetCurrencyAmount(CurrencyType.cash);

        Assert.True(world.AdvanceUntil(150f, () => customers.SpawnedCustomers.Any(c => c.TargetMachine == cart)), "a customer came for an ice cream");
        var quick = customers.SpawnedCustomers.First(c => c.TargetMachine == cart);
        Assert.Equal(CustomerBuyingState.IceCream, quick.CustomerBuyingState);
        Assert.DoesNotContain(quick, customers.ActiveCustomers);
        Assert.DoesNotContain(customers.SpawnedCustomers, c => c.TargetMachine == products.GetCoffeeMachine());
        Assert.True(world.AdvanceUntil(30f, () => cart.SoldThisRun == 1));

        Assert.Equal(cash + products.GetProductPrice(ItemType.CreamyClassic), money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(9, cart.NumbersOfProduct);
        // The saved text joins product and remaining count with an underscore, so the sale has to
        // reach the preferences as well as the cart's own counter.
        Assert.Equal("CreamyClassic_9", world.Prefs.GetString(cart.ProductStockKey));
        Assert.Equal(1, products.Goods.Sold(ItemType.CreamyClassic));
        Assert.True(world.AdvanceUntil(10f, () => quick.HoldingItem is not null && !cart.IsOccupied()), "the cone is in hand and the cart free");
        Assert.Equal(0, customers.CustomersEntered);
        AssertGoods(world);
    }

    /// <summary>
    /// Compares the goods ledger with what racks and crates hold; the description becomes the
    /// failure message.
    /// </summary>
    private static void AssertGoods(TestWorld world)
    {
        var balance = GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }
}
