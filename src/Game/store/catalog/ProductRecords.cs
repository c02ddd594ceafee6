using Shopfront.Platform;

/// <summary>
/// What the game remembers per product kind besides its price: whether the player was asked for
/// the kind's price yet (kind + "PriceCheck"), and the numbers other Parts keep under kind + a
/// suffix of their own (a machine's stock).
/// </summary>
public sealed class ProductRecords
{
    /// <summary>Suffix of the key that remembers the first price question was asked.</summary>
    public const string PriceCheckKeySuffix = "PriceCheck";

    /// <summary>True exactly once per product kind over the life of the saved game.</summary>
    public bool IfPriceNotSet(ItemType type)
    {
        var key = type + PriceCheckKeySuffix;
        if (Prefs.GetInt(key) > 0)
        {
            return false;
        }

        Prefs.SetInt(key, 1);
        return true;
    }

    /// <summary>Reads the float under <paramref name="name"/> + <paramref name="type"/>, with a default.</summary>
    public float LoadProductFloatValue(string name, string type, float value) => Prefs.GetFloat(name + type, value);

    /// <summary>Writes a float under <paramref name="name"/> + <paramref name="type"/>.</summary>
    public void SaveProductFloatValue(string name, string type, float value) => Prefs.SetFloat(name + type, value);
}
