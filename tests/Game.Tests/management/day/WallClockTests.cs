/*
 * Sets the store clock to a given hour, lets one frame turn the needle, and measures where its tip
 * points for someone standing in the room. Dot products with the viewer's right and up give the
 * expected pair, such as (1, 0) at 15:00.
 */
using System.Numerics;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management.Day;

public sealed class WallClockTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    // Seen from the room the clock's right is the player's right: three o'clock points there.
    [Theory]
    [InlineData(9f, 0f, -1f, 0f)]
    [InlineData(15f, 0f, 1f, 0f)]
    [InlineData(12f, 0f, 0f, 1f)]
    [InlineData(18f, 0f, 0f, -1f)]
    public void TheHourHandPointsAtItsHourAsSeenFromTheRoom(float hours, float minutes, float right, float up)
    {
        var store = world.Get<StoreManager>();
        (store.clockHours, store.clockTimer) = (hours, minutes);
        world.Advance(TestWorld.Frame);

        var clock = world.Get<Clock>();
        var face = clock.Transform;
        var tip = Vector3.Transform(Vector3.UnitY, clock.hoursNeedle!.Rotation);
        // The face's own X axis points to the viewer's left, so it is negated; without that, three
        // and nine o'clock would swap.
        var viewerRight = Vector3.Transform(-Vector3.UnitX, face.Rotation);
        var viewerUp = Vector3.Transform(Vector3.UnitY, face.Rotation);

        Assert.Equal(right, Vector3.Dot(tip, viewerRight), 2);
        Assert.Equal(up, Vector3.Dot(tip, viewerUp), 2);
    }
}
