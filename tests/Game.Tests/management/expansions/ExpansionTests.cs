/*
 * Checks how expansions and the storage room open: what a purchase records, how the camera and
 * player control are taken and given back, and when the new floor can be walked on. Most tests buy
 * through the shop, advance time past the wall's sinking, and then query a path from the hall to a
 * spot behind the wall. Others boot from prepared or interrupted saves, where the floor must match
 * the purchase without any animation.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Customers.Checkout;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management.Expansions;

public sealed class ExpansionTests : IDisposable
{
    // A spot well inside each expansion's floor, clear of the walls.
    private static readonly Vector3[] NewFloor = [new(-8.5f, 0f, -4.5f), new(-2.5f, 0f, -11.5f)];
    /// <summary>
    /// Starting point for the path queries, so \"reachable\" in these tests means reachable from
    /// here.
    /// </summary>
    private static readonly Vector3 Hall = new(0f, 0f, -4f);

    /// <summary>
    /// The fixture owns the world. Tests that reboot assign the new world to it, so the properties
    /// below and Dispose all follow the change.
    /// </summary>
    private readonly Shopfront.Tests.Management.ShopFixture shop = new();

    private TestWorld World => shop.World;

    private ExpansionManager Expansions => World.Get<ExpansionManager>();

    /// <summary>
    /// Seconds from purchase until the wall is down; tests wait 0.1 s longer so that the last step
    /// has run.
    /// </summary>
    private static float SinkEnds => ExpansionWall.SinkDelay + ExpansionWall.SinkSeconds;

    public void Dispose() => shop.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void WallsUpToTheSavedExpansionStartOpenAndTheRestStand(int unlocked)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetInt(ExpansionManager.StoreExpansionsUnlockedKey, unlocked);
        // The fixture has already booted a world with its own save, so that one is released before
        // another starts from the prepared prefs.
        shop.World.Dispose();
        shop.World = new TestWorld(prefs);

        Assert.Equal(ExpansionBuilder.WallCount, ExpansionManager.StoreExpansionsTotal);
        foreach (var wall in Expansions.expansionWalls)
        {
            Assert.Equal(wall.Index > unlocked, wall.wall.ActiveSelf);
            Assert.Equal(wall.Index <= unlocked, wall.isUnlocked);
            // Wall numbers start at 1 and the array at 0. Adding a wall therefore needs a matching
            // spot in NewFloor, or this lookup goes out of range.
            Assert.Equal(wall.Index <= unlocked, PathStatus(NewFloor[wall.Index - 1]) == NavPathStatus.Complete);
        }

        Assert.False(Expansions.expansionUnlockCamera.Enabled);
    }

    // The expansion's owned flag and the last expansion opened record one purchase twice. With one
    // of them damaged (missing, negative, past the walls) the other keeps the floor open and the
    // expansion owned; with nothing owned, no damaged number opens floor.
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData("-3", 1, 1)]
    [InlineData("99", 1, 1)]
    [InlineData("1", null, 1)]
    [InlineData("99", null, 0)]
    [InlineData("2147483647", null, 0)]
    public void OneDamagedRecordOfAnExpansionNeitherShutsWhatWasBoughtNorOpensWhatWasNot(string? lastOpened, int? ownedFlag, int opened)
    {
        (string Key, object Value)[] saved = [
            (ShopKeys.StoreLevel, 12),
            ("amount:cash", "2000"),
            .. lastOpened is null ? [] : new (string, object)[] { (ExpansionManager.StoreExpansionsUnlockedKey, lastOpened) },
            .. ownedFlag is { } flag ? new (string, object)[] { (ShopKeys.Purchased(StoreManagementType.expansion, 1), flag) } : [],
        ];
        var prefs = StockFixture.SavedWith(saved);
        if (lastOpened is not null)
        {
            // Puts the text into the stored row while marking it as an integer, which gives the
            // boot a damaged record that the normal setters would not write.
            prefs = prefs.AfterCrashWithRow(ExpansionManager.StoreExpansionsUnlockedKey, (long)PrefType.Int, lastOpened);
        }

        shop.World.Dispose();
        shop.World = new TestWorld(prefs);
        var first = shop.Item(StoreManagementType.expansion, 1);
        var cash = shop.Cash;

        Assert.Equal(opened, ExpansionManager.StoreExpansionsUnlocked);
        Assert.All(Expansions.expansionWalls, wall => Assert.Equal(wall.Index <= opened, wall.isUnlocked));
        Assert.Equal(opened == 1 ? ShopItemState.Owned : ShopItemState.Buy, first.State);
        // The second expansion is offered only once the first is owned, so its state confirms
        // which way the damaged save was read.
        Assert.Equal(opened == 1 ? ShopItemState.Buy : ShopItemState.Locked, shop.Item(StoreManagementType.expansion, 2).State);

        first.TryPurchaseWithCash();

        // An owned expansion must not charge again. When neither record counts, as with \"99\" and
        // no flag, the purchase goes through and costs the full price.
        Assert.Equal(opened == 1 ? cash : cash - first.price, shop.Cash);
    }

    [Fact]
    public void BuyingAnExpansionCutsToItsShotSinksTheWallThenGivesTheViewBack()
    {
        var wall = Expansions.GetExpansionWallByIndex(1)!;
        var standing = wall.wall.Transform.Position.Y;
        // Taken before buying, because the purchase sets the blend time to 0 for a hard cut and
        // must restore this value afterwards.
        var blend = World.Engine.Cameras.DefaultBlendTime;
        Buy(1);

        Assert.Equal(1, ExpansionManager.StoreExpansionsUnlocked);
        Assert.Equal(0f, World.Engine.Cameras.DefaultBlendTime);
        Assert.True(Expansions.expansionUnlockCamera.Enabled);
        Assert.Equal(wall.shotPoint.Position, Expansions.expansionUnlockCamera.Transform.Position);
        Assert.False(shop.Panel.IsOpen);
        Assert.True(World.Get<Movement>().stopControl);
        Assert.True(wall.wallTop.ActiveSelf);

        // Stops 0.1 s before the delay ends, when the wall must not have moved yet.
        World.Advance(ExpansionWall.SinkDelay - 0.1f);
        Assert.Equal(standing, wall.wall.Transform.Position.Y, 0.001f);

        // The 0.1 s uses up the delay and the rest reaches the middle of the sinking. The wall
        // must be at least 0.5 away from both ends, and the floor behind it must still be closed
        // to paths.
        World.Advance(0.1f + (ExpansionWall.SinkSeconds * 0.5f));
        Assert.InRange(wall.wall.Transform.Position.Y, standing - ExpansionWall.SinkDepth + 0.5f, standing - 0.5f);
        Assert.NotEqual(NavPathStatus.Complete, PathStatus(NewFloor[0]));

        World.Advance((ExpansionWall.SinkSeconds * 0.5f) + 0.1f);
        Assert.False(wall.wall.ActiveSelf);
        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.Equal(blend, World.Engine.Cameras.DefaultBlendTime);
        Assert.False(World.Get<Movement>().stopControl);
        Assert.Equal(NavPathStatus.Complete, PathStatus(NewFloor[0]));
        // Opening the first wall must leave the second area shut.
        Assert.NotEqual(NavPathStatus.Complete, PathStatus(NewFloor[1]));
    }

    [Fact]
    public void TheCustomersRescanReachesTheNewFloorOnceItIsOpen()
    {
        var customers = World.Get<CustomerManager>();
        // Gives the bounds a first value to compare with. No rescan is requested after the
        // purchase, so the opening wall has to cause it.
        customers.UpdateCustomersPathOptimized();
        Assert.False(customers.DebugBounds!.Value.Contains(NewFloor[0] + Vector3.UnitY));

        Buy(1);
        World.Advance(SinkEnds + 0.1f);

        Assert.True(customers.DebugBounds!.Value.Contains(NewFloor[0] + Vector3.UnitY));
        Assert.False(customers.DebugBounds.Value.Contains(NewFloor[1] + Vector3.UnitY));
    }

    [Fact]
    public void ARackCanBeMovedOntoTheNewFloorOnceTheWallIsGone()
    {
        shop.World.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        Buy(1);
        World.Advance(SinkEnds + 0.1f);
        var rack = World.RackOf(RackType.SimpleSingle);
        var placement = World.Get<PlacementMode>();

        placement.StartRackPlacement(rack);
        var placeable = rack.GameObject.GetComponent<PlaceableFurniture>()!;
        // Placement is tried directly at the new spot, and isPlaceable must be true before the
        // rack is confirmed there.
        placeable.SetPosition(NewFloor[0], null);
        Assert.True(placeable.isPlaceable);
        placement.TryPlaceObject();

        Assert.False(placement.IsPlacing);
        Assert.Equal(NewFloor[0].X, rack.Transform.Position.X, 0.01f);
        Assert.Equal(NewFloor[0].Z, rack.Transform.Position.Z, 0.01f);
        // Once set down, the rack blocks the floor beneath it, so the spot that was opened is no
        // longer walkable.
        Assert.False(World.Engine.Navigation.IsWalkable(NewFloor[0]));
    }

    [Fact]
    public void AnExpansionBoughtFromTheCounterLeavesThePlayerAtTheCounterAfterItsShot()
    {
        World.TakeTheCounter();
        var movement = World.Get<Movement>();
        // Control is already stopped at the counter, so the end of the shot must not simply switch
        // it back on.
        Assert.True(movement.stopControl);

        Buy(1);
        World.Advance(SinkEnds + 0.1f);

        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.True(World.Get<CheckoutCounter>().IsCounterActive);
        var standing = movement.Transform.Position;
        // Holding forward for a second would move a free player; the position must stay exactly
        // the same.
        World.Engine.Input.SetAxis("Vertical", 1f);
        World.Advance(1f);
        World.Engine.Input.SetAxis("Vertical", 0f);
        Assert.Equal(standing, movement.Transform.Position);
    }

    [Fact]
    public void AnOpenWallBoughtAgainGivesTheViewBackAtOnce()
    {
        var wall = Expansions.GetExpansionWallByIndex(1)!;
        var reported = 0;
        // Opens the wall without the shop, so the later purchase meets a wall that has nothing
        // left to animate.
        wall.UnlockWithoutAnimation();

        // No time is advanced after this call, so the callback must run immediately. If it waited
        // for an animation, the camera and the player would still be held at the checks below.
        wall.UnlockWithAnimation(() => reported++);
        Buy(1);

        Assert.Equal(1, reported);
        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.False(World.Get<Movement>().stopControl);
    }

    [Fact]
    public void AnExpansionNumberWithoutAWallIsOnlyRecorded()
    {
        // The number is three past the last wall. It is still stored as the last expansion opened,
        // but no camera shot starts and the existing walls stay up.
        Expansions.OnPurchaseStoreExpansion(ExpansionBuilder.WallCount + 3, PurchaseType.reward);

        Assert.Equal(ExpansionBuilder.WallCount + 3, ExpansionManager.StoreExpansionsUnlocked);
        Assert.Null(Expansions.GetExpansionWallByIndex(ExpansionBuilder.WallCount + 3));
        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.All(Expansions.expansionWalls, wall => Assert.True(wall.wall.ActiveSelf));
    }

    [Fact]
    public void AGameKilledWhileTheWallSinksStartsWithTheExpansionOpen()
    {
        Buy(1);
        // Half a second after the wall starts to move. The purchase has to be saved before the
        // animation ends, or the restart would bring the wall back.
        World.Advance(ExpansionWall.SinkDelay + 0.5f);

        shop.World = World.CrashAndRestart();

        Assert.False(Expansions.GetExpansionWallByIndex(1)!.wall.ActiveSelf);
        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.Equal(NavPathStatus.Complete, PathStatus(NewFloor[0]));
    }

    [Fact]
    public void TheStorageShutterRollsUpThenItsPanelShowsAndTheRoomStaysOpen()
    {
        // A point 1.5 units along Z from the storage rack anchor, used to test whether the room
        // can be reached.
        var storage = SceneAnchors.Find(World.Engine)!.Get(AnchorNames.InitialStorageRackPoint).Position + new Vector3(0f, 0f, 1.5f);
        Assert.NotEqual(NavPathStatus.Complete, PathStatus(storage));
        ShopManager.StoreLevel = 30;
        shop.Currencies.AddCurrencyAmount(Halden.Essentials.Currency.CurrencyType.energy, 100f);

        shop.Shop.TryBuyStorageLicense();

        Assert.True(Expansions.expansionUnlockCamera.Enabled);
        Assert.True(Expansions.storageUnlockAnimation.IsPlaying(ExpansionManager.StorageOpeningClip));
        // The length comes from the clip itself, so the two waits still fall 0.2 s before and 0.1
        // s after its end if the animation changes.
        var length = Expansions.storageUnlockAnimation.GetClip(ExpansionManager.StorageOpeningClip)!.Length;
        World.Advance(length - 0.2f);
        Assert.False(shop.Shop.tutorialPanel.Root.ActiveSelf);
        Assert.All(Expansions.storageColliders, collider => Assert.True(collider.Enabled));

        World.Advance(0.3f);
        Assert.True(shop.Shop.tutorialPanel.Root.ActiveSelf);
        Assert.Equal(TutorialPanel.StorageTerm, shop.Shop.tutorialPanel.Term);
        Assert.Equal(ExpansionManager.OpenShutterScale, Expansions.storageShutter.LocalScale.Y, 0.001f);
        Assert.All(Expansions.storageColliders, collider => Assert.False(collider.Enabled));
        Assert.All(Expansions.storageData, data => Assert.False(data.ActiveSelf));
        Assert.False(Expansions.expansionUnlockCamera.Enabled);
        Assert.Equal(NavPathStatus.Complete, PathStatus(storage));

        // No time passes after this restart, so the shutter, colliders and paths must be open from
        // boot and not by replaying the clip.
        shop.World = World.Restart();

        Assert.Equal(ExpansionManager.OpenShutterScale, Expansions.storageShutter.LocalScale.Y, 0.001f);
        Assert.All(Expansions.storageColliders, collider => Assert.False(collider.Enabled));
        Assert.All(Expansions.storageData, data => Assert.False(data.ActiveSelf));
        Assert.Equal(NavPathStatus.Complete, PathStatus(storage));
    }

    [Fact]
    public void TheExpansionPointersShowOnlyTheFirstTime()
    {
        // Assert.All passes on an empty list, so this makes sure there are pointers to check.
        Assert.NotEmpty(Expansions.tutorialHandObjects);
        Expansions.ShowExpansionTutorial();
        Assert.All(Expansions.tutorialHandObjects, hand => Assert.True(hand.ActiveSelf));

        Expansions.HideExpansionTutorial();
        // The second request must do nothing, because the first round is recorded in the prefs
        // under the tutorial's name.
        Expansions.ShowExpansionTutorial();

        Assert.All(Expansions.tutorialHandObjects, hand => Assert.False(hand.ActiveSelf));
        Assert.Equal(1, Prefs.GetInt(ExpansionManager.BuyExpansionTutorialName));
    }

    /// <summary>
    /// Meets the conditions for a purchase in order: level, refreshed shop buttons, cash, open
    /// panel. The level is only ever raised, so a test that set a higher one keeps it. No time is
    /// advanced, and callers see the state right after the purchase.
    /// </summary>
    private void Buy(int index)
    {
        var item = shop.Item(StoreManagementType.expansion, index);
        ShopManager.StoreLevel = Math.Max(ShopManager.StoreLevel, item.unlockLevel);
        shop.Shop.UpdateAllStoreManageBtnsUI();
        shop.GiveCash(item.price);
        shop.Panel.OpenShop();
        item.TryPurchaseWithCash();
    }

    private NavPathStatus PathStatus(Vector3 to) => World.Engine.Navigation.FindPath(Hall, to).Status;
}
