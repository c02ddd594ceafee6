namespace Shopfront.Platform;

/// <summary>How an <see cref="Image"/> shows a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when reversed).</summary>
    Vertical,

    /// <summary>A pie clockwise from the top (counter-clockwise when reversed).</summary>
    Radial,
}
