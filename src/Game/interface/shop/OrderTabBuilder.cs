/*
 * Lays out the order tab at fixed sizes and offsets and returns the created widgets in a Parts
 * record. Build makes the two list tabs and their scroll areas, then calls FilterChips, CartPanel
 * and DeliveryPanel, each of which hangs its nodes under the parent it is given. No click handler
 * is attached here: ShopInterfaceBuilder passes the widgets on to the shop panel and the order
 * manager. Nothing built is kept in static state, so the returned record is the caller's link to
 * the widgets.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the ordering screen inside the shop panel's order tab: the catalog (products with their
/// rack filters, and furniture) on the left, the cart and the delivery on the way on the right.
/// </summary>
public static class OrderTabBuilder
{
    /// <summary>
    /// The two columns and the 24 gap between them fill the panel body exactly: 1110 + 24 + 562 =
    /// 1696, which is ShopPanelBuilder's card width of 1760 less 64. Widening one column means
    /// narrowing the other.
    /// </summary>
    public const float ListWidth = 1110f;
    public const float SideWidth = 562f;
    /// <summary>
    /// Also sets the height of the shop panel's body and of the services tab. The body starts at
    /// 116 + 20 = 136, so it ends at 966 inside the 990 high card.
    /// </summary>
    public const float BodyHeight = 830f;

    // The filter chips share the tab row with the products and furniture tabs, right of them.
    private const float FilterRowStart = 536f;

    // From the voucher button's right end to the left of its struck-through price.
    private const float VoucherPricesWidth = 270f;

    /// <summary>The filter chips: their term and the rack family each shows (0 all).</summary>
    public static readonly (string Term, int Filter)[] Filters =
        [("OrderFilterAll", 0), ("OrderFilterShelf", (int)RackType.SimpleSingle), ("OrderFilterBakery", (int)RackType.BakerySingle), ("OrderFilterFridge", (int)RackType.FridgeSingle)];

    /// <summary>What the shop panel and the order manager are given.</summary>
    public sealed record Parts(
        ShopPanelTab Products,
        ShopPanelTab Furniture,
        RectTransform ProductList,
        RectTransform FurnitureList,
        RectTransform CartList,
        CartView Cart,
        DeliveryCountdown Countdown,
        Button SkipWithEnergy,
        Button SkipWithVideo,
        IReadOnlyList<(Button Button, Image Face, Label Label, int Filter)> FilterChips,
        GameObject BuyHand);

    /// <summary>Builds the tab's content under <paramref name="content"/>.</summary>
    public static Parts Build(RectTransform content)
    {
        var productsTab = ShopWidgets.Tab(content, "ProductsListButton", "OrderProductsTab", "ui:box", TabColors.Body, 250f, 68f);
        ShopWidgets.Place(productsTab.Button.Rect, 0f, 0f, 250f, 68f);
        // The second tab starts 16 after the first and ends at 266 + 250 = 516, which leaves 20
        // before FilterRowStart. A wider tab would run into the filter chips.
        var furnitureTab = ShopWidgets.Tab(content, "FurnitureListButton", "OrderFurnitureTab", "ui:shelf", TabColors.Body, 250f, 68f);
        ShopWidgets.Place(furnitureTab.Button.Rect, 266f, 0f, 250f, 68f);

        // The area starts at 84, 16 below the 68 high tab row, and takes the remaining 746 of the
        // body height.
        var productsArea = UiFactory.Node(content, "ProductsList");
        ShopWidgets.Place(productsArea, 0f, 84f, ListWidth, BodyHeight - 84f);
        var chips = FilterChips(productsArea);
        var (productView, productList) = ShopWidgets.ScrollGrid(productsArea, "Viewport", OrderEntryTemplates.CardSize, new Vector2(14f, 16f), 4);
        productView.Rect.Stretch();

        var furnitureArea = UiFactory.Node(content, "FurnitureList");
        // Same rectangle as the products area, so the two must not be active together.
        ShopWidgets.Place(furnitureArea, 0f, 84f, ListWidth, BodyHeight - 84f);
        var (furnitureView, furnitureList) = ShopWidgets.ScrollGrid(furnitureArea, "Viewport", OrderEntryTemplates.CardSize, new Vector2(14f, 16f), 4);
        furnitureView.Rect.Stretch();
        // Products are the list shown first. The inactive state is set on the whole area, the same
        // object that the furniture ShopPanelTab receives below.
        furnitureArea.GameObject.SetActive(false);

        var side = UiFactory.Node(content, "Side");
        ShopWidgets.Place(side, ListWidth + 24f, 0f, SideWidth, BodyHeight);
        var (cart, cartList, hand) = CartPanel(side);
        var (countdown, skipEnergy, skipVideo) = DeliveryPanel(side);

        // Each list is returned in two pieces: the outer area goes into a ShopPanelTab with its
        // button and chosen marker, while the inner list is what the order manager receives as the
        // parent for its entries.
        return new Parts(
            new ShopPanelTab(productsArea.GameObject, productsTab.Button, productsTab.Chosen),
            new ShopPanelTab(furnitureArea.GameObject, furnitureTab.Button, furnitureTab.Chosen),
            productList,
            furnitureList,
            cartList,
            cart,
            countdown,
            skipEnergy,
            skipVideo,
            chips,
            hand);
    }

    // The chips belong to the products list, raised to the tab row above it.
    private static List<(Button, Image, Label, int)> FilterChips(RectTransform productsArea)
    {
        var row = UiFactory.Node(productsArea, "Filters");
        // The offset is relative to the products area, which starts at 84, so -78 puts the row at
        // 6 in the tab content. At 56 high it ends at 62, centred on the 68 high tabs. Being a
        // child of the products area, the row disappears with it when that area is deactivated.
        ShopWidgets.Place(row, FilterRowStart, -78f, ListWidth - FilterRowStart, 56f);
        var layout = row.GameObject.AddComponent<ChipRowLayout>();
        var chips = new List<(Button, Image, Label, int)>();
        for (var i = 0; i < Filters.Length; i++)
        {
            var (term, filter) = Filters[i];
            // The filter number is part of the node name, so two entries with the same number
            // would share a name.
            var face = UiFactory.Panel(row, "Filter_" + filter, UiStyle.Row, 28f);
            face.Outline = new UiOutline(3f, ShopWidgets.CardEdge);
            // Chips are 132 wide with a step of 142, a gap of 10. The fourth ends at 3 * 142 + 132
            // = 558 within the row's 574; a fifth at these sizes would end at 700 and no longer
            // fit.
            ShopWidgets.Place(face.Rect, i * 142f, 0f, 132f, 56f);
            var label = ShopWidgets.Term(face.Rect, "Label", term, UiStyle.SmallText, UiStyle.Text);
            label.Rect.Stretch(6f);
            layout.Add(face.Rect, label);
            // The button sits on the face's own object, where ShopInterfaceBuilder later adds the
            // OrderFilterButton as well.
            chips.Add((face.GameObject.AddComponent<Button>(), face, label, filter));
        }

        return chips;
    }

    /// <summary>
    /// Stacks the cart from top to bottom: title and delete button, lines from 66 to 332, total to
    /// 388, voucher button from 392 to 466, buy button from 474 to 552. The panel is 560 high, so
    /// only 8 remain and a taller row has to take its space from another, most easily the scrolling
    /// lines.
    /// </summary>
    private static (CartView Cart, RectTransform Lines, GameObject Hand) CartPanel(RectTransform side)
    {
        var panel = UiFactory.Panel(side, "Cart", ShopWidgets.Section, UiStyle.RowRadius);
        panel.Shadow = null;
        panel.RaycastTarget = false;
        ShopWidgets.Place(panel.Rect, 0f, 0f, SideWidth, 560f);
        Title(panel.Rect, "ui:cart", "CartTitle", UiStyle.Neutral);

        var deleteAll = ShopWidgets.RoundIcon(panel.Rect, "DeleteCartButton", "ui:trash", UiStyle.Refuse, 56f);
        deleteAll.Rect.Anchor(new Vector2(1f, 0f));
        deleteAll.Rect.AnchoredPosition = new Vector2(-14f, 8f);

        var (view, lines) = ShopWidgets.ScrollColumn(panel.Rect, "Lines", SideWidth - 28f, 8f);
        ShopWidgets.Place(view.Rect, 14f, 66f, SideWidth - 28f, 266f);
        // The hint lies over the same area as the cart lines, and CartView receives it as
        // EmptyHint next to the price labels and buttons.
        var empty = UiFactory.Node(panel.Rect, "EmptyCart");
        ShopWidgets.Place(empty, 14f, 72f, SideWidth - 28f, 250f);
        var emptyIcon = UiFactory.Icon(empty, "Icon", "ui:cart", 96f, UiStyle.TextMuted * new Color(1f, 1f, 1f, 0.45f));
        emptyIcon.Rect.Anchor(new Vector2(0.5f, 0f));
        emptyIcon.Rect.AnchoredPosition = new Vector2(0f, 40f);
        var emptyText = ShopWidgets.Term(empty, "Text", "CartEmpty", UiStyle.SmallText * 1.1f, UiStyle.TextMuted, bold: false);
        ShopWidgets.Place(emptyText.Rect, 0f, 150f, SideWidth - 28f, 60f);
        emptyText.Wrap = true;

        var totalCaption = ShopWidgets.Term(panel.Rect, "TotalCaption", "CartTotal", UiStyle.BodyText, UiStyle.TextMuted, HorizontalAlignment.Left);
        ShopWidgets.Place(totalCaption.Rect, 24f, 334f, 240f, 52f);
        var total = ShopWidgets.Text(panel.Rect, "Total", UiStyle.TitleText, UiStyle.Text, HorizontalAlignment.Right);
        ShopWidgets.Place(total.Rect, SideWidth - 324f, 332f, 300f, 56f);

        var voucher = UiFactory.IconPillButton(panel.Rect, "VoucherButton", UiStyle.Offer, "ui:video", SideWidth - 28f, 74f);
        ShopWidgets.Place(voucher.Rect, 14f, 392f, SideWidth - 28f, 74f);
        var voucherLabel = UiFactory.LabelOf(voucher);
        UiFactory.Localize(voucherLabel, "VoucherButton");
        voucherLabel.Horizontal = HorizontalAlignment.Left;
        // The words end where the struck-through price begins.
        var (left, right) = (voucherLabel.Rect.AnchoredPosition.X - (voucherLabel.Rect.SizeDelta.X * 0.5f), VoucherPricesWidth);
        // For a label stretched across its button, SizeDelta.X is minus the sum of both insets and
        // the position is half their difference, so position minus half the size gives back the
        // left inset. With insets 80 and 20 the size is -100 and the position 30, hence left = 30
        // + 50 = 80. Replacing the right inset by 270 gives size -350 and position -95, and the
        // left edge stays put. Both values must be read before either is written.
        voucherLabel.Rect.SizeDelta = new Vector2(-(left + right), voucherLabel.Rect.SizeDelta.Y);
        voucherLabel.Rect.AnchoredPosition = new Vector2((left - right) * 0.5f, 0f);
        var (oldPrice, newPrice) = VoucherPrices(voucher.Rect);

        var buy = UiFactory.IconPillButton(panel.Rect, "BuyOrderButton", UiStyle.Confirm, "ui:check", SideWidth - 28f, 78f);
        ShopWidgets.Place(buy.Rect, 14f, 474f, SideWidth - 28f, 78f);
        UiFactory.Localize(UiFactory.LabelOf(buy), "BuyOrderButton");

        var hand = UiFactory.Icon(buy.Rect, "BuyHand", "ui:hand", 90f);
        hand.Rect.Anchor(new Vector2(0.5f, 1f));
        hand.Rect.AnchoredPosition = new Vector2(0f, 70f);
        // The pulse grows to 1.15 in half a second and shrinks back in the next, without end. It
        // is set up once here, and whoever shows the hand only has to activate the object.
        hand.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);

        var cart = new CartView(total, oldPrice, newPrice, buy, voucher, deleteAll) { EmptyHint = empty.GameObject };
        return (cart, lines, hand.GameObject);
    }

    // The price before the voucher, struck through, and after it, at the button's right end.
    private static (Label Old, Label New) VoucherPrices(RectTransform button)
    {
        var oldPrice = ShopWidgets.Text(button, "OldPrice", UiStyle.SmallText, Color.White * new Color(1f, 1f, 1f, 0.8f), HorizontalAlignment.Right, bold: false);
        oldPrice.Rect.Anchor(new Vector2(1f, 0.5f));
        // Measured from the button's right end, the old price covers 170 to 260: its width is 270
        // - 170 - 10 = 90, and the 10 keeps it off the label that stops at 270. The new price
        // covers 24 to 164, leaving 6 between the two. Moving one price means checking both gaps.
        oldPrice.Rect.AnchoredPosition = new Vector2(-170f, 0f);
        oldPrice.Rect.SizeDelta = new Vector2(VoucherPricesWidth - 170f - 10f, 40f);
        var strike = UiFactory.Panel(oldPrice.Rect, "Strike", Color.White, 2f);
        strike.Shadow = null;
        strike.RaycastTarget = false;
        // The line is anchored to the price box rather than to the digits: it runs from 15 percent
        // of the width to the right edge, about 76 of 90, and suits the right-aligned text. As a
        // child of the old price it moves and hides with it.
        strike.Rect.AnchorMin = new Vector2(0.15f, 0.5f);
        strike.Rect.AnchorMax = new Vector2(1f, 0.5f);
        strike.Rect.SizeDelta = new Vector2(0f, 3f);
        var newPrice = ShopWidgets.Text(button, "NewPrice", UiStyle.BodyText, Color.White, HorizontalAlignment.Right);
        newPrice.Rect.Anchor(new Vector2(1f, 0.5f));
        newPrice.Rect.AnchoredPosition = new Vector2(-24f, 0f);
        newPrice.Rect.SizeDelta = new Vector2(140f, 50f);
        return (oldPrice, newPrice);
    }

    /// <summary>
    /// Fills the side column below the cart: it starts at 576, 16 under the cart panel, and is 830
    /// - 576 = 254 high. The "no delivery" text and the NextDelivery node overlap, and both go to
    /// DeliveryCountdown, the text as its EmptyState.
    /// </summary>
    private static (DeliveryCountdown Countdown, Button SkipEnergy, Button SkipVideo) DeliveryPanel(RectTransform side)
    {
        var panel = UiFactory.Panel(side, "Delivery", ShopWidgets.Section, UiStyle.RowRadius);
        panel.Shadow = null;
        panel.RaycastTarget = false;
        ShopWidgets.Place(panel.Rect, 0f, 576f, SideWidth, BodyHeight - 576f);
        Title(panel.Rect, "ui:truck", "DeliveryTitle", UiStyle.Refuse);

        var empty = ShopWidgets.Term(panel.Rect, "NoDelivery", "NoDeliveryOnTheWay", UiStyle.SmallText * 1.1f, UiStyle.TextMuted, bold: false);
        ShopWidgets.Place(empty.Rect, 24f, 80f, SideWidth - 48f, 150f);
        empty.Wrap = true;

        // Everything that describes a delivery hangs under this one node, so a single SetActive
        // covers the details, the clock, the badge and both skip buttons. It starts at 64 and is
        // 190 high, reaching the panel's bottom edge at 254.
        var next = UiFactory.Node(panel.Rect, "NextDelivery");
        ShopWidgets.Place(next, 0f, 64f, SideWidth, 190f);
        var badge = UiFactory.Panel(next, "QueueBadge", UiStyle.Neutral, 22f);
        badge.RaycastTarget = false;
        badge.Rect.Anchor(new Vector2(1f, 0f));
        // The negative offset lifts the badge out of its parent into the title row: 64 - 50 = 14
        // from the panel's top. It stays a child of NextDelivery so that it is hidden together
        // with the delivery.
        badge.Rect.AnchoredPosition = new Vector2(-20f, -50f);
        badge.Rect.SizeDelta = new Vector2(76f, 44f);
        var badgeText = ShopWidgets.Text(badge.Rect, "Text", UiStyle.SmallText, Color.White);
        badgeText.Rect.Stretch();

        var icon = UiFactory.Icon(next, "Icon", string.Empty, 76f);
        ShopWidgets.Place(icon.Rect, 20f, 4f, 76f, 76f);
        var name = ShopWidgets.Term(next, "Name", string.Empty, UiStyle.BodyText * 0.85f, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(name.Rect, 108f, 4f, 240f, 40f);
        var crates = ShopWidgets.Text(next, "Crates", UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Left);
        ShopWidgets.Place(crates.Rect, 108f, 44f, 120f, 34f);
        var clockChip = UiFactory.Panel(next, "CountdownChip", UiStyle.Text, 26f);
        clockChip.RaycastTarget = false;
        // The chip runs from 348 to 542. The name's box ends at 108 + 240 = 348, so a wider name
        // would slide under the clock.
        ShopWidgets.Place(clockChip.Rect, SideWidth - 214f, 12f, 194f, 60f);
        var countdown = ShopWidgets.Text(clockChip.Rect, "Countdown", UiStyle.TitleText * 0.9f, Color.FromHex("#00FF00"));
        countdown.Rect.Stretch(4f);

        var caption = ShopWidgets.Term(next, "SkipCaption", "SkipTheWait", UiStyle.SmallText * 0.9f, UiStyle.TextMuted, HorizontalAlignment.Left);
        ShopWidgets.Place(caption.Rect, 24f, 88f, SideWidth - 48f, 30f);
        var skipEnergy = UiFactory.IconPillButton(next, "SkipWithEnergyButton", UiStyle.Energy, "ui:energy", 250f, 66f);
        ShopWidgets.Place(skipEnergy.Rect, 20f, 120f, 250f, 66f);
        // This label is passed to DeliveryCountdown as SkipEnergyText, whereas the video button's
        // label gets a fixed term below.
        var energyLabel = UiFactory.LabelOf(skipEnergy);
        var skipVideo = UiFactory.IconPillButton(next, "SkipWithVideoButton", UiStyle.Offer, "ui:video", 250f, 66f);
        // Mirrors the energy button: 20 from each side, with 562 - 2 * 270 = 22 between them.
        ShopWidgets.Place(skipVideo.Rect, SideWidth - 270f, 120f, 250f, 66f);
        UiFactory.Localize(UiFactory.LabelOf(skipVideo), "SkipWithVideo");

        var view = new DeliveryCountdown(next.GameObject, countdown)
        {
            Badge = badge.GameObject,
            BadgeText = badgeText,
            SkipEnergyText = energyLabel,
            Icon = icon,
            NameText = name,
            CratesText = crates,
            EmptyState = empty.GameObject,
        };
        return (view, skipEnergy, skipVideo);
    }

    private static void Title(RectTransform panel, string icon, string term, Color tint)
    {
        // The truck icon is given null instead of the tint; other icons, such as the cart, take
        // the tint passed in.
        var image = UiFactory.Icon(panel, "TitleIcon", icon, 48f, icon == "ui:truck" ? null : tint);
        ShopWidgets.Place(image.Rect, 20f, 12f, 48f, 48f);
        var title = ShopWidgets.Term(panel, "Title", term, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(title.Rect, 80f, 10f, 300f, 52f);
    }
}
