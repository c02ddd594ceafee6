/*
 * Lays out the day-end card from the top down and returns the labels and buttons its caller needs.
 * Build makes one band for each entry in Rows, lets Mark draw its sign, and keeps the value labels
 * by name until Parts picks them out. The two offers start where the rows end, while the next-day
 * button hangs from the bottom edge, so added rows eat into the space between them. The amounts
 * are left empty here for the holder of Parts to fill.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the day summary: the day's customers, income, costs, profit, tax and balance, the two
/// video offers (cash and energy) and the next-day button.
/// </summary>
public static class DaySummaryPanelBuilder
{
    private const float Width = 760f;
    private const float Height = 920f;
    private const float RowTop = 144f;
    private const float BadgeRoom = 48f;
    private const float RowHeight = 66f;
    /// <summary>
    /// A 66-high band plus a gap of 8.
    /// </summary>
    private const float RowStep = 74f;

    // A row's mark: a vector icon, or a short sign drawn in a round badge.
    private static readonly (string Name, string Term, string Icon)[] Rows =
    [
        ("Customers", "SummaryCustomers", "ui:person"), ("Income", "SummaryIncome", "ui:cash"), ("Costs", "SummaryCosts", "ui:cash"),
        ("Profit", "SummaryProfit", "ui:star"), ("Tax", "SummaryTax", "%"), ("Balance", "SummaryBalance", "ui:cash"),
    ];

    /// <summary>The parts the popups manager fills.</summary>
    public sealed record Parts(
        UiModal Modal,
        Label Customers,
        Label Income,
        Label Costs,
        Label Profit,
        Label Tax,
        Label Balance,
        Button Next,
        Button CashOffer,
        Label CashValue,
        Button EnergyOffer,
        Label EnergyValue);

    /// <summary>Builds the panel, hidden, on the popups canvas.</summary>
    public static Parts Build(RectTransform canvas)
    {
        var modal = UiFactory.Modal(canvas, "DaySummaryPanel", Width, Height, UiStyle.PanelHeader, "DaySummaryTitle");
        var card = modal.Card.Rect;

        var values = new Dictionary<string, Label>();
        for (var i = 0; i < Rows.Length; i++)
        {
            var (name, term, icon) = Rows[i];
            var row = UiFactory.Band(card, name + "Row", i % 2 == 0 ? UiStyle.Row : UiStyle.RowAlternate, RowTop + (i * RowStep), RowHeight);
            Mark(row.Rect, icon);

            var caption = UiFactory.Text(row.Rect, "Caption", string.Empty, UiStyle.BodyText, UiStyle.TextMuted, HorizontalAlignment.Left);
            caption.Rect.Stretch(12f);
            // With a centred pivot, 100 less width and a shift of 26 leave 76 free on the left and
            // 24 on the right. The icon ends at 18 + 44 = 62 and the round badge at 60, so the
            // words clear both.
            caption.Rect.SizeDelta = new Vector2(-100f, -12f);
            caption.Rect.AnchoredPosition = new Vector2(26f, 0f);
            UiFactory.Localize(caption, term);
            var value = UiFactory.Text(row.Rect, "Value", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Right, bold: true);
            value.Rect.Stretch(20f);
            // Keeps the 20 at each side from Stretch but loosens the height, so the text gets 66 -
            // 12 = 54.
            value.Rect.SizeDelta = new Vector2(-40f, -12f);
            // The name from Rows is the key that Parts looks up below; renaming a row without
            // changing its lookup throws a KeyNotFoundException.
            values[name] = value;
        }

        // Six rows give 144 + 444 + 12 = 600. The caption then ends at 640 and the offers run from
        // 652 to 748, while the next-day button takes the 100 above the bottom margin, from 784.
        // One more row of 74 would not fit on this card height.
        var offersTop = RowTop + (Rows.Length * RowStep) + 12f;
        var caption2 = UiFactory.Text(card, "BonusCaption", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, bold: true);
        caption2.Rect.AnchorMin = Vector2.Zero;
        caption2.Rect.AnchorMax = new Vector2(1f, 0f);
        caption2.Rect.Pivot = new Vector2(0.5f, 0f);
        caption2.Rect.AnchoredPosition = new Vector2(0f, offersTop);
        caption2.Rect.SizeDelta = new Vector2(-2f * UiStyle.CardInset, 40f);
        UiFactory.Localize(caption2, "DayEndBonusCaption");

        // Each offer is 320 wide and centred 170 off the middle, which leaves 20 between them.
        var cash = Offer(card, "DayEndCashButton", "ui:cash", -170f, offersTop + 52f);
        var energy = Offer(card, "DayEndEnergyButton", "ui:energy", 170f, offersTop + 52f);

        var next = UiFactory.IconPillButton(card, "NextDayButton", UiStyle.Confirm, "ui:arrow-right", 440f, 100f);
        next.Rect.Anchor(new Vector2(0.5f, 1f));
        next.Rect.AnchoredPosition = new Vector2(0f, -36f);
        var nextLabel = UiFactory.LabelOf(next);
        nextLabel.FontSize = UiStyle.TitleText;
        // The words stop short of the key badge on the button's top-right corner.
        nextLabel.Rect.SizeDelta -= new Vector2(BadgeRoom, 0f);
        // Cutting 48 from the width around a centred pivot takes 24 from each side; moving left by
        // 24 puts the left edge back and gives all the room to the badge on the right.
        nextLabel.Rect.AnchoredPosition -= new Vector2(BadgeRoom * 0.5f, 0f);
        UiFactory.Localize(nextLabel, "NextDay");

        KeyBadge.Add(next.Rect, InputButtons.Submit);
        // The next-day button is both the cancel and the focus button, so backing out takes the
        // same path as going on.
        modal.Backdrop.GameObject.AddComponent(new PopupWindow { card = modal.Card.Transform, cancelButton = next, focusButton = next });
        // The arguments go by position and the six values are all labels, so two in the wrong
        // order would still compile and show under the wrong caption.
        return new Parts(
            modal,
            values["Customers"],
            values["Income"],
            values["Costs"],
            values["Profit"],
            values["Tax"],
            values["Balance"],
            next,
            cash,
            UiFactory.LabelOf(cash),
            energy,
            UiFactory.LabelOf(energy));
    }

    private static void Mark(RectTransform row, string icon)
    {
        // The prefix decides the kind of mark: "ui:cash" is drawn as an icon, while "%" has no
        // prefix and becomes the text in a round badge. Of the icons, the person alone is given a
        // colour; the others pass null.
        if (icon.StartsWith("ui:", StringComparison.Ordinal))
        {
            var image = UiFactory.Icon(row, "Icon", icon, 44f, icon == "ui:person" ? UiStyle.Neutral : null);
            image.Rect.Anchor(new Vector2(0f, 0.5f));
            image.Rect.AnchoredPosition = new Vector2(18f, 0f);
            return;
        }

        var badge = UiFactory.Panel(row, "Badge", UiStyle.TextMuted, 20f);
        badge.Shadow = null;
        badge.RaycastTarget = false;
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(20f, 0f);
        badge.Rect.SetSize(new Vector2(40f, 40f));
        var sign = UiFactory.Text(badge.Rect, "Sign", icon, UiStyle.SmallText, Color.White, bold: true);
        sign.Rect.Stretch(2f);
    }

    // An orange paid-by-video offer: the video mark, the amount and the currency it pays in.
    private static Button Offer(RectTransform card, string name, string currencyIcon, float x, float top)
    {
        var button = UiFactory.IconPillButton(card, name, UiStyle.Offer, "ui:video", 320f, 96f, currencyIcon);
        button.Rect.Anchor(new Vector2(0.5f, 0f));
        button.Rect.Pivot = new Vector2(0.5f, 0f);
        button.Rect.AnchoredPosition = new Vector2(x, top);
        // The label gets no term here; Build hands it out as CashValue or EnergyValue for the
        // amount.
        UiFactory.LabelOf(button).FontSize = UiStyle.TitleText;
        return button;
    }
}
