/*
 * Follows one croissant crate of ten units through opening, closing, emptying, refilling and
 * reset. The constructor delivers it, and xUnit builds a new instance per test, so each starts
 * with a full, closed crate in its own world. BoxStatus switches the lid and brings the unit
 * objects in, while hiding them and moving lids or units takes time, so those checks come after an
 * Advance. Setting openedBox turns the crate into the always-open kind, for which InitializeItems
 * fills the slots instead of the lid.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class CrateLidTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ProductsCrate crate;

    public CrateLidTests()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        crate = (ProductsCrate)Crates.crates[0];
    }

    private CratesManager Crates => world.Get<CratesManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OpeningTakesTheUnitsFromThePoolIntoTheSlots()
    {
        crate.BoxStatus(true);

        Assert.True(crate.boxState);
        Assert.True(crate.crateAnimation!.GetBool("Open"));
        Assert.Equal(10, crate.crateItems.Count);
        // The order counts: unit i hangs under slot i, which is what lets units leave from the end
        // and return to the next free slot.
        Assert.All(crate.crateItems, (item, i) => Assert.Same(crate.itemsSpawnPoints[i], item.Transform.Parent));
        Assert.All(crate.crateItems, item => Assert.Equal(nameof(ItemType.Croissant), item.Name));
        Assert.True(crate.AreItemsVisible);
    }

    //  close ─ 0.9 s: still visible ─ 1.1 s: hidden;  close ─ 0.5 s reopen ─ 2 s: still visible
    [Fact]
    public void ClosingHidesTheUnitsAfterASecondAndReopeningWithinItKeepsThem()
    {
        crate.BoxStatus(true);
        crate.BoxStatus(false);
        world.Advance(0.9f);
        Assert.True(crate.AreItemsVisible);
        world.Advance(0.2f);
        Assert.False(crate.AreItemsVisible);
        // Closing only hides the units; they stay in their slots and keep counting.
        Assert.Equal(10, crate.crateItems.Count);

        crate.BoxStatus(true);
        crate.BoxStatus(false);
        world.Advance(0.5f);
        // Reopening at half a second must cancel the hiding still pending from the close.
        // Otherwise the units would vanish at one second and still be gone when checked after two
        // more.
        crate.BoxStatus(true);
        world.Advance(2f);

        Assert.True(crate.AreItemsVisible);
        Assert.Equal(10, crate.crateItems.Count);
    }

    [Fact]
    public void TheLidFlapsSwingOpenAndShut()
    {
        var left = crate.Transform.Find("LidLeft")!;
        crate.BoxStatus(true);
        world.Advance(0.5f);
        // The flap's angle is folded into -180 to 180 before comparing, hence the full turn
        // subtracted from the expected value. Agreement to one decimal is enough.
        Assert.Equal(Shopfront.Data.Models.Crates.CrateModel.LidOpenDegrees - 360f, NormalizedZ(left), 1);

        crate.BoxStatus(false);
        world.Advance(0.5f);
        Assert.Equal(0f, NormalizedZ(left), 1);
    }

    [Fact]
    public void AnAlwaysOpenModelShowsItsUnitsAndIgnoresTheLid()
    {
        // The flag is set after the delivery has already prepared the crate, so InitializeItems
        // has to be called again to fill the slots.
        crate.openedBox = true;
        crate.InitializeItems();
        crate.BoxStatus(false);
        world.Advance(2f);

        Assert.Equal(10, crate.crateItems.Count);
        Assert.True(crate.AreItemsVisible);
        Assert.False(crate.crateAnimation!.GetBool("Open"));
    }

    [Fact]
    public void UnitsCanBePickedBackIntoAnAlwaysOpenModelInHand()
    {
        crate.openedBox = true;
        crate.InitializeItems();
        // Taking four units makes room for exactly the four stocked on the shelf below: 6 + 4
        // fills the crate to 10.
        for (var i = 0; i < 4; i++)
        {
            crate.ReturnItemFromCrate();
        }

        var shelf = world.RackOf(RackType.BakerySingle).m_Shelves[0];
        world.Stock(shelf, ItemType.Croissant, 4);
        var hands = world.Get<CarryingHands>();
        hands.GrabObject(crate);
        world.Advance(1f);

        // Two seconds of pressing is far more than four units need, so the extra presses on an
        // empty shelf and a full crate must change nothing.
        for (var t = 0f; t < 2f; t += TestWorld.Frame)
        {
            hands.PickProductFromShelf(shelf);
            world.Advance(TestWorld.Frame);
        }

        Assert.True(crate.boxState);
        Assert.Equal(10, crate.numberOfItems);
        Assert.Equal(0, shelf.numberOfItems);
    }

    [Fact]
    public void UnitsLeaveOneByOneAndComeBackIntoTheNextSlot()
    {
        crate.BoxStatus(true);
        var last = crate.crateItems[^1];

        var taken = crate.ReturnItemFromCrate();

        // The unit in the highest filled slot leaves first, and it comes back switched off.
        Assert.Same(last, taken);
        Assert.False(taken!.ActiveSelf);
        Assert.Equal(9, crate.numberOfItems);
        Assert.False(crate.isBoxFull());

        crate.AddItemToBox(taken);
        // The returning unit needs time to travel; by half a second it must sit exactly at the
        // origin of slot 9.
        world.Advance(0.5f);
        Assert.Equal(10, crate.numberOfItems);
        Assert.True(crate.isBoxFull());
        Assert.Same(crate.itemsSpawnPoints[9], taken.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, taken.Transform.LocalPosition);
    }

    [Fact]
    public void AnEmptyCrateGivesNothing()
    {
        crate.BoxStatus(true);
        for (var i = 0; i < 10; i++)
        {
            Assert.NotNull(crate.ReturnItemFromCrate());
        }

        Assert.Null(crate.ReturnItemFromCrate());
        Assert.Equal(0, crate.numberOfItems);
    }

    [Fact]
    public void ResetGivesEveryUnitBackToThePool()
    {
        crate.BoxStatus(true);
        // Copied before the reset, so the units can still be checked once the crate has let them
        // go.
        var units = crate.crateItems.ToList();

        crate.ResetMe();

        Assert.Equal(0, crate.numberOfItems);
        Assert.False(crate.boxState);
        Assert.All(units, u => Assert.False(u.ActiveSelf));
        Assert.All(units, u => Assert.Same(crate.objectPooler!.Transform, u.Transform.Parent));
    }

    /// <summary>
    /// Folds an angle into -180 to 180, so equal poses compare equal: 270 becomes -90 and -190
    /// becomes 170.
    /// </summary>
    private static float NormalizedZ(Shopfront.Platform.Transform piece)
    {
        var z = piece.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }
}
