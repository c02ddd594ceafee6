using Halden.Essentials.Currency;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The store's management screens as a player sees them, to look at: the ordering screen with a
/// filled cart and a delivery on its way, the furniture list, the licenses, the expansions, the
/// services, and the store with a delivery's banner, in English and in Arabic. Saves one picture
/// per screen next to the --screenshot path.
/// Usage: screens --screenshot FILE [--language NAME] (English and Arabic without a language).
/// </summary>
internal static class ShopScreens
{
    public static int Run(string[] args)
    {
        if (ShowcaseOptions.Parse(args, "screens", 1) is not { Screenshot: { } screenshot } options)
        {
            Console.Error.WriteLine("usage: Shopfront.Bench screens --screenshot FILE [--language NAME]");
            return 2;
        }

        using var engine = FinishedTutorial.Boot(seed: 1);

        using var window = new ShowcaseWindow(engine);
        Stage(engine);

        var panel = engine.Objects.FindFirst<ShopPanel>()!;
        var orders = engine.Objects.FindFirst<OrderManager>()!;
        foreach (var (language, code) in options.Languages())
        {
            engine.Localization.SetLanguage(language);
            panel.OpenOrderTab();
            panel.ShowProductsScroller();
            FillCart(orders);
            foreach (var (name, open) in Screens(panel))
            {
                open();
                engine.Run(0.6f);
                window.Draw(ShowcaseOptions.ShotNextTo(screenshot, name + "-" + code));
            }

            // The store behind: the next order arrives, with its banner, and the HUD shows the one after it.
            panel.CloseShop();
            orders.UseEnergyToSkipOrderTimer();
            engine.Run(0.5f);
            window.Draw(ShowcaseOptions.ShotNextTo(screenshot, "delivered-" + code));

            // The banner goes and the cart empties before the next language's screens.
            engine.Run(ImportantToast.animationDuration);
            orders.DeleteAllOrderListItems();
        }

        return 0;
    }

    // A store a few levels in: stocked racks, some cash and energy, two licenses bought, three orders on their way.
    private static void Stage(Engine engine)
    {
        StockedStore.Build(engine);
        var currencies = engine.Objects.FindFirst<CurrencyManager>()!;
        currencies.AddCurrencyAmount(CurrencyType.cash, 1250f);
        currencies.AddCurrencyAmount(CurrencyType.energy, 40f);
        for (var served = 0; served < 42; served++)
        {
            engine.Messages.Publish(new CustomerServed(6f, 3));
        }

        for (var popup = 0; popup < 8; popup++)
        {
            engine.Ui.Click("LevelUpNoThanksButton");
            engine.Ui.Click("CloseLevelUpButton");
            engine.Run(0.1f);
        }

        var shop = engine.Objects.FindFirst<ShopManager>()!;
        foreach (var item in shop.allStoreManageBtns.Where(static item => item.type == StoreManagementType.license && item.index_ is 2 or 3))
        {
            item.TryPurchaseWithCash();
        }

        engine.Objects.FindFirst<ShopPanel>()!.OpenOrderTab();
        var orders = engine.Objects.FindFirst<OrderManager>()!;
        Add(orders, "Croissant", 3);
        Add(orders, "MilkPack", 1);
        Add(orders, "Eggs", 2);
        orders.BuyListedOrders();
        engine.Run(12f);
    }

    // The same cart of three lines in every language.
    private static void FillCart(OrderManager orders)
    {
        Add(orders, "PotatoChip", 2);
        Add(orders, "SprinkleDonut", 4);
        Add(orders, "FreshCola", 1);
    }

    private static void Add(OrderManager orders, string kind, int crates)
    {
        // A card keeps the crates chosen last time.
        var entry = orders.CatalogEntries.First(entry => entry.ItemId == kind);
        for (var i = 0; i < OrderSelectionButton.MaxQuantity && entry.OrderQuantity != crates; i++)
        {
            (entry.OrderQuantity < crates ? entry.increaseButton! : entry.decreaseButton!).Click();
        }

        entry.submitButton!.Click();
    }

    private static IEnumerable<(string Name, Action Open)> Screens(ShopPanel panel) =>
    [
        ("order", panel.ShowProductsScroller),
        ("furniture", panel.ShowFurnituresScroller),
        ("licenses", panel.ShowLicensesScroller),
        ("expansions", panel.ShowExpansionsScroller),
        ("services", panel.OpenServiceTab),
    ];
}
