/*
 * Checks how crates are written to the saved preferences and read back, including old, damaged and
 * contradictory records. CrateIndices lists index and model for each crate, and Crate_ plus the
 * index holds that crate's own record. Some tests play, then restart the world; others use Boot to
 * put hand-written records in place before a world is built on them. An entry with a usable model
 * and a record is mended where it can be, while one that cannot name a model or a rack is dropped
 * and the list rewritten.
 */
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store;

public sealed class CrateSaveTests : IDisposable
{
    private TestWorld world = new();

    private CratesManager Crates => world.Get<CratesManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OpenAndClosedCratesComeBackWhereTheyWereAcrossAQuit()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        Crates.SpawnProductsCrate(ItemType.Honey, 1);
        Crates.SpawnRackCrate(RackType.SimpleSingle, 1);
        world.Advance(3f);
        var open = (ProductsCrate)Crates.crates[0];
        open.BoxStatus(true);
        // Five of the ten units leave, so the open crate must come back half full, which neither a
        // full nor an empty default would match.
        for (var i = 0; i < 5; i++)
        {
            open.ReturnItemFromCrate();
        }

        Crates.crates[1].Transform.EulerAngles = new Vector3(0f, 37.5f, 0f);
        // Copies the poses as values, since the crates themselves belong to the world about to be
        // replaced.
        var poses = Crates.crates.Select(c => (c.Transform.Position, c.Transform.EulerAngles)).ToArray();

        world = world.Restart();

        Assert.Equal(["Croissant", "Honey", "SimpleSingle"], Crates.crates.Select(c => c.InfoString()));
        for (var i = 0; i < poses.Length; i++)
        {
            // The saved pose must match exactly, while the live transform below is allowed to
            // differ by 0.002.
            Assert.Equal(poses[i].Position, Crates.crates[i].lastSavedPosition);
            Assert.Equal(poses[i].EulerAngles, Crates.crates[i].lastSavedRotation);
            Assert.InRange(Vector3.Distance(poses[i].Position, Crates.crates[i].Transform.Position), 0f, 0.002f);
        }

