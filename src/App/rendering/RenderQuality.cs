namespace Shopfront.App;

/// <summary>
/// What a graphics quality level means to the renderer: the share of the window's resolution the
/// world is drawn at, below how many pixels across a product switches to its low-detail version
/// and to its stand-in (farther switches with fewer pixels), and below how many pixels the fine
/// details a fixture's coarse version leaves out (its chamfers) may go. Levels by index: 0 Low,
/// 1 Medium (the default), 2 High.
/// </summary>
internal readonly record struct RenderQuality(float RenderScale, float LowDetailBelowPixels, float ProxyBelowPixels, float FineDetailBelowPixels)
{
    /// <summary>Low: three quarters of the resolution, products and fixtures simplified early.</summary>
    public static readonly RenderQuality Low = new(0.75f, 64f, 48f, 3f);

    /// <summary>Medium: full resolution; a product that is a handful of pixels is a stand-in, a fixture's chamfers go at two.</summary>
    public static readonly RenderQuality Medium = new(1f, DetailLevel.DefaultLowBelowPixels, 40f, 2f);

    /// <summary>High: full resolution, full detail until products are small.</summary>
    public static readonly RenderQuality High = new(1f, 32f, 20f, 1f);

    /// <summary>The level by its index, clamped to the known levels.</summary>
    public static RenderQuality ForLevel(int level) => level switch
    {
        <= 0 => Low,
        1 => Medium,
        _ => High,
    };
}
