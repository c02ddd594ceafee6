/*
 * Plays a whole sale: a shopper queues, the player takes the counter, scans every product, takes
 * the payment and settles it in cash or by card. Each stage waits for the state the next one
 * needs, so the order of the steps matters. The sale is then checked through the CustomerServed
 * message, the cash balance, the lifetime count and the goods sold. Press and Until move world
 * time forward, so input and shoppers progress between checks.
 */
using System.Globalization;
using Halden.Essentials.Currency;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

/// <summary>One sale on the real scene with a real shopper, from its first scan to the cash credited, played through the till's keys and pads.</summary>
public sealed class TillSaleTests : IDisposable
{
    /// <summary>
    /// Ordered from largest to smallest in whole cents, because GiveChange takes as many of each
    /// piece as fit before moving on. The 1-cent coin lets any amount end at zero.
    /// </summary>
    private static readonly (int Cents, string Button)[] Pieces =
        [(5000, "Note50"), (2000, "Note20"), (1000, "Note10"), (500, "Note5"), (100, "Note1"), (50, "Coin50"), (25, "Coin25"), (10, "Coin10"), (5, "Coin5"), (1, "Coin1")];

    private TestWorld world = new();

    private CheckoutCounter Counter => world.Get<CheckoutCounter>();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, PaymentMethod.Cash)]
    [InlineData(5, PaymentMethod.Card)]
    public void AShopperIsScannedPaysAndIsCreditedOneAndAHalfSecondsLater(int seed, PaymentMethod paying)
    {
        // The seed is what makes this shopper pay by cash or by card, so the default world is
        // swapped for a seeded one. The old world is released first because Dispose only reaches
        // the current one.
        world.Dispose();
        world = new TestWorld(seed: seed);
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        world.Stock(shelf, ItemType.PotatoChip, 6);
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.PotatoChip, 6);
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        Assert.True(Until(120f, () => Counter.TargetCustomer is Customer && Counter.IsServing), "a shopper reached the head of the queue");
        var shopper = (Customer)Counter.TargetCustomer!;
        var served = new List<CustomerServed>();
        using var listening = world.Engine.Messages.Subscribe<CustomerServed>(served.Add);
        Assert.True(world.Get<CounterIndicator>().IsShowing, "the arrow calls the player to the counter");
        world.TakeTheCounter();
        Assert.False(world.Get<CounterIndicator>().IsShowing);

        var items = Counter.conveyorBeltsManager.TotalItemCount;
        Assert.True(items > 0);
        for (var i = 0; i < items; i++)
        {
            Press("Key.Space");
        }

        // The shelf was stocked with a single product type, so the bill is the item count times
        // one price.
        var bill = TillAmount.Round(items * Counter.prices.Get(ItemType.PotatoChip));
        Assert.Equal(bill, Counter.TotalPrice);
        Assert.Equal(TillAmount.Screen(bill), world.Get<ComputerDisplay>().totalPriceText.Text);
        Assert.True(Until(3f, () => shopper.HeldOutPayment is not null), "the shopper holds out its payment");
        var method = shopper.PaymentMethod;
        Assert.Equal(paying, method);
        Press("Key.Space");
        world.Advance(0.3f);
        // Read before any change is handed over, so the balance must end exactly one bill higher
        // with either payment method.
        var cash = world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash);

        if (method == PaymentMethod.Cash)
        {
            Assert.True(Counter.cashRegister.isFullyVisible);
            GiveChange(Counter.ExpectedChange);
            world.Engine.Ui.Click("CashConfirmButton");
        }
        else
        {
            Assert.True(Counter.creditCardMachine.IsReadyForInput);
            // The invariant culture guarantees a point as separator; a comma would be turned into
            // a keypad key that does not exist. A bill of 12.5 is typed as 1 2 . 5 0.
            foreach (var character in bill.ToString("0.00", CultureInfo.InvariantCulture))
            {
                Press(character == '.' ? "Key.Period" : "Key.Kp" + character);
            }

            Press("Key.Enter");
        }

        // Confirming must not report the sale at once; the message is due only after
        // IncomeAddDelay.
        Assert.Empty(served);
        world.Advance(CheckoutCounter.IncomeAddDelay + 0.1f);

        Assert.Equal(new CustomerServed(bill, items, method, false), served.Single());
        Assert.Equal(cash + bill, world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(1, ShopManager.CustomerServedInLifeTime);
        Assert.True(Until(5f, () => !Counter.CheckoutCustomers.Contains(shopper)), "the shopper left the queue");
        Assert.Null(Counter.TargetCustomer);
        Assert.Equal(items, world.Get<ProductsManager>().Goods.Sold(ItemType.PotatoChip));
    }

    private void GiveChange(float change)
    {
        // Rounding keeps a float just under a whole cent from losing that cent. Change of 6.80
        // becomes 680 and is given as 5, 1, 0.50, 0.25 and 0.05.
        var cents = (int)MathF.Round(change * 100f);
        foreach (var (value, button) in Pieces)
        {
            for (; cents >= value; cents -= value)
            {
                Assert.True(world.Engine.Ui.Click(button));
            }
        }
    }

    private void Press(string key)
    {
        world.Engine.Input.Tap(key);
        world.Advance(0.1f);
    }

    private bool Until(float seconds, Func<bool> condition)
    {
        // Tests the condition before each 0.1 s step, so one that already holds costs no time, and
        // the final return catches one met on the last step.
        for (var t = 0f; t < seconds && !condition(); t += 0.1f)
        {
            world.Advance(0.1f);
        }

        return condition();
    }
}
