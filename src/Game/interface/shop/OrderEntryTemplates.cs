using System.Numerics;
using Shopfront.Platform;

/// <summary>The ordering screen's two repeated pieces: a catalog card and a cart line, as templates the order manager copies.</summary>
public static class OrderEntryTemplates
{
    public static readonly Vector2 CardSize = new(262f, 356f);
    public const float CartLineHeight = 78f;

    /// <summary>A catalog card: picture, name, unit price, the rack and crate it comes in, crates to order and the add-to-cart button.</summary>
    public static Template CatalogEntry() => new("OrderSelectionButton", BuildCatalogEntry);

    /// <summary>A cart line: picture, name, crates with their steppers and the line's price.</summary>
    public static Template CartLine() => new("OrderListItem", BuildCartLine);

    private static GameObject BuildCatalogEntry(Engine engine)
    {
        var root = new GameObject(engine, "OrderSelectionButton");
        var rect = root.AddComponent(new RectTransform { SizeDelta = CardSize });
        var card = ShopWidgets.CardPanel(rect, "Card");
        card.Rect.Stretch();
        card.Shadow = UiStyle.Shadow;

        var tile = UiFactory.Panel(card.Rect, "Tile", ShopWidgets.Section, 16f);
        tile.Shadow = null;
        tile.RaycastTarget = false;
        ShopWidgets.Place(tile.Rect, 12f, 12f, CardSize.X - 24f, 134f);
        var icon = UiFactory.Icon(tile.Rect, "Icon", string.Empty, 124f);
        icon.Rect.Anchor(new Vector2(0.5f, 0.5f));

        var name = ShopWidgets.Term(card.Rect, "Name", string.Empty, UiStyle.BodyText * 0.85f, UiStyle.Text);
        // Two lines at reading size when a long name does not fit one.
        name.Wrap = true;
        ShopWidgets.Place(name.Rect, 12f, 148f, CardSize.X - 24f, 49f);

        // The unit price sits on the picture like a price sticker, leaving the row below to the rack's name.
        var unit = ShopWidgets.Text(tile.Rect, "UnitPrice", UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Left);
        ShopWidgets.Place(unit.Rect, 10f, 6f, 100f, 34f);
        var crate = UiFactory.Panel(card.Rect, "CrateInfo", ShopWidgets.Section, 16f);
        crate.Shadow = null;
        crate.RaycastTarget = false;
        ShopWidgets.Place(crate.Rect, 12f, 198f, CardSize.X - 24f, 34f);
        var rackIcon = UiFactory.Icon(crate.Rect, "RackIcon", string.Empty, 28f);
        rackIcon.Rect.Anchor(new Vector2(0f, 0.5f));
        rackIcon.Rect.AnchoredPosition = new Vector2(6f, 0f);
        var rackName = ShopWidgets.Term(crate.Rect, "RackName", string.Empty, UiStyle.SmallText * 0.9f, UiStyle.Text, HorizontalAlignment.Left);
        // The rack's name ends where the crate's count begins, shrinking to fit rather than touching it.
        ShopWidgets.Place(rackName.Rect, 38f, 0f, CardSize.X - 24f - 38f - 50f, 34f);
        var capacity = ShopWidgets.Text(crate.Rect, "Capacity", UiStyle.SmallText * 0.9f, UiStyle.PanelHeader, HorizontalAlignment.Right);
        capacity.Rect.Anchor(new Vector2(1f, 0.5f));
        capacity.Rect.AnchoredPosition = new Vector2(-8f, 0f);
        capacity.Rect.SizeDelta = new Vector2(42f, 30f);

        var (minus, quantity, plus) = Stepper(card.Rect, new Vector2((CardSize.X - 178f) * 0.5f, 240f), 52f);

        var add = UiFactory.IconPillButton(card.Rect, "AddToCartButton", UiStyle.Confirm, "ui:cart", CardSize.X - 24f, 60f);
        ShopWidgets.Place(add.Rect, 12f, 302f - 6f, CardSize.X - 24f, 60f);
        var price = UiFactory.LabelOf(add);
        price.FontSize = UiStyle.BodyText * 0.9f;

        root.AddComponent(new OrderSelectionButton
        {
            icon = icon,
            nameText = name,
            unitPriceText = unit,
            orderPriceText = price,
            quantityText = quantity,
            crateInfo = crate.GameObject,
            rackIcon = rackIcon,
            rackNameText = rackName,
            crateCapacityText = capacity,
            increaseButton = plus,
            decreaseButton = minus,
            submitButton = add,
        });
        return root;
    }

    private static GameObject BuildCartLine(Engine engine)
    {
        var root = new GameObject(engine, "OrderListItem");
        var rect = root.AddComponent(new RectTransform { SizeDelta = new Vector2(500f, CartLineHeight) });
        var row = ShopWidgets.CardPanel(rect, "Row");
        row.Rect.Stretch();

        var icon = UiFactory.Icon(row.Rect, "Icon", string.Empty, 60f);
        icon.Rect.Anchor(new Vector2(0f, 0.5f));
        icon.Rect.AnchoredPosition = new Vector2(10f, 0f);
        var name = ShopWidgets.Term(row.Rect, "Name", string.Empty, UiStyle.SmallText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(name.Rect, 80f, 4f, 250f, 34f);

        var (minus, quantity, plus) = Stepper(row.Rect, new Vector2(80f, 38f), 36f);
        var price = ShopWidgets.Text(row.Rect, "Price", UiStyle.BodyText * 0.9f, UiStyle.Cash, HorizontalAlignment.Right);
        price.Rect.Anchor(new Vector2(1f, 0.5f));
        price.Rect.AnchoredPosition = new Vector2(-16f, 0f);
        price.Rect.SizeDelta = new Vector2(150f, 50f);

        root.AddComponent(new OrderListItem
        {
            icon = icon,
            nameText = name,
            quantityText = quantity,
            priceText = price,
            increaseButton = plus,
            decreaseButton = minus,
        });
        return root;
    }

    // Minus, the number and plus in a row from a top-left point.
    private static (Button Minus, Label Quantity, Button Plus) Stepper(RectTransform parent, Vector2 at, float size)
    {
        var width = 2.4f * (size + 22f);
        var minus = ShopWidgets.RoundIcon(parent, "MinusButton", "ui:minus", UiStyle.Neutral, size);
        ShopWidgets.Place(minus.Rect, at.X, at.Y, size, size);
        var quantity = ShopWidgets.Text(parent, "Quantity", size * 0.62f, UiStyle.Text);
        ShopWidgets.Place(quantity.Rect, at.X + size, at.Y, width - (2f * size), size);
        var plus = ShopWidgets.RoundIcon(parent, "PlusButton", "ui:plus", UiStyle.Neutral, size);
        ShopWidgets.Place(plus.Rect, at.X + width - size, at.Y, size, size);
        return (minus, quantity, plus);
    }
}
