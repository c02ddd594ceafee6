using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Draws the 3D scene at a fraction of the window's resolution and stretches it over the window,
/// so a slow machine fills fewer pixels; the interface is still drawn at full resolution on top.
/// At scale 1 the scene goes straight to the window.
/// </summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private RenderTexture2D target;
    private bool allocated;

    /// <summary>Draws the scene at the scale (0.25 to 1) into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(SceneRenderer renderer, int width, int height, float scale)
    {
        scale = Math.Clamp(scale, 0.25f, 1f);
        if (scale >= 0.999f)
        {
            Release();
            renderer.Draw(width, height);
            return;
        }

        var w = Math.Max(1, (int)MathF.Round(width * scale));
        var h = Math.Max(1, (int)MathF.Round(height * scale));
        if (!allocated || target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            allocated = true;
        }

        Raylib.BeginTextureMode(target);
        renderer.Draw(w, h);
        Raylib.EndTextureMode();

        // Render textures are stored bottom-up: a negative source height turns the picture upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (allocated)
        {
            Raylib.UnloadRenderTexture(target);
            allocated = false;
        }
    }
}
