using Halden.Essentials.Currency;
using Shopfront.Tests.Support;

namespace Shopfront.Tests.Management;

/// <summary>A booted store with helpers to serve customers, give money and find the shop's items.</summary>
public sealed class ShopFixture : IDisposable
{
    public ShopFixture(TestWorld? world = null) => World = world ?? new TestWorld();

    public TestWorld World { get; set; }

    public ShopManager Shop => World.Get<ShopManager>();

    public ShopPanel Panel => World.Get<ShopPanel>();

    public OrderManager Orders => World.Get<OrderManager>();

    public CurrencyManager Currencies => World.Get<CurrencyManager>();

    public CustomAdsScript Ads => World.Get<CustomAdsScript>();

    public float Cash => Currencies.GetCurrencyAmount(CurrencyType.cash);

    public float Energy => Currencies.GetCurrencyAmount(CurrencyType.energy);

    public void Dispose() => World.Dispose();

    /// <summary>Customers paid at the till, as the counter announces them.</summary>
    public void Serve(int customers)
    {
        for (var i = 0; i < customers; i++)
        {
            World.Engine.Messages.Publish(new CustomerServed(4.5f, 2));
        }
    }

    /// <summary>Serves exactly the customers from a new store to the start of a level.</summary>
    public void ReachLevel(int level)
    {
        while (ShopManager.StoreLevel < level)
        {
            Serve(ShopManager.CustomersToNextLevel - ShopManager.CustomerServedThisLevel);
        }
    }

    public void GiveCash(float amount) => Currencies.AddCurrencyAmount(CurrencyType.cash, amount);

    public void GiveEnergy(float amount) => Currencies.AddCurrencyAmount(CurrencyType.energy, amount);

    /// <summary>Leaves exactly this much of a currency.</summary>
    public void SetBalance(CurrencyType type, float amount)
    {
        var held = Currencies.GetCurrencyAmount(type);
        if (held > amount)
        {
            Currencies.TryDeductCurrencyAmount(type, held - amount);
        }
        else if (held < amount)
        {
            Currencies.AddCurrencyAmount(type, amount - held);
        }
    }

    public StoreManageButton Item(StoreManagementType type, int index) => Shop.allStoreManageBtns.Single(item => item.type == type && item.index_ == index);
}
