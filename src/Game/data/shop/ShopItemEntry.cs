namespace Shopfront.Data.Shop;

/// <summary>One item as written in shop-items.json.</summary>
internal sealed class ShopItemEntry
{
    public int Index { get; set; }

    public float Price { get; set; }

    public int UnlockLevel { get; set; }

    public bool Owned { get; set; }
}
