using Shopfront.Platform;

/// <summary>A rack's own no-placement zone joins (<paramref name="Added"/>) or leaves the store's zones.</summary>
public sealed record NoPlacementZoneChanged(GameObject Zone, bool Added);
