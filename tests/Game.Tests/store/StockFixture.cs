using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Store;

/// <summary>A booted store with a unit template for every product kind, and short-cuts to its racks and shelves.</summary>
internal static class StockFixture
{
    /// <summary>Registers a plain unit template for each kind the game has none for yet.</summary>
    public static void InstallUnits(Engine engine)
    {
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            var path = ObjectPooler.ProductsFolder + kind;
            if (kind == ItemType.None || engine.Resources.Load(path) is not null)
            {
                continue;
            }

            engine.Resources.Register(path, e =>
            {
                var unit = new GameObject(e, kind.ToString());
                var collider = unit.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(0.08f) });
                unit.AddComponent(new Product { productType = kind, productCollider = collider });
                return unit;
            });
        }
    }

    public static TestWorld Boot(SavedPrefsStore? prefs = null) => new(prefs, install: InstallUnits);

    public static Rack RackOf(this TestWorld world, RackType type) =>
        world.Get<RackManager>().spawnedRacks.First(r => r.m_RackType == type);

    public static GameObject Unit(this TestWorld world, ItemType kind) =>
        world.Get<ObjectPooler>().GetNextAvailableObject(kind.ToString())!;

    /// <summary>Stocks a shelf with units the way the player does, one by one.</summary>
    public static void Stock(this TestWorld world, Shelf shelf, ItemType kind, int count)
    {
        for (var i = 0; i < count; i++)
        {
            shelf.AddItemToShelf(world.Unit(kind), kind, 0f);
        }
    }

    /// <summary>A save holding exactly these keys, as a previous session flushed them.</summary>
    public static SavedPrefsStore SavedWith(params (string Key, object Value)[] entries)
    {
        var prefs = new SavedPrefsStore();
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int number:
                    prefs.SetInt(key, number);
                    break;
                case string text:
                    prefs.SetString(key, text);
                    break;
            }
        }

        prefs.Save();
        return prefs.AfterCrash();
    }
}
