using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Shopfront.App;

/// <summary>
/// The Latin font the game ships: Inter (SIL Open Font License), which comes inside a NuGet
/// assembly that the build embeds into ours. We read that assembly as data and never load it.
/// </summary>
internal static class PackagedFont
{
    private const string EmbeddedName = "Shopfront.Fonts.Inter";
    private const string PackageResourceName = "!AvaloniaResources";

    /// <summary>The regular and bold weights, or empty when the package data is missing or damaged.</summary>
    public static IReadOnlyList<FontFace> Load()
    {
        try
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(EmbeddedName);
            if (stream is null)
            {
                return [];
            }

            var files = ReadPackageFiles(stream);
            var faces = new List<FontFace>();
            AddFace(faces, files, "/Assets/Inter-Regular.ttf", bold: false);
            AddFace(faces, files, "/Assets/Inter-Bold.ttf", bold: true);
            return faces;
        }
        catch (Exception error) when (error is InvalidDataException or BadImageFormatException or IOException or ArgumentException or EndOfStreamException)
        {
            Shopfront.Platform.GameLog.Warning($"The packaged font could not be read: {error.Message}");
            return [];
        }
    }

    private static void AddFace(List<FontFace> faces, Dictionary<string, byte[]> files, string path, bool bold)
    {
        if (files.TryGetValue(path, out var bytes) && OpenTypeFile.IsSingleFont(bytes))
        {
            faces.Add(new FontFace(OpenTypeFile.ReadAll(bytes)[0], bold, "packaged Inter"));
        }
    }

    /// <summary>
    /// The package keeps its files in one manifest resource: an index (length, version, count, then
    /// path, offset and size per file) followed by the file bytes.
    /// </summary>
    private static Dictionary<string, byte[]> ReadPackageFiles(Stream assembly)
    {
        using var pe = new PEReader(assembly);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != PackageResourceName || !resource.Implementation.IsNil)
            {
                continue;
            }

            var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory
                ?? throw new InvalidDataException("The font package has no resources.");
            var block = pe.GetSectionData(directory.RelativeVirtualAddress);
            var reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            var resourceLength = reader.ReadInt32();
            var bytes = reader.ReadBytes(resourceLength);
            return ParseIndex(bytes);
        }

        throw new InvalidDataException("The font package resource is missing.");
    }

    private static Dictionary<string, byte[]> ParseIndex(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var indexLength = reader.ReadInt32();
        var dataStart = 4 + indexLength;
        reader.ReadInt32();
        var count = reader.ReadInt32();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > bytes.Length)
            {
                throw new InvalidDataException($"The font package entry '{path}' is damaged.");
            }

            files[path] = bytes.AsSpan(dataStart + offset, size).ToArray();
        }

        return files;
    }
}
