using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// The units in customers' baskets, saved by kind in the frame they change. Customers are not
/// saved, so at the next start what they held goes back where units belong: onto display shelves
/// of its kind with room, then onto empty shelves that take it, the rest into crates at a delivery
/// spot. Nothing is lost, and nothing is delivered twice.
/// </summary>
public static class BasketLedger
{
    /// <summary>Units of a kind customers hold now, as saved.</summary>
    public static int Held(ItemType kind) => Math.Max(0, Prefs.GetInt(CustomerKeys.BasketOf(kind), 0));

    /// <summary>A customer took a unit off a shelf.</summary>
    public static void Take(ItemType kind) => Prefs.SetInt(CustomerKeys.BasketOf(kind), Held(kind) + 1);

    /// <summary>A unit left a basket: paid for, or back in the store.</summary>
    public static void Release(ItemType kind)
    {
        var left = Held(kind) - 1;
        if (left > 0)
        {
            Prefs.SetInt(CustomerKeys.BasketOf(kind), left);
        }
        else
        {
            Prefs.DeleteKey(CustomerKeys.BasketOf(kind));
        }
    }

    /// <summary>More than the fullest street could hold of one kind: a saved count above it is damage.</summary>
    public const int MostHeldPerKind = CustomerManager.MaxCustomersCeiling * Customer.MostBuyingItems;

    /// <summary>
    /// Puts every unit still saved as held back into the store (at start-up, before anyone shops).
    /// A saved count is believed only as far as the goods book has units of the kind unaccounted
    /// for, and never beyond what the street's customers could carry, so a damaged count puts back
    /// what was really taken and creates nothing.
    /// </summary>
    public static void ReturnAll(RackManager racks, CratesManager crates, ObjectPooler pooler, ProductsManager products)
    {
        var balance = GoodsCensus.Take(products.Goods, racks, crates);
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            var held = kind == ItemType.None ? 0 : Held(kind);
            if (held <= 0)
            {
                continue;
            }

            var believed = Math.Min(held, Math.Min(MostHeldPerKind, Unaccounted(balance, kind, products.Goods)));
            if (believed < held)
            {
                GameLog.Warning($"Customers' baskets were saved holding {held} {kind}, more than were taken; putting back {believed}.");
            }

            var back = ReturnToStore(kind, believed, racks, crates, pooler, products);
            if (back < believed)
            {
                GameLog.Warning($"{believed - back} {kind} from customers' baskets found no shelf or crate.");
            }

            Prefs.DeleteKey(CustomerKeys.BasketOf(kind));
        }
    }

    /// <summary>
    /// Puts units back where units of their kind belong: a machine's product into its machine,
    /// anything else onto shelves and then into crates; returns how many found a place.
    /// </summary>
    public static int ReturnToStore(ItemType kind, int units, RackManager racks, CratesManager crates, ObjectPooler pooler, ProductsManager products)
    {
        if (MachineOf(kind, products) is { } machine)
        {
            machine.ReturnUnits(kind, units);
            return units;
        }

        var back = ReturnToShelves(kind, units, racks, pooler);
        return back + crates.ReturnUnitsInCrates(kind, units - back);
    }

    /// <summary>Lays units of a kind on display shelves that take them; returns how many found a place.</summary>
    public static int ReturnToShelves(ItemType kind, int units, RackManager racks, ObjectPooler pooler)
    {
        var shelves = racks.spawnedRacks.SelectMany(static rack => rack.m_Shelves).Where(static shelf => shelf is not StorageShelf).ToList();
        var placed = 0;

        // Shelves already showing the kind first, so a return does not start a new row somewhere.
        foreach (var shelf in shelves.Where(s => s.shelfType == kind).Concat(shelves.Where(static s => s.shelfType == ItemType.None)))
        {
            while (placed < units && shelf.CanTake(kind) && pooler.GetNextAvailableObject(kind.ToString()) is { } unit)
            {
                var before = shelf.numberOfItems;
                shelf.AddItemToShelf(unit, kind, 0f);
                if (shelf.numberOfItems == before)
                {
                    unit.SetActive(false);
                    break;
                }

                placed++;
            }
        }

        return placed;
    }

    // Units the book has delivered and finds nowhere; a save from before the book has no limit but the street's.
    private static int Unaccounted(GoodsBalance balance, ItemType kind, GoodsBook book)
    {
        if (!book.IsOpen)
        {
            return MostHeldPerKind;
        }

        var line = balance.Lines.FirstOrDefault(l => l.Kind == kind);
        return line is null ? 0 : Math.Max(0, line.Delivered - line.Accounted);
    }

    private static ProductOrderingMachine? MachineOf(ItemType kind, ProductsManager products) =>
        products.storeItemsInfo.GetProductInfo(kind)?.licenseNumber switch
        {
            ProductsManager.CoffeeMachineLicense => products.GetCoffeeMachine(),
            ProductsManager.IceCreamMachineLicense => products.GetIceCreamMachine(),
            _ => null,
        };
}
