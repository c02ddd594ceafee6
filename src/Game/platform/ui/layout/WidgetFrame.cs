using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Where a widget sits: its rectangle in its parent's units and the mapping from those units to
/// screen pixels (<c>screen = Origin + point × Scale</c>, which already holds the widget's own scale).
/// </summary>
internal readonly record struct WidgetFrame(UiRect LocalRect, Vector2 Origin, Vector2 Scale, float Rotation)
{
    /// <summary>The rectangle in screen pixels.</summary>
    public UiRect ScreenRect => UiRect.FromMinMax(ToScreen(LocalRect.Min), ToScreen(LocalRect.Max));

    /// <summary>A point in the widget's units to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point) => Origin + point * Scale;

    /// <summary>A screen point to the widget's units.</summary>
    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);
}
