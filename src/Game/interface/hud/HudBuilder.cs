/*
 * Build creates the HUD canvas and returns the widgets others need as a Parts record; Wire then
 * copies the balance labels and animations from that record into the currency manager, so Build
 * has to come first. The private helpers make the repeated pieces: a balance pill, and the
 * floating amounts that pop up beside it. Widgets that appear only at certain moments, such as the
 * end-day button or the instruction bar, are built inactive and left for their managers to show.
 * Vertical offsets grow downwards, with anchor y 0 at the top of the screen and 1 at the bottom.
 */
using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Builds the heads-up display: balances with their plus and minus animations, the clock and day,
/// the end-day and open-store buttons, the instruction bar and the language button.
/// </summary>
public static class HudBuilder
{
    /// <summary>The HUD parts other builders wire into the managers.</summary>
    public sealed record Parts(
        Canvas Canvas,
        Label CashCount,
        Label EnergyCount,
        Label ClockText,
        Label DayText,
        GameObject EndDayButton,
        GameObject EndDayHand,
        GameObject OpenStoreButton,
        RectTransform OpenStoreSlot,
        GameObject InstructionBar,
        Label InstructionText,
        Button LanguageButton,
        Label CashSourceText,
        Label CashSourceAmount,
        CurrencyAnimations Animations);

    /// <summary>The five balance animations.</summary>
    public sealed record CurrencyAnimations(
        LegacyAnimation AddCash,
        LegacyAnimation AddCashWithSource,
        LegacyAnimation DeductCash,
        LegacyAnimation AddEnergy,
        LegacyAnimation DeductEnergy);

    /// <summary>Builds the HUD canvas.</summary>
    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("Hud", sortOrder: 0);
        var root = canvas.Rect;

        var cash = BalancePill(root, "CashPill", "ui:cash", UiStyle.Cash, new Vector2(32f, 28f));
        // The cash pill starts at 28 and is 72 high, so it ends at 100; starting this one at 112
        // leaves a gap of 12. A change to the pill height in BalancePill has to be carried over
        // here.
        var energy = BalancePill(root, "EnergyPill", "ui:energy", UiStyle.Energy, new Vector2(32f, 112f));
        // The gain and loss effects of a balance share one spot beside its pill and differ in
        // colour, each with its own animation so that they can be played separately.
        var addCash = FloatingAmount(cash.Pill, "CashAddFx", UiStyle.Cash, 1);
        var deductCash = FloatingAmount(cash.Pill, "CashDeductFx", UiStyle.Warning, 1);
        var addEnergy = FloatingAmount(energy.Pill, "EnergyAddFx", UiStyle.Energy, 1);
        var deductEnergy = FloatingAmount(energy.Pill, "EnergyDeductFx", UiStyle.Warning, 1);
        var (sourceFx, sourceText, sourceAmount) = SourceAmount(cash.Pill);

        var clockPill = UiFactory.Panel(root, "ClockPill", UiStyle.Pill, UiStyle.PillRadius);
        clockPill.Rect.Anchor(new Vector2(0.5f, 0f));
        clockPill.Rect.AnchoredPosition = new Vector2(0f, 24f);
        clockPill.Rect.SetSize(new Vector2(300f, 112f));
        var clockIcon = UiFactory.Icon(clockPill.Rect, "ClockIcon", "ui:clock", 44f, UiStyle.PanelHeader);
        clockIcon.Rect.Anchor(new Vector2(0f, 0f));
        clockIcon.Rect.AnchoredPosition = new Vector2(24f, 16f);
        // The time is only a starting text; UIManager holds this label and overwrites it through
        // SetTextValueClock.
        var clockText = UiFactory.Text(clockPill.Rect, "ClockText", "09:00 AM", UiStyle.TitleText, UiStyle.Text, bold: true);
        clockText.Rect.Anchor(new Vector2(0f, 0f));
        clockText.Rect.AnchoredPosition = new Vector2(76f, 6f);
        clockText.Rect.SetSize(new Vector2(210f, 64f));
        var dayText = UiFactory.Text(clockPill.Rect, "DayText", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, bold: true);
        dayText.Rect.Anchor(new Vector2(0.5f, 1f));
        dayText.Rect.AnchoredPosition = new Vector2(0f, -10f);
        dayText.Rect.SetSize(new Vector2(260f, 34f));
        Localize(dayText, "DayNumber");

