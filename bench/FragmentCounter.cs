using Raylib_cs;
using Shopfront.App;

namespace Shopfront.Bench;

/// <summary>
/// Draws one frame in the renderer's counting mode and reads it back: green counts the fragments
/// shaded at each pixel (overdraw), red the lamps those fragments evaluated.
/// </summary>
internal static unsafe class FragmentCounter
{
    public static (double FragmentsPerPixel, double LampsPerFragment) Count(SceneRenderer renderer)
    {
        renderer.CountingFragments = true;
        Raylib.BeginDrawing();
        renderer.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        renderer.CountingFragments = false;
        var colors = Raylib.LoadImageColors(image);
        long fragments = 0;
        long lamps = 0;
        var pixels = image.Width * image.Height;
        for (var i = 0; i < pixels; i++)
        {
            fragments += colors[i].G;
            lamps += colors[i].R;
        }

        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return (fragments / (double)pixels, fragments == 0 ? 0 : lamps / (double)fragments);
    }
}
