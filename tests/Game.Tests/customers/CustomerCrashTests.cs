using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

/// <summary>
/// An open store full of shoppers is killed at moments chosen by a seeded random, while some hold
/// products in their baskets and others stand at the till, and started again each time on what
/// reached the disk. Customers do not come back, but what they held does: after every restart the
/// goods rule holds, the units that were in baskets are on the shelves or in crates again, and
/// nothing sold or delivered has changed.
/// </summary>
public sealed class CustomerCrashTests
{
    private const int CrashPoints = 24;

    [Theory]
    [InlineData(4)]
    public void ShoppersCarryingProductsWhenTheGameDiesLeaveTheirProductsInTheStore(int seed)
    {
        var random = new Random(seed);
        var world = new TestWorld(seed: seed);
        var crashesWithFullBaskets = 0;
        try
        {
            Stock(world);
            world.Engine.Input.Tap(StoreSignShortcut.Action);
            for (var crash = 0; crash < CrashPoints; crash++)
            {
                BringShoppersToTheDoor(world, random);
                var frames = random.Next(60, 900);
                for (var frame = 0; frame < frames; frame++)
                {
                    if (frame % 15 == 0 && random.Next(3) > 0)
                    {
                        world.ServeHead();
                    }

                    world.Advance(TestWorld.Frame);
                }

                var before = Balance(world);
                var where = $"seed {seed}, crash {crash} at frame {world.Engine.Time.FrameCount}";
                Assert.True(before.Conserved, $"{where}, before the kill:{Environment.NewLine}{before.Describe()}");
                crashesWithFullBaskets += before.Lines.Any(static l => l.InBaskets > 0) ? 1 : 0;

                world = world.CrashAndRestart();

                var after = Balance(world);
                Assert.True(after.Conserved, $"{where}, after the restart:{Environment.NewLine}{after.Describe()}");
                foreach (var line in before.Lines)
                {
                    var now = after.Lines.Single(l => l.Kind == line.Kind);
                    Assert.Equal(line.Delivered, now.Delivered);
                    Assert.Equal(line.Sold, now.Sold);
                    Assert.Equal(line.OnShelves + line.InCrates + line.InBaskets, now.OnShelves + now.InCrates);
                    Assert.Equal(0, now.InBaskets);
                }
            }

            Assert.True(crashesWithFullBaskets >= 4, $"seed {seed}: only {crashesWithFullBaskets} kills caught products in baskets");
        }
        finally
        {
            world.Dispose();
        }
    }

    internal static void Stock(TestWorld world)
    {
        var goods = world.Get<ProductsManager>().Goods;
        foreach (var (rack, kind) in new[] { (RackType.SimpleSingle, ItemType.PotatoChip), (RackType.BakerySingle, ItemType.Croissant) })
        {
            foreach (var shelf in world.RackOf(rack).m_Shelves)
            {
                var before = shelf.numberOfItems;
                world.Stock(shelf, kind, 40);
                goods.RecordDelivered(kind, shelf.numberOfItems - before);
            }
        }
    }

    // The street's customers are far off at a start; a few are put in front of the shop so the store fills quickly.
    internal static void BringShoppersToTheDoor(TestWorld world, Random random)
    {
        var customers = world.Get<CustomerManager>();
        foreach (var customer in customers.SpawnedCustomers.Where(static c => c.CustomerState == CustomerState.Wander).Take(4))
        {
            customer.m_Agent.Warp(customers.storePoints[random.Next(customers.storePoints.Length)].Position + new System.Numerics.Vector3(0f, 0f, 1.2f));
        }
    }

    internal static GoodsBalance Balance(TestWorld world) =>
        GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
}
