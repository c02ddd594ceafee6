/// <summary>Which face a shop item shows: one can be bought, it is owned, or it is locked.</summary>
public enum ShopItemState
{
    Buy,
    Owned,
    Locked,
}
