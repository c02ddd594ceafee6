/*
 * Lays out a complete card-payment keypad in code and hands the caller the pieces it has to drive.
 * Build makes the panel, title and display, places twelve keys from a small layout table, adds the
 * two wide buttons and the hint hand, hides the panel, and then ties keyboard and gamepad inputs
 * to the same buttons. The class keeps no changing state and handles no press itself: each call
 * makes a new pad, reachable through the returned Parts. The hint hand and the badge placement
 * come from CashPadBuilder, so a change there shows on both pads.
 */
using System.Globalization;
using System.Numerics;
using Halden.Modules;
using Shopfront.Platform;

/// <summary>
/// Builds the card machine's keypad on screen: the typed amount on a little display, the digit
/// keys with the decimal point and the clear-last key, and the clear and confirm keys. Digits,
/// "." and Backspace type on it; Delete clears; Enter confirms. Hidden until the machine opens.
/// </summary>
public static class CardPadBuilder
{
    /// <summary>
    /// The key grid fills this width exactly: a 35 margin, three keys of 140 with gaps of 15, and
    /// 35 again make 520. Changing it means reworking the column positions and the wide buttons
    /// too.
    /// </summary>
    public const float Width = 520f;
    public const float Height = 700f;
    private const float KeyHeight = 76f;
    /// <summary>
    /// Distance from the top of one row to the top of the next; less KeyHeight it leaves a gap of
    /// 8.
    /// </summary>
    private const float KeyPitch = 84f;

    private static readonly Color Body = Color.FromHex("#2F3540F4");
    private static readonly Color Display = Color.FromHex("#CFE8C9");
    private static readonly Color DisplayText = Color.FromHex("#1F3A24");
    private static readonly Color DigitKey = Color.FromHex("#F7F5F0");
    /// <summary>
    /// Indexed by the digit itself, so the order must stay zero to nine; the entry completes an
    /// input name such as "Key.Seven".
    /// </summary>
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>The keypad's parts the machine drives.</summary>
    public sealed record Parts(PadAnimator Pad, Label Display, ValueInputButton[] Digits, Button Decimal, Button ClearLast, Button Clear, Button Confirm, GameObject Hand);

