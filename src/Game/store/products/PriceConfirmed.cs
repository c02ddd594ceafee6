/// <summary>The player confirmed a price in the price panel.</summary>
public sealed record PriceConfirmed(ItemType Kind, float Price);
