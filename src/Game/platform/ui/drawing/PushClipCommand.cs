namespace Shopfront.Platform;

/// <summary>Starts clipping to a rectangle (intersected with any clip already in force) until the matching <see cref="PopClipCommand"/>.</summary>
public sealed record PushClipCommand(UiRect Rect) : UiDrawCommand;
