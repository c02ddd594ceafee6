/*
 * Checks buying table levels and handing out dine-in seats by driving a whole simulated game.
 * xUnit builds a new instance for each test case, so each starts in its own world and disposes it
 * at the end. A test typically aims the view at the first table, advances time so the game reacts,
 * presses a key or button, then reads the table, the HUD and the cash. Restarting replaces the
 * world field, and the lookup properties then read from the new world.
 */
using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Data;
using Shopfront.Data.Furniture;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management.Expansions;

public sealed class FurnitureUpgradeTests : IDisposable
{
    private static readonly Vector3 TablePlace = DineInBuilder.TablePlaces[0];
    /// <summary>
    /// Indexed by the level being bought: Prices[2] is charged for going from level 1 to 2, and the
    /// last index is the highest level. Single throws unless exactly one "Table" entry exists.
    /// </summary>
    private static readonly float[] Prices = [.. FurnitureUpgradesLoader.Default.Single(static f => f.furnitureId == "Table").furnitureUpgradePrices];

    private TestWorld world;

    public FurnitureUpgradeTests() => world = new TestWorld();

    private Table Table => world.Get<DineIn>().tables[0]!;

    private UIManager Hud => world.Get<UIManager>();

    private CurrencyManager Currencies => world.Get<CurrencyManager>();

    private float Cash => Currencies.GetCurrencyAmount(CurrencyType.cash);

    public void Dispose() => world.Dispose();

    [Fact]
    public void LookingAtATableOffersItsNextLevelAndLookingAwayWithdrawsIt()
    {
        LookAtTable();
        Assert.True(Hud.upgradePanelBtn.GameObject.ActiveSelf);
        Assert.Same(Table, world.Get<FurnitureUpgradeManager>().FurnitureToUpgrade);

        // The eye stays beside the table but looks outward and up (+1.5 in x, +0.9 in y), so the
        // offer is withdrawn because of the view, not the distance.
        world.AimView(TablePlace + new Vector3(1.5f, 1.6f, 0f), TablePlace + new Vector3(3f, 2.5f, 0f));
        world.Advance(0.1f);

        Assert.False(Hud.upgradePanelBtn.GameObject.ActiveSelf);
        Assert.Null(world.Get<FurnitureUpgradeManager>().FurnitureToUpgrade);
    }

    [Fact]
    public void BuyingALevelTakesItsPriceAddsAChairAndSurvivesARestart()
    {
        Assert.Equal(2, ShownSeats(Table));
        Assert.Equal(2, world.Get<DineIn>().GetTotalSeats() / world.Get<DineIn>().tables.Length);
        LookAtTable();
        world.Engine.Input.Tap("Interact");
        world.Advance(0.1f);
        Assert.True(Hud.upgradePanel.ActiveSelf);
        Assert.Equal(MoneyFormat.Currency(Prices[2]), Hud.upgradePrice.Text);
        var cash = Cash;

        Assert.True(world.Engine.Ui.Click("UpgradeConfirmButton"));
        // The new chair grows in after a delay, so its scale reaches one only once both times have
        // passed; the extra 0.1 s is margin.
        world.Advance(Table.SeatPopDelay + Table.SeatPopSeconds + 0.1f);

        Assert.Equal((decimal)cash - (decimal)Prices[2], (decimal)Cash);
        Assert.Equal(2, Table.CurrentLevel);
        Assert.Equal(3, ShownSeats(Table));
        Assert.Equal(Vector3.One, Table.tableSeats[2].Transform.LocalScale);
        Assert.Contains(Table.tableSeats[2], world.Get<DineIn>().Seats);
        Assert.False(Hud.upgradePanel.ActiveSelf);
        Assert.Equal(2, world.Prefs.GetInt("Table_0_Level"));
        Assert.Equal(Prices[2], PopupsManager.TotalCostToday);

        world = world.CrashAndRestart();

        Assert.Equal(2, Table.CurrentLevel);
        Assert.Equal(3, ShownSeats(Table));
        Assert.Equal(1, world.Get<DineIn>().tables[1]!.CurrentLevel);
    }

