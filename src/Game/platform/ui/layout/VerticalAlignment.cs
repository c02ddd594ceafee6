namespace Shopfront.Platform;

/// <summary>Vertical placement of text or children.</summary>
public enum VerticalAlignment
{
    /// <summary>Top edge.</summary>
    Top,

    /// <summary>Middle.</summary>
    Middle,

    /// <summary>Bottom edge.</summary>
    Bottom,
}
