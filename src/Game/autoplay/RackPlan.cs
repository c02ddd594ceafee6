namespace Shopfront.Autoplay;

/// <summary>
/// Which rack the built-in player would buy next, judged from what it can see: the products of its
/// licenses that have no shelf to go on (every shelf of their kind holds another product), counted
/// per kind of shelf. The kind of shelf most short of room, with none of its shelves standing
/// empty, gets a rack, the double one when the cash allows it, else the single. One rack at a time: none while one is on its way or waits in
/// its crate.
/// </summary>
public static class RackPlan
{
    /// <summary>The catalog entry of the rack to buy with at most <paramref name="cash"/>, or null.</summary>
    public static OrderSelectionButton? NextRack(Platform.Engine engine, StoreItemsList catalog, OrderManager orders, float cash)
    {
        if (engine.Objects.FindAll<RacksCrate>().Count > 0
            || orders.Queue.Orders.Any(static order => order.OrderType == OrderType.furniture)
            || orders.ListedOrders.Any(static line => line.OrderType == OrderType.furniture))
        {
            return null;
        }

        var shelves = engine.Objects.FindAll<Shelf>().Where(static shelf => shelf is not StorageShelf).ToList();
        var unshelved = new Dictionary<RackType, int>();
        foreach (var entry in orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.product))
        {
            if (!Enum.TryParse<ItemType>(entry.ItemId, out var kind) || catalog.GetProductInfo(kind) is not { crateCapacity: > 0 } info
                || shelves.Any(shelf => shelf.shelfType == kind))
            {
                continue;
            }

            unshelved[info.productShelfType] = unshelved.GetValueOrDefault(info.productShelfType) + 1;
        }

        foreach (var (category, _) in unshelved.OrderByDescending(static pair => pair.Value))
        {
            // Shelves of the kind that stand empty are filled before a rack is bought for more.
            if (shelves.Any(shelf => shelf.categoryType == category && shelf.shelfType == ItemType.None && shelf.numberOfItems == 0))
            {
                continue;
            }

            var choices = orders.CatalogEntries
                .Where(entry => entry.OrderType == OrderType.furniture && Enum.TryParse<RackType>(entry.ItemId, out var rack) && Data.Templates.Racks.RackTemplates.ShelfCategory(rack) == category)
                .OrderByDescending(static entry => entry.CratePrice);
            if (choices.FirstOrDefault(entry => entry.CratePrice <= cash) is { } affordable)
            {
                return affordable;
            }

            // The cheapest rack for the shelves most needed is saved for before any other.
            return null;
        }

        return null;
    }
}
