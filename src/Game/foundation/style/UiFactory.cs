using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>Builds the common widgets in the shared style, so every panel looks like the same game.</summary>
public static class UiFactory
{
    /// <summary>An empty rect child.</summary>
    public static RectTransform Node(RectTransform parent, string name) => parent.CreateChild(name);

    /// <summary>A rounded panel with a shadow.</summary>
    public static Image Panel(RectTransform parent, string name, Color color, float radius = UiStyle.PanelRadius)
    {
        var rect = parent.CreateChild(name);
        var image = rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = radius, Shadow = UiStyle.Shadow });
        return image;
    }

    /// <summary>A label in the body style.</summary>
    public static Label Text(RectTransform parent, string name, string text, float size, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = false)
    {
        var rect = parent.CreateChild(name);
        return rect.GameObject.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Horizontal = align,
            Vertical = VerticalAlignment.Middle,
            Bold = bold,
            BestFit = true,
            // A long translation shrinks, but never below what a player can read.
            MinFontSize = MathF.Min(size, MathF.Max(size * 0.5f, UiStyle.ReadingText)),
            Wrap = false,
        });
    }

    /// <summary>An icon from a sprite key.</summary>
    public static Image Icon(RectTransform parent, string name, string sprite, float size, Color? tint = null)
    {
        var rect = parent.CreateChild(name);
        rect.SetSize(new Vector2(size, size));
        var image = rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, PreserveAspect = true });
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A large pill button with a label; the object is named so tests and the autoplayer can press it.</summary>
    public static Button PillButton(RectTransform parent, string name, Color color, string text, float width, float height)
    {
        var background = Panel(parent, name, color, height * 0.5f);
        background.Rect.SetSize(new Vector2(width, height));
        var button = background.GameObject.AddComponent<Button>();
        var label = Text(background.Rect, "Label", text, UiStyle.BodyText, Color.White, bold: true);
        label.Rect.Stretch(12f);
        label.RaycastTarget = false;
        AddClickFeedback(button);
        return button;
    }

    /// <summary>
    /// A modal panel, hidden: a dark backdrop over the whole screen (it takes the pointer, so the
    /// world behind gets none) holding a centred card with a coloured header band and its title.
    /// </summary>
    public static UiModal Modal(RectTransform parent, string name, float width, float height, Color headerColor, string titleTerm, float headerHeight = UiStyle.HeaderHeight)
    {
        var backdrop = Panel(parent, name, UiStyle.Scrim, 0f);
        backdrop.Shadow = null;
        backdrop.Rect.Stretch();
        var card = Panel(backdrop.Rect, "Card", UiStyle.PanelBody);
        card.Rect.Anchor(new Vector2(0.5f, 0.5f));
        card.Rect.SetSize(new Vector2(width, height));
        var header = Band(card.Rect, "Header", headerColor, 0f, headerHeight, 0f);
        header.CornerRadius = UiStyle.PanelRadius;
        var title = Text(header.Rect, "Title", string.Empty, UiStyle.TitleText, UiStyle.PanelHeaderText, bold: true);
        title.Rect.Stretch(UiStyle.Spacing + 4f);
        Localize(title, titleTerm);
        backdrop.GameObject.SetActive(false);
        return new UiModal(backdrop, card, header, title);
    }

    /// <summary>A full-width strip of a card, <paramref name="top"/> units below its top edge, inset on both sides.</summary>
    public static Image Band(RectTransform card, string name, Color color, float top, float height, float inset = UiStyle.CardInset)
    {
        var band = Panel(card, name, color, UiStyle.RowRadius);
        band.Shadow = null;
        band.Rect.AnchorMin = Vector2.Zero;
        band.Rect.AnchorMax = new Vector2(1f, 0f);
        band.Rect.Pivot = new Vector2(0.5f, 0f);
        band.Rect.AnchoredPosition = new Vector2(0f, top);
        band.Rect.SizeDelta = new Vector2(-2f * inset, height);
        return band;
    }

    /// <summary>
    /// The round red close button at the right of a header, with its Esc / B badge beside it. With
    /// <paramref name="pressedByCancel"/> the key presses it while its panel is open; a popup whose
    /// window answers the back key itself leaves it false.
    /// </summary>
    public static Button CloseButton(RectTransform header, string name, bool pressedByCancel)
    {
        var face = Panel(header, name, UiStyle.Refuse, 38f);
        face.Rect.Anchor(new Vector2(1f, 0.5f));
        face.Rect.AnchoredPosition = new Vector2(-24f, 0f);
        face.Rect.SetSize(new Vector2(76f, 76f));
        face.Outline = new UiOutline(4f, Color.White);
        Icon(face.Rect, "Icon", "ui:close", 46f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var button = face.GameObject.AddComponent<Button>();
        AddClickFeedback(button);
        if (pressedByCancel)
        {
            face.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Cancel, button = button, whilePanelOpen = true });
        }

        // A round close button is too small to carry its badge on a corner: the badge sits beside it.
        var badge = KeyBadge.Add(face.Rect, InputButtons.Cancel);
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.Pivot = new Vector2(1f, 0.5f);
        badge.Rect.AnchoredPosition = new Vector2(-10f, 0f);
        KeepTitleClear(header);
        return button;
    }

    // A centred header title stops short of the close button and its badge on both sides, so it stays centred.
    private static void KeepTitleClear(RectTransform header)
    {
        if (header.GameObject.Transform.Find("Title")?.GameObject.GetComponent<Label>() is not { Horizontal: HorizontalAlignment.Center } title)
        {
            return;
        }

        const float CloseFootprint = 24f + 76f + 10f + 64f + UiStyle.Spacing;
        title.Rect.Stretch();
        title.Rect.SizeDelta = new Vector2(-2f * CloseFootprint, -2f * UiStyle.Spacing);

        // What the narrower line cannot hold goes on a second line rather than under the button.
        title.Wrap = true;
    }

    /// <summary>
    /// A pill button led by an icon (the video mark on paid-by-video offers) with its label beside
    /// it, and an optional icon after the label (the currency the offer pays in).
    /// </summary>
    public static Button IconPillButton(RectTransform parent, string name, Color color, string leadingIcon, float width, float height, string? trailingIcon = null)
    {
        var button = PillButton(parent, name, color, string.Empty, width, height);
        var iconSize = height * 0.56f;
        var pad = height * 0.28f;
        var lead = Icon(button.Rect, "LeadingIcon", leadingIcon, iconSize);
        lead.Rect.Anchor(new Vector2(0f, 0.5f));
        lead.Rect.AnchoredPosition = new Vector2(pad, 0f);
        var left = pad + iconSize + 8f;
        var right = pad;
        if (trailingIcon is not null)
        {
            var trail = Icon(button.Rect, "TrailingIcon", trailingIcon, iconSize);
            trail.Rect.Anchor(new Vector2(1f, 0.5f));
            trail.Rect.AnchoredPosition = new Vector2(-pad, 0f);
            right += iconSize + 8f;
        }

        var label = LabelOf(button);
        label.Rect.SizeDelta = new Vector2(-(left + right), -16f);
        label.Rect.AnchoredPosition = new Vector2((left - right) * 0.5f, 0f);
        return button;
    }

    /// <summary>The click sound and the selection vibration every button of the game has.</summary>
    public static void AddClickFeedback(Button button)
    {
        button.GameObject.AddComponent(new PlaySfxOnBtn { clip = GameSounds.Click });
        button.GameObject.AddComponent(new VibrateOnBtn { vibrationType = VibrationType.Selection });
    }

    /// <summary>Keeps a label showing a localization term in the current language.</summary>
    public static LocalizedText Localize(Label label, string term) => label.GameObject.AddComponent(new LocalizedText { Term = term });

    /// <summary>The label of a pill button.</summary>
    public static Label LabelOf(Button button) => button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
}
