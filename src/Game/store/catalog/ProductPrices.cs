using Shopfront.Platform;

/// <summary>
/// The player's selling price of each product kind, one observable value per kind: the price panel
/// sets it, a stocked shelf's tag and the machines bind to it. Each price is saved under the kind's
/// member name + "PREF_PICKED_PRICE". A kind never priced sells at its cost price; a saved value
/// that is not a number or is negative falls back to the cost price, one above the highest price is
/// held at it.
/// </summary>
public sealed class ProductPrices(StoreItemsList catalog)
{
    /// <summary>Suffix of the key under which a product's picked price is saved.</summary>
    public const string PickedPriceKeySuffix = "PREF_PICKED_PRICE";

    private readonly Dictionary<ItemType, ObservableValue<float>> prices = [];

    /// <summary>The kind's price to follow, or null for a kind the catalog does not sell.</summary>
    public ObservableValue<float>? Observe(ItemType kind)
    {
        if (prices.TryGetValue(kind, out var price))
        {
            return price;
        }

        if (catalog.GetProductInfo(kind) is not { } product)
        {
            return null;
        }

        price = new ObservableValue<float>(Load(product));
        prices[kind] = price;
        return price;
    }

    /// <summary>The kind's selling price; 0 for a kind the catalog does not sell.</summary>
    public float Get(ItemType kind) => Observe(kind)?.Value ?? 0f;

    /// <summary>
    /// Sets and saves the kind's price, held within 0 … its highest price. A kind the catalog does
    /// not sell, or a value that is not a number, changes nothing and answers false.
    /// </summary>
    public bool Set(ItemType kind, float value)
    {
        if (float.IsNaN(value) || Observe(kind) is not { } price || catalog.GetProductInfo(kind) is not { } product)
        {
            return false;
        }

        var held = Math.Clamp(value, 0f, product.maxPrice);
        Prefs.SetFloat(Key(kind), held);
        price.Set(held);
        return true;
    }

    /// <summary>The key of a kind's saved price.</summary>
    public static string Key(ItemType kind) => kind + PickedPriceKeySuffix;

    private static float Load(ProductInfo product)
    {
        var saved = Prefs.GetFloat(Key(product.productType), product.productCostPrice);
        return !float.IsFinite(saved) || saved < 0f ? product.productCostPrice : MathF.Min(saved, product.maxPrice);
    }
}
