using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Machines;

public sealed class MachineReturnTests
{
    // A customer took a coffee for the bill and the game died; meanwhile the player filled the
    // machine. The coffee comes back past the capacity and must still be there a start later.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AUnitHandedBackToAFullMachineOutlastsTheNextStart(bool crash)
    {
        var world = new TestWorld();
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        coffee.GenerateProductListItem(ItemType.Espresso, "Espresso", coffee.maxNumbersOfProduct - coffee.NumbersOfProduct, 0f, null);
        Assert.Equal(coffee.maxNumbersOfProduct, coffee.NumbersOfProduct);
        world.Prefs.SetInt(CustomerKeys.BasketOf(ItemType.Espresso), 1);
        world.Get<ProductsManager>().Goods.RecordDelivered(ItemType.Espresso, 1);

        world = world.Restart();
        Assert.Equal(coffee.maxNumbersOfProduct + 1, world.Get<ProductsManager>().GetCoffeeMachine()!.NumbersOfProduct);
        world = crash ? world.CrashAndRestart() : world.Restart();

        using (world)
        {
            var products = world.Get<ProductsManager>();
            Assert.Equal(coffee.maxNumbersOfProduct + 1, products.GetCoffeeMachine()!.ProductStock[ItemType.Espresso]);
            var balance = GoodsCensus.Take(products.Goods, world.Get<RackManager>(), world.Get<CratesManager>());
            Assert.True(balance.Conserved, balance.Describe());
        }
    }
}
