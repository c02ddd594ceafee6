/*
 * Save draws a single frame and writes it to the given path: a line of text on a panel, with a
 * grid of icon tiles below. IconRenderer and the drawing loop share the sprites of the UiRenderer,
 * where each icon is looked up by its subject's key. The picture is taken before EndDrawing, while
 * the frame is still being drawn.
 */
using System.Numerics;
using Raylib_cs;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// A picture for checking the pieces the renderer makes for the interface: the game's name in
/// every script the fonts must cover (Latin, Cyrillic, joined Arabic, Thai, Chinese) and a tile of
/// every rendered product and rack icon. Never shown in the game.
/// </summary>
internal static class SampleSheet
{
    private const string Scripts = "Shopfront · Магазин · {0} · ร้านค้า · 商店";
    private const float Tile = 72f;
    private const float Gap = 8f;
    private const float Margin = 16f;
    private static readonly Raylib_cs.Color Backdrop = new(236, 230, 216, 255);
    private static readonly Raylib_cs.Color Panel = new(255, 252, 244, 255);
    private static readonly Raylib_cs.Color Ink = new(52, 58, 78, 255);

    public static void Save(string path)
    {
        using var window = new GameWindow();
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        FinishedTutorial.Mark(engine);
        using var ui = new UiRenderer(engine);
        var subjects = IconSubject.All().ToArray();
        using var icons = new IconRenderer(ui.Sprites, subjects);
        // Must come before the loop below, which only looks icons up.
        icons.RenderAll();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        // Only the Arabic word goes through ToDisplay; it then replaces {0} in the line.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Scripts, RightToLeftText.ToDisplay("متجر"));
        var size = 28f;
        var measured = ui.Text.Measure(text, size, bold: true);
        // The extra 36 by 20 is twice the text's offset of 18 and 10, which centres the text.
        ShapePainter.Rounded(new Rectangle(Margin, Margin, measured.X + 36f, measured.Y + 20f), 12f, Panel);
        ui.Text.Draw(text, new Vector2(Margin + 18f, Margin + 10f), size, Ink, bold: true);
        var top = Margin + measured.Y + 20f + Gap;
        // A tile and its gap take 80 pixels: a width of 1280 gives (1280 - 32) / 80 = 15 columns.
        // The window must be at least 112 wide, or DivRem would divide by zero.
        var columns = (int)((Raylib.GetScreenWidth() - (2f * Margin)) / (Tile + Gap));
        for (var i = 0; i < subjects.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var tile = new Rectangle(Margin + (column * (Tile + Gap)), top + (row * (Tile + Gap)), Tile, Tile);
            ShapePainter.Rounded(tile, 10f, Panel);
            // A subject without a sprite leaves its panel empty, so a missing icon shows in the
            // picture.
            if (ui.Sprites.TryGet(subjects[i].Key, out var texture, out _))
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), tile, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }

        Screenshot.Save(path);
        Raylib.EndDrawing();
        Console.WriteLine($"sample sheet: {subjects.Length} icons, written to {path}");
    }
}
