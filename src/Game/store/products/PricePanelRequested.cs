/// <summary>The price panel is to open for a product kind.</summary>
public sealed record PricePanelRequested(ItemType Kind);
