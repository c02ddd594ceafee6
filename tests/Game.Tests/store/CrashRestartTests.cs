/*
 * Every test moves goods with the carrying hands, swaps the world field for the one that
 * CrashAndRestart or Restart returns, and then counts what was loaded. Crates, Hands and
 * SimpleShelf look their object up in the current world on each access, so after the swap they
 * mean the restarted game, while a crate held in a local variable still belongs to the old one.
 * UnitsInTheStore adds crates and shelves together, so a unit saved on both sides or on neither
 * shifts the total away from the 12 that were delivered.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

/// <summary>
/// Killing the game between two frames while goods move, then starting it again on what reached
/// the disk: no unit is duplicated or lost, and no crate comes back twice or goes missing.
/// </summary>
public sealed class CrashRestartTests : IDisposable
{
    private const float InHand = 0.55f;

    private TestWorld world = new();

    private CratesManager Crates => world.Get<CratesManager>();

    private CarryingHands Hands => world.Get<CarryingHands>();

    private Shelf SimpleShelf => world.RackOf(RackType.SimpleSingle).m_Shelves[0];

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(11)]
    public void KillingTheGameWhileItStocksAShelfNeitherDuplicatesNorLosesUnits(int moved)
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        MoveUnits(() => Hands.PlaceFromCrateToShelf(SimpleShelf), moved);
        Assert.Equal(moved, SimpleShelf.numberOfItems);

        // The field has to be reassigned, because the properties and Dispose work on whichever
        // world it holds.
        world = world.CrashAndRestart();

        Assert.Equal(12, UnitsInTheStore(ItemType.PotatoChip));
        Assert.Equal(12 - moved, ((ProductsCrate)Assert.Single(Crates.crates)).numberOfItems);
    }

    [Fact]
    public void KillingTheGameAfterPickingUnitsBackIntoACrateLosesNone()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        MoveUnits(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 12);
        // This clean restart makes the full shelf and the empty crate the saved starting point, so
        // the later kill puts only the five picked units at risk. The crate must then be grabbed
        // and opened again in the new world.
        world = world.Restart();
        TakeInHand(Crates.crates[0]);
        Hands.OpenCrate();

        MoveUnits(() => Hands.PickProductFromShelf(SimpleShelf), 5);
        Assert.Equal(7, SimpleShelf.numberOfItems);
        world = world.CrashAndRestart();

        Assert.Equal(12, UnitsInTheStore(ItemType.PotatoChip));
        Assert.Equal(5, ((ProductsCrate)Assert.Single(Crates.crates)).numberOfItems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrateDeliveredWhileAnotherJumpsIntoTheBinIsThereAfterARestart(bool crash)
    {
        var emptied = Deliver(ItemType.PotatoChip);
        TakeInHand(emptied);
        MoveUnits(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 12);
        Hands.ThrowIntoTrash(world.Get<Trash>());

        // The honey arrives 0.3 seconds into the throw, while the emptied crate is still on its
        // way out. The further second lets the throw finish, leaving the honey crate alone in the
        // list.
        world.Advance(0.3f);
        var delivered = Deliver(ItemType.Honey);
        world.Advance(1f);
        Assert.Same(delivered, Assert.Single(Crates.crates));

        world = crash ? world.CrashAndRestart() : world.Restart();

        var back = (ProductsCrate)Assert.Single(Crates.crates);
        Assert.Equal(ItemType.Honey, back.crateType);
        Assert.Equal(back.Capacity, back.numberOfItems);
        Assert.Equal(12, SimpleShelf.numberOfItems);
    }

    [Fact]
    public void AStoredCrateTakenOffItsShelfComesBackOnceAfterAKill()
    {
        var storage = world.Get<RackManager>().SpawnRack(RackType.Storage, null)!;
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hands.PlaceCrateToShelf(storage.m_Shelves[0]);
        world.Advance(TestWorld.Frame);
        Hands.GrabObject(crate);
        world.Advance(TestWorld.Frame);

        world = world.CrashAndRestart();

        Assert.Single(Crates.crates);
        // A count left on the storage shelf would mean the crate was saved both as stored and as
        // standing free.
        Assert.Equal(0, world.Get<RackManager>().spawnedRacks.Single(r => r.m_RackType == RackType.Storage).m_Shelves[0].numberOfItems);
        Assert.Equal(12, UnitsInTheStore(ItemType.PotatoChip));
    }

    /// <summary>
    /// Storage shelves are skipped because they hold crates rather than loose units.
    /// </summary>
    private int UnitsInTheStore(ItemType kind) =>
        Crates.crates.OfType<ProductsCrate>().Where(c => c.crateType == kind).Sum(c => c.numberOfItems)
        + world.Get<RackManager>().spawnedRacks.SelectMany(r => r.m_Shelves).Where(s => s is not StorageShelf && s.shelfType == kind).Sum(s => s.numberOfItems);

    /// <summary>
    /// Relies on a new crate being appended, so the last entry is the one just delivered.
    /// </summary>
    private ProductsCrate Deliver(ItemType kind)
    {
        Crates.SpawnProductsCrate(kind, 1);
        return (ProductsCrate)Crates.crates[^1];
    }

    private void TakeInHand(Crate crate)
    {
        Hands.GrabObject(crate);
        world.Advance(InHand);
    }

    // The hands move one unit per press while the button is held, one every tenth of a second.
    private void MoveUnits(Action press, int units)
    {
        // Six frames per unit must cover the hands' tenth of a second, so this depends on the
        // length of TestWorld.Frame. For 5 units the action is pressed 30 times, and the callers
        // check that exactly 5 moved.
        for (var frames = 0; frames < units * 6; frames++)
        {
            press();
            world.Advance(TestWorld.Frame);
        }
    }
}
