using Halden.Essentials;

/// <summary>
/// The item catalog: every product and rack kind in authored order (the order of the shop's order
/// lists), looked up by kind or by member name; the first entry of a kind wins. A missing kind
/// never throws: it yields null, 0, -1, <see cref="ItemType.None"/> or the empty string. The
/// player's selling prices are not authored data: <see cref="ProductPrices"/> keeps them.
/// </summary>
public sealed class StoreItemsList
{
    /// <summary>Products in authored order.</summary>
    public readonly IReadOnlyList<ProductInfo> products;

    /// <summary>Racks in authored order.</summary>
    public readonly IReadOnlyList<RackInfo> racks;

    private readonly Dictionary<ItemType, ProductInfo> productsByKind = [];
    private readonly Dictionary<string, ProductInfo> productsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<RackType, RackInfo> racksByKind = [];
    private readonly Dictionary<string, RackInfo> racksByName = new(StringComparer.Ordinal);

    public StoreItemsList(IReadOnlyList<ProductInfo> products, IReadOnlyList<RackInfo> racks)
    {
        this.products = products;
        this.racks = racks;
        foreach (var product in products)
        {
            productsByKind.TryAdd(product.productType, product);
            productsByName.TryAdd(product.productType.ToString(), product);
        }

        foreach (var rack in racks)
        {
            racksByKind.TryAdd(rack.rackType, rack);
            racksByName.TryAdd(rack.rackType.ToString(), rack);
        }
    }

    /// <summary>The first product entry of the kind, or null.</summary>
    public ProductInfo? GetProductInfo(ItemType type) => productsByKind.GetValueOrDefault(type);

    /// <summary>The first product entry whose kind name equals <paramref name="name"/> (case-sensitive), or null.</summary>
    public ProductInfo? GetProductInfo(string name) => productsByName.GetValueOrDefault(name);

    /// <summary>The first rack entry of the kind, or null.</summary>
    public RackInfo? GetRackInfo(RackType type) => racksByKind.GetValueOrDefault(type);

    /// <summary>The rack kind the product is stocked on; <see cref="RackType.None"/> when it is not in the catalog.</summary>
    public RackType GetProductRackType(ItemType type) => GetProductInfo(type)?.productShelfType ?? RackType.None;

    /// <summary>The first product stocked on the rack kind; <see cref="ItemType.None"/> when there is none.</summary>
    public ItemType GetProductOfRackType(RackType rackType)
    {
        foreach (var product in products)
        {
            if (product.productShelfType == rackType)
            {
                return product.productType;
            }
        }

        return ItemType.None;
    }

    /// <summary>The first product delivered in the crate model; <see cref="ItemType.None"/> when there is none.</summary>
    public ItemType GetProductOfCrateSize(CrateSize crateSize)
    {
        foreach (var product in products)
        {
            if (product.productCrateSize == crateSize)
            {
                return product.productType;
            }
        }

        return ItemType.None;
    }

    /// <summary>The product's crate model (its shelf arrangement); <see cref="CrateSize.None"/> (-1) when it is not in the catalog.</summary>
    public CrateSize GetArrangementSize(ItemType type) => GetProductInfo(type)?.productCrateSize ?? CrateSize.None;

    /// <summary>The display name of the product, else of the rack, with that kind name; else the empty string.</summary>
    public string GetItemName(string type) =>
        GetProductInfo(type)?.displayName ?? FindRack(type)?.displayName ?? string.Empty;

    /// <summary>The icon of the rack, else of the product, with that kind name; else null.</summary>
    public string? GetItemSprite(string name) => FindRack(name)?.rackSprite ?? GetProductInfo(name)?.productSprite;

    /// <summary>The product's icon, or null.</summary>
    public string? GetProductSprite(string name) => GetProductInfo(name)?.productSprite;

    /// <summary>The picture of the product's rack kind, or null when the product is missing.</summary>
    public string? GetProductRackSprite(string name)
    {
        var product = GetProductInfo(name);
        return product is null ? null : GetRackDisplaySprite(product.productShelfType);
    }

    /// <summary>
    /// The display picture of the first rack whose kind, read as a bit set, holds every bit of the
    /// argument; with the racks listed in enumeration order each kind finds its own entry.
    /// </summary>
    public string? GetRackDisplaySprite(RackType rackType)
    {
        foreach (var rack in racks)
        {
            if ((rack.rackType & rackType) == rackType)
            {
                return rack.rackDisplaySprite;
            }
        }

        return null;
    }

    /// <summary>The product's cost price, or 0.</summary>
    public float GetProductOriginalPrice(string name) => GetProductInfo(name)?.productCostPrice ?? 0f;

    /// <summary>The product's market price, or 0.</summary>
    public float GetProductMarketPrice(string name) => GetProductInfo(name)?.productMarketPrice ?? 0f;

    /// <summary>The rack's purchase price, or 0.</summary>
    public float GetRackOriginalPrice(RackType rackType) => GetRackInfo(rackType)?.rackOriginalPrice ?? 0f;

    /// <summary>What selling a placed rack pays, or 0.</summary>
    public float GetRackSellPrice(RackType rackType) => GetRackInfo(rackType)?.rackSellPrice ?? 0f;

    /// <summary>The amount as dollars ("$1,234.50"), whatever the desktop's own currency is.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The screens that show prices know it by this name.")]
    public static string valueToDollars(float value) => MoneyFormat.Currency(value);

    private RackInfo? FindRack(string name) => racksByName.GetValueOrDefault(name);
}
