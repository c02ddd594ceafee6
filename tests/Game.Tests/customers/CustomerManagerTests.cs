/*
 * Checks how CustomerManager fills the street: the ten customers at the start, the spawn timer,
 * the cap and its growth by store level, nights, the order of looks, and the limit on shoppers
 * inside. Most tests advance simulated time and count; ClearStreet empties the street first where
 * the timer's own spawns are to be seen. Some tests put a restarted or newly built world into the
 * field, so Customers looks up the manager on each use and Dispose ends the world that is current.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers;

public sealed class CustomerManagerTests : IDisposable
{
    private TestWorld world = new();

    private CustomerManager Customers => world.Get<CustomerManager>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheFirstTenCustomersOfADayStartAtTheFixedPointsAndTheTimerWaitsWhileNineOrMoreAreOut()
    {
        Assert.Equal(10, Customers.SpawnedCustomers.Count);
        // Any fixed point within 3 m on the ground will do, so the test does not depend on which
        // customer got which point.
        Assert.All(Customers.SpawnedCustomers.Take(10), (c, k) =>
            Assert.True(Customers.activateStartPoints.Any(p => Distance(p.Position, c.Transform.Position) < 3f), $"customer {k} starts by a fixed point"));

        // Twelve seconds go well past the timer's first run-out at 6.5 s. CustomersSpawned is a
        // running total, so a customer leaving could not hide a new spawn.
        world.Advance(12f);

        Assert.Equal(10, Customers.CustomersSpawned);
    }

    //  activated 1.5 s after boot ─ timer runs out at 6.5 s, nine or more out: no spawn
    //  street cleared at 8 s ─▶ spawn at once ─ 5 s ─▶ next ─ 5 s ─▶ next …
    [Fact]
    public void AnEmptyStreetGetsACustomerAtOnceThenOneEveryFiveSeconds()
    {
        world.Advance(8f);
        ClearStreet();

        world.Advance(TestWorld.Frame);
        Assert.Single(Customers.SpawnedCustomers);
        // Counted from the first spawn, 4.9 s is just too early, 5.1 s brings the second customer
        // and 10.1 s the third.
        world.Advance(4.9f);
        Assert.Single(Customers.SpawnedCustomers);
        world.Advance(0.2f);
        Assert.Equal(2, Customers.SpawnedCustomers.Count);
        world.Advance(5f);
        Assert.Equal(3, Customers.SpawnedCustomers.Count);
    }

    [Fact]
    public void WithACapOfTenTheTimerStopsAtNineCustomersOut()
    {
        world.Advance(6f);
        ClearStreet();
        var most = 0;

        // After the first customer the others come five seconds apart, so the ninth is out about
        // 40 s later, within the 44 s played. The peak is sampled every half second.
        for (var t = 0f; t < 44f; t += 0.5f)
        {
            world.Advance(0.5f);
            most = Math.Max(most, Customers.SpawnedCustomers.Count);
        }

        Assert.Equal(9, most);
        Assert.Equal(9, Customers.SpawnedCustomers.Count);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-4, 10)]
    [InlineData(500, 14)]
    public void ADamagedSavedCapReadsAsTheNearestCapTheGameGivesAndTheStreetStaysBusy(int saved, int cap)
    {
        var prefs = new SavedPrefsStore();
        prefs.SetInt(CustomerKeys.MaxCustomers, saved);
        // The field initializer has already started a world; it is disposed here because the field
        // is about to be overwritten. The new world must be given the filled store at construction
        // to start with the damaged value.
        world.Dispose();
        world = new TestWorld(prefs);
        world.Advance(6f);
        ClearStreet();
        var most = 0;

        for (var t = 0f; t < 80f; t += 0.5f)
        {
            world.Advance(0.5f);
            most = Math.Max(most, Customers.SpawnedCustomers.Count);
        }

        Assert.Equal(cap, Customers.MaxCustomers);
        // For a cap of 10 the range is 9 to 9, so the peak must be exactly nine; for a cap of 14
        // it is 1 to 13. The street stays at least one below the cap in both cases.
        Assert.InRange(most, cap == 10 ? 9 : 1, cap - 1);
    }

    [Fact]
    public void AtNightNobodySpawnsAndTheNextMorningTheFirstComesAtOnce()
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.FastForward(362f);
        Assert.Equal(TimeOfDayGame.night, world.Get<StoreManager>().timeOfDay);
        var byNightfall = Customers.CustomersSpawned;

        // Ninety seconds would be enough for many five-second spawns, and for those still out to
        // go home.
        world.FastForward(90f);
        Assert.Equal(byNightfall, Customers.CustomersSpawned);
        Assert.Empty(Customers.SpawnedCustomers);

        Assert.True(world.Engine.Ui.Click("EndDayButton"));
        world.Advance(0.1f);
        Assert.True(world.Engine.Ui.Click("NextDayButton"));
        world.Advance(TestWorld.Frame);

        // A single frame after the new day begins there is exactly one more customer, so the
        // morning does not wait out a timer interval.
        Assert.Equal(byNightfall + 1, Customers.CustomersSpawned);
    }

    [Fact]
    public void ABootAtNightPutsNoCustomersOut()
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.FastForward(362f);
        // Restart hands back a new world, which goes into the field so that the checks and Dispose
        // use it.
        world = world.Restart();

        Assert.Empty(world.Get<CustomerManager>().SpawnedCustomers);
        // Spans several timer intervals, so both the starting group and the timer are shown to
        // stay quiet at night.
        world.Advance(20f);
        Assert.Empty(world.Get<CustomerManager>().SpawnedCustomers);
    }

    [Fact]
    public void StoreLevelsThreeSixNineAndTwelveRaiseTheCapToFourteen()
    {
        var shop = world.Get<ShopManager>();
        var caps = new Dictionary<int, int>();
        while (ShopManager.StoreLevel < 16)
        {
            shop.IncrementCustomerServed();
            // Overwritten at each customer served, so a level's entry ends up as the last cap seen
            // there. Level 16 is recorded before the loop condition ends the loop.
            caps[ShopManager.StoreLevel] = Customers.MaxCustomers;
        }

        // The first entry is level 1, so the cap rises by one at levels 3, 6, 9 and 12 and then
        // stays at 14.
        int[] expected = [10, 10, 11, 11, 11, 12, 12, 12, 13, 13, 13, 14, 14, 14, 14, 14];
        Assert.Equal(expected, Enumerable.Range(1, 16).Select(level => caps[level]));
        Assert.Equal(14, world.Engine.Prefs.GetInt("maxCustomersCount"));
    }

    [Fact]
    public void TheLooksAreHandedOutInTheShuffledOrderAndRepeatAfterTheLast()
    {
        var table = Shopfront.Data.Templates.Characters.CustomerVariations.All();
        var shuffled = Customers.customerVariations;
        // Equal when sorted but different in order: the shuffle neither loses nor repeats a look,
        // and it does change the sequence.
        Assert.Equal(Names(table).Order(), Names(shuffled).Order());
        Assert.NotEqual(Names(table), Names(shuffled));

        world.Advance(6f);
        ClearStreet();
        var handedOut = new List<(CustomerType, int)>();
        // Two full rounds are handed out, to show the second repeating the first. Each customer
        // leaves the street at once, so they do not pile up.
        for (var i = 0; i < shuffled.Length * 2; i++)
        {
            var customer = Customers.SpawnCustomer()!;
            handedOut.Add((customer.customerType, customer.CurrentSkin));
            RemoveFromStreet(customer);
        }

        // The ten customers of the start have already used ten looks. With 8 looks, for example,
        // the next would be index 2.
        var start = 10 % shuffled.Length;
        var expected = Enumerable.Range(0, shuffled.Length * 2).Select(i => shuffled[(start + i) % shuffled.Length]).Select(v => (v.type, v.skinIndex));
        Assert.Equal(expected, handedOut);
    }

    [Fact]
    public void TheTutorialsCustomersComeOnceAndTakeFourProductsEach()
    {
        Customers.SetTutorialStatus(true);
        var before = Customers.CustomersSpawned;

        Customers.SpawnTutorialCustomers();
        Customers.SpawnTutorialCustomers();

        // Two calls add two customers in all, so the second call added none.
        Assert.Equal(before + 2, Customers.CustomersSpawned);
        var newcomer = Customers.SpawnedCustomers[^1];
        Customers.UpdateActiveCustomers(newcomer, true);
        Assert.Equal(4, newcomer.ProductsToBuy);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 6)]
    [InlineData(4, 8)]
    public void TheStoreIsFullWhenAsManyAreInsideAsTheQueueHolds(int upgrades, int queueSize)
    {
        CheckoutCounter.UpgradeLevel = upgrades;
        // The queue holds four places plus one per upgrade, at most eight here, so the ten
        // customers of the start are enough.
        var shoppers = Customers.SpawnedCustomers.Take(queueSize).ToList();
        foreach (var shopper in shoppers.SkipLast(1))
        {
            Customers.UpdateActiveCustomers(shopper, true);
        }

        Assert.False(Customers.IfMaxActiveCustomers());
        Customers.UpdateActiveCustomers(shoppers[^1], true);
        // The same shopper is entered twice on purpose; the count below must still equal the queue
        // size, so a repeat is not counted.
        Customers.UpdateActiveCustomers(shoppers[^1], true);
        Assert.True(Customers.IfMaxActiveCustomers());
        Assert.Equal(queueSize, Customers.ActiveCustomers.Count);
    }

    private static IEnumerable<string> Names(IEnumerable<CustomerInfo> variations) => variations.Select(v => v.title);

    /// <summary>
    /// Distance on the ground only; height is left out.
    /// </summary>
    private static float Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    // Everyone out in the street goes home at once, as if they had reached the end of it.
    private void ClearStreet()
    {
        // Walks a copy, because RemoveFromStreet takes customers out of the very list being read.
        foreach (var customer in Customers.SpawnedCustomers.ToList())
        {
            RemoveFromStreet(customer);
        }
    }

    private void RemoveFromStreet(Customer customer)
    {
        Customers.RemoveSpawnedCustomer(customer);
        customer.GameObject.SetActive(false);
    }
}
