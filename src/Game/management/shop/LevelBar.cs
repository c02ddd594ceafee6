using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The store level on the HUD: the level number and a bar of the customers served towards the
/// next level. The bar fills over half a second; a full bar below the top level starts again empty.
/// </summary>
public sealed class LevelBar(Image fill, Label level)
{
    public const float FillSeconds = 0.5f;

    private Tween? running;

    /// <summary>The bar's fill.</summary>
    public Image Fill { get; } = fill;

    /// <summary>The level number.</summary>
    public Label Level { get; } = level;

    /// <summary>Shows a level and how far the bar is towards the next one (0 to 1).</summary>
    public void Show(int storeLevel, float progress)
    {
        Level.Text = storeLevel.ToString(CultureInfo.InvariantCulture);
        running?.Complete();
        var full = progress >= 1f && storeLevel < ShopManager.MaxStoreLevel;
        running = Fill.TweenFill(Math.Clamp(progress, 0f, 1f), FillSeconds).OnComplete(() =>
        {
            running = null;
            if (full)
            {
                Fill.FillAmount = 0f;
            }
        });
    }
}
