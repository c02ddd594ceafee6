/*
 * Opens the settings panel of a whole test world in small windows and checks text size and fit.
 * The window size is set before the panel opens, and half a second passes before anything is
 * measured.
 */
using System.Numerics;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class CanvasScaleTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    // Body text is 32 units: in a small or narrow window it stays readable and the panels still fit.
    [Theory]
    [InlineData(640f, 480f)]
    [InlineData(500f, 700f)]
    [InlineData(640f, 360f)]
    public void ASmallWindowKeepsTheTextReadableAndTheSettingsOnScreen(float width, float height)
    {
        world.Engine.Input.ScreenSize = new Vector2(width, height);
        world.Get<SettingsPanel>().Open(SettingsPage.General);
        world.Advance(0.5f);

        var hud = world.Engine.Ui.Find("Hud")!.GetComponent<Shopfront.Platform.Canvas>()!;
        var card = world.Engine.Ui.Find("SettingsPanel")!.Transform.Find("Card")!.GameObject.GetComponent<Shopfront.Platform.RectTransform>()!.ScreenRect;

        // 11.5 px from 32 units means the canvas scale may not fall below about 0.36.
        Assert.True(hud.ScaleFactor * 32f >= 11.5f, $"body text is {hud.ScaleFactor * 32f} px");
        // One pixel of slack on each side lets rounding in the layout pass.
        Assert.True(card.X >= -1f && card.Y >= -1f && card.X + card.Width <= width + 1f && card.Y + card.Height <= height + 1f, $"the settings card {card} leaves the window");
    }
}