        var endDay = UiFactory.PillButton(root, "EndDayButton", UiStyle.Offer, string.Empty, 300f, 88f);
        endDay.Rect.Anchor(new Vector2(1f, 0.5f));
        endDay.Rect.AnchoredPosition = new Vector2(-40f, 0f);
        Localize(UiFactory.LabelOf(endDay), "EndDay");
        // Hidden from the start; UIManager.EndDayBtnStatus switches it on and off.
        endDay.GameObject.SetActive(false);

        // The hand points at the button from below and goes away with it.
        var hand = UiFactory.Icon(endDay.Rect, "EndDayHand", "ui:hand", 96f);
        hand.Rect.Anchor(new Vector2(0.5f, 0.5f));
        hand.Rect.AnchoredPosition = new Vector2(0f, 90f);
        // The hand lies close to the button, so it must not take pointer input meant for it.
        hand.RaycastTarget = false;
        // Yoyo plays every second loop backwards: half a second up to 1.15 and half a second back,
        // so one pulse lasts a second.
        hand.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The hand has its own active state besides the button's: showing the button alone does
        // not reveal it. The installer hands it to the store as EndDayTutorialHand.
        hand.GameObject.SetActive(false);

        // Top right, under the language button: the bottom right belongs to the touch controls.
        var openSlot = UiFactory.Node(root, "OpenStoreSlot");
        // The language button spans 28 to 108 from the top, so a slot starting at 132 keeps 24
        // clear below it.
        openSlot.Anchor(new Vector2(1f, 0f));
        openSlot.AnchoredPosition = new Vector2(-32f, 132f);
        openSlot.SetSize(new Vector2(340f, 96f));
        // Built on the canvas root rather than inside the slot, with the slot's 340 by 96 size.
        // Keep the two sizes equal so that the button fits the place marked for it.
        var open = UiFactory.PillButton(root, "OpenStoreButton", UiStyle.Confirm, string.Empty, 340f, 96f);
        open.Rect.Anchor(new Vector2(0.5f, 0.5f));
        open.GameObject.AddComponent<CanvasGroup>();
        Localize(UiFactory.LabelOf(open), "OpenStoreButton");
        open.GameObject.SetActive(false);

        var bar = UiFactory.Panel(root, "InstructionBar", UiStyle.Pill, UiStyle.PillRadius);
        bar.Rect.Anchor(new Vector2(0.5f, 0.5f));
        bar.Rect.AnchoredPosition = new Vector2(0f, 150f);
        bar.Rect.SetSize(new Vector2(760f, 76f));
        // The bar lies over the middle of the view, so pointer input has to pass through it.
        bar.RaycastTarget = false;
        var barText = UiFactory.Text(bar.Rect, "InstructionText", string.Empty, UiStyle.BodyText, UiStyle.Text, bold: true);
        barText.Rect.Stretch(18f);
        bar.GameObject.SetActive(false);

        // A radius of 40 on an 80 by 80 panel makes a circle. The panel becomes a button only
        // through the component added below, so click feedback is attached by hand.
        var language = UiFactory.Panel(root, "LanguageButton", UiStyle.Pill, 40f);
        language.Rect.Anchor(new Vector2(1f, 0f));
        language.Rect.AnchoredPosition = new Vector2(-32f, 28f);
        language.Rect.SetSize(new Vector2(80f, 80f));
        var languageButton = language.GameObject.AddComponent<Button>();
        UiFactory.AddClickFeedback(languageButton);
        UiFactory.Icon(language.Rect, "Icon", "ui:globe", 48f, UiStyle.Neutral).Rect.Anchor(new Vector2(0.5f, 0.5f));

