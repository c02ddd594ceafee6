namespace Shopfront.Autoplay;

/// <summary>
/// Which rack the built-in player would buy next, judged from what it can see: it wants a shelf for
/// every product line its licenses sell, so the kind of shelf with the most lines beyond its
/// shelves gets a rack (lines with no shelf of their kind at all first), the double one when the
/// cash allows it, else the single. One rack at a time: none while one is on its way or waits in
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

        // A shelf for every product line: the kind of shelf with the most lines beyond its shelves
        // gets the rack, and lines with no shelf of their kind at all, which cannot be sold, first.
        var shelves = engine.Objects.FindAll<Shelf>().Where(static shelf => shelf is not StorageShelf).ToList();
        var lines = new Dictionary<RackType, int>();
        foreach (var entry in orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.product))
        {
            if (Enum.TryParse<ItemType>(entry.ItemId, out var kind) && catalog.GetProductInfo(kind) is { crateCapacity: > 0 } info)
            {
                lines[info.productShelfType] = lines.GetValueOrDefault(info.productShelfType) + 1;
            }
        }

        var (category, _, beyond) = lines
            .Select(pair => (Category: pair.Key, Shelves: shelves.Count(shelf => shelf.categoryType == pair.Key), Lines: pair.Value))
            .Select(static pair => (pair.Category, pair.Shelves, Beyond: pair.Lines - pair.Shelves))
            .OrderByDescending(static pair => pair.Shelves == 0 && pair.Beyond > 0)
            .ThenByDescending(static pair => pair.Beyond)
            .FirstOrDefault();
        if (beyond <= 0)
        {
            return null;
        }

        // The biggest rack of that kind within the cash; without enough for one, the cheapest is saved for before any other.
        return orders.CatalogEntries
            .Where(entry => entry.OrderType == OrderType.furniture && Enum.TryParse<RackType>(entry.ItemId, out var rack) && Data.Templates.Racks.RackTemplates.ShelfCategory(rack) == category)
            .OrderByDescending(static entry => entry.CratePrice)
            .FirstOrDefault(entry => entry.CratePrice <= cash);
    }
}
