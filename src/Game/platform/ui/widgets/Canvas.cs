using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The root of a widget tree. Canvases draw in <see cref="SortOrder"/> (higher on top); their
/// units are scaled to the screen from a reference resolution. A canvas inside another canvas is
/// drawn as part of its parent.
/// </summary>
public sealed class Canvas : Widget
{
    /// <summary>Draw order among canvases; higher is drawn later, on top, and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>How units map to pixels.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the interface is laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales with the screen width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The least screen pixels per canvas unit, so text stays readable in a small window (0: no floor).</summary>
    public float MinimumScale { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ComputeScaleFactor(Engine.Input.ScreenSize);

    /// <summary>The canvas size in its own units for the current screen.</summary>
    public Vector2 Size => Engine.Input.ScreenSize / ScaleFactor;

    /// <summary>Screen pixels per canvas unit for a screen size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize
            || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f
            || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        // Blending in log space keeps the result the same whether the screen is twice as wide or half as tall.
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Max(MinimumScale, MathF.Pow(2f, logWidth + (logHeight - logWidth) * match));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
