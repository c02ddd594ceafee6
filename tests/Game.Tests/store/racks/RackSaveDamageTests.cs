/*
 * Feeds broken saved text to the loading of racks and shelves and checks that the game still boots
 * with whatever could be read. Three kinds of entry are covered: the list of racks, the place of a
 * rack and the contents of a shelf. Bad list entries are dropped and the list is rewritten, bad
 * places put the rack in the adjuster's removal queue, and bad shelves start empty. Each test
 * boots its own world, since the saved text must be in place before loading.
 */
using System.Numerics;
using Xunit;

namespace Shopfront.Tests.Store.Racks;

public sealed class RackSaveDamageTests
{
    /// <summary>
    /// A pair survives only with exactly two numbers, a known kind, an index of zero or more and no
    /// earlier equal pair. In 0:99,1:1,2:0,3:-4,4:4 the kinds 99, 0 and -4 are dropped, and the two
    /// racks left keep their indices 1 and 4.
    /// </summary>
    [Theory]
    [InlineData("garbage", new int[0], "")]
    [InlineData("0:1,zz,1:4", new[] { 1, 4 }, "0:1,1:4")]
    [InlineData("0:1:5,1:4", new[] { 4 }, "1:4")]
    [InlineData("0:1,,2:4,", new[] { 1, 4 }, "0:1,2:4")]
    [InlineData("0:99,1:1,2:0,3:-4,4:4", new[] { 1, 4 }, "1:1,4:4")]
    [InlineData("-1:1,0:4", new[] { 4 }, "0:4")]
    [InlineData("0:1,1:4,0:1,1:4", new[] { 1, 4 }, "0:1,1:4")]
    public void ADamagedRackListLoadsWhatItCanAndIsRepaired(string saved, int[] expectedKinds, string savedAfter)
    {
        using var log = new Shopfront.Platform.LogCapture();
        using var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", saved)));
        var racks = world.Get<RackManager>();

        Assert.Equal(expectedKinds, racks.spawnedRacks.Select(r => (int)r.m_RackType));
        Assert.Equal(savedAfter, world.Engine.Prefs.GetString("RackIndices"));
        Assert.Contains("racks", world.Get<StoreManager>().BootSteps);
        // The gift crate step must be present too, which shows that the damage did not stop the
        // boot at the racks.
        Assert.Contains("gift crate", world.Get<StoreManager>().BootSteps);
    }

    [Fact]
    public void TheRackListIsSavedOnceAfterLoadingNotWhileLoading()
    {
        var prefs = StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1,1:4,2:3"));
        using var world = StockFixture.Boot(prefs);

        Assert.Equal("0:1,1:4,2:3", world.Engine.Prefs.GetString("RackIndices"));
        // Loading must also move the index counter on: the highest loaded index is 2, so a new
        // rack gets 3 and cannot take over a loaded rack's keys.
        Assert.Equal(3, world.Get<RackManager>().SpawnRack(RackType.SimpleSingle, null)!.rackIndex);
    }

    /// <summary>
    /// With underscores between the coordinates, a comma is read as a decimal sign; with dots as
    /// decimals, commas may separate them. 1,5,0,-6,25 gives five pieces and cannot be split with
    /// certainty, so the rack goes to the origin and is queued, though its yaw of 90 is still read.
    /// A missing yaw counts as 0, and NaN is refused although it parses as a float.
    /// </summary>
    [Theory]
    [InlineData("1.5_0_-6.25|90", 1.5f, -6.25f, 90f, false)]
    [InlineData("1,5_0_-6,25|90,5", 1.5f, -6.25f, 90.5f, false)]
    [InlineData("1.5,0,-6.25|90", 1.5f, -6.25f, 90f, false)]
    [InlineData("1,5,0,-6,25|90", 0f, 0f, 90f, true)]
    [InlineData("garbage", 0f, 0f, 0f, true)]
    [InlineData("1_2|abc", 0f, 0f, 0f, true)]
    [InlineData("1.5_0_-6.25", 1.5f, -6.25f, 0f, false)]
    [InlineData("NaN_0_1|0", 0f, 0f, 0f, true)]
    public void ASavedPositionIsReadTolerantlyAndAnUnreadableOneIsQueuedForRemoval(string saved, float x, float z, float yaw, bool queued)
    {
        using var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1"), ("Rack_0", saved)));
        var rack = Assert.Single(world.Get<RackManager>().spawnedRacks);

        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), rack.Transform.Position) < 1e-4f, rack.Transform.Position.ToString());
        // Wrapped first, because the same turn can be given as -270 or 90 degrees.
        Assert.Equal(yaw, Shopfront.Platform.EulerMath.Wrap360(rack.Transform.EulerAngles.Y), 0.01f);
        Assert.Equal(queued, world.Get<RacksAdjuster>().RacksToRemove.Contains(rack));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARackWithAnUnreadablePlaceIsStillQueuedWhenTheGameStopsBeforeTheRepair(bool crash)
    {
        var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1,1:4"), ("Rack_0", "garbage"), ("Rack_1", "1.5_0_-6.25|90")));
        // Loading must leave the unreadable text as it is. Writing the fallback place over it
        // would make the rack look valid at the next start, and it would never be queued.
        Assert.Equal("garbage", world.Engine.Prefs.GetString("Rack_0"));

        // No time is advanced before this, so the repair has not run, and both ways of stopping
        // must keep the damage recognisable.
        world = crash ? world.CrashAndRestart() : world.Restart();
        using (world)
        {
            var racks = world.Get<RackManager>().spawnedRacks;
            var adjuster = world.Get<RacksAdjuster>();
            Assert.Contains(racks.Single(r => r.rackIndex == 0), adjuster.RacksToRemove);
            Assert.DoesNotContain(racks.Single(r => r.rackIndex == 1), adjuster.RacksToRemove);
        }
    }

    /// <summary>
    /// A shelf entry is kind|count. The cases are no separator, one part too many, two empty parts,
    /// and a kind that is not a number beside a valid count.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1|2|3")]
    [InlineData("|")]
    [InlineData("abc|5")]
    public void AnUnreadableShelfStartsEmpty(string saved)
    {
        using var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:1"), ("Shelf_0_SimpleSingle_1", saved)));
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[1];

        Assert.Equal(0, shelf.numberOfItems);
        Assert.Equal(ItemType.None, shelf.shelfType);
        // An empty shelf must also stay out of the manager's list of stocked shelves.
        Assert.Empty(world.Get<ProductsManager>().ShelvesWithItems);
    }

    [Fact]
    public void AShelfWhoseKindHasNoLayoutThereIsResetInsteadOfOverrunningItsSlots()
    {
        // Croissants belong on bakery racks, so on a simple shelf they become the first simple-shelf
        // product; on a storage shelf no validation happens, and the drinks' layout exists there,
        // but a kind without any product (coffee) has none and must empty the shelf.
        var prefs = StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "0:8"), ("Shelf_0_Storage_0", $"{(int)ItemType.CoffeeCup}|3"));
        using var world = StockFixture.Boot(prefs);
        var shelf = world.RackOf(RackType.StorageSingle).m_Shelves[0];

        Assert.Equal(0, shelf.numberOfItems);
        Assert.Equal(ItemType.None, shelf.shelfType);
        // The reset is written back, so the next start reads an ordinary empty shelf. The key says
        // Storage although the rack is a StorageSingle.
        Assert.Equal("0|0", world.Engine.Prefs.GetString("Shelf_0_Storage_0"));
    }
}
