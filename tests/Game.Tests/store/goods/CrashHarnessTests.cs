using Halden.Essentials.Currency;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Goods;

/// <summary>
/// A busy store is killed at frames chosen by a seeded random and started again each time on what
/// reached the disk. After every restart the goods rule holds, the goods are where they were, no
/// balance is negative, the day has not gone back, the orders on their way are all still on their
/// way, and the game runs its next frame.
/// </summary>
public sealed class CrashHarnessTests
{
    private const int CrashPoints = 200;
    private const int MostFramesBetweenCrashes = 90;

    [Theory]
    [InlineData(9)]
    public void TheStoreSurvivesAKillAtAnyFrame(int seed)
    {
        var random = new Random(seed);
        var world = new TestWorld(seed: seed);
        var done = new Dictionary<string, int>();
        StoreScenarioDriver.AddTo(world, random, done);
        try
        {
            for (var crash = 0; crash < CrashPoints; crash++)
            {
                var frames = random.Next(1, MostFramesBetweenCrashes);
                for (var frame = 0; frame < frames; frame++)
                {
                    world.Advance(TestWorld.Frame);
                }

                var before = Balance(world);
                var day = StoreManager.CurrentDay;
                var queued = world.Get<OrderManager>().Queue.Orders.ToList();
                var timer = world.Get<OrderManager>().Queue.Timer;
                var where = $"seed {seed}, crash {crash} at frame {world.Engine.Time.FrameCount}";
                Assert.True(before.Conserved, $"{where}, before the kill:{Environment.NewLine}{before.Describe()}");

                world = world.CrashAndRestart();

                var after = Balance(world);
                Assert.True(after.Conserved, $"{where}, after the restart:{Environment.NewLine}{after.Describe()}");
                Assert.True(before.Lines.SequenceEqual(after.Lines), $"{where}: goods moved{Environment.NewLine}{string.Join(Environment.NewLine, before.Lines)}{Environment.NewLine}->{Environment.NewLine}{string.Join(Environment.NewLine, after.Lines)}");
                Assert.Equal(day, StoreManager.CurrentDay);
                Assert.Equal(queued, world.Get<OrderManager>().Queue.Orders);
                Assert.InRange(world.Get<OrderManager>().Queue.Timer, timer - 1.05f, timer + 0.05f);
                var currencies = world.Get<CurrencyManager>();
                Assert.True(currencies.GetCurrencyAmount(CurrencyType.cash) >= 0f, where);
                Assert.True(currencies.GetCurrencyAmount(CurrencyType.energy) >= 0f, where);

                StoreScenarioDriver.AddTo(world, random, done);
                world.Advance(TestWorld.Frame);
            }

            // The scenario did everything it is there for, more than once.
            string[] actions = ["deliver", "order", "stock", "pick back", "store", "throw", "trash", "deliver rack", "unpack rack", "move rack", "sell rack", "remove trash", "end day"];
            var tally = string.Join(", ", done.Select(static a => $"{a.Key} {a.Value}"));
            Assert.True(actions.All(a => done.GetValueOrDefault(a) >= 2), $"seed {seed}: only {tally}");
        }
        finally
        {
            world.Dispose();
        }
    }

    private static GoodsBalance Balance(TestWorld world) =>
        GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
}
