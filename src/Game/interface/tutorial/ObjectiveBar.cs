using Shopfront.Platform;

/// <summary>
/// The instruction bar's widgets: its canvas, the card that slides in from the side it stands on,
/// its title ("Tutorial", "Objectives" or "Urgent"), the guide's picture, the words, the key badges
/// of the step's controls and the tick shown when a step is done.
/// </summary>
public sealed class ObjectiveBar
{
    public Canvas canvas = null!;
    public GameObject panel = null!;
    public RectTransform rect = null!;
    public Label title = null!;
    public Label text = null!;
    public Image character = null!;
    public Image characterDisc = null!;
    public Image card = null!;
    public GameObject completeTick = null!;
    public List<KeyHint> keyHints = [];

    /// <summary>How far in from its side of the screen the card stands when shown.</summary>
    public float ShownX { get; init; }

    /// <summary>How far in from its side the card waits off screen (below zero: beyond the edge).</summary>
    public float HiddenX { get; init; }

    /// <summary>How far in from its side of the screen the card is now; the slide moves this.</summary>
    public float Slide { get; set; }

    /// <summary>True while the card shows an urgent instruction rather than a step.</summary>
    public bool IsUrgent { get; private set; }

    /// <summary>Colours the card as an urgent instruction (true) or a step.</summary>
    public void SetUrgent(bool urgent)
    {
        IsUrgent = urgent;
        characterDisc.Color = urgent ? UiStyle.Warning : UiStyle.PanelHeader;
        title.Color = urgent ? UiStyle.Warning : UiStyle.PanelHeader;
        card.Outline = urgent ? new UiOutline(4f, UiStyle.Warning) : null;
    }

    /// <summary>Puts the guide's picture on the side a reader's eye starts from: the right in right-to-left languages.</summary>
    public void SetRightToLeft(bool rightToLeft)
    {
        var discX = rightToLeft ? ObjectiveBarBuilder.Width - ObjectiveBarBuilder.DiscLeft - ObjectiveBarBuilder.DiscSize : ObjectiveBarBuilder.DiscLeft;
        var textX = rightToLeft ? ObjectiveBarBuilder.Width - ObjectiveBarBuilder.TextLeft - ObjectiveBarBuilder.TextWidth : ObjectiveBarBuilder.TextLeft;
        characterDisc.Rect.AnchoredPosition = characterDisc.Rect.AnchoredPosition with { X = discX };
        title.Rect.AnchoredPosition = title.Rect.AnchoredPosition with { X = textX };
        text.Rect.AnchoredPosition = text.Rect.AnchoredPosition with { X = textX };
        title.RightToLeft = rightToLeft;
        text.RightToLeft = rightToLeft;
        title.Horizontal = text.Horizontal = rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
    }

    /// <summary>Shows one key badge per action (as many as there are badges), hiding the rest.</summary>
    public void SetKeyHints(IReadOnlyList<string> actions)
    {
        for (var i = 0; i < keyHints.Count; i++)
        {
            var shown = i < actions.Count;
            keyHints[i].action = shown ? actions[i] : string.Empty;
            keyHints[i].GameObject.SetActive(shown);
        }
    }
}
