/*
 * Checks that crates asked for in a DeliveryRequests service, installed before a store boots, are
 * spawned by a boot step, empty the queue and persist over a restart, and fixes which strings
 * count as a kind.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class RequestedDeliveryTests
{
    [Fact]
    public void RequestedCratesArriveOnceTheStoreHasBootedAndAreKeptLikeOrderedOnes()
    {
        using var plain = new TestWorld();
        // An ordinary world gives the starting crate count, so the checks hold whatever it is: 2 +
        // 1 requested makes before + 3.
        var before = plain.Get<CratesManager>().crates.Count;
        var requests = new DeliveryRequests([new DeliveryRequest("Croissant", 2), new DeliveryRequest("SimpleDouble", 1)]);

        var world = new TestWorld(install: e => e.Services.Set(requests));
        var crates = world.Get<CratesManager>().crates;

        Assert.Contains("requested deliveries", world.Get<StoreManager>().BootSteps);
        Assert.Equal(before + 3, crates.Count);
        Assert.Equal(2, crates.OfType<ProductsCrate>().Count(c => c.crateType == ItemType.Croissant));
        Assert.Single(crates.OfType<RacksCrate>(), c => c.rackType == RackType.SimpleDouble);
        Assert.Empty(requests.Pending);

        // A lower count afterwards would mean lost crates, a higher one a repeated delivery.
        world = world.Restart();
        Assert.Equal(before + 3, world.Get<CratesManager>().crates.Count);
        world.Dispose();
    }

    /// <summary>
    /// Matching is by exact member name: case counts, and "18" fails although Enum.TryParse accepts
    /// numeric strings.
    /// </summary>
    [Theory]
    [InlineData("Croissant", true)]
    [InlineData("SimpleSingle", true)]
    [InlineData("Storage", true)]
    [InlineData("None", false)]
    [InlineData("croissant", false)]
    [InlineData("18", false)]
    [InlineData("Crate_Furniture", false)]
    public void KindsAreProductOrRackMemberNames(string kind, bool known) => Assert.Equal(known, DeliveryRequest.IsKnownKind(kind));
}
