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
    /// A soft shadow: a solid core inset by half the blur, then thin rings outward whose alpha falls
    /// off smoothly, so the edge fades over the blur width. Rings instead of stacked fills keep the
    /// pixels drawn close to the panel's outline, which matters on software renderers.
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

        var half = MathF.Min(blur / 2f, MathF.Min(moved.Width, moved.Height) / 2f);
        var core = Grow(moved, -half);
        Rounded(core, MathF.Max(0f, radius - half), color);
        var step = blur / ShadowLayers;
        for (var i = 0; i < ShadowLayers; i++)
        {
            var falloff = 1f - ((i + 0.5f) / ShadowLayers);
            var alpha = shadow.Color.A * falloff * falloff * (3f - (2f * falloff));
            Band(Grow(core, i * step), MathF.Max(0f, radius - half + (i * step)), step, color.WithAlpha(alpha));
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

        Band(Grow(rect, -width), MathF.Max(0f, radius - width), width, color);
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

    private static Rectangle Grow(Rectangle rect, float by) =>
        new(rect.X - by, rect.Y - by, MathF.Max(0f, rect.Width + (2f * by)), MathF.Max(0f, rect.Height + (2f * by)));

    /// <summary>A band of the given width just outside the rectangle (raylib draws rounded lines outward).</summary>
    private static void Band(Rectangle inside, float radius, float width, Raylib_cs.Color color)
    {
        if (color.A == 0 || width <= 0f)
        {
            return;
        }

        var shorter = MathF.Min(inside.Width, inside.Height);
        var roundness = shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(inside, roundness, Segments(radius + width), width, color);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
