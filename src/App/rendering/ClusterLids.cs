namespace Shopfront.App;

/// <summary>How the lids of a shelf's merged stand-ins are drawn.</summary>
internal enum ClusterLids
{
    /// <summary>Each unit its own lid: near, or seen from high enough above that the gaps between them show.</summary>
    Each,

    /// <summary>
    /// One lid over each row of units standing one behind the other: seen from the front and far
    /// enough off, the gaps between their lids are under a pixel.
    /// </summary>
    Rows,

    /// <summary>No lid at all: the eye is below every one of them.</summary>
    None,
}
