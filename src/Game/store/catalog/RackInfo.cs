/// <summary>One rack kind of the catalog: price, crate model and pictures. Authored.</summary>
public sealed class RackInfo
{
    /// <summary>Share of the purchase price paid back when a placed rack is sold.</summary>
    public const float SellFactor = 0.4f;

    /// <summary>Localization term of the name shown in the order list and the sell panel.</summary>
    public readonly string displayName;

    /// <summary>The kind; unique within the catalog.</summary>
    public readonly RackType rackType;

    /// <summary>Image key of the rack's icon.</summary>
    public readonly string rackSprite;

    /// <summary>Image key of the picture shown next to products that go on this rack kind.</summary>
    public readonly string rackDisplaySprite;

    /// <summary>Purchase price of the rack.</summary>
    public readonly float rackOriginalPrice;

    /// <summary>Crate model the rack is delivered in.</summary>
    public readonly CrateSize rackCrateSize;

    public RackInfo(string displayName, RackType rackType, string rackSprite, string rackDisplaySprite, float rackOriginalPrice, CrateSize rackCrateSize)
    {
        this.displayName = displayName;
        this.rackType = rackType;
        this.rackSprite = rackSprite;
        this.rackDisplaySprite = rackDisplaySprite;
        this.rackOriginalPrice = rackOriginalPrice;
        this.rackCrateSize = rackCrateSize;
    }

    /// <summary>What the player gets back for selling a placed rack.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The sell panel knows it by this name.")]
    public float rackSellPrice => rackOriginalPrice * SellFactor;

    /// <summary>True for the racks whose shelves hold whole crates.</summary>
    public bool IsStorageRack => rackType is RackType.Storage or RackType.StorageSingle;
}
