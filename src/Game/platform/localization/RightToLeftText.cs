using System.Globalization;
using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Turns right-to-left text into display order for a renderer that draws left to right: Arabic
/// is joined first, then each line is reversed while runs of Latin letters and numbers (with
/// their signs, decimal points and separators) keep their reading order, and brackets are mirrored.
/// </summary>
public static class RightToLeftText
{
    private const string NumberAffixes = "$%#+-€£¥°";

    /// <summary>The text in display order; lines stay in their order.</summary>
    public static string ToDisplay(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var shaped = ArabicShaper.Shape(text);
        return string.Join('\n', shaped.Split('\n').Select(ReorderLine));
    }

    /// <summary>True when the character is written right to left (Arabic or Hebrew).</summary>
    public static bool IsRightToLeft(char character) => ArabicShaper.IsArabic(character) || character is >= '\u0590' and <= '\u05FF';

    private static string ReorderLine(string line)
    {
        var elements = TextElements(line);
        var leftToRight = ResolveDirections(elements);
        var output = new StringBuilder(line.Length);
        var end = elements.Count;
        while (end > 0)
        {
            var start = end - 1;
            while (start > 0 && leftToRight[start - 1] == leftToRight[end - 1])
            {
                start--;
            }

            if (leftToRight[end - 1])
            {
                for (var i = start; i < end; i++)
                {
                    output.Append(elements[i]);
                }
            }
            else
            {
                for (var i = end - 1; i >= start; i--)
                {
                    output.Append(Mirror(elements[i]));
                }
            }

            end = start;
        }

        return output.ToString();
    }

    // Strong letters decide; neutrals between two left-to-right pieces join them, others follow the
    // right-to-left base; signs and units touching a digit belong to the number.
    private static bool[] ResolveDirections(List<string> elements)
    {
        var kinds = elements.Select(Classify).ToArray();
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Neutral && IsNumberAffix(elements[i]) && (IsDigitAt(elements, i - 1) || IsDigitAt(elements, i + 1)))
            {
                kinds[i] = Kind.LeftToRight;
            }
        }

        var result = new bool[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Neutral)
            {
                result[i] = kinds[i] == Kind.LeftToRight;
                continue;
            }

            var runEnd = i;
            while (runEnd < kinds.Length && kinds[runEnd] == Kind.Neutral)
            {
                runEnd++;
            }

            var between = i > 0 && kinds[i - 1] == Kind.LeftToRight && runEnd < kinds.Length && kinds[runEnd] == Kind.LeftToRight;
            for (var j = i; j < runEnd; j++)
            {
                result[j] = between;
            }

            i = runEnd - 1;
        }

        return result;
    }

    private static Kind Classify(string element)
    {
        var first = element[0];
        if (char.IsDigit(first))
        {
            return Kind.LeftToRight;
        }

        if (IsRightToLeft(first))
        {
            return char.IsLetter(first) || char.GetUnicodeCategory(first) == UnicodeCategory.OtherLetter ? Kind.RightToLeft : Kind.Neutral;
        }

        return char.IsLetterOrDigit(first) || char.IsSurrogate(first) ? Kind.LeftToRight : Kind.Neutral;
    }

    private static bool IsNumberAffix(string element) => element.Length == 1 && NumberAffixes.Contains(element[0]);

    private static bool IsDigitAt(List<string> elements, int index) =>
        index >= 0 && index < elements.Count && char.IsDigit(elements[index][0]);

    private static string Mirror(string element) => element switch
    {
        "(" => ")",
        ")" => "(",
        "[" => "]",
        "]" => "[",
        "{" => "}",
        "}" => "{",
        "<" => ">",
        ">" => "<",
        "«" => "»",
        "»" => "«",
        _ => element,
    };

    private static List<string> TextElements(string line)
    {
        var elements = new List<string>();
        var enumerator = StringInfo.GetTextElementEnumerator(line);
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        return elements;
    }

    private enum Kind
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }
}
