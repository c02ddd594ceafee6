/*
 * Holds a fixed table of languages, each pairing a script role with the characters to load for it.
 * FontLibrary looks names up through Find, moves the fonts of the matching scripts forward in its
 * chains, and takes the first entry of All when no name matches. Codepoints expands the ranges,
 * whose two ends are both included. Static initialisers run in textual order, so the range arrays
 * must stay above All, which spreads them.
 */
namespace Shopfront.App;

/// <summary>The languages the game offers, with the script each needs and the characters to load for it.</summary>
internal sealed record GameLanguage(string Name, FontRole Script, IReadOnlyList<(int Start, int End)> Ranges)
{
    /// <summary>
    /// Part of each language's set. The step from 0x7E to 0xA0 leaves out control codes; the first
    /// pair alone gives 0x7E - 0x20 + 1 = 95 codepoints.
    /// </summary>
    private static readonly (int, int)[] BasicLatin = [(0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122), (0x2190, 0x2193)];
    private static readonly (int, int)[] LatinExtended = [(0x100, 0x17F)];
    private static readonly (int, int)[] Vietnamese = [(0x1A0, 0x1B0), (0x300, 0x323), (0x1EA0, 0x1EF9), (0x20AB, 0x20AB)];
    private static readonly (int, int)[] Cyrillic = [(0x400, 0x45F), (0x20BD, 0x20BD), (0x2116, 0x2116)];
    private static readonly (int, int)[] Arabic = [(0x600, 0x6FF), (0xFE70, 0xFEFC)];
    private static readonly (int, int)[] Thai = [(0xE01, 0xE5B), (0x0E3F, 0x0E3F)];
    /// <summary>
    /// Carries 0x30FB and 0x30FC itself because Chinese and Korean don't take Kana; for Japanese
    /// the two overlap, so Codepoints yields them twice.
    /// </summary>
    private static readonly (int, int)[] CjkCommon = [(0x3000, 0x303F), (0xFF01, 0xFF65), (0x30FB, 0x30FC)];
    private static readonly (int, int)[] Kana = [(0x3041, 0x3096), (0x3099, 0x30FF)];
    /// <summary>
    /// Letters only: neither Hangul syllables nor ideographs are in these lists, so
    /// GlyphAtlas.Ensure has to be asked for them separately.
    /// </summary>
    private static readonly (int, int)[] Hangul = [(0x3131, 0x318E)];

    /// <summary>Every language by its name as the game spells it.</summary>
    public static IReadOnlyList<GameLanguage> All { get; } =
    [
        new("English", FontRole.Latin, BasicLatin),
        new("Portuguese", FontRole.Latin, [.. BasicLatin, .. LatinExtended]),
        new("Arabic", FontRole.Arabic, [.. BasicLatin, .. Arabic]),
        new("Indonesian", FontRole.Latin, BasicLatin),
        new("Russian", FontRole.Latin, [.. BasicLatin, .. Cyrillic]),
        new("Spanish", FontRole.Latin, BasicLatin),
        new("Thai", FontRole.Thai, [.. BasicLatin, .. Thai]),
        new("Turkish", FontRole.Latin, [.. BasicLatin, .. LatinExtended, (0x20BA, 0x20BA)]),
        new("Italian", FontRole.Latin, BasicLatin),
        new("French", FontRole.Latin, [.. BasicLatin, .. LatinExtended]),
        new("Dutch", FontRole.Latin, [.. BasicLatin, .. LatinExtended]),
        new("Japanese", FontRole.Japanese, [.. BasicLatin, .. CjkCommon, .. Kana, (0xFFE5, 0xFFE5)]),
        new("Chinese", FontRole.Chinese, [.. BasicLatin, .. CjkCommon, (0xFFE5, 0xFFE5)]),
        new("Korean", FontRole.Korean, [.. BasicLatin, .. CjkCommon, .. Hangul, (0x20A9, 0x20A9)]),
        new("Vietnamese", FontRole.Latin, [.. BasicLatin, .. LatinExtended, .. Vietnamese]),
    ];

    /// <summary>The language with this name (any case), or null.</summary>
    public static GameLanguage? Find(string name) =>
        All.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Every codepoint in this language's ranges.</summary>
    public IEnumerable<int> Codepoints() => Ranges.SelectMany(r => Enumerable.Range(r.Start, r.End - r.Start + 1));
}
