namespace Shopfront.Data;

/// <summary>A hole in a wall, measured along the wall from its start and up from the floor.</summary>
public readonly record struct WallOpening(float Start, float End, float Bottom, float Top, OpeningKind Kind);
