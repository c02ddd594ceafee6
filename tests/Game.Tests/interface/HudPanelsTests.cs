/*
 * Drives the HUD panels of a booted game world by direct calls, button clicks and scripted input,
 * then checks the panel texts and what changed in prices, currency and racks. xUnit builds a new
 * instance of the class per test, so a test starts with its own world and Dispose ends it. The
 * properties look their objects up in the current world at every access, which keeps them right
 * after a test swaps the world for a restarted one. State changes that the game makes during its
 * update are visible only after world.Advance, so most checks follow one.
 */
using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class HudPanelsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the free energy test replaces it with the world that Restart returns;
    /// Dispose then ends whichever world is current.
    /// </summary>
    private TestWorld world = StockFixture.Boot();

    private UIManager Hud => world.Get<UIManager>();

    private CurrencyManager Currencies => world.Get<CurrencyManager>();

    private StoreItemsList Catalog => CatalogLoader.Default.Items;

    private ProductPrices Prices => world.Get<ProductsManager>().prices;

    /// <summary>
    /// The null-forgiving mark means a catalogue without a croissant fails at the first member
    /// read, not here.
    /// </summary>
    private ProductInfo Croissant => Catalog.GetProductInfo(ItemType.Croissant)!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void OpeningThePriceTagPanelShowsTheSavedPriceUpToTheHighestAndHoldsThePlayer()
    {
        // The price is stored before the panel opens, because the slider is expected to start from
        // the saved price and not from the market price.
        Prices.Set(ItemType.Croissant, 1.5f);

        world.Get<ProductsManager>().ShowPricePanel(ItemType.Croissant);
        world.Advance(0.1f);

        Assert.True(Hud.IsPricePanelOpen);
        Assert.Equal(Croissant.maxPrice, Hud.sliderPrice!.MaxValue);
        Assert.Equal(1.5f, Hud.sliderPrice.Value);
        Assert.Equal(Invariant($"COST :${Croissant.productCostPrice:F2}"), Hud.textCost!.Text);
        Assert.Equal("Price :$1.50", Hud.textPrice!.Text);
        Assert.Equal(Invariant($"MARKET PRICE :${Croissant.productMarketPrice:F2}"), Hud.textMarketPrice!.Text);
        Assert.True(world.Get<Movement>().stopControl);
        Assert.True(world.Engine.Ui.IsPanelOpen);
    }

    [Fact]
    public void KeysStepThePriceByCentsAndByTenCentsAndEscClosesWithoutSaving()
    {
        // Kept for two uses: the base of the expected slider value, and the proof that closing
        // with Cancel writes nothing back.
        var saved = Prices.Get(ItemType.Croissant);
        Hud.ShowPricePanel(ItemType.Croissant);
        world.Advance(0.1f);

        // Three right taps add 0.03, the bumper adds 0.10 and one left tap takes 0.01 back, which
        // makes the 0.12 expected below.
        new InputScript(world.Engine)
            .Tap(InputButtons.NavigateRight).Tap(InputButtons.NavigateRight).Tap(InputButtons.NavigateRight)
            .Tap("Pad.RightBumper").Tap(InputButtons.NavigateLeft)
            .Start();
        world.Advance(0.3f);

        // The expected sum goes through RoundPrice because the comparison has no tolerance and a
        // bare float addition could miss by a fraction of a cent.
        Assert.Equal(PriceLabels.RoundPrice(saved + 0.12f), Hud.sliderPrice!.Value);

        new InputScript(world.Engine).Tap(InputButtons.Cancel).Start();
        world.Advance(0.1f);

        Assert.False(Hud.IsPricePanelOpen);
        Assert.Equal(saved, Prices.Get(ItemType.Croissant));
        Assert.False(world.Get<Movement>().stopControl);
    }

    [Fact]
    public void DraggingTheSliderPicksATwoDecimalPrice()
    {
        Hud.ShowPricePanel(ItemType.Croissant);
        world.Advance(0.1f);
        var track = Hud.sliderPrice!.Rect.ScreenRect;
        var y = track.Y + (track.Height / 2f);

        // The pointer starts 4 units inside the left end at half height, so it lands on the track,
        // and is released at 60% of the width.
        new InputScript(world.Engine).Drag(new Vector2(track.X + 4f, y), new Vector2(track.X + (track.Width * 0.6f), y), frames: 6).Start();
        world.Advance(0.3f);

        var value = Hud.sliderPrice.Value;
        // The slider range counts from zero, so 60% of the track means 60% of maxPrice. One
        // decimal of precision leaves room for pointer steps that don't fall on an exact cent.
        Assert.Equal(Croissant.maxPrice * 0.6f, value, 1);
        // Rounding leaves a two-decimal price unchanged, so equality here proves that the slider
        // has already snapped to cents.
        Assert.Equal(PriceLabels.RoundPrice(value), value);
    }

    [Fact]
    public void ConfirmingSavesThePriceChargesItsEnergyAndChangesTheShelfTags()
    {
        var shelf = world.RackOf(RackType.BakerySingle).m_Shelves[0];
        world.Stock(shelf, ItemType.Croissant, 2);
        var energy = Currencies.GetCurrencyAmount(CurrencyType.energy);
        // 15% above the market price is the case that costs 2 energy in the check below; another
        // distance from the market price may cost a different amount.
        var price = PriceLabels.RoundPrice(Croissant.productMarketPrice * 1.15f);
        Hud.ShowPricePanel(ItemType.Croissant);
        Hud.sliderPrice!.Value = price;

        Assert.True(world.Engine.Ui.Click("PriceConfirmButton"));

        Assert.False(Hud.IsPricePanelOpen);
        Assert.Equal(price, Prices.Get(ItemType.Croissant));
        Assert.Equal(energy - 2f, Currencies.GetCurrencyAmount(CurrencyType.energy));
        // The shelf was stocked before the price changed, so its tag has to be rewritten by the
        // confirmation.
        Assert.Equal(MoneyFormat.Tag(price), shelf.GetPriceTagObject()!.displayText);
    }

    [Fact]
    public void ConfirmingWithoutEnoughEnergyKeepsThePanelOpenAndThePrice()
    {
        var saved = Prices.Get(ItemType.Croissant);
        // Takes the whole balance, leaving zero energy, so the cost of 6 shown for the highest
        // price can't be paid.
        Assert.True(Currencies.TryDeductCurrencyAmount(CurrencyType.energy, Currencies.GetCurrencyAmount(CurrencyType.energy)));
        Hud.ShowPricePanel(ItemType.Croissant);
        Hud.sliderPrice!.Value = Croissant.maxPrice;
        Assert.Equal("6", Hud.textEnergyCost!.Text);

        Assert.True(world.Engine.Ui.Click("PriceConfirmButton"));

        Assert.True(Hud.IsPricePanelOpen);
        Assert.Equal(saved, Prices.Get(ItemType.Croissant));
    }

    [Fact]
    public void ALossShowsAMinusProfitInTheStartColourAndTheMarketButtonSetsTheMarketPrice()
    {
        Hud.ShowPricePanel(ItemType.Croissant);
        // Twenty cents under the cost price gives a profit of -0.20. The minus sign is expected
        // before the dollar sign.
        Hud.sliderPrice!.Value = PriceLabels.RoundPrice(Croissant.productCostPrice - 0.2f);

        Assert.Equal("PROFIT :-$0.20", Hud.textProfit!.Text);
        Assert.Equal(Hud.textProfitGradient.Evaluate(0f), Hud.textProfit.Color);

        Assert.True(world.Engine.Ui.Click("MarketPriceButton"));
        Assert.Equal(Croissant.productMarketPrice, Hud.sliderPrice.Value);
        // The gradient is read at its two ends: 0 for the loss above and 1 once the price equals
        // the market price.
        Assert.Equal(Hud.textProfitGradient.Evaluate(1f), Hud.textProfit.Color);
    }

    [Fact]
    public void LookingAtACrateShowsItsBoxWithCountAndPictures()
    {
        world.Get<ProductsManager>().ShowItemInfo("Croissant", 7);

        Assert.True(Hud.itemInfoDialogue!.ActiveSelf);
        Assert.Equal("COUNT: 7", Hud.itemCount!.Text);
        Assert.Equal(Croissant.productSprite, Hud.itemIcon!.Sprite);
        Assert.Equal(Catalog.GetProductRackSprite("Croissant"), Hud.rackIcon!.Sprite);

        world.Get<ProductsManager>().HideItemInfo();
        Assert.False(Hud.itemInfoDialogue.ActiveSelf);
    }

    [Theory]
    [InlineData("SellFurnitureButton", 1f)]
    [InlineData("SellFurnitureFor2XButton", 2f)]
    public void SellingARackPaysItsPriceOrTwiceAfterAVideoAndBooksTheIncome(string button, float factor)
    {
        // The cash and income baselines are read after this wait, so a change made during the
        // adjuster's check interval can't be mistaken for sale money.
        world.Advance(RacksAdjuster.CheckSeconds + 0.1f);
        var rack = world.RackOf(RackType.SimpleSingle);
        var price = Catalog.GetRackInfo(RackType.SimpleSingle)!.rackSellPrice * factor;
        var cash = Currencies.GetCurrencyAmount(CurrencyType.cash);
        var income = PopupsManager.TotalIncomeToday;
        world.Get<PlacementMode>().StartRackPlacement(rack);

        Assert.True(world.Engine.Ui.Click("SellRackButton"));
        // The doubled offer has its own label, so the factor picks which one to read. The
        // invariant culture keeps the decimal point the same on every machine.
        Assert.Equal("$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture), factor > 1f ? Hud.sellFurnitureFor2XPriceText!.Text : Hud.sellFurniturePriceText!.Text);
        Assert.True(world.Engine.Ui.Click(button));
        // Long enough for the video in the doubled case; the plain sale simply sits through the
        // same wait.
        world.Advance(3f);

        Assert.DoesNotContain(rack, world.Get<RackManager>().spawnedRacks);
        // Cash and income are float sums, hence the small tolerance.
        Assert.Equal(cash + price, Currencies.GetCurrencyAmount(CurrencyType.cash), 0.001f);
        Assert.Equal(income + price, PopupsManager.TotalIncomeToday, 0.001f);
        Assert.False(Hud.sellFurniturePanel!.ActiveSelf);
        Assert.False(world.Get<PlacementMode>().IsPlacing);
    }

    [Fact]
    public void TheFreeEnergyButtonWaitsForDayTwoAndPaysTenEnergyAfterAVideo()
    {
        Assert.False(Hud.freeEnergyBtn!.GameObject.ActiveSelf);

        // Closing the summary is what moves the game from day 1 to day 2, so the day needn't be
        // played through.
        world.Get<PopupsManager>().CloseDayEndPopup();
        world.Advance(0.1f);
        Assert.Equal(2, StoreManager.CurrentDay);
        Assert.True(Hud.freeEnergyBtn.GameObject.ActiveSelf);

        // The click below also proves that the button is still offered after a restart on day 2.
        // Energy is read after this line so that the baseline belongs to the new world.
        world = world.Restart();
        var energy = Currencies.GetCurrencyAmount(CurrencyType.energy);
        Assert.True(world.Engine.Ui.Click("FreeEnergyButton"));
        world.Advance(3f);

        Assert.Equal(energy + 10f, Currencies.GetCurrencyAmount(CurrencyType.energy));
        Assert.Contains(world.Get<CustomAdsScript>().Requests, request => request.Placement == UIManager.FreeEnergyPlacement);
    }

    [Fact]
    public void TheUpgradePanelShowsBothLevelsAndTheDollarPrice()
    {
        Hud.ShowFurnitureUpgradePanel(new UpgradePanelInfo("icon:Latte", "icon:Mocha", 1250f));

        Assert.True(Hud.upgradePanel!.ActiveSelf);
        // The order matters: the first icon passed to the panel fills the first comparison image.
        Assert.Equal(["icon:Latte", "icon:Mocha"], Hud.upgradeComparisonImages.Select(image => image.Sprite));
        Assert.Equal("$1,250.00", Hud.upgradePrice!.Text);

        new InputScript(world.Engine).Tap(InputButtons.Cancel).Start();
        world.Advance(0.2f);
        Assert.False(Hud.upgradePanel.ActiveSelf);
    }

    /// <summary>
    /// Taking a FormattableString makes the compiler hand over the format and its arguments
    /// unformatted. With a plain string parameter the machine's culture would already have been
    /// applied, and a comma could replace the decimal point.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
