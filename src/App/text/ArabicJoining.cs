namespace Shopfront.App;

/// <summary>
/// Joins Arabic letters by replacing them with their presentation forms (isolated, final, initial,
/// medial) and the lam-alef ligatures, so a font drawn glyph by glyph shows connected words.
/// Works on text in logical order.
/// </summary>
internal static class ArabicJoining
{
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;

    // First presentation form of each letter from U+0621 to U+064A, and how it joins:
    // 'D' joins both sides (four forms), 'R' joins only the letter before it (two forms), 'U' none.
    private static readonly (int Form, char Joining)[] Letters =
    [
        (0xFE80, 'U'), (0xFE81, 'R'), (0xFE83, 'R'), (0xFE85, 'R'), (0xFE87, 'R'), (0xFE89, 'D'),
        (0xFE8D, 'R'), (0xFE8F, 'D'), (0xFE93, 'R'), (0xFE95, 'D'), (0xFE99, 'D'), (0xFE9D, 'D'),
        (0xFEA1, 'D'), (0xFEA5, 'D'), (0xFEA9, 'R'), (0xFEAB, 'R'), (0xFEAD, 'R'), (0xFEAF, 'R'),
        (0xFEB1, 'D'), (0xFEB5, 'D'), (0xFEB9, 'D'), (0xFEBD, 'D'), (0xFEC1, 'D'), (0xFEC5, 'D'),
        (0xFEC9, 'D'), (0xFECD, 'D'), (0, 'U'), (0, 'U'), (0, 'U'), (0, 'U'), (0, 'U'), (0, 'C'),
        (0xFED1, 'D'), (0xFED5, 'D'), (0xFED9, 'D'), (0xFEDD, 'D'), (0xFEE1, 'D'), (0xFEE5, 'D'),
        (0xFEE9, 'D'), (0xFEED, 'R'), (0xFEEF, 'R'), (0xFEF1, 'D'),
    ];

    /// <summary>True for the letters this class shapes.</summary>
    public static bool IsShapable(int codepoint) => codepoint is >= 0x0621 and <= 0x064A;

    /// <summary>Returns the codepoints with Arabic letters in their joined forms.</summary>
    public static int[] Join(IReadOnlyList<int> text)
    {
        var output = new List<int>(text.Count);
        for (var i = 0; i < text.Count; i++)
        {
            var codepoint = text[i];
            var joining = JoiningOf(codepoint);
            if (joining is 'U' or 'T' or 'C' || !IsShapable(codepoint))
            {
                output.Add(codepoint);
                continue;
            }

            var joinsBefore = JoinsToFollowing(Neighbour(text, i, -1));
            var nextIndex = NeighbourIndex(text, i, 1);
            var next = nextIndex >= 0 ? text[nextIndex] : -1;

            if (codepoint == Lam && LamAlefLigature(next) is var ligature && ligature != 0)
            {
                output.Add(ligature + (joinsBefore ? 1 : 0));
                for (var k = i + 1; k < nextIndex; k++)
                {
                    output.Add(text[k]);
                }

                i = nextIndex;
                continue;
            }

            var form = Letters[codepoint - 0x0621].Form;
            var joinsAfter = joining == 'D' && JoinsToPreceding(next);
            output.Add(joining == 'R'
                ? form + (joinsBefore ? 1 : 0)
                : form + (joinsBefore, joinsAfter) switch
                {
                    (false, false) => 0,
                    (true, false) => 1,
                    (false, true) => 2,
                    _ => 3,
                });
        }

        return [.. output];
    }

    private static int LamAlefLigature(int next) => next switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    private static char JoiningOf(int codepoint)
    {
        if (codepoint is (>= 0x064B and <= 0x065F) or 0x0670)
        {
            return 'T';
        }

        return IsShapable(codepoint) ? Letters[codepoint - 0x0621].Joining : 'U';
    }

    /// <summary>True when this letter reaches out to the letter after it (dual-joining or tatweel).</summary>
    private static bool JoinsToFollowing(int codepoint) => codepoint == Tatweel || JoiningOf(codepoint) == 'D';

    /// <summary>True when this letter accepts a join from the letter before it.</summary>
    private static bool JoinsToPreceding(int codepoint) => codepoint == Tatweel || JoiningOf(codepoint) is 'D' or 'R';

    private static int Neighbour(IReadOnlyList<int> text, int index, int step)
    {
        var found = NeighbourIndex(text, index, step);
        return found >= 0 ? text[found] : -1;
    }

    /// <summary>The nearest index in the given direction that is not a vowel mark.</summary>
    private static int NeighbourIndex(IReadOnlyList<int> text, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < text.Count; i += step)
        {
            if (JoiningOf(text[i]) != 'T')
            {
                return i;
            }
        }

        return -1;
    }
}
