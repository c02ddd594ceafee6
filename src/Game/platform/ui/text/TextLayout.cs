/*
 * Breaks text greedily into lines and searches for a font size whose lines fit a box. Wrap fills
 * one line at a time and passes a word too wide for a line to BreakLongWord, which adds full
 * pieces straight to the same list and returns the remainder. FitSize steps downward, and with
 * wrapping on, each try breaks the whole text again, so a wide size range costs many measurements.
 */
using System.Text;

namespace Shopfront.Platform;

/// <summary>Line breaking and best-fit sizing for labels, using an <see cref="ITextMeasurer"/>.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Breaks text into lines no wider than <paramref name="maxWidth"/>. Breaks at spaces; a word
    /// wider than a line (or text without spaces, as in Chinese or Thai) breaks between characters.
    /// Right-to-left text arrives in display order, so its lines are filled from the end of each paragraph.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, float fontSize, bool bold, bool rightToLeft, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            if (rightToLeft)
            {
                // Feeds the words from the paragraph's end, and Join then puts each later word in
                // front. "C B A" with room for two words gives "B A", then "C".
                Array.Reverse(words);
            }

            var start = lines.Count;
            var line = new StringBuilder();
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : Join(line.ToString(), word, rightToLeft);
                // A leading space yields an empty word that leaves the line empty, so the next
                // word starts without that space.
                if (measurer.MeasureWidth(candidate, fontSize, bold) <= maxWidth || (line.Length == 0 && word.Length == 0))
                {
                    line.Clear().Append(candidate);
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }

                // The remainder of a broken word stays as the open line, so following words can
                // still join it.
                line.Append(measurer.MeasureWidth(word, fontSize, bold) <= maxWidth
                    ? word
                    : BreakLongWord(word, maxWidth, fontSize, bold, rightToLeft, measurer, lines));
            }

            // A paragraph that added no line still gets an empty one, so "a\n\nb" gives three
            // lines.
            if (line.Length > 0 || lines.Count == start)
            {
                lines.Add(line.ToString());
            }
        }

        return lines;
    }

    /// <summary>The largest whole font size from max down to min at which the text fits the box.</summary>
    public static float FitSize(string text, float width, float height, float minSize, float maxSize, bool wrap, bool bold, bool rightToLeft, ITextMeasurer measurer)
    {
        // The minimum is returned without a test, so text can still overflow at that size. A range
        // of 12 to 24.7 tries 24 down to 13, then returns 12.
        for (var size = MathF.Floor(maxSize); size > minSize; size--)
        {
            if (Fits(text, width, height, size, wrap, bold, rightToLeft, measurer))
            {
                return size;
            }
        }

        return minSize;
    }

    private static bool Fits(string text, float width, float height, float size, bool wrap, bool bold, bool rightToLeft, ITextMeasurer measurer)
    {
        var lines = wrap ? Wrap(text, width, size, bold, rightToLeft, measurer) : [.. text.Split('\n')];
        if (lines.Count * measurer.LineHeight(size) > height + 0.01f)
        {
            return false;
        }

        // Needed even after wrapping, since a single text element wider than the box stays on its
        // own line.
        foreach (var line in lines)
        {
            if (measurer.MeasureWidth(line, size, bold) > width + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private static string Join(string line, string word, bool rightToLeft) => rightToLeft ? word + " " + line : line + " " + word;

    private static string BreakLongWord(string word, float maxWidth, float fontSize, bool bold, bool rightToLeft, ITextMeasurer measurer, List<string> lines)
    {
        var elements = SplitTextElements(word);
        if (rightToLeft)
        {
            elements.Reverse();
        }

        var piece = new StringBuilder();
        foreach (var element in elements)
        {
            var candidate = rightToLeft ? element + piece : piece + element;
            // The length test keeps an empty piece from being added when one element alone is too
            // wide. With room for three characters, "abcde" adds "abc" and returns "de"; right to
            // left it adds "cde" and returns "ab".
            if (piece.Length > 0 && measurer.MeasureWidth(candidate, fontSize, bold) > maxWidth)
            {
                lines.Add(piece.ToString());
                piece.Clear();
                candidate = element;
            }

            piece.Clear().Append(candidate);
        }

        return piece.ToString();
    }

    /// <summary>
    /// Splitting by text element keeps a combining mark with its base and a surrogate pair whole.
    /// </summary>
    private static List<string> SplitTextElements(string word)
    {
        var elements = new List<string>();
        var enumerator = System.Globalization.StringInfo.GetTextElementEnumerator(word);
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        return elements;
    }
}
