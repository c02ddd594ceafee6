/*
 * Runs the coffee and ice cream machines inside a whole TestWorld and checks how their stock is
 * loaded, bought, used up, priced and kept over a restart. A test boots either a new game or one
 * from preferences built by StockFixture.SavedWith, acts on a machine obtained from
 * ProductsManager, then reads back the machine, its panel, the saved string and the player's cash.
 * Where units move in or out, the goods book has to agree as well, and AssertGoods compares it
 * with what the store holds. Worlds are not shared between tests, so each test sets up what it
 * relies on.
 */
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Store.Machines;

public sealed class MachineStockTests
{
    [Fact]
    public void EachMachineStartsANewGameWithItsOwnStockUnderItsOwnKeyAndTheBookCountsItAsDelivered()
    {
        using var world = new TestWorld();
        var products = world.Get<ProductsManager>();
        var coffee = products.GetCoffeeMachine()!;
        var iceCream = products.GetIceCreamMachine()!;

        // Both stocks are saved as one string each in the same preferences, so with a shared key
        // the machines would overwrite each other.
        Assert.NotEqual(coffee.ProductStockKey, iceCream.ProductStockKey);
        Assert.Equal(10, coffee.ProductStock[ItemType.Espresso]);
        Assert.Equal(10, iceCream.ProductStock[ItemType.CreamyClassic]);
        Assert.Equal("10/30", coffee.stockDisplay.Text);
        // The saved form is the item name, an underscore and the count. Further products follow
        // after a bar, as in "Espresso_10|Latte_4".
        Assert.Equal("Espresso_10", world.Prefs.GetString(coffee.ProductStockKey));
        Assert.Equal("CreamyClassic_10", world.Prefs.GetString(iceCream.ProductStockKey));
        Assert.Equal(10, products.Goods.Delivered(ItemType.Espresso));
        Assert.Equal(5, coffee.SelectionButtons.Count);
        Assert.Equal(4, iceCream.SelectionButtons.Count);
        AssertGoods(world);
    }

    /// <summary>
    /// In the first case the unknown name, the count that is no number, the negative count and the
    /// entry without a count all drop out, leaving 4 + 5 = 9. A total over the capacity of 30 is
    /// kept on loading, so 25 + 25 gives 50. In the last case 2147483000 + 5000 would pass the
    /// largest int, 2147483647, so the Latte entry is skipped, while the 7 after it still fits and
    /// gives 2147483007.
    /// </summary>
    [Theory]
    [InlineData("Espresso_4|Bogus_3|Latte_x|Mocha_-2|Latte_5|CoffeeCup", 9)]
    [InlineData("", 0)]
    [InlineData("Espresso_25|Latte_25", 50)]
    [InlineData("Espresso_2147483000|Latte_5000|Mocha_7", 2147483007)]
    public void ASavedStockKeepsWhatParsesAndSkipsTheRest(string saved, int units)
    {
        using var world = new TestWorld(StockFixture.SavedWith(("CoffeeExpressStock", saved)));
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;

        Assert.Equal(units, coffee.NumbersOfProduct);
        // Each product in stock has one row, so a skipped entry must not leave a row behind.
        Assert.Equal(coffee.ProductStock.Count, coffee.ListedProductItems.Count);
        Assert.Equal(units == 0, coffee.refillSign.GameObject.ActiveSelf);
        Assert.Equal(units == 0, coffee.productOrderingPanel.RefillImage.ActiveSelf);
    }

    // Ten espressos came into the store and none left it: a damaged stock holds no more than that,
    // and a stock lost to damage is not a new machine's free first stock.
    [Theory]
    [InlineData("Espresso_999999999", 10)]
    [InlineData("Espresso_4", 4)]
    [InlineData(null, 0)]
    public void ADamagedStockHoldsNoMoreThanTheStoreHasHad(string? saved, int units)
    {
        (string Key, object Value)[] stock = saved is null ? [] : [(MachineKeys.CoffeeExpressStock, saved)];
        // With null the stock key is absent, as it is in a new game, but the goods keys are
        // present. That turns the result from a first stock of 10 into 0.
        using var world = new TestWorld(StockFixture.SavedWith([
            (GoodsKeys.Opened, 1),
            (GoodsKeys.Of(GoodsKeys.DeliveredPrefix, ItemType.Espresso), 10),
            .. stock,
        ]));
        var products = world.Get<ProductsManager>();

        // 999999999 is cut to the 10 units delivered, while 4 lies under that limit and stays as
        // saved.
        Assert.Equal(units, products.GetCoffeeMachine()!.NumbersOfProduct);
        // The stock is fitted to the book and not the other way round, so the delivered count
        // stays at 10.
        Assert.Equal(10, products.Goods.Delivered(ItemType.Espresso));
        AssertGoods(world);
    }

