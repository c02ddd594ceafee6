namespace Shopfront.Platform;

/// <summary>
/// Plain text (markup is never parsed: what is set is what shows). Wraps to its rectangle and can
/// shrink to fit. For right-to-left languages set <see cref="RightToLeft"/> and give the text in
/// display order (see <see cref="RightToLeftText.ToDisplay"/>); lines then fill from the right end.
/// </summary>
public sealed class Label : Widget, IFadeable
{
    private (string Text, float Width, float Height, float Size, float MinSize, bool Wrap, bool BestFit, bool Bold, bool RightToLeft, ITextMeasurer? Measurer) cachedKey;
    private string? cachedText;
    private float cachedSize;
    private float drawnSize;

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas units (the largest size when <see cref="BestFit"/> is on).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = new(0.2f, 0.2f, 0.24f);

    /// <summary>Horizontal alignment of each line.</summary>
    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    /// <summary>Vertical alignment of the block of lines.</summary>
    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines to the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Smallest font size best fit may use, in canvas units.</summary>
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Labels that all draw at the smallest size any of them best-fits at; null for none.</summary>
    public LabelSizeGroup? SizeGroup { get; set; }

    /// <summary>Bold weight.</summary>
    public bool Bold { get; set; }

    /// <summary>The text is right-to-left and already in display order.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The font size in pixels used at the last draw (after best fit).</summary>
    public float LastDrawnFontSize => drawnSize;

    /// <summary>The lines drawn at the last draw.</summary>
    public string LastDrawnText => cachedText ?? string.Empty;

    /// <inheritdoc />
    protected internal override void BuildDrawCommands(UiDrawContext context)
    {
        var color = Color.WithAlpha(Color.A * context.Alpha);
        if (string.IsNullOrEmpty(Text) || color.A <= 0f)
        {
            return;
        }

        var (text, size) = Layout(context.ScreenRect, context.PixelsPerUnit, context.Measurer);
        if (SizeGroup is not null && context.PixelsPerUnit > 0f)
        {
            size = SizeGroup.Shared(this, size / context.PixelsPerUnit) * context.PixelsPerUnit;
        }

        drawnSize = size;
        context.Add(new TextCommand(
            text,
            context.ScreenRect,
            size,
            context.Measurer.LineHeight(size),
            color,
            Horizontal,
            Vertical,
            Wrap,
            RightToLeft,
            Bold));
    }

    private (string Text, float Size) Layout(UiRect rect, float pixelsPerUnit, ITextMeasurer measurer)
    {
        var key = (Text, rect.Width, rect.Height, FontSize * pixelsPerUnit, MinFontSize * pixelsPerUnit, Wrap, BestFit, Bold, RightToLeft, (ITextMeasurer?)measurer);
        if (cachedText is not null && key.Equals(cachedKey))
        {
            return (cachedText, cachedSize);
        }

        var size = BestFit
            ? TextLayout.FitSize(Text, rect.Width, rect.Height, key.Item5, key.Item4, Wrap, Bold, RightToLeft, measurer)
            : key.Item4;
        cachedText = Wrap
            ? string.Join('\n', TextLayout.Wrap(Text, rect.Width, size, Bold, RightToLeft, measurer))
            : Text;
        cachedSize = size;
        cachedKey = key;
        return (cachedText, cachedSize);
    }
}
