/// <summary>
/// One product kind of the catalog: prices, crate model, rack kind and license. Authored and never
/// changed while the game runs. Field names are shared with the order, price and machine screens.
/// </summary>
public sealed class ProductInfo
{
    /// <summary>Markup limit on the market price for the highest price the player may pick.</summary>
    public const double MaxPriceFactor = 1.3;

    /// <summary>Localization term of the name shown to the player.</summary>
    public readonly string displayName;

    /// <summary>The kind; unique within the catalog.</summary>
    public readonly ItemType productType;

    /// <summary>Image key of the product's icon ("icon:" + kind name).</summary>
    public readonly string productSprite;

    /// <summary>Price of one unit when ordering, and the default selling price.</summary>
    public readonly float productCostPrice;

    /// <summary>Reference market price; the base of <see cref="maxPrice"/>.</summary>
    public readonly float productMarketPrice;

    /// <summary>Crate model the product is delivered in; also its shelf arrangement.</summary>
    public readonly CrateSize productCrateSize;

    /// <summary>Kind of display rack the product is stocked on.</summary>
    public readonly RackType productShelfType;

    /// <summary>License that unlocks the product; -1 coffee machine products, -2 ice-cream machine products.</summary>
    public readonly int licenseNumber;

    /// <summary>Units in one delivered crate.</summary>
    public readonly int crateCapacity;

    public ProductInfo(
        string displayName,
        ItemType productType,
        string productSprite,
        float productCostPrice,
        float productMarketPrice,
        CrateSize productCrateSize,
        RackType productShelfType,
        int licenseNumber,
        int crateCapacity)
    {
        this.displayName = displayName;
        this.productType = productType;
        this.productSprite = productSprite;
        this.productCostPrice = productCostPrice;
        this.productMarketPrice = productMarketPrice;
        this.productCrateSize = productCrateSize;
        this.productShelfType = productShelfType;
        this.licenseNumber = licenseNumber;
        this.crateCapacity = crateCapacity;
    }

    /// <summary>The default selling price (the cost price), not the saved one.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The price panel and registry know it by this name.")]
    public float productPickedPrice => productCostPrice;

    /// <summary>The highest price the player may pick: market price × 1.3 at 2 decimals, ties to even.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The price panel and registry know it by this name.")]
    public float maxPrice => (float)Math.Round(productMarketPrice * MaxPriceFactor, 2, MidpointRounding.ToEven);
}
