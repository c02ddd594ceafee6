namespace Shopfront.Autoplay;

/// <summary>
/// What the built-in player would reorder, judged from what it can see: the products of its
/// licenses that have a shelf in the store, with the units on shelves, in crates and on the way;
/// a kind is low below one crate's worth. Emptier kinds come first.
/// </summary>
public static class StockPlan
{
    /// <summary>The low kinds with the crates to order (two when none is left, else one).</summary>
    public static List<(ItemType Kind, int Crates, float CratePrice)> LowKinds(Platform.Engine engine, StoreItemsList catalog, OrderManager orders)
    {
        var shelves = engine.Objects.FindAll<Shelf>().Where(static shelf => shelf is not StorageShelf).ToList();
        var crates = engine.Objects.FindAll<ProductsCrate>();
        var wanted = new List<(ItemType Kind, int Crates, float CratePrice, int Stock)>();
        foreach (var entry in orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.product))
        {
            if (!Enum.TryParse<ItemType>(entry.ItemId, out var kind) || catalog.GetProductInfo(kind) is not { } info
                || !shelves.Any(shelf => shelf.categoryType == info.productShelfType && (shelf.shelfType == kind || shelf.CanTake(kind))))
            {
                continue;
            }

            var stock = shelves.Where(shelf => shelf.shelfType == kind).Sum(static shelf => shelf.numberOfItems)
                + crates.Where(crate => crate.crateType == kind).Sum(static crate => crate.numberOfItems)
                + orders.Queue.Orders.Where(order => order.ItemId == entry.ItemId).Sum(order => order.Quantity * info.crateCapacity);
            if (stock < info.crateCapacity)
            {
                wanted.Add((kind, stock == 0 ? 2 : 1, entry.CratePrice, stock));
            }
        }

        return [.. wanted.OrderBy(static want => want.Stock).Select(static want => (want.Kind, want.Crates, want.CratePrice))];
    }
}
