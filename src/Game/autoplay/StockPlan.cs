namespace Shopfront.Autoplay;

/// <summary>
/// What the built-in player would reorder, judged from what it can see: for each product of its
/// licenses, the room on the shelves that hold it (or on one empty shelf of its rack family, one
/// new product per shelf) and one crate more to wait beside them, less the units already in crates
/// and on the way. It orders when at least half a crate is wanted, at most four crates; the
/// emptiest shelves (the largest share of what they want) come first.
/// </summary>
public static class StockPlan
{
    private const int MostCrates = 4;

    /// <summary>The kinds to reorder with their crates and a crate's price.</summary>
    public static List<(ItemType Kind, int Crates, float CratePrice)> LowKinds(Platform.Engine engine, StoreItemsList catalog, OrderManager orders)
    {
        var shelves = engine.Objects.FindAll<Shelf>().Where(static shelf => shelf is not StorageShelf).ToList();
        var crates = engine.Objects.FindAll<ProductsCrate>();
        var freeShelves = shelves.Where(static shelf => shelf.shelfType == ItemType.None && shelf.numberOfItems == 0).ToList();
        var wanted = new List<(ItemType Kind, int Crates, float CratePrice, float Emptiness)>();

        // Kinds already on a shelf choose first, so a new kind never takes the shelf an old one refills.
        var entries = orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.product)
            .Select(entry => (Entry: entry, Kind: Enum.TryParse<ItemType>(entry.ItemId, out var kind) ? kind : ItemType.None))
            .Where(static pair => pair.Kind != ItemType.None)
            .OrderBy(pair => shelves.Any(shelf => shelf.shelfType == pair.Kind) ? 0 : 1);
        foreach (var (entry, kind) in entries)
        {
            if (catalog.GetProductInfo(kind) is not { crateCapacity: > 0 } info)
            {
                continue;
            }

            var room = shelves.Where(shelf => shelf.shelfType == kind).Sum(static shelf => shelf.shelfCapacity - shelf.numberOfItems);
            if (!shelves.Any(shelf => shelf.shelfType == kind)
                && freeShelves.FirstOrDefault(shelf => shelf.categoryType == info.productShelfType && shelf.CapacityFor(kind) > 0) is { } free)
            {
                freeShelves.Remove(free);
                room = free.CapacityFor(kind);
            }

            // A crate waiting beside the shelves refills them when they sell out, long before a new order could come.
            var need = room + info.crateCapacity
                - crates.Where(crate => crate.crateType == kind).Sum(static crate => crate.numberOfItems)
                - orders.Queue.Orders.Where(order => order.ItemId == entry.ItemId).Sum(order => order.Quantity * info.crateCapacity);
            if (need * 2 >= info.crateCapacity && room > 0)
            {
                wanted.Add((kind, Math.Clamp((int)MathF.Round(need / (float)info.crateCapacity), 1, MostCrates), entry.CratePrice, need / (float)(room + info.crateCapacity)));
            }
        }

        // By how empty their shelves stand, not by how many units they lack: a big shelf half full
        // must not keep a small empty one waiting for ever.
        return [.. wanted.OrderByDescending(static want => want.Emptiness).Select(static want => (want.Kind, want.Crates, want.CratePrice))];
    }
}
