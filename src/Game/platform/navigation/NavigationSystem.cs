using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The walkable grid over the store floor and path finding on it. The game gives the area, the
/// cell size, the agent radius and the obstacle layers with <see cref="Configure"/>, then scans; a
/// moved rack or an opened wall needs only a rescan of its bounds. Without a grid, paths are straight lines.
/// </summary>
public sealed class NavigationSystem
{
    private readonly Engine engine;
    private readonly PathFinder finder = new();

    internal NavigationSystem(Engine engine) => this.engine = engine;

    /// <summary>The grid in use, or null before <see cref="Configure"/>.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Grows by one at every scan; agents repath when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Cells evaluated by the last scan (the whole grid for a full scan).</summary>
    public int LastScanCellCount { get; private set; }

    /// <summary>Cells expanded by the last path search.</summary>
    public int LastSearchExpanded => finder.LastExpanded;

    /// <summary>
    /// Sets up the grid over <paramref name="area"/> (floor at its bottom; obstacles count up to its
    /// top) and scans it.
    /// </summary>
    public void Configure(Bounds area, float cellSize = 0.25f, float agentRadius = 0.3f, int obstacleMask = LayerMask.AllLayers)
    {
        Grid = new NavGrid(area, cellSize, agentRadius, obstacleMask);
        Scan();
    }

    /// <summary>Rebuilds the whole grid from the current static colliders.</summary>
    public void Scan()
    {
        if (Grid is null)
        {
            return;
        }

        engine.Physics.SyncTransforms();
        LastScanCellCount = Grid.Scan(engine.Physics.Colliders());
        Version++;
    }

    /// <summary>Rebuilds only the cells inside <paramref name="area"/>, grown by the agent radius.</summary>
    public void Scan(Bounds area)
    {
        if (Grid is null)
        {
            return;
        }

        engine.Physics.SyncTransforms();
        var grow = new Vector3(Grid.AgentRadius + Grid.CellSize, 0, Grid.AgentRadius + Grid.CellSize);
        LastScanCellCount = Grid.Scan(engine.Physics.Colliders(), new Bounds(area.Min - grow, area.Max + grow));
        Version++;
    }

    /// <summary>True when the point is over a walkable cell (always true without a grid).</summary>
    public bool IsWalkable(Vector3 point) => Grid?.IsWalkable(point) ?? true;

    /// <summary>A path from one point to another; unreachable ends give a partial path to the nearest reachable cell.</summary>
    public NavPath FindPath(Vector3 from, Vector3 to) => FindPath(from, to, null);

    /// <summary>A path with an extra cost in metres for entering each cell (indexed like the grid).</summary>
    public NavPath FindPath(Vector3 from, Vector3 to, IReadOnlyList<float>? penalties)
    {
        if (Grid is null)
        {
            return new NavPath(NavPathStatus.Complete, [from, to], to, []);
        }

        return finder.Find(Grid, from, to, penalties);
    }
}
