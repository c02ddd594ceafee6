using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Rounded rectangles with soft drop shadows, inner borders and partial fills.</summary>
internal static class ShapePainter
{
    private const int ShadowLayers = 8;

    public static Rectangle ToRectangle(this UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>A filled rounded rectangle; the radius is clamped to half the shorter side.</summary>
    public static void Rounded(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var shorter = MathF.Min(rect.Width, rect.Height);
        var roundness = shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
        if (roundness <= 0.001f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        Raylib.DrawRectangleRounded(rect, roundness, Segments(radius), color);
    }

    /// <summary>
    /// A soft shadow: layered rounded rectangles growing by the blur, each faint, so the edge fades
    /// out instead of ending hard.
    /// </summary>
    public static void Shadow(Rectangle rect, float radius, UiShadow shadow)
    {
        var color = shadow.Color.ToRaylib();
        if (color.A == 0)
        {
            return;
        }

        var blur = MathF.Max(0f, shadow.Blur);
        var moved = new Rectangle(rect.X + shadow.Offset.X, rect.Y + shadow.Offset.Y, rect.Width, rect.Height);
        if (blur < 1f)
        {
            Rounded(moved, radius, color);
            return;
        }

        var layerAlpha = shadow.Color.A / ShadowLayers * 1.6f;
        for (var i = ShadowLayers; i >= 1; i--)
        {
            // Layers spread from half the blur inside the edge to half outside it.
            var grow = blur * (((float)i / ShadowLayers) - 0.5f);
            var layer = new Rectangle(moved.X - grow, moved.Y - grow, moved.Width + (2f * grow), moved.Height + (2f * grow));
            Rounded(layer, MathF.Max(0f, radius + grow), color.WithAlpha(MathF.Min(1f, layerAlpha * (1f - ((float)(i - 1) / ShadowLayers)))));
        }
    }

    /// <summary>A border of the given width drawn inside the rectangle's edge.</summary>
    public static void InnerOutline(Rectangle rect, float radius, UiOutline outline)
    {
        var color = outline.Color.ToRaylib();
        var width = MathF.Min(outline.Width, MathF.Min(rect.Width, rect.Height) / 2f);
        if (width <= 0f || color.A == 0)
        {
            return;
        }

        var half = width / 2f;
        var centreLine = new Rectangle(rect.X + half, rect.Y + half, rect.Width - width, rect.Height - width);
        var shorter = MathF.Min(centreLine.Width, centreLine.Height);
        var roundness = shorter > 0f ? Math.Clamp(2f * MathF.Max(0f, radius - half) / shorter, 0f, 1f) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(centreLine, roundness, Segments(radius), width, color);
    }

    /// <summary>The part of the rectangle a partial fill shows (horizontal and vertical fills).</summary>
    public static UiRect FilledPart(UiRect rect, UiFill fill)
    {
        var amount = Math.Clamp(fill.Amount, 0f, 1f);
        return fill.Method switch
        {
            ImageFillMethod.Horizontal when fill.Reversed => new UiRect(rect.X + (rect.Width * (1f - amount)), rect.Y, rect.Width * amount, rect.Height),
            ImageFillMethod.Horizontal => new UiRect(rect.X, rect.Y, rect.Width * amount, rect.Height),
            ImageFillMethod.Vertical when fill.Reversed => new UiRect(rect.X, rect.Y, rect.Width, rect.Height * amount),
            ImageFillMethod.Vertical => new UiRect(rect.X, rect.Y + (rect.Height * (1f - amount)), rect.Width, rect.Height * amount),
            _ => rect,
        };
    }

    /// <summary>A radial fill: a pie from twelve o'clock, clockwise (anticlockwise when reversed).</summary>
    public static void RadialFill(UiRect rect, UiFill fill, float radius, Raylib_cs.Color color)
    {
        var sweep = 360f * Math.Clamp(fill.Amount, 0f, 1f);
        var start = fill.Reversed ? -90f - sweep : -90f;
        Raylib.DrawCircleSector(rect.Center, radius, start, start + sweep, Math.Max(12, (int)(sweep / 6f)), color);
    }

    public static Vector2 Centre(this Rectangle rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
