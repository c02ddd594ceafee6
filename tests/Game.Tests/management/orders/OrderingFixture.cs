using Halden.Essentials.Currency;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Management;

/// <summary>The ordering screen open on a booted store, with helpers to fill the cart as a player does.</summary>
public sealed class OrderingFixture : IDisposable
{
    public OrderingFixture(TestWorld? world = null)
    {
        World = world ?? new TestWorld();
        Panel.OpenOrderTab();
    }

    public TestWorld World { get; set; }

    public OrderManager Orders => World.Get<OrderManager>();

    public ShopPanel Panel => World.Get<ShopPanel>();

    public CurrencyManager Currencies => World.Get<CurrencyManager>();

    public CustomAdsScript Ads => World.Get<CustomAdsScript>();

    public CratesManager Crates => World.Get<CratesManager>();

    public float Cash => Currencies.GetCurrencyAmount(CurrencyType.cash);

    public float Energy => Currencies.GetCurrencyAmount(CurrencyType.energy);

    public string Instruction => World.Get<Interaction>().CurrentInstruction;

    public void Dispose() => World.Dispose();

    public OrderSelectionButton Entry(string kind) => Orders.CatalogEntries.Single(entry => entry.ItemId == kind);

    /// <summary>Sets an entry's crates with its plus button and puts them in the cart.</summary>
    public void AddToCart(string kind, int crates)
    {
        var entry = Entry(kind);
        while (entry.OrderQuantity > 1)
        {
            entry.decreaseButton!.Click();
        }

        for (var i = 1; i < crates; i++)
        {
            entry.increaseButton!.Click();
        }

        entry.submitButton!.Click();
    }

    /// <summary>Buys one order per kind, each of the given crates, and closes the screen.</summary>
    public void Buy(params (string Kind, int Crates)[] lines)
    {
        Panel.OpenOrderTab();
        foreach (var (kind, crates) in lines)
        {
            AddToCart(kind, crates);
        }

        Orders.cart.Buy.Click();
        Panel.CloseShop();
    }

    public void GiveCash(float amount) => Currencies.AddCurrencyAmount(CurrencyType.cash, amount);

    /// <summary>The queue as deliveries: kind, seconds and crates.</summary>
    public IEnumerable<(string, int, int)> Queue => Orders.Queue.Orders.Select(static order => (order.ItemId, order.DeliveryTime, order.Quantity));

    public int CratesOf(ItemType kind) => Crates.crates.OfType<ProductsCrate>().Count(crate => crate.crateType == kind);

    /// <summary>Restarts the world and opens the ordering screen again.</summary>
    public void Restart(bool crash = false)
    {
        World = crash ? World.CrashAndRestart() : World.Restart();
    }
}
