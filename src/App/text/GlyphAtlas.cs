using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// One face rasterised by raylib at one em size, holding the codepoints asked for so far. Asking for
/// new codepoints rebuilds the atlas with the old and new ones together.
/// </summary>
internal sealed class GlyphAtlas(FontFace face, int emSize) : IDisposable
{
    private const int AtlasPadding = 4;
    private readonly HashSet<int> wanted = [];
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool loaded;
    private bool failed;

    public FontFace Face { get; } = face;

    /// <summary>The em size in pixels the glyphs were rasterised at.</summary>
    public int EmSize { get; } = emSize;

    /// <summary>The baseline's distance from the top of raylib's glyph box, in atlas pixels.</summary>
    public float Baseline { get; private set; }

    /// <summary>The em in atlas pixels as rasterised (raylib sizes by ascender-to-descender height, rounded).</summary>
    public float AtlasEm { get; private set; } = 1f;

    public Texture2D Texture => font.Texture;

    public int Padding => font.GlyphPadding;

    /// <summary>Makes sure these codepoints (those the face has) are in the atlas; false once raylib failed to rasterise the face.</summary>
    public bool Ensure(IEnumerable<int> codepoints)
    {
        var added = false;
        foreach (var codepoint in codepoints)
        {
            if (Face.Has(codepoint) && wanted.Add(codepoint))
            {
                added = true;
            }
        }

        if ((added || !loaded) && !failed && wanted.Count > 0)
        {
            Rebuild();
        }

        return !failed;
    }

    /// <summary>True when the codepoint has been asked for already (it is in the atlas, or raylib failed on the face).</summary>
    public bool Holds(int codepoint) => wanted.Contains(codepoint);

    public unsafe bool TryGetGlyph(int codepoint, out GlyphInfo glyph, out Rectangle source)
    {
        if (loaded && glyphIndex.TryGetValue(codepoint, out var index))
        {
            glyph = font.Glyphs[index];
            source = font.Recs[index];
            return true;
        }

        glyph = default;
        source = default;
        return false;
    }

    public void Dispose()
    {
        Unload();
    }

    private unsafe void Rebuild()
    {
        // Draws already batched may still point at the old texture.
        Rlgl.DrawRenderBatchActive();
        Unload();
        var fontSize = Math.Max(8, (int)MathF.Round(EmSize * Face.PixelHeightPerEm));
        var codepoints = wanted.Order().ToArray();
        if (!TryRasterise(fontSize, codepoints, out var loadedFont))
        {
            GameLog.Warning($"Font {Face} could not be rasterised; its glyphs fall back to other fonts.");
            failed = true;
            return;
        }

        font = loadedFont;
        loaded = true;
        AtlasEm = fontSize / Face.PixelHeightPerEm;
        Baseline = (int)(Face.File.Ascender * ((float)fontSize / (Face.File.Ascender - Face.File.Descender)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        font.Texture = texture;
    }

    /// <summary>
    /// Rasterises with raylib's rectangle packer: its default row packer lets glyphs taller than the
    /// font size (bars, tall kana marks) overlap their neighbours in the atlas.
    /// </summary>
    private unsafe bool TryRasterise(int fontSize, int[] codepoints, out Font result)
    {
        result = default;
        var data = Face.File.Data;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, fontSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return false;
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, fontSize, AtlasPadding, 1);
        if (image.Width == 0 || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return false;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        result = new Font
        {
            BaseSize = fontSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(result);
            return false;
        }

        return true;
    }

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }

        glyphIndex.Clear();
    }
}
