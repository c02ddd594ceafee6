/*
 * Sums a width for each rune as a fraction of the font size, then scales the total by that size
 * and a bold factor. It keeps no state and reads no font, so equal input gives equal widths.
 */
using System.Globalization;
using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// A font-free estimate of text width, for tests and headless runs: narrow spaces, wide
/// ideographs, zero-width combining marks, and an average advance for everything else.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    private const float SpaceAdvance = 0.3f;
    private const float NarrowAdvance = 0.55f;
    private const float WideAdvance = 1f;
    private const float BoldFactor = 1.05f;
    private const float LineSpacing = 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        var units = 0f;
        // Walking runes rather than chars counts a surrogate pair once. For "ab 中" at 20 pixels:
        // (0.55 + 0.55 + 0.3 + 1) × 20 = 48.
        foreach (var rune in text.EnumerateRunes())
        {
            units += Advance(rune);
        }

        return units * fontSize * (bold ? BoldFactor : 1f);
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    private static float Advance(Rune rune)
    {
        // Tested before the wide ranges, so the ideographic space U+3000, which lies inside one,
        // still counts 0.3.
        if (Rune.IsWhiteSpace(rune))
        {
            return SpaceAdvance;
        }

        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format)
        {
            return 0f;
        }

        return IsWide(rune.Value) ? WideAdvance : NarrowAdvance;
    }

    private static bool IsWide(int code) =>
        code is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFF60
            or >= 0x20000 and <= 0x3FFFD;
}
