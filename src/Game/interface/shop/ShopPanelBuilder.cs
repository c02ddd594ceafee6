using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Builds the shop panel: a large card over a dimmed screen, its header with the three tabs, the
/// balances and the close button, and the order, manage and services tabs below.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>Above the HUD and its panels, below the popups (a refused payment's offer shows over the shop).</summary>
    public const int SortOrder = 9;

    public static readonly Vector2 CardSize = new(1760f, 990f);
    public const float HeaderHeight = 116f;

    // As wide as the balances at the header's right end allow: the manage tab's word is long in several languages.
    private const float HeaderTabWidth = 228f;

    /// <summary>Everything the installer hands to the shop panel, the shop manager and the order manager.</summary>
    public sealed record Parts(
        GameObject Root,
        Button Close,
        ShopPanelTab OrderTab,
        ShopPanelTab ManageTab,
        ShopPanelTab ServiceTab,
        GameObject ManageAlert,
        GameObject ServiceAlert,
        OrderTabBuilder.Parts Order,
        ManageTabBuilder.Parts Manage,
        ServiceTabBuilder.Parts Services);

    /// <summary>Builds the panel, hidden, on its own canvas.</summary>
    public static Parts Build(Engine engine, ShopItems items, StoreItemsList catalog, CurrencyManager currencies)
    {
        var canvas = engine.Ui.CreateCanvas("ShopPanel", SortOrder).Rect;
        var modal = UiFactory.Modal(canvas, "ShopPanel", CardSize.X, CardSize.Y, UiStyle.PanelHeader, "ShopPanelTitle", HeaderHeight);
        var (card, header, title) = (modal.Card, modal.Header, modal.Title);
        var titleIcon = UiFactory.Icon(header.Rect, "TitleIcon", "ui:store", 64f);
        titleIcon.Rect.Anchor(new Vector2(0f, 0.5f));
        titleIcon.Rect.AnchoredPosition = new Vector2(28f, 0f);
        title.Horizontal = HorizontalAlignment.Left;
        ShopWidgets.Place(title.Rect, 104f, 18f, 318f, 80f);

        TabKey(header.Rect, ShopPanel.PreviousTabAction, 448f);
        var orderTab = HeaderTab(header.Rect, "OrderTabButton", "OrderTab", "ui:cart", 510f);
        var manageTab = HeaderTab(header.Rect, "ManageTabButton", "ManageTab", "ui:star", 510f + HeaderTabWidth + 12f);
        var serviceTab = HeaderTab(header.Rect, "ServiceTabButton", "ServiceTab", "ui:gear", 510f + (2f * (HeaderTabWidth + 12f)));
        TabKey(header.Rect, ShopPanel.NextTabAction, 1226f);
        Balance(header.Rect, currencies, CurrencyType.cash, "ui:cash", 1286f, 156f);
        Balance(header.Rect, currencies, CurrencyType.energy, "ui:energy", 1450f, 112f);
        var close = UiFactory.CloseButton(header.Rect, "ShopCloseButton", pressedByCancel: false);

        var body = UiFactory.Node(card.Rect, "Body");
        ShopWidgets.Place(body, 32f, HeaderHeight + 20f, CardSize.X - 64f, OrderTabBuilder.BodyHeight);
        var orderContent = Content(body, "OrderTab");
        var manageContent = Content(body, "ManageTab");
        var serviceContent = Content(body, "ServiceTab");

        var order = OrderTabBuilder.Build(orderContent);
        var manage = ManageTabBuilder.Build(manageContent, items, catalog);
        var services = ServiceTabBuilder.Build(serviceContent);

        modal.Backdrop.GameObject.AddComponent(new PopupWindow { card = card.Transform, cancelButton = close, focusButton = close });
        return new Parts(
            modal.Backdrop.GameObject,
            close,
            new ShopPanelTab(orderContent.GameObject, orderTab.Button, orderTab.Chosen),
            new ShopPanelTab(manageContent.GameObject, manageTab.Button, manageTab.Chosen),
            new ShopPanelTab(serviceContent.GameObject, serviceTab.Button, serviceTab.Chosen),
            manageTab.Alert,
            serviceTab.Alert,
            order,
            manage,
            services);
    }

    private static (Button Button, GameObject Chosen, GameObject Alert) HeaderTab(RectTransform header, string name, string term, string icon, float x)
    {
        var tab = ShopWidgets.Tab(header, name, term, icon, TabColors.Header, HeaderTabWidth, 76f);
        ShopWidgets.Place(tab.Button.Rect, x, 20f, HeaderTabWidth, 76f);
        return tab;
    }

    // Q and E (the bumpers) step through the tabs: their badges sit at the ends of the row.
    private static void TabKey(RectTransform header, string action, float x)
    {
        var slot = UiFactory.Node(header, action);
        ShopWidgets.Place(slot, x, 32f, 52f, 52f);
        var badge = KeyBadge.Add(slot, action);
        badge.Rect.Anchor(new Vector2(0.5f, 0.5f));
        badge.Rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Balance(RectTransform header, CurrencyManager currencies, CurrencyType currency, string icon, float x, float width)
    {
        var pill = UiFactory.Panel(header, currency + "Balance", UiStyle.Pill, 30f);
        pill.Shadow = null;
        pill.RaycastTarget = false;
        ShopWidgets.Place(pill.Rect, x, 28f, width, 60f);
        UiFactory.Icon(pill.Rect, "Icon", icon, 44f).Rect.Anchor(new Vector2(0f, 0.5f)).At(10f, 0f);
        var amount = ShopWidgets.Text(pill.Rect, "Amount", UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left);
        ShopWidgets.Place(amount.Rect, 60f, 4f, width - 68f, 52f);
        pill.GameObject.AddComponent(new BalanceLabel { currencyManager = currencies, label = amount, currency = currency });
    }

    private static RectTransform Content(RectTransform body, string name)
    {
        var content = UiFactory.Node(body, name);
        content.Stretch();
        content.GameObject.SetActive(false);
        return content;
    }
}
