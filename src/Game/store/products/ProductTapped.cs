/// <summary>The player tapped a product from the counter view.</summary>
public sealed record ProductTapped(Product Product);
