using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Finds the fonts for every script the game writes in and orders them into a fallback chain per
/// weight: a setting's font first, then the Latin font, the fonts for the languages in use, the
/// other scripts' fonts, and wide-coverage fonts last. Each codepoint is drawn with the first font
/// in the chain that has it.
/// </summary>
internal sealed class FontLibrary
{
    private static readonly FontRole[] ScriptRoles = [FontRole.Arabic, FontRole.Thai, FontRole.Chinese, FontRole.Japanese, FontRole.Korean];

    // Arabic letters are drawn small for their em; this matches them to the Latin letters beside them.
    private const float ArabicScale = 1.1f;

    private readonly List<FontFace> overrideFaces = [];
    private readonly List<FontFace> packagedFaces = [];
    private readonly Dictionary<(FontRole Role, bool Bold), List<FontFace>> facesByRole = [];
    private readonly Dictionary<(int Codepoint, bool Bold), FontFace?> faceCache = [];
    private FontFace[] regularChain = [];
    private FontFace[] boldChain = [];

    public FontLibrary(FontLibraryOptions options)
    {
        var cache = new Dictionary<string, IReadOnlyList<OpenTypeFile>>(StringComparer.Ordinal);
        LoadOverride(options.OverridePath, cache);
        if (options.UsePackagedFont)
        {
            packagedFaces.AddRange(PackagedFont.Load());
        }

        var found = FontLocator.FindKnownFiles(options.SearchFolders ?? FontLocator.SystemFolders());
        foreach (var candidate in FontCandidate.Known)
        {
            if (!found.TryGetValue(candidate.FileName.ToLowerInvariant(), out var path))
            {
                continue;
            }

            var key = (candidate.Role, candidate.Bold);
            if (!facesByRole.TryGetValue(key, out var list))
            {
                facesByRole[key] = list = [];
            }

            list.AddRange(FontLocator.ReadFaces(path, candidate.Bold, candidate.MemberHint, cache, candidate.Role == FontRole.Arabic ? ArabicScale : 1f));
        }

        UseLanguages(["English"]);
    }

    /// <summary>The languages whose glyphs are loaded up front, the first being the one shown.</summary>
    public IReadOnlyList<GameLanguage> Languages { get; private set; } = [];

    /// <summary>Every distinct face found, for the log and the report.</summary>
    public IEnumerable<FontFace> AllFaces => regularChain.Concat(boldChain).Distinct();

    /// <summary>The chain for a weight; a bold chain falls back to regular faces where no bold one exists.</summary>
    public IReadOnlyList<FontFace> Chain(bool bold) => bold ? boldChain : regularChain;

    /// <summary>The first font in the chain to have the codepoint, or null when none has it.</summary>
    public FontFace? FaceFor(int codepoint, bool bold)
    {
        if (faceCache.TryGetValue((codepoint, bold), out var cached))
        {
            return cached;
        }

        FontFace? face = null;
        foreach (var candidate in Chain(bold))
        {
            if (candidate.Has(codepoint))
            {
                face = candidate;
                break;
            }
        }

        faceCache[(codepoint, bold)] = face;
        return face;
    }

    /// <summary>Takes a face out of both chains (raylib could not rasterise it).</summary>
    public void Exclude(FontFace face)
    {
        regularChain = [.. regularChain.Where(f => f != face)];
        boldChain = [.. boldChain.Where(f => f != face)];
        foreach (var list in facesByRole.Values)
        {
            list.Remove(face);
        }

        overrideFaces.Remove(face);
        packagedFaces.Remove(face);
        faceCache.Clear();
    }

    /// <summary>Puts the scripts of these languages (names as the game spells them) first; unknown names are ignored.</summary>
    public void UseLanguages(IEnumerable<string> names)
    {
        var languages = names.Select(GameLanguage.Find).OfType<GameLanguage>().Distinct().ToList();
        if (languages.Count == 0)
        {
            languages.Add(GameLanguage.All[0]);
        }

        Languages = languages;
        var scriptOrder = languages.Select(l => l.Script).Where(ScriptRoles.Contains)
            .Concat(ScriptRoles).Distinct().ToList();
        regularChain = BuildChain(scriptOrder, bold: false);
        boldChain = BuildChain(scriptOrder, bold: true);
        faceCache.Clear();
    }

    private FontFace[] BuildChain(List<FontRole> scriptOrder, bool bold)
    {
        var chain = new List<FontFace>();
        chain.AddRange(Weighted(overrideFaces, bold));
        chain.AddRange(Weighted(packagedFaces, bold));
        chain.AddRange(FacesFor(FontRole.Latin, bold));
        foreach (var role in scriptOrder)
        {
            chain.AddRange(FacesFor(role, bold));
        }

        chain.AddRange(FacesFor(FontRole.Broad, bold));
        return [.. chain.Distinct()];
    }

    /// <summary>The role's faces in the weight asked for, or the other weight when that is all there is.</summary>
    private IEnumerable<FontFace> FacesFor(FontRole role, bool bold)
    {
        if (facesByRole.TryGetValue((role, bold), out var exact) && exact.Count > 0)
        {
            return exact;
        }

        return facesByRole.TryGetValue((role, !bold), out var other) ? other : [];
    }

    private static IEnumerable<FontFace> Weighted(List<FontFace> faces, bool bold)
    {
        var exact = faces.Where(f => f.Bold == bold).ToList();
        return exact.Count > 0 ? exact : faces;
    }

    private void LoadOverride(string? path, Dictionary<string, IReadOnlyList<OpenTypeFile>> cache)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return;
        }

        IEnumerable<string> files = Directory.Exists(path)
            ? Directory.EnumerateFiles(path).Where(f => Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc").Order(StringComparer.Ordinal)
            : File.Exists(path) ? [path] : [];
        var any = false;
        foreach (var file in files)
        {
            var bold = Path.GetFileNameWithoutExtension(file).Contains("bold", StringComparison.OrdinalIgnoreCase);
            var faces = FontLocator.ReadFaces(file, bold, null, cache);
            overrideFaces.AddRange(faces);
            any |= faces.Count > 0;
        }

        if (!any)
        {
            GameLog.Warning($"The font setting '{path}' names no readable font; using the usual fonts.");
        }
    }
}
