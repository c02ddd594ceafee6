/*
 * Checks the goods rule: for each kind, the units booked as delivered equal those the store still
 * holds plus those booked as lost. GoodsBook keeps the deliveries and losses, and GoodsCensus
 * counts shelves and crates and compares them with the book. The tests move goods through the
 * managers and then take a new Balance. Those about saved data dispose the default world first and
 * boot another from hand-written prefs.
 */
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Goods;

public sealed class GoodsRuleTests : IDisposable
{
    private TestWorld world = new();

    private CratesManager Crates => world.Get<CratesManager>();

    private RackManager Racks => world.Get<RackManager>();

    private GoodsBook Book => world.Get<ProductsManager>().Goods;

    /// <summary>
    /// Looked up on each use, so it also works after the world is replaced. RackOf uses First,
    /// which throws if the store has no such rack.
    /// </summary>
    private Shelf SimpleShelf => world.RackOf(RackType.SimpleSingle).m_Shelves[0];

    public void Dispose() => world.Dispose();

    [Fact]
    public void DeliveredUnitsAreFollowedOntoShelvesAndIntoTheBin()
    {
        Crates.SpawnProductsCrate(ItemType.PotatoChip, 2);
        var crate = (ProductsCrate)Crates.crates[0];
        crate.BoxStatus(true);
        for (var i = 0; i < 5; i++)
        {
            SimpleShelf.AddItemToShelf(crate.ReturnItemFromCrate()!, ItemType.PotatoChip, 0f);
        }

        world.Get<Trash>().TrashEmptyCrate(crate);
        // A second is enough for the jump into the bin to end, so the crate is out of the list
        // when the goods are counted.
        world.Advance(1f);

        var balance = Balance();
        Assert.True(balance.Conserved, balance.Describe());
        // Two crates of 12 make 24 delivered: 5 on the shelf, 12 in the untouched crate and 7
        // thrown away with the opened one.
        Assert.Equal(new GoodsLine(ItemType.PotatoChip, 24, 5, 12, 0, 0, 0, 7, 0), balance.Lines.Single(l => l.Kind == ItemType.PotatoChip));
        var inMachines = balance.Lines.Sum(l => l.InMachines);
        Assert.Equal(20, inMachines);
        var report = world.Engine.Services.Require<IRunReportSource>();
        Assert.True(report.GoodsConserved);
        // The 20 units in the machines are booked as delivered too, so the report shows 24 + 20 =
        // 44.
        Assert.Equal(24 + inMachines, report.UnitsByPlace["delivered"]);
        Assert.Equal(inMachines, report.UnitsByPlace["inMachines"]);
        Assert.Equal(7, report.UnitsByPlace["thrownAway"]);
    }

    [Fact]
    public void SellingARackThrowsAwayWhatItsShelvesAndStoredCratesHeld()
    {
        var storage = Racks.SpawnRack(RackType.Storage, null)!;
        Crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        var stored = (ProductsCrate)Crates.crates[0];
        // The crate itself becomes the shelf's item, with its 12 units still inside.
        storage.m_Shelves[0].AddItemToShelf(stored.ReadyToBeStocked(storage.m_Shelves[0]), ItemType.PotatoChip, stored.PlacementOffset);
        world.Stock(SimpleShelf, ItemType.PotatoChip, 3);
        // Stock takes units straight from the pool, past any delivery, so the book has to be told
        // of these 3 or the rule would not hold.
        Book.RecordDelivered(ItemType.PotatoChip, 3);

        Racks.RemoveRack(storage);
        Racks.RemoveRack(world.RackOf(RackType.SimpleSingle));

        var balance = Balance();
        Assert.True(balance.Conserved, balance.Describe());
        // 12 units in the stored crate and 3 on the simple shelf.
        Assert.Equal(15, Book.Lost(ItemType.PotatoChip, GoodsLoss.ThrownAway));
        Assert.Empty(Crates.crates);
    }

    [Fact]
    public void TheRackRepairRefundsTheUnitsOnARemovedRackAtCost()
    {
        world.Dispose();
        // Rack 0 holds five units but its own record cannot be read, which makes it the rack that
        // the repair removes.
        world = StockFixture.Boot(StockFixture.SavedWith(
            ("SpawnedRacks", 1),
            ("RackIndices", "0:1,1:4"),
            ("Rack_0", "garbage"),
            ("Rack_1", "0.4_0_-7.9|0"),
            ("Shelf_0_SimpleSingle_0", $"{(int)ItemType.PotatoChip}|5")));
        var currencies = world.Get<CurrencyManager>();
        // Cash is read before the repair runs, so the difference afterwards is the refund alone.
        var cash = currencies.GetCurrencyAmount(CurrencyType.cash);
        Assert.Equal(5, Book.Delivered(ItemType.PotatoChip));

        // The extra tenth of a second carries the clock past the adjuster's check.
        world.Advance(RacksAdjuster.CheckSeconds + 0.1f);

        var catalog = CatalogLoader.Default.Items;
        // The rack comes back at 1.2 times its original price and the five units at cost.
        var refund = (catalog.GetRackInfo(RackType.SimpleSingle)!.rackOriginalPrice * 1.2f) + (5 * catalog.GetProductInfo(ItemType.PotatoChip)!.productCostPrice);
        Assert.Equal(cash + refund, currencies.GetCurrencyAmount(CurrencyType.cash), 0.01f);
        Assert.Equal(5, Book.Lost(ItemType.PotatoChip, GoodsLoss.RemovedByRepair));
        Assert.True(Balance().Conserved, Balance().Describe());
    }

