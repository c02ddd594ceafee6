using System.Collections.Concurrent;

namespace Shopfront.Data.Models.Racks;

/// <summary>Builds the rack models, each once: every rack of a kind draws the same meshes.</summary>
public static class RackModels
{
    private static readonly ConcurrentDictionary<RackType, Lazy<RackModel>> Models = new();

    /// <summary>The model of a rack kind.</summary>
    /// <exception cref="ArgumentException"><see cref="RackType.None"/> or a number that is no rack kind.</exception>
    public static RackModel Build(RackType type) => Models.GetOrAdd(type, static t => new Lazy<RackModel>(() => Create(t))).Value;

    private static RackModel Create(RackType type) => type switch
    {
        RackType.SimpleSingle => SimpleRackModel.Create(type, columns: 1),
        RackType.SimpleDouble => SimpleRackModel.Create(type, columns: 2),
        RackType.BakerySingle => BakeryRackModel.Create(type, columns: 1),
        RackType.BakeryDouble => BakeryRackModel.Create(type, columns: 2),
        RackType.FridgeSingle => FridgeRackModel.Create(type, columns: 1),
        RackType.FridgeDouble => FridgeRackModel.Create(type, columns: 2),
        RackType.Storage => StorageRackModel.Create(type, bayWidth: 1.9f),
        RackType.StorageSingle => StorageRackModel.Create(type, bayWidth: 0.95f),
        _ => throw new ArgumentException($"'{type}' is not a rack kind.", nameof(type)),
    };
}
