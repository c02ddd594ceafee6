using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Store;

/// <summary>Short-cuts to a booted store's racks and shelves.</summary>
internal static class StockFixture
{
    public static TestWorld Boot(SavedPrefsStore? prefs = null) => new(prefs);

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
