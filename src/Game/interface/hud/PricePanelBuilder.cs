/*
 * Lays out the price panel in fixed card coordinates, 940 by 780 with y growing downwards, and
 * hands the widgets back for the HUD manager to fill. Build works from the header down to the
 * bottom buttons, with small helpers making the repeated pieces. Behaviour lives in the
 * PricePanelInput added to the backdrop: it listens to the step buttons and reads the keys that
 * the badges show. The caller must still set that component's hud, and the panel stays hidden
 * until its root is activated.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the price panel: a card over a dimmed screen with the product's picture and name, its
/// cost, market price and profit, the chosen price with its energy cost, the price slider with
/// step buttons and a mark at the market price, and the market-price and confirm buttons.
/// </summary>
public static class PricePanelBuilder
{
    private static readonly Color Tile = Color.White;

    /// <summary>The parts the HUD manager drives.</summary>
    public sealed record Parts(
        GameObject Root,
        Image Icon,
        Label Name,
        Label Cost,
        Label MarketPrice,
        Label Profit,
        Label Price,
        Label EnergyCost,
        Slider Slider,
        RectTransform MarketMarker,
        Button MarketPriceButton,
        Button ConfirmButton,
        Button CloseButton,
        PricePanelInput Input);

    /// <summary>Builds the panel, hidden, under a canvas root.</summary>
    public static Parts Build(RectTransform root)
    {
        // Header kept 110 high and the title clear of the close button, as these panels lay out below it.
        var modal = UiFactory.Modal(root, "PricePanel", 940f, 780f, UiStyle.PanelHeader, string.Empty, headerHeight: 110f);
        // The modal's title label doubles as the product's name, which is why the modal was given
        // an empty title.
        var (scrim, card, header, name) = (modal.Backdrop, modal.Card, modal.Header, modal.Title);
        name.GameObject.Name = "Name";
        // On a label stretched across the header this takes 120 off each side; the close button
        // uses 24 + 76 = 100 of that on the right.
        name.Rect.SizeDelta = new Vector2(-240f, -40f);

        var close = RoundIconButton(header.Rect, "PriceCloseButton", UiStyle.Refuse, "ui:close", 76f);
        close.Rect.Anchor(new Vector2(1f, 0.5f));
        close.Rect.AnchoredPosition = new Vector2(-24f, 0f);
        // The badge shows the key, while PricePanelInput.Update acts on it by hiding the panel.
        // Change the key in both places.
        BesideOnTheLeft(KeyBadge.Add(close.Rect, InputButtons.Cancel));

        var tile = UiFactory.Panel(card.Rect, "IconTile", Tile, 28f);
        tile.Rect.Anchor(Vector2.Zero);
        tile.Rect.AnchoredPosition = new Vector2(40f, 140f);
        // The tile covers 40 to 260 across and 140 to 360 down, starting 30 below the header. The
        // rows and price box are placed against these edges.
        tile.Rect.SetSize(new Vector2(220f, 220f));
        tile.RaycastTarget = false;
        var icon = UiFactory.Icon(tile.Rect, "Icon", string.Empty, 184f);
        icon.Rect.Anchor(new Vector2(0.5f, 0.5f));

        // Rows are 72 apart and 60 high, leaving gaps of 12; the last ends at 292 + 60 = 352,
        // still beside the picture tile.
        var cost = InfoRow(card.Rect, "Cost", 148f, UiStyle.TextMuted);
        var market = InfoRow(card.Rect, "MarketPrice", 220f, UiStyle.Text);
        var profit = InfoRow(card.Rect, "Profit", 292f, UiStyle.Positive);
        profit.Bold = true;

        var priceBox = UiFactory.Panel(card.Rect, "PriceBox", Tile, 24f);
        priceBox.Shadow = null;
        // Multiplying by white at half alpha keeps the header's colour and halves its opacity.
        priceBox.Outline = new UiOutline(3f, UiStyle.PanelHeader * new Color(1f, 1f, 1f, 0.5f));
        priceBox.Rect.AnchorMin = Vector2.Zero;
        priceBox.Rect.AnchorMax = new Vector2(1f, 0f);
        priceBox.Rect.Pivot = new Vector2(0.5f, 0f);
        priceBox.Rect.AnchoredPosition = new Vector2(0f, 384f);
        // Stretched across the card, the box is 940 - 80 = 860 wide, so it keeps a margin of 40 on
        // both sides. It runs from 384 to 484 down.
        priceBox.Rect.SizeDelta = new Vector2(-80f, 100f);
        priceBox.RaycastTarget = false;
        var price = UiFactory.Text(priceBox.Rect, "Price", string.Empty, UiStyle.HeroText * 0.85f, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        price.Rect.AnchorMin = Vector2.Zero;
        price.Rect.AnchorMax = Vector2.One;
        price.Rect.AnchoredPosition = new Vector2(-80f, 0f);
        // Leaves room for the energy chip: around a centred pivot the text spans 20 to 680 of the
        // box's 860, and the chip starts at 860 - 18 - 150 = 692.
        price.Rect.SizeDelta = new Vector2(-200f, -12f);
        var energyCost = EnergyChip(priceBox.Rect);

        var (slider, marker) = PriceSlider(card.Rect);
        // The step buttons frame the slider evenly: minus ends at 40 + 76 = 116, the slider runs
        // from 150 to 790 and plus starts at 824, a gap of 34 on each side.
        var minus = StepButton(card.Rect, "PriceMinusButton", "-", new Vector2(40f, 520f));
        var plus = StepButton(card.Rect, "PricePlusButton", "+", new Vector2(824f, 520f));

        var marketButton = UiFactory.PillButton(card.Rect, "MarketPriceButton", UiStyle.Neutral, string.Empty, 380f, 96f);
        marketButton.Rect.Anchor(new Vector2(0f, 1f));
        // Anchored to the card's bottom edge, so the negative y lifts the button 32 above it. Both
        // bottom buttons are 380 wide, which leaves 100 between them.
        marketButton.Rect.AnchoredPosition = new Vector2(40f, -32f);
        Localize(UiFactory.LabelOf(marketButton), "MarketPriceButton");
        // These names must match the "Key.M" and "Pad.X" presses that PricePanelInput.Update
        // tests.
        KeyBadge.Add(marketButton.Rect, "M", "X");

        var confirm = UiFactory.PillButton(card.Rect, "PriceConfirmButton", UiStyle.Confirm, string.Empty, 380f, 96f);
        confirm.Rect.Anchor(new Vector2(1f, 1f));
        confirm.Rect.AnchoredPosition = new Vector2(-40f, -32f);
        Localize(UiFactory.LabelOf(confirm), "ConfirmPriceButton");
        // Update confirms on this key unless a button has the focus, since a focused button is
        // clicked by the same press.
        KeyBadge.Add(confirm.Rect, InputButtons.Submit);

        // The fields are set before the component is added because its OnEnable hooks up the
        // buttons. Sitting on the object that is shown and hidden, it connects them on opening and
        // releases them on closing.
        var input = scrim.GameObject.AddComponent(new PricePanelInput { slider = slider, minusButton = minus, plusButton = plus, marketPriceButton = marketButton });
        scrim.GameObject.SetActive(false);
        return new Parts(scrim.GameObject, icon, name, cost, market, profit, price, energyCost, slider, marker, marketButton, confirm, close, input);
    }

    /// <summary>
    /// The top is measured from the card's upper edge. A row starts at 300, which is 40 right of
    /// the picture tile, and ends at 900.
    /// </summary>
    private static Label InfoRow(RectTransform card, string name, float top, Color color)
    {
        var label = UiFactory.Text(card, name, string.Empty, UiStyle.BodyText * 1.1f, color, HorizontalAlignment.Left);
        label.Rect.Anchor(Vector2.Zero);
        label.Rect.AnchoredPosition = new Vector2(300f, top);
        label.Rect.SetSize(new Vector2(600f, 60f));
        return label;
    }

    /// <summary>
    /// Returns the amount label rather than the chip, so the caller can write the number but has no
    /// direct handle on the chip around it.
    /// </summary>
    private static Label EnergyChip(RectTransform priceBox)
    {
        var chip = UiFactory.Panel(priceBox, "EnergyCost", UiStyle.Energy, 30f);
        chip.Shadow = null;
        chip.Rect.Anchor(new Vector2(1f, 0.5f));
        chip.Rect.AnchoredPosition = new Vector2(-18f, 0f);
        chip.Rect.SetSize(new Vector2(150f, 64f));
        chip.RaycastTarget = false;
        var bolt = UiFactory.Icon(chip.Rect, "Icon", "ui:energy", 48f);
        bolt.Rect.Anchor(new Vector2(0f, 0.5f));
        bolt.Rect.AnchoredPosition = new Vector2(10f, 0f);
        var amount = UiFactory.Text(chip.Rect, "Amount", "0", UiStyle.TitleText * 0.8f, Color.White, bold: true);
        amount.Rect.Anchor(new Vector2(1f, 0.5f));
        amount.Rect.AnchoredPosition = new Vector2(-14f, 0f);
        amount.Rect.SetSize(new Vector2(80f, 56f));
        return amount;
    }

    private static (Slider Slider, RectTransform Marker) PriceSlider(RectTransform card)
    {
        // The step equals PricePanelInput.FineStep, so a single arrow press, which the slider
        // handles itself, moves the price as far as the step buttons do. Change both together.
        var slider = UiSlider.Build(card, "PriceSlider", new Slider { StepSize = 0.01f }, UiStyle.Confirm, new Vector2(640f, 32f), 68f);
        slider.Rect.Anchor(Vector2.Zero);
        slider.Rect.AnchoredPosition = new Vector2(150f, 540f);

        // The market price's mark sits on the fill, under the handle.
        var marker = UiFactory.Panel(slider.Rect, "MarketMark", UiStyle.Neutral, 4f);
        marker.Shadow = null;
        // Otherwise the mark could catch a press or drag meant for the slider beneath it.
        marker.RaycastTarget = false;
        // A centred pivot puts the middle of the mark, not its edge, on the point where it is
        // placed. The position itself is left to the holder of the returned rect.
        marker.Rect.Pivot = new Vector2(0.5f, 0.5f);
        marker.Rect.SizeDelta = new Vector2(8f, 28f);
        // As the newest child the mark would draw over the handle; index 1 makes it the second
        // child. The number depends on the order in which UiSlider.Build adds its children.
        marker.Transform.SetSiblingIndex(1);
        return (slider, marker.Rect);
    }

    /// <summary>
    /// The click does nothing yet: PricePanelInput attaches the step when the panel is enabled.
    /// </summary>
    private static Button StepButton(RectTransform card, string name, string text, Vector2 position)
    {
        var button = UiFactory.PillButton(card, name, UiStyle.Neutral, text, 76f, 76f);
        button.Rect.Anchor(Vector2.Zero);
        button.Rect.AnchoredPosition = position;
        UiFactory.LabelOf(button).FontSize = UiStyle.TitleText;
        return button;
    }

    /// <summary>
    /// A corner radius of half the size turns the square into a circle, and the icon takes 60 % of
    /// it: size 76 gives radius 38 and an icon of 45.6. The caller sets the anchor and position.
    /// </summary>
    private static Button RoundIconButton(RectTransform parent, string name, Color color, string sprite, float size)
    {
        var face = UiFactory.Panel(parent, name, color, size * 0.5f);
        face.Rect.SetSize(new Vector2(size, size));
        face.Outline = new UiOutline(4f, Color.White);
        UiFactory.Icon(face.Rect, "Icon", sprite, size * 0.6f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var button = face.GameObject.AddComponent<Button>();
        UiFactory.AddClickFeedback(button);
        return button;
    }

    private static void Localize(Label label, string term) => label.GameObject.AddComponent(new LocalizedText { Term = term });

    // A round close button is too small to carry its badge on a corner: the badge sits beside it.
    private static void BesideOnTheLeft(Image badge)
    {
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        // With the pivot on its right edge the badge grows leftwards, so the gap of 10 to the
        // button holds whatever the badge's width.
        badge.Rect.Pivot = new Vector2(1f, 0.5f);
        badge.Rect.AnchoredPosition = new Vector2(-10f, 0f);
    }
}
