/*
 * Adds up the units found on shelves, in crates, in baskets and in machines by kind, and sets them
 * beside the delivered, sold and lost counts of the goods book. Take turns this into one line per
 * kind in use, joins it with the findings of FindDuplicates and returns a GoodsBalance, the form
 * GoodsBook.Settle works from. UnitsInStore does the same shelf and crate walks without the book
 * and gives the dictionary shape GoodsBook.OpenWith accepts. The code only reads, so racks, crates
 * and holders must have loaded before a result means anything.
 */
using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// Counts the units of a store where they are, and checks them against the goods book: the goods
/// rule the tests and the run report share.
/// </summary>
public static class GoodsCensus
{
    /// <summary>Units on display shelves and in crates, by kind.</summary>
    public static Dictionary<ItemType, int> UnitsInStore(RackManager racks, CratesManager crates)
    {
        var units = new Dictionary<ItemType, int>();
        CountShelves(racks, units);
        CountCrates(crates, units);
        return units;
    }

    /// <summary>Checks the goods rule on the store now.</summary>
    public static GoodsBalance Take(GoodsBook book, RackManager racks, CratesManager crates)
    {
        // One dictionary per place, since a line reports each place in its own column.
        var onShelves = new Dictionary<ItemType, int>();
        var inCrates = new Dictionary<ItemType, int>();
        var inBaskets = new Dictionary<ItemType, int>();
        var inMachines = new Dictionary<ItemType, int>();
        CountShelves(racks, onShelves);
        CountCrates(crates, inCrates);
        foreach (var holder in book.Holders)
        {
            // Holders share this dictionary, so CountUnits has to add to a kind's value; one that
            // assigned it would wipe out the baskets counted before.
            holder.CountUnits(inBaskets);
        }

        foreach (var machine in book.Machines)
        {
            machine.CountUnits(inMachines);
        }

        var lines = new List<GoodsLine>();
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            // The book ignores None when it records, so units of that kind have no delivered count
            // to be compared with.
            if (kind == ItemType.None)
            {
                continue;
            }

            // With 20 delivered, 6 on shelves, 8 in crates, 1 in a basket and 5 sold, Accounted is
            // 20 and the line balances.
            var line = new GoodsLine(
                kind,
                book.Delivered(kind),
                onShelves.GetValueOrDefault(kind),
                inCrates.GetValueOrDefault(kind),
                inBaskets.GetValueOrDefault(kind),
                inMachines.GetValueOrDefault(kind),
                book.Sold(kind),
                book.Lost(kind, GoodsLoss.ThrownAway),
                book.Lost(kind, GoodsLoss.RemovedByRepair));
            // Testing both sides keeps a kind with 0 delivered but 3 on a shelf, a difference that
            // Settle must see.
            if (line.Delivered != 0 || line.Accounted != 0)
            {
                lines.Add(line);
            }
        }

        return new GoodsBalance(lines, FindDuplicates(racks, crates));
    }

    private static void CountShelves(RackManager racks, IDictionary<ItemType, int> units)
    {
        foreach (var rack in racks.spawnedRacks)
        {
            foreach (var shelf in rack.m_Shelves)
            {
                // A storage shelf counts crates; their units are counted with the crates.
                if (shelf is not StorageShelf && shelf.numberOfItems > 0)
                {
                    Add(units, shelf.shelfType, shelf.numberOfItems);
                }
            }
        }
    }

    private static void CountCrates(CratesManager crates, IDictionary<ItemType, int> units)
    {
        foreach (var crate in crates.crates)
        {
            // The pattern passes over empty crates and crates that hold no products. A leaving
            // crate is still in the list but is skipped, as it is in FindDuplicates.
            if (crate is ProductsCrate { numberOfItems: > 0 } products && !crates.IsLeaving(crate))
            {
                Add(units, products.crateType, products.numberOfItems);
            }
        }
    }

    /// <summary>
    /// Several shelves or crates can hold one kind, so counts add up: 4 and then 6 give 10.
    /// </summary>
    private static void Add(IDictionary<ItemType, int> units, ItemType kind, int count) =>
        units[kind] = units.TryGetValue(kind, out var held) ? held + count : count;

    private static List<string> FindDuplicates(RackManager racks, CratesManager crates)
    {
        var found = new List<string>();
        // Made a list because it is walked several times and Listed needs its Count.
        var staying = crates.crates.Where(c => !crates.IsLeaving(c)).ToList();
        // Objects and indexes are checked apart: two different crates sharing an index show up
        // only in the second check.
        Twice(staying, static c => c, "crate object", found);
        Twice(staying, static c => c.crateIndex, "crate index", found);
        // Compared with the staying crates only, so a leaving crate that was still in the ledger
        // would be reported by the count check.
        Listed(staying, crates.Ledger, static c => c.crateIndex, "crate", found);
        Twice(racks.spawnedRacks, static r => r, "rack object", found);
        Twice(racks.spawnedRacks, static r => r.rackIndex, "rack index", found);
        Listed(racks.spawnedRacks, racks.Ledger, static r => r.rackIndex, "rack", found);

        var units = new List<GameObject>();
        foreach (var rack in racks.spawnedRacks)
        {
            // OfType drops empty shelf slots, which would otherwise group together as one repeated
            // unit.
            units.AddRange(rack.m_Shelves.Where(static s => s is not StorageShelf).SelectMany(static s => s.shelfItems).OfType<GameObject>());
        }

        units.AddRange(staying.OfType<ProductsCrate>().SelectMany(static c => c.crateItems));
        Twice(units, static u => u, "unit object", found);
        return found;
    }

    /// <summary>
    /// Gives one finding per repeated key, not one per extra copy: index 7 held by three crates
    /// reads "crate index 7 exists 3 times".
    /// </summary>
    private static void Twice<T, TKey>(IEnumerable<T> items, Func<T, TKey> key, string what, List<string> found)
        where TKey : notnull
    {
        foreach (var group in items.GroupBy(key).Where(static g => g.Count() > 1))
        {
            found.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {group.Key} exists {group.Count()} times"));
        }
    }

    private static void Listed<T>(IReadOnlyCollection<T> items, IndexedRecordList<T> ledger, Func<T, int> index, string what, List<string> found)
        where T : class
    {
        foreach (var item in items.Where(i => !ledger.Contains(i)))
        {
            found.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {index(item)} is in the store but not in {ledger.ListKey}"));
        }

        // Catches what the loop can't, a ledger entry with no item in the store: 4 entries for 3
        // crates are reported here although each crate was found.
        if (ledger.Count != items.Count)
        {
            found.Add(string.Create(CultureInfo.InvariantCulture, $"{ledger.ListKey} lists {ledger.Count} entries for {items.Count} {what}s"));
        }
    }
}