    [Fact]
    public void WithoutTheCashNothingChangesAndThePanelStaysOpen()
    {
        // Deducting all but Prices[2] - 1 leaves the player exactly one short of the price.
        Currencies.TryDeductCurrencyAmount(CurrencyType.cash, Cash - (Prices[2] - 1f));
        LookAtTable();
        world.Engine.Input.Tap("Interact");
        world.Advance(0.1f);

        world.Engine.Ui.Click("UpgradeConfirmButton");
        world.Advance(0.1f);

        Assert.Equal(1, Table.CurrentLevel);
        Assert.Equal(2, ShownSeats(Table));
        Assert.True(Hud.upgradePanel.ActiveSelf);
        Assert.Equal(Prices[2] - 1f, Cash, 0.001f);
    }

    [Fact]
    public void ATableAtItsLastLevelOffersNothingSaysSoAndChargesNothing()
    {
        world.Prefs.SetInt("Table_0_Level", Prices.Length - 1);
        world = world.Restart();
        var cash = Cash;
        LookAtTable();
        Assert.False(Hud.upgradePanelBtn.GameObject.ActiveSelf);

        // The button is hidden at this level, so the key press and the direct UpgradeFurniture
        // call check that the other two ways in also charge nothing.
        world.Engine.Input.Tap("Interact");
        world.Advance(0.7f);
        world.Get<FurnitureUpgradeManager>().UpgradeFurniture();

        Assert.Equal("Fully upgraded!", world.Get<Interaction>().CurrentInstruction);
        Assert.False(Hud.upgradePanel.ActiveSelf);
        Assert.Equal(cash, Cash);
        Assert.Equal(Prices.Length - 1, Table.CurrentLevel);
    }

    /// <summary>
    /// A level shows one seat more than its number, between one and four: 99 shows 4, while -3 and
    /// 0 show 1. The upgrade is offered only for 0 to 2, so -3 gets a seat but no offer.
    /// </summary>
    [Theory]
    [InlineData(99, 4)]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    public void ASavedLevelOutOfRangeShowsWhatItCanAndIsNotOffered(int saved, int seats)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetInt("Table_0_Level", saved);
        world.Dispose();
        world = new TestWorld(prefs);

        Assert.Equal(seats, ShownSeats(Table));
        LookAtTable();
        Assert.Equal(saved is >= 0 and < 3, Hud.upgradePanelBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void SeatsGoToOneCustomerEachAndAFreedSeatIsOfferedAgain()
    {
        var dineIn = world.Get<DineIn>();
        // ToList runs the claims once. Left lazy, every later Count, Distinct or index would claim
        // seats again.
        var seats = Enumerable.Range(0, dineIn.GetTotalSeats()).Select(_ => dineIn.GetAvailableSeat(CustomerBuyingState.Coffee)).ToList();

        Assert.Equal(seats.Count, seats.Distinct().Count());
        Assert.False(dineIn.IsSeatAvailable(CustomerBuyingState.Coffee));
        Assert.Null(dineIn.GetAvailableSeat(CustomerBuyingState.Coffee));
        Assert.False(dineIn.IsSeatAvailable(CustomerBuyingState.IceCream));
        Assert.False(dineIn.IsSeatAvailable(CustomerBuyingState.InStore));

        dineIn.FreeSeat(seats[1]!.Transform);

        Assert.Equal(1, dineIn.GetAvailableSeatsCount());
        // Only one seat is free, so the next claim must return that very object.
        Assert.Same(seats[1], dineIn.GetAvailableSeat(CustomerBuyingState.Coffee));
    }

    private static int ShownSeats(Table table) => table.tableSeats.Count(static seat => seat.GameObject.ActiveSelf);

    private void LookAtTable()
    {
        world.AimView(TablePlace + new Vector3(1.6f, 1.6f, 0f), TablePlace + new Vector3(0f, 0.6f, 0f));
        world.Advance(0.1f);
    }
}
