/*
 * Checks how a canvas turns the screen size into a scale factor, either by blending width and
 * height against a 1920 × 1080 reference or by keeping one unit per pixel. The screen size is set
 * on the engine's input, and the canvas is read straight away without a tick.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class CanvasScaleTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The blend is geometric: width ratio^(1 - match) × height ratio^match. For 1024 × 768 at 0.5
    /// that is √(0.5333 × 0.7111) = 0.61584, where a plain average would give 0.6222.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(3840, 2160, 1f, 2f)]
    [InlineData(1024, 768, 0f, 1024f / 1920f)]
    [InlineData(1024, 768, 1f, 768f / 1080f)]
    [InlineData(1024, 768, 0.5f, 0.61584f)]
    [InlineData(2560, 1080, 0.145f, 1.27886f)]
    public void ScaleFactorBlendsWidthAndHeight(int width, int height, float match, float expected)
    {
        engine.Input.ScreenSize = new Vector2(width, height);
        var canvas = engine.Ui.CreateCanvas("HUD");
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width, canvas.Size.X * canvas.ScaleFactor, 2);
        Assert.Equal(height, canvas.Rect.ScreenRect.Height, 2);
    }

    [Fact]
    public void ConstantPixelSizeIgnoresTheReference()
    {
        engine.Input.ScreenSize = new Vector2(3840, 2160);
        var canvas = engine.Ui.CreateCanvas("HUD");
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(3840, 2160), canvas.Size);
    }
}