        // The arguments are positional and many neighbours share a type, such as the Label and
        // GameObject runs. Two swapped ones would still compile and wire the wrong widget, so
        // check the order against the record when adding a part; in CurrencyAnimations the source
        // effect comes second.
        return new Parts(
            canvas, cash.Count, energy.Count, clockText, dayText, endDay.GameObject, hand.GameObject, open.GameObject, openSlot,
            bar.GameObject, barText, languageButton, sourceText, sourceAmount,
            new CurrencyAnimations(addCash, sourceFx, deductCash, addEnergy, deductEnergy));
    }

    /// <summary>Wires the balances and their animations into the currency manager.</summary>
    public static void Wire(Parts hud, CurrencyManager currencies)
    {
        // Cash has two gain animations, and the one with a source carries two labels of its own,
        // for the amount and for where it came from. Energy has only the plain pair.
        currencies.cashCountText = hud.CashCount;
        currencies.energyCountText = hud.EnergyCount;
        currencies.cashTextWithSourceAnimation = hud.CashSourceAmount;
        currencies.sourceTextWithSourceAnimation = hud.CashSourceText;
        currencies.addCashAnimation = hud.Animations.AddCash;
        currencies.addCashWithSourceAnimation = hud.Animations.AddCashWithSource;
        currencies.deductCashAnimation = hud.Animations.DeductCash;
        currencies.addEnergyAnimation = hud.Animations.AddEnergy;
        currencies.deductEnergyAnimation = hud.Animations.DeductEnergy;
    }

    private static void Localize(Label label, string term) => label.GameObject.AddComponent(new LocalizedText { Term = term });

    /// <summary>
    /// Returns the pill's rect along with the count label, because the floating amounts are
    /// attached to the pill and move with it.
    /// </summary>
    private static (RectTransform Pill, Label Count) BalancePill(RectTransform root, string name, string icon, Color accent, Vector2 position)
    {
        var pill = UiFactory.Panel(root, name, UiStyle.Pill, UiStyle.PillRadius);
        pill.Rect.Anchor(Vector2.Zero);
        pill.Rect.AnchoredPosition = position;
        pill.Rect.SetSize(new Vector2(300f, 72f));
        pill.RaycastTarget = false;
        // A 56 square with radius 28 is a circle; centred in the 72 high pill it leaves 8 above
        // and below, matching the 8 on its left.
        var badge = UiFactory.Panel(pill.Rect, "Badge", accent, 28f);
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(8f, 0f);
        badge.Rect.SetSize(new Vector2(56f, 56f));
        badge.RaycastTarget = false;
        UiFactory.Icon(badge.Rect, "Icon", icon, 40f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var count = UiFactory.Text(pill.Rect, "Count", "0", UiStyle.TitleText, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        count.Rect.Anchor(new Vector2(0f, 0.5f));
        count.Rect.AnchoredPosition = new Vector2(80f, 0f);
        // The count starts at 80 and is 208 wide, so it ends at 288 and leaves 12 before the
        // pill's right edge.
        count.Rect.SetSize(new Vector2(208f, 60f));
        return (pill.Rect, count);
    }

    // A short pop-and-fade beside a balance: "+$5", "-12".
    private static LegacyAnimation FloatingAmount(RectTransform pill, string name, Color color, int side)
    {
        var holder = UiFactory.Node(pill, name);
        holder.Anchor(new Vector2(1f, 0.5f));
        // The offset is measured from the pill's right edge: side 1 places the amount 16 outside
        // it, while -1 would move it 16 inside.
        holder.AnchoredPosition = new Vector2(side * 16f, 0f);
        holder.SetSize(new Vector2(200f, 56f));
        // With the pivot on the left edge, the clip's scaling grows the amount away from the pill
        // instead of over it.
        holder.Pivot = new Vector2(0f, 0.5f);
        // The holder stays active but transparent, and the clip also ends at alpha 0, so nothing
        // needs to hide it between plays.
        var group = holder.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var label = UiFactory.Text(holder, "Amount", string.Empty, UiStyle.TitleText, color, HorizontalAlignment.Left, bold: true);
        label.Rect.Stretch();
        var animation = holder.GameObject.AddComponent<LegacyAnimation>();
        animation.AddClip(PopClip(name));
        // The clip is looked up by the name it was created with, so it has to be added first and
        // both names must match.
        animation.DefaultClip = animation.GetClip(name);
        return animation;
    }

    /// <summary>
    /// Works like FloatingAmount but on a coloured tag with two labels, which are returned so that
    /// Wire can hand them to the currency manager.
    /// </summary>
    private static (LegacyAnimation Animation, Label Source, Label Amount) SourceAmount(RectTransform pill)
    {
        // Beside the energy pill, right of the column, where no other card covers it.
        var holder = UiFactory.Node(pill, "CashSourceFx");
        holder.Anchor(new Vector2(1f, 0.5f));
        holder.Pivot = new Vector2(0f, 0.5f);
        // The cash pill's middle is at 64 (28 plus half of 72), so 56 further down puts this
        // holder's middle at 120, within the energy pill's span of 112 to 184.
        holder.AnchoredPosition = new Vector2(16f, 56f);
        holder.SetSize(new Vector2(360f, 60f));
        holder.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var tag = UiFactory.Panel(holder, "Tag", UiStyle.Cash, 24f);
        tag.Rect.Stretch();
        tag.RaycastTarget = false;
        var source = UiFactory.Text(tag.Rect, "Source", string.Empty, UiStyle.SmallText, Color.White, HorizontalAlignment.Left, bold: true);
        source.Rect.Anchor(new Vector2(0f, 0.5f));
        source.Rect.AnchoredPosition = new Vector2(18f, 0f);
        source.Rect.SetSize(new Vector2(150f, 44f));
        // Aligned right while the source is aligned left, so the two texts grow towards each other
        // from opposite ends of the tag.
        var amount = UiFactory.Text(tag.Rect, "Amount", string.Empty, UiStyle.BodyText, Color.White, HorizontalAlignment.Right, bold: true);
        amount.Rect.Anchor(new Vector2(1f, 0.5f));
        amount.Rect.AnchoredPosition = new Vector2(-18f, 0f);
        amount.Rect.SetSize(new Vector2(180f, 44f));
        var animation = holder.GameObject.AddComponent<LegacyAnimation>();
        animation.AddClip(PopClip("CashSourceFx"));
        animation.DefaultClip = animation.GetClip("CashSourceFx");
        return (animation, source, amount);
    }

    /// <summary>
    /// Scale jumps from 0.6 to 1.15 at 0.15 seconds and settles at 1 by 0.3; alpha is full from 0.1
    /// to 0.9 and back at 0 by 1.2. The last keys match the clip's length of 1.2, so change them
    /// together, and keep the final alpha at 0 or the amount stays on screen.
    /// </summary>
    private static AnimationClip PopClip(string name) =>
        new AnimationClip(name, 1.2f)
            .AddTrack(new AnimationTrack(string.Empty, TrackProperty.LocalScale,
                new Keyframe(0f, new Vector3(0.6f)), new Keyframe(0.15f, new Vector3(1.15f)), new Keyframe(0.3f, Vector3.One), new Keyframe(1.2f, Vector3.One)))
            .AddTrack(new AnimationTrack(string.Empty, TrackProperty.Alpha,
                new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.9f, 1f), new Keyframe(1.2f, 0f)));
}
