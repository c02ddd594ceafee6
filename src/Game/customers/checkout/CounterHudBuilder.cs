using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds what the counter view adds to the screen: the leave button (Esc, the pad's B), the
/// hint that names the key scanning the next product on the belts, and the arrow that calls the
/// player to the counter while customers wait.
/// </summary>
public static class CounterHudBuilder
{
    /// <summary>The keys that scan the next product on the belts.</summary>
    public static readonly string[] ScanNextInputs = ["Key.Space", "Pad.X"];

    /// <summary>The hint's text while products lie on the belts.</summary>
    public const string ScanHintTerm = "TillScanHint";

    /// <summary>The hint's text while the customer holds out its payment.</summary>
    public const string PaymentHintTerm = "TillPaymentHint";

    /// <summary>The parts the counter drives.</summary>
    public sealed record Parts(GameObject LeaveRoot, Button Leave, GameObject ScanHint, LocalizedText ScanHintText, RectTransform Arrow);

    /// <summary>Builds the parts, hidden, under a canvas root.</summary>
    public static Parts Build(RectTransform root)
    {
        var leave = UiFactory.PillButton(root, "LeaveCounterButton", UiStyle.Refuse, string.Empty, 300f, 96f);
        leave.Rect.Anchor(new Vector2(1f, 1f));
        leave.Rect.AnchoredPosition = new Vector2(-48f, -48f);
        UiFactory.Localize(UiFactory.LabelOf(leave), "TillLeaveCounter");
        CashPadBuilder.Above(KeyBadge.Add(leave.Rect, "Esc", "B"));
        leave.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Cancel, button = leave });
        leave.GameObject.SetActive(false);

        var hint = UiFactory.Panel(root, "ScanHint", UiStyle.Pill, UiStyle.PillRadius);
        hint.Rect.Anchor(new Vector2(0.5f, 1f));
        hint.Rect.AnchoredPosition = new Vector2(0f, -48f);
        hint.Rect.SetSize(new Vector2(560f, 72f));
        hint.RaycastTarget = false;
        var badge = KeyBadge.Add(hint.Rect, "Space", "X");
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(18f, 0f);
        var text = UiFactory.Text(hint.Rect, "Text", string.Empty, UiStyle.BodyText, UiStyle.Text, bold: true);
        text.Rect.Stretch(12f);
        text.Rect.SizeDelta = new Vector2(-150f, -12f);
        text.Rect.AnchoredPosition = new Vector2(50f, 0f);
        text.RaycastTarget = false;
        var term = UiFactory.Localize(text, ScanHintTerm);
        hint.GameObject.SetActive(false);
        return new Parts(leave.GameObject, leave, hint.GameObject, term, Arrow(root));
    }

    // A round green badge with an arrow pointing right (turned to point the way) and the till's cash.
    private static RectTransform Arrow(RectTransform root)
    {
        var badge = UiFactory.Panel(root, "CounterArrow", UiStyle.Cash, 48f);
        badge.Rect.SetSize(new Vector2(96f, 96f));
        badge.Outline = new UiOutline(5f, Color.White);
        badge.RaycastTarget = false;
        var arrow = UiFactory.Icon(badge.Rect, "Arrow", "ui:arrow-right", 60f);
        arrow.Rect.Anchor(new Vector2(0.5f, 0.5f));
        badge.GameObject.SetActive(false);
        return badge.Rect;
    }
}
