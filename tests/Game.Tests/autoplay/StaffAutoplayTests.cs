/*
 * Lets the built-in player run a store whose licenses already cover a cashier, coffee and ice
 * cream, and checks that it hires someone and refills both machines by itself. Each frame
 * StoreDayAutoplay is fed first and the engine ticks second, and the test itself touches nothing
 * in the game. The loop ends when the shared goal condition holds or 400 simulated seconds have
 * passed, and the assertions then show which goal was missed.
 */
using Shopfront.Autoplay;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class StaffAutoplayTests : IDisposable
{
    private readonly TestWorld world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(more: [("CoffeeExpressStock", "Espresso_2"), ("IceCreamStock", "CreamyClassic_1")]));

    public void Dispose() => world.Dispose();

    [Fact]
    public void HiresACandidateThroughTheInterviewAndRefillsBothMachinesFromTheirPanels()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var products = world.Get<ProductsManager>();
        var cashiers = world.Cashiers();
        var coffee = products.GetCoffeeMachine()!;
        var iceCream = products.GetIceCreamMachine()!;
        // Closed panels are part of the goal, so the loop does not stop on a refill while the
        // player still has a machine's panel open.
        bool Done() => cashiers.HiredCashier is not null && !coffee.IsPanelOpen && !iceCream.IsPanelOpen
            && coffee.NumbersOfProduct >= StaffAutoplay.LowStock && iceCream.NumbersOfProduct >= StaffAutoplay.LowStock;
        for (var t = 0f; t < 400f && !Done(); t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.NotNull(cashiers.HiredCashier);
        Assert.True(CashiersManager.IsAutoRehireEnabled);
        // The saved name must be that of the cashier now hired, so the stored record and the live
        // object agree.
        Assert.Equal(CashiersManager.SavedCashierName, cashiers.HiredCashier!.Profile.Name);
        Assert.True(coffee.NumbersOfProduct >= StaffAutoplay.LowStock, $"coffee {coffee.NumbersOfProduct} cash {world.Get<Halden.Essentials.Currency.CurrencyManager>().GetCurrencyAmount(Halden.Essentials.Currency.CurrencyType.cash)} cam {world.Engine.Cameras.Position} open {world.Get<StoreManager>().storeStatus} clock {world.Get<StoreManager>().clockHours}");
        Assert.True(iceCream.NumbersOfProduct >= StaffAutoplay.LowStock, $"ice cream {iceCream.NumbersOfProduct}");
        Assert.False(cashiers.IsPanelOpen);
    }
}
