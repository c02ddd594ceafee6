using System.Text;

namespace Shopfront.App;

/// <summary>Turns a string into lines of codepoints in drawing order: composed, Arabic joined, bidi reordered.</summary>
internal static class TextShaper
{
    /// <summary>Shapes every line of the text.</summary>
    /// <param name="text">The text in logical order; '\n' breaks lines.</param>
    /// <param name="rightToLeft">The paragraph direction, or null to take it from the first strong letter.</param>
    public static int[][] Shape(string text, bool? rightToLeft)
    {
        var composed = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        var lines = composed.Split('\n');
        var shaped = new int[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            var codepoints = Codepoints(lines[i].TrimEnd('\r'));
            var joined = codepoints.Any(ArabicJoining.IsShapable) ? ArabicJoining.Join(codepoints) : codepoints;
            var paragraphRightToLeft = rightToLeft ?? BidiOrder.StartsRightToLeft(joined);
            shaped[i] = BidiOrder.ToVisual(joined, paragraphRightToLeft);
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
