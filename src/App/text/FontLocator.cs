using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Finds font files in the system's font folders and reads the ones the chain may use.</summary>
internal static class FontLocator
{
    private const int MaxFolderDepth = 5;

    /// <summary>The font folders of Linux, Windows and macOS that exist on this machine.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            Path.Combine(home, "Library", "Fonts"),
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/System/Library/Fonts",
            "/Library/Fonts",
        ];
        return folders.Where(f => f.Length > 0 && Directory.Exists(f)).Distinct(StringComparer.Ordinal);
    }

    /// <summary>Maps each known font file name (lower case) to the first path found for it.</summary>
    public static Dictionary<string, string> FindKnownFiles(IEnumerable<string> folders)
    {
        var wanted = FontCandidate.Known.Select(c => c.FileName.ToLowerInvariant()).ToHashSet();
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            Scan(folder, 0, wanted, found);
        }

        return found;
    }

    /// <summary>
    /// Reads a font file into faces (one per collection member whose family name contains the hint).
    /// A missing or damaged file gives no faces and a warning.
    /// </summary>
    public static IReadOnlyList<FontFace> ReadFaces(string path, bool bold, string? memberHint, Dictionary<string, IReadOnlyList<OpenTypeFile>> cache, float scale = 1f)
    {
        try
        {
            if (!cache.TryGetValue(path, out var files))
            {
                var bytes = File.ReadAllBytes(path);
                files = OpenTypeFile.ReadAll(bytes);
                cache[path] = files;
            }

            return files
                .Where(f => memberHint is null || f.FamilyName.Contains(memberHint, StringComparison.OrdinalIgnoreCase))
                .Where(f => !f.FamilyName.Contains("Mono", StringComparison.OrdinalIgnoreCase) || memberHint is null)
                .Take(memberHint is null ? int.MaxValue : 1)
                .Select(f => new FontFace(f, bold, path) { Scale = scale })
                .ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            GameLog.Warning($"Font '{path}' could not be read: {error.Message}");
            return [];
        }
    }

    private static void Scan(string folder, int depth, HashSet<string> wanted, Dictionary<string, string> found)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file).ToLowerInvariant();
                if (wanted.Contains(name))
                {
                    found.TryAdd(name, file);
                }
            }

            if (depth >= MaxFolderDepth)
            {
                return;
            }

            foreach (var child in Directory.EnumerateDirectories(folder))
            {
                Scan(child, depth + 1, wanted, found);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Info($"Font folder '{folder}' skipped: {error.Message}");
        }
    }
}
