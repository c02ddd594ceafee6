/// <summary>The player put crates of a product or a rack in the cart.</summary>
public sealed record OrderAddedToCart(OrderType Type, string ItemId);
