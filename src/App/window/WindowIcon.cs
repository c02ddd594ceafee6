/*
 * Paints the icon from plain rectangles into an image in memory, back to front, so the wall must
 * precede the awning, glass and door.
 */
using Raylib_cs;

namespace Shopfront.App;

/// <summary>The window icon, drawn in code: a little shop front with a striped awning.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <summary>An RGBA image the caller unloads.</summary>
    public static Image Create()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var wall = new Color(255, 226, 196, 255);
        var awningRed = new Color(222, 68, 64, 255);
        var awningWhite = new Color(250, 248, 242, 255);
        var glass = new Color(150, 205, 235, 255);
        var wood = new Color(150, 96, 60, 255);
        Raylib.ImageDrawRectangle(ref image, 6, 18, 52, 42, wall);
        // Six stripes of 9 pixels run from x 4 to 58, ending level with the wall's right edge.
        for (var i = 0; i < 6; i++)
        {
            Raylib.ImageDrawRectangle(ref image, 4 + (i * 9), 8, 9, 14, i % 2 == 0 ? awningRed : awningWhite);
        }

        Raylib.ImageDrawRectangle(ref image, 10, 30, 22, 16, glass);
        Raylib.ImageDrawRectangle(ref image, 38, 30, 14, 30, wood);
        // Comes last so that it covers the bottom of the wall and door.
        Raylib.ImageDrawRectangle(ref image, 4, 58, 56, 4, wood);
        return image;
    }
}
