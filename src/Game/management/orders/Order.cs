using System.Globalization;

/// <summary>
/// One delivery in the queue: products or a rack, the kind's member name, the seconds its
/// countdown takes (fixed when it was bought) and the number of crates.
/// </summary>
public readonly record struct Order(OrderType OrderType, string ItemId, int DeliveryTime, int Quantity)
{
    /// <summary>"product_Croissant": the order's type and kind, as the queue saves it.</summary>
    public string Key => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", OrderType, ItemId);

    /// <summary>Reads a saved key back; false for a key that names no order type or no kind.</summary>
    public static bool TryParseKey(string key, out OrderType type, out string itemId)
    {
        type = OrderType.none;
        itemId = string.Empty;
        var split = key.IndexOf('_', StringComparison.Ordinal);
        if (split <= 0 || split == key.Length - 1
            || !Enum.TryParse(key[..split], ignoreCase: false, out type) || !Enum.IsDefined(type) || type == OrderType.none)
        {
            return false;
        }

        itemId = key[(split + 1)..];
        return true;
    }
}
