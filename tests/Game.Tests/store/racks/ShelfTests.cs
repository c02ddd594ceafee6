/*
 * Checks a single shelf: its saved key, stocking, refusal, emptying, restoring and the height
 * level it reports. The first unit put on an empty shelf decides its kind and capacity, and taking
 * the last one resets both. Each change also has to reach the price tag, the saved kind|count
 * entry and the products manager's list of stocked shelves, so the tests compare all of these.
 * Racks spawned by a test take index 2 onwards, after the two of a new game.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Racks;

public sealed class ShelfTests : IDisposable
{
    private TestWorld world = StockFixture.Boot();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the shelf of the new world and not the
    /// old object.
    /// </summary>
    private Shelf SimpleShelf => world.RackOf(RackType.SimpleSingle).m_Shelves[2];

    public void Dispose() => world.Dispose();

    [Fact]
    public void ShelfKeysNameTheRackIndexTheShelfKindAndTheShelfIndex()
    {
        var racks = world.Get<RackManager>();
        var fridge = racks.SpawnRack(RackType.FridgeDouble, null)!;
        var storage = racks.SpawnRack(RackType.Storage, null)!;

        Assert.Equal("Shelf_1_SimpleSingle_2", SimpleShelf.saveKey);
        // A double rack's shelves carry the single kind in their key: FridgeDouble gives
        // FridgeSingle. The rack index, here 2, is what keeps the keys of different racks apart.
        Assert.Equal("Shelf_2_FridgeSingle_7", fridge.m_Shelves[7].saveKey);
        Assert.IsType<StorageShelf>(storage.m_Shelves[0]);
        Assert.Equal("Shelf_3_Storage_0", storage.m_Shelves[0].saveKey);
    }

    [Fact]
    public void StockingLaysUnitsOnTheSlotsInOrderShowsThePriceAndSavesEachTime()
    {
        // Set before stocking, so the tag must pick up the current price when the first unit
        // arrives, without a later change to prompt it.
        world.Get<ProductsManager>().prices.Set(ItemType.PotatoChip, 2.25f);
        var shelf = SimpleShelf;

        world.Stock(shelf, ItemType.PotatoChip, 3);
        // Time has to pass before the units are compared with their slots. Each must then lie at
        // its slot's own origin.
        world.Advance(0.5f);

        Assert.Equal(3, shelf.numberOfItems);
        Assert.Equal(ItemType.PotatoChip, shelf.shelfType);
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(shelf.itemsSpawnPoints![i], shelf.shelfItems[i]!.Transform.Parent);
            Assert.True(shelf.shelfItems[i]!.Transform.LocalPosition.Length() < 1e-4f);
        }

        Assert.Equal("$2.25", shelf.GetPriceTagObject()!.displayText);
        Assert.True(shelf.GetPriceTagObject()!.GameObject.ActiveSelf);
        // Kind 1 with three units.
        Assert.Equal("1|3", world.Engine.Prefs.GetString(shelf.saveKey));
        Assert.Contains(shelf, world.Get<ProductsManager>().ShelvesWithItems);
    }

    [Fact]
    public void AnotherKindOrAFullShelfLeavesTheItemWithTheCaller()
    {
        var shelf = SimpleShelf;
        world.Stock(shelf, ItemType.PotatoChip, 1);
        var cola = world.Unit(ItemType.FreshCola);
        var parent = cola.Transform.Parent;

        // The call returns nothing to check, so a refusal shows in the unit's unchanged parent and
        // the shelf's unchanged count.
        shelf.AddItemToShelf(cola, ItemType.FreshCola, 0f);
        Assert.Same(parent, cola.Transform.Parent);
        Assert.Equal(1, shelf.numberOfItems);

        // One unit already lies there, so capacity minus one fills the shelf exactly. The capacity
        // can be read only because that unit has set it: an empty shelf has 0.
        world.Stock(shelf, ItemType.PotatoChip, shelf.shelfCapacity - 1);
        Assert.True(shelf.isShelfFull);
        var extra = world.Unit(ItemType.PotatoChip);
        shelf.AddItemToShelf(extra, ItemType.PotatoChip, 0f);
        Assert.DoesNotContain(extra, shelf.shelfItems);
        Assert.Equal(shelf.shelfCapacity, shelf.numberOfItems);
    }

    [Fact]
    public void EveryProductFillsAtLeastOneCrateOnEveryShelfOfItsRackKind()
    {
        var racks = world.Get<RackManager>();
        var catalog = world.Get<ProductsManager>().storeItemsInfo!;
        foreach (var rackType in new[] { RackType.SimpleSingle, RackType.SimpleDouble, RackType.BakerySingle, RackType.BakeryDouble, RackType.FridgeSingle, RackType.FridgeDouble })
        {
            var rack = racks.SpawnRack(rackType, null)!;
            // The kind of the rack's first shelf selects the products, which are then tried on
            // each of its shelves.
            foreach (var product in catalog.products.Where(p => p.productShelfType == rack.m_Shelves[0].categoryType))
            {
                foreach (var shelf in rack.m_Shelves)
                {
                    // A single unit is enough, since it makes the shelf take on the layout, and
                    // with it the capacity, of that product.
                    world.Stock(shelf, product.productType, 1);
                    Assert.True(shelf.shelfCapacity >= product.crateCapacity, $"{product.productType} on {rackType}: {shelf.shelfCapacity}");
                    // The unit must come off again before the next product, because a shelf
                    // holding one kind refuses another.
                    shelf.GetItemFromShelf()!.SetActive(false);
                }
            }
        }
    }

    [Fact]
    public void TakingTheLastUnitResetsTheShelf()
    {
        var shelf = SimpleShelf;
        world.Stock(shelf, ItemType.PotatoChip, 2);
        var last = shelf.shelfItems[1];

        // Units leave in reverse order: the one in slot 1, stocked second, comes off first. A
        // third call finds the shelf empty and returns null.
        Assert.Same(last, shelf.GetItemFromShelf());
        Assert.NotNull(shelf.GetItemFromShelf());

        Assert.Null(shelf.GetItemFromShelf());
        Assert.Equal("0|0", world.Engine.Prefs.GetString(shelf.saveKey));
        Assert.Equal(ItemType.None, shelf.shelfType);
        // Capacity depends on the product, so a shelf without a kind has none.
        Assert.Equal(0, shelf.shelfCapacity);
        Assert.Equal("$ - ", shelf.GetPriceTagObject()!.displayText);
        Assert.False(shelf.GetPriceTagObject()!.GameObject.ActiveSelf);
        Assert.DoesNotContain(shelf, world.Get<ProductsManager>().ShelvesWithItems);
    }

    [Fact]
    public void AShelfSavedWithAKindOfAnotherRackKindComesBackAsTheFirstProductOfItsOwnKind()
    {
        // Shelf 2 holds 14|9, a kind that does not belong on a simple rack: it becomes potato
        // chips and keeps its count of 9. Shelf 0 holds 4|0, and a count of zero drops the kind,
        // so it loads as None.
        using var restored = StockFixture.Boot(StockFixture.SavedWith(("SpawnedRacks", 1), ("RackIndices", "3:1"), ("Shelf_3_SimpleSingle_2", "14|9"), ("Shelf_3_SimpleSingle_0", "4|0")));
        var rack = restored.RackOf(RackType.SimpleSingle);
        var shelf = rack.m_Shelves[2];

        Assert.Equal(ItemType.PotatoChip, shelf.shelfType);
        Assert.Equal(9, shelf.numberOfItems);
        Assert.All(shelf.shelfItems.Take(9), unit => Assert.Equal(ItemType.PotatoChip, unit!.GetComponent<Product>()!.productType));
        // Slots past the count must stay null rather than hold leftover units.
        Assert.All(shelf.shelfItems.Skip(9), Assert.Null);
        Assert.True(shelf.GetPriceTagObject()!.GameObject.ActiveSelf);
        Assert.Equal(ItemType.None, rack.m_Shelves[0].shelfType);
        Assert.Equal([shelf], restored.Get<ProductsManager>().ShelvesWithItems);
    }

    [Fact]
    public void StockedShelvesSurviveAQuit()
    {
        world.Stock(SimpleShelf, ItemType.FreshCola, 5);

        world = world.Restart();

        Assert.Equal((ItemType.FreshCola, 5), (SimpleShelf.shelfType, SimpleShelf.numberOfItems));
    }

    /// <summary>
    /// Shelves 4 and 6 of a double simple rack give levels 0 and 2, so its second column starts
    /// counting again at shelf 4. Shelf 4 of the single fridge rack gives 4, as its column is
    /// longer. Both bakery cases give 1, whichever shelf is asked.
    /// </summary>
    [Theory]
    [InlineData(RackType.SimpleSingle, 0, 0)]
    [InlineData(RackType.SimpleDouble, 6, 2)]
    [InlineData(RackType.SimpleDouble, 4, 0)]
    [InlineData(RackType.BakerySingle, 0, 1)]
    [InlineData(RackType.BakeryDouble, 5, 1)]
    [InlineData(RackType.FridgeSingle, 4, 4)]
    public void TheReachLevelIsTheRowInTheColumnExceptOnBakeryRacks(RackType type, int shelfIndex, int level)
    {
        var rack = world.Get<RackManager>().SpawnRack(type, null)!;

        Assert.Equal(level, rack.m_Shelves[shelfIndex].GetShelfIndex());
    }
}
