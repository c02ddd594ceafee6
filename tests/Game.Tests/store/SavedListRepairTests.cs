/*
 * Starts worlds on rack and crate lists with repeated, negative or unknown entries and checks both
 * the objects loaded and the list text written back. Further restarts must leave a repaired list
 * as it is, and a crate's record must survive as long as one entry for its index is kept. The last
 * test covers the numbering of new crates, which has to hold across a kill.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

/// <summary>Damaged rack and crate lists load once, are repaired once and never grow.</summary>
public sealed class SavedListRepairTests
{
    /// <summary>
    /// Negative indices are dropped and a repeated index is kept once: "0:1,1:4,1:4,-3:7" leaves
    /// "0:1,1:4", so two racks.
    /// </summary>
    [Theory]
    [InlineData("-1:1,0:4", "0:4")]
    [InlineData("0:1,0:1", "0:1")]
    [InlineData("0:1,1:4,1:4,-3:7", "0:1,1:4")]
    public void ADamagedRackListIsRepairedOnceAndNeverGrows(string saved, string repaired)
    {
        var world = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", saved)));
        var racks = world.Get<RackManager>().spawnedRacks.Count;
        Assert.Equal(repaired.Split(',').Length, racks);

        for (var boot = 0; boot < 3; boot++)
        {
            world.Advance(TestWorld.Frame);
            // Rounds 0 and 2 end in a kill and round 1 in a clean restart, so both ways of
            // stopping must preserve the repaired list.
            world = boot % 2 == 0 ? world.CrashAndRestart() : world.Restart();
            Assert.Equal(racks, world.Get<RackManager>().spawnedRacks.Count);
            Assert.Equal(repaired, world.Engine.Prefs.GetString("RackIndices"));
        }

        // Disposed by hand, since a using variable could not be reassigned in the loop.
        world.Dispose();
    }

    [Fact]
    public void ACrateListedTwiceComesBackOnce()
    {
        using var world = StockFixture.Boot(StockFixture.SavedWith(
            ("CrateIndices", "0:B1_5x2x1_BK,0:B1_5x2x1_BK"),
            ("Crate_0", "18|2|10|1_0.1_-3|0_0_0|False|-1_-1")));
        var crates = world.Get<CratesManager>().crates;

        var crate = (ProductsCrate)Assert.Single(crates);
        Assert.Equal(10, crate.numberOfItems);
        Assert.Equal("0:B1_5x2x1_BK", world.Engine.Prefs.GetString("CrateIndices"));
    }

    // The entry that is dropped first must not take the record the kept one reads.
    [Theory]
    [InlineData("0:Bogus,0:B1_5x2x1_BK")]
    [InlineData("-0:B1_5x2x1_BK,0:Bogus")]
    [InlineData("0:B1_5x2x1_BK,0:Bogus")]
    public void ACrateListedAgainUnderAnUnknownModelKeepsItsRecord(string saved)
    {
        using var world = StockFixture.Boot(StockFixture.SavedWith(
            ("CrateIndices", saved),
            ("Crate_0", "18|2|10|1_0.1_-3|0_0_0|False|-1_-1")));

        var crate = (ProductsCrate)Assert.Single(world.Get<CratesManager>().crates);
        Assert.Equal(10, crate.numberOfItems);
        Assert.Equal("0:B1_5x2x1_BK", world.Engine.Prefs.GetString("CrateIndices"));
        Assert.True(world.Engine.Prefs.HasKey("Crate_0"));
    }

    [Fact]
    public void AnIndexIsNeverHandedOutTwiceEvenAfterTheNewestCrateWasRemoved()
    {
        var world = new TestWorld();
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.Croissant, 2);
        // Removes index 1, leaving 0 as the highest in the list. The next crate must still get 2,
        // so the numbering cannot be worked out from the surviving crates and has to be saved
        // itself.
        crates.RemoveCrate(crates.crates[^1]);
        world.Advance(TestWorld.Frame);
        world = world.CrashAndRestart();

        world.Get<CratesManager>().SpawnProductsCrate(ItemType.Croissant, 1);

        Assert.Equal([0, 2], world.Get<CratesManager>().crates.Select(c => c.crateIndex));
        world.Dispose();
    }
}
