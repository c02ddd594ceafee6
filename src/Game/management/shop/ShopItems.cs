/// <summary>The shop's authored items: licenses and expansions, each list in panel order.</summary>
public sealed record ShopItems(IReadOnlyList<ShopItemInfo> Licenses, IReadOnlyList<ShopItemInfo> Expansions);
