/*
 * Checks how ObjectPooler hands out copies of registered resources by name. A request returns a
 * deactivated copy from the name's pool or, when none is free, creates another. The constructor
 * registers two resources and then adds the pooler, and each test asks for copies by their short
 * name, without the folder.
 */
using Halden.Core;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class ObjectPoolerTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly ObjectPooler pooler;

    public ObjectPoolerTests()
    {
        // The factory names its object differently from the resource, so a copy called Croissant
        // shows that the pooler renamed it.
        engine.Resources.Register("bakery-assets/products/Croissant", static e => new GameObject(e, "made-from-products"));
        engine.Resources.Register("bakery-assets/poolable-items/shopping-bag", static e => new GameObject(e, "bag"));
        pooler = new GameObject("pooler").AddComponent<ObjectPooler>();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void CopiesAreReusedOnceDeactivated()
    {
        var first = pooler.GetNextAvailableObject("Croissant")!;
        var second = pooler.GetNextAvailableObject("Croissant")!;
        Assert.NotSame(first, second);

        // Deactivating a copy is what gives it back. The next request returns it active again, and
        // the pool stays at two.
        first.SetActive(false);
        var third = pooler.GetNextAvailableObject("Croissant");

        Assert.Same(first, third);
        Assert.True(first.ActiveSelf);
        Assert.Equal(2, pooler.Pools["Croissant"].pooledObjects.Count);
        Assert.Equal("Croissant", first.Name);
    }

    [Fact]
    public void AnInactiveParentDoesNotMakeACopyFree()
    {
        var crate = new GameObject("crate");
        var unit = pooler.GetNextAvailableObject("Croissant")!;
        unit.Transform.SetParent(crate.Transform);
        // The unit is now inactive in the hierarchy while its own flag is still on. Judging by the
        // hierarchy would hand out a unit that is still in the crate.
        crate.SetActive(false);

        Assert.NotSame(unit, pooler.GetNextAvailableObject("Croissant"));
    }

    [Fact]
    public void AnUnknownNameLogsAndLeavesNoPool()
    {
        using var log = new LogCapture();

        Assert.Null(pooler.GetNextAvailableObject("Nothing"));
        Assert.True(log.Contains(LogLevel.Error, "Requested object 'Nothing' could not be found."));
        // A failed lookup must not leave an empty pool behind under that name.
        Assert.Empty(pooler.Pools);
    }

    [Fact]
    public void PoolableItemsWinOverProductsOfTheSameName()
    {
        // The tag tells the two sources apart, because the pooler overwrites the name.
        engine.Resources.Register("bakery-assets/poolable-items/Croissant", static e => new GameObject(e, "from-items") { Tag = "items" });

        Assert.Equal("items", pooler.GetNextAvailableObject("Croissant")!.Tag);
    }
}
