namespace Shopfront.Platform;

/// <summary>How a <see cref="Canvas"/> maps its units onto screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>Units scale with the screen against the reference resolution, blending width and height by the match weight.</summary>
    ScaleWithScreenSize,
}
