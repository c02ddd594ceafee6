/*
 * Parses big-endian font bytes into the metrics, family name and character coverage that FontFace
 * exposes. ReadAll is the way in: it tells a single font from a collection and builds one object
 * per font, and the constructor checks the table directory before reading any table through it.
 * Members of a collection share one byte array and differ in where their directory starts. Damaged
 * input ends in InvalidDataException or an argument exception, both of which FontLocator.ReadFaces
 * turns into a warning. Data later supplies GlyphAtlas with bytes that stand as a font on their
 * own.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.App;

/// <summary>
/// Reads the few tables the text renderer needs from a TrueType/OpenType font: the character map,
/// the vertical metrics and the family name. Also cuts single fonts out of a collection (.ttc),
/// which raylib cannot open directly.
/// </summary>
internal sealed class OpenTypeFile
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const uint CffTag = 0x4F54544F; // "OTTO"
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>
    /// The whole file, even for a collection member, and shared between members, so it must not be
    /// modified.
    /// </summary>
    private readonly byte[] data;
    /// <summary>
    /// Zero for a single font, otherwise the member's offset in the collection; Data relies on this
    /// to decide whether cutting is needed.
    /// </summary>
    private readonly int directory;
    private readonly Dictionary<string, (int Offset, int Length)> tables = [];
    /// <summary>
    /// Caches the result of Data. For a single font it is the same array as data, not a copy.
    /// </summary>
    private byte[]? standalone;

    /// <summary>Reads the font whose table directory starts at <paramref name="directory"/>; table offsets are from the file start.</summary>
    private OpenTypeFile(byte[] data, int directory)
    {
        this.data = data;
        this.directory = directory;
        int tableCount = ReadU16(directory + 4);
        for (var i = 0; i < tableCount; i++)
        {
            // The directory has a 12-byte header, then 16-byte records of tag, checksum, offset
            // and length, so record 2 starts at directory + 44.
            var record = directory + 12 + (i * 16);
            var tag = Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)ReadU32(record + 8);
            var length = (int)ReadU32(record + 12);
            // Offsets of 0x80000000 and up turn negative in the cast, which the first two tests
            // catch; the sum is taken as long so that it cannot overflow.
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
            {
                throw new InvalidDataException($"Table '{tag}' lies outside the file.");
            }

            tables[tag] = (offset, length);
        }

        if (!tables.ContainsKey("cmap") || !tables.ContainsKey("head") || !tables.ContainsKey("hhea"))
        {
            throw new InvalidDataException("The font lacks a cmap, head or hhea table.");
        }

        // From here on the order matters: the reads below look up offsets in the tables
        // dictionary, so it must be filled and the required tables confirmed first.
        UnitsPerEm = ReadU16(tables["head"].Offset + 18);
        // FontFace divides by this value for its ascent and pixel height.
        if (UnitsPerEm == 0)
        {
            throw new InvalidDataException("The font has zero units per em.");
        }

        var hhea = tables["hhea"].Offset;
        Ascender = ReadS16(hhea + 4);
        Descender = ReadS16(hhea + 6);
        LineGap = ReadS16(hhea + 8);
        FamilyName = ReadFamilyName();
        Characters = ReadCharacterMap();
    }

    /// <summary>Standalone font bytes for raylib; a collection member is cut out on first use.</summary>
    public byte[] Data => standalone ??= directory == 0 ? data : CutMember(data, directory);

    /// <summary>".otf" for CFF outlines, ".ttf" for TrueType outlines; what raylib wants to hear.</summary>
    public string FileType => ReadU32(directory) == CffTag ? ".otf" : ".ttf";

    public int UnitsPerEm { get; }

    /// <summary>
    /// In font units, as is Descender. With 2000 units per em, an ascender of 1900 and a descender
    /// of -500, FontFace.PixelHeightPerEm is 2400 / 2000 = 1.2.
    /// </summary>
    public int Ascender { get; }

    /// <summary>
    /// Signed, and normally negative because it lies below the baseline; callers subtract it to get
    /// the full height.
    /// </summary>
    public int Descender { get; }

    public int LineGap { get; }

    public string FamilyName { get; }

    public CharacterMap Characters { get; }

    /// <summary>True when the bytes start like a single TrueType or OpenType font.</summary>
    public static bool IsSingleFont(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(bytes) is TrueTypeVersion or AppleTrueTypeTag or CffTag;

    /// <summary>True when the bytes start like a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(bytes) == CollectionTag;

    /// <summary>Reads every font in the bytes: one for a single font, each member for a collection.</summary>
    public static IReadOnlyList<OpenTypeFile> ReadAll(byte[] bytes)
    {
        if (IsSingleFont(bytes))
        {
            return [new OpenTypeFile(bytes, 0)];
        }

        if (!IsCollection(bytes))
        {
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        }

        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        // The range test comes first, so count * 4 is only computed for 1 to 64 members. Three
        // members need a header of at least 12 + 12 = 24 bytes.
        if (count is <= 0 or > 64 || 12 + (count * 4) > bytes.Length)
        {
            throw new InvalidDataException("The font collection header is damaged.");
        }

        var fonts = new List<OpenTypeFile>(count);
        for (var i = 0; i < count; i++)
        {
            var memberOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + (i * 4)));
            if (memberOffset <= 0 || memberOffset + 12 > bytes.Length || !IsSingleFont(bytes.AsSpan(memberOffset)))
            {
                // One bad member rejects the whole collection, including the members already read.
                throw new InvalidDataException("A font collection member is damaged.");
            }

            fonts.Add(new OpenTypeFile(bytes, memberOffset));
        }

        return fonts;
    }

    /// <summary>Copies one collection member's tables into a standalone font file.</summary>
    private static byte[] CutMember(byte[] collection, int memberOffset)
    {
        if (memberOffset < 0 || memberOffset + 12 > collection.Length || !IsSingleFont(collection.AsSpan(memberOffset)))
        {
            throw new InvalidDataException("A font collection member is damaged.");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(collection.AsSpan(memberOffset + 4));
        var headerLength = 12 + (tableCount * 16);
        if (memberOffset + headerLength > collection.Length)
        {
            throw new InvalidDataException("A font collection member is damaged.");
        }

        // The first pass checks each table and adds up the size, so the output can be allocated
        // once and the second pass can copy without further checks.
        var records = new (int Offset, int Length)[tableCount];
        long total = headerLength;
        for (var i = 0; i < tableCount; i++)
        {
            var record = memberOffset + 12 + (i * 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(record + 12));
            if (offset < 0 || length < 0 || (long)offset + length > collection.Length)
            {
                throw new InvalidDataException("A font collection table lies outside the file.");
            }

            records[i] = (offset, length);
            // Rounds up to a multiple of four to keep tables aligned: a length of 10 takes 12
            // bytes, and 12 stays 12. The second pass must advance by the same amount or the
            // tables would overrun the output.
            total += (length + 3) & ~3;
        }

        var output = new byte[total];
        // Copies version, tags, checksums and lengths unchanged; only the offsets need rewriting,
        // since they still count from the start of the collection.
        collection.AsSpan(memberOffset, headerLength).CopyTo(output);
        var position = headerLength;
        for (var i = 0; i < tableCount; i++)
        {
            collection.AsSpan(records[i].Offset, records[i].Length).CopyTo(output.AsSpan(position));
            // The offset field sits 8 bytes into each record. Padding after a table needs no write
            // because a new array is already zeroed.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + (i * 16) + 8), (uint)position);
            position += (records[i].Length + 3) & ~3;
        }

        return output;
    }

    /// <summary>
    /// Returns the first Unicode or Windows family name, else the first one from another platform,
    /// else an empty string. FontLocator matches its member hint against the result.
    /// </summary>
    private string ReadFamilyName()
    {
        if (!tables.TryGetValue("name", out var name))
        {
            return string.Empty;
        }

        int count = ReadU16(name.Offset + 2);
        var strings = name.Offset + ReadU16(name.Offset + 4);
        string? fallback = null;
        for (var i = 0; i < count; i++)
        {
            var record = name.Offset + 6 + (i * 12);
            if (record + 12 > data.Length)
            {
                break;
            }

            int platform = ReadU16(record);
            int nameId = ReadU16(record + 6);
            int length = ReadU16(record + 8);
            var start = strings + ReadU16(record + 10);
            // Name 1 is the font family. An entry whose text runs past the file is skipped, so a
            // later one can still serve.
            if (nameId != 1 || start + length > data.Length)
            {
                continue;
            }

            // These platforms store UTF-16 big-endian text; other platforms' names are read as
            // Latin-1 and kept only as a fallback.
            if (platform is 0 or 3)
            {
                return Encoding.BigEndianUnicode.GetString(data, start, length);
            }

            fallback ??= Encoding.Latin1.GetString(data, start, length);
        }

        return fallback ?? string.Empty;
    }

    /// <summary>
    /// Picks the best subtable by rank and turns it into ranges of codepoints that have a real
    /// glyph; the glyph numbers themselves are not kept.
    /// </summary>
    private CharacterMap ReadCharacterMap()
    {
        var cmap = tables["cmap"].Offset;
        int count = ReadU16(cmap + 2);
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            int platform = ReadU16(record);
            int encoding = ReadU16(record + 2);
            var subtable = cmap + (int)ReadU32(record + 4);
            if (subtable + 4 > data.Length)
            {
                continue;
            }

            int format = ReadU16(subtable);
            // Lower is better. Format 12 leads because it reaches codepoints above 0xFFFF, which
            // format 4 cannot. A font listing (3, 1, 4) and then (3, 10, 12) goes from rank 1 to
            // rank 0 and uses the second.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 0,
                (3, 1, 4) or (0, 3, 4) => 1,
                (0, _, 4) => 2,
                (3, 0, 4) => 3,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equal ranks and never picks an unsupported
            // subtable, whose rank equals the starting value.
            if (rank < bestRank)
            {
                bestRank = rank;
                best = subtable;
            }
        }

        if (best < 0)
        {
            return CharacterMap.Empty;
        }

        // Ranking admits only formats 12 and 4, so anything but 12 here is format 4.
        return ReadU16(best) == 12 ? ReadFormat12(best) : ReadFormat4(best);
    }

    private CharacterMap ReadFormat12(int subtable)
    {
        var groups = (int)ReadU32(subtable + 12);
        var ranges = new List<(int, int)>(groups);
        for (var i = 0; i < groups; i++)
        {
            var group = subtable + 16 + (i * 12);
            if (group + 12 > data.Length)
            {
                break;
            }

            var start = (int)ReadU32(group);
            var end = (int)ReadU32(group + 4);
            var firstGlyph = ReadU32(group + 8);
            // Glyph 0 means "missing", and glyphs count up from the group's first, so only the
            // first codepoint is lost: 0x20 to 0x7E starting at glyph 0 becomes 0x21 to 0x7E.
            if (firstGlyph == 0)
            {
                start++;
            }

            // Drops a group left empty by the step above, and the whole of one that ends beyond
            // the last Unicode codepoint.
            if (start <= end && end <= 0x10FFFF)
            {
                ranges.Add((start, end));
            }
        }

        return new CharacterMap(ranges);
    }

    private CharacterMap ReadFormat4(int subtable)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the first: for 3 segments in a subtable at 100, they start at 114, 122, 128
        // and 134.
        var segments = ReadU16(subtable + 6) / 2;
        var endCodes = subtable + 14;
        var startCodes = endCodes + (segments * 2) + 2;
        var deltas = startCodes + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        var ranges = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            int end = ReadU16(endCodes + (s * 2));
            int start = ReadU16(startCodes + (s * 2));
            int delta = ReadU16(deltas + (s * 2));
            int rangeOffset = ReadU16(rangeOffsets + (s * 2));
            // Start of the current run of mapped codes, or -1 when none is open. If only 0x43 is
            // missing from 0x41 to 0x45, the segment yields 0x41 to 0x42 and 0x44 to 0x45.
            var runStart = -1;
            // 0xFFFF is left out because it marks the closing segment, not a character.
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536, which lets an unsigned delta count downwards: 0x41 +
                    // 0xFFE0 gives 0x21.
                    glyph = (code + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from this segment's own entry in the range offset array,
                    // not from the start of the table. An address past the end of the file counts
                    // as a missing glyph.
                    var address = rangeOffsets + (s * 2) + rangeOffset + ((code - start) * 2);
                    glyph = address + 2 <= data.Length ? ReadU16(address) : 0;
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0 && runStart < 0)
                {
                    runStart = code;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, code - 1));
                    runStart = -1;
                }
            }

            if (runStart >= 0)
            {
                // Closes a run that lasts to the segment's end, capped because the loop never
                // visits 0xFFFF.
                ranges.Add((runStart, Math.Min(end, 0xFFFE)));
            }
        }

        return new CharacterMap(ranges);
    }

    /// <summary>
    /// Reads past the end throw ArgumentOutOfRangeException, an ArgumentException, so truncated
    /// tables reach the handler in FontLocator.ReadFaces.
    /// </summary>
    private ushort ReadU16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));

    private short ReadS16(int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset));

    private uint ReadU32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
}
