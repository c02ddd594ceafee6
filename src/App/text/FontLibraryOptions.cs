namespace Shopfront.App;

/// <summary>Where the font library looks for fonts.</summary>
internal sealed class FontLibraryOptions
{
    /// <summary>A font file (or folder of font files) from the settings, tried before every other font.</summary>
    public string? OverridePath { get; init; }

    /// <summary>Folders to search; null means the system's font folders.</summary>
    public IReadOnlyList<string>? SearchFolders { get; init; }

    /// <summary>False leaves out the packaged Latin font (to see the system fonts alone).</summary>
    public bool UsePackagedFont { get; init; } = true;
}
