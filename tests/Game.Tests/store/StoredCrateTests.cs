/*
 * Stores product crates on storage shelves and checks that crate, shelf and saved prefs still
 * agree after a grab, a restart, a crash, a trash sweep or the loss of the rack. The tests build
 * their state with Deliver, StorageShelf and Store, then read it back through the managers.
 * Restart and CrashAndRestart return another world, so the field is reassigned and the properties
 * look their managers up on each use. A crate or shelf fetched earlier belongs to the world before
 * the restart.
 */
using System.Numerics;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class StoredCrateTests : IDisposable
{
    private TestWorld world = new();

    private CratesManager Crates => world.Get<CratesManager>();

    private CarryingHands Hands => world.Get<CarryingHands>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ACrateTakenOffAStorageShelfIsNotRemovedWithItsUnitsAfterACrash()
    {
        var shelf = StorageShelf();
        var crate = Deliver(ItemType.PotatoChip);
        Store(crate, shelf);

        Hands.GrabObject(crate);
        world.Advance(1f);

        // The last field of a crate's record is its shelf link, and -1_-1 is what a crate on no
        // shelf carries.
        Assert.EndsWith("|-1_-1", world.Engine.Prefs.GetString(crate.SaveKey));
        world = world.CrashAndRestart();

        var back = (ProductsCrate)Assert.Single(Crates.crates);
        Assert.Equal(ItemType.PotatoChip, back.crateType);
        Assert.Equal(12, back.numberOfItems);
        Assert.False(back.IsPlacedOnShelf);
        Assert.Equal(0, StorageRack().m_Shelves[0].numberOfItems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrateStoredOnAShelfStaysFrozenOnItsSlotAfterARestart(bool crash)
    {
        var crate = Deliver(ItemType.PotatoChip);
        Store(crate, StorageShelf());
        world.Advance(TestWorld.Frame);

        world = crash ? world.CrashAndRestart() : world.Restart();
        var shelf = StorageRack().m_Shelves[0];
        var stored = shelf.shelfItems[0]!.GetComponent<ProductsCrate>()!;
        // The position is read before two seconds run, so a crate that physics still moved would
        // show as drift above 0.0001.
        var onSlot = stored.Transform.Position;
        world.Advance(2f);

        Assert.True(stored.m_Rigidbody!.IsKinematic);
        Assert.True(stored.m_Collider!.Enabled);
        Assert.InRange(Vector3.Distance(onSlot, stored.Transform.Position), 0f, 1e-4f);
        Assert.Same(shelf.itemsSpawnPoints![0], stored.Transform.Parent);
    }

    [Fact]
    public void RemovingAllTrashTakesAnEmptyStoredCrateOffItsShelfBeforeItGoesBackToThePool()
    {
        var shelf = StorageShelf();
        var crate = Deliver(ItemType.PotatoChip);
        crate.BoxStatus(true);
        while (crate.ReturnItemFromCrate() is { } unit)
        {
            unit.SetActive(false);
        }

        Store(crate, shelf);
        Assert.Equal(1, shelf.numberOfItems);

        world.Get<ShopManager>().TryRemoveAllTrashBoxes();

        Assert.Empty(Crates.crates);
        Assert.Equal(0, shelf.numberOfItems);
        Assert.DoesNotContain(crate.GameObject, shelf.shelfItems);
        // A shelf's record is its kind and its count, so this is a shelf with nothing left on it.
        Assert.Equal("0|0", world.Engine.Prefs.GetString(shelf.saveKey));
        var next = Deliver(ItemType.PotatoChip);
        // The pool hands out the same object again, so an owner or slot kept from its earlier use
        // would show on this delivery.
        Assert.Same(crate, next);
        Assert.Null(next.OwnerShelf);
        Assert.Equal(0, shelf.numberOfItems);
    }

    [Fact]
    public void CratesStoredOnARackOfAnUnknownKindLeaveWithItOnceAndAreThrownAway()
    {
        // Rack 0 has the unknown kind 99 and only 1:1 stays listed. The third field of a crate's
        // record is its unit count, so 7 + 4 = 11 croissants must be booked as thrown away.
        var prefs = StockFixture.SavedWith(
            ("SpawnedRacks", 1),
            ("RackIndices", "0:99,1:1"),
            ("CrateIndices", "0:B1_5x2x1_BK,1:B1_5x2x1_BK"),
            ("Crate_0", "18|2|7|1_0_1|0_0_0|False|0_1"),
            ("Crate_1", "18|2|4|1_0_1|0_0_0|False|5_0"));
        world = new TestWorld(prefs);

        Assert.Empty(Crates.crates);
        Assert.Equal(0, Crates.emptyBoxes);
        Assert.False(world.Engine.Prefs.HasKey("Crate_0"));
        Assert.False(world.Engine.Prefs.HasKey("Crate_1"));
        Assert.Equal("", world.Engine.Prefs.GetString("CrateIndices"));
        Assert.Equal("1:1", world.Engine.Prefs.GetString("RackIndices"));
        Assert.Equal(11, world.Get<ProductsManager>().Goods.Lost(ItemType.Croissant, GoodsLoss.ThrownAway));

        world = world.Restart();
        Assert.Empty(Crates.crates);
        Assert.Equal("1:1", world.Engine.Prefs.GetString("RackIndices"));
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        // The list is empty, yet indices 0 and 1 of the dropped crates are not handed out again,
        // even after the restart.
        Assert.Equal(2, Crates.crates[^1].crateIndex);
    }

    private ProductsCrate Deliver(ItemType kind)
    {
        Crates.SpawnProductsCrate(kind, 1);
        return (ProductsCrate)Crates.crates[^1];
    }

    /// <summary>
    /// Each call spawns another rack, so after a restart the tests use StorageRack to find the one
    /// that was loaded.
    /// </summary>
    private Shelf StorageShelf() => world.Get<RackManager>().SpawnRack(RackType.Storage, null)!.m_Shelves[0];

    private Rack StorageRack() => world.RackOf(RackType.Storage);

    private void Store(ProductsCrate crate, Shelf shelf)
    {
        Hands.GrabObject(crate);
        world.Advance(1f);
        Hands.PlaceCrateToShelf(shelf);
        // Stops the test here if the placement did not take, before later checks rest on it.
        Assert.Same(shelf, crate.OwnerShelf);
    }
}
