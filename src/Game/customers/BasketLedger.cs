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

    /// <summary>Puts every unit still saved as held back into the store (at start-up, before anyone shops).</summary>
    public static void ReturnAll(RackManager racks, CratesManager crates, ObjectPooler pooler, ProductsManager products)
    {
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            var held = kind == ItemType.None ? 0 : Held(kind);
            if (held <= 0)
            {
                continue;
            }

            var back = ReturnToStore(kind, held, racks, crates, pooler, products);
            if (back < held)
            {
                GameLog.Warning($"{held - back} {kind} from customers' baskets found no shelf or crate.");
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

    private static ProductOrderingMachine? MachineOf(ItemType kind, ProductsManager products) =>
        products.storeItemsInfo.GetProductInfo(kind)?.licenseNumber switch
        {
            ProductsManager.CoffeeMachineLicense => products.GetCoffeeMachine(),
            ProductsManager.IceCreamMachineLicense => products.GetIceCreamMachine(),
            _ => null,
        };
}
