using System.Globalization;

/// <summary>
/// A machine's saved stock: entries joined by "|", each a product kind's name, "_" and its units
/// ("Espresso_10|Latte_4"). Entries that do not parse, name no catalog product or hold no units are
/// skipped, so a damaged value loses only what is damaged.
/// </summary>
public static class MachineStockText
{
    /// <summary>The units by kind a saved text holds, in its order.</summary>
    public static List<(ItemType Kind, int Units)> Parse(string text, StoreItemsList catalog)
    {
        var stock = new List<(ItemType, int)>();
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_');
            if (parts.Length != 2
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var units)
                || units <= 0
                || catalog.GetProductInfo(parts[0]) is not { } info
                || stock.Exists(s => s.Item1 == info.productType))
            {
                continue;
            }

            stock.Add((info.productType, units));
        }

        return stock;
    }

    /// <summary>The saved text of a stock.</summary>
    public static string Format(IEnumerable<KeyValuePair<ItemType, int>> stock) =>
        string.Join('|', stock.Where(static s => s.Value > 0).Select(static s => string.Create(CultureInfo.InvariantCulture, $"{s.Key}_{s.Value}")));
}
