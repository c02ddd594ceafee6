namespace Shopfront.Platform;

/// <summary>
/// A rounded rectangle or a picture. Without a <see cref="Sprite"/> it draws a rounded rectangle of
/// <see cref="Color"/>; with one it draws the picture tinted by the colour. Hit by the pointer by default.
/// </summary>
public sealed class Image : Widget, IFadeable, IFillable
{
    private float fillAmount = 1f;

    /// <summary>Creates an image that the pointer hits.</summary>
    public Image() => RaycastTarget = true;

    /// <summary>Picture key resolved by the App ("ui:cash", "icon:Croissant"); null or empty for a plain shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>Fill colour, or the tint of the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Part shown, 0–1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How a partial fill is shown.</summary>
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Fill from the other side (right, top, or counter-clockwise).</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Drop shadow (plain shapes only), or null.</summary>
    public UiShadow? Shadow { get; set; }

    /// <summary>Border (plain shapes only), or null.</summary>
    public UiOutline? Outline { get; set; }

    /// <summary>Opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <inheritdoc />
    protected internal override void BuildDrawCommands(UiDrawContext context)
    {
        var color = Color.WithAlpha(Color.A * context.Alpha);
        if (color.A <= 0f || fillAmount <= 0f)
        {
            return;
        }

        var fill = new UiFill(fillAmount, FillMethod, FillReversed);
        var radius = CornerRadius * context.PixelsPerUnit;
        if (string.IsNullOrEmpty(Sprite))
        {
            context.Add(new RoundedRectCommand(context.ScreenRect, color, radius, ScaleShadow(context), ScaleOutline(context), fill));
        }
        else
        {
            context.Add(new SpriteCommand(Sprite, context.ScreenRect, color, radius, fill, context.Rotation, PreserveAspect));
        }
    }

    private UiShadow? ScaleShadow(UiDrawContext context) => Shadow is { } shadow
        ? new UiShadow(shadow.Offset * context.PixelsPerUnit, shadow.Blur * context.PixelsPerUnit, shadow.Color.WithAlpha(shadow.Color.A * context.Alpha))
        : null;

    private UiOutline? ScaleOutline(UiDrawContext context) => Outline is { } outline
        ? new UiOutline(outline.Width * context.PixelsPerUnit, outline.Color.WithAlpha(outline.Color.A * context.Alpha))
        : null;
}
