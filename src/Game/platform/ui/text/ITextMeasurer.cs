namespace Shopfront.Platform;

/// <summary>
/// Measures text as the App's fonts draw it. The game cannot see glyphs, so the App plugs its own
/// measurer into <see cref="UiSystem.TextMeasurer"/>; wrapping and best fit use it.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text at a font size in pixels.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance between baselines in pixels at a font size in pixels.</summary>
    float LineHeight(float fontSize);
}
