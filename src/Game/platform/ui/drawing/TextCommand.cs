namespace Shopfront.Platform;

/// <summary>
/// Text ready to draw: already wrapped into lines separated by '\n', Arabic already joined and
/// right-to-left runs already in display order. The App only places glyphs.
/// </summary>
/// <param name="Text">The lines to draw.</param>
/// <param name="Rect">The box the text is aligned in.</param>
/// <param name="FontSize">Font size in pixels.</param>
/// <param name="LineHeight">Distance between baselines in pixels.</param>
/// <param name="Color">Text colour, alpha already multiplied by canvas groups.</param>
/// <param name="Horizontal">Alignment of each line.</param>
/// <param name="Vertical">Alignment of the block.</param>
/// <param name="Wrap">True when the lines came from wrapping.</param>
/// <param name="RightToLeft">True for right-to-left text.</param>
/// <param name="Bold">Bold weight.</param>
public sealed record TextCommand(
    string Text,
    UiRect Rect,
    float FontSize,
    float LineHeight,
    Color Color,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    bool Wrap,
    bool RightToLeft,
    bool Bold) : UiDrawCommand;
