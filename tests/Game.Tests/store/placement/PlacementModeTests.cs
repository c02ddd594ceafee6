/*
 * Drives PlacementMode through moving racks, putting down crates from the hands, unpacking racks
 * from crates, cancelling and selling. A test starts a placement, then moves the object either
 * directly with SetPosition or by aiming a view with Eye and running PlacementStep. SetPosition
 * and PlacementStep settle whether the spot is allowed; TryPlaceObject then finishes the placement
 * or, on a bad spot, leaves it running, while CancelPlaceObject takes the object back. Timed moves
 * only progress through world.Advance, so checks on their end need enough time passed first. The
 * test class is created anew for each test case, so the world field is never shared between cases.
 */
using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Data;
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Placement;

public sealed class PlacementModeTests : IDisposable
{
    // The two spare rack places at the back of the hall stand clear of everything.
    private static readonly Vector3 ClearSpot = new(0.4f, 0f, -7.9f);

    private readonly TestWorld world = StockFixture.Boot();

    private PlacementMode Placement => world.Get<PlacementMode>();

    private RackManager Racks => world.Get<RackManager>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Five steps show the wrap: the fourth quarter turn gives 0 and not 360 or -360, and the fifth
    /// starts over at 90 with the same sign.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { -90f, -180f, -270f, 0f, -90f })]
    [InlineData(false, new[] { 90f, 180f, 270f, 0f, 90f })]
    public void RotatingARackStepsByNinetyDegreesKeepingTheSign(bool left, float[] expected)
    {
        var rack = world.RackOf(RackType.SimpleSingle);
        // Starting from no rotation makes the rack's yaw equal to the steps taken.
        rack.Transform.Rotation = Quaternion.Identity;
        Placement.StartRackPlacement(rack);

        foreach (var step in expected)
        {
            if (left)
            {
                Placement.SetObjectDefaultRotationLeft();
            }
            else
            {
                Placement.SetObjectDefaultRotationRight();
            }

            var placeable = rack.GameObject.GetComponent<PlaceableFurniture>()!;
            Assert.Equal(step, placeable.defaultRotation);
            // The stored step keeps its sign, while the transform may report the same turn
            // differently, such as 270 for -90. Wrapping both sides makes them comparable.
            Assert.Equal(EulerMath.Wrap360(step), EulerMath.Wrap360(rack.Transform.LocalEulerAngles.Y), 0.01f);
        }
    }

    [Fact]
    public void ACrateOverARackIsTintedRedAndCannotBePutDownButOnClearFloorItCan()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        world.Advance(0.5f);
        // A new crate is added at the end of the list, so the last entry is the one just spawned.
        var crate = crates.crates[^1];
        var placeable = crate.GameObject.GetComponent<PlaceableCrate>()!;
        Placement.StartPlacement(placeable);

        // The rack's own position is certain to overlap the rack.
        placeable.SetPosition(world.RackOf(RackType.SimpleSingle).Transform.Position, null);
        Assert.False(placeable.isPlaceable);
        Assert.Equal(ShaderType.notPlaceable, placeable.CurrentShader);
        // The warning tint is see-through, with alpha below 1, and has more red than green.
        Assert.Contains(placeable.meshRenderers, r => r.Tint.A < 1f && r.Tint.R > r.Tint.G);
        // The refused attempt must change nothing: placement goes on, and the body stays kinematic
        // so that physics does not move the crate meanwhile.
        Placement.TryPlaceObject();
        Assert.True(Placement.IsPlacing);
        Assert.True(crate.m_Rigidbody!.IsKinematic);

        placeable.SetPosition(ClearSpot, null);
        Assert.True(placeable.isPlaceable);
        Assert.Equal(ShaderType.placeable, placeable.CurrentShader);
        Placement.TryPlaceObject();

