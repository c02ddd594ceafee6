using Halden.Essentials.Currency;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

/// <summary>
/// An open store with a hired cashier at the counter and both machines selling is killed at
/// moments chosen by a seeded random, while machines prepare, customers carry coffees and ice
/// creams and the cashier scans, and started again each time on what reached the disk. After every
/// restart the goods rule holds with the machines' stock, what was in baskets is back on the
/// shelves or in its machine, the cashier is back at the counter on the same shift, and no
/// balance is negative.
/// </summary>
public sealed class StaffCrashTests
{
    private const int CrashPoints = 30;

    [Theory]
    [InlineData(11)]
    public void AStoreWithACashierAndBothMachinesSurvivesAKillAtAnyMoment(int seed)
    {
        var random = new Random(seed);
        var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(cash: 3000, energy: 200));
        var machineMoments = 0;
        try
        {
            CustomerCrashTests.Stock(world);
            var candidate = world.WaitingCandidate();
            candidate.Interact(true, world.Get<Interaction>());
            world.Cashiers().infoDisplay.HireButton.Click();
            var name = candidate.Profile.Name;
            Assert.True(world.AdvanceUntil(30f, () => world.Get<CheckoutCounter>().IsCashierAtCounter), "the cashier reached the counter");
            world.OpenStore();
            for (var crash = 0; crash < CrashPoints; crash++)
            {
                CustomerCrashTests.BringShoppersToTheDoor(world, random);
                var frames = random.Next(60, 900);
                for (var frame = 0; frame < frames; frame++)
                {
                    world.Advance(TestWorld.Frame);
                }

                var before = CustomerCrashTests.Balance(world);
                var where = $"seed {seed}, crash {crash} at frame {world.Engine.Time.FrameCount}";
                Assert.True(before.Conserved, $"{where}, before the kill:{Environment.NewLine}{before.Describe()}");
                var shift = CashiersManager.ShiftEndTime;
                var products = world.Get<ProductsManager>();
                var machines = new[] { products.GetCoffeeMachine()!, products.GetIceCreamMachine()! };
                machineMoments += machines.Any(static m => m.IsOccupied()) || before.Lines.Any(static l => l.InBaskets > 0 && l.InMachines > 0) ? 1 : 0;

                world = world.CrashAndRestart();

                var after = CustomerCrashTests.Balance(world);
                Assert.True(after.Conserved, $"{where}, after the restart:{Environment.NewLine}{after.Describe()}");
                foreach (var line in before.Lines)
                {
                    var now = after.Lines.Single(l => l.Kind == line.Kind);
                    Assert.Equal(line.Delivered, now.Delivered);
                    Assert.Equal(line.Sold, now.Sold);
                    Assert.Equal(line.OnShelves + line.InCrates + line.InBaskets + line.InMachines, now.OnShelves + now.InCrates + now.InMachines);
                    Assert.Equal(0, now.InBaskets);
                }

                Assert.Equal(name, world.Cashiers().HiredCashier?.Profile.Name);
                Assert.Equal(shift, CashiersManager.ShiftEndTime);
                Assert.True(world.Get<CheckoutCounter>().IsCashierAtCounter, where);
                Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) >= 0f, where);
            }

            Assert.True(machineMoments >= 4, $"seed {seed}: only {machineMoments} kills caught a machine at work");
        }
        finally
        {
            world.Dispose();
        }
    }
}
