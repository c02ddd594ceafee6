/*
 * Assembles the modal for selling a rack and returns the parts that later change or get clicked.
 * Build lays out the nodes from top to bottom, has Offer make both sale buttons and leaves the
 * panel hidden; it knows no rack and attaches no click handler. UIManager holds the matching
 * fields: it writes the rack's name, picture and prices before the panel can open, and listens to
 * the buttons from its Start. Offsets run right and down from the anchor, so negative ones move in
 * from the right or bottom edge.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the sell panel: the rack's picture and name, the plain sale and the double-price sale after a video.</summary>
public static class SellFurniturePanelBuilder
{
    /// <summary>The parts the HUD manager fills and wires.</summary>
    public sealed record Parts(GameObject Root, Image Icon, Label Name, Label Price, Label DoublePrice, Button Sell, Button SellFor2X, Button Close);

    /// <summary>Builds the panel, hidden.</summary>
    public static Parts Build(RectTransform root)
    {
        // Header kept 110 high and the title clear of the close button, as these panels lay out below it.
        var modal = UiFactory.Modal(root, "SellFurniturePanel", 820f, 620f, UiStyle.PanelHeader, "SellFurnitureTitle", headerHeight: 110f);
        var (scrim, card, header, title) = (modal.Backdrop, modal.Card, modal.Header, modal.Title);
        title.Rect.SizeDelta = new Vector2(-240f, -40f);
        var close = UiFactory.CloseButton(header.Rect, "SellFurnitureCloseButton", pressedByCancel: true);

        var tile = UiFactory.Panel(card.Rect, "IconTile", Color.White, 28f);
        // The card's rows share one vertical budget: the tile spans 136 to 336, the name 350 to
        // 410, and the offers start at 620 - 40 - 150 = 430. Changing one height means shifting
        // the others.
        tile.Rect.Anchor(new Vector2(0.5f, 0f));
        tile.Rect.AnchoredPosition = new Vector2(0f, 136f);
        tile.Rect.SetSize(new Vector2(200f, 200f));
        tile.RaycastTarget = false;
        var icon = UiFactory.Icon(tile.Rect, "Icon", string.Empty, 170f);
        icon.Rect.Anchor(new Vector2(0.5f, 0.5f));
        var name = UiFactory.Text(card.Rect, "RackName", string.Empty, UiStyle.TitleText * 0.8f, UiStyle.Text, bold: true);
        name.Rect.Anchor(new Vector2(0.5f, 0f));
        name.Rect.AnchoredPosition = new Vector2(0f, 350f);
        name.Rect.SetSize(new Vector2(700f, 60f));

        // The two offers fill the 820 width: 40 + 350 + 40 + 350 + 40. A null badge leaves this
        // one without the corner icon.
        var (sell, price) = Offer(card.Rect, "SellFurnitureButton", UiStyle.Confirm, "SellFurnitureButton", null, new Vector2(40f, -40f), new Vector2(0f, 1f));
        var (sell2X, doublePrice) = Offer(card.Rect, "SellFurnitureFor2XButton", UiStyle.Offer, "SellFurnitureFor2XButton", "ui:star", new Vector2(-40f, -40f), new Vector2(1f, 1f));
        KeyBadge.Add(sell.Rect, InputButtons.Submit);
        // Submit presses the plain sale, so the key never starts the video offer; whilePanelOpen
        // is set because this button sits inside a panel.
        sell.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Submit, button = sell, whilePanelOpen = true });

        scrim.GameObject.SetActive(false);
        return new Parts(scrim.GameObject, icon, name, price, doublePrice, sell, sell2X, close);
    }

    // A wide button: the offer's name above, its price with the cash icon below.
    private static (Button Button, Label Price) Offer(RectTransform card, string name, Color color, string term, string? badge, Vector2 position, Vector2 anchor)
    {
        var face = UiFactory.Panel(card, name, color, 32f);
        face.Rect.Anchor(anchor);
        face.Rect.AnchoredPosition = position;
        face.Rect.SetSize(new Vector2(350f, 150f));
        var button = face.GameObject.AddComponent<Button>();
        var label = UiFactory.Text(face.Rect, "Label", string.Empty, UiStyle.BodyText, Color.White, bold: true);
        label.Rect.Anchor(new Vector2(0.5f, 0f));
        label.Rect.AnchoredPosition = new Vector2(0f, 16f);
        label.Rect.SetSize(new Vector2(310f, 52f));
        // Text and pill ignore the pointer so that a click on them reaches the button on the face.
        label.RaycastTarget = false;
        Localize(label, term);
        var pill = UiFactory.Panel(face.Rect, "PricePill", Color.White, 26f);
        pill.Shadow = null;
        pill.RaycastTarget = false;
        pill.Rect.Anchor(new Vector2(0.5f, 1f));
        pill.Rect.AnchoredPosition = new Vector2(0f, -16f);
        pill.Rect.SetSize(new Vector2(250f, 60f));
        var cash = UiFactory.Icon(pill.Rect, "Cash", "ui:cash", 44f);
        cash.Rect.Anchor(new Vector2(0f, 0.5f));
        cash.Rect.AnchoredPosition = new Vector2(10f, 0f);
        // At 180 wide and 14 from the right, the price starts at 56, just past the cash icon,
        // which ends at 10 + 44 = 54.
        var price = UiFactory.Text(pill.Rect, "Price", string.Empty, UiStyle.TitleText * 0.75f, UiStyle.Cash, bold: true);
        price.Rect.Anchor(new Vector2(1f, 0.5f));
        price.Rect.AnchoredPosition = new Vector2(-14f, 0f);
        price.Rect.SetSize(new Vector2(180f, 52f));
        price.RaycastTarget = false;
        if (badge is not null)
        {
            var video = UiFactory.Icon(face.Rect, "VideoBadge", badge, 56f, UiStyle.Energy);
            video.Rect.Anchor(new Vector2(0f, 0f));
            // Negative offsets from the top left corner let the badge overhang the face by 14 on
            // both sides.
            video.Rect.AnchoredPosition = new Vector2(-14f, -14f);
        }

        return (button, price);
    }

    private static void Localize(Label label, string term) => label.GameObject.AddComponent(new LocalizedText { Term = term });
}
