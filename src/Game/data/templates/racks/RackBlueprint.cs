using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Racks;

/// <summary>
/// What a rack template is built from: its meshes, its shelf boards in authored order (bottom to
/// top, column by column), where customers stand and the footprint. Rack space has its origin on
/// the floor under the middle of the rack, its front towards +Z.
/// </summary>
public sealed class RackBlueprint(Mesh body, Mesh? glass, IReadOnlyList<RackBoard> boards, IReadOnlyList<Vector3> standingPoints, Vector3 footprint, int shelvesPerColumn)
{
    /// <summary>The solid parts.</summary>
    public Mesh Body { get; } = body;

    /// <summary>A see-through front (fridges), or null.</summary>
    public Mesh? Glass { get; } = glass;

    /// <summary>Shelf boards in shelf order.</summary>
    public IReadOnlyList<RackBoard> Boards { get; } = boards;

    /// <summary>Customer standing points in front of the rack.</summary>
    public IReadOnlyList<Vector3> StandingPoints { get; } = standingPoints;

    /// <summary>Width, height and depth of the rack.</summary>
    public Vector3 Footprint { get; } = footprint;

    /// <summary>Shelves stacked in one column.</summary>
    public int ShelvesPerColumn { get; } = shelvesPerColumn;
}
