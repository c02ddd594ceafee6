/*
 * Checks that the built-in player sets a product's price through the price panel, after putting it
 * off while it stocks the shelf. The world starts with one requested Croissant delivery, and the
 * test steps Feed and Tick until the price has changed and the panel is closed.
 */
using Shopfront.Autoplay;
using Shopfront.Data.Catalog;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class PricingAutoplayTests : IDisposable
{
    private readonly TestWorld world = new(install: e => e.Services.Set(new DeliveryRequests([new DeliveryRequest("Croissant", 1)])));

    public void Dispose() => world.Dispose();

    [Fact]
    public void PutsOffThePanelWhileStockingThenPricesAtTheTagThroughThePanel()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var hud = world.Get<UIManager>();
        var catalog = CatalogLoader.Default.Items;
        var cost = catalog.GetProductOriginalPrice("Croissant");
        var openings = 0;
        var wasOpen = false;
        // A price equal to the cost means not priced yet; waiting for the panel to close as well
        // lets the visit finish.
        for (var t = 0f; t < 90f && (hud.prices.Get(ItemType.Croissant) == cost || hud.IsPricePanelOpen); t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            // Counts changes from closed to open, not open frames: open, open, closed, open makes
            // 2.
            if (hud.IsPricePanelOpen && !wasOpen)
            {
                openings++;
            }

            wasOpen = hud.IsPricePanelOpen;
        }

        var price = hud.prices.Get(ItemType.Croissant);
        Assert.Equal(2, openings);
        Assert.Equal(PriceLabels.RoundPrice(catalog.GetProductMarketPrice("Croissant") * 1.05f), price);
        var shelf = world.Get<ProductsManager>().ShelvesWithItems.Single();
        Assert.Equal(Halden.Essentials.MoneyFormat.Tag(price), shelf.GetPriceTagObject()!.displayText);
    }
}
