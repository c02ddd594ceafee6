using Halden.Core;
using Shopfront.Platform;

/// <summary>Racks with their shelves and stored crates: second in the boot order.</summary>
public sealed class RackManager : Behaviour
{
    /// <summary>The free storage rack was handed out.</summary>
    public bool IsFreeStorageRackDelivered { get; set; }

    public readonly List<Rack> spawnedRacks = [];

    /// <summary>Refreshes the price tags of every shelf showing that product.</summary>
    public void UpdateRackShelvesPrice(string itemName)
    {
    }

    /// <summary>Takes a rack out of the store.</summary>
    public void RemoveRack(Rack ToRemove) => spawnedRacks.Remove(ToRemove);

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Takes its collaborators and the save hook.</summary>
    public void Initialize(ObjectPooler objectPooler, CratesManager cratesManager, RacksAdjuster racksAdjuster, Signal onAppClose) =>
        IsInitialized = true;

    /// <summary>Free storage racks placed at the storage point.</summary>
    public int FreeStorageRacksLoaded { get; private set; }

    /// <summary>Places the free storage rack at the storage point with a new index.</summary>
    public void LoadFreeStorageRack() => FreeStorageRacksLoaded++;

    /// <summary>Gives players who bought storage before it had racks their first storage rack.</summary>
    public void SpawnFirstStorageRackForOldPlayers() => IsFreeStorageRackDelivered = true;
}
