/*
 * Covers the arrival of crates: which spot and height each one gets, what state it starts in, and
 * how it falls, lands and sounds. The tests call the spawn methods of CratesManager and read
 * positions either at once, before physics has moved anything, or after advancing the world by
 * seconds. Placement depends on earlier deliveries and on elapsed time, so the order of spawns and
 * advances within a test matters. DropSounds keeps a running total in a field, which the sound
 * test compares after each landing.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class CrateDeliveryTests : IDisposable
{
    private readonly TestWorld world = new();
    /// <summary>
    /// Total over all calls to DropSounds in one test, needed because draining the audio queue
    /// removes the commands already counted.
    /// </summary>
    private int dropSounds;

    private static StoreItemsList Catalog => Shopfront.Data.Catalog.CatalogLoader.Default.Items;

    private CratesManager Crates => world.Get<CratesManager>();

    public void Dispose() => world.Dispose();

    private Vector3 Spot(int index) => Crates.crateSpawnPoints[index].Position;

    [Fact]
    public void OneDeliveryStacksOnOneSpotAndTheNextTakesTheNextSpot()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 3);
        Crates.SpawnProductsCrate(ItemType.Honey, 1);

        var positions = Crates.crates.Select(c => c.Transform.Position).ToArray();
        // The three crates of one order stand at heights 1, 2 and 3 over spot 0. The honey order
        // moves on to spot 1 and starts at height 1 again.
        Assert.Equal(Spot(0) + new Vector3(0f, 1f, 0f), positions[0]);
        Assert.Equal(Spot(0) + new Vector3(0f, 2f, 0f), positions[1]);
        Assert.Equal(Spot(0) + new Vector3(0f, 3f, 0f), positions[2]);
        Assert.Equal(Spot(1) + new Vector3(0f, 1f, 0f), positions[3]);
        Assert.Equal([0, 1, 2, 3], Crates.crates.Select(c => c.crateIndex));
        // The saved list pairs each crate's index with its model name, joined by commas in
        // delivery order.
        Assert.Equal("0:B1_5x2x1_BK,1:B1_5x2x1_BK,2:B1_5x2x1_BK,3:" + Catalog.GetArrangementSize(ItemType.Honey), world.Engine.Prefs.GetString("CrateIndices"));
    }

    //  t=0 deliveries on spots 0..5 ─ t<1 s: back on spot 0, one unit higher ─ t>1 s: stacks start again
    [Fact]
    public void StacksKeepGrowingWithinASecondOfTheLastResetAndStartAgainAfterIt()
    {
        for (var i = 0; i < 6; i++)
        {
            Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        }

        world.Advance(0.9f);
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        Assert.Equal(Spot(0) + new Vector3(0f, 2f, 0f), Crates.crates[^1].Transform.Position);

        // Now 1.1 seconds after the first deliveries. The crate sent at 0.9 seconds did not
        // restart the second: had it done so, this one would arrive over spot 1 at height 2
        // instead of 1.
        world.Advance(0.2f);
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        Assert.Equal(Spot(1) + new Vector3(0f, 1f, 0f), Crates.crates[^1].Transform.Position);
    }

    [Fact]
    public void ACrateDeliveredWhereEarlierOnesStillStandComesInAboveThemNeverInside()
    {
        // An earlier crate rests on top of a pile over spot 0, higher than the stack's first step.
        Crates.SpawnProductsCrate(ItemType.MilkPack, 1);
        var earlier = Crates.crates[0];
        // Kinematic, so gravity cannot pull the crate down from the height set on the next line.
        earlier.GetComponent<Shopfront.Platform.Rigidbody>()!.IsKinematic = true;
        earlier.Transform.Position = Spot(0) + new Vector3(0f, 0.85f, 0f);
        // Uses up the remaining spots, so the croissant crate below wraps round to spot 0, where
        // the earlier crate stands.
        for (var i = 1; i < Crates.crateSpawnPoints.Length; i++)
        {
            Crates.SpawnProductsCrate(ItemType.Honey, 1);
        }

        // Past the one-second window the stack height starts over at its lowest step, so only a
        // check for standing crates can lift the new one clear.
        world.Advance(1.5f);
        // Brings the colliders into line with positions set from code before their bounds are
        // read; the same is needed after the spawn below.
        world.Engine.Physics.SyncTransforms();
        var standing = earlier.m_Collider!.Bounds;
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        world.Engine.Physics.SyncTransforms();
        var arrived = Crates.crates[^1].m_Collider!.Bounds;

        Assert.True(arrived.Min.Y > standing.Max.Y, $"the new crate's bottom {arrived.Min.Y} is below the standing crate's top {standing.Max.Y}");
    }

    [Fact]
    public void EachRackCrateOfAnOrderGetsASpotOfItsOwn()
    {
        Crates.SpawnRackCrate(RackType.SimpleSingle, 2);

        Assert.All(Crates.crates, c => Assert.IsType<RacksCrate>(c));
        Assert.Equal(Spot(0) + Vector3.UnitY, Crates.crates[0].Transform.Position);
        Assert.Equal(Spot(1) + Vector3.UnitY, Crates.crates[1].Transform.Position);
        // Two racks in one order used spots 0 and 1, so the next delivery starts at spot 2,
        // whereas product crates of one order share a single spot.
        Assert.Equal(2, Crates.currentSpawnPoint);
    }

    [Fact]
    public void ADeliveredProductsCrateIsFullClosedAndLabelledWithTheIcon()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        var crate = Assert.IsType<ProductsCrate>(Crates.crates[0]);

        Assert.Equal(10, crate.numberOfItems);
        Assert.Equal(crate.Capacity, crate.numberOfItems);
        Assert.False(crate.boxState);
        // The count is 10 although no unit objects exist yet; a closed crate keeps only the
        // number, and opening it fills the slots.
        Assert.Empty(crate.crateItems);
        Assert.Equal(RackType.BakerySingle, crate.rackType);
        Assert.Equal("icon:Croissant", crate.itemDisplaySprite!.TextureKey);
        Assert.Equal(GameLayers.Crate, crate.GameObject.Layer);
        // After the count of 10 the record holds position, rotation, lid state and the shelf pair,
        // which is -1_-1 while the crate is on no shelf.
        Assert.Equal("18|2|10|" + CrateDataText.FormatVector(crate.Transform.Position) + "|0_90_0|False|-1_-1", world.Engine.Prefs.GetString("Crate_0"));
    }

    // Crates dropped a metre onto each other tumble into a pile; what matters is that the pile comes
    // to rest on the floor by its spot, none falls through, and nothing keeps twitching.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void ADeliveredStackSettlesByItsSpotWithoutJitterOrFallingThrough(int count)
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, count);
        world.Advance(4f);
        // Taken after four seconds of settling and compared one second later, so slow creep shows
        // up as well as speed.
        var before = Crates.crates.Select(c => c.Transform.Position).ToArray();
        world.Advance(1f);

        for (var i = 0; i < count; i++)
        {
            var crate = Crates.crates[i];
            var position = crate.Transform.Position;
            // The lower bound allows 1.5 hundredths of sinking into the floor. The upper one is a
            // straight stack of count crates plus half a crate's width, which leaves room for a
            // tilted crate.
            Assert.InRange(position.Y, -0.015f, (count * crate.m_Collider!.Size.Y) + (crate.m_Collider.Size.X * 0.5f));
            Assert.InRange(Vector3.Distance(new Vector3(position.X, 0f, position.Z), new Vector3(Spot(0).X, 0f, Spot(0).Z)), 0f, 0.8f);
            Assert.InRange(Vector3.Distance(before[i], position), 0f, 0.001f);
            Assert.InRange(crate.m_Rigidbody!.Velocity.Length(), 0f, 0.01f);
        }
    }

    [Fact]
    public void AThrownCrateFliesAndLandsOnTheFloor()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        // The crate must be at rest first, otherwise the fall from its delivery height would spoil
        // the comparison with start.
        world.Advance(3f);
        var crate = Crates.crates[0];
        var start = crate.Transform.Position;

        crate.GetThrown(-Vector3.UnitZ);
        world.Advance(0.1f);
        // A tenth of a second into the throw it must have risen, which a mere push along the floor
        // would not do.
        Assert.True(crate.Transform.Position.Y > start.Y + 0.05f, $"from {start} to {crate.Transform.Position} v {crate.m_Rigidbody!.Velocity}");
        world.Advance(4f);

        Assert.InRange(crate.Transform.Position.Y, -0.015f, 0.05f);
        Assert.True(start.Z - crate.Transform.Position.Z > 1f, $"from {start} to {crate.Transform.Position}");
    }

    [Fact]
    public void TheDropSoundAndBuzzComeOncePerLanding()
    {
        var crate = SpawnAndSettle();
        Assert.Equal(1, DropSounds());
        Assert.Equal(1, world.Engine.Haptics.Played.Count(h => h.Preset == "SoftImpact"));

        crate.GetThrown(-Vector3.UnitZ);
        world.Advance(4f);

        // The throw has to allow the sound again and the landing has to use it up, since four
        // seconds of bouncing and sliding may add only one.
        Assert.Equal(2, DropSounds());
        Assert.Equal(2, world.Engine.Haptics.Played.Count(h => h.Preset == "SoftImpact"));
        Assert.False(crate.canPlayDropSfx);
    }

    [Fact]
    public void TheTutorialCrateComesOnceToItsOwnSpot()
    {
        Crates.SpawnTutorialProductsCrate();
        var crate = Assert.IsType<ProductsCrate>(Assert.Single(Crates.crates));
        Assert.Equal(ItemType.SprinkleDonut, crate.crateType);
        Assert.Equal(Crates.tutorialSpawnPoint!.Position, crate.Transform.Position);
        Assert.Same(crate, Crates.tutorialCrate);

        // The first crate is removed before the second call, so the refusal cannot rest on a
        // tutorial crate still standing there.
        Crates.RemoveCrate(crate);
        Crates.SpawnTutorialProductsCrate();
        Assert.Empty(Crates.crates);
    }

    [Fact]
    public void TheTutorialMarksItsCrateAfterOneAndAHalfSeconds()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        Crates.AssignTargetToTutorialCrate(true);
        // The mark is observed through IsKinematic: still off at 1.4 seconds, on at 1.6.
        world.Advance(1.4f);
        Assert.False(Crates.crates[0].m_Rigidbody!.IsKinematic);

        world.Advance(0.2f);
        Assert.True(Crates.crates[0].m_Rigidbody!.IsKinematic);
    }

    private Crate SpawnAndSettle()
    {
        // Throws away sounds queued before the delivery, so the first count holds only this
        // crate's landing.
        world.Engine.Audio.DrainCommands([]);
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        world.Advance(3f);
        return Crates.crates[0];
    }

    /// <summary>
    /// Adds the thumps queued since the last call and returns the total so far, so a second landing
    /// reads as 2, not 1.
    /// </summary>
    private int DropSounds()
    {
        var commands = new List<Shopfront.Platform.AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        dropSounds += commands.Count(c => c.Clip?.Key == "sfx:cardboard-thump");
        return dropSounds;
    }
}
