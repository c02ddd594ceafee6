/*
 * Covers the life of a rack: spawning, saving, restoring, removal, and the points where customers
 * stand. A rack's index is its identity in the saved data, where RackIndices lists index:kind
 * pairs and Rack_ followed by the index holds its place. Tests therefore compare the live list
 * with the stored text. Some replace the world by a restart or a simulated crash and then look the
 * racks up again, as objects of the earlier world say nothing about the restored one.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Racks;

public sealed class RackManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because restart tests put a new world here. The properties below read this
    /// field on each use, so they follow the replacement, and Dispose ends the latest world.
    /// </summary>
    private TestWorld world = StockFixture.Boot();

    private RackManager Racks => world.Get<RackManager>();

    private IPrefsStore Prefs => world.Engine.Prefs;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewGameSpawnsTheBakeryAndTheSimpleRackOnTheirPointsAndListsThemInOrder()
    {
        var anchors = SceneAnchors.Find(world.Engine)!;

        Assert.Equal([RackType.BakerySingle, RackType.SimpleSingle], Racks.spawnedRacks.Select(r => r.m_RackType));
        Assert.Equal([0, 1], Racks.spawnedRacks.Select(r => r.rackIndex));
        // The bakery rack is kind 2 at index 0 and the simple rack kind 1 at index 1, so the pairs
        // follow the spawn order and not the kind.
        Assert.Equal("0:2,1:1", Prefs.GetString("RackIndices"));
        Assert.Equal(1, Prefs.GetInt("SpawnedRacks"));
        Assert.Equal(2, RackManager.TotalRacksInBakery);
        for (var i = 0; i < 2; i++)
        {
            // The anchor number equals the rack's index, so this also catches two racks that
            // swapped their points.
            var point = anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, i));
            Assert.True(Vector3.Distance(point.Position, Racks.spawnedRacks[i].Transform.Position) < 1e-4f);
            Assert.True(Prefs.HasKey("Rack_" + i));
        }
    }

    [Fact]
    public void RacksComeBackWhereTheyWereMovedAfterAQuitAndAfterACrash()
    {
        var rack = world.RackOf(RackType.SimpleSingle);
        // The rack is moved through its transform only and SaveRackData is not called, so it is
        // the quit that has to store the new place.
        rack.Transform.Position = new Vector3(-1.25f, 0f, -6.5f);
        rack.Transform.Rotation = EulerMath.FromEuler(0f, 90f, 0f);

        world = world.Restart();
        var restored = world.RackOf(RackType.SimpleSingle);
        Assert.True(Vector3.Distance(new Vector3(-1.25f, 0f, -6.5f), restored.Transform.Position) < 1e-4f);
        Assert.Equal(90f, restored.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(2, world.Get<RackManager>().spawnedRacks.Count);
        Assert.Equal("0:2,1:1", world.Engine.Prefs.GetString("RackIndices"));

        // The crash follows a clean load, so the saved list must already be complete then, without
        // help from a save on closing.
        world = world.CrashAndRestart();
        Assert.Equal(2, world.Get<RackManager>().spawnedRacks.Count);
        Assert.Equal(1, world.RackOf(RackType.SimpleSingle).rackIndex);
    }

    [Fact]
    public void PositionsAreWrittenInTheInvariantFormWhateverTheCulture()
    {
        // The culture belongs to the running thread, so the finally block must put it back, or
        // later tests on that thread would format numbers the German way.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var rack = world.RackOf(RackType.SimpleSingle);
            rack.Transform.Position = new Vector3(1.5f, 0f, -6.25f);
            rack.Transform.Rotation = EulerMath.FromEuler(0f, 180f, 0f);
            rack.SaveRackData();

            // The form is x_y_z|yaw. Under de-DE a plain ToString would give 1,5 and -6,25, so the
            // dots show that the invariant culture was used.
            Assert.Equal("1.5_0_-6.25|180", Prefs.GetString("Rack_1"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void RemovingTheMiddleRackKeepsTheOthersAndTheNextRackTakesAFreshIndex()
    {
        Racks.SpawnRack(RackType.SimpleDouble, null);
        var middle = Racks.spawnedRacks.Single(r => r.rackIndex == 1);
        // Writes the shelf entry first, so that its absence after the removal means something.
        middle.m_Shelves[0].SaveShelfData();

        Racks.RemoveRack(middle);

        // The gap stays: indices 0 and 2 keep their numbers, because the saved keys of racks and
        // shelves are built from them.
        Assert.Equal("0:2,2:4", Prefs.GetString("RackIndices"));
        Assert.False(Prefs.HasKey("Rack_1"));
        Assert.False(Prefs.HasKey("Shelf_1_SimpleSingle_0"));
        Assert.False(middle.GameObject.ActiveSelf);
        Assert.Equal(2, RackManager.TotalRacksInBakery);
        // The next index is 3, one past the highest in use. Taking the free 1 again is not
        // allowed.
        Assert.Equal(3, Racks.SpawnRack(RackType.FridgeSingle, null)!.rackIndex);
        Assert.Equal("0:2,2:4,3:3", Prefs.GetString("RackIndices"));
    }

    [Fact]
    public void ARemovedRacksNoPlacementZoneLeavesTheStore()
    {
        var store = world.Get<StoreManager>();
        var rack = world.RackOf(RackType.SimpleSingle);
        Assert.Contains(rack.GetNoPlacementZone()!, store.NoPlacementZones);
        Assert.Equal(GameLayers.NoPlacement, rack.GetNoPlacementZone()!.Layer);

        Racks.RemoveRack(rack);

        // The removed rack still returns its zone, which lets the test check that the store no
        // longer lists that same object.
        Assert.DoesNotContain(rack.GetNoPlacementZone()!, store.NoPlacementZones);
    }

    [Fact]
    public void AStoreThatHasAStorageRackOnlyGetsTheFlagAndOneWithoutGetsTheFreeRackOnce()
    {
        // Any storage kind counts: with a StorageSingle present the call sets the flag and adds
        // nothing, so the count is the two starting racks plus this one.
        Racks.SpawnRack(RackType.StorageSingle, null);
        Racks.SpawnFirstStorageRackForOldPlayers();
        Assert.Equal(1, Prefs.GetInt("IsFreeStorageRackDelivered"));
        Assert.Equal(3, Racks.spawnedRacks.Count);

        world.Dispose();
        world = StockFixture.Boot();
        world.Get<RackManager>().SpawnFirstStorageRackForOldPlayers();
        // The repeated call must add nothing. Assert.Single fails on none as well as on two, and
        // returns the one rack found.
        world.Get<RackManager>().SpawnFirstStorageRackForOldPlayers();
        var storage = Assert.Single(world.Get<RackManager>().spawnedRacks, r => r.m_RackType == RackType.Storage);
        var point = SceneAnchors.Find(world.Engine)!.Get(AnchorNames.InitialStorageRackPoint);
        Assert.True(Vector3.Distance(point.Position, storage.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void TheSaveOnCloseHookIsDroppedWithTheManager()
    {
        var close = world.Get<StoreManager>().OnAppClose;
        // Other parts may listen to the same event, so the test compares with the count before and
        // expects exactly one listener fewer.
        var before = close.Count;

        Racks.GameObject.Destroy();

        Assert.Equal(before - 1, close.Count);
    }

    [Fact]
    public void StandingPointsAreHeldOneByOneSoALeavingCustomerNeverFreesAnothersPoint()
    {
        var place = new GameObject(world.Engine, "DoubleRackPlace");
        place.Transform.Position = new Vector3(-2.4f, 0f, -7.9f);
        var rack = world.Get<RackManager>().SpawnRack(RackType.SimpleDouble, place.Transform)!;
        Assert.Equal(2, rack.rackPoints.Length);
        var first = rack.GetAvailableRackPoint()!;
        rack.OccupyRackPoint(first);
        var second = rack.GetAvailableRackPoint()!;
        rack.OccupyRackPoint(second);
        Assert.NotSame(first, second);

        // Freeing the same point twice must lower the count only once, from 2 to 1. A bare counter
        // would reach 0 and hand out the point the second customer still holds.
        rack.FreeRackPoint(first);
        rack.FreeRackPoint(first);

        Assert.Equal(1, rack.occupiedPoints);
        Assert.Same(first, rack.GetAvailableRackPoint());
        // Taking the freed point again fills the rack, so it reports itself occupied and has no
        // further point to offer.
        rack.OccupyRackPoint(rack.GetAvailableRackPoint()!);
        Assert.True(rack.IsOccupied());
        Assert.Null(rack.GetAvailableRackPoint());
        foreach (var point in rack.rackPoints)
        {
            rack.FreeRackPoint(point);
        }

        Assert.False(rack.IsRackBeingUsed());
        Assert.Same(rack.rackPoints[0], rack.GetAvailableRackPoint());
    }

    [Fact]
    public void TheTutorialMarksTheBakeryRackThenTheSimpleRackAfterADelay()
    {
        var objectives = world.Get<ObjectivesAssistant>();
        Racks.FocusOnSimpleRackWithDelay();
        // The focus starts between 0.7 s and 0.8 s after the call, so nothing may be marked at the
        // first check.
        world.Advance(0.7f);
        Assert.Null(Racks.tutorialRack);
        world.Advance(0.1f);

        Assert.Same(Racks.spawnedRacks[1], Racks.tutorialRack);
        Assert.True(objectives.IsFocusing);
        Assert.Equal(new Vector3(-0.1f, 0.75f, 0f), objectives.FocusTarget!.Value.Offset);
        Assert.Same(Racks.tutorialRack!.Transform, Racks.tutorialRackIndicator!.Transform.Parent);

        // The simple rack is marked first here. Its marking is ended before the bakery rack is
        // assigned, and the indicator must then be visible again.
        Racks.StopTutorialIndicatorFromRack();
        Racks.AssignTargetToBakeryRack();
        Assert.Same(Racks.spawnedRacks[0], Racks.tutorialRack);
        Assert.True(Racks.tutorialRackIndicator!.ActiveSelf);
    }
}