        Assert.False(Placement.IsPlacing);
        Assert.Equal(InteractionType.FirstPerson, world.Get<Interaction>().interactionType);
        // Only a successful placement hands the crate back to physics and restores its collider
        // and its opaque look.
        Assert.False(crate.m_Rigidbody.IsKinematic);
        Assert.True(crate.m_Collider!.Enabled);
        Assert.Equal(ShaderType.normal, placeable.CurrentShader);
        Assert.All(placeable.meshRenderers, r => Assert.Equal(1f, r.Tint.A));
        Assert.Equal(ClearSpot.X, crate.lastSavedPosition.X, 0.01f);
        Assert.Equal(ClearSpot.Z, crate.lastSavedPosition.Z, 0.01f);
    }

    [Fact]
    public void ACrateInHandIsPutDownFromTheHandsOrTakenBackWhenCancelled()
    {
        var hands = world.Get<CarryingHands>();
        var crate = HoldNewCrate();

        // No crate is passed in: the one in the hands is used.
        Placement.StartCratePlacement();
        var placeable = crate.GameObject.GetComponent<PlaceableCrate>()!;
        Assert.Same(placeable, Placement.placeableObject);
        Assert.All(crate.layeredObjects, part => Assert.Equal(GameLayers.Crate, part.Layer));
        placeable.SetPosition(ClearSpot, null);
        Placement.CancelPlaceObject();
        // The crate travels back to the hands over time, so the checks on its parent and position
        // wait for it.
        world.Advance(0.6f);

        Assert.Same(crate, hands.objectHolding);
        Assert.True(crate.isGrabbed);
        Assert.Same(hands.objectsHolder, crate.Transform.Parent);
        // Local position is relative to the holder, so a length near zero means that the crate
        // sits right in the hands.
        Assert.True(crate.Transform.LocalPosition.Length() < 1e-3f);

        // The second round starts from the crate that was just taken back, which shows that
        // cancelling leaves the hands ready for another placement.
        Placement.StartCratePlacement();
        placeable.SetPosition(ClearSpot, null);
        Placement.TryPlaceObject();
        Assert.Null(hands.objectHolding);
        Assert.NotSame(hands.objectsHolder, crate.Transform.Parent);
        Assert.Equal(ClearSpot.Z, crate.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void ACratePutDownFromTheHandsCanBeTakenUpAgain()
    {
        var hands = world.Get<CarryingHands>();
        var crate = PutDownFromTheHands(ItemType.PotatoChip);

        // Both were set while the crate was held. The put-down has to clear them before the crate
        // can be taken up like any other.
        Assert.False(crate.isGrabbed);
        Assert.Null(crate.interactionHandler);
        hands.GrabObject(crate);
        world.Advance(0.6f);

        Assert.Same(crate, hands.objectHolding);
        Assert.True(crate.isGrabbed);
        Assert.Same(hands.objectsHolder, crate.Transform.Parent);
    }

    [Fact]
    public void RemovingAllTrashTakesAPutDownEmptyCrateButLeavesTheCrateInHand()
    {
        var hands = world.Get<CarryingHands>();
        var crates = world.Get<CratesManager>();
        // This crate has been through the hands and is empty, while the one spawned next is full
        // and stays in the hands. Only the first may go.
        var empty = PutDownFromTheHands(ItemType.PotatoChip, emptied: true);
        crates.SpawnProductsCrate(ItemType.CnyChips, 1);
        var held = crates.crates[^1];
        hands.GrabObject(held);
        world.Advance(0.6f);

        crates.TrashEmptyBoxes();
        world.Advance(0.6f);

        Assert.DoesNotContain(empty, crates.crates);
        Assert.Same(held, hands.objectHolding);
        Assert.True(held.isGrabbed);
        Assert.Same(hands.objectsHolder, held.Transform.Parent);
        // The open button belongs to the crate in hand, so clearing away another crate must not
        // hide it.
        Assert.True(hands.openBtn!.ActiveSelf);
    }

    [Fact]
    public void CancellingACratePlacementTakesItBackQuietly()
    {
        var hands = world.Get<CarryingHands>();
        var crate = HoldNewCrate();
        Placement.StartCratePlacement();
        // Taking up the crate in HoldNewCrate already counted as a pick-up. The tutorial progress
        // and the queued sounds are therefore reset here, so that whatever shows up later comes
        // from the cancel alone.
        world.Get<Interaction>().SetTutorialStatus(0);
        // Draining into a throwaway list empties the queue.
        world.Engine.Audio.DrainCommands([]);

        Placement.CancelPlaceObject();
        world.Advance(0.6f);

        var commands = new List<AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        Assert.DoesNotContain(commands, c => c.Kind == AudioCommandKind.PlayOneShot && c.Clip == hands.cratePickSfx);
        Assert.False(world.Get<ObjectivesAssistant>().CheckIfTutorialStepCompleted((int)ObjectiveName.PickCrate));
        Assert.Same(crate, hands.objectHolding);
        Assert.Same(hands.objectsHolder, crate.Transform.Parent);
    }

    [Fact]
    public void ACrateTurnsWithTheViewPlusItsRotateSteps()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        var placeable = crates.crates[^1].GameObject.GetComponent<PlaceableCrate>()!;
        var eye = Eye(new Vector3(0.4f, 1.6f, -6.4f), yaw: 90f, pitch: -45f);
        Placement.StartPlacement(placeable);
        // One step to the right adds 90 to the view's yaw of 90, so the crate should face 180.
        Placement.SetObjectDefaultRotationRight();

        Placement.PlacementStep();

        Assert.Equal(EulerMath.Wrap360(eye.EulerAngles.Y + 90f), EulerMath.Wrap360(placeable.Transform.EulerAngles.Y), 0.5f);
        // From a height of 1.6, a view 45 degrees down meets the floor 1.6 ahead. Yaw 90 looks
        // toward negative x, so 0.4 - 1.6 gives -1.2.
        Assert.True(Vector3.Distance(placeable.Transform.Position, new Vector3(-1.2f, 0f, -6.4f)) < 0.05f, placeable.Transform.Position.ToString());
    }

    // Looking at the west wall or the back wall, the floor of the locked room behind it is within
    // reach of the view (and straight ahead, nothing is seen at all); the crate is not put down
    // there. Looking down at the hall's own floor by the wall, it is.
    [Theory]
    [InlineData(-5.6f, -5f, 90f, -40f, false)]
    [InlineData(-5.6f, -5f, 90f, 0f, false)]
    [InlineData(-2f, -8.6f, 0f, -40f, false)]
    [InlineData(-4.5f, -5f, 90f, -70f, true)]
    public void ACrateIsPutDownOnlyOnFloorThePlayerSees(float x, float z, float yaw, float pitch, bool placed)
    {
        var hands = world.Get<CarryingHands>();
        var crate = HoldNewCrate();
        // At 40 degrees down from a height of 1.6, the floor is met about 1.9 ahead: from x -5.6
        // that is about -7.5, behind the west wall. At 70 degrees it is only about 0.6 ahead, so
        // from x -4.5 the spot is near -5.1, still in the hall.
        Eye(new Vector3(x, 1.6f, z), yaw, pitch);
        Placement.StartCratePlacement();

        Placement.PlacementStep();
        Placement.TryPlaceObject();

        // A refusal shows as placement still running, so the expected value is compared with the
        // negation.
        Assert.Equal(placed, !Placement.IsPlacing);
        if (placed)
        {
            Assert.True(StoreLayout.MainHall.Contains(crate.Transform.Position), crate.Transform.Position.ToString());
        }
    }

    [Fact]
    public void ARackPointedAtEmptySpaceCannotBePlaced()
    {
        var rack = world.RackOf(RackType.SimpleSingle);
        var before = rack.Transform.Position;
        // The eye stands far from the store and looks level, so its view meets nothing.
        Eye(new Vector3(200f, 1.6f, 200f), yaw: 0f, pitch: 0f);
        Placement.StartRackPlacement(rack);

        Placement.PlacementStep();
        Placement.TryPlaceObject();

        var placeable = rack.GameObject.GetComponent<PlaceableFurniture>()!;
        Assert.False(placeable.isPlaceable);
        Assert.True(Placement.IsPlacing);
        // Cancelling has to work from a spot that was refused, too, and brings the rack back to
        // where it stood.
        Placement.CancelPlaceObject();
        world.Advance(0.6f);
        Assert.True(Vector3.Distance(before, rack.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void ARackLookedAtOnClearFloorFollowsTheViewAndIsPlacedThere()
    {
        var rack = world.RackOf(RackType.SimpleSingle);
        Eye(new Vector3(0.4f, 1.6f, -6.4f), yaw: 0f, pitch: -45f);
        Placement.StartRackPlacement(rack);

        Placement.PlacementStep();
        Assert.True(rack.GameObject.GetComponent<PlaceableFurniture>()!.isPlaceable);
        Placement.TryPlaceObject();

        Assert.False(Placement.IsPlacing);
        // The view drops 45 degrees from 1.6, so the rack lands 1.6 ahead at z -6.4 - 1.6 = -8.
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0f, -8f), rack.Transform.Position) < 0.05f, rack.Transform.Position.ToString());
        Assert.Equal(GameLayers.Rack, rack.GameObject.Layer);
        // The shelves are objects of their own, so their layer has to be put back along with the
        // rack's.
        Assert.All(rack.m_Shelves, s => Assert.Equal(GameLayers.Rack, s.GameObject.Layer));
        // The saved text begins with x, y and z joined by underscores. Only this beginning is
        // compared.
        Assert.StartsWith("0.4_0_-8", world.Engine.Prefs.GetString(rack.SaveKey));
    }

    [Fact]
    public void WhileARackIsMovedTheNoPlacementZonesShowAndStopIt()
    {
        var store = world.Get<StoreManager>();
        var rack = world.RackOf(RackType.SimpleSingle);
        Placement.StartRackPlacement(rack);

        // The zones are active only while a rack is being moved; the last check of this test sees
        // them hidden again.
        Assert.All(store.NoPlacementZones, z => Assert.True(z.ActiveInHierarchy, z.Name));
        var placeable = rack.GameObject.GetComponent<PlaceableFurniture>()!;
        // This spot is refused because of a zone, and the next one because it lies just 0.6 from
        // another rack.
        placeable.SetPosition(new Vector3(0f, 0f, -1.2f), null);
        Assert.False(placeable.isPlaceable);
        placeable.SetPosition(world.RackOf(RackType.BakerySingle).Transform.Position + new Vector3(0.6f, 0f, 0f), null);
        Assert.False(placeable.isPlaceable);
        placeable.SetPosition(ClearSpot, null);
        Assert.True(placeable.isPlaceable);

        Placement.TryPlaceObject();
        Assert.All(store.NoPlacementZones, z => Assert.False(z.ActiveInHierarchy, z.Name));
    }

    [Fact]
    public void CancellingAMovedRackBringsItBackWithinHalfASecond()
    {
        var rack = world.RackOf(RackType.SimpleSingle);
        var home = rack.Transform.Position;
        var homeYaw = rack.Transform.EulerAngles.Y;
        Placement.StartRackPlacement(rack);
        Placement.SetObjectDefaultRotationLeft();
        rack.GameObject.GetComponent<PlaceableFurniture>()!.SetPosition(ClearSpot, null);

        Placement.CancelPlaceObject();
        // Halfway through, the rack must still be away from home, which shows that it glides back
        // and does not jump.
        world.Advance(0.25f);
        Assert.True(Vector3.Distance(home, rack.Transform.Position) > 0.1f);
        // 0.25 + 0.26 makes 0.51 seconds, just past the half second that the return may take.
        world.Advance(0.26f);

        Assert.True(Vector3.Distance(home, rack.Transform.Position) < 1e-3f, rack.Transform.Position.ToString());
        // The left turn made during placement has to be undone as well as the move.
        Assert.Equal(EulerMath.Wrap360(homeYaw), EulerMath.Wrap360(rack.Transform.EulerAngles.Y), 0.1f);
        Assert.False(Placement.IsPlacing);
        Assert.Null(Placement.rackToMove);
        Assert.False(rack.IsRackBeingPlaced);
        Assert.Equal(ShaderType.normal, rack.GameObject.GetComponent<PlaceableFurniture>()!.CurrentShader);
    }

    [Fact]
    public void ARackFromACrateIsRegisteredAndSavedAndTheCrateGoesAway()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnRackCrate(RackType.SimpleDouble, 1);
        var crate = (RacksCrate)crates.crates[^1];
        // Read now, since the crate is gone from the store by the time the key is checked.
        var crateKey = crate.SaveKey;
        // The crate was never taken into the hands, so the handler is set here before the box is
        // opened.
        crate.interactionHandler = world.Get<Interaction>();

        // Opening the box brings out the rack and starts its placement, with no call to
        // StartRackPlacement.
        crate.BoxStatus(true);
        var rack = crate.rackToPlace!.GetComponent<Rack>()!;
        var placeable = rack.GameObject.GetComponent<PlaceableFurniture>()!;
        Assert.Same(placeable, Placement.placeableObject);
        Assert.Equal(180f, placeable.defaultRotation);
        // A rack that is still being unpacked is not offered for sale, unlike one already standing
        // in the store.
        Assert.Null(Placement.OfferedSale);
        placeable.SetPosition(ClearSpot, null);
        Placement.TryPlaceObject();

        Assert.Contains(rack, Racks.spawnedRacks);
        // The store starts with two racks, at indices 0 and 1, so the new one gets 2. The same
        // number appears in its save key and in the "index:type" entry added to the list of
        // indices.
        Assert.Equal(2, rack.rackIndex);
        Assert.EndsWith($",2:{(int)RackType.SimpleDouble}", world.Engine.Prefs.GetString(RackKeys.RackIndices));
        Assert.True(world.Engine.Prefs.HasKey("Rack_2"));
        Assert.DoesNotContain(crate, crates.crates);
        Assert.False(world.Engine.Prefs.HasKey(crateKey));
        Assert.False(crate.GameObject.ActiveSelf);
        // Once placed, the rack no longer belongs to the crate, so a later move is treated like
        // that of any other rack.
        Assert.Null(placeable.ownerRackCrate);
        Assert.False(world.Engine.Navigation.IsWalkable(ClearSpot));
    }

    [Fact]
    public void CancellingARackFromACratePutsTheCrateWhereTheRackWas()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnRackCrate(RackType.SimpleDouble, 1);
        var crate = (RacksCrate)crates.crates[^1];
        crate.interactionHandler = world.Get<Interaction>();
        crate.BoxStatus(true);
        var rack = crate.rackToPlace!;
        rack.GetComponent<PlaceableFurniture>()!.SetPosition(ClearSpot, null);

        Placement.CancelPlaceObject();

        // Nothing is advanced between the cancel and these checks: the rack is hidden and the
        // crate shown again at once, at the rack's last position.
        Assert.False(rack.ActiveSelf);
        Assert.True(crate.crateMesh!.ActiveSelf);
        Assert.True(Vector3.Distance(ClearSpot, crate.Transform.Position) < 0.05f);
        // The unpacked rack was not registered, so the count is still that of the two starting
        // racks.
        Assert.Equal(2, Racks.spawnedRacks.Count);
        Assert.Contains(crate, crates.crates);
    }

    [Fact]
    public void MovingARackOpensTheWalkableGroundItLeftAndClosesTheNewSpot()
    {
        // Waits for one RacksAdjuster check to pass before the walkable ground is read.
        world.Advance(RacksAdjuster.CheckSeconds + 0.1f);
        var rack = world.RackOf(RackType.SimpleSingle);
        var oldSpot = rack.Transform.Position;
        var navigation = world.Engine.Navigation;
        Assert.False(navigation.IsWalkable(oldSpot));
        Assert.True(navigation.IsWalkable(ClearSpot));

        Placement.StartRackPlacement(rack);
        rack.GameObject.GetComponent<PlaceableFurniture>()!.SetPosition(ClearSpot, null);
        Placement.TryPlaceObject();

        // The ground changes as part of the placement itself; no time passes in between.
        Assert.True(navigation.IsWalkable(oldSpot));
        Assert.False(navigation.IsWalkable(ClearSpot));
        // The path runs from 1 in front of the old spot to 1 behind it, a straight length of 2.
        // Under 2.5 it goes through the freed ground and makes no detour around it.
        var path = navigation.FindPath(oldSpot + new Vector3(0f, 0f, 1f), oldSpot - new Vector3(0f, 0f, 1f));
        Assert.True(path.Length < 2.5f, path.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void SellingAMovedRackInTheSellPanelRemovesItPaysItsSellPriceAndOpensItsGround()
    {
        world.Advance(RacksAdjuster.CheckSeconds + 0.1f);
        var rack = world.RackOf(RackType.SimpleSingle);
        var spot = rack.Transform.Position;
        var currencies = world.Get<CurrencyManager>();
        var cash = currencies.GetCurrencyAmount(CurrencyType.cash);
        var price = CatalogLoader.Default.Items.GetRackInfo(RackType.SimpleSingle)!.rackSellPrice;
        Assert.False(world.Engine.Navigation.IsWalkable(spot));
        Placement.StartRackPlacement(rack);
        Assert.NotNull(Placement.OfferedSale);

        // Selling takes two clicks: the first leads to the sell panel, and the second confirms the
        // sale there.
        Assert.True(world.Engine.Ui.Click("SellRackButton"));
        Assert.True(world.Engine.Ui.Click("SellFurnitureButton"));

        Assert.DoesNotContain(rack, Racks.spawnedRacks);
        Assert.Equal(cash + price, currencies.GetCurrencyAmount(CurrencyType.cash), 0.001f);
        Assert.False(Placement.IsPlacing);
        Assert.True(world.Engine.Navigation.IsWalkable(spot));
        // A key left behind would keep a saved record of a rack that the store no longer has.
        Assert.False(world.Engine.Prefs.HasKey(rack.SaveKey));
    }

    [Fact]
    public void TheLastRackIsNeverOfferedForSaleNorSold()
    {
        var bakery = world.RackOf(RackType.BakerySingle);
        // Removing one of the two starting racks leaves the bakery rack as the last.
        Racks.RemoveRack(world.RackOf(RackType.SimpleSingle));
        Placement.StartRackPlacement(bakery);

        Assert.Null(Placement.OfferedSale);
        // The sale is called directly, past the missing offer, so the rule has to hold in the sale
        // as well as in the panel.
        Placement.OnSellRack();
        Assert.Contains(bakery, Racks.spawnedRacks);
    }

    // Takes a new crate in hand and puts it down on clear floor in placement mode.
    // A new crate of chips, delivered and taken into the hands.
    private Crate HoldNewCrate()
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        // Gives the delivered crate time to arrive before it is grabbed; the second wait lets it
        // reach the hands.
        world.Advance(0.5f);
        var crate = crates.crates[^1];
        world.Get<CarryingHands>().GrabObject(crate);
        world.Advance(0.6f);
        return crate;
    }

    /// <summary>
    /// Goes through the hands and placement mode as a player would, so the crate carries all the
    /// state that a real put-down leaves. It ends at ClearSpot, which is then occupied for the rest
    /// of the test.
    /// </summary>
    private Crate PutDownFromTheHands(ItemType kind, bool emptied = false)
    {
        var crates = world.Get<CratesManager>();
        var hands = world.Get<CarryingHands>();
        crates.SpawnProductsCrate(kind, 1);
        world.Advance(0.5f);
        var crate = (ProductsCrate)crates.crates[^1];
        if (emptied)
        {
            // The box is opened before anything is taken out. Taking as many items as the capacity
            // empties even a full crate, and the check after the loop confirms it.
            crate.BoxStatus(true);
            for (var i = 0; i < crate.Capacity; i++)
            {
                crate.ReturnItemFromCrate();
            }

            Assert.Equal(0, crate.numberOfItems);
        }

        hands.GrabObject(crate);
        world.Advance(0.6f);
        Placement.StartCratePlacement();
        crate.GameObject.GetComponent<PlaceableCrate>()!.SetPosition(ClearSpot, null);
        Placement.TryPlaceObject();
        // Stops here if the placement was refused, so that a test never goes on with a crate still
        // in the hands.
        Assert.Null(hands.objectHolding);
        world.Advance(0.5f);
        return crate;
    }

    /// <summary>
    /// Makes a new view origin and hands it to Interaction, which placement then looks along.
    /// Angles are in degrees: a negative pitch looks down, yaw 0 faces negative z and yaw 90 faces
    /// negative x. FromEuler takes the pitch first, the reverse of the order used here.
    /// </summary>
    private Transform Eye(Vector3 position, float yaw, float pitch)
    {
        var eye = new GameObject(world.Engine, "Eye").Transform;
        eye.Position = position;
        eye.Rotation = EulerMath.FromEuler(pitch, yaw, 0f);
        world.Get<Interaction>().raycastOrigin = eye;
        return eye;
    }
}
