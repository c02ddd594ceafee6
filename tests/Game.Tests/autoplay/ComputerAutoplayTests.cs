using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class ComputerAutoplayTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewStoreOrdersItsFirstStockAtTheComputerWaitsForItAndShelvesIt()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        var bought = new List<OrdersBought>();
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(bought.Add);
        var store = world.Get<StoreManager>();
        var panelSeen = false;
        var openedBeforeStock = false;
        for (var t = 0f; t < 240f && world.Get<ProductsManager>().ShelvesWithItems.Count < 2; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            panelSeen |= world.Get<ShopPanel>().IsOpen;
            openedBeforeStock |= store.IsStoreOpen() && world.Get<ProductsManager>().ShelvesWithItems.Count == 0;
        }

        Assert.True(panelSeen);
        Assert.NotEmpty(bought);
        Assert.All(bought[0].Orders, order => Assert.Equal(OrderType.product, order.OrderType));
        Assert.True(world.Get<ProductsManager>().ShelvesWithItems.Count >= 2);
        Assert.False(openedBeforeStock);
        Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) > 0f);
    }

    [Fact]
    public void SavingForSomethingBiggerStillBuysALittleStockAndKeepsTheRest()
    {
        var autoplay = new StoreDayAutoplay(world.Engine) { Saving = 300f };
        var bought = new List<OrdersBought>();
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(bought.Add);
        for (var t = 0f; t < 240f && bought.Count == 0; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.NotEmpty(bought);
        Assert.True(world.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash) >= 170f);
    }

    [Fact]
    public void ALicenseWithinItsMeansIsBoughtThroughTheManageTab()
    {
        world.Get<CurrencyManager>().AddCurrencyAmount(CurrencyType.cash, 1000f);
        ShopManager.StoreLevel = 3;
        world.Get<ShopManager>().UpdateAllStoreManageBtnsUI();
        var autoplay = new StoreDayAutoplay(world.Engine);
        for (var t = 0f; t < 60f && !ShopManager.IsLicenseUnlocked(3); t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.True(ShopManager.IsLicenseUnlocked(2));
        Assert.True(ShopManager.IsLicenseUnlocked(3));
        Assert.Contains("Eggs", world.Get<OrderManager>().OrderableProducts);
    }
}
