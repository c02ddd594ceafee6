namespace Shopfront.Platform;

/// <summary>Inner margins of a layout, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same margin on every side.</summary>
    public static UiPadding All(float margin) => new(margin, margin, margin, margin);
}
