/*
 * Plays two full store days through the built-in player and then audits the books. Message
 * subscriptions collect the sales per day and the till's refusals while the loop runs, and the run
 * report supplies the day count, cash ledger and goods check. Afterwards these independent counts
 * are compared with each other, so a sale or coin missing from one of them shows up.
 */
using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class TillAutoplayTests : IDisposable
{
    private readonly TestWorld world = new(install: e => e.Services.Set(new DeliveryRequests([new DeliveryRequest("Croissant", 4), new DeliveryRequest("PotatoChip", 4)])));

    public void Dispose() => world.Dispose();

    // The whole loop played through input: stock, price, open, serve at the till (with a slip now
    // and then), end the day, twice.
    [Fact]
    public void TwoDaysOfPlayServeCustomersOnBothDaysAndTheCashAndGoodsAddUp()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var servedOnDay = new Dictionary<int, int>();
        var refusals = new List<string>();
        string[] reasons = [.. new[] { nameof(ToastMessage.ChangeTooLow), nameof(ToastMessage.ChangeTooHigh), nameof(ToastMessage.EnterCorrect) }.Select(world.Engine.Localization.Get)];
        // The day is read when the message arrives, so each sale is counted under the day on which
        // it was made.
        using var served = world.Engine.Messages.Subscribe<CustomerServed>(_ => servedOnDay[StoreManager.CurrentDay] = servedOnDay.GetValueOrDefault(StoreManager.CurrentDay) + 1);
        // A prompt counts as a refusal when it starts with one of the localized reasons; whatever
        // follows the reason is ignored, and other prompts add nothing.
        using var warned = world.Engine.Messages.Subscribe<InstructionRequested>(message => refusals.AddRange(reasons.Where(message.Text.StartsWith)));
        var report = world.Engine.Services.Get<IRunReportSource>()!;

        for (var t = 0f; t < 1500f && report.CompletedDays < 2; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.True(report.CompletedDays == 2, $"day {report.Day} {report.Clock}, {report.CustomersServed} served, {world.Get<CheckoutCounter>().CheckoutCustomers.Count} queued");
        Assert.True(servedOnDay.GetValueOrDefault(1) > 0 && servedOnDay.GetValueOrDefault(2) > 0, string.Join(", ", servedOnDay));
        Assert.Equal(servedOnDay.Values.Sum(), report.CustomersServed);
        // Both checks are needed: the player must have made slips, and the till must have answered
        // with a refusal.
        Assert.NotEmpty(refusals);
        Assert.True(autoplay.TillMistakes > 0);

        var ledger = report.CashLedger;
        // Every entry except "final" is a movement and they must add up to it: 100, 40 and -15
        // would need a final of 125.
        Assert.Equal(ledger["final"], ledger.Where(static entry => entry.Key != "final").Sum(static entry => entry.Value), 6);
        Assert.Equal((double)world.Get<CurrencyManager>().Ledger.Balance, ledger["final"], 6);
        var products = world.Get<ProductsManager>();
        // The ledger's sales include the machines' takings while the report's SalesIncome does
        // not, so they are added before comparing.
        var atMachines = (double)(products.GetCoffeeMachine()!.SalesIncomeThisRun + products.GetIceCreamMachine()!.SalesIncomeThisRun);
        Assert.Equal(report.SalesIncome + atMachines, ledger["sales"], 6);
        Assert.True(report.GoodsConserved, string.Join("; ", report.GoodsProblems));
        Assert.True(report.UnitsByPlace["sold"] > 0);
    }
}