    /// <summary>
    /// The warning depends on the room left. With 25 of 30 held, 10 more would make 35, which gives
    /// the limit warning; with 30 held there is no room even for one, which gives the other. The
    /// order is refused whole: the 5 units that would fit are not taken either.
    /// </summary>
    [Theory]
    [InlineData(25, 10, ToastMessage.ProductMaxLimit)]
    [InlineData(30, 1, ToastMessage.ProductMaxedOut)]
    public void ABuyThatDoesNotFitIsRefusedAndTakesNoMoney(int held, int ordered, ToastMessage warning)
    {
        using var world = new TestWorld(StockFixture.SavedWith(("CoffeeExpressStock", $"Espresso_{held}")));
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        var money = world.Get<CurrencyManager>();
        var cash = money.GetCurrencyAmount(CurrencyType.cash);
        var said = new List<InstructionRequested>();
        using var listening = world.Engine.Messages.Subscribe<InstructionRequested>(said.Add);

        coffee.GenerateProductListItem(ItemType.Latte, "Latte", ordered, 1.5f * ordered, null);

        Assert.Equal(cash, money.GetCurrencyAmount(CurrencyType.cash));
        Assert.Equal(held, coffee.NumbersOfProduct);
        // Assert.Single also proves that the refusal is announced exactly once.
        Assert.Equal(world.Engine.Localization.Get(warning.ToString()), Assert.Single(said).Text);
        Assert.Equal(said[0].Text, coffee.productOrderingPanel.Message.Text);
    }

