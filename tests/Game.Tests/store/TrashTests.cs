/*
 * Follows two numbers, the empty crates now in the store and the total ever recycled, while crates
 * are emptied, binned, swept up by the shop or caught by a restart. ReturnItemFromCrate makes a
 * crate count as empty once its last unit is out, and the shop's TrashCount shows the same number.
 * Throwing by hand is RemoveEmptyBox, then ResetMe, then TrashEmptyCrate, which starts a timed
 * jump before the crate leaves the list. TryRemoveAllTrashBoxes does the whole job in one call.
 */
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class TrashTests : IDisposable
{
    private TestWorld world = new();

    private CratesManager Crates => world.Get<CratesManager>();

    private ShopManager Shop => world.Get<ShopManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EmptyingACrateCountsOneEmptyBoxAndPickingUnitsBackTakesItOff()
    {
        var crate = Deliver();
        var units = Empty(crate);
        // Emptying the crate has already made the count 1. Two more calls must leave it there, so
        // the count follows the crates and not the number of calls.
        Crates.AddEmptyBox();
        Crates.AddEmptyBox();

        Assert.Equal(1, Crates.emptyBoxes);
        Assert.Equal(1, Shop.TrashCount);

        crate.AddItemToBox(units[0]);

        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal(0, Shop.TrashCount);
    }

    [Fact]
    public void ThrowingAnEmptyCrateInTheBinRecyclesItWhenItsJumpEnds()
    {
        var crate = Deliver();
        Empty(crate);
        Crates.AddEmptyBox();
        var bin = world.Get<Trash>();

        Crates.RemoveEmptyBox(crate);
        crate.ResetMe();
        bin.TrashEmptyCrate(crate);

        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal(1, CratesManager.TotalTrashRecycled);
        // The counters change at the throw, but the crate stays listed during its jump, which ends
        // between 0.7 and 0.8 seconds.
        world.Advance(0.7f);
        Assert.Contains(crate, Crates.crates);
        world.Advance(0.1f);
        Assert.DoesNotContain(crate, Crates.crates);
        Assert.False(crate.GameObject.ActiveSelf);
        Assert.False(world.Engine.Prefs.HasKey("Crate_0"));
        Assert.Equal(string.Empty, world.Engine.Prefs.GetString("CrateIndices"));
    }

    [Fact]
    public void ACrateStillHoldingUnitsChangesNeitherCounter()
    {
        var crate = Deliver();

        Crates.RemoveEmptyBox(crate);
        crate.ResetMe();
        world.Get<Trash>().TrashEmptyCrate(crate);
        world.Advance(1f);

        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal(0, CratesManager.TotalTrashRecycled);
        // The full crate still leaves the store; it just counts neither as an empty box nor as
        // recycled trash.
        Assert.Empty(Crates.crates);
    }

    [Fact]
    public void RemovingAllTrashTakesEveryEmptyProductsCrateEvenInHandButNoRackOrFullCrate()
    {
        var held = Deliver();
        var loose = Deliver();
        var full = Deliver();
        Crates.SpawnRackCrate(RackType.SimpleSingle, 1);
        Empty(held);
        Empty(loose);
        // A bare object plays the hand. The held crate must lose it as parent, or the pooled crate
        // would go on following the hand.
        var hands = new GameObject(world.Engine, "Hands").Transform;
        held.GetGrabbed(hands, null);
        Assert.Equal(2, Crates.emptyBoxes);

        Shop.TryRemoveAllTrashBoxes();

        // Indices run in spawn order: held 0, loose 1, full 2 and the rack crate 3, so the full
        // crate and the rack crate remain.
        Assert.Equal([full.crateIndex, 3], Crates.crates.Select(c => c.crateIndex));
        Assert.False(held.isGrabbed);
        Assert.NotSame(hands, held.Transform.Parent);
        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal(0, Shop.TrashCount);
        Assert.Equal(2, world.Engine.Prefs.GetInt("TotalTrashRecycled"));
        var ads = world.Get<CustomAdsScript>();
        Assert.Contains(ads.LevelActions, a => a.SequenceEqual(["normal", "1", "ShopPanel", "Services", "TrashEmptyBoxes", "Purchased"]));
    }

    [Fact]
    public void EmptyCratesAreCountedAgainAfterARestartAndRackCratesNever()
    {
        Empty(Deliver());
        Crates.SpawnRackCrate(RackType.SimpleSingle, 2);

        world = world.Restart();

        // One emptied products crate and two rack crates come back, but only the first counts as
        // an empty box.
        Assert.Equal(3, Crates.crates.Count);
        Assert.Equal(1, Crates.emptyBoxes);
        Assert.Equal(1, Shop.TrashCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoppingTheGameDuringTheJumpIntoTheBinNeitherBringsTheCrateBackNorCountsItTwice(bool crash)
    {
        var crate = Deliver();
        var kept = Deliver();
        Empty(crate);
        Crates.RemoveEmptyBox(crate);
        crate.ResetMe();
        world.Get<Trash>().TrashEmptyCrate(crate);
        // At 0.3 seconds the crate is still in the air, so the save the next start reads must
        // already treat it as gone and counted.
        world.Advance(0.3f);

        world = crash ? world.CrashAndRestart() : world.Restart();

        Assert.Equal([kept.crateIndex], Crates.crates.Select(c => c.crateIndex));
        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal(1, CratesManager.TotalTrashRecycled);
        Assert.False(world.Engine.Prefs.HasKey("Crate_0"));
    }

    [Fact]
    public void EveryCrateRemovedWithTheTrashIsCountedInWhatWasFlushed()
    {
        // Two crates are needed: a total flushed after only the first removal would read 1 after
        // the crash.
        Empty(Deliver());
        Empty(Deliver());

        Shop.TryRemoveAllTrashBoxes();
        world.Advance(TestWorld.Frame);
        world = world.CrashAndRestart();

        Assert.Equal(2, CratesManager.TotalTrashRecycled);
        Assert.Empty(Crates.crates);
    }

    [Fact]
    public void ASecondInitializeNeitherLoadsTheCratesAgainNorHooksTheTrashTwice()
    {
        Empty(Deliver());
        // Saving first gives the second Initialize a crate it could wrongly load again.
        Crates.SaveAllCrates();

        Crates.Initialize(world.Get<ObjectPooler>(), world.Get<StoreManager>().OnAppClose);
        Shop.TryRemoveAllTrashBoxes();

        Assert.Empty(Crates.crates);
        // A second hook on the trash event would count the single crate twice and give 2.
        Assert.Equal(1, CratesManager.TotalTrashRecycled);
    }

    private ProductsCrate Deliver()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        return (ProductsCrate)Crates.crates[^1];
    }

    /// <summary>
    /// Takes units out until ReturnItemFromCrate gives null, and returns them so that a test can
    /// put one back.
    /// </summary>
    private static List<GameObject> Empty(ProductsCrate crate)
    {
        crate.BoxStatus(true);
        var units = new List<GameObject>();
        while (crate.ReturnItemFromCrate() is { } unit)
        {
            units.Add(unit);
        }

        return units;
    }
}
