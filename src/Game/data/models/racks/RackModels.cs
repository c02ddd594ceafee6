using System.Collections.Concurrent;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>Builds the rack models, each once: every rack of a kind draws the same meshes.</summary>
public static class RackModels
{
    private static readonly ConcurrentDictionary<RackType, Lazy<RackModel>> Models = new();

    /// <summary>The model of a rack kind.</summary>
    /// <exception cref="ArgumentException"><see cref="RackType.None"/> or a number that is no rack kind.</exception>
    public static RackModel Build(RackType type) => Models.GetOrAdd(type, static t => new Lazy<RackModel>(() => Create(t))).Value;

    // The largest detail a coarse body leaves out: the chamfers (up to 12 mm) and the wires and peg holes.
    private const float CoarseDrops = 0.012f;

    // The body gets a coarse version for racks seen from a few metres on: it has a third of the vertices.
    private static RackModel Create(RackType type)
    {
        var model = Create(type, new MeshBuilder());
        var body = model.Piece(RackModel.BodyName)!.Mesh;
        body.LowDetail = Create(type, new MeshBuilder { Coarse = true }).Piece(RackModel.BodyName)!.Mesh;
        body.LowDetailDrops = CoarseDrops;
        return model;
    }

    private static RackModel Create(RackType type, MeshBuilder body) => type switch
    {
        RackType.SimpleSingle => SimpleRackModel.Create(type, columns: 1, body),
        RackType.SimpleDouble => SimpleRackModel.Create(type, columns: 2, body),
        RackType.BakerySingle => BakeryRackModel.Create(type, columns: 1, body),
        RackType.BakeryDouble => BakeryRackModel.Create(type, columns: 2, body),
        RackType.FridgeSingle => FridgeRackModel.Create(type, columns: 1, body),
        RackType.FridgeDouble => FridgeRackModel.Create(type, columns: 2, body),
        RackType.Storage => StorageRackModel.Create(type, bayWidth: 1.9f, body),
        RackType.StorageSingle => StorageRackModel.Create(type, bayWidth: 0.95f, body),
        _ => throw new ArgumentException($"'{type}' is not a rack kind.", nameof(type)),
    };
}
