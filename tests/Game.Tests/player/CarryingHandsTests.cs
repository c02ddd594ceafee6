/*
 * Checks what the player's hands do with crates: grabbing, opening, moving units to and from
 * shelves, storing, throwing and binning. A test case gets its own TestWorld, delivers a crate,
 * takes it in hand, calls CarryingHands and then advances game time before looking at the crate,
 * the shelf and the managers. Time matters throughout: a grabbed crate needs about half a second
 * to reach the hands, and units move one after another while the action is repeated frame by
 * frame. TakeInHand and Hold wrap those two waits. Tests of saving start a second world from the
 * first and look the objects up again there.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Player;

public sealed class CarryingHandsTests : IDisposable
{
    /// <summary>
    /// Slightly longer than the half second a grabbed crate takes to arrive, so after this wait it
    /// can be used.
    /// </summary>
    private const float InHand = 0.55f;

    private readonly TestWorld world = new();

    public CarryingHandsTests()
    {
        // Every test starts from empty hands: none of their on-screen buttons showing.
        foreach (var button in Buttons)
        {
            button.SetActive(false);
        }
    }

    /// <summary>
    /// Looked up in the world on each access, as are the properties below, so they only ever
    /// describe this world and not one made by a restart.
    /// </summary>
    private CarryingHands Hands => world.Get<CarryingHands>();

    private CratesManager Crates => world.Get<CratesManager>();

    private ObjectivesAssistant Objectives => world.Get<ObjectivesAssistant>();

    private Shelf SimpleShelf => world.RackOf(RackType.SimpleSingle).m_Shelves[0];

    private GameObject[] Buttons => [Hands.throwBtn!, Hands.placementBtn!, Hands.pickBtn!, Hands.openBtn!, Hands.closeBtn!, Hands.itemCountDisplay!];

    public void Dispose() => world.Dispose();

    [Fact]
    public void AGrabbedCrateArrivesInTheHandsAfterHalfASecondOnTheHeldObjectLayerAndThenShowsItsButtons()
    {
        // Both steps are completed first because the throw, pick and placement buttons stay hidden
        // until then, even with a crate in hand.
        CompleteSteps(ObjectiveName.TrashCrate, ObjectiveName.BuyNewRack);
        var crate = Deliver(ItemType.PotatoChip);

        Hands.GrabObject(crate);

        Assert.Same(crate, Hands.objectHolding);
        // The camera's held-object layer and field of view are set by the grab itself, before any
        // time passes.
        Assert.Equal(GameLayers.HeldObject, world.Engine.Cameras.HeldObjectLayer);
        Assert.Equal(60f, world.Engine.Cameras.HeldObjectFieldOfView);
        world.Advance(0.4f);
        Assert.All(Buttons, b => Assert.False(b.ActiveSelf));
        // At 0.4 s the crate is still on its way: its offset from the holder has not yet reached
        // zero.
        Assert.True(crate.Transform.LocalPosition.Length() > 0.01f);

        // Advances only the remainder, so that 0.55 s have passed since the grab in total.
        world.Advance(InHand - 0.4f);
        Assert.Same(Hands.objectsHolder, crate.Transform.Parent);
        Assert.True(crate.Transform.LocalPosition.Length() < 1e-3f);
        Assert.True(Hands.throwBtn!.ActiveSelf);
        Assert.True(Hands.placementBtn!.ActiveSelf);
        Assert.True(Hands.pickBtn!.ActiveSelf);
        Assert.True(Hands.openBtn!.ActiveSelf);
        Assert.False(Hands.closeBtn!.ActiveSelf);
        Assert.True(Hands.itemCountDisplay!.ActiveSelf);
        Assert.Equal("ITEMS COUNT: 12", Hands.ItemCountText);

        Hands.OpenCrate();
        world.Advance(0.1f);
        Assert.True(crate.boxState);
        Assert.False(Hands.openBtn.ActiveSelf);
        Assert.True(Hands.closeBtn.ActiveSelf);
        var drawn = crate.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(12, crate.crateItems.Count);
        // The units inside must be on the held-object layer as well as the crate, or they would
        // not be drawn together with it.
        Assert.All(crate.crateItems, unit => Assert.All(unit.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(GameLayers.HeldObject, r.GameObject.Layer)));
        Assert.All(drawn, r => Assert.Equal(GameLayers.HeldObject, r.GameObject.Layer));
    }

    /// <summary>
    /// Completing TrashCrate brings up the throw and pick buttons. The placement button appears
    /// once BuyNewRack is completed too.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void TheThrowPickBackAndPlacementButtonsWaitForTheirTutorialSteps(bool trashDone, bool rackDone, bool throwAndPickShown, bool placementShown)
    {
        if (trashDone)
        {
            CompleteSteps(ObjectiveName.TrashCrate);
        }

        if (rackDone)
        {
            CompleteSteps(ObjectiveName.BuyNewRack);
        }

        Hands.GrabObject(Deliver(ItemType.PotatoChip));
        world.Advance(InHand);

        Assert.Equal(throwAndPickShown, Hands.throwBtn!.ActiveSelf);
        Assert.Equal(throwAndPickShown, Hands.pickBtn!.ActiveSelf);
        Assert.Equal(placementShown, Hands.placementBtn!.ActiveSelf);
    }

    [Fact]
    public void GrabbingTheTutorialCrateRecordsThePickCrateStep()
    {
        world.Get<Interaction>().SetTutorialStatus(0);

        Hands.GrabObject(Deliver(ItemType.PotatoChip));

        // No time has passed since the grab, so the step is recorded when the crate is taken and
        // not when it arrives.
        Assert.True(Objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.PickCrate));
    }

    [Fact]
    public void HoldingTheActionOnAFittingShelfOpensAClosedCrateAndMovesTwelveUnitsInAboutOnePointTwoSeconds()
    {
        var crate = Deliver(ItemType.PotatoChip);
        var shelf = SimpleShelf;
        TakeInHand(crate);
        Assert.False(crate.boxState);

        Hold(() => Hands.PlaceFromCrateToShelf(shelf), 1.0f);
        Assert.True(crate.boxState);
        // Units leave about every 0.1 s, so one second moves 10 or 11, depending on how the frames
        // fall. The range allows for both.
        Assert.InRange(shelf.numberOfItems, 10, 11);
        Assert.Equal(0, Crates.emptyBoxes);
        // Until the last unit has left, the crate does not count as an empty box and no price
        // panel is opened.
        Assert.Null(world.Get<ProductsManager>().PricePanelItem);

        // Another 0.25 s takes the total to 1.25 s, enough for the remaining units of the 12.
        Hold(() => Hands.PlaceFromCrateToShelf(shelf), 0.25f);
        Assert.Equal(12, shelf.numberOfItems);
        Assert.Equal(0, crate.numberOfItems);
        Assert.Equal(ItemType.PotatoChip, shelf.shelfType);
        Assert.Equal(1, Crates.emptyBoxes);
        Assert.Equal(ItemType.PotatoChip, world.Get<ProductsManager>().PricePanelItem);
        Assert.Equal("ITEMS COUNT: 0", Hands.ItemCountText);
        Assert.True(Objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.StockProducts));
    }

    [Fact]
    public void AnEmptyCrateOnAShelfSaysThereAreNoProductsAndWarns()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 1.5f);
        Assert.Equal(0, crate.numberOfItems);

        // Uses the second shelf, which is still empty, so the refusal can only come from the crate
        // having nothing left.
        Hands.PlaceFromCrateToShelf(world.RackOf(RackType.SimpleSingle).m_Shelves[1]);

        Assert.Equal(world.Engine.Localization.Get("NoProducts"), world.Get<Interaction>().CurrentInstruction);
        Assert.True(world.Get<Interaction>().audioSource!.ActiveOneShots > 0);
        Assert.Contains(world.Engine.Haptics.Played, h => h.Preset == "Warning");
        // The box was counted when its last unit left, and trying again with it must not count it
        // a second time.
        Assert.Equal(1, Crates.emptyBoxes);
    }

    /// <summary>
    /// The strings select the setup below and name the case in the test output. They must match the
    /// comparisons exactly.
    /// </summary>
    [Theory]
    [InlineData("another kind on the shelf")]
    [InlineData("shelf full")]
    [InlineData("wrong rack kind")]
    public void AShelfThatRefusesTheUnitLeavesTheCrateUntouched(string refusal)
    {
        // Croissants do not belong on the simple rack, so in this case the shelf is left empty and
        // only the kind of rack stands in the way.
        var kind = refusal == "wrong rack kind" ? ItemType.Croissant : ItemType.PotatoChip;
        var shelf = SimpleShelf;
        if (refusal == "another kind on the shelf")
        {
            world.Stock(shelf, ItemType.CnyChips, 1);
        }
        else if (refusal == "shelf full")
        {
            Fill(shelf, ItemType.PotatoChip);
        }

        // Read after the setup, because two of the cases have already put units on the shelf.
        var before = shelf.numberOfItems;
        var crate = Deliver(kind);
        TakeInHand(crate);
        Hands.OpenCrate();

        Hold(() => Hands.PlaceFromCrateToShelf(shelf), 0.5f);

        // Compared with Capacity and not with a fixed 12, because the cases deliver different
        // kinds of product.
        Assert.Equal(crate.Capacity, crate.numberOfItems);
        Assert.Equal(crate.Capacity, crate.crateItems.Count);
        Assert.All(crate.crateItems, unit => Assert.True(unit.ActiveSelf));
        Assert.Equal(before, shelf.numberOfItems);
        Assert.True(world.Get<Interaction>().audioSource!.ActiveOneShots > 0);
        Assert.Same(crate, Hands.objectHolding);
    }

    [Fact]
    public void AStorageShelfTakesTheWholeCrateClosedFrozenAndOwned()
    {
        var shelf = StorageShelf();
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        // Opened on purpose, so that the closed state checked below is the work of storing it.
        Hands.OpenCrate();

        Hands.PlaceCrateToShelf(shelf);

        Assert.Null(Hands.objectHolding);
        Assert.False(crate.boxState);
        Assert.False(crate.isGrabbed);
        Assert.True(crate.m_Rigidbody!.IsKinematic);
        Assert.Same(shelf, crate.OwnerShelf);
        // The crate keeps both the shelf and that shelf's storage info. A crate that is not stored
        // has (-1, -1) there.
        Assert.Equal(shelf.GetStorageInfo(), crate.StorageInfo);
        // A storage shelf counts crates, not units: one crate of 12 chips makes 1.
        Assert.Equal(1, shelf.numberOfItems);
        Assert.Equal(ItemType.PotatoChip, shelf.shelfType);
        Assert.Same(crate.GameObject, shelf.shelfItems[0]);
        Assert.All(crate.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.NotEqual(GameLayers.HeldObject, r.GameObject.Layer));
        // With nothing in hand the camera must stop treating any layer as held, and the crate's
        // renderers must have left that layer.
        Assert.Null(world.Engine.Cameras.HeldObjectLayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrateStoredOnAShelfIsThereAgainAfterARestart(bool crash)
    {
        var storageRack = StorageShelf().ownerRack!;
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hands.PlaceCrateToShelf(storageRack.m_Shelves[0]);
        // Lets one frame pass after storing before the game is stopped or crashes.
        world.Advance(TestWorld.Frame);

        using var next = crash ? world.CrashAndRestart() : world.Restart();

        // The new world has its own objects, so the rack is found by its type. The references from
        // the old world cannot be compared with it.
        var rack = next.Get<RackManager>().spawnedRacks.Single(r => r.m_RackType == RackType.Storage);
        var shelf = rack.m_Shelves[0];
        Assert.Equal(1, shelf.numberOfItems);
        var stored = Assert.IsType<ProductsCrate>(shelf.shelfItems[0]!.GetComponent<Crate>(), exactMatch: false);
        Assert.Equal(ItemType.PotatoChip, stored.crateType);
        Assert.Equal(12, stored.numberOfItems);
        Assert.Same(shelf, stored.OwnerShelf);
    }

    [Fact]
    public void AStorageShelfOfAnotherKindRefusesTheCrateBeforeItIsFrozen()
    {
        var shelf = StorageShelf();
        // The first crate gives the shelf its kind, so that the second one, of another kind, has
        // something to clash with.
        Hands.GrabObject(Deliver(ItemType.CnyChips));
        world.Advance(InHand);
        Hands.PlaceCrateToShelf(shelf);
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);

        Hands.PlaceCrateToShelf(shelf);

        Assert.Same(crate, Hands.objectHolding);
        Assert.True(crate.isGrabbed);
        Assert.Null(crate.OwnerShelf);
        // The refusal has to come before anything is changed: the crate has no storage info, is
        // still grabbed and still hangs from the hands.
        Assert.Equal((-1, -1), crate.StorageInfo);
        Assert.Same(Hands.objectsHolder, crate.Transform.Parent);
        Assert.Equal(1, shelf.numberOfItems);
    }

    [Fact]
    public void ACrateTakenFromAStorageShelfCannotBeUsedUntilItIsInTheHands()
    {
        var storage = StorageShelf();
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hands.PlaceCrateToShelf(storage);

        Hands.GrabObject(crate);

        Assert.True(Hands.isPickingFromShelf);
        // The shelf gives up the crate at the moment of the grab, while the crate itself is still
        // on its way to the hands.
        Assert.Equal(0, storage.numberOfItems);
        Assert.Null(crate.OwnerShelf);
        // These four calls are made during that flight and must have no effect: the crate stays
        // closed, full and held.
        Hands.OpenCrate();
        Hands.PlaceFromCrateToShelf(SimpleShelf);
        Hands.ThrowIntoTrash(world.Get<Trash>());
        Hands.ThrowObject();
        Assert.False(crate.boxState);
        Assert.Equal(12, crate.numberOfItems);
        Assert.Same(crate, Hands.objectHolding);

        world.Advance(InHand);
        Assert.False(Hands.isPickingFromShelf);
        Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 0.05f);
        // The first unit goes at once, so even 0.05 s is enough to take the crate from 12 to 11.
        Assert.Equal(11, crate.numberOfItems);
    }

    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(15, 12, 3)]
    public void PickingBackStopsWhenTheShelfIsEmptyOrTheCrateFullAndTheCrateIsNoLongerAnEmptyBox(int onShelf, int inCrate, int leftOnShelf)
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        // The crate is emptied onto the second shelf, which leaves the first one free for exactly
        // the number of units the case asks for. It also makes the empty-box count 1, so the drop
        // to 0 can be seen.
        Hold(() => Hands.PlaceFromCrateToShelf(world.RackOf(RackType.SimpleSingle).m_Shelves[1]), 1.5f);
        Assert.Equal(1, Crates.emptyBoxes);
        var shelf = SimpleShelf;
        world.Stock(shelf, ItemType.PotatoChip, onShelf);

        Hold(() => Hands.PickProductFromShelf(shelf), 2f);

        Assert.Equal(inCrate, crate.numberOfItems);
        Assert.Equal(leftOnShelf, shelf.numberOfItems);
        Assert.Equal(0, Crates.emptyBoxes);
        Assert.Equal("ITEMS COUNT: " + inCrate, Hands.ItemCountText);
        // Units that come back from the shelf have to be moved onto the held-object layer again.
        Assert.All(crate.crateItems, unit => Assert.All(unit.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(GameLayers.HeldObject, r.GameObject.Layer)));
    }

    [Fact]
    public void PickingBackNeedsAnOpenCrateOfTheShelfsKind()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 0.3f);
        world.Advance(0.2f);
        // Read after the filling has stopped, as the number that must not change.
        var placed = SimpleShelf.numberOfItems;
        // Crate and shelf hold the same kind and the crate has room, so the closed lid is what
        // stops the units from going back.
        Hands.CloseCrate();

        Hold(() => Hands.PickProductFromShelf(SimpleShelf), 0.5f);

        Assert.Equal(placed, SimpleShelf.numberOfItems);
    }

    /// <summary>
    /// The numbers are the empty boxes before and after the throw, then the boxes recycled. Only an
    /// emptied crate counts as recycled; a full one is thrown away without touching either count.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 1)]
    [InlineData(false, 0, 0, 0)]
    public void ThrowingTheCrateIntoTheBin(bool emptied, int emptyBefore, int emptyAfter, int recycled)
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        if (emptied)
        {
            Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 1.5f);
        }
        else
        {
            Hands.OpenCrate();
        }

        // Copied before the throw, so the check below still has the units even if the crate's own
        // list changes.
        var units = crate.crateItems.ToList();
        Assert.Equal(emptyBefore, Crates.emptyBoxes);

        Hands.ThrowIntoTrash(world.Get<Trash>());

        Assert.Null(Hands.objectHolding);
        Assert.Equal(emptyAfter, Crates.emptyBoxes);
        // A static total, so the expected values hold only if it starts from zero for the test.
        Assert.Equal(recycled, CratesManager.TotalTrashRecycled);
        Assert.All(units, unit => Assert.False(unit.ActiveSelf));
        // The crate leaves the manager's list only after its jump into the bin, so that is checked
        // a second later.
        world.Advance(1f);
        Assert.DoesNotContain(crate, Crates.crates);
        Assert.Equal(emptied ? 12 : 0, SimpleShelf.numberOfItems);
    }

    [Fact]
    public void ARackCrateIsNotThrownAway()
    {
        Crates.SpawnRackCrate(RackType.SimpleSingle, 1);
        // The newest crate is the last in the list.
        var crate = Crates.crates[^1];
        TakeInHand(crate);

        Hands.ThrowIntoTrash(world.Get<Trash>());
        // Waits as long as a product crate needs to vanish in the bin, so a late removal would
        // show.
        world.Advance(1f);

        Assert.Same(crate, Hands.objectHolding);
        Assert.Contains(crate, Crates.crates);
    }

    [Fact]
    public void OpeningAHeldRackCrateStartsPlacingItsRack()
    {
        Crates.SpawnRackCrate(RackType.SimpleSingle, 1);
        var crate = (RacksCrate)Crates.crates[^1];
        TakeInHand(crate);
        // A rack crate offers the open button like any other, but opening it goes into placement
        // mode instead of showing units.
        Assert.True(Hands.openBtn!.ActiveSelf);
        Assert.False(Hands.closeBtn!.ActiveSelf);

        Hands.OpenCrate();

        var placement = world.Get<PlacementMode>();
        Assert.True(placement.IsPlacing);
        Assert.Equal(InteractionType.Placement, world.Get<Interaction>().GetCurrentInteractionType());
        Assert.IsType<PlaceableFurniture>(placement.placeableObject);
        Assert.False(Hands.openBtn.ActiveSelf);
    }

    [Fact]
    public void AThrownCrateFliesAlongTheViewAndLands()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        var view = world.Get<Interaction>().raycastOrigin!;
        // Taken before the throw, as the point from which the distance travelled is measured.
        var start = crate.Transform.Position;
        // Flattened to the ground, so only travel across the floor counts. This needs a view that
        // is not straight up or down, since a zero vector cannot be normalized.
        var forward = Vector3.Normalize(view.Forward with { Y = 0f });

        Hands.ThrowObject();
        // Two physics steps are enough for the throw to show up as velocity, while the crate is
        // still in the air.
        world.Advance(world.Engine.Time.FixedDeltaTime * 2f);

        Assert.Null(Hands.objectHolding);
        Assert.False(crate.isGrabbed);
        Assert.False(crate.m_Rigidbody!.IsKinematic);
        Assert.True(crate.m_Collider!.Enabled);
        Assert.True(Vector3.Dot(crate.m_Rigidbody.Velocity, forward) > 3f);
        Assert.Null(world.Engine.Cameras.HeldObjectLayer);

        // After three seconds it must have landed and come to rest, somewhere ahead of where it
        // was let go.
        world.Advance(3f);
        var travelled = crate.Transform.Position - start;
        Assert.True(Vector3.Dot(travelled, forward) > 0.5f);
        Assert.True(crate.Transform.Position.Y < 0.2f);
        Assert.True(crate.m_Rigidbody.Velocity.Length() < 0.05f);
    }

    // Pressed against the west wall (the locked expansion behind it) and the back wall (the
    // storage room behind it), the hands reach past the wall; the crate must stay in the hall.
    // Pressed into the corner between them and facing it askew, the crate is already in the west
    // wall at the eye.
    [Theory]
    [InlineData(90f, -5.3f, -5f)]
    [InlineData(0f, 3f, -8.5f)]
    [InlineData(30f, -5.3f, -8.3f)]
    [InlineData(45f, -5.3f, -8.3f)]
    [InlineData(60f, -5.3f, -8.3f)]
    public void ACrateThrownAtAWallStaysInTheHall(float yaw, float x, float z)
    {
        var crate = Deliver(ItemType.PotatoChip);
        StandAgainstTheWall(yaw, x, z);
        // Grabbed only once the player is at the wall, so the crate comes to the hands in the
        // position under test.
        TakeInHand(crate);

        Hands.ThrowObject();
        world.Advance(3f);

        Assert.True(InTheHall(crate.Transform.Position), crate.Transform.Position.ToString());
    }

    // Pressed against the back wall and looking down at the feet, the crate is let go inside the
    // player's body, between it and the wall: pushed out of the body, it went through the wall.
    [Theory]
    [InlineData(-30f, 1.585f, -8.6f, -30f)]
    [InlineData(-20f, 1.585f, -8.6f, -38.5f)]
    [InlineData(-36.3f, 1.585f, -8.6f, -38.5f)]
    public void ACrateThrownDownAtTheFeetAgainstAWallStaysInTheHall(float yaw, float x, float z, float pitch)
    {
        var crate = Deliver(ItemType.PotatoChip);
        StandAgainstTheWall(yaw, x, z);
        // Set after walking, because StandAgainstTheWall resets the pitch to 0. A negative pitch
        // looks down.
        world.Get<Movement>().currentRotation = new Vector2(yaw, pitch);
        world.Advance(0.6f);
        TakeInHand(crate);

        Hands.ThrowObject();
        world.Advance(3f);
        // Moves the player away and waits again, so the final position and layer are those of a
        // crate that no longer touches the body.
        world.Get<Movement>().Transform.Position = new Vector3(0f, 0f, -4f);
        world.Advance(2f);

        Assert.True(InTheHall(crate.Transform.Position), crate.Transform.Position.ToString());
        Assert.Equal(GameLayers.Crate, crate.GameObject.Layer);
    }

    // Thrown upwards, a crate climbs higher than the walls: from the hall towards the first
    // expansion and the storage room, and from the street over the shop front into the expansion.
    [Theory]
    [InlineData(90f, -4f, -5f, 50f)]
    [InlineData(0f, 3.5f, -7.5f, 60f)]
    [InlineData(0f, -8f, 1.5f, 60f)]
    public void ACrateThrownUpwardsNeverClearsAWall(float yaw, float x, float z, float pitch)
    {
        var crate = Deliver(ItemType.PotatoChip);
        var player = world.Get<Movement>();
        player.Transform.Position = new Vector3(x, 0f, z);
        player.currentRotation = new Vector2(yaw, pitch);
        world.Advance(0.5f);
        TakeInHand(crate);

        Hands.ThrowObject();
        world.Advance(3f);

        var end = crate.Transform.Position;
        // From the hall the crate must still be inside it. From the street it must lie in front of
        // the shop and near the ground, so resting on top of something fails too.
        var stayedOnItsSide = z < 0f ? InTheHall(end) : end.Z > 0f && end.Y < 0.5f;
        Assert.True(stayedOnItsSide, end.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrateHeldAtAWallWhenTheGameStopsComesBackWhereThePlayerStood(bool crash)
    {
        var crate = Deliver(ItemType.PotatoChip);
        StandAgainstTheWall(90f, -5.3f, -5f);
        TakeInHand(crate);
        Hands.OpenCrate();
        // Moves a unit out first, so the crate that is saved is open and no longer full.
        Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 0.1f);
        var stood = world.Get<Movement>().Transform.Position;

        using var next = crash ? world.CrashAndRestart() : world.Restart();

        var back = Assert.Single(next.Get<CratesManager>().crates);
        // The hands reach past the wall here, so the saved position must be the player's and not
        // the crate's. It is compared before the new world advances and physics can move the
        // crate.
        Assert.InRange(System.Numerics.Vector3.Distance(stood, back.lastSavedPosition), 0f, 0.05f);
        next.Advance(2f);
        Assert.True(InTheHall(back.Transform.Position), back.Transform.Position.ToString());
    }

    [Fact]
    public void ACrateJumpingIntoTheBinCannotBeTakenBack()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hands.ThrowIntoTrash(world.Get<Trash>());
        // The crate is still in its jump at this point, which is when taking it back has to be
        // refused.
        world.Advance(0.3f);

        Hands.GrabObject(crate);
        world.Advance(1f);

        Assert.Null(Hands.objectHolding);
        Assert.DoesNotContain(crate, Crates.crates);
        // All 12 units are booked as thrown away once; the attempted grab neither cancels nor
        // repeats that.
        Assert.Equal(12, world.Get<ProductsManager>().Goods.Lost(ItemType.PotatoChip, GoodsLoss.ThrownAway));
    }

    [Fact]
    public void AShelfWhoseRackWasTakenAwayTakesNoMoreUnits()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        // Kept in a variable because the rack is removed below, and SimpleShelf would then search
        // for it again.
        var shelf = SimpleShelf;
        Hold(() => Hands.PlaceFromCrateToShelf(shelf), 0.3f);
        world.Get<RackManager>().RemoveRack(shelf.ownerRack!, GoodsLoss.RemovedByRepair);

        Hold(() => Hands.PlaceFromCrateToShelf(shelf), 0.5f);

        // 0.3 s moves three units, at 0, 0.1 and 0.2 s, which leaves 9. Holding the action on the
        // removed shelf must not take any more.
        Assert.Equal(9, crate.numberOfItems);
        Assert.Equal(0, shelf.numberOfItems);
    }

    [Fact]
    public void RemovingAllTrashTakesTheEmptyCrateOutOfTheHands()
    {
        var crate = Deliver(ItemType.PotatoChip);
        TakeInHand(crate);
        Hold(() => Hands.PlaceFromCrateToShelf(SimpleShelf), 1.5f);

        Crates.TrashEmptyBoxes();

        // The hands are empty straight after the call, without any time passing.
        Assert.Null(Hands.objectHolding);
        Assert.DoesNotContain(crate, Crates.crates);
        Assert.False(Hands.throwBtn!.ActiveSelf);
    }

    [Fact]
    public void TheGiftCrateIsTakenForARewardedVideo()
    {
        var crate = Deliver(ItemType.PotatoChip);
        // Marks the delivered crate as a gift; grabbing it must clear the mark and ask for the
        // rewarded video.
        crate.IsRewardedVideoCrate = true;

        Hands.GrabObject(crate);

        Assert.Same(crate, Hands.objectHolding);
        Assert.False(crate.IsRewardedVideoCrate);
        var ads = world.Get<CustomAdsScript>();
        Assert.Contains(ads.Requests, r => r.Kind == "rewarded" && r.Placement == CarryingHands.RewardedCrateEvent);
    }

    /// <summary>
    /// Spawns a crate and returns it from the end of the manager's list, where new crates are
    /// added. The cast throws if something other than a product crate ends up there.
    /// </summary>
    private ProductsCrate Deliver(ItemType kind)
    {
        Crates.SpawnProductsCrate(kind, 1);
        return (ProductsCrate)Crates.crates[^1];
    }

    /// <summary>
    /// Besides the floor area, the height must lie between just below the floor and the top of the
    /// walls, so a crate that fell through or lies on a wall does not pass.
    /// </summary>
    private static bool InTheHall(Vector3 position) =>
        StoreLayout.MainHall.Contains(position) && position.Y > -0.2f && position.Y < StoreLayout.WallHeight;

    // Walks the player into a wall from a point, facing it.
    private void StandAgainstTheWall(float yaw, float x, float z)
    {
        // Sets the position directly and then waits, so the view has turned before the player
        // starts to walk.
        var player = world.Get<Movement>();
        player.Transform.Position = new Vector3(x, 0f, z);
        player.currentRotation = new Vector2(yaw, 0f);
        world.Advance(0.5f);
        world.Engine.Input.SetAxis("Vertical", 1f);
        // Long enough to reach the wall from the nearby starting points used here. The axis is
        // then released, or the player would go on pushing.
        world.Advance(1.5f);
        world.Engine.Input.SetAxis("Vertical", 0f);
        world.Advance(0.2f);
    }

    /// <summary>
    /// Grabs the crate and waits until it has arrived. Needed before using it, as the hands ignore
    /// most actions while it is on its way from a shelf.
    /// </summary>
    private void TakeInHand(Crate crate)
    {
        Hands.GrabObject(crate);
        world.Advance(InHand);
    }

    // The interaction calls the hands every frame while its button is held.
    private void Hold(Action action, float seconds)
    {
        // The small margin keeps rounding in the summed frame times from adding one call too many.
        // The action runs before time advances, so even a very short hold calls it once.
        for (var t = 0f; t < seconds - 1e-4f; t += TestWorld.Frame)
        {
            action();
            world.Advance(TestWorld.Frame);
        }
    }

    /// <summary>
    /// Adds single units until the shelf itself refuses another, so the test does not need to know
    /// how many fit. It ends only because CanTake turns false on a full shelf.
    /// </summary>
    private void Fill(Shelf shelf, ItemType kind)
    {
        while (shelf.CanTake(kind))
        {
            world.Stock(shelf, kind, 1);
        }
    }

    private void CompleteSteps(params ObjectiveName[] steps)
    {
        foreach (var step in steps)
        {
            Objectives.CompleteInstructionStep((int)step);
        }
    }

    /// <summary>
    /// Spawns a new storage rack on every call, so a test that needs the same shelf twice has to
    /// keep the result.
    /// </summary>
    private Shelf StorageShelf()
    {
        var rack = world.Get<RackManager>().SpawnRack(RackType.Storage, null)!;
        return rack.m_Shelves[0];
    }
}
