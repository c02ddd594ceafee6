namespace Shopfront.Data.Shop;

/// <summary>shop-items.json as written: the licenses and the expansions.</summary>
internal sealed class ShopItemsFile
{
    public List<ShopItemEntry>? Licenses { get; set; }

    public List<ShopItemEntry>? Expansions { get; set; }
}
