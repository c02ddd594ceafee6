using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Draws the interface's draw list over the 3D frame: rounded panels with soft shadows and
/// borders, sprites (built-in vector icons, registered textures, a lettered tile for a product
/// icon not rendered yet), text through the font chain, and clipping by scissor. It also gives the
/// interface its text measurer, so wrapping matches what is drawn.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>Environment variable naming a font file or folder to use before all others.</summary>
    public const string FontOverrideVariable = "SHOPFRONT_FONT";

    private const string ProductIconPrefix = "icon:";
    private static readonly Raylib_cs.Color ProductTile = new(214, 222, 235, 255);
    private static readonly Raylib_cs.Color ProductLetter = new(84, 96, 122, 255);
    private static readonly Raylib_cs.Color UnknownTile = new(255, 0, 200, 160);

    private readonly ClipStack clips = new();
    private readonly ITextMeasurer previousMeasurer;

    public UiRenderer(Engine engine)
        : this(engine, Environment.GetEnvironmentVariable(FontOverrideVariable))
    {
    }

    public UiRenderer(Engine engine, string? fontOverride)
    {
        Engine = engine;
        Fonts = new FontLibrary(new FontLibraryOptions { OverridePath = fontOverride });
        Text = new TextRenderer(Fonts);
        previousMeasurer = engine.Ui.TextMeasurer;
        engine.Ui.TextMeasurer = Text;
        engine.Localization.LanguageChanged += OnLanguageChanged;
        OnLanguageChanged();
        GameLog.Info($"Fonts: {string.Join(", ", Fonts.Chain(bold: false))}");
    }

    internal Engine Engine { get; }

    public FontLibrary Fonts { get; }

    public TextRenderer Text { get; }

    /// <summary>Textures for sprite keys (product icons rendered from their models).</summary>
    public SpriteRegistry Sprites { get; } = new();

    /// <summary>Draws the interface over the 3D frame (call between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        foreach (var command in Engine.Ui.BuildDrawList())
        {
            switch (command)
            {
                case RoundedRectCommand rounded:
                    DrawRounded(rounded);
                    break;
                case SpriteCommand sprite:
                    DrawSprite(sprite);
                    break;
                case TextCommand text:
                    DrawText(text);
                    break;
                case PushClipCommand push:
                    clips.Push(push.Rect);
                    break;
                case PopClipCommand:
                    clips.Pop();
                    break;
            }
        }

        clips.Reset();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Engine.Localization.LanguageChanged -= OnLanguageChanged;
        if (ReferenceEquals(Engine.Ui.TextMeasurer, Text))
        {
            Engine.Ui.TextMeasurer = previousMeasurer;
        }

        Text.Dispose();
    }

    /// <summary>
    /// Loads glyphs for the language shown (and English, which is the fallback for missing
    /// translations), with every character its texts use, so no frame has to grow an atlas.
    /// </summary>
    private void OnLanguageChanged()
    {
        var localization = Engine.Localization;
        Text.UseLanguages([localization.CurrentLanguage, LocalizationLanguages.English]);
        var terms = localization.Terms;
        Text.Preload(terms.Terms.Select(t => terms.Get(t, localization.CurrentLanguageIndex)).OfType<string>());
    }

    private void DrawRounded(RoundedRectCommand command)
    {
        var rect = command.Rect.ToRectangle();
        if (command.Shadow is { } shadow)
        {
            ShapePainter.Shadow(rect, command.CornerRadius, shadow);
        }

        var color = command.Color.ToRaylib();
        if (command.Fill.IsPartial)
        {
            DrawPartial(command.Rect, command.Fill, command.CornerRadius, color);
        }
        else
        {
            ShapePainter.Rounded(rect, command.CornerRadius, color);
        }

        if (command.Outline is { } outline)
        {
            ShapePainter.InnerOutline(rect, command.CornerRadius, outline);
        }
    }

    /// <summary>
    /// A partly filled shape: a bar keeps its rounded ends by shrinking the shape itself; a radial
    /// fill is a pie, round when the shape is a circle.
    /// </summary>
    private void DrawPartial(UiRect rect, UiFill fill, float radius, Raylib_cs.Color color)
    {
        if (fill.Amount <= 0f)
        {
            return;
        }

        if (fill.Method != ImageFillMethod.Radial)
        {
            ShapePainter.Rounded(ShapePainter.FilledPart(rect, fill).ToRectangle(), radius, color);
            return;
        }

        var round = radius >= (MathF.Min(rect.Width, rect.Height) / 2f) - 0.5f;
        if (round)
        {
            ShapePainter.RadialFill(rect, fill, MathF.Min(rect.Width, rect.Height) / 2f, color);
            return;
        }

        clips.Push(rect);
        ShapePainter.RadialFill(rect, fill, rect.Size.Length() / 2f, color);
        clips.Pop();
    }

    private void DrawSprite(SpriteCommand command)
    {
        var tint = command.Tint.ToRaylib();
        if (tint.A == 0 || command.Rect.Width <= 0f || command.Rect.Height <= 0f)
        {
            return;
        }

        var partial = command.Fill.IsPartial && command.Fill.Method != ImageFillMethod.Radial;
        if (partial)
        {
            clips.Push(ShapePainter.FilledPart(command.Rect, command.Fill));
        }

        var rotated = MathF.Abs(command.Rotation) > 0.01f;
        if (rotated)
        {
            var centre = command.Rect.Center;
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-centre.X, -centre.Y, 0f);
        }

        DrawPicture(command.Key, command.Rect.ToRectangle(), tint, command.CornerRadius, command.PreserveAspect);

        if (rotated)
        {
            Rlgl.PopMatrix();
        }

        if (partial)
        {
            clips.Pop();
        }
    }

    private void DrawPicture(string key, Rectangle rect, Raylib_cs.Color tint, float cornerRadius, bool preserveAspect)
    {
        if (Sprites.TryGet(key, out var texture, out var flipY))
        {
            var target = preserveAspect ? Fit(rect, (float)texture.Width / Math.Max(1, texture.Height)) : rect;
            var source = new Rectangle(0f, 0f, texture.Width, flipY ? -texture.Height : texture.Height);
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            return;
        }

        if (VectorIcons.TryDraw(key, rect, tint))
        {
            return;
        }

        var square = Fit(rect, 1f);
        if (key.StartsWith(ProductIconPrefix, StringComparison.Ordinal) && key.Length > ProductIconPrefix.Length)
        {
            DrawLetterTile(square, key[ProductIconPrefix.Length..], tint, cornerRadius);
            return;
        }

        ShapePainter.Rounded(square, square.Width * 0.2f, UnknownTile.Times(tint));
    }

    /// <summary>A neutral rounded tile with the product's first letter, until its rendered icon is registered.</summary>
    private void DrawLetterTile(Rectangle square, string name, Raylib_cs.Color tint, float cornerRadius)
    {
        ShapePainter.Rounded(square, cornerRadius > 0f ? cornerRadius : square.Width * 0.18f, ProductTile.Times(tint));
        var letter = name.EnumerateRunes().First().ToString().ToUpperInvariant();
        var size = square.Height * 0.6f;
        var measured = Text.Measure(letter, size, bold: true);
        var position = new Vector2(square.X + ((square.Width - measured.X) / 2f), square.Y + ((square.Height - measured.Y) / 2f));
        Text.Draw(letter, position, size, ProductLetter.Times(tint), bold: true);
    }

    private void DrawText(TextCommand command)
    {
        var color = command.Color.ToRaylib();
        if (color.A == 0 || string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        var lines = command.Text.Split('\n');
        var lineHeight = command.LineHeight > 0f ? command.LineHeight : Text.LineHeight(command.FontSize);
        var blockHeight = lines.Length * lineHeight;
        var top = command.Vertical switch
        {
            VerticalAlignment.Middle => command.Rect.Y + ((command.Rect.Height - blockHeight) / 2f),
            VerticalAlignment.Bottom => command.Rect.Y + command.Rect.Height - blockHeight,
            _ => command.Rect.Y,
        };

        // Glyphs sit in the middle of each line box, which may be taller or shorter than the font's own.
        var inset = (lineHeight - Text.LineHeight(command.FontSize)) / 2f;
        foreach (var line in lines)
        {
            var width = Text.MeasureWidth(line, command.FontSize, command.Bold);
            var x = command.Horizontal switch
            {
                HorizontalAlignment.Center => command.Rect.X + ((command.Rect.Width - width) / 2f),
                HorizontalAlignment.Right => command.Rect.X + command.Rect.Width - width,
                _ => command.Rect.X,
            };
            Text.Draw(line, new Vector2(x, top + inset), command.FontSize, color, command.Bold);
            top += lineHeight;
        }
    }

    private static Rectangle Fit(Rectangle rect, float aspect)
    {
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rectangle(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }
}
