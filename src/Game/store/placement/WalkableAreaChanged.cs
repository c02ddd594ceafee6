using Shopfront.Platform;

/// <summary>A rack was placed, moved or sold: the walkable cells under <paramref name="Area"/> were scanned again.</summary>
public sealed record WalkableAreaChanged(Bounds Area);
