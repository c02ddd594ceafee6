using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// What the shop sold is kept twice: each item's or service's own flag, and one list of every
/// flag that was set ("OwnedShopItems"), both written in the frame of the purchase. At start-up,
/// before anything reads them, each record is mended from the other, so one damaged value never
/// makes a bought license, service or expansion buyable again, and the last expansion opened is
/// set from the expansions owned: never below what was paid for, never past the walls there are.
/// </summary>
public static class ShopOwnership
{
    private const char Separator = ',';

    /// <summary>Sets an owned flag and lists it.</summary>
    public static void Record(string flagKey)
    {
        Prefs.SetInt(flagKey, 1);
        var listed = Listed();
        if (listed.Add(flagKey))
        {
            Write(listed);
        }
    }

    /// <summary>Mends the flags, the list and the last expansion opened from each other.</summary>
    public static void Mend(ShopItems items)
    {
        var defaults = items.Licenses.Concat(items.Expansions).ToDictionary(static item => ShopKeys.Purchased(item.Type, item.Index), static item => item.UnlockedByDefault);
        foreach (var service in ShopKeys.Services)
        {
            defaults[service] = false;
        }

        var owned = Listed();
        owned.IntersectWith(defaults.Keys);
        foreach (var (key, byDefault) in defaults)
        {
            if (Prefs.GetInt(key, byDefault ? 1 : 0) == 1)
            {
                owned.Add(key);
            }
        }

        MendExpansions(items.Expansions, owned);
        foreach (var key in owned)
        {
            if (Prefs.GetInt(key, defaults[key] ? 1 : 0) != 1)
            {
                GameLog.Warning($"The saved flag '{key}' was damaged; the shop's list says it was bought.");
                Prefs.SetInt(key, 1);
            }
        }

        if (!owned.SetEquals(Listed()) || !Prefs.HasKey(ShopKeys.OwnedShopItems))
        {
            Write(owned);
        }
    }

    // Expansions open in order, each after the one before: the last one opened and the ones owned vouch for each other.
    private static void MendExpansions(IReadOnlyList<ShopItemInfo> expansions, HashSet<string> owned)
    {
        var walls = expansions.Count == 0 ? 0 : expansions.Max(static item => item.Index);
        var highestOwned = expansions.Where(item => owned.Contains(ShopKeys.Purchased(item.Type, item.Index))).Select(static item => item.Index).DefaultIfEmpty(0).Max();
        var saved = Prefs.GetInt(ExpansionManager.StoreExpansionsUnlockedKey, -1);
        var opened = highestOwned;
        if (saved >= 0 && saved <= walls)
        {
            opened = Math.Max(saved, highestOwned);
        }
        else if (Prefs.HasKey(ExpansionManager.StoreExpansionsUnlockedKey))
        {
            GameLog.Warning(string.Create(CultureInfo.InvariantCulture, $"The saved last expansion was damaged; expansion {highestOwned} is the last one owned."));
        }

        foreach (var item in expansions.Where(item => item.Index <= opened))
        {
            owned.Add(ShopKeys.Purchased(item.Type, item.Index));
        }

        if (saved != opened)
        {
            Prefs.SetInt(ExpansionManager.StoreExpansionsUnlockedKey, opened);
        }
    }

    private static HashSet<string> Listed() =>
        new(Prefs.GetString(ShopKeys.OwnedShopItems, string.Empty).Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);

    private static void Write(IEnumerable<string> owned) =>
        Prefs.SetString(ShopKeys.OwnedShopItems, string.Join(Separator, owned.Order(StringComparer.Ordinal)));
}
