using System.Numerics;
using Shopfront.Platform;

/// <summary>The one look of every panel: colours, corner radii, type sizes and spacing (at 1080p).</summary>
public static class UiStyle
{
    public static readonly Color PanelBody = Color.FromHex("#FFF8EC");
    public static readonly Color PanelHeader = Color.FromHex("#FF8A4C");
    public static readonly Color PanelHeaderText = Color.White;
    public static readonly Color Text = Color.FromHex("#3A3047");
    public static readonly Color TextMuted = Color.FromHex("#7C7088");
    public static readonly Color Confirm = Color.FromHex("#3CC46B");
    public static readonly Color Neutral = Color.FromHex("#3E8EF7");
    public static readonly Color Offer = Color.FromHex("#FF9E2C");
    public static readonly Color Refuse = Color.FromHex("#F2545B");
    public static readonly Color Pill = Color.FromHex("#FFFFFFEE");
    public static readonly Color Cash = Color.FromHex("#2FA35B");
    public static readonly Color Energy = Color.FromHex("#F5A623");
    public static readonly Color Scrim = Color.FromHex("#1B1424AA");
    public static readonly Color Positive = Color.FromHex("#24A148");
    public static readonly Color Negative = Color.FromHex("#E07A10");
    public static readonly Color Warning = Color.FromHex("#E23B44");
    public static readonly Color Row = Color.White;
    public static readonly Color RowAlternate = Color.FromHex("#FFF3E2");

    public const float PanelRadius = 24f;
    public const float ButtonRadius = 36f;
    public const float PillRadius = 30f;
    public const float Spacing = 16f;
    public const float RowRadius = 18f;
    public const float HeaderHeight = 120f;
    public const float CardInset = 32f;

    /// <summary>How long a panel takes to pop in, and the scale it grows from.</summary>
    public const float PopInSeconds = 0.32f;
    public const float PopInFromScale = 0.85f;

    public const float SmallText = 24f;

    /// <summary>The smallest size any text is drawn at: best fit shrinks a long translation no further.</summary>
    public const float ReadingText = 20f;

    public const float BodyText = 32f;
    public const float TitleText = 44f;
    public const float HeroText = 64f;

    /// <summary>The soft drop shadow under panels and buttons.</summary>
    public static readonly UiShadow Shadow = new(new Vector2(0f, 6f), 14f, new Color(0.1f, 0.05f, 0.15f, 0.28f));
}