        var reopened = (ProductsCrate)Crates.crates[0];
        Assert.True(reopened.boxState);
        Assert.Equal(5, reopened.numberOfItems);
        Assert.Equal(5, reopened.crateItems.Count);
        var closed = (ProductsCrate)Crates.crates[1];
        Assert.False(closed.boxState);
        Assert.Empty(closed.crateItems);
        // The closed crate came back without unit objects; opening it has to create as many as its
        // count says.
        closed.BoxStatus(true);
        Assert.Equal(closed.Capacity, closed.crateItems.Count);
        Assert.Equal(0, Crates.emptyBoxes);
    }

    [Fact]
    public void ACrashKeepsEveryCrateAtItsDeliveryPlace()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 2);
        var spawned = Crates.crates.Select(c => c.lastSavedPosition).ToArray();
        // The crates fall and settle for two seconds, yet after the kill they are back at their
        // delivery heights, so settling alone writes no new position.
        world.Advance(2f);

        world = world.CrashAndRestart();

        Assert.Equal(spawned, Crates.crates.Select(c => c.lastSavedPosition));
        Assert.Equal("0:B1_5x2x1_BK,1:B1_5x2x1_BK", world.Engine.Prefs.GetString("CrateIndices"));
    }

    [Fact]
    public void PositionsAreWrittenTheSameWhateverTheMachinesCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a number formatted by the current culture would
            // come out as -2,25.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Crates.SpawnProductsCrate(ItemType.Croissant, 1);
            Crates.crates[0].Transform.Position = new Vector3(-2.25f, 0.5f, -0.75f);
            Crates.crates[0].SaveCrateData();

            Assert.Equal("18|2|10|-2.25_0.5_-0.75|0_90_0|False|-1_-1", world.Engine.Prefs.GetString("Crate_0"));
        }
        finally
        {
            // Restored even when an assertion fails, so later code does not run under the German
            // culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ACrateStoredOnAShelfIsFrozenSavedWithItsShelfAndHandedToTheRegistryOnLoad()
    {
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        var crate = (ProductsCrate)Crates.crates[0];
        // A bare shelf without a rack is enough, because its two indices are what the record
        // stores, here as 2_1.
        var shelf = new GameObject(world.Engine, "Shelf").AddComponent(new StorageShelf { rackIndex = 2, shelfIndex = 1 });

        Assert.Same(crate.GameObject, crate.ReadyToBeStocked(shelf));
        crate.SaveCrateData();

        Assert.True(crate.m_Rigidbody!.IsKinematic);
        Assert.Same(shelf, crate.OwnerShelf);
        Assert.EndsWith("|False|2_1", world.Engine.Prefs.GetString("Crate_0"));

        // A fresh registry starts with no stored crates, so the single entry found below can only
        // come from this load.
        var registry = new ProductsManager { storeItemsInfo = world.Get<ProductsManager>().storeItemsInfo };
        crate.productsInfo = registry;
        crate.LoadCrateData();
        Assert.Equal((2, 1), crate.StorageInfo);
        Assert.Same(crate, Assert.Single(registry.storedCrates));
        Assert.True(crate.m_Rigidbody.IsKinematic);

        // This call does more than answer: it also releases the crate, clearing shelf and indices,
        // so asking again gives false.
        Assert.True(crate.IfStoredInShelf());
        Assert.Equal((-1, -1), crate.StorageInfo);
        Assert.Null(crate.OwnerShelf);
        Assert.False(crate.IfStoredInShelf());
    }

    /// <summary>
    /// Three spellings of one pose: decimal commas between underscores, commas as separators, and
    /// brackets with spaces. The last record also ends before the shelf pair and must still load.
    /// </summary>
    [Theory]
    [InlineData("18|2|5|1,5_0,5_-2,25|0_90_0|True|-1_-1")]
    [InlineData("18|2|5|1.5,0.5,-2.25|0,90,0|True|-1_-1")]
    [InlineData("18|2|5|(1.5, 0.5, -2.25)|0_90_0|True")]
    public void OlderAndCommaDecimalPositionsStillRead(string saved)
    {
        world = Boot("0:B1_5x2x1_BK", saved);

        var crate = (ProductsCrate)Assert.Single(Crates.crates);
        Assert.Equal(new Vector3(1.5f, 0.5f, -2.25f), crate.lastSavedPosition);
        Assert.Equal(new Vector3(0f, 90f, 0f), crate.lastSavedRotation);
        Assert.True(crate.boxState);
        Assert.Equal(5, crate.numberOfItems);
    }

    /// <summary>
    /// The records fail in different ways: no fields at all, no place field, six comma parts that
    /// cannot be grouped into three, and a value that is not a number.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("18|2|5")]
    [InlineData("18|2|5|1,5,0,5,62,3|0,0,0|False|-1_-1")]
    [InlineData("18|2|5|NaN_1_2|0_0_0|False|-1_-1")]
    public void AnUnreadablePlaceFallsBackOverTheDeliverySpots(string saved)
    {
        world = Boot("0:B1_5x2x1_BK", saved);

        var crate = Assert.Single(Crates.crates);
        var position = crate.lastSavedPosition;
        var spots = Crates.crateSpawnPoints.Select(s => s.Position).ToArray();
        // The fallback lies half a unit above some delivery spot and at most 0.2 from it on either
        // floor axis.
        Assert.Contains(spots, s => MathF.Abs(s.X - position.X) <= 0.2f && MathF.Abs(s.Z - position.Z) <= 0.2f && MathF.Abs(s.Y + 0.5f - position.Y) < 1e-4f);
        Assert.Equal(Vector3.Zero, crate.lastSavedRotation);
    }

    /// <summary>
    /// Kind and count are mended separately: a wrong kind keeps its 5 units, 50 units are cut to
    /// the capacity of 10, and an unreadable record leaves the crate empty.
    /// </summary>
    [Theory]
    [InlineData("18|2|5|1_0_1|0_0_0|False|-1_-1", ItemType.Croissant, 5)]
    [InlineData("1|1|5|1_0_1|0_0_0|False|-1_-1", ItemType.Croissant, 5)]
    [InlineData("999|1|50|1_0_1|0_0_0|False|-1_-1", ItemType.Croissant, 10)]
    [InlineData("garbage", ItemType.Croissant, 0)]
    public void AKindThatDoesNotFitTheModelBecomesTheModelsFirstProduct(string saved, ItemType expected, int count)
    {
        world = Boot("0:B1_5x2x1_BK", saved);

        var crate = (ProductsCrate)Assert.Single(Crates.crates);
        Assert.Equal(expected, crate.crateType);
        Assert.Equal(RackType.BakerySingle, crate.rackType);
        Assert.Equal(count, crate.numberOfItems);
    }

    [Fact]
    public void UnknownModelsAndBadEntriesAreSkippedWithoutLosingTheRest()
    {
        // Entry 0 names an unknown model, x is no index, and the 3 in the next entry is no model
        // name. Only 2 and 3 survive, each with its own record.
        world = Boot("0:Crate_Bogus,x:B1_5x2x1_BK,1:3,2:B1_5x2x1_BK,3:B4_4x2x1_SH", "18|2|4|1_0_1|0_0_0|False|-1_-1", ("Crate_2", "18|2|3|2_0_1|0_0_0|False|-1_-1"), ("Crate_3", "3|1|2|3_0_1|0_0_0|False|-1_-1"));

        Assert.Equal([2, 3], Crates.crates.Select(c => c.crateIndex));
        Assert.Equal("2:B1_5x2x1_BK,3:B4_4x2x1_SH", world.Engine.Prefs.GetString("CrateIndices"));
        Crates.SpawnProductsCrate(ItemType.Croissant, 1);
        // The next index follows the highest one loaded, so the gaps at 0 and 1 are not refilled.
        Assert.Equal(4, Crates.crates[^1].crateIndex);
    }

    [Fact]
    public void AListedProductsCrateWithoutARecordIsDroppedFromTheList()
    {
        // Built by hand because Boot always writes a Crate_0 record, and here it has to be absent.
        // A missing record drops the crate, unlike an unreadable one, which leaves it empty.
        var prefs = new SavedPrefsStore();
        prefs.SetString("CrateIndices", "0:B1_5x2x1_BK,1:B1_5x2x1_BK");
        prefs.SetString("Crate_1", "18|2|4|1_0_1|0_0_0|False|-1_-1");
        world = new TestWorld(prefs);

        Assert.Equal(1, Assert.Single(Crates.crates).crateIndex);
        Assert.Equal(0, Crates.emptyBoxes);
        Assert.False(world.Engine.Prefs.HasKey("Crate_0"));
        Assert.Equal("1:B1_5x2x1_BK", world.Engine.Prefs.GetString("CrateIndices"));
    }

    [Theory]
    [InlineData("0|1_0_1|0_0_0")]
    [InlineData("99|1_0_1|0_0_0")]
    [InlineData("junk")]
    public void ARackCrateWithoutAKnownRackIsDroppedWithItsData(string saved)
    {
        // The second entry is sound and must survive, showing that dropping the first removes only
        // its own record and list entry.
        world = Boot("0:Furniture,1:Furniture", saved, ("Crate_1", "1|1_0_1|0_0_0"));

        var crate = Assert.IsType<RacksCrate>(Assert.Single(Crates.crates));
        Assert.Equal(RackType.SimpleSingle, crate.rackType);
        Assert.False(world.Engine.Prefs.HasKey("Crate_0"));
        Assert.Equal("1:Furniture", world.Engine.Prefs.GetString("CrateIndices"));
    }

    /// <summary>
    /// Writes the records before the world exists, because the crates are loaded while it is being
    /// built.
    /// </summary>
    private static TestWorld Boot(string indices, string crate0, params (string Key, string Value)[] more)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetString("CrateIndices", indices);
        prefs.SetString("Crate_0", crate0);
        foreach (var (key, value) in more)
        {
            prefs.SetString(key, value);
        }

        return new TestWorld(prefs);
    }
}
