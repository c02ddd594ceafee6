/// <summary>Placement shows (true) or hides the store's no-placement zones.</summary>
public sealed record NoPlacementZonesShown(bool Shown);
