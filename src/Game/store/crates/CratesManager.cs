using Halden.Core;
using Shopfront.Platform;

/// <summary>Delivered crates and the trash: first in the boot order.</summary>
public sealed class CratesManager : Behaviour
{
    public readonly List<Crate> crates = [];
    public int emptyBoxes;

    /// <summary>Takes a crate out of the store with its contents.</summary>
    public void RemoveCrate(Crate ToRemove) => crates.Remove(ToRemove);

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    private readonly List<(string Kind, int Crates)> deliveries = [];

    /// <summary>Deliveries received, in order.</summary>
    public IReadOnlyList<(string Kind, int Crates)> Deliveries => deliveries;

    /// <summary>Brings crates of a product to the delivery spots.</summary>
    public void SpawnProductsCrate(ItemType type, int quantity) => deliveries.Add((type.ToString(), quantity));

    /// <summary>Brings crates holding a rack to the delivery spots.</summary>
    public void SpawnRackCrate(RackType type, int quantity) => deliveries.Add((type.ToString(), quantity));

    /// <summary>Takes the pooler and the save hook.</summary>
    public void Initialize(ObjectPooler objectPooler, Signal onAppClose) => IsInitialized = true;
}
