using System.Numerics;

namespace Shopfront.App;

/// <summary>
/// Where the object in the player's hands covers the screen. It is drawn last over the world, so
/// anything drawn after the scene (the price tags and labels) must leave that area alone.
/// </summary>
internal static class HeldObjectArea
{
    /// <summary>
    /// The box around the held-object layer's batches on the screen, as fractions of its width and
    /// height from the top-left corner; null when nothing is held or nothing of it is in front of the eye.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? Of(IReadOnlyList<DrawBatch> overlay, Matrix4x4 viewProjection)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var batch in overlay)
        {
            var bounds = batch.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
                if (clip.W <= 0.01f)
                {
                    continue;
                }

                var screen = new Vector2(((clip.X / clip.W) + 1f) * 0.5f, (1f - (clip.Y / clip.W)) * 0.5f);
                min = Vector2.Min(min, screen);
                max = Vector2.Max(max, screen);
            }
        }

        return min.X <= max.X ? (min, max) : null;
    }
}
