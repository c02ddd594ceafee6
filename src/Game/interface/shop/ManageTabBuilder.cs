/*
 * Lays out two card lists in the same area under a pair of tab buttons, and hands the pieces back
 * for other code to drive. Build makes one card per authored item; licenses and expansions both go
 * through Card, which draws the common frame and calls back for the middle part. Each card stacks
 * its buy, owned and locked faces in one place and gives references to them to a
 * StoreManageButton, without choosing between them here. Creation order matters, because later
 * children cover earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the shop panel's manage tab: the licenses, each with the products it adds to the order
/// screen, and the expansions, as cards that show buy, owned or locked.
/// </summary>
public static class ManageTabBuilder
{
    /// <summary>
    /// Serves as the grid's cell size and as the base of the offsets inside a card. Four cards with
    /// gaps of 16 take 4 * 404 + 3 * 16 = 1664 of the list's 1696 width, so a wider card has only
    /// 32 to spare.
    /// </summary>
    public static readonly Vector2 CardSize = new(404f, 352f);
    /// <summary>
    /// Tiles are 84 wide and start 92 apart, so the fourth ends at 3 * 92 + 84 = 360 inside a row
    /// of 364. A fifth would start at 368, outside it.
    /// </summary>
    private const int MaxProductIcons = 4;

    /// <summary>What the shop panel and the shop manager are given.</summary>
    public sealed record Parts(
        ShopPanelTab Licenses,
        ShopPanelTab Expansions,
        GameObject LicensesAlert,
        GameObject ExpansionsAlert,
        IReadOnlyList<StoreManageButton> Items,
        IReadOnlyList<GameObject> ExpansionHands);

    /// <summary>Builds the tab's content under <paramref name="content"/> from the authored items.</summary>
    public static Parts Build(RectTransform content, ShopItems items, StoreItemsList catalog)
    {
        // The top row is placed by hand: the first button ends at 270, the second runs from 286 to
        // 576, and the hint from 600 to 1696. Changing one width means moving what follows it.
        var licensesTab = ShopWidgets.Tab(content, "LicensesListButton", "LicensesTab", "ui:license", TabColors.Body, 270f, 68f);
        ShopWidgets.Place(licensesTab.Button.Rect, 0f, 0f, 270f, 68f);
        var expansionsTab = ShopWidgets.Tab(content, "ExpansionsListButton", "ExpansionsTab", "ui:expand", TabColors.Body, 290f, 68f);
        ShopWidgets.Place(expansionsTab.Button.Rect, 286f, 0f, 290f, 68f);
        var hint = ShopWidgets.Term(content, "Hint", "ManageHint", UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Right, bold: false);
        ShopWidgets.Place(hint.Rect, 600f, 10f, 1096f, 48f);

        // Holds both kinds of card, licenses first and then expansions, each in authored order.
        var built = new List<StoreManageButton>();
        var licenses = List(content, "LicensesList", out var licenseCards);
        foreach (var info in items.Licenses)
        {
            built.Add(LicenseCard(licenseCards, info, catalog));
        }

        var expansions = List(content, "ExpansionsList", out var expansionCards);
        // Runs parallel to items.Expansions: the hand at a given position belongs to the expansion
        // at that position.
        var hands = new List<GameObject>();
        foreach (var info in items.Expansions)
        {
            var card = ExpansionCard(expansionCards, info);
            built.Add(card);
            hands.Add(PointerHand(card));
        }

        // Both lists cover the same rectangle, so one has to start hidden; the licenses are what
        // shows first.
        expansions.SetActive(false);
        return new Parts(
            new ShopPanelTab(licenses, licensesTab.Button, licensesTab.Chosen),
            new ShopPanelTab(expansions, expansionsTab.Button, expansionsTab.Chosen),
            licensesTab.Alert,
            expansionsTab.Alert,
            built,
            hands);
    }

    // A hand over the card's buy button, shown once by the tutorial to say where expansions are bought.
    private static GameObject PointerHand(StoreManageButton card)
    {
        // Being a child of the buy button, the hand moves with it and cannot be seen while that
        // button is inactive.
        var buy = card.buyBtn!.Rect;
        var hand = UiFactory.Icon(buy, "ExpansionHand", "ui:hand", 84f);
        // Lets a press on the hand reach the button beneath it.
        hand.RaycastTarget = false;
        hand.Rect.Anchor(new Vector2(0.5f, 1f));
        hand.Rect.AnchoredPosition = new Vector2(90f, 56f);
        // Minus one loops without end, swelling to 1.15 and back at half a second each way.
        hand.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// Returns the outer area, which is what gets switched on and off, while the out parameter is
    /// the inner container that cards are added to.
    /// </summary>
    private static GameObject List(RectTransform content, string name, out RectTransform cards)
    {
        var area = UiFactory.Node(content, name);
        // The 84 skips the tab row, 68 high, and a gap of 16; the same amount comes off the height
        // so the bottom edge stays at BodyHeight.
        ShopWidgets.Place(area, 0f, 84f, 1696f, OrderTabBuilder.BodyHeight - 84f);
        var (view, list) = ShopWidgets.ScrollGrid(area, "Viewport", CardSize, new Vector2(16f, 16f), 4);
        view.Rect.Stretch();
        cards = list;
        return area.GameObject;
    }

    /// <summary>
    /// Card's callback receives only the card's rectangle, so the lambda carries the item and the
    /// catalog along.
    /// </summary>
    private static StoreManageButton LicenseCard(RectTransform list, ShopItemInfo info, StoreItemsList catalog) =>
        Card(list, info, "ui:license", card => LicenseContent(card, info, catalog));

    private static void LicenseContent(RectTransform card, ShopItemInfo info, StoreItemsList catalog)
    {
        // A product belongs to the license whose index equals its licenseNumber. With no match,
        // the card simply has no tiles and an empty list of names.
        var products = catalog.products.Where(product => product.licenseNumber == info.Index).ToList();
        var row = UiFactory.Node(card, "Products");
        ShopWidgets.Place(row, 20f, 84f, CardSize.X - 40f, 72f);
        var shown = products.Take(MaxProductIcons).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var tile = UiFactory.Panel(row, "Product_" + shown[i].productType, ShopWidgets.Section, 14f);
            tile.Shadow = null;
            tile.RaycastTarget = false;
            ShopWidgets.Place(tile.Rect, i * 92f, 0f, 84f, 72f);
            UiFactory.Icon(tile.Rect, "Icon", shown[i].productSprite, 62f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        }

        var names = ShopWidgets.Text(card, "ProductNames", UiStyle.SmallText * 0.85f, UiStyle.TextMuted, HorizontalAlignment.Left, bold: false);
        // Up to four lines: a license's names run long in most languages.
        ShopWidgets.Place(names.Rect, 20f, 160f, CardSize.X - 40f, 98f);
        names.Wrap = true;
        // Takes the full product list, not the shortened one, so products beyond the fourth are
        // still named.
        names.GameObject.AddComponent(new ProductNamesText { terms = [.. products.Select(static product => product.displayName)] });
    }

    private static StoreManageButton ExpansionCard(RectTransform list, ShopItemInfo info) => Card(list, info, "ui:expand", ExpansionContent);

    private static void ExpansionContent(RectTransform card)
    {
        var picture = UiFactory.Panel(card, "Picture", ShopWidgets.Section, 14f);
        picture.Shadow = null;
        picture.RaycastTarget = false;
        ShopWidgets.Place(picture.Rect, 20f, 84f, CardSize.X - 40f, 96f);
        UiFactory.Icon(picture.Rect, "Icon", "ui:expand", 72f, UiStyle.Neutral).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var text = ShopWidgets.Term(card, "Description", "ExpansionDescription", UiStyle.SmallText * 0.9f, UiStyle.TextMuted, HorizontalAlignment.Left, bold: false);
        // Runs from 182 to 258, just under the picture's end at 180 and just above the buttons at
        // 264.
        ShopWidgets.Place(text.Rect, 20f, 182f, CardSize.X - 40f, 76f);
        text.Wrap = true;
    }

    // The card's frame, title, its own content, the buy and owned faces, then the veil and the locked face over it all.
    private static StoreManageButton Card(RectTransform list, ShopItemInfo info, string icon, Action<RectTransform> content)
    {
        // The type and index together tell the cards apart by name, and the invariant culture
        // keeps that name the same in every language.
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", info.Type, info.Index);
        var card = ShopWidgets.CardPanel(list, name);
        card.Shadow = UiStyle.Shadow;
        var badge = UiFactory.Icon(card.Rect, "Badge", icon, 56f, icon == "ui:expand" ? UiStyle.Neutral : null);
        ShopWidgets.Place(badge.Rect, 18f, 16f, 56f, 56f);
        var title = ShopWidgets.Text(card.Rect, "Title", UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(title.Rect, 86f, 16f, CardSize.X - 106f, 56f);
        // Runs before the buttons and the veil are made, so they draw over whatever it adds. It
        // has the space between the title's end at 72 and the buttons' start at 352 - 88 = 264.
        content(card.Rect);

        // The buy, owned and locked faces share this rectangle, so a change to its place or size
        // must be made to the three together.
        var buy = UiFactory.IconPillButton(card.Rect, "BuyButton", UiStyle.Confirm, "ui:cash", CardSize.X - 40f, 72f);
        ShopWidgets.Place(buy.Rect, 20f, CardSize.Y - 88f, CardSize.X - 40f, 72f);
        var price = UiFactory.LabelOf(buy);
        var owned = UiFactory.IconPillButton(card.Rect, "OwnedButton", UiStyle.Positive, "ui:check", CardSize.X - 40f, 72f);
        ShopWidgets.Place(owned.Rect, 20f, CardSize.Y - 88f, CardSize.X - 40f, 72f);
        UiFactory.Localize(UiFactory.LabelOf(owned), "Owned");

        // The veil leaves the title readable and dims what the item would give.
        var veil = UiFactory.Panel(card.Rect, "LockedBase", ShopWidgets.LockedVeil, UiStyle.RowRadius);
        veil.Shadow = null;
        veil.RaycastTarget = false;
        // Starts at 78, below the title's end at 72, and stops 8 short of the card's bottom: 78 +
        // 352 - 86 = 344.
        ShopWidgets.Place(veil.Rect, 8f, 78f, CardSize.X - 16f, CardSize.Y - 86f);
        var padlock = UiFactory.Icon(veil.Rect, "Lock", "ui:lock", 84f);
        padlock.Rect.Anchor(new Vector2(0.5f, 0f));
        // Over the pictures, clear of the names below them.
        padlock.Rect.AnchoredPosition = new Vector2(0f, 8f);
        // Created after the veil so that it stays undimmed on top of it.
        var locked = UiFactory.IconPillButton(card.Rect, "LockedButton", UiStyle.TextMuted, "ui:lock", CardSize.X - 40f, 72f);
        ShopWidgets.Place(locked.Rect, 20f, CardSize.Y - 88f, CardSize.X - 40f, 72f);

        // Added last because it needs the labels, buttons and veil built above. The title and
        // price labels get no text here, only a reference through this component.
        return card.GameObject.AddComponent(new StoreManageButton
        {
            type = info.Type,
            index_ = info.Index,
            price = info.Price,
            unlockLevel = info.UnlockLevel,
            isUnlockedByDefault = info.UnlockedByDefault,
            titleText = title,
            priceText = price,
            buyBtn = buy,
            ownedBtn = owned,
            lockedBtn = locked,
            lockedBtnText = UiFactory.LabelOf(locked),
            lockedBase = veil.GameObject,
        });
    }
}
