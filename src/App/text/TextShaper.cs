using System.Text;

namespace Shopfront.App;

/// <summary>
/// Turns a string into lines of codepoints to place left to right. Text from the interface is
/// already joined and in display order; this only composes accents (so decomposed Vietnamese
/// finds its precomposed glyphs) and splits lines.
/// </summary>
internal static class TextShaper
{
    /// <summary>Every line of the text as codepoints; '\n' breaks lines.</summary>
    public static int[][] Shape(string text)
    {
        var composed = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        var lines = composed.Split('\n');
        var shaped = new int[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            shaped[i] = Codepoints(lines[i].TrimEnd('\r'));
        }

        return shaped;
    }

    /// <summary>The string's codepoints; a lone surrogate becomes U+FFFD.</summary>
    public static int[] Codepoints(string text)
    {
        var result = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            result.Add(rune.Value);
        }

        return [.. result];
    }
}
