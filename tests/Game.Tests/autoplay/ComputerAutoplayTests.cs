/*
 * Drives the built-in player through purchases at the store's computer and checks what it buys,
 * what it leaves alone and when it waits. Each test prepares cash, level or cart in its own
 * TestWorld, then repeats autoplay.Feed followed by Engine.Tick, one frame at a time.
 * Subscriptions to OrdersBought and PaymentRefused record the outcome and are opened before the
 * loop, because a message sent earlier would not be counted. Every loop has a time limit, so a
 * player that gets stuck ends in a failed assertion and not in a hang.
 */
using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class ComputerAutoplayTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewStoreOrdersItsFirstStockAtTheComputerWaitsForItAndShelvesIt()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var bought = new List<OrdersBought>();
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(bought.Add);
        var store = world.Get<StoreManager>();
        var panelSeen = false;
        var openedBeforeStock = false;
        // Two stocked shelves end the run, so the test covers delivery and shelving as well as the
        // order itself.
        for (var t = 0f; t < 240f && world.Get<ProductsManager>().ShelvesWithItems.Count < 2; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            // Both flags latch with |=, because the panel may be closed again, and the shelves
            // filled, by the time the loop ends.
            panelSeen |= world.Get<ShopPanel>().IsOpen;
            openedBeforeStock |= store.IsStoreOpen() && world.Get<ProductsManager>().ShelvesWithItems.Count == 0;
        }

        Assert.True(panelSeen);
        Assert.NotEmpty(bought);
        Assert.All(bought[0].Orders, order => Assert.Equal(OrderType.product, order.OrderType));
        Assert.True(world.Get<ProductsManager>().ShelvesWithItems.Count >= 2);
        Assert.False(openedBeforeStock);
        Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) > 0f);
    }

    [Fact]
    public void SavingForSomethingBiggerStillBuysALittleStockAndKeepsTheRest()
    {
        var autoplay = new StoreDayAutoplay(world.Engine) { Saving = 300f };
        var bought = new List<OrdersBought>();
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(bought.Add);
        for (var t = 0f; t < 240f && bought.Count == 0; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.NotEmpty(bought);
        // The floor is below the 300 being saved for: the player may dip into its savings for a
        // little stock, but must keep at least 170.
        Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) >= 170f);
    }

    [Fact]
    public void ALicenseWithinItsMeansIsBoughtThroughTheManageTab()
    {
        world.Get<CurrencyManager>().AddCurrencyAmount(CurrencyType.cash, 1000f);
        ShopManager.StoreLevel = 3;
        // Level and cash were set directly and not earned in play, so the manage buttons are
        // refreshed by hand before the player starts.
        world.Get<ShopManager>().UpdateAllStoreManageBtnsUI();
        var autoplay = new StoreDayAutoplay(world.Engine);
        for (var t = 0f; t < 60f && !ShopManager.IsLicenseUnlocked(3); t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        // The loop waits for license 3 alone, so this also requires that license 2 was bought by
        // the time 3 was.
        Assert.True(ShopManager.IsLicenseUnlocked(2));
        Assert.True(ShopManager.IsLicenseUnlocked(3));
        Assert.Contains("Eggs", world.Get<OrderManager>().OrderableProducts);
    }

    [Fact]
    public void ARefusedPurchaseEmptiesTheCartAndIsNotTriedAgainUntilTheCashHasGrown()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var orders = world.Get<OrderManager>();
        var cash = world.Get<CurrencyManager>();
        var refusals = 0;
        var bought = 0;
        using var refused = world.Engine.Messages.Subscribe<PaymentRefused>(_ => refusals++);
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(_ => bought++);

        // Once the first line is in the cart the cash drops to that line's price: the rest of the
        // planned cart no longer fits, though a smaller order still would.
        var dropped = false;
        // There is no early exit: the run goes on long after the refusal so that a second attempt
        // would be counted.
        for (var t = 0f; t < 90f; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            if (!dropped && orders.ListedOrders.Count > 0)
            {
                dropped = true;
                // Deducting the cash minus the line's price leaves exactly that price: with 200 in
                // hand and a line of 60, 140 goes and 60 stays.
                cash.TryDeductCurrencyAmount(CurrencyType.cash, cash.GetCurrencyAmount(CurrencyType.cash) - orders.ListedOrders[0].OrderPrice);
            }
        }

        Assert.True(dropped);
        Assert.Equal(1, refusals);
        Assert.Equal(0, bought);
        Assert.Empty(orders.ListedOrders);
        Assert.False(world.Get<ShopPanel>().IsOpen);

        // With the cash grown, the player must try again and succeed; the refusal count staying at
        // 1 shows that the new attempt was affordable at once.
        cash.AddCurrencyAmount(CurrencyType.cash, 500f);
        for (var t = 0f; t < 60f && bought == 0; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.Equal(1, bought);
        Assert.Equal(1, refusals);
    }

    [Fact]
    public void TheCartAndTheCardsAreSetToTheAutoplaysOwnOrderWhateverTheyShowedBefore()
    {
        var orders = world.Get<OrderManager>();
        // A cart filled and walked away from: with the new lines it costs more than the cash.
        var cash = world.Get<CurrencyManager>();
        cash.TryDeductCurrencyAmount(CurrencyType.cash, 100f);
        // The dearest product at the largest quantity makes the leftover line as costly as one
        // product line can be.
        var left = orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.product).MaxBy(static entry => entry.CratePrice)!;
        orders.GenerateOrderListItem(left.OrderType, left.ItemDisplayName, left.ItemId, left.CratePrice, OrderListItem.MaxQuantity);

        // Every card still shows the ten crates of an earlier order.
        foreach (var card in orders.CatalogEntries)
        {
            // A card starts at one crate, so it takes MaxQuantity - 1 presses, nine for ten
            // crates.
            for (var i = 1; i < OrderSelectionButton.MaxQuantity; i++)
            {
                card.IncreaseQuantity();
            }
        }

        var autoplay = new StoreDayAutoplay(world.Engine);
        var refusals = 0;
        var bought = new List<OrdersBought>();
        using var refused = world.Engine.Messages.Subscribe<PaymentRefused>(_ => refusals++);
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(bought.Add);
        for (var t = 0f; t < 90f && bought.Count == 0; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.Equal(0, refusals);
        var order = Assert.Single(bought);
        // A card left at ten crates would break the upper bound of 4, so this shows the quantities
        // were set afresh.
        Assert.All(order.Orders, static line => Assert.InRange(line.Quantity, 1, 4));
    }

    [Fact]
    public void OrdersWaitWhileTheDeliveryQueueIsLongAndEnergyEndsTheWaitForEmptyShelves()
    {
        var cash = world.Get<CurrencyManager>();
        cash.AddCurrencyAmount(CurrencyType.cash, 5000f);
        cash.AddCurrencyAmount(CurrencyType.energy, 200f);
        var orders = world.Get<OrderManager>();
        var autoplay = new StoreDayAutoplay(world.Engine);
        // The baseline is read after the grant, so any later drop means that energy was spent.
        var energy = cash.GetCurrencyAmount(CurrencyType.energy);
        var longest = 0;
        var skipped = false;
        // The queue is measured as each purchase is announced, not every frame, so longest tells
        // how full it was when the player chose to order.
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(_ => longest = Math.Max(longest, orders.Queue.Count));
        for (var t = 0f; t < 60f && !skipped; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            skipped = cash.GetCurrencyAmount(CurrencyType.energy) < energy;
        }

        // The lower bound matters too: with no purchase at all, longest would stay 0 and fail.
        Assert.InRange(longest, 1, 3);
        Assert.True(skipped);
    }
}
