namespace Shopfront.App;

/// <summary>
/// A compact form of the bidirectional ordering rules: right-to-left letters, left-to-right letters,
/// numbers and neutrals get embedding levels, then runs are reversed from the highest level down.
/// Enough for interface strings (no explicit embedding controls).
/// </summary>
internal static class BidiOrder
{
    private enum Kind
    {
        Left,
        Right,
        Number,
        Neutral,
        Mark,
    }

    /// <summary>True when the codepoint belongs to a right-to-left script.</summary>
    public static bool IsRightToLeft(int codepoint) =>
        codepoint is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>True when the paragraph reads right to left: its first strong letter is right-to-left.</summary>
    public static bool StartsRightToLeft(IReadOnlyList<int> text)
    {
        foreach (var codepoint in text)
        {
            var kind = KindOf(codepoint);
            if (kind is Kind.Left or Kind.Right)
            {
                return kind == Kind.Right;
            }
        }

        return false;
    }

    /// <summary>Reorders one line from logical to visual (left-to-right drawing) order.</summary>
    public static int[] ToVisual(IReadOnlyList<int> text, bool rightToLeftParagraph)
    {
        var count = text.Count;
        var baseLevel = rightToLeftParagraph ? 1 : 0;
        var kinds = new Kind[count];
        var previous = Kind.Neutral;
        for (var i = 0; i < count; i++)
        {
            var kind = KindOf(text[i]);
            kinds[i] = kind == Kind.Mark ? previous : kind;
            previous = kinds[i];
        }

        var levels = new int[count];
        var anyRight = false;
        for (var i = 0; i < count; i++)
        {
            levels[i] = kinds[i] switch
            {
                Kind.Right => 1,
                Kind.Left => baseLevel == 1 ? 2 : 0,
                Kind.Number => NumberLevel(kinds, i, baseLevel),
                _ => -1,
            };
            anyRight |= levels[i] > 0;
        }

        if (!anyRight)
        {
            return [.. text];
        }

        ResolveNeutrals(kinds, levels, baseLevel);
        var order = Enumerable.Range(0, count).ToArray();
        var highest = levels.Max();
        for (var level = highest; level >= 1; level--)
        {
            var i = 0;
            while (i < count)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var start = i;
                while (i < count && levels[order[i]] >= level)
                {
                    i++;
                }

                Array.Reverse(order, start, i - start);
            }
        }

        var visual = new int[count];
        for (var i = 0; i < count; i++)
        {
            var codepoint = text[order[i]];
            visual[i] = levels[order[i]] % 2 == 1 ? Mirror(codepoint) : codepoint;
        }

        return visual;
    }

    /// <summary>A number inside right-to-left text still reads left to right, one level up.</summary>
    private static int NumberLevel(Kind[] kinds, int index, int baseLevel)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
            {
                return kinds[i] == Kind.Right ? 2 : baseLevel == 1 ? 2 : 0;
            }
        }

        return baseLevel == 1 ? 2 : 0;
    }

    /// <summary>Neutrals between two sides of one direction take it; otherwise the paragraph's level.</summary>
    private static void ResolveNeutrals(Kind[] kinds, int[] levels, int baseLevel)
    {
        var count = levels.Length;
        var i = 0;
        while (i < count)
        {
            if (levels[i] >= 0)
            {
                i++;
                continue;
            }

            var start = i;
            while (i < count && levels[i] < 0)
            {
                i++;
            }

            var before = start > 0 ? DirectionOf(kinds[start - 1], levels[start - 1]) : baseLevel;
            var after = i < count ? DirectionOf(kinds[i], levels[i]) : baseLevel;
            var level = before == after ? (before == 1 ? 1 : baseLevel == 1 ? 2 : 0) : baseLevel;
            for (var k = start; k < i; k++)
            {
                levels[k] = level;
            }
        }
    }

    /// <summary>1 for right-to-left (numbers count as such when inside it), 0 for left-to-right.</summary>
    private static int DirectionOf(Kind kind, int level) => kind == Kind.Right || (kind == Kind.Number && level == 2) ? 1 : 0;

    private static Kind KindOf(int codepoint)
    {
        if (codepoint is (>= 0x0300 and <= 0x036F) or (>= 0x064B and <= 0x065F) or 0x0670 or (>= 0x0E31 and <= 0x0E3A and not 0x0E32 and not 0x0E33) or (>= 0x0E47 and <= 0x0E4E))
        {
            return Kind.Mark;
        }

        if (codepoint is (>= '0' and <= '9') or (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9))
        {
            return Kind.Number;
        }

        if (IsRightToLeft(codepoint))
        {
            return Kind.Right;
        }

        return char.IsLetter(codepoint <= 0xFFFF ? (char)codepoint : 'a') || codepoint > 0xFFFF ? Kind.Left : Kind.Neutral;
    }

    private static int Mirror(int codepoint) => codepoint switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0xAB => 0xBB,
        0xBB => 0xAB,
        _ => codepoint,
    };
}
