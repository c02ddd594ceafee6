using System.Globalization;
using System.Numerics;
using Halden.Modules;
using Shopfront.Platform;

/// <summary>
/// Builds the cash register's pad on screen: a row of notes and a row of coins to build the
/// change from, each with its number key, and the undo, clear and give buttons. Hidden until the
/// register opens.
/// </summary>
public static class CashPadBuilder
{
    /// <summary>The notes and coins on the pad, largest first: the order the hint walks.</summary>
    public static readonly float[] Denominations = [50f, 20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    /// <summary>The number key of each denomination, in order ("1" for the first … "0" for the tenth).</summary>
    public static readonly string[] DigitKeys = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Zero"];

    public const float Width = 640f;
    public const float Height = 590f;

    private static readonly Color Body = Color.FromHex("#FFF8ECF2");
    private static readonly Color CoinSilver = Color.FromHex("#D9DEE3");
    private static readonly Color CoinCopper = Color.FromHex("#D08A57");

    /// <summary>The pad's parts the register drives.</summary>
    public sealed record Parts(PadAnimator Pad, ValueInputButton[] Values, Button Undo, Button Clear, Button Confirm, GameObject Hand);

    /// <summary>Builds the pad, hidden, under a canvas root.</summary>
    public static Parts Build(RectTransform root)
    {
        var card = UiFactory.Panel(root, "CashPad", Body);
        card.Rect.Anchor(new Vector2(0f, 1f));
        card.Rect.AnchoredPosition = new Vector2(36f, -36f);
        card.Rect.SetSize(new Vector2(Width, Height));
        var header = UiFactory.Band(card.Rect, "Header", UiStyle.Cash, 0f, 96f, 0f);
        header.CornerRadius = UiStyle.PanelRadius;
        var title = UiFactory.Text(header.Rect, "Title", string.Empty, UiStyle.TitleText, Color.White, bold: true);
        title.Rect.Stretch(16f);
        UiFactory.Localize(title, "TillCashPadTitle");

        var values = new ValueInputButton[Denominations.Length];
        for (var i = 0; i < Denominations.Length; i++)
        {
            var value = Denominations[i];
            var column = i % 5;
            var position = new Vector2(36f + (column * 116f), i < 5 ? 124f : 262f);
            values[i] = value >= 1f ? Note(card.Rect, value, position, i) : Coin(card.Rect, value, position, i);
        }

        var actionWords = new LabelSizeGroup();
        var undo = ActionButton(card.Rect, "CashUndoButton", UiStyle.Neutral, "TillUndo", "ui:arrow-left", new Vector2(36f, 450f), 180f, "Bksp", "LB", actionWords);
        var clear = ActionButton(card.Rect, "CashClearButton", UiStyle.Refuse, "TillClearAll", "ui:close", new Vector2(230f, 450f), 180f, "Del", "Y", actionWords);
        var confirm = ActionButton(card.Rect, "CashConfirmButton", UiStyle.Confirm, "TillGiveChange", "ui:check", new Vector2(424f, 450f), 180f, "Enter", "RB", actionWords);
        var hand = HandOn(card.Rect);
        card.GameObject.SetActive(false);
        var pad = card.GameObject.AddComponent<PadAnimator>();
        card.GameObject.AddComponent(new PadKeys
        {
            bindings =
            [
                .. values.Select((button, i) => new PadKeys.Binding(button.button!, ["Key." + DigitKeys[i], "Key.Kp" + ((i + 1) % 10).ToString(CultureInfo.InvariantCulture)])),
                new PadKeys.Binding(undo, ["Key.Backspace", "Pad.LeftBumper"]),
                new PadKeys.Binding(clear, ["Key.Delete", "Pad.Y"]),
                new PadKeys.Binding(confirm, ["Pad.RightBumper"]),
                new PadKeys.Binding(confirm, ["Key.Enter", "Key.KpEnter"], UnlessFocusShown: true),
            ],
        });
        return new Parts(pad, values, undo, clear, confirm, hand);
    }

    /// <summary>The hint hand, hidden, first made on the pad; the hint moves it onto a key.</summary>
    public static GameObject HandOn(RectTransform pad)
    {
        var hand = UiFactory.Icon(pad, "HintHand", "ui:hand", 96f);
        hand.Rect.Anchor(new Vector2(0.5f, 0.5f));
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>A wide button with an icon and a word, and its key badge; its word keeps the size of its row's.</summary>
    public static Button ActionButton(RectTransform parent, string name, Color color, string term, string icon, Vector2 topLeft, float width, string key, string padKey, LabelSizeGroup row)
    {
        var button = UiFactory.IconPillButton(parent, name, color, icon, width, 92f);
        button.Rect.Anchor(Vector2.Zero);
        button.Rect.AnchoredPosition = topLeft;
        // A third of the pad is narrow for a word beside an icon: the icon sits above, the word takes the width.
        var leading = button.Rect.Transform.Find("LeadingIcon")!.GameObject.GetComponent<RectTransform>()!;
        leading.Anchor(new Vector2(0.5f, 0f));
        // Below the key badge that overlaps the button's top edge.
        leading.SetSize(new Vector2(28f, 28f));
        leading.AnchoredPosition = new Vector2(0f, 13f);
        var label = UiFactory.LabelOf(button);
        label.FontSize = UiStyle.BodyText * 0.9f;
        label.Rect.SizeDelta = new Vector2(-28f, -46f);
        label.Rect.AnchoredPosition = new Vector2(0f, 19f);
        label.SizeGroup = row;
        UiFactory.Localize(label, term);
        Above(KeyBadge.Add(button.Rect, key, padKey));
        return button;
    }

    /// <summary>Moves a key badge from the button's corner to just above it, clear of its label.</summary>
    public static void Above(Image badge)
    {
        badge.Rect.Anchor(new Vector2(0.5f, 0f));
        badge.Rect.Pivot = new Vector2(0.5f, 1f);
        badge.Rect.AnchoredPosition = new Vector2(0f, 6f);
    }

    private static ValueInputButton Note(RectTransform parent, float value, Vector2 topLeft, int index)
    {
        var face = UiFactory.Panel(parent, "Note" + value.ToString(CultureInfo.InvariantCulture), NoteColor(value), 12f);
        face.Rect.Anchor(Vector2.Zero);
        face.Rect.AnchoredPosition = topLeft;
        face.Rect.SetSize(new Vector2(104f, 110f));
        face.Outline = new UiOutline(4f, NoteColor(value) * 0.7f);
        var inner = UiFactory.Panel(face.Rect, "Inner", NoteColor(value) * 1.12f, 8f);
        inner.Shadow = null;
        inner.RaycastTarget = false;
        inner.Rect.Stretch(10f);
        var label = UiFactory.Text(face.Rect, "Value", "$" + value.ToString(CultureInfo.InvariantCulture), UiStyle.TitleText, Color.White, bold: true);
        label.Rect.Stretch(8f);
        label.RaycastTarget = false;
        return Valued(face, value, index);
    }

    private static ValueInputButton Coin(RectTransform parent, float value, Vector2 topLeft, int index)
    {
        var color = value < 0.05f ? CoinCopper : CoinSilver;
        var face = UiFactory.Panel(parent, "Coin" + Math.Round(value * 100f).ToString(CultureInfo.InvariantCulture), color, 52f);
        face.Rect.Anchor(Vector2.Zero);
        face.Rect.AnchoredPosition = topLeft;
        face.Rect.SetSize(new Vector2(104f, 104f));
        face.Outline = new UiOutline(5f, color * 0.72f);
        var label = UiFactory.Text(face.Rect, "Value", Math.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "¢", UiStyle.BodyText + 4f, UiStyle.Text, bold: true);
        label.Rect.Stretch(10f);
        label.RaycastTarget = false;
        return Valued(face, value, index);
    }

    private static ValueInputButton Valued(Image face, float value, int index)
    {
        var button = face.GameObject.AddComponent<Button>();
        var key = ((index + 1) % 10).ToString(CultureInfo.InvariantCulture);
        if (value >= 1f)
        {
            FaceKey(face.Rect, key, Color.White, Vector2.Zero, new Vector2(6f, 2f));
        }
        else
        {
            FaceKey(face.Rect, key, UiStyle.TextMuted, new Vector2(0.5f, 0f), new Vector2(0f, 4f));
        }


        return face.GameObject.AddComponent(new ValueInputButton { value = value, button = button });
    }

    // The number key on the face, shown only while the keyboard is in use: in a note's corner, at
    // the top of a coin, where a corner would fall outside the round face.
    private static void FaceKey(RectTransform face, string key, Color color, Vector2 anchor, Vector2 offset)
    {
        var label = UiFactory.Text(face, "Key", key, UiStyle.SmallText, color, bold: true);
        label.Rect.Anchor(anchor);
        label.Rect.AnchoredPosition = offset;
        label.Rect.SetSize(new Vector2(30f, 30f));
        label.RaycastTarget = false;
        label.GameObject.AddComponent(new KeyHint { label = label, keyboardText = key, gamepadText = string.Empty });
    }

    private static Color NoteColor(float value) => value switch
    {
        >= 50f => Color.FromHex("#D9708F"),
        >= 20f => Color.FromHex("#4FA35A"),
        >= 10f => Color.FromHex("#E0883A"),
        >= 5f => Color.FromHex("#8A6FCC"),
        _ => Color.FromHex("#7FA56E"),
    };
}
