namespace Shopfront.Platform;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: the start has no walkable ground near it.</summary>
    Invalid,
}
