using System.Numerics;
using Halden.Core;
using Shopfront.Data.Templates.Racks;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// Fills the game's main hall the way a late-game player has it: rows of display racks, fridges
/// along the back wall and a storage rack, every shelf stocked to capacity, all through the game's
/// own rack manager, pool and shelves, so the stock costs exactly what the game draws.
/// </summary>
internal static class StockedStore
{
    private static readonly (RackType Type, Vector3 Position, float Yaw)[] Layout =
    [
        (RackType.FridgeDouble, new Vector3(-4.6f, 0f, -8.5f), 0f),
        (RackType.FridgeDouble, new Vector3(-2.4f, 0f, -8.5f), 0f),
        (RackType.FridgeSingle, new Vector3(-0.6f, 0f, -8.5f), 0f),
        (RackType.StorageSingle, new Vector3(0.8f, 0f, -8.55f), 0f),
        (RackType.SimpleDouble, new Vector3(-4.4f, 0f, -6f), 0f),
        (RackType.BakeryDouble, new Vector3(-2.2f, 0f, -6f), 0f),
        (RackType.SimpleDouble, new Vector3(0f, 0f, -6f), 0f),
        (RackType.BakeryDouble, new Vector3(-4.4f, 0f, -3.6f), 0f),
        (RackType.SimpleDouble, new Vector3(-2.2f, 0f, -3.6f), 0f),
        (RackType.BakerySingle, new Vector3(-0.4f, 0f, -3.6f), 0f),
        (RackType.SimpleSingle, new Vector3(-5.55f, 0f, -1.6f), 90f),
    ];

    /// <summary>Spawns and stocks the racks; returns the number of racks and of units placed.</summary>
    public static (int Racks, int Units) Build(Engine engine)
    {
        var manager = engine.Objects.FindAll<RackManager>().Single();
        var pooler = engine.Objects.FindAll<ObjectPooler>().Single();
        var items = Shopfront.Data.Catalog.CatalogLoader.Default.Items;
        var (racks, units, pick) = (0, 0, 0);
        foreach (var (type, position, yaw) in Layout)
        {
            var point = new GameObject(engine, "BenchRackPoint");
            point.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0f, yaw, 0f));
            if (manager.SpawnRack(type, point.Transform) is not { } rack)
            {
                continue;
            }

            racks++;
            var category = RackTemplates.ShelfCategory(type);
            var kinds = items.products
                .Where(p => category == RackType.Storage ? p.productShelfType != RackType.None : p.productShelfType == category)
                .Select(static p => p.productType)
                .ToArray();
            foreach (var shelf in rack.m_Shelves)
            {
                var kind = kinds[pick++ % kinds.Length];
                units += Fill(shelf, kind, pooler);
            }
        }

        return (racks, units);
    }

    private static int Fill(Shelf shelf, ItemType kind, ObjectPooler pooler)
    {
        var placed = 0;
        while (shelf.CanTake(kind) && pooler.GetNextAvailableObject(kind.ToString()) is { } item)
        {
            var before = shelf.numberOfItems;
            shelf.AddItemToShelf(item, kind, 0f);
            if (shelf.numberOfItems == before)
            {
                item.SetActive(false);
                break;
            }

            placed++;
        }

        return placed;
    }
}
