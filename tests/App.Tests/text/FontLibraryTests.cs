/*
 * Checks the way from font files to glyph lookup: which faces the packaged font offers, how
 * FontLibrary puts an override in front of it, and how OpenTypeFile cuts a font out of a
 * collection. A last test covers the GameLanguage table. The library tests point SearchFolders at
 * a temporary folder that holds nothing but what the test itself writes, so fonts installed on the
 * machine cannot change the result.
 */
using System.Buffers.Binary;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Text;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and a
    /// font file written by one is not found by another.
    /// </summary>
    private readonly string emptyFolder = Directory.CreateTempSubdirectory("shopfront-fonts").FullName;

    public void Dispose() => Directory.Delete(emptyFolder, recursive: true);

    [Fact]
    public void PackagedFontCoversLatinCyrillicAndVietnameseInBothWeights()
    {
        var faces = PackagedFont.Load();

        Assert.Equal([false, true], faces.Select(f => f.Bold));
        foreach (var face in faces)
        {
            Assert.All("AzÇğДжệ€".EnumerateRunes(), r => Assert.True(face.Has(r.Value), $"{face} lacks U+{r.Value:X4}"));
            // U+0E01 is a Thai letter; a face that claimed to have every character would pass the
            // line above and fail here.
            Assert.False(face.Has(0x0E01));
        }
    }

    [Fact]
    public void WithoutSystemFontsTheChainIsThePackagedFontAndOtherScriptsHaveNoFace()
    {
        var library = new FontLibrary(new FontLibraryOptions { SearchFolders = [emptyFolder] });

        var regular = Assert.Single(library.Chain(bold: false));
        Assert.Equal("Inter", regular.FamilyName);
        Assert.Same(regular, library.FaceFor('A', bold: false));
        Assert.True(library.FaceFor('A', bold: true)!.Bold);
        Assert.Null(library.FaceFor(0x0E01, bold: false));
        Assert.Null(library.FaceFor(0x5546, bold: true));
    }

    [Theory]
    [InlineData(new byte[] { 0x77, 0x4F, 0x46, 0x32, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0x63, 0x6D, 0x61, 0x70, 0, 0, 0, 0, 0x7F, 0xFF, 0xFF, 0xFF, 0, 0, 0, 4 })]
    public void UnreadableOverrideFontIsSkippedWithAWarning(byte[] bytes)
    {
        var path = Path.Combine(emptyFolder, "broken.ttf");
        File.WriteAllBytes(path, bytes);
        // The capture is opened before the library is built, so a warning raised while the fonts
        // load is not missed.
        using var log = new LogCapture();

        var library = new FontLibrary(new FontLibraryOptions { OverridePath = path, SearchFolders = [emptyFolder] });

        // The broken file also lies in the search folder, so a chain of just the packaged face
        // shows that it got in by neither route.
        Assert.Equal("Inter", Assert.Single(library.Chain(bold: false)).FamilyName);
        Assert.True(log.Contains(LogLevel.Warning, "broken.ttf"));
    }

    [Fact]
    public void OverrideFontComesFirst()
    {
        var inter = PackagedFont.Load()[0].File.Data;
        var path = Path.Combine(emptyFolder, "mine.ttf");
        File.WriteAllBytes(path, inter);

        var library = new FontLibrary(new FontLibraryOptions { OverridePath = path, SearchFolders = [emptyFolder] });

        // The override holds the same bytes as the packaged font, so the family name could not
        // tell the two apart; Origin shows which one answered.
        Assert.Equal(path, library.FaceFor('A', bold: false)!.Origin);
    }

    [Fact]
    public void CollectionMemberIsCutIntoAStandaloneFont()
    {
        var single = PackagedFont.Load()[0].File;
        var collection = WrapInCollection(single.Data);

        var member = Assert.Single(OpenTypeFile.ReadAll(collection));
        // Reading the cut member again shows that its table offsets were moved back to count from
        // its own start.
        var reread = Assert.Single(OpenTypeFile.ReadAll(member.Data));

        Assert.True(OpenTypeFile.IsSingleFont(member.Data));
        Assert.Equal(single.FamilyName, reread.FamilyName);
        Assert.Equal(single.Characters.Count, reread.Characters.Count);
        Assert.Equal(single.UnitsPerEm, reread.UnitsPerEm);
    }

    [Fact]
    public void EveryGameLanguageIsKnownWithItsScript()
    {
        string[] names = ["English", "Portuguese", "Arabic", "Indonesian", "Russian", "Spanish", "Thai", "Turkish", "Italian", "French", "Dutch", "Japanese", "Chinese", "Korean", "Vietnamese"];

        Assert.All(names, n => Assert.NotNull(GameLanguage.Find(n)));
        Assert.Equal(FontRole.Thai, GameLanguage.Find("thai")!.Script);
        Assert.Contains(0x3042, GameLanguage.Find("Japanese")!.Codepoints());
        Assert.Contains(0x1EC7, GameLanguage.Find("Vietnamese")!.Codepoints());
    }

    /// <summary>A one-member collection around a font: its table offsets move by the collection header.</summary>
    private static byte[] WrapInCollection(byte[] font)
    {
        const int header = 16;
        var bytes = new byte[header + font.Length];
        "ttcf"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), header);
        font.CopyTo(bytes, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Offsets in a collection count from the start of the whole file. Table records are 16
            // bytes each and follow the font's 12-byte header, with the offset 8 bytes in: for the
            // first record the field is at 16 + 12 + 0 + 8 = 36, and a table at 300 in the bare
            // font becomes 316.
            var offsetField = bytes.AsSpan(header + 12 + (i * 16) + 8);
            BinaryPrimitives.WriteUInt32BigEndian(offsetField, BinaryPrimitives.ReadUInt32BigEndian(offsetField) + header);
        }

        return bytes;
    }
}
