namespace Shopfront.Platform;

/// <summary>A filled rectangle with rounded corners, optionally shadowed and outlined.</summary>
/// <param name="Rect">The whole shape; with a partial <paramref name="Fill"/> only that part is drawn.</param>
/// <param name="Color">Fill colour, alpha already multiplied by canvas groups.</param>
/// <param name="CornerRadius">Corner radius in pixels.</param>
/// <param name="Shadow">Drop shadow drawn first, or null.</param>
/// <param name="Outline">Border, or null.</param>
/// <param name="Fill">The part shown.</param>
public sealed record RoundedRectCommand(UiRect Rect, Color Color, float CornerRadius, UiShadow? Shadow, UiOutline? Outline, UiFill Fill)
    : UiDrawCommand;
