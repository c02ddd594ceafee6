/*
 * Answers coverage queries by binary search over two parallel arrays, filled once by the
 * constructor from ranges in any order.
 */
namespace Shopfront.App;

/// <summary>The codepoints a font maps to real glyphs, kept as sorted inclusive ranges.</summary>
internal sealed class CharacterMap
{
    private readonly int[] starts;
    private readonly int[] ends;

    public CharacterMap(IEnumerable<(int Start, int End)> ranges)
    {
        var merged = new List<(int Start, int End)>();
        foreach (var range in ranges.OrderBy(r => r.Start))
        {
            // The + 1 also joins ranges that merely touch: 65–70 and 71–80 become 65–80.
            if (merged.Count > 0 && range.Start <= merged[^1].End + 1)
            {
                // The larger end wins because a range may lie inside the previous one: 10–50 then
                // 20–30 stays 10–50.
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, range.End));
            }
            else
            {
                merged.Add(range);
            }
        }

        starts = merged.Select(r => r.Start).ToArray();
        ends = merged.Select(r => r.End).ToArray();
    }

    public static CharacterMap Empty { get; } = new([]);

    /// <summary>How many codepoints the map holds.</summary>
    public int Count
    {
        get
        {
            var total = 0;
            for (var i = 0; i < starts.Length; i++)
            {
                total += ends[i] - starts[i] + 1;
            }

            return total;
        }
    }

    public bool Contains(int codepoint)
    {
        var index = Array.BinarySearch(starts, codepoint);
        if (index >= 0)
        {
            return true;
        }

        // A miss yields the complement of the next larger start's index. With starts 10 and 40,
        // codepoint 25 gives 1, so range 0 is checked; codepoint 5 gives -1, no range.
        var before = ~index - 1;
        return before >= 0 && codepoint <= ends[before];
    }
}