    /// <summary>Builds the keypad, hidden, under a canvas root.</summary>
    public static Parts Build(RectTransform root)
    {
        var card = UiFactory.Panel(root, "CardPad", Body, 40f);
        // Anchored at the bottom left, with y growing downwards, so the negative offset lifts the
        // card off the screen's edge.
        card.Rect.Anchor(new Vector2(0f, 1f));
        card.Rect.AnchoredPosition = new Vector2(60f, -36f);
        card.Rect.SetSize(new Vector2(Width, Height));
        card.Outline = new UiOutline(6f, Color.FromHex("#1C2027"));

        var title = UiFactory.Text(card.Rect, "Title", string.Empty, UiStyle.BodyText, Color.FromHex("#C9D2DE"), bold: true);
        title.Rect.Anchor(new Vector2(0.5f, 0f));
        title.Rect.AnchoredPosition = new Vector2(0f, 22f);
        title.Rect.SetSize(new Vector2(Width - 60f, 48f));
        UiFactory.Localize(title, "TillCardPadTitle");

        var screen = UiFactory.Panel(card.Rect, "Display", Display, 14f);
        screen.Shadow = null;
        screen.Outline = new UiOutline(4f, Color.FromHex("#15181D"));
        screen.Rect.Anchor(new Vector2(0.5f, 0f));
        screen.Rect.AnchoredPosition = new Vector2(0f, 80f);
        screen.Rect.SetSize(new Vector2(Width - 70f, 110f));
        var display = UiFactory.Text(screen.Rect, "Amount", CreditCardMachine.EmptyInput, UiStyle.HeroText, DisplayText, HorizontalAlignment.Right, bold: true);
        display.Rect.Stretch(18f);

        // Indexed by digit, not by place on the pad: "0" is the eleventh key laid out but goes
        // into slot 0. The bindings below rely on this to pair each button with its key name.
        var digits = new ValueInputButton[10];
        Button? decimalKey = null;
        Button? clearLast = null;
        // Read row by row, three to a row. Each digit, "." and "<" must appear once, because the
        // bindings below use all ten slots and both special keys without a null check.
        string[] layout = ["1", "2", "3", "4", "5", "6", "7", "8", "9", ".", "0", "<"];
        for (var i = 0; i < layout.Length; i++)
        {
            // Rows close enough that the key badges over the two wide buttons stay clear of the last row.
            var position = new Vector2(35f + ((i % 3) * 155f), 210f + ((i / 3) * KeyPitch));
            // Integer division gives the row and the remainder the column: "0" at index 10 lands
            // in row 3, column 1, at (190, 462).
            switch (layout[i])
            {
                case ".":
                    decimalKey = Key(card.Rect, "CardDecimalKey", ".", DigitKey, UiStyle.Text, position);
                    break;
                case "<":
                    clearLast = IconKey(card.Rect, "CardClearLastKey", "ui:arrow-left", UiStyle.Neutral, position);
                    break;
                default:
                    var digit = int.Parse(layout[i], CultureInfo.InvariantCulture);
                    var button = Key(card.Rect, "CardKey" + layout[i], layout[i], DigitKey, UiStyle.Text, position);
                    digits[digit] = button.GameObject.AddComponent(new ValueInputButton { value = digit, button = button });
                    break;
            }
        }

        // The last key row ends at 538 and these buttons start at 590, which leaves 52 for their
        // badges.
        var clear = Wide(card.Rect, "CardClearKey", UiStyle.Refuse, "TillClear", new Vector2(35f, 590f), "Del", "Y");
        var confirm = Wide(card.Rect, "CardConfirmKey", UiStyle.Confirm, "TillConfirm", new Vector2(265f, 590f), "Enter", "RB");
        var hand = CashPadBuilder.HandOn(card.Rect);
        card.GameObject.SetActive(false);
        var pad = card.GameObject.AddComponent<PadAnimator>();
        // Confirm is bound twice because only the Enter keys carry UnlessFocusShown; the gamepad
        // bumper confirms without that condition.
        card.GameObject.AddComponent(new PadKeys
        {
            bindings =
            [
                .. digits.Select((button, digit) => new PadKeys.Binding(button.button!, ["Key." + DigitNames[digit], "Key.Kp" + digit.ToString(CultureInfo.InvariantCulture)])),
                new PadKeys.Binding(decimalKey!, ["Key.Period", "Key.Comma", "Key.KpDecimal", "Pad.X"]),
                new PadKeys.Binding(clearLast!, ["Key.Backspace", "Pad.LeftBumper"]),
                new PadKeys.Binding(clear, ["Key.Delete", "Pad.Y"]),
                new PadKeys.Binding(confirm, ["Pad.RightBumper"]),
                new PadKeys.Binding(confirm, ["Key.Enter", "Key.KpEnter"], UnlessFocusShown: true),
            ],
        });
        return new Parts(pad, display, digits, decimalKey!, clearLast!, clear, confirm, hand);
    }

    /// <summary>
    /// The label ignores raycasts so that a press on the text reaches the face, which holds the
    /// button.
    /// </summary>
    private static Button Key(RectTransform parent, string name, string text, Color color, Color textColor, Vector2 topLeft)
    {
        var face = UiFactory.Panel(parent, name, color, 20f);
        face.Rect.Anchor(Vector2.Zero);
        face.Rect.AnchoredPosition = topLeft;
        face.Rect.SetSize(new Vector2(140f, KeyHeight));
        var label = UiFactory.Text(face.Rect, "Label", text, UiStyle.TitleText + 4f, textColor, bold: true);
        label.Rect.Stretch(8f);
        label.RaycastTarget = false;
        return face.GameObject.AddComponent<Button>();
    }

    private static Button IconKey(RectTransform parent, string name, string icon, Color color, Vector2 topLeft)
    {
        var face = UiFactory.Panel(parent, name, color, 20f);
        face.Rect.Anchor(Vector2.Zero);
        face.Rect.AnchoredPosition = topLeft;
        face.Rect.SetSize(new Vector2(140f, KeyHeight));
        UiFactory.Icon(face.Rect, "Icon", icon, 52f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The badge names one key and one pad button as display text only; the inputs that work are
    /// those bound in Build, so change both together.
    /// </summary>
    private static Button Wide(RectTransform parent, string name, Color color, string term, Vector2 topLeft, string key, string padKey)
    {
        var button = UiFactory.PillButton(parent, name, color, string.Empty, 220f, 84f);
        button.Rect.Anchor(Vector2.Zero);
        button.Rect.AnchoredPosition = topLeft;
        UiFactory.Localize(UiFactory.LabelOf(button), term);
        CashPadBuilder.Above(KeyBadge.Add(button.Rect, key, padKey));
        return button;
    }
}
