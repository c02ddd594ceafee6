/*
 * Builds the seven cards of the services tab in one scrolling grid and returns the widgets that
 * the shop manager needs. Card makes the shared frame with picture, title and text, and each
 * caller then adds its action at the lower right through PlaceAction. The four purchasable
 * services go through Group, which stacks the faces for buying, owning and being locked in that
 * one slot and wraps them in a ServiceButtonGroup. Prices from ShopManager constants are written
 * here, while labels for other amounts are returned unfilled in Parts.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the shop panel's services tab: the checkout counter, the cashier, the storage area and
/// the ice-cream cart, the removal of every empty box, and the free cash and energy offers.
/// </summary>
public static class ServiceTabBuilder
{
    /// <summary>
    /// Three cards and two gaps of 20 take 3 * 544 + 40 = 1672 of the 1696 wide view. Positions
    /// inside the card are derived from this size, so changing it moves the action slot and the
    /// captions too.
    /// </summary>
    public static readonly Vector2 CardSize = new(544f, 252f);

    /// <summary>What the shop manager is given.</summary>
    public sealed record Parts(
        ServiceButtonGroup Counter,
        Label CounterUpgradePrice,
        ServiceButtonGroup Cashier,
        ServiceButtonGroup Storage,
        ServiceButtonGroup IceCream,
        Button Trash,
        Label TrashCount,
        Label TrashEnergy,
        Button FreeCash,
        Label FreeCashValue,
        Button FreeEnergy);

    /// <summary>Builds the cards under <paramref name="content"/>.</summary>
    public static Parts Build(RectTransform content)
    {
        var (view, cards) = ShopWidgets.ScrollGrid(content, "Services", CardSize, new Vector2(20f, 20f), 3);
        ShopWidgets.Place(view.Rect, 0f, 0f, 1696f, OrderTabBuilder.BodyHeight);

        var counterCard = Card(cards, "CounterService", "ui:register", UiStyle.Neutral, "CounterServiceTitle", "CounterServiceText");
        // The counter alone has a fourth face. The upgrade button is made before Group because the
        // ServiceButtonGroup takes it in its constructor, and it occupies the same slot as the
        // other three.
        var upgrade = UiFactory.IconPillButton(counterCard, "UpgradeCounterButton", UiStyle.Confirm, "ui:cash", 300f, 72f);
        PlaceAction(upgrade.Rect);
        var counter = Group(counterCard, "Counter", "ServiceLicense", upgrade);

        var cashier = Group(Card(cards, "CashierService", "ui:person", UiStyle.Neutral, "CashierServiceTitle", "CashierServiceText"), "Cashier", "ServiceUnlock");
        var storage = Group(Card(cards, "StorageService", "ui:box", null, "StorageServiceTitle", "StorageServiceText"), "Storage", "ServiceUnlock");
        var iceCream = Group(Card(cards, "IceCreamService", "ui:ice-cream", null, "IceCreamServiceTitle", "IceCreamServiceText"), "IceCream", "ServiceUnlock");

        var trashCard = Card(cards, "TrashService", "ui:trash", UiStyle.Refuse, "TrashServiceTitle", "TrashServiceText");
        var countChip = UiFactory.Panel(trashCard, "BoxCount", ShopWidgets.Section, 22f);
        countChip.Shadow = null;
        countChip.RaycastTarget = false;
        // The chip stands at the lower left, from 24 to 174, clear of the action slot that begins
        // at 220.
        ShopWidgets.Place(countChip.Rect, 24f, CardSize.Y - 88f, 150f, 72f);
        UiFactory.Icon(countChip.Rect, "Icon", "ui:box", 48f).Rect.Anchor(new Vector2(0f, 0.5f)).At(14f, 0f);
        var trashCount = ShopWidgets.Text(countChip.Rect, "Count", UiStyle.TitleText * 0.8f, UiStyle.Text);
        ShopWidgets.Place(trashCount.Rect, 66f, 0f, 76f, 72f);
        var trash = UiFactory.IconPillButton(trashCard, "RemoveTrashButton", UiStyle.Energy, "ui:energy", 300f, 72f);
        PlaceAction(trash.Rect);

        var cashCard = Card(cards, "FreeCashService", "ui:cash", null, "FreeCashTitle", "FreeOfferText");
        var freeCash = UiFactory.IconPillButton(cashCard, "FreeCashButton", UiStyle.Offer, "ui:video", 300f, 72f);
        PlaceAction(freeCash.Rect);
        var energyCard = Card(cards, "FreeEnergyService", "ui:energy", null, "FreeEnergyTitle", "FreeOfferText");
        var freeEnergy = UiFactory.IconPillButton(energyCard, "FreeEnergyOfferButton", UiStyle.Offer, "ui:video", 300f, 72f);
        PlaceAction(freeEnergy.Rect);
        // The reward is a constant, so the text is final here and Parts carries only the button.
        // The invariant culture keeps the number's form independent of the system's settings.
        UiFactory.LabelOf(freeEnergy).Text = "+" + ShopManager.FreeEnergyAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The labels of the upgrade, trash and free cash buttons are returned separately because
        // their amounts are not known at build time; ShopInterfaceBuilder stores them in the shop
        // manager's text fields.
        return new Parts(
            counter,
            UiFactory.LabelOf(upgrade),
            cashier,
            storage,
            iceCream,
            trash,
            trashCount,
            UiFactory.LabelOf(trash),
            freeCash,
            UiFactory.LabelOf(freeCash),
            freeEnergy);
    }

    /// <summary>
    /// Returns the card's rect so that the caller can add its own action. The text column starts at
    /// 150, right of the picture tile that ends at 132, and is 544 - 170 = 374 wide. The wrapped
    /// text ends at 150 from the top, 10 above the action slot; a taller text box would run into
    /// the button.
    /// </summary>
    private static RectTransform Card(RectTransform cards, string name, string icon, Color? tint, string titleTerm, string textTerm)
    {
        var card = ShopWidgets.CardPanel(cards, name);
        card.Shadow = UiStyle.Shadow;
        var tile = UiFactory.Panel(card.Rect, "Tile", ShopWidgets.Section, 20f);
        tile.Shadow = null;
        tile.RaycastTarget = false;
        ShopWidgets.Place(tile.Rect, 20f, 20f, 112f, 112f);
        UiFactory.Icon(tile.Rect, "Icon", icon, 84f, tint).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var title = ShopWidgets.Term(card.Rect, "Title", titleTerm, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(title.Rect, 150f, 22f, CardSize.X - 170f, 48f);
        var text = ShopWidgets.Term(card.Rect, "Text", textTerm, UiStyle.SmallText * 0.95f, UiStyle.TextMuted, HorizontalAlignment.Left, bold: false);
        ShopWidgets.Place(text.Rect, 150f, 70f, CardSize.X - 170f, 80f);
        text.Wrap = true;
        return card.Rect;
    }

    // Buy (50 energy), owned and locked faces of a service, all in the action slot.
    private static ServiceButtonGroup Group(RectTransform card, string name, string buyTerm, Button? upgrade = null)
    {
        // All faces are created active and on top of one another; none is hidden here. Choosing
        // the visible one is left to the holder of the returned group. The name prefix keeps the
        // nodes of different services apart.
        var buy = UiFactory.IconPillButton(card, name + "PurchaseButton", UiStyle.Energy, "ui:energy", 300f, 72f);
        PlaceAction(buy.Rect);
        var buyLabel = UiFactory.LabelOf(buy);
        buyLabel.Text = ShopManager.ServiceUnlockEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var caption = ShopWidgets.Term(card, name + "BuyCaption", buyTerm, UiStyle.SmallText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(caption.Rect, 24f, CardSize.Y - 82f, 200f, 60f);

        var owned = UiFactory.Panel(card, name + "Owned", UiStyle.Positive, 36f);
        owned.RaycastTarget = false;
        PlaceAction(owned.Rect);
        UiFactory.Icon(owned.Rect, "Icon", "ui:check", 44f).Rect.Anchor(new Vector2(0f, 0.5f)).At(20f, 0f);
        var ownedText = ShopWidgets.Term(owned.Rect, "Text", "Owned", UiStyle.BodyText * 0.9f, Color.White);
        ownedText.Rect.Stretch();
        // Size -80 and position 30 on a stretched label mean insets of 40 + 30 = 70 on the left
        // and 40 - 30 = 10 on the right. The check icon covers 20 to 64, so the text starts 6
        // after it. The locked face uses the same numbers.
        ownedText.Rect.SizeDelta = new Vector2(-80f, 0f);
        ownedText.Rect.AnchoredPosition = new Vector2(30f, 0f);

        var locked = UiFactory.Panel(card, name + "Locked", UiStyle.TextMuted, 36f);
        locked.RaycastTarget = false;
        PlaceAction(locked.Rect);
        UiFactory.Icon(locked.Rect, "Icon", "ui:lock", 44f).Rect.Anchor(new Vector2(0f, 0.5f)).At(20f, 0f);
        // Made with Text rather than Term and handed to the group, since the locked message is not
        // a fixed term like "Owned".
        var lockedText = ShopWidgets.Text(locked.Rect, "Text", UiStyle.BodyText * 0.9f, Color.White);
        lockedText.Rect.Stretch();
        lockedText.Rect.SizeDelta = new Vector2(-80f, 0f);
        lockedText.Rect.AnchoredPosition = new Vector2(30f, 0f);
        return new ServiceButtonGroup(buy, owned.GameObject, locked.GameObject, lockedText, upgrade) { Caption = caption.GameObject };
    }

    /// <summary>
    /// The one place that defines the action slot: x from 220 to 520 and y from 160 to 232, leaving
    /// 24 at the right and 20 at the bottom of the card. Buttons and faces share it so that
    /// swapping them does not shift the layout.
    /// </summary>
    private static void PlaceAction(RectTransform action) => ShopWidgets.Place(action, CardSize.X - 324f, CardSize.Y - 92f, 300f, 72f);
}
