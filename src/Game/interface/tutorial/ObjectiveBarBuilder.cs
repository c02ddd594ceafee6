using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the tutorial's pieces on their own canvas above the HUD and its panels: the instruction
/// bar (a card under the balances with the guide's picture, a title, the words in the HUD's body
/// size, up to four key badges and the completion tick) and the 2D arrow that points at buttons.
/// </summary>
public static class ObjectiveBarBuilder
{
    /// <summary>Above the HUD's panels and the shop panel, below popups and menus.</summary>
    public const int SortOrder = 11;

    public const float Width = 640f;
    public const float Height = 178f;
    public const float Top = 290f;
    public const float Left = 32f;

    /// <summary>The gap under the bar when it sits at the foot of the screen.</summary>
    public const float LowMargin = 24f;
    /// <summary>Where the words start, right of the guide's picture.</summary>
    public const float TextLeft = 146f;

    /// <summary>The width of the title and the words.</summary>
    public const float TextWidth = Width - 170f;

    /// <summary>The guide's picture: its left edge and its size.</summary>
    public const float DiscLeft = 20f;
    public const float DiscSize = 112f;

    private const int KeyBadges = 4;

    /// <summary>The bar and the 2D arrow.</summary>
    public sealed record Parts(ObjectiveBar Bar, Image PointingImage);

    /// <summary>Builds the pieces, hidden.</summary>
    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("TutorialCanvas", SortOrder);
        var root = canvas.Rect;

        var card = UiFactory.Panel(root, "InstructionCard", UiStyle.PanelBody, UiStyle.PanelRadius);
        card.RaycastTarget = false;
        card.Rect.Anchor(Vector2.Zero);
        card.Rect.SetSize(new Vector2(Width, Height));
        card.Rect.AnchoredPosition = new Vector2(-Width - 40f, Top);

        var disc = UiFactory.Panel(card.Rect, "CharacterDisc", UiStyle.PanelHeader, 56f);
        disc.Shadow = null;
        disc.RaycastTarget = false;
        disc.Rect.Anchor(new Vector2(0f, 0.5f));
        disc.Rect.SetSize(new Vector2(DiscSize, DiscSize));
        disc.Rect.AnchoredPosition = new Vector2(DiscLeft, 0f);
        var character = UiFactory.Icon(disc.Rect, "Character", "ui:guide", 96f);
        character.Rect.Anchor(new Vector2(0.5f, 0.5f));

        var title = UiFactory.Text(card.Rect, "Title", string.Empty, UiStyle.SmallText, UiStyle.PanelHeader, HorizontalAlignment.Left, bold: true);
        title.RaycastTarget = false;
        title.Rect.Anchor(Vector2.Zero);
        title.Rect.AnchoredPosition = new Vector2(TextLeft, 16f);
        title.Rect.SetSize(new Vector2(TextWidth, 34f));

        var text = UiFactory.Text(card.Rect, "Text", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        text.RaycastTarget = false;
        text.Wrap = true;
        text.MinFontSize = UiStyle.BodyText;
        text.Vertical = VerticalAlignment.Top;
        text.Rect.Anchor(Vector2.Zero);
        text.Rect.AnchoredPosition = new Vector2(TextLeft, 52f);
        text.Rect.SetSize(new Vector2(TextWidth, Height - 64f));

        var tick = UiFactory.Panel(card.Rect, "CompleteTick", UiStyle.Confirm, 48f);
        tick.RaycastTarget = false;
        tick.Rect.Anchor(new Vector2(0.5f, 0.5f));
        tick.Rect.SetSize(new Vector2(96f, 96f));
        tick.Rect.AnchoredPosition = new Vector2(50f, 0f);
        UiFactory.Icon(tick.Rect, "Check", "ui:check", 64f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        tick.GameObject.SetActive(false);

        var hints = new List<KeyHint>();
        for (var i = 0; i < KeyBadges; i++)
        {
            // A row under the words, so a step's keys never cover what it says.
            var badge = KeyBadge.Add(card.Rect, string.Empty);
            badge.Rect.Anchor(Vector2.Zero);
            badge.Rect.AnchoredPosition = new Vector2(TextLeft + (i * 60f), Height - 70f);
            var hint = badge.GameObject.GetComponent<KeyHint>()!;
            badge.GameObject.SetActive(false);
            hints.Add(hint);
        }

        var pointer = UiFactory.Icon(root, "TutorialPointer", "ui:pointer", 120f);
        pointer.GameObject.SetActive(false);
        card.GameObject.SetActive(false);

        var bar = new ObjectiveBar
        {
            canvas = canvas,
            panel = card.GameObject,
            rect = card.Rect,
            title = title,
            text = text,
            character = character,
            characterDisc = disc,
            card = card,
            completeTick = tick.GameObject,
            keyHints = hints,
            ShownX = Left,
            HiddenX = -Width - 40f,
            Slide = -Width - 40f,
        };
        return new Parts(bar, pointer);
    }
}
