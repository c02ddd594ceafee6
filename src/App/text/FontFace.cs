namespace Shopfront.App;

/// <summary>One font the text renderer may draw with, and where it came from.</summary>
internal sealed class FontFace(OpenTypeFile file, bool bold, string origin)
{
    public OpenTypeFile File { get; } = file;

    public bool Bold { get; } = bold;

    /// <summary>A short description for the log: a path or "packaged Inter".</summary>
    public string Origin { get; } = origin;

    public string FamilyName => File.FamilyName;

    /// <summary>How much larger than the em this face's glyphs are drawn so scripts look equally big side by side.</summary>
    public float Scale { get; init; } = 1f;

    public bool Has(int codepoint) => File.Characters.Contains(codepoint);

    /// <summary>The ascender as a fraction of the em.</summary>
    public float AscentEm => (float)File.Ascender / File.UnitsPerEm;

    /// <summary>raylib sizes fonts by ascender-to-descender height; this converts an em size to that.</summary>
    public float PixelHeightPerEm => (float)(File.Ascender - File.Descender) / File.UnitsPerEm;

    public override string ToString() => $"{FamilyName}{(Bold ? " Bold" : string.Empty)} ({Origin})";
}
