/// <summary>A license or an expansion was obtained, bought or as a reward.</summary>
public sealed record ShopItemPurchased(StoreManagementType Type, int Index, PurchaseType How);
