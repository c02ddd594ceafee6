/*
 * Lays out a machine panel's rows from fixed sizes and offsets. Selection and Storage each create
 * a panel under the given list, place its icon, labels and buttons, and attach a component that
 * holds references to those parts. Both get their icon from Picture, and Selection gets its minus
 * and plus buttons from Step. The product kind goes only into the panel's object name and icons
 * and most labels start blank, so the caller has to give the returned component its product and
 * fill in the texts.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the rows of a machine's panel: a buy button card per product and a stock row per product held.</summary>
public static class MachineRowBuilder
{
    /// <summary>Height of a buy card.</summary>
    public const float SelectionHeight = 132f;

    /// <summary>Width of a buy card.</summary>
    public const float SelectionWidth = 520f;

    /// <summary>Width of a stock row.</summary>
    public const float StorageWidth = 420f;

    /// <summary>Height of a stock row.</summary>
    public const float StorageHeight = 96f;

    /// <summary>A buy card under a list.</summary>
    public static ProductSelectionButton Selection(RectTransform list, ItemType kind)
    {
        var card = UiFactory.Panel(list, "Buy_" + kind, UiStyle.Row, UiStyle.RowRadius);
        card.Rect.SetSize(new Vector2(SelectionWidth, SelectionHeight));
        card.RaycastTarget = false;
        // The tile covers 16 to 120 across the card, which is why the labels beside it start at
        // 136. A change to its size means moving them too.
        var icon = Picture(card.Rect, 104f);
        var name = UiFactory.Text(card.Rect, "Name", string.Empty, UiStyle.BodyText * 0.9f, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        name.Rect.Anchor(Vector2.Zero);
        name.Rect.AnchoredPosition = new Vector2(136f, 8f);
        name.Rect.SetSize(new Vector2(210f, 44f));
        var unit = UiFactory.Text(card.Rect, "UnitPrice", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Left);
        unit.Rect.Anchor(Vector2.Zero);
        unit.Rect.AnchoredPosition = new Vector2(136f, 50f);
        unit.Rect.SetSize(new Vector2(160f, 30f));
        // The stepper runs from left to right: minus covers 136 to 184, the quantity 188 to 248
        // and plus 250 to 298. At 84 with a height of 44 it ends at 128, just inside the card's
        // 132.
        var minus = Step(card.Rect, "Minus", "ui:minus", new Vector2(136f, 84f));
        // Starts at "1", unlike the other labels, which start empty.
        var quantity = UiFactory.Text(card.Rect, "Quantity", "1", UiStyle.BodyText, UiStyle.Text, bold: true);
        quantity.Rect.Anchor(Vector2.Zero);
        quantity.Rect.AnchoredPosition = new Vector2(188f, 84f);
        quantity.Rect.SetSize(new Vector2(60f, 44f));
        var plus = Step(card.Rect, "Plus", "ui:plus", new Vector2(250f, 84f));
        var buy = UiFactory.PillButton(card.Rect, "BuyButton", UiStyle.Confirm, string.Empty, 160f, 84f);
        buy.Rect.Anchor(new Vector2(1f, 0.5f));
        // Measured from the right edge: 160 wide and 20 in, the button covers 340 to 500 of the
        // card's 520, leaving 42 between it and plus.
        buy.Rect.AnchoredPosition = new Vector2(-20f, 0f);
        // The order price is the buy button's own label, so writing orderPriceText changes the
        // text on the button.
        var price = UiFactory.LabelOf(buy);
        // The initializer fills the references before AddComponent receives the object, so code
        // that runs on attaching already finds them set.
        return card.GameObject.AddComponent(new ProductSelectionButton
        {
            nameText = name,
            unitPriceText = unit,
            quantityText = quantity,
            orderPriceText = price,
            iconImage = icon,
            minusButton = minus,
            plusButton = plus,
            buyButton = buy,
        });
    }

    /// <summary>A stock row under a list.</summary>
    public static ProductStorageItem Storage(RectTransform list, ItemType kind)
    {
        var row = UiFactory.Panel(list, "Stock_" + kind, UiStyle.RowAlternate, UiStyle.RowRadius);
        row.Rect.SetSize(new Vector2(StorageWidth, StorageHeight));
        row.RaycastTarget = false;
        // A smaller tile than on the buy card, to fit the row's height of 96. It ends at 92, and
        // the name starts at 104.
        var icon = Picture(row.Rect, 76f);
        var name = UiFactory.Text(row.Rect, "Name", string.Empty, UiStyle.BodyText * 0.85f, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        name.Rect.Anchor(new Vector2(0f, 0.5f));
        name.Rect.AnchoredPosition = new Vector2(104f, 0f);
        name.Rect.SetSize(new Vector2(150f, 50f));
        // Right-aligned, clear of the price button, so "x10" never runs into it.
        var quantity = UiFactory.Text(row.Rect, "Quantity", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Right, bold: true);
        quantity.Rect.Anchor(new Vector2(0f, 0.5f));
        // The label covers 236 to 292, and the price button starts at 304 (420 - 16 - 100), so 12
        // stay free between them. Widening either one uses up that gap.
        quantity.Rect.AnchoredPosition = new Vector2(236f, 0f);
        quantity.Rect.SetSize(new Vector2(56f, 50f));
        var priceButton = UiFactory.PillButton(row.Rect, "PriceButton", UiStyle.Neutral, string.Empty, 100f, 60f);
        priceButton.Rect.Anchor(new Vector2(1f, 0.5f));
        priceButton.Rect.AnchoredPosition = new Vector2(-16f, 0f);
        // As on the buy card, the price text is the label of its button, and the references are
        // set before the component is attached.
        return row.GameObject.AddComponent(new ProductStorageItem
        {
            nameText = name,
            quantityText = quantity,
            priceText = UiFactory.LabelOf(priceButton),
            iconImage = icon,
            priceButton = priceButton,
        });
    }

    /// <summary>
    /// Returns the inner icon and not the tile, so a caller that changes the picture leaves the
    /// backing as it is.
    /// </summary>
    private static Image Picture(RectTransform card, float size)
    {
        var tile = UiFactory.Panel(card, "IconTile", UiStyle.PanelBody, 18f);
        tile.Shadow = null;
        tile.RaycastTarget = false;
        tile.Rect.Anchor(new Vector2(0f, 0.5f));
        tile.Rect.AnchoredPosition = new Vector2(16f, 0f);
        tile.Rect.SetSize(new Vector2(size, size));
        // The icon is 8 smaller than its tile, which leaves a border of 4 on each side once
        // centred: 96 in a tile of 104, 68 in one of 76.
        var icon = UiFactory.Icon(tile.Rect, "Icon", string.Empty, size - 8f);
        icon.Rect.Anchor(new Vector2(0.5f, 0.5f));
        return icon;
    }

    // A drawn sign rather than a "+" letter, which the small pill's label would shrink to a dot.
    private static Button Step(RectTransform card, string name, string icon, Vector2 position)
    {
        var button = UiFactory.PillButton(card, name, UiStyle.Neutral, string.Empty, 48f, 44f);
        // Anchored to the same corner as the card's labels, so position uses the same coordinates
        // as their offsets.
        button.Rect.Anchor(Vector2.Zero);
        button.Rect.AnchoredPosition = position;
        // The sign is a child of the button and moves with it. At 28 it leaves 10 at the sides and
        // 8 above and below within 48 by 44.
        var sign = UiFactory.Icon(button.Rect, "Icon", icon, 28f);
        sign.Rect.Anchor(new Vector2(0.5f, 0.5f));
        return button;
    }
}
