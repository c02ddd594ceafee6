using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;
using Color = Raylib_cs.Color;

namespace Shopfront.App;

/// <summary>
/// Draws and measures text with the font library's fallback chain: each codepoint goes to the
/// first font that has it, runs are rasterised at the nearest larger of a few em sizes and scaled
/// down with filtering, so text stays crisp from 720p to 4K. A codepoint no font has is a box.
/// Text comes in display order (the interface joins Arabic and orders right-to-left runs). Sizes
/// are em sizes in pixels; positions are the top-left of the first line.
/// </summary>
internal sealed class TextRenderer : ITextMeasurer, IDisposable
{
    private const int ShapeCacheLimit = 4096;
    private const int LargeFaceGlyphCount = 5000;
    private const int LargeFaceMaxEm = 64;
    private const float MissingAdvanceEm = 0.6f;
    private const float DefaultFontSpacingDivisor = 10f;
    private const float SyntheticBoldEm = 0.035f;
    private static readonly int[] EmBuckets = [16, 24, 32, 48, 64, 96, 128];

    private readonly FontLibrary library;
    private readonly Dictionary<(FontFace Face, int Em), GlyphAtlas> atlases = [];
    private readonly Dictionary<string, int[][]> shapeCache = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, float Size, bool Bold), Vector2> widthCache = [];
    private readonly HashSet<int> seed = [];
    private readonly List<(int Codepoint, FontFace? Face)> lineFaces = [];

    public TextRenderer(FontLibrary library)
    {
        this.library = library;
        UseLanguages(library.Languages.Select(l => l.Name));
    }

    public FontLibrary Library => library;

    /// <summary>
    /// Loads glyphs for these languages up front (names as the game spells them; the first is
    /// shown). Atlases are rebuilt on next use with the new set.
    /// </summary>
    public void UseLanguages(IEnumerable<string> names)
    {
        library.UseLanguages(names);
        foreach (var language in library.Languages)
        {
            seed.UnionWith(language.Codepoints());
        }

        ClearAtlases();
    }

    /// <summary>Adds the characters of these texts to every atlas made from now on (for example all translated strings).</summary>
    public void Preload(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            seed.UnionWith(TextShaper.Codepoints(text));
        }
    }

    /// <summary>The distance between baselines for this em size.</summary>
    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    /// <summary>The width of the widest line at this em size.</summary>
    public float MeasureWidth(string text, float fontSize, bool bold) => Measure(text, fontSize, bold).X;

    /// <summary>The size of the text's box: the widest line and the height of all lines.</summary>
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return new Vector2(0f, string.IsNullOrEmpty(text) ? 0f : LineHeight(size));
        }

        if (library.Chain(bold).Count == 0)
        {
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / DefaultFontSpacingDivisor);
        }

        if (widthCache.TryGetValue((text, size, bold), out var cached))
        {
            return cached;
        }

        if (widthCache.Count >= ShapeCacheLimit)
        {
            widthCache.Clear();
        }

        var lines = Shape(text);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, LayoutLine(line, Vector2.Zero, size, bold, default, draw: false));
        }

        var measured = new Vector2(width, lines.Length * LineHeight(size));
        widthCache[(text, size, bold)] = measured;
        return measured;
    }

    /// <summary>Draws the text with its top-left corner at the position.</summary>
    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A == 0)
        {
            return;
        }

        if (library.Chain(bold).Count == 0)
        {
            // No font could be read at all: raylib's built-in font still shows the ASCII letters.
            var font = Raylib.GetFontDefault();
            Raylib.DrawTextEx(font, text, position, size, size / DefaultFontSpacingDivisor, color);
            return;
        }

        var lines = Shape(text);
        var top = MathF.Round(position.Y);
        foreach (var line in lines)
        {
            var baseline = new Vector2(MathF.Round(position.X), MathF.Round(top + (size * AscentEm)));
            LayoutLine(line, baseline, size, bold, color, draw: true);
            top += LineHeight(size);
        }
    }

    public void Dispose()
    {
        ClearAtlases();
    }

    private float AscentEm => library.Chain(false).FirstOrDefault()?.AscentEm ?? 0.9f;

    private float LineHeightEm
    {
        get
        {
            var primary = library.Chain(false).FirstOrDefault();
            return primary is null ? 1.2f : MathF.Max(1.15f, (float)(primary.File.Ascender - primary.File.Descender + primary.File.LineGap) / primary.File.UnitsPerEm);
        }
    }

    private int[][] Shape(string text)
    {
        if (shapeCache.TryGetValue(text, out var cached))
        {
            return cached;
        }

        if (shapeCache.Count >= ShapeCacheLimit)
        {
            shapeCache.Clear();
        }

        var shaped = TextShaper.Shape(text);
        shapeCache[text] = shaped;
        return shaped;
    }

    /// <summary>Walks one shaped line, drawing it when asked, and returns its advance width.</summary>
    private float LayoutLine(int[] line, Vector2 baseline, float size, bool bold, Color color, bool draw)
    {
        lineFaces.Clear();
        var complete = true;
        foreach (var codepoint in line)
        {
            var face = IsInvisible(codepoint) ? null : library.FaceFor(codepoint, bold);
            lineFaces.Add((codepoint, face));
            complete &= face is null || AtlasFor(face, size)?.Holds(codepoint) != false;
        }

        if (!complete)
        {
            EnsureGlyphs(size);

            // A glyph that was a box may have arrived, changing widths measured before.
            widthCache.Clear();
        }
        var pen = baseline.X;
        foreach (var (codepoint, face) in lineFaces)
        {
            if (IsInvisible(codepoint))
            {
                pen += codepoint == '\t' ? size * 4f * 0.28f : 0f;
                continue;
            }

            var atlas = face is null ? null : AtlasFor(face, size);
            if (atlas is null || !atlas.TryGetGlyph(codepoint, out var glyph, out var source))
            {
                if (draw)
                {
                    DrawMissingBox(new Vector2(pen, baseline.Y), size, color);
                }

                pen += size * MissingAdvanceEm;
                continue;
            }

            var scale = size * atlas.Face.Scale / atlas.AtlasEm;
            var emboldenBy = bold && !atlas.Face.Bold ? MathF.Max(1f, size * SyntheticBoldEm) : 0f;
            if (draw && source.Width > 0 && source.Height > 0)
            {
                var padding = atlas.Padding;
                var from = new Rectangle(source.X - padding, source.Y - padding, source.Width + (2 * padding), source.Height + (2 * padding));
                var to = new Rectangle(
                    pen + ((glyph.OffsetX - padding) * scale),
                    baseline.Y + ((glyph.OffsetY - atlas.Baseline - padding) * scale),
                    from.Width * scale,
                    from.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, from, to, Vector2.Zero, 0f, color);
                if (emboldenBy > 0f)
                {
                    to.X += emboldenBy;
                    Raylib.DrawTexturePro(atlas.Texture, from, to, Vector2.Zero, 0f, color);
                }
            }

            pen += (glyph.AdvanceX * scale) + (glyph.AdvanceX > 0 ? emboldenBy : 0f);
        }

        return pen - baseline.X;
    }

    /// <summary>Adds the line's codepoints to the atlases that will draw them (one rebuild per atlas at most).</summary>
    private void EnsureGlyphs(float size)
    {
        foreach (var group in lineFaces.Where(p => p.Face is not null).GroupBy(p => p.Face!))
        {
            var atlas = AtlasFor(group.Key, size);
            if (atlas is null)
            {
                continue;
            }

            var codepoints = group.Select(p => p.Codepoint).ToList();
            seed.UnionWith(codepoints);
            if (!atlas.Ensure(codepoints))
            {
                DropFace(group.Key);
                lineFaces.Clear();
                return;
            }
        }
    }

    private GlyphAtlas? AtlasFor(FontFace face, float size)
    {
        size *= face.Scale;
        var em = EmBuckets[^1];
        foreach (var bucket in EmBuckets)
        {
            if (bucket >= size)
            {
                em = bucket;
                break;
            }
        }

        if (face.File.Characters.Count > LargeFaceGlyphCount)
        {
            em = Math.Min(em, LargeFaceMaxEm);
        }

        if (atlases.TryGetValue((face, em), out var atlas))
        {
            return atlas;
        }

        atlas = new GlyphAtlas(face, em);
        atlases[(face, em)] = atlas;
        var own = seed.Where(c => library.FaceFor(c, face.Bold) == face || library.FaceFor(c, !face.Bold) == face);
        if (!atlas.Ensure(own))
        {
            DropFace(face);
            return null;
        }

        return atlas;
    }

    private void DropFace(FontFace face)
    {
        Rlgl.DrawRenderBatchActive();
        library.Exclude(face);
        widthCache.Clear();
        foreach (var key in atlases.Keys.Where(k => k.Face == face).ToList())
        {
            atlases[key].Dispose();
            atlases.Remove(key);
        }
    }

    private static void DrawMissingBox(Vector2 baseline, float size, Color color)
    {
        var box = new Rectangle(baseline.X + (size * 0.08f), baseline.Y - (size * 0.7f), size * 0.44f, size * 0.7f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 16f), color);
    }

    private static bool IsInvisible(int codepoint) =>
        codepoint is < 0x20 or 0x7F or 0xAD or (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    private void ClearAtlases()
    {
        if (atlases.Count > 0)
        {
            // Draws already batched may still point at these textures.
            Rlgl.DrawRenderBatchActive();
        }

        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
        widthCache.Clear();
    }
}
