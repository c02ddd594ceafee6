/// <summary>A rack out of its crate was put on the floor and joined the store.</summary>
public sealed record RackPlaced(RackType Kind);
