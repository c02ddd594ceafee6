/*
 * Checks how the products manager tracks stocked shelves, prices, stored crates and tutorial
 * hints. Most tests stock a shelf through the test world and then read the result in three places:
 * the manager's own lists, the shelf's price tag and the urgent instructions of the objectives
 * assistant. Prices are observable values, so a tag or a machine follows a later Set through its
 * binding. The crate test goes further and boots a second world from saved data that it has
 * edited.
 */
using Halden.Essentials;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Products;

public sealed class ProductsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from its
    /// own new game and cannot see another's stock or prices.
    /// </summary>
    private readonly TestWorld world = StockFixture.Boot();

    private ProductsManager Products => world.Get<ProductsManager>();

    private ObjectivesAssistant Objectives => world.Get<ObjectivesAssistant>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithNothingStockedTheUrgentNoticeIsPostedOnlyOnceStockingWasTaughtAndTheFirstUnitClearsIt()
    {
        // A new game has its racks but no goods. While StockedOrderedProducts is false, asking for
        // shelves returns an empty list and posts no notice.
        Assert.False(Products.HasItems());
        Assert.Empty(Products.GetAvailableShelves());
        Assert.DoesNotContain(UrgentInstruction.StockProducts, Objectives.UrgentInstructions);

        Objectives.StockedOrderedProducts = true;
        Assert.Empty(Products.GetAvailableShelves());
        Assert.Contains(UrgentInstruction.StockProducts, Objectives.UrgentInstructions);

        var shelf = world.RackOf(RackType.BakerySingle).m_Shelves[0];
        world.Stock(shelf, ItemType.Croissant, 1);
        Assert.True(Products.HasItems());
        Assert.Equal([shelf], Products.GetAvailableShelves());
        Assert.DoesNotContain(UrgentInstruction.StockProducts, Objectives.UrgentInstructions);

        // This takes the only unit, so the shelf is empty again and the notice must return without
        // GetAvailableShelves being called in between.
        shelf.GetItemFromShelf();
        Assert.Contains(UrgentInstruction.StockProducts, Objectives.UrgentInstructions);
    }

    [Fact]
    public void StorageShelvesNeverCountAsStockedShelves()
    {
        var storage = world.Get<RackManager>().SpawnRack(RackType.Storage, null)!;
        var crate = world.Get<CratesManager>();
        crate.SpawnProductsCrate(ItemType.Croissant, 1);
        var box = (ProductsCrate)crate.GetLastSpawnedCrate()!;

        // What goes on a storage shelf is the crate itself, so the shelf counts one item per
        // crate, and its tag shows the product's name instead of a price.
        storage.m_Shelves[0].AddItemToShelf(box.GameObject, ItemType.Croissant, box.PlacementOffset);

        Assert.Equal(1, storage.m_Shelves[0].numberOfItems);
        Assert.False(Products.HasItems());
        Assert.Equal("Croissant", storage.m_Shelves[0].GetPriceTagObject()!.displayText);
    }

    [Fact]
    public void ChangingAShelfProductsPriceRefreshesEveryTagShowingItAndNoOther()
    {
        var catalog = Products.storeItemsInfo!;
        var racks = world.Get<RackManager>();
        var second = racks.SpawnRack(RackType.SimpleDouble, null)!;
        var chips = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        world.Stock(chips, ItemType.PotatoChip, 2);
        // Chips now lie on two different racks, so both tags must follow one price change, while
        // the cola beside them serves as the control.
        world.Stock(second.m_Shelves[5], ItemType.PotatoChip, 1);
        world.Stock(second.m_Shelves[1], ItemType.FreshCola, 1);
        var cola = Products.prices.Observe(ItemType.FreshCola)!;
        // Counted after stocking, so the cola shelf's own binding is included and its release can
        // be measured below.
        var colaBindings = cola.BindingCount;

        Products.prices.Set(ItemType.PotatoChip, 1.5f);

        Assert.Equal("$1.5", chips.GetPriceTagObject()!.displayText);
        Assert.Equal("$1.5", second.m_Shelves[5].GetPriceTagObject()!.displayText);
        // No price was set for cola yet, so its tag still shows the cost price, which is the
        // starting price.
        Assert.Equal(MoneyFormat.Tag(catalog.GetProductInfo(ItemType.FreshCola)!.productCostPrice), second.m_Shelves[1].GetPriceTagObject()!.displayText);

        // Emptying the shelf must drop exactly one binding. The price is changed only afterwards,
        // because a binding left behind would write the new price over the hidden text.
        second.m_Shelves[1].GetItemFromShelf();
        Products.prices.Set(ItemType.FreshCola, 1.1f);

        Assert.Equal(colaBindings - 1, cola.BindingCount);
        Assert.Equal(PriceTag.HiddenText, second.m_Shelves[1].GetPriceTagObject()!.displayText);
    }

    [Theory]
    [InlineData(ItemType.Latte)]
    [InlineData(ItemType.MangoMellow)]
    public void AMachineProductsPriceIsOneAMachineCanFollow(ItemType kind)
    {
        var heard = new List<float>();
        // Bind reports the current value at once, so one Set leaves two entries in the list: the
        // cost price, then 0.5.
        using var binding = Products.prices.Observe(kind)!.Bind(heard.Add);

        Products.prices.Set(kind, 0.5f);

        Assert.Equal([Products.storeItemsInfo!.GetProductInfo(kind)!.productCostPrice, 0.5f], heard);
        Assert.Equal(0.5f, Products.GetProductPrice(kind));
    }

    [Fact]
    public void AStoredCrateGoesBackOnItsShelfAndOneWhoseShelfIsGoneIsRemoved()
    {
        var storage = world.Get<RackManager>().SpawnRack(RackType.Storage, null)!;
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(ItemType.Croissant, 2);
        // The call above spawned two crates, and these are the two newest entries of the list.
        var kept = (ProductsCrate)crates.crates[^2];
        var lost = (ProductsCrate)crates.crates[^1];
        var shelf = storage.m_Shelves[1];
        kept.ReadyToBeStocked(shelf);
        shelf.AddItemToShelf(kept.GameObject, ItemType.Croissant, kept.PlacementOffset);
        var other = storage.m_Shelves[2];
        lost.ReadyToBeStocked(other);
        other.AddItemToShelf(lost.GameObject, ItemType.Croissant, lost.PlacementOffset);
        // The close event is raised by hand and one frame is run, so that the stored crates are in
        // the saved data before it is taken and edited.
        world.Get<StoreManager>().OnAppClose.Invoke();
        world.Advance(TestWorld.Frame);
        var prefs = world.Prefs.AfterCrash();
        // The edited entry claims a count of 3 for a shelf that held one crate. Loading must trust
        // the crates found and write the entry back with 1.
        prefs.SetString("Shelf_2_Storage_1", "18|3");
        // Without this entry the second crate has no saved shelf to return to, which is the case
        // that must end in its removal.
        prefs.DeleteKey("Shelf_2_Storage_2");
        prefs.SetString("RackIndices", "0:2,1:1,2:7");
        // The edits must be saved before AfterCrash is called again, since the store it returns is
        // the one the next boot reads.
        prefs.Save();

        using var restored = StockFixture.Boot(prefs.AfterCrash());
        var restoredShelf = restored.RackOf(RackType.Storage).m_Shelves[1];

        Assert.Equal(1, restoredShelf.numberOfItems);
        Assert.Equal("18|1", restored.Engine.Prefs.GetString("Shelf_2_Storage_1"));
        var back = restoredShelf.shelfItems[0]!.GetComponent<ProductsCrate>()!;
        Assert.Same(restoredShelf, back.OwnerShelf);
        Assert.Single(restored.Get<CratesManager>().crates);
        // No crate may be left waiting: one went back to its shelf and the other was removed.
        Assert.Empty(restored.Get<ProductsManager>().storedCrates);
    }

    [Fact]
    public void TheInfoBoxAndPricePanelEntriesDoNotNeedTheInterface()
    {
        Products.ShowItemInfo("Croissant", 3);
        Assert.Equal(("Croissant", 3), Products.ShownItemInfo);
        Products.HideItemInfo();
        Assert.Null(Products.ShownItemInfo);
        Products.ShowPricePanel(ItemType.Croissant);
        Assert.Equal(ItemType.Croissant, Products.PricePanelItem);
    }

    [Fact]
    public void ThePriceTagTutorialPointsAtTheFirstStockedShelfsTag()
    {
        // With nothing stocked there is no tag to point at, so the call leaves the target null and
        // must be repeated once a shelf has goods.
        Products.ShowPriceTagArrowAndIndicator();
        Assert.Null(Products.tutorialPriceTag);

        var shelf = world.RackOf(RackType.BakerySingle).m_Shelves[1];
        world.Stock(shelf, ItemType.Croissant, 1);
        Products.ShowPriceTagArrowAndIndicator();

        Assert.Same(shelf.GetPriceTagObject(), Products.tutorialPriceTag);
        // The camera focus and the stored tag must agree, so the focus target is compared with
        // that same tag's transform.
        Assert.Same(shelf.GetPriceTagObject()!.Transform, Objectives.FocusTarget!.Value.Target);
        Assert.True(Products.tutorialTargetIndicator!.ActiveSelf);
        Products.StopPriceTagTutorial();
        Assert.False(Products.tutorialTargetIndicator!.ActiveSelf);
    }
}
