namespace Shopfront.Platform;

/// <summary>A picture looked up by key ("ui:cash", "icon:Croissant"), stretched over the rectangle.</summary>
/// <param name="Key">The App's picture key; an unknown key is drawn as a placeholder shape.</param>
/// <param name="Rect">The whole picture; with a partial <paramref name="Fill"/> only that part is drawn.</param>
/// <param name="Tint">Colour multiplied with the picture, alpha already multiplied by canvas groups.</param>
/// <param name="CornerRadius">Corner radius in pixels for clipping the picture, 0 for square.</param>
/// <param name="Fill">The part shown.</param>
/// <param name="Rotation">Degrees clockwise about the rectangle's centre.</param>
/// <param name="PreserveAspect">Fit the picture inside the rectangle keeping its proportions.</param>
public sealed record SpriteCommand(string Key, UiRect Rect, Color Tint, float CornerRadius, UiFill Fill, float Rotation, bool PreserveAspect)
    : UiDrawCommand;
