/// <summary>The player opened the products crate in hand.</summary>
public sealed record CrateOpened(ProductsCrate Crate);
