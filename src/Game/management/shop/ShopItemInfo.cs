/// <summary>
/// One authored shop item: a license (its number matches the products' license numbers) or an
/// expansion (its number matches a wall), its cash price, the store level it needs and whether a
/// new store owns it from the start.
/// </summary>
public sealed record ShopItemInfo(StoreManagementType Type, int Index, float Price, int UnlockLevel, bool UnlockedByDefault);
