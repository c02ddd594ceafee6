/*
 * Walks the section headers of an ELF image held in memory and, where it meets a full symbol
 * table, scans the entries for the wanted names. Find checks the file header and locates the
 * tables, and ReadSymbols adds matches to the dictionary Find returns. A missing name raises no
 * error, so a caller has to compare the count with what it asked for, as NativeMouseClicks does.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.App;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian
/// ELF shared library, including the ones it does not export.
/// </summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the names found (relative to the library's load address); names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The length check keeps the reads at 0x28 and 0x3C in bounds; the last two bytes tested
        // demand 64-bit and little-endian, which the fixed offsets below rely on.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var span = file.AsSpan();
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sectionTable + (i * SectionHeaderSize);
            // Later headers lie even further on, so the walk ends here and keeps the names found
            // so far.
            if (header < 0 || header + SectionHeaderSize > file.Length)
            {
                break;
            }

            var section = span.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection)
            {
                continue;
            }

            var symbols = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            // The link field is the index of the section holding the names: index 30 starts 30 *
            // 64 = 1920 bytes into the section table.
            var stringsHeader = sectionTable + (BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * SectionHeaderSize);
            if (stringsHeader < 0 || stringsHeader + SectionHeaderSize > file.Length)
            {
                continue;
            }

            var strings = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(stringsHeader + 24)..]);
            ReadSymbols(span, symbols, size, strings, names, found);
        }

        return found;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> file, long start, long size, long strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (var at = start; at + SymbolSize <= start + size && at + SymbolSize <= file.Length; at += SymbolSize)
        {
            var symbol = file.Slice((int)at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = strings + BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // A zero value means the symbol has no address in this library, as with an import.
            if (value == 0 || nameAt < 0 || nameAt >= file.Length)
            {
                continue;
            }

            var rest = file[(int)nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name))
            {
                // The first address wins when a name turns up again.
                found.TryAdd(name, value);
            }
        }
    }
}
