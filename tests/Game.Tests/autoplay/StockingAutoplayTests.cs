/*
 * Checks that the built-in player walks to a delivered crate and brings the crosshair onto it. The
 * loop feeds the player and ticks the engine until IsAimedAt holds for some crate, at most three
 * simulated seconds, and by then the player must have all but stopped.
 */
using System.Numerics;
using Shopfront.Autoplay;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

public sealed class StockingAutoplayTests : IDisposable
{
    private readonly TestWorld world = new(install: e => e.Services.Set(new DeliveryRequests([new DeliveryRequest("Croissant", 2)])));

    public void Dispose() => world.Dispose();

    [Fact]
    public void WalksToADeliveredCrateThroughInputAndAimsAtIt()
    {
        var autoplay = new StoreDayAutoplay(world.Engine);
        // Copied before play starts, so the list tested each frame stays the same when a crate is
        // picked up.
        var crates = world.Get<CratesManager>().crates.OfType<ProductsCrate>().ToList();

        // The crate is picked up as soon as the crosshair lands on it, so watch for the aim frame by frame.
        var aimed = false;
        for (var t = 0f; t < 3f && !aimed; t += TestWorld.Frame)
        {
            autoplay.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
            aimed = crates.Exists(IsAimedAt);
        }

        Assert.True(aimed);
        Assert.Equal(0f, world.Get<Movement>().HorizontalSpeed, 1);
    }

    private bool IsAimedAt(ProductsCrate crate)
    {
        var eye = world.Engine.Cameras.Position;
        var forward = Vector3.Transform(-Vector3.UnitZ, world.Engine.Cameras.Rotation);
        var center = crate.GameObject.GetComponent<Shopfront.Platform.Collider>()!.Bounds.Center;
        var flat = new Vector2(center.X - eye.X, center.Z - eye.Z).Length();
        var aim = Vector3.Dot(Vector3.Normalize(center - eye), forward);
        // A dot product above 0.995 keeps the crate's centre within about 5.7 degrees of the view
        // direction; the 1.3 limit is ground distance, without height.
        return flat < 1.3f && aim > 0.995f;
    }
}