    [Fact]
    public void BuyingFromThePanelTakesCashSavesTheStockAndBooksTheUnitsAsDelivered()
    {
        using var world = new TestWorld();
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        var money = world.Get<CurrencyManager>();
        var cash = money.GetCurrencyAmount(CurrencyType.cash);
        var latte = coffee.SelectionButtons.Single(b => b.itemId == ItemType.Latte);
        var unit = CatalogLoader.Default.Items.GetProductOriginalPrice("Latte");
        coffee.Interact(true, world.Get<Interaction>());
        Assert.True(coffee.IsPanelOpen);

        // The button's order starts at one unit, so three clicks on plus make it four. That is the
        // 4 in the cash, stock and delivered checks below.
        for (var i = 0; i < 3; i++)
        {
            latte.plusButton.Click();
        }

        latte.buyButton.Click();

        Assert.Equal(cash - (4 * unit), money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(14, coffee.NumbersOfProduct);
        Assert.Equal(4, coffee.ListedProductItems[ItemType.Latte].Quantity);
        Assert.Equal("Espresso_10|Latte_4", world.Prefs.GetString(coffee.ProductStockKey));
        Assert.Equal(4, world.Get<ProductsManager>().Goods.Delivered(ItemType.Latte));
        AssertGoods(world);
    }

    /// <summary>
    /// A visit runs from opening the panel to closing it. The saved counter supplies the number in
    /// each report, so seven buying visits report 0 to 4 and the counter stops at 5. One unit is
    /// bought per visit, and 10 + 7 stays under the capacity of 30, so no buy is refused.
    /// </summary>
    [Fact]
    public void OnlyTheFirstFivePanelVisitsWithAPurchaseAreReported()
    {
        using var world = new TestWorld();
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;
        var reports = new List<LevelActionsReported>();
        using var listening = world.Engine.Messages.Subscribe<LevelActionsReported>(reports.Add);

        for (var visit = 0; visit < 7; visit++)
        {
            coffee.SetProductOrderingPanel(true);
            coffee.GenerateProductListItem(ItemType.Espresso, "Espresso", 1, 0.9f, null);
            coffee.SetProductOrderingPanel(false);
        }

        coffee.SetProductOrderingPanel(true);
        coffee.SetProductOrderingPanel(false);
        // The same message type can carry other actions, so the reports are filtered before their
        // visit numbers are compared.
        Assert.Equal(["0", "1", "2", "3", "4"], reports.Where(r => r.Actions[1] == "Refilled").Select(r => r.Actions[2]));
        Assert.Equal(5, world.Prefs.GetInt("CoffeeMachineRefillEvent"));
    }

    [Fact]
    public void TheLastUnitOfAProductTakesItsRowAwayAndAnEmptyMachineAsksForARefill()
    {
        using var world = new TestWorld(StockFixture.SavedWith(("CoffeeExpressStock", "Mocha_1")));
        var coffee = world.Get<ProductsManager>().GetCoffeeMachine()!;

        // The change is a signed difference and not a new total: 1 - 1 leaves none, and the row
        // goes with the last unit.
        coffee.UpdateProductStock(ItemType.Mocha, -1);

        Assert.Empty(coffee.ListedProductItems);
        Assert.False(coffee.HasProduct());
        Assert.True(coffee.refillSign.GameObject.ActiveSelf);
        Assert.True(coffee.productOrderingPanel.EmptyStockText.ActiveSelf);
        // The fallback would come back if the key were missing, so this also shows that the
        // emptied stock was written.
        Assert.Equal(string.Empty, world.Prefs.GetString(coffee.ProductStockKey, "unset"));
        Assert.Equal("0/30", coffee.productOrderingPanel.FillText.Text);
    }

    [Fact]
    public void ANewPriceReachesOnlyTheMachineSellingThatProduct()
    {
        using var world = new TestWorld();
        var products = world.Get<ProductsManager>();
        products.prices.Set(ItemType.Espresso, 1.5f);
        products.prices.Set(ItemType.CreamyClassic, 2.2f);

        // Both prices are already set, but only the espresso is confirmed. A row takes its price
        // when the message for its product arrives, so the cart's row keeps the old one.
        world.Engine.Messages.Publish(new PriceConfirmed(ItemType.Espresso, 1.5f));

        Assert.Equal(1.5f, products.GetCoffeeMachine()!.ListedProductItems[ItemType.Espresso].Price);
        Assert.NotEqual(2.2f, products.GetIceCreamMachine()!.ListedProductItems[ItemType.CreamyClassic].Price);
    }

    [Fact]
    public void TheCartStaysLockedUntilItIsUnlockedInTheShop()
    {
        using var world = new TestWorld(StockFixture.SavedWith(("StoreLevel: ", 3), ("amount:energy", "60"), (TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1)));
        var products = world.Get<ProductsManager>();
        var cart = products.GetIceCreamMachine()!;

        cart.Interact(true, world.Get<Interaction>());
        Assert.True(cart.productOrderingPanel.UnlockOverlay!.ActiveSelf);
        Assert.False(products.CanTakeIcecream());

        // Unlocking opens the panel by itself; there is no second Interact before the check below.
        world.Get<ShopManager>().TryUnlockIceCreamCart();

        Assert.True(cart.IsPanelOpen);
        Assert.False(cart.productOrderingPanel.UnlockOverlay.ActiveSelf);
        Assert.True(products.CanTakeIcecream());
    }

    // The cart's ice cream stands made on the counter for a moment before the customer takes it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProductMadeForTheBillButNotYetTakenIsBackInItsMachineAfterACrash(bool crash)
    {
        var world = new TestWorld(StockFixture.SavedWith(("StoreLevel: ", 3), ("IsIceCreamCartUnlocked", 1), (TutorialGate.StepKey(ObjectiveName.ConfirmOrder), 1)));
        var cart = world.Get<ProductsManager>().GetIceCreamMachine()!;
        var held = cart.NumbersOfProduct;
        cart.StartPreparingProduct(new BillingCustomer());
        // Passes both preparation delays and half a second more, so the ice cream is made but not
        // taken. Its unit has left the stock by then, and the goods must balance in that state
        // too.
        world.Advance(cart is IceCreamMachine ice ? ice.startPreparingDelay + ice.prepareIceCreamDelay + 0.5f : 0f);
        Assert.Equal(held - 1, cart.NumbersOfProduct);
        AssertGoods(world);

        world = crash ? world.CrashAndRestart() : world.Restart();
        using (world)
        {
            Assert.Equal(held, world.Get<ProductsManager>().GetIceCreamMachine()!.NumbersOfProduct);
            // The unit goes back to the machine, so it must not also count as sold.
            Assert.Equal(0, world.Get<ProductsManager>().Goods.Sold(ItemType.CreamyClassic));
            AssertGoods(world);
        }
    }

    /// <summary>
    /// Agrees to pay at the counter but ignores the product handed over, which keeps the made unit
    /// waiting.
    /// </summary>
    private sealed class BillingCustomer : IMachineCustomer
    {
        public bool PayAtCounter() => true;

        public void PickUpProduct(GameObject product)
        {
        }
    }

    /// <summary>
    /// Checks that the units in the goods book match those found in the store. Pass the world that
    /// is current after a restart, since the managers are looked up from it; the description serves
    /// only as the failure message.
    /// </summary>
    private static void AssertGoods(TestWorld world)
    {
        var balance = GoodsCensus.Take(world.Get<ProductsManager>().Goods, world.Get<RackManager>(), world.Get<CratesManager>());
        Assert.True(balance.Conserved, balance.Describe());
    }
}
