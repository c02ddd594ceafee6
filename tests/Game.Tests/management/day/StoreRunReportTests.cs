/*
 * Fills a store with known stock and checks that the run report counts the same racks, crates,
 * empty boxes and displayed units. Units are placed on a display shelf and on a storage shelf, so
 * the test can tell which of the two the report includes.
 */
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class StoreRunReportTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void CountsRacksCratesEmptyBoxesAndUnitsOnDisplayShelvesOnly()
    {
        var report = world.Engine.Services.Require<IRunReportSource>();
        var racks = world.Get<RackManager>();
        var crates = world.Get<CratesManager>();
        var pooler = world.Get<ObjectPooler>();

        racks.SpawnFirstStorageRack();
        crates.SpawnProductsCrate(ItemType.PotatoChip, 2);
        var shelf = racks.spawnedRacks.SelectMany(r => r.m_Shelves).First(s => s is not StorageShelf && s.categoryType == RackType.SimpleSingle);
        for (var i = 0; i < 3; i++)
        {
            shelf.AddItemToShelf(pooler.GetNextAvailableObject("PotatoChip")!, ItemType.PotatoChip, 0f);
        }

        // The storage shelf holds 4 units and the display shelf 3, so a report that included
        // storage would give 7 instead of 3.
        var storage = racks.spawnedRacks.SelectMany(r => r.m_Shelves).OfType<StorageShelf>().First();
        storage.numberOfItems = 4;
        crates.emptyBoxes = 1;

        Assert.Equal(racks.spawnedRacks.Count, report.Racks);
        // The lower bounds keep the equality checks from passing on two empty counts.
        Assert.True(report.Racks >= 2);
        Assert.Equal(crates.crates.Count, report.Crates);
        Assert.True(report.Crates >= 2);
        Assert.Equal(1, report.EmptyBoxes);
        Assert.Equal(3, report.ProductsOnShelves);
    }
}
