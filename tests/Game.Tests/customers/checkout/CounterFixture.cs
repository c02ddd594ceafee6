using System.Numerics;
using Shopfront.Data;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

/// <summary>The player stepping behind the till, as a player does: looking at it and pressing interact.</summary>
internal static class CounterFixture
{
    public static void TakeTheCounter(this TestWorld world)
    {
        var counter = CounterAreaBuilder.Position;
        world.AimView(counter + new Vector3(0.5f, 1.6f, 1.6f), counter + new Vector3(0.5f, 0.6f, 0f));
        world.Advance(0.1f);
        world.Engine.Input.Tap("Interact");
        world.Advance(0.6f);
        Assert.True(world.Get<CheckoutCounter>().IsCounterActive);
    }
}
