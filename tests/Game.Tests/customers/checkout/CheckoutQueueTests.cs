/*
 * Checks the checkout counter's customer queue: how many places are open, who is sent to which
 * point, when the head is taken for service and how a shopping bag is handed over. Shoppers come
 * out of the object pool through the helper at the bottom and join by direct calls on the counter,
 * so the queue is driven without a store visit. Being taken is a separate step from queueing: a
 * test reports an arrival through CheckIfReachedTarget, then advances world time until serving
 * starts. xUnit builds a new instance for each case, so every case starts from its own TestWorld.
 */
using Halden.Core;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

public sealed class CheckoutQueueTests : IDisposable
{
    private readonly TestWorld world = new();

    private CheckoutCounter Counter => world.Get<CheckoutCounter>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A new counter has 4 places and each upgrade adds one, so 4 upgrades reach 8. The last case
    /// upgrades a fifth time and must still see 8.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 8)]
    public void EachUpgradeLengthensTheQueueByOneUpToEightAndOpensItsPoint(int upgrades, int size)
    {
        for (var i = 0; i < upgrades; i++)
        {
            Counter.UpgradeCounterLevel();
        }

        Assert.Equal(size, CheckoutCounter.CustomerQueueSize);
        Assert.Equal(size == 8, CheckoutCounter.IsFullyUpgraded);
        for (var i = 0; i < Counter.customerQueLockPoints.Length; i++)
        {
            // With one upgrade the size is 5, so markers 5 to 7 must show and marker 4 must be
            // off. The first four entries are null and read as not shown through the fallback.
            Assert.Equal(i >= size && Counter.customerQueLockPoints[i] is not null, Counter.customerQueLockPoints[i]?.ActiveSelf ?? false);
        }
    }

    [Fact]
    public void ANewCounterSavesItsUpgradeLevelAndOnlyTheFirstFourPointsAreOpen()
    {
        // The default of -1 tells a saved level of 0 from a key that was never written.
        Assert.Equal(0, world.Engine.Prefs.GetInt(CheckoutCounter.UpgradeLevelKey, -1));
        Assert.Equal(8, Counter.customerQuePoints.Length);
        Assert.All(Counter.customerQueLockPoints.Take(4), marker => Assert.Null(marker));
        Assert.All(Counter.customerQueLockPoints.Skip(4), marker => Assert.True(marker!.ActiveSelf));
    }

    [Fact]
    public void CustomersTakeTheQueuePointsInOrderOnceEachAndMoveUpWhenOneLeaves()
    {
        var queue = Shoppers(3);
        foreach (var shopper in queue)
        {
            Counter.AddCustomerToCounterQueue(shopper);
        }

        // Adding a shopper who is already queued must change nothing; a second entry would break
        // the list comparison below.
        Counter.AddCustomerToCounterQueue(queue[1]);

        Assert.Equal(queue, Counter.CheckoutCustomers);
        Assert.Equal(Counter.customerQuePoints.Take(3), queue.Select(c => c.TargetPoint));

        Counter.RemoveCustomerFromQueue(queue[0]);
        // The repeated removal must not take out whoever is now at the head, or queue[1] would be
        // missing below.
        Counter.RemoveCustomerFromQueue(queue[0]);

        Assert.Equal(queue.Skip(1), Counter.CheckoutCustomers);
        Assert.Same(Counter.customerQuePoints[0], queue[1].TargetPoint);
        Assert.Same(Counter.customerQuePoints[1], queue[2].TargetPoint);
    }

    //  head reached ─▶ taken, bag out ─ 0.5 s ─▶ serving starts (OnCustomerArrived)
    [Fact]
    public void OnlyTheHeadIsTakenOneAtATimeAndServingStartsHalfASecondLater()
    {
        var queue = Shoppers(2);
        Counter.AddCustomerToCounterQueue(queue[0]);
        Counter.AddCustomerToCounterQueue(queue[1]);
        var arrivals = 0;
        Counter.OnCustomerArrived += () => arrivals++;

        // Standing at the second point is not enough to be taken, and once queue[0] has been
        // taken, queue[1] is refused even at the first point.
        Assert.False(Counter.CheckIfReachedTarget(Counter.customerQuePoints[1], queue[1]));
        Assert.True(Counter.CheckIfReachedTarget(Counter.customerQuePoints[0], queue[0]));
        Assert.False(Counter.CheckIfReachedTarget(Counter.customerQuePoints[0], queue[1]));

        Assert.Same(queue[0], Counter.TargetCustomer);
        Assert.True(Counter.IsCustomerWaiting);
        Assert.True(queue[0].IsPaymentPending);
        var bag = Assert.Single(Counter.ShoppingBags);
        Assert.True(bag.ActiveSelf);
        // 0.45 s stops just short of the delay and the next 0.1 s passes it, so the half second is
        // bracketed without hitting an exact frame.
        world.Advance(0.45f);
        Assert.Equal(0, arrivals);
        Assert.False(Counter.IsServing);
        world.Advance(0.1f);
        Assert.Equal(1, arrivals);
        Assert.True(Counter.IsServing);

        Counter.AssignShoppingBagToCustomer();
        Assert.Same(bag, queue[0].ShoppingBag);
        Assert.Same(Counter.customerCheckoutBagPoint, queue[0].ShoppingBagPointNearCounter);
        // Leaving the queue also releases TargetCustomer, which is what lets the next shopper be
        // taken.
        Counter.RemoveCustomerFromQueue(queue[0]);
        Assert.Null(Counter.TargetCustomer);
        Assert.True(Counter.CheckIfReachedTarget(Counter.customerQuePoints[0], queue[1]));
    }

    [Fact]
    public void WithNoBagWaitingTheCustomerGetsNone()
    {
        var shopper = Shoppers(1)[0];
        Counter.AddCustomerToCounterQueue(shopper);
        Counter.CheckIfReachedTarget(Counter.customerQuePoints[0], shopper);
        Counter.AssignShoppingBagToCustomer();
        var first = shopper.ShoppingBag;

        // The first call used up the only bag, so this one must set the shopper's bag to null, not
        // leave the earlier one in place.
        Counter.AssignShoppingBagToCustomer();

        Assert.NotNull(first);
        Assert.Null(shopper.ShoppingBag);
    }

    // Pooled customers standing in the store, not on a visit: the queue moves them by their points alone.
    private List<Customer> Shoppers(int count)
    {
        var pooler = world.Get<ObjectPooler>();
        var shoppers = new List<Customer>();
        for (var i = 0; i < count; i++)
        {
            var customer = pooler.GetNextAvailableObject(CustomerManager.customerInitial + CustomerType.Man)!.GetComponent<Customer>()!;
            customer.GameObject.SetActive(true);
            // Warping places each shopper at once, one unit behind the last: z is -5, -6, -7.
            customer.m_Agent.Warp(new System.Numerics.Vector3(1f, 0f, -5f - i));
            shoppers.Add(customer);
        }

        return shoppers;
    }
}
