/*
 * Checks with the engine's path finding that customers can reach the places they use and cannot
 * enter closed areas. Each test loads the real store scene and asks for paths from the entry
 * point. Where an area is opened, the blocking objects are switched off and the navigation is
 * scanned again before the second query.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class StoreNavigationTests : IDisposable
{
    private readonly StoreSceneFixture store = new();

    public void Dispose() => store.Dispose();

    private Vector3 Entry => store.Anchors.Get(AnchorNames.StoreEntryPoint).Position;

    [Fact]
    public void CustomersCanWalkFromTheStreetThroughTheDoorToEveryPlaceTheyUse()
    {
        var places = new List<Transform> { store.Anchors.Get(AnchorNames.EnterDineInPoint), store.Anchors.Get(AnchorNames.StartDineInPoint) };
        places.AddRange(store.Anchors.GetSeries(AnchorNames.CustomerQueuePoint));
        places.AddRange(store.Anchors.GetSeries(AnchorNames.CustomerEndPoint));
        // The walk is checked in two legs that meet at the entry point: street to entry here, then
        // entry to each place below.
        foreach (var start in store.Anchors.GetSeries(AnchorNames.CustomerStartPoint))
        {
            Assert.Equal(NavPathStatus.Complete, store.Engine.Navigation.FindPath(start.Position, Entry).Status);
        }

        foreach (var place in places)
        {
            // Checked before the path, so that a place standing inside an obstacle is named in the
            // failure.
            Assert.True(store.Engine.Navigation.IsWalkable(place.Position), $"{place.GameObject.Name} stands in an obstacle");
            Assert.Equal(NavPathStatus.Complete, store.Engine.Navigation.FindPath(Entry, place.Position).Status);
        }
    }

    [Fact]
    public void TheCounterAndTheClosedStorageAreObstacles()
    {
        Assert.False(store.Engine.Navigation.IsWalkable(CounterAreaBuilder.Position));
        var storage = store.Anchors.Get(AnchorNames.InitialStorageRackPoint).Position + new Vector3(0f, 0f, 1.5f);
        // Any result short of a complete path counts as closed, including one that leads only part
        // of the way.
        Assert.NotEqual(NavPathStatus.Complete, store.Engine.Navigation.FindPath(Entry, storage).Status);

        store.Anchors.Get(AnchorNames.StorageShutter).GameObject.SetActive(false);
        store.Anchors.Get(AnchorNames.StorageColliders).GameObject.SetActive(false);
        // Switching objects off is followed by a new scan, so the path below is searched on the
        // changed layout.
        store.Engine.Navigation.Scan();

        Assert.Equal(NavPathStatus.Complete, store.Engine.Navigation.FindPath(Entry, storage).Status);
    }

    [Fact]
    public void OpeningAnExpansionLetsCustomersIntoIt()
    {
        // The layout's centre is a floor plan point, so its Y becomes the world's z.
        var inside = new Vector3(StoreLayout.FirstExpansion.Center.X, 0f, StoreLayout.FirstExpansion.Center.Y);
        Assert.NotEqual(NavPathStatus.Complete, store.Engine.Navigation.FindPath(Entry, inside).Status);

        store.Anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWall, 1)).GameObject.SetActive(false);
        store.Engine.Navigation.Scan();

        Assert.Equal(NavPathStatus.Complete, store.Engine.Navigation.FindPath(Entry, inside).Status);
    }
}