    [Fact]
    public void ASaveFromBeforeTheBookCountsWhatItHoldsAsDeliveredOnce()
    {
        world.Dispose();
        world = StockFixture.Boot(StockFixture.SavedWith(
            ("SpawnedRacks", 1),
            ("RackIndices", "0:4"),
            ("Shelf_0_SimpleSingle_0", $"{(int)ItemType.PotatoChip}|4"),
            ("CrateIndices", "0:B1_4x3x1_SH"),
            ("Crate_0", $"{(int)ItemType.PotatoChip}|2|9|1_0_-3|0_0_0|False|-1_-1")));
        // This save has no book, so loading it books the 4 units on the shelf and the 9 in the
        // crate.
        Assert.Equal(13, Book.Delivered(ItemType.PotatoChip));

        world.Advance(TestWorld.Frame);
        world = world.Restart();

        // Counting the held goods again at the second start would give 26.
        Assert.Equal(13, Book.Delivered(ItemType.PotatoChip));
        Assert.True(Balance().Conserved, Balance().Describe());
    }

    // Four units on a shelf; the book and the customers' baskets as a damaged save left them. The
    // baskets are believed only as far as the book misses units, the book is set straight with
    // the store, and no unit is made.
    [Theory]
    [InlineData(int.MaxValue, 7, true, 7, 7, 0)]
    [InlineData(3, 7, true, 7, 7, 0)]
    [InlineData(null, 7, true, 4, 7, 3)]
    [InlineData(null, 2, true, 4, 4, 0)]
    [InlineData(null, 4, false, 4, 4, 0)]
    public void ADamagedSaveIsSettledAtStartWithoutMakingGoods(int? inBaskets, int delivered, bool bookFlag, int onShelves, int bookedDelivered, int writtenOff)
    {
        world.Dispose();
        (string Key, object Value)[] basket = inBaskets is { } held ? [(CustomerKeys.BasketOf(ItemType.PotatoChip), held)] : [];
        (string Key, object Value)[] flag = bookFlag ? [(GoodsKeys.Opened, 1)] : [];
        // A null basket or a false flag leaves its key out altogether, which is a different case
        // from a stored zero.
        world = StockFixture.Boot(StockFixture.SavedWith([
            ("SpawnedRacks", 1),
            ("RackIndices", "0:1"),
            ("Rack_0", "0.4_0_-7.9|0"),
            ("Shelf_0_SimpleSingle_0", $"{(int)ItemType.PotatoChip}|4"),
            (GoodsKeys.Of(GoodsKeys.DeliveredPrefix, ItemType.PotatoChip), delivered),
            .. flag,
            .. basket,
        ]));

        // With 7 delivered and 4 on the shelf the book misses 3. A basket of 3, or of
        // int.MaxValue, returns just those 3 and the shelf holds 7. With no basket the 3 are
        // written off. With only 2 delivered the book is raised to the 4 that exist.
        Assert.Equal(onShelves, SimpleShelf.numberOfItems);
        Assert.Equal(bookedDelivered, Book.Delivered(ItemType.PotatoChip));
        Assert.Equal(writtenOff, Book.Lost(ItemType.PotatoChip, GoodsLoss.RemovedByRepair));
        Assert.True(Balance().Conserved, Balance().Describe());
        // The basket's key goes once it is settled, so the next start cannot return the same units
        // again.
        Assert.False(world.Prefs.HasKey(CustomerKeys.BasketOf(ItemType.PotatoChip)));
    }

    [Fact]
    public void TheRuleSeesAUnitTooManyAndACrateListedTwice()
    {
        Crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        Assert.True(Balance().Conserved);

        // This unit comes from the pool and was never booked as delivered.
        SimpleShelf.AddItemToShelf(world.Unit(ItemType.PotatoChip), ItemType.PotatoChip, 0f);
        // Listing the crate twice makes the census count its 12 units as 24, against 12 delivered.
        Crates.crates.Add(Crates.crates[0]);
        var balance = Balance();

        Assert.False(balance.Conserved);
        Assert.Contains("PotatoChip: delivered 12 = shelves 1 + crates 24", balance.Describe(), StringComparison.Ordinal);
        // The repeated crate is reported both as an object and by its index.
        Assert.Contains(balance.Duplicates, d => d.StartsWith("crate object", StringComparison.Ordinal));
        Assert.Contains(balance.Duplicates, d => d.StartsWith("crate index 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// A balance is a snapshot, so take another after each change to the store.
    /// </summary>
    private GoodsBalance Balance() => GoodsCensus.Take(Book, Racks, Crates);
}
