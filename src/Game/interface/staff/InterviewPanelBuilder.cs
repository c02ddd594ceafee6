/*
 * Lays out the interview card in code and hands its live pieces to a CashierInterviewPanel. Build
 * makes the modal, then the parts every visit shows, then two groups that cover the same card
 * area: one for a candidate, one for a hired cashier. The private helpers each create one piece
 * and return the control or label that Build passes on. StaffPanelsInstaller defines the
 * RejectInput binding before it calls Build, and InterviewPanelInput drives the slider and step
 * buttons once the panel is shown.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the interview panel: a card at the right of the screen, leaving the candidate's face in
/// view, with the picture, the name and the salary offered with the energy a lower offer costs; for
/// a candidate the salary slider with its step buttons, hire and reject; for the hired cashier the
/// shift's time left and end and the fire button; and for both the auto-rehire switch.
/// </summary>
public static class InterviewPanelBuilder
{
    /// <summary>
    /// The slider, plus button, hint and rehire row are sized or placed from this, but the name box
    /// (290 to 790) and the energy chip (590 to 760) use fixed numbers, so a narrower card needs
    /// those changed too.
    /// </summary>
    private const float Width = 820f;
    private const float Height = 900f;
    /// <summary>
    /// Everything placed from the card's top adds this, while the big buttons hang from the bottom
    /// edge. The rehire row ends at 110 + 576 = 686 and the buttons start at 900 - 136 = 764, so a
    /// header more than 78 taller would push the row into them.
    /// </summary>
    private const float HeaderHeight = 110f;

    /// <summary>The parts, and the step buttons the panel's keys press.</summary>
    public sealed record Parts(CashierInterviewPanel Panel, Button Less, Button More);

    /// <summary>Builds the hidden panel on its own canvas.</summary>
    public static Parts Build(RectTransform root)
    {
        var modal = UiFactory.Modal(root, "CashierPanel", Width, Height, UiStyle.PanelHeader, "InterviewTitle", HeaderHeight);
        modal.Backdrop.Color = UiStyle.Scrim.WithAlpha(0.25f);
        var card = modal.Card.Rect;
        card.Anchor(new Vector2(1f, 0.5f));
        card.AnchoredPosition = new Vector2(-90f, 0f);
        var close = UiFactory.CloseButton(modal.Header.Rect, "CashierCloseButton", pressedByCancel: true);

        // The 204 picture is centred in the 220 tile, which leaves a white rim of 8 on each side.
        var tile = UiFactory.Panel(card, "PictureTile", Color.White, 28f);
        tile.RaycastTarget = false;
        tile.Rect.Anchor(Vector2.Zero);
        tile.Rect.AnchoredPosition = new Vector2(40f, HeaderHeight + 30f);
        tile.Rect.SetSize(new Vector2(220f, 220f));
        var picture = UiFactory.Icon(tile.Rect, "Picture", string.Empty, 204f);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));

        var name = Text(card, "CashierName", UiStyle.TitleText, UiStyle.Text, new Vector2(290f, HeaderHeight + 40f), new Vector2(500f, 64f), bold: true);
        var caption = Text(card, "SalaryCaption", UiStyle.SmallText, UiStyle.TextMuted, new Vector2(290f, HeaderHeight + 118f), new Vector2(300f, 40f), bold: true);
        UiFactory.Localize(caption, "CashierSalaryCaption");
        var salary = Text(card, "Salary", UiStyle.HeroText * 0.85f, UiStyle.Cash, new Vector2(290f, HeaderHeight + 158f), new Vector2(260f, 80f), bold: true);
        var energy = EnergyChip(card);

        // Both this group and FireGroup fill the card, and their bottom buttons overlap, so they
        // are built as alternatives; their objects go to the panel separately so that each can be
        // switched on its own.
        var hire = Group(card, "HireGroup");
        var slider = SalarySlider(hire, out var less, out var more);
        var hint = Text(hire, "SliderHint", UiStyle.SmallText, UiStyle.TextMuted, new Vector2(40f, HeaderHeight + 405f), new Vector2(Width - 80f, 44f), bold: false);
        UiFactory.Localize(hint, "CashierSliderHint");
        // The label starts empty and gets its words from Localize. LabelOf finds it by the child
        // name "Label", so renaming that child in UiFactory would break this call.
        var hireButton = UiFactory.PillButton(hire, "HireCashierButton", UiStyle.Confirm, string.Empty, 340f, 100f);
        hireButton.Rect.Anchor(new Vector2(1f, 1f));
        hireButton.Rect.AnchoredPosition = new Vector2(-40f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(hireButton), "HireCashierButton");
        KeyBadge.Add(hireButton.Rect, InputButtons.Submit);
        hireButton.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Submit, button = hireButton, whilePanelOpen = true });
        // Mirrors the hire button from the left edge: 40 to 380 here, 440 to 780 there, which
        // leaves 60 between them.
        var reject = UiFactory.PillButton(hire, "RejectCashierButton", UiStyle.Refuse, string.Empty, 340f, 100f);
        reject.Rect.Anchor(new Vector2(0f, 1f));
        reject.Rect.AnchoredPosition = new Vector2(40f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(reject), "RejectCashierButton");
        KeyBadge.Add(reject.Rect, RejectInput);
        reject.GameObject.AddComponent(new KeyedButton { inputName = RejectInput, button = reject, whilePanelOpen = true });

        var fire = Group(card, "FireGroup");
        var left = Text(fire, "ShiftTimeCaption", UiStyle.BodyText, UiStyle.TextMuted, new Vector2(40f, HeaderHeight + 300f), new Vector2(400f, 56f), bold: true);
        UiFactory.Localize(left, "CashierShiftLeft");
        var shiftTime = Text(fire, "ShiftTime", UiStyle.TitleText, UiStyle.Text, new Vector2(460f, HeaderHeight + 300f), new Vector2(300f, 56f), bold: true);
        var ends = Text(fire, "ShiftEndCaption", UiStyle.BodyText, UiStyle.TextMuted, new Vector2(40f, HeaderHeight + 370f), new Vector2(400f, 56f), bold: true);
        UiFactory.Localize(ends, "CashierShiftEnds");
        var shiftEnd = Text(fire, "ShiftEndTime", UiStyle.TitleText, UiStyle.Text, new Vector2(460f, HeaderHeight + 370f), new Vector2(300f, 56f), bold: true);
        var fireButton = UiFactory.PillButton(fire, "FireCashierButton", UiStyle.Refuse, string.Empty, 400f, 100f);
        fireButton.Rect.Anchor(new Vector2(0.5f, 1f));
        fireButton.Rect.AnchoredPosition = new Vector2(0f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(fireButton), "FireCashierButton");
        // Fire listens to the same input name as reject, another reason the two groups should not
        // be active together.
        KeyBadge.Add(fireButton.Rect, RejectInput);
        fireButton.GameObject.AddComponent(new KeyedButton { inputName = RejectInput, button = fireButton, whilePanelOpen = true });

        var rehire = AutoRehire(card);
        // Hidden before InterviewPanelInput is added, because its OnEnable takes the focus for the
        // slider and hooks up the step buttons, which belongs to the moment the panel opens.
        modal.Backdrop.GameObject.SetActive(false);
        var panel = new CashierInterviewPanel(
            modal.Backdrop.GameObject, picture, name, salary, energy, slider, hire.GameObject, fire.GameObject, hireButton, reject, fireButton, close, rehire, shiftTime, shiftEnd);
        modal.Backdrop.GameObject.AddComponent(new InterviewPanelInput { slider = slider, lessButton = less, moreButton = more });
        return new Parts(panel, less, more);
    }

    /// <summary>The panel's key for reject and fire.</summary>
    public const string RejectInput = "CashierReject";

    /// <summary>
    /// Places a left-aligned label by its top-left corner. UiFactory.Text fits the words to the box
    /// without wrapping, shrinking to no less than half the given size, so the box width decides
    /// how long a name or translation stays at full size.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float size, Color color, Vector2 position, Vector2 box, bool bold)
    {
        var label = UiFactory.Text(parent, name, string.Empty, size, color, HorizontalAlignment.Left, bold);
        label.Rect.Anchor(Vector2.Zero);
        label.Rect.AnchoredPosition = position;
        label.Rect.SetSize(box);
        return label;
    }

    /// <summary>
    /// Stretched over the whole card, so children use the same coordinates as parts placed on the
    /// card itself, header offset included.
    /// </summary>
    private static RectTransform Group(RectTransform card, string name)
    {
        var group = UiFactory.Node(card, name);
        group.Stretch();
        return group;
    }

    /// <summary>
    /// Returns only the amount label, which is the part that changes. The chip's middle, 166 + 34 =
    /// 200 below the header, matches the salary's, 158 + 40 = 198, to within 2.
    /// </summary>
    private static Label EnergyChip(RectTransform card)
    {
        var chip = UiFactory.Panel(card, "EnergyCost", UiStyle.Energy, 30f);
        chip.RaycastTarget = false;
        chip.Rect.Anchor(Vector2.Zero);
        chip.Rect.AnchoredPosition = new Vector2(590f, HeaderHeight + 166f);
        chip.Rect.SetSize(new Vector2(170f, 68f));
        var bolt = UiFactory.Icon(chip.Rect, "Icon", "ui:energy", 50f);
        bolt.Rect.Anchor(new Vector2(0f, 0.5f));
        bolt.Rect.AnchoredPosition = new Vector2(12f, 0f);
        var amount = UiFactory.Text(chip.Rect, "Amount", "0", UiStyle.TitleText * 0.8f, Color.White, bold: true);
        // In the 170 wide chip the number spans 64 to 154, just right of the bolt, which ends at
        // 62.
        amount.Rect.Anchor(new Vector2(1f, 0.5f));
        amount.Rect.AnchoredPosition = new Vector2(-16f, 0f);
        amount.Rect.SetSize(new Vector2(90f, 56f));
        return amount;
    }

    /// <summary>
    /// Whole-number steps of 1 match the one-dollar moves of InterviewPanelInput. No minimum or
    /// maximum is set here.
    /// </summary>
    private static Slider SalarySlider(RectTransform group, out Button less, out Button more)
    {
        var slider = UiSlider.Build(group, "SalarySlider", new Slider { WholeNumbers = true, StepSize = 1f }, UiStyle.Cash, new Vector2(Width - 300f, 32f), 68f);
        slider.Rect.Anchor(Vector2.Zero);
        slider.Rect.AnchoredPosition = new Vector2(150f, HeaderHeight + 330f);
        // The 76 high buttons share the 32 high slider's middle line: 308 + 38 = 330 + 16 = 346
        // below the header. The slider runs from 150 to 670, 34 clear of each button.
        less = Step(group, "SalaryLessButton", "-", new Vector2(40f, HeaderHeight + 308f));
        more = Step(group, "SalaryMoreButton", "+", new Vector2(Width - 116f, HeaderHeight + 308f));
        return slider;
    }

    /// <summary>
    /// Width and height are equal and PillButton rounds by half the height, so this comes out as a
    /// circle. The sign is plain text rather than a term, and presses are wired later by
    /// InterviewPanelInput.
    /// </summary>
    private static Button Step(RectTransform parent, string name, string text, Vector2 position)
    {
        var button = UiFactory.PillButton(parent, name, UiStyle.Neutral, text, 76f, 76f);
        button.Rect.Anchor(Vector2.Zero);
        button.Rect.AnchoredPosition = position;
        return button;
    }

    /// <summary>
    /// Parented to the card and not to a group, so it stays when the groups are switched.
    /// </summary>
    private static Toggle AutoRehire(RectTransform card)
    {
        var row = UiFactory.Panel(card, "AutoRehireRow", UiStyle.RowAlternate, UiStyle.RowRadius);
        // Panel gives every panel a shadow; clearing it keeps the row flat on the card.
        row.Shadow = null;
        row.RaycastTarget = false;
        row.Rect.Anchor(Vector2.Zero);
        row.Rect.AnchoredPosition = new Vector2(40f, HeaderHeight + 480f);
        row.Rect.SetSize(new Vector2(Width - 80f, 96f));
        var label = UiFactory.Text(row.Rect, "Label", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        label.Rect.Anchor(new Vector2(0f, 0.5f));
        label.Rect.AnchoredPosition = new Vector2(24f, 0f);
        label.Rect.SetSize(new Vector2(520f, 60f));
        UiFactory.Localize(label, "CashierAutoRehire");
        var toggle = SettingsWidgets.Switch(row.Rect, "AutoRehireToggle");
        toggle.Rect.Anchor(new Vector2(1f, 0.5f));
        toggle.Rect.AnchoredPosition = new Vector2(-20f, 0f);
        return toggle;
    }
}
