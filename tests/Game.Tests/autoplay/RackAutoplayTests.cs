using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Autoplay;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

/// <summary>
/// The built-in player grows the store: a product line with no shelf gets a rack bought at the
/// computer, carried out of its crate onto free floor through the placement mode, and stocked;
/// new floor from an expansion is used first; and a visit to the computer plans its purchases once.
/// </summary>
public sealed class RackAutoplayTests
{
    [Fact]
    public void AProductLineWithNoShelfGetsARackThatIsPlacedOnFreeFloorAndStocked()
    {
        // The second license brings the milk, which goes in a fridge, and the store has none: a crate
        // of it waits by the door until a fridge stands.
        var prefs = new SavedPrefsStore();
        prefs.SetInt(ShopKeys.Purchased(StoreManagementType.license, 2), 1);
        using var world = new TestWorld(prefs);
        ShopManager.StoreLevel = 3;
        world.Get<CurrencyManager>().AddCurrencyAmount(CurrencyType.cash, 1500f);
        var racks = world.Get<RackManager>();
        var before = racks.spawnedRacks.ToList();
        world.Get<OrderManager>().GiveProductAsReward(nameof(ItemType.MilkPack));
        var autoplay = new StoreDayAutoplay(world.Engine);
        var bought = new List<Order>();
        var placed = new List<RackPlaced>();
        using var orders = world.Engine.Messages.Subscribe<OrdersBought>(message => bought.AddRange(message.Orders));
        using var heard = world.Engine.Messages.Subscribe<RackPlaced>(placed.Add);
        Rack? fridge = null;
        for (var t = 0f; t < 600f && !(fridge?.m_Shelves.Any(static shelf => shelf.shelfType == ItemType.MilkPack) ?? false); t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            fridge ??= racks.spawnedRacks.Except(before).FirstOrDefault();
        }

        var furniture = Assert.Single(bought, static order => order.OrderType == OrderType.furniture);
        Assert.Equal(nameof(RackType.FridgeDouble), furniture.ItemId);
        Assert.NotNull(fridge);
        Assert.Equal(RackType.FridgeDouble, Assert.Single(placed).Kind);
        Assert.Contains(fridge.m_Shelves, static shelf => shelf.shelfType == ItemType.MilkPack);
        Assert.Empty(world.Engine.Objects.FindAll<RacksCrate>());
        Assert.IsNotType<RacksCrate>(world.Get<Interaction>().objectHolding);

        // It stands on the hall's floor, clear of the racks that were there, and customers reach its front.
        Assert.True(StoreLayout.MainHall.Contains(fridge.Transform.Position));
        var footprint = PlacementMode.ObstacleBounds(fridge.GameObject);
        Assert.All(before, rack => Assert.False(Overlap(footprint, PlacementMode.ObstacleBounds(rack.GameObject))));
        var entry = world.Get<StoreManager>().StoreEntryPoint.Position;
        Assert.Equal(NavPathStatus.Complete, world.Engine.Navigation.FindPath(entry, StockingAutoplay.StandPoint(fridge.m_Shelves[0])).Status);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheNewestOpenedFloorIsUsedFirstWithTheRacksBackToAWall(int expansions)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetInt(ExpansionManager.StoreExpansionsUnlockedKey, expansions);
        using var world = new TestWorld(prefs);
        StoreLayout.Area[] newest = [StoreLayout.MainHall, StoreLayout.FirstExpansion, StoreLayout.SecondExpansion];

        var spot = RackSpots.Find(world.Engine, RackType.SimpleDouble, []);

        Assert.NotNull(spot);
        Assert.True(newest[expansions].Contains(spot.Value.Position), $"{spot} lies outside the newest floor");
        var back = (Shopfront.Data.Templates.Racks.RackTemplates.ModelOf(RackType.SimpleDouble).FootprintSize.Z * 0.5f) + 0.15f;
        var behind = spot.Value.Position - (spot.Value.Front * back) + new Vector3(0f, 1f, 0f);
        Assert.True(Physics.CheckBox(behind, new Vector3(0.05f, 0.5f, 0.05f), Quaternion.Identity, GameLayers.Mask(GameLayers.Walls)), "no wall behind " + spot);
    }

    [Fact]
    public void ARefusedSpotIsNotOfferedAgain()
    {
        using var world = new TestWorld();
        var first = RackSpots.Find(world.Engine, RackType.SimpleSingle, []);
        Assert.NotNull(first);

        var second = RackSpots.Find(world.Engine, RackType.SimpleSingle, [first.Value]);
        Assert.NotNull(second);
        Assert.False(first.Value.IsNear(second.Value));
    }

    [Fact]
    public void AVisitToTheComputerBuysOnceAndClosesThePanelWhateverThePurchaseChanged()
    {
        // Spare energy skips the wait of the stock it buys, which used to start a new plan at once.
        using var world = new TestWorld();
        var cash = world.Get<CurrencyManager>();
        cash.AddCurrencyAmount(CurrencyType.cash, 2000f);
        cash.AddCurrencyAmount(CurrencyType.energy, 500f);
        var autoplay = new StoreDayAutoplay(world.Engine) { Saving = 1500f };
        var panel = world.Get<ShopPanel>();
        var visits = 0;
        var purchasesInVisit = 0;
        var most = 0;
        using var heard = world.Engine.Messages.Subscribe<OrdersBought>(_ => most = Math.Max(most, ++purchasesInVisit));
        var wasOpen = false;
        for (var t = 0f; t < 180f; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            if (panel.IsOpen && !wasOpen)
            {
                visits++;
                purchasesInVisit = 0;
            }

            wasOpen = panel.IsOpen;
        }

        Assert.True(visits >= 1);
        Assert.Equal(1, most);
        Assert.True(cash.GetCurrencyAmount(CurrencyType.cash) >= 1500f, "the savings were spent");
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;
}
