/// <summary>The player tapped a shelf's price tag.</summary>
public sealed record PriceTagTapped(ItemType Kind);
