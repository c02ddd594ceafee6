/*
 * Checks the checkout counter from scanning to the credited sale, together with its queue
 * upgrades, camera and ways of leaving. Payment tests first call `Bill`, which puts a recording
 * customer at the head and scans goods up to an amount, then show the payment and try an amount of
 * change or a card entry. An accepted payment settles the extra change at once but leaves the sale
 * pending until its delay runs out, the day ends or the game starts again. Several tests therefore
 * advance time, quit or kill the world and then compare cash, daily totals and ledger.
 */
using System.Numerics;
using Halden.Core;
using Halden.Essentials.Currency;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

public sealed class CheckoutCounterTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests put the newly started world here, and `Dispose` must
    /// end that one.
    /// </summary>
    private TestWorld world = new();
    private readonly RecordingCustomer customer = new();

    /// <summary>
    /// Looked up on each use, so after a restart this and the properties below read the new world.
    /// </summary>
    private CheckoutCounter Counter => world.Get<CheckoutCounter>();

    private CurrencyManager Currencies => world.Get<CurrencyManager>();

    private float Cash => Currencies.GetCurrencyAmount(CurrencyType.cash);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The shift grows in a straight line from -0.325 at aspect 1.2 to 0.025 at 2.2 and is held at
    /// those ends outside them. For 16:9 that is -0.325 + 0.5778 × 0.35 = -0.1228.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -0.325f)]
    [InlineData(16f / 9f, -0.12277778f)]
    [InlineData(2.2f, 0.025f)]
    [InlineData(3.5f, 0.025f)]
    [InlineData(0.5f, -0.325f)]
    public void TheCounterViewIsPulledBackOnNarrowScreens(float aspect, float forward) =>
        Assert.Equal(forward, CheckoutCounter.CameraPullForward(new Vector2(aspect * 720f, 720f)), 4);

    [Fact]
    public void EachUpgradeOpensOneMoreQueuePointFromFourToEightAndReportsIt()
    {
        var reported = new List<string[]>();
        using var listening = world.Engine.Messages.Subscribe<LevelActionsReported>(message => reported.Add(message.Actions));
        var sizes = new List<int> { CheckoutCounter.CustomerQueueSize };
        // Five upgrades for four free steps: the fifth must change nothing, so the size stays at 8
        // and the saved level at 4.
        for (var i = 0; i < 5; i++)
        {
            Counter.UpgradeCounterLevel();
            sizes.Add(CheckoutCounter.CustomerQueueSize);
        }

        Assert.Equal([4, 5, 6, 7, 8, 8], sizes);
        Assert.True(CheckoutCounter.IsFullyUpgraded);
        // A queue point without a marker counts as unlocked here.
        Assert.All(Counter.customerQueLockPoints, marker => Assert.False(marker?.ActiveSelf ?? false));
        Assert.Equal(["ShopPanel", "Services", "Counter", "Upgrade", "1"], reported[0]);
        Assert.Equal(4, world.Engine.Prefs.GetInt(CheckoutCounter.UpgradeLevelKey, 0));
    }

    [Fact]
    public void ANewCounterShowsTheLocksOfTheQueuePointsBeyondFour() =>
        Assert.Equal([false, false, false, false, true, true, true, true], Counter.customerQueLockPoints.Select(static marker => marker?.ActiveSelf ?? false));

    [Fact]
    public void TakingTheCounterShowsItsViewAndLeavingPutsThePlayerAtItsPoint()
    {
        world.TakeTheCounter();

        Assert.True(Counter.IsCounterActive);
        Assert.Same(Counter.counterCamera, world.Engine.Cameras.ActiveCamera);
        Assert.True(world.Engine.Ui.Click("LeaveCounterButton"));
        world.Advance(1f);

        var player = world.Get<Movement>().Transform;
        Assert.False(Counter.IsCounterActive);
        Assert.Equal(Counter.counterPoint.Position, player.Position);
        Assert.Equal(InteractionType.FirstPerson, world.Get<Interaction>().GetCurrentInteractionType());
        Assert.NotSame(Counter.counterCamera, world.Engine.Cameras.ActiveCamera);
    }

    [Fact]
    public void EscLeavesTheCounterWithoutOpeningThePauseMenu()
    {
        world.TakeTheCounter();

        // Esc is bound to both the back action and the pause menu.
        world.Engine.Input.Tap(InputButtons.Cancel);
        // Both actions are tapped before time moves on, as one key press would do, so leaving the
        // counter has to use up the press before the pause menu acts on it.
        world.Engine.Input.Tap(PauseMenu.PauseInput);
        world.Advance(0.1f);

        Assert.False(Counter.IsCounterActive);
        Assert.False(world.Get<PauseMenu>().IsOpen);
    }

    /// <summary>
    /// With 20 received for 12.50, the change due is 7.50. Giving 17.50 is exactly 10 over and
    /// still passes, 7.75 costs the store 0.25, and 7.50 costs nothing. The last case pays the
    /// exact bill, so 0 is the right change.
    /// </summary>
    [Theory]
    [InlineData(20f, 12.5f, 7.5f, PaidAmount.Exact, 0f)]
    [InlineData(20f, 12.5f, 17.5f, PaidAmount.Extra, 10f)]
    [InlineData(20f, 12.5f, 7.75f, PaidAmount.Extra, 0.25f)]
    [InlineData(12.5f, 12.5f, 0f, PaidAmount.Exact, 0f)]
    public void ChangeUpToTenOverCompletesTheSaleAndTheExtraComesOutOfTheCash(float received, float bill, float given, PaidAmount judged, float extra)
    {
        var before = Cash;
        Bill(bill);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, received);
        var costsBefore = PopupsManager.TotalCostToday;

        Assert.True(Counter.OnTryMakePaymentWithCash(given));

        Assert.Equal(judged, customer.Payments.Single().Amount);
        // The bill's own income is still pending at this point, so the cash has moved by the extra
        // alone.
        Assert.Equal(before - extra, Cash, 3);
        Assert.Equal(costsBefore + extra, PopupsManager.TotalCostToday, 3);
        // The ledger books the extra as a negative flow, while the day's cost total counts it as
        // positive.
        Assert.Equal(-(decimal)extra, Currencies.Ledger.Sum(CashFlow.ExtraChange), 3);
        Assert.Equal(0f, Counter.TotalPrice);
    }

    [Fact]
    public void NoChangeDueAndNoneGivenLetsTheCustomerGoWithoutCollecting()
    {
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, 12.5f);

        Assert.True(Counter.OnTryMakePaymentWithCash(0f));
        // The true flag is `DontCollect`: with no change on the tray the customer has nothing to
        // pick up.
        Assert.Equal((PaidAmount.Exact, true), customer.Payments.Single());
    }

    /// <summary>
    /// The change due is 7.50, so 17.51 is one cent beyond the allowed 10 over and 7.49 is one cent
    /// short.
    /// </summary>
    [Theory]
    [InlineData(17.51f, "ChangeTooHigh")]
    [InlineData(7.49f, "ChangeTooLow")]
    public void WrongChangeIsRefusedWithItsReasonAndChangesNoMoney(float given, string reason)
    {
        var before = Cash;
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, 20f);

        Assert.False(Counter.OnTryMakePaymentWithCash(given));
        world.Advance(0.05f);

        Assert.Equal(before, Cash);
        // The bill stays open after a refusal, so the player can try again with another amount.
        Assert.Equal(12.5f, Counter.TotalPrice);
        Assert.Equal(world.Engine.Localization.Get(reason), world.Get<Interaction>().CurrentInstruction);
        Assert.True(world.Get<ComputerDisplay>().cashHint.ActiveSelf);
        // Too little is reported to the customer as `Less`, whereas too much is turned down
        // without the customer hearing of it.
        Assert.Equal(given < 7.5f ? [(PaidAmount.Less, false)] : [], customer.Payments);
        Assert.Empty(Counter.PendingCredits);
    }

    [Fact]
    public void AnOverpaymentTheCashCannotCoverIsTooHigh()
    {
        // Leaves 3 in the till. Giving 12.50 where 7.50 is due is 5 over, which is within the
        // limit of 10 but more than the cash can cover.
        Assert.True(Currencies.TryDeductCurrencyAmount(CurrencyType.cash, Cash - 3f));
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, 20f);

        Assert.False(Counter.OnTryMakePaymentWithCash(12.5f));
        Assert.Equal(3f, Cash, 3);
        Assert.Empty(customer.Payments);
    }

    /// <summary>
    /// Unlike cash, a card has no allowance on either side: one cent under or over is refused, and
    /// the customer hears nothing of the attempt.
    /// </summary>
    [Theory]
    [InlineData(12.49f, false)]
    [InlineData(12.51f, false)]
    [InlineData(12.5f, true)]
    public void ACardAmountMustBeTheBillToTheCent(float typed, bool accepted)
    {
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Card, 0f);

        var sounds = TillSounds.During(world.Engine, () => Assert.Equal(accepted, Counter.OnTryMakePaymentWithCreditCard(typed)));

        Assert.Equal(accepted ? [(PaidAmount.Exact, false)] : [], customer.Payments);
        Assert.Equal(accepted, sounds.Contains(Halden.Essentials.Audio.GameSounds.CardApproved.Key));
        Assert.Equal(!accepted, sounds.Contains(Halden.Essentials.Audio.GameSounds.Error.Key));
    }

    // Income: |0 confirmed ... 1.49 nothing yet ... 1.5 cash, day's income and a served customer|
    [Fact]
    public void TheSaleIsCreditedOneAndAHalfSecondsAfterThePayment()
    {
        var served = new List<CustomerServed>();
        using var listening = world.Engine.Messages.Subscribe<CustomerServed>(served.Add);
        var before = Cash;
        var incomeBefore = PopupsManager.TotalIncomeToday;
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, 12.5f);
        Assert.True(Counter.OnTryMakePaymentWithCash(0f));

        // Stops 0.05 s short of the delay, and the next step of 0.1 s crosses it, so the moment of
        // the credit is pinned from both sides.
        world.Advance(CheckoutCounter.IncomeAddDelay - 0.05f);
        Assert.Equal(before, Cash);
        Assert.Empty(served);

        world.Advance(0.1f);
        Assert.Equal(before + 12.5f, Cash, 3);
        Assert.Equal(incomeBefore + 12.5f, PopupsManager.TotalIncomeToday, 3);
        // The 10 is the number of items, as `Bill` makes up 12.50 from goods at 1.25 each.
        Assert.Equal(new CustomerServed(12.5f, 10, PaymentMethod.Cash, false), served.Single());
        Assert.Equal(12.5m, Currencies.Ledger.Sum(CashFlow.Sales));
        Assert.False(Counter.IsCheckingOut);
    }

    [Fact]
    public void ASaleWaitingForItsCreditWhenTheGameQuitsIsCreditedAndSaved()
    {
        var before = Cash;
        Bill(8.75f);
        Counter.ShowPaymentDetails(PaymentMethod.Card, 0f);
        Assert.True(Counter.OnTryMakePaymentWithCreditCard(8.75f));
        // Quits 0.5 s after the payment, well before the credit is due, so the money can reach the
        // save only if quitting or the next start books it.
        world.Advance(0.5f);

        world = world.Restart();

        Assert.Equal(before + 8.75f, Cash, 3);
    }

    // |confirmed ... killed at 0.5 s or 2 s ... next start|: the sale is in the cash once, never lost nor twice.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ASaleConfirmedBeforeTheGameDiesIsCreditedExactlyOnce(float secondsBeforeTheKill)
    {
        // Killed at 0.5 s, the sale exists only as a pending entry, and the next start has to
        // credit it. Killed at 2 s, it has already been credited, and the next start must not do
        // so again.
        var before = Cash;
        var incomeBefore = PopupsManager.TotalIncomeToday;
        Bill(8.75f);
        Counter.ShowPaymentDetails(PaymentMethod.Card, 0f);
        Assert.True(Counter.OnTryMakePaymentWithCreditCard(8.75f));
        world.Advance(secondsBeforeTheKill);

        world = world.CrashAndRestart();
        world.Advance(0.1f);

        Assert.Equal(before + 8.75f, Cash, 3);
        Assert.Equal(incomeBefore + 8.75f, PopupsManager.TotalIncomeToday, 3);
        // The served customer is counted along with the money, so this count would also show a
        // lost or doubled sale.
        Assert.Equal(1, ShopManager.CustomerServedInLifeTime);
        Assert.Empty(Counter.PendingCredits);
    }

    /// <summary>
    /// Entries are split by a bar and their three fields by underscores, with the amount first. In
    /// the long case just 12.5 survives: the others have a negative amount, NaN, no number at all,
    /// a missing field, or 9 as their last field.
    /// </summary>
    [Theory]
    [InlineData("12.5_3_1", 12.5)]
    [InlineData("12.5_3_1|4.25_1_0", 16.75)]
    [InlineData("12.5_3_1|-4_1_0|NaN_1_0|x|3.5_2|1_1_9", 12.5)]
    [InlineData("", 0)]
    public void DamagedSalesWaitingForTheirCreditAreDroppedAndTheRestCredited(string saved, double credited)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetString(PendingCreditStore.Key, saved);
        // The world made for the fixture started without this save, so it is ended and replaced by
        // one that loads the prepared entries.
        world.Dispose();
        world = new TestWorld(prefs);
        world.Advance(0.1f);

        Assert.Equal((decimal)credited, Currencies.Ledger.Sum(CashFlow.Sales));
        // The stored list is removed once handled, damaged entries included, so another start
        // cannot credit the same sales again.
        Assert.False(world.Engine.Prefs.HasKey(PendingCreditStore.Key));
    }

    // A card payer leaves 1 s after its payment, so the day can end before the credit at 1.5 s.
    [Fact]
    public void ASaleConfirmedJustBeforeTheDayEndsIsInThatDaysSummaryAndNotTheNext()
    {
        var popups = world.Get<PopupsManager>();
        Bill(8.75f);
        Counter.ShowPaymentDetails(PaymentMethod.Card, 0f);
        Assert.True(Counter.OnTryMakePaymentWithCreditCard(8.75f));
        world.Advance(1f);

        // One second has passed since the payment and the credit is due at 1.5 s, so ending the
        // day has to book the waiting sale before the summary is filled.
        world.Get<StoreManager>().EndDay();

        Assert.Equal(8.75f, PopupsManager.TotalIncomeToday, 3);
        Assert.Equal(1, PopupsManager.TotalCustomersToday);
        Assert.Equal("+$8.75", popups.incomeText.Text);
        popups.CloseDayEndPopup();
        // Runs past the moment when the credit was first due; a sale booked twice would now show
        // up in the new day's totals.
        world.Advance(2f);
        Assert.Equal(0f, PopupsManager.TotalIncomeToday);
        Assert.Equal(0, PopupsManager.TotalCustomersToday);
    }

    [Fact]
    public void TheRunReportsLedgerAddsUpToTheCashAfterASaleWithExtraChange()
    {
        Bill(12.5f);
        Counter.ShowPaymentDetails(PaymentMethod.Cash, 20f);
        // With 7.50 due, 1 is refused as too low, while 9 passes with 1.50 extra. Both count as
        // wrongly given change, hence the 2 in the report, but only the second moves money.
        Assert.False(Counter.OnTryMakePaymentWithCash(1f));
        Assert.True(Counter.OnTryMakePaymentWithCash(9f));
        world.Advance(CheckoutCounter.IncomeAddDelay + 0.1f);

        var report = world.Engine.Services.Get<IRunReportSource>()!;
        var ledger = report.CashLedger;
        Assert.Equal(12.5, report.SalesIncome, 3);
        Assert.Equal(2, report.ChangeGivenWrong);
        Assert.Equal(1, report.CustomersServed);
        Assert.Equal(-1.5, ledger["extraChange"], 3);
        // The final entry must equal the sum of the others, so a cash movement that skipped the
        // ledger would break this check.
        Assert.Equal(ledger["final"], ledger.Where(static entry => entry.Key != "final").Sum(static entry => entry.Value), 3);
        Assert.Equal(report.Cash, ledger["final"], 3);
    }

    [Fact]
    public void ScanningBillsThePickedPriceListsTheItemAndSpaceScansTheNextOne()
    {
        world.TakeTheCounter();
        var products = Lay("Croissant", "Croissant");
        var prices = Counter.prices;
        // Set after the goods were laid, so the billed 1.35 shows that the price is read when an
        // item is scanned and not when it is put on the belt.
        prices.Set(ItemType.Croissant, 1.35f);
        world.Advance(0.5f);
        Assert.True(world.Engine.Ui.Find("ScanHint") is not null);

        var sounds = TillSounds.During(world.Engine, () =>
        {
            world.Engine.Input.Tap("Key.Space");
            world.Advance(0.1f);
        });

        Assert.Contains(Halden.Essentials.Audio.GameSounds.ScannerBeep.Key, sounds);
        Assert.Equal(1.35f, Counter.TotalPrice);
        Assert.Equal(1, world.Get<ConveyorBeltsManager>().TotalItemCount);
        var display = world.Get<ComputerDisplay>();
        Assert.Equal("$ 1.35", display.totalPriceText.Text);
        Assert.Equal("$ 1.35", display.itemPriceTexts[0].Text);
        // Exactly one of the two products has left the belts, so one tap of Space scans one item
        // and not the whole row.
        Assert.Single(products, product => !world.Get<ConveyorBeltsManager>().Holds(product.GameObject));
        // Once an item is scanned the leave button is gone, which keeps the player at a bill that
        // has been started.
        Assert.Null(world.Engine.Ui.Find("LeaveCounterButton"));

        world.Engine.Input.Tap("Key.Space");
        world.Advance(0.1f);
        Assert.Equal(2.7f, Counter.TotalPrice);
        // The belts are empty after the second scan, so the hint has nothing left to point at.
        Assert.Null(world.Engine.Ui.Find("ScanHint"));
    }

    [Fact]
    public void ATapOnAProductThatIsNotOnTheBeltsBillsNothing()
    {
        world.TakeTheCounter();
        // Taken straight from the pool and never laid on a belt; the counter is active, so being
        // off the belts is the one thing that stops the scan.
        var stray = world.Get<ObjectPooler>().GetNextAvailableObject("Croissant")!.GetComponent<Product>()!;

        stray.Interact(true, world.Get<Interaction>());

        Assert.Equal(0f, Counter.TotalPrice);
    }

    [Fact]
    public void WhileTheTutorialWaitsForThePlayerToLeaveNothingScans()
    {
        world.TakeTheCounter();
        // This product does lie on the belt and could be scanned, so the refusal must come from
        // the tutorial's wait for the leave button.
        var product = Lay("Croissant")[0];
        Counter.SetFocusOnLeaveCheckoutBtn();

        product.Interact(true, world.Get<Interaction>());

        Assert.Equal(0f, Counter.TotalPrice);
        Assert.NotNull(world.Engine.Ui.Find("LeaveCounterButton"));
    }

    /// <summary>
    /// Takes products from the pool by kind and puts them on the belt in the given order. Detection
    /// is switched on first, so that the products can also be tapped, and the list returned lets a
    /// test reach each one.
    /// </summary>
    private List<Product> Lay(params string[] kinds)
    {
        var pooler = world.Get<ObjectPooler>();
        var laid = new List<Product>();
        foreach (var kind in kinds)
        {
            var product = pooler.GetNextAvailableObject(kind)!.GetComponent<Product>()!;
            product.SwitchDetection(true);
            Counter.AddProductToConveyorBelt(product);
            laid.Add(product);
        }

        return laid;
    }

    // A customer at the head whose croissants at $1.25 each were scanned to the bill.
    private void Bill(float amount)
    {
        const float unit = 1.25f;
        var count = (int)MathF.Round(amount / unit);
        // The amount has to be a whole multiple of 1.25, such as 8.75 for 7 items; anything else
        // fails here and not later as a puzzling payment result. Multiples of 1.25 are exact in a
        // float, so plain equality is enough.
        Assert.Equal(amount, count * unit);
        Counter.prices.Set(ItemType.Croissant, unit);
        // The customer has to be at the head before the payment, since that is where the counter
        // sends its verdict.
        Counter.ServeCustomer(customer);
        foreach (var product in Lay([.. Enumerable.Repeat("Croissant", count)]))
        {
            // Scans directly, without a tap, so the player need not have taken the counter.
            Counter.ScanItem(product);
        }

        Assert.Equal(amount, Counter.TotalPrice);
    }
}
