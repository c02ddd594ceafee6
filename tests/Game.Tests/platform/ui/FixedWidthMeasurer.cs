using Shopfront.Platform;

namespace Shopfront.Tests.Platform.Ui;

/// <summary>Every character half the font size wide, lines 1.25 × the size apart: easy numbers for layout tests.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
