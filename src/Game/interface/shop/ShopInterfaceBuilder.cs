/*
 * Creates the shop's screens and then copies references to their widgets into the fields of the
 * managers. Build first makes the shop panel and the HUD pieces, because the three Wire methods
 * read from both results. WirePanel covers tabs and alerts, WireShop the services and licences,
 * WireOrders the cart, deliveries and filters. Several links are lists that are appended to, so
 * running Build again on the same managers would add a second set beside the first.
 */
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Builds the store's management screens — the shop panel with the ordering screen, its service
/// panel, the HUD's shop button, level and delivery pieces — and hands their widgets to the shop
/// panel, the shop manager and the order manager.
/// </summary>
public static class ShopInterfaceBuilder
{
    /// <summary>The managers the screens belong to.</summary>
    public sealed record Links(ShopPanel Panel, ShopManager Shop, OrderManager Orders, ExpansionManager Expansions, ShopItems Items, StoreItemsList Catalog, CurrencyManager Currencies, IAdsFacade? Ads);

    /// <summary>Builds the screens and fills the managers' widget links.</summary>
    public static void Build(Engine engine, RectTransform hud, Links links)
    {
        var built = ShopPanelBuilder.Build(engine, links.Items, links.Catalog, links.Currencies);
        // Root is the modal's backdrop, the object on which ShopPanelBuilder puts the PopupWindow;
        // moving that component elsewhere would make this lookup fail. The ads facade is set here
        // because the panel's builder does not receive it, and it may be null.
        built.Root.GetComponent<PopupWindow>()!.ads = links.Ads;
        var hudParts = HudShopBuilder.Build(hud);
        WirePanel(links.Panel, built, hudParts);
        // Root's parent is the shop panel's canvas, so the announcement lives on that same canvas
        // instead of one of its own. The shop panel must therefore exist first.
        WireShop(links.Shop, built, hudParts, ServiceTutorialPanelBuilder.Build(built.Root.Transform.Parent!.GameObject.GetComponent<RectTransform>()!));
        WireOrders(links.Orders, built, hudParts);
        links.Expansions.tutorialHandObjects.AddRange(built.Manage.ExpansionHands);
        ImportantToastBuilder.Build(engine);
    }

    private static void WirePanel(ShopPanel panel, ShopPanelBuilder.Parts built, HudShopBuilder.Parts hud)
    {
        panel.panel = built.Root;
        panel.closeButton = built.Close;
        panel.openShopButton = hud.ShopButton;
        panel.shopAlertIcon = hud.ShopAlert;
        (panel.orderTab, panel.manageTab, panel.serviceTab) = (built.OrderTab, built.ManageTab, built.ServiceTab);
        (panel.productScroller, panel.furnitureScroller) = (built.Order.Products, built.Order.Furniture);
        (panel.licenseScroller, panel.expansionScroller) = (built.Manage.Licenses, built.Manage.Expansions);
        (panel.manageAlertIcon, panel.serviceAlertIcon) = (built.ManageAlert, built.ServiceAlert);
        (panel.licenseScrollerAlertIcon, panel.expansionScrollerAlertIcon) = (built.Manage.LicensesAlert, built.Manage.ExpansionsAlert);
    }

    private static void WireShop(ShopManager shop, ShopPanelBuilder.Parts built, HudShopBuilder.Parts hud, TutorialPanel tutorial)
    {
        var services = built.Services;
        shop.allStoreManageBtns.AddRange(built.Manage.Items);
        (shop.counterGroup, shop.cashierGroup, shop.storageGroup, shop.iceCreamGroup) = (services.Counter, services.Cashier, services.Storage, services.IceCream);
        shop.counterUpgradePriceText = services.CounterUpgradePrice;
        (shop.trashButton, shop.trashCountText, shop.trashEnergyText) = (services.Trash, services.TrashCount, services.TrashEnergy);
        (shop.freeCashBtn, shop.freeCashText, shop.freeEnergyBtn) = (services.FreeCash, services.FreeCashValue, services.FreeEnergy);
        shop.levelBar = hud.Level;
        shop.tutorialPanel = tutorial;
    }

    private static void WireOrders(OrderManager orders, ShopPanelBuilder.Parts built, HudShopBuilder.Parts hud)
    {
        var order = built.Order;
        // One template of each kind is made per Build and handed to the order manager together
        // with the lists that hold the entries.
        orders.catalogEntryTemplate = OrderEntryTemplates.CatalogEntry();
        orders.cartLineTemplate = OrderEntryTemplates.CartLine();
        (orders.productList, orders.furnitureList, orders.cartList) = (order.ProductList.Transform, order.FurnitureList.Transform, order.CartList.Transform);
        orders.cart = order.Cart;
        (orders.skipWithEnergyButton, orders.skipWithVideoButton) = (order.SkipWithEnergy, order.SkipWithVideo);
        // The order tab and the HUD each have a countdown view; both are registered so that the
        // order manager can reach the two displays through one list.
        orders.countdowns.Add(order.Countdown);
        orders.countdowns.Add(hud.Delivery);
        orders.buyTutorialHand = order.BuyHand;
        orders.deliveredSfx = GameSounds.Delivery;
        foreach (var (button, face, label, filter) in order.FilterChips)
        {
            // The component joins the Button on the chip's face object. Its fields are filled by
            // the initializer before AddComponent runs, so the manager and widgets are already set
            // when the engine first sees it.
            orders.filterButtons.Add(face.GameObject.AddComponent(new OrderFilterButton { orderManager = orders, button = button, face = face, label = label, filter = filter }));
        }
    }
}
