using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The walkable grid over the store floor and path finding on it. The game gives the area, the
/// cell size, the agent radius and the obstacle layers with <see cref="Configure"/>, then scans; a
/// moved rack or an opened wall needs only a rescan of its bounds. Without a grid, paths are straight lines.
/// Agents' searches are spread over frames: at most <see cref="SearchesPerFrame"/> run in one frame,
/// the others wait their turn in order. Searches cost extra where agents stand, so walkers plan
/// round a queue instead of into it, and far more where an obstacle (the player) stands, so they
/// take any way round it there is.
/// </summary>
public sealed class NavigationSystem
{
    /// <summary>Extra cost in metres of entering a cell someone stands on.</summary>
    public const float CrowdPenalty = 2.5f;

    /// <summary>Extra cost in metres of entering a cell an obstacle stands on.</summary>
    public const float ObstaclePenalty = 20f;

    private readonly Engine engine;
    private readonly PathFinder finder = new();
    private readonly Queue<NavAgent> waiting = new();
    private readonly List<NavAgent> agents = [];
    private readonly List<NavObstacle> obstacles = [];
    private float[] crowd = [];
    private readonly List<int> crowded = [];
    private long budgetFrame = -1;

    internal NavigationSystem(Engine engine) => this.engine = engine;

    /// <summary>The grid in use, or null before <see cref="Configure"/>.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Grows by one at every scan; agents repath when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Cells evaluated by the last scan (the whole grid for a full scan).</summary>
    public int LastScanCellCount { get; private set; }

    /// <summary>Cells expanded by the last path search.</summary>
    public int LastSearchExpanded => finder.LastExpanded;

    /// <summary>Most agent path searches run in one frame; the rest wait for the next frames.</summary>
    public int SearchesPerFrame { get; set; } = 4;

    /// <summary>Agent path searches run in frame <see cref="SearchesFrame"/>.</summary>
    public int SearchesThisFrame { get; private set; }

    /// <summary>The frame <see cref="SearchesThisFrame"/> counts.</summary>
    public long SearchesFrame => budgetFrame;

    /// <summary>Agents waiting for their turn to search.</summary>
    public int WaitingSearches => waiting.Count;

    /// <summary>The enabled agents.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>The enabled obstacles agents keep clear of.</summary>
    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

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

        return finder.Find(Grid, from, to, penalties, null);
    }

    /// <summary>An agent's path: its own route penalties and the cells others stand on cost extra.</summary>
    internal NavPath FindPathFor(NavAgent agent, Vector3 to, IReadOnlyList<float>? penalties)
    {
        if (Grid is null)
        {
            return new NavPath(NavPathStatus.Complete, [agent.Transform.Position, to], to, []);
        }

        MarkCrowd(agent);
        return finder.Find(Grid, agent.Transform.Position, to, penalties, crowd);
    }

    /// <summary>Takes one search from this frame's budget; false when it is spent.</summary>
    internal bool TryTakeSearch()
    {
        if (engine.Time.FrameCount != budgetFrame)
        {
            budgetFrame = engine.Time.FrameCount;
            SearchesThisFrame = 0;
        }

        if (SearchesThisFrame >= Math.Max(1, SearchesPerFrame))
        {
            return false;
        }

        SearchesThisFrame++;
        return true;
    }

    /// <summary>An agent wants a path: now when the budget allows and nobody waits before it, else in turn.</summary>
    internal void Request(NavAgent agent)
    {
        if (agent.IsWaitingForSearch)
        {
            return;
        }

        if (waiting.Count == 0 && TryTakeSearch())
        {
            agent.RunSearch();
            return;
        }

        agent.IsWaitingForSearch = true;
        waiting.Enqueue(agent);
    }

    /// <summary>Runs the waiting searches this frame's budget allows, oldest first.</summary>
    internal void Update()
    {
        while (waiting.Count > 0)
        {
            var agent = waiting.Peek();
            if (!agent.IsWaitingForSearch || !agent.IsActiveAndEnabled)
            {
                waiting.Dequeue();
                agent.IsWaitingForSearch = false;
                continue;
            }

            if (!TryTakeSearch())
            {
                return;
            }

            waiting.Dequeue();
            agent.IsWaitingForSearch = false;
            agent.RunSearch();
        }
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent)
    {
        agents.Remove(agent);
        agent.IsWaitingForSearch = false;
    }

    internal void Add(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
        }
    }

    internal void Remove(NavObstacle obstacle) => obstacles.Remove(obstacle);

    // Cells under everyone standing still (and the obstacles), other than the searching agent.
    private void MarkCrowd(NavAgent searcher)
    {
        var grid = Grid!;
        if (crowd.Length != grid.CellCount)
        {
            crowd = new float[grid.CellCount];
            crowded.Clear();
        }

        foreach (var cell in crowded)
        {
            crowd[cell] = 0f;
        }

        crowded.Clear();
        foreach (var agent in agents)
        {
            if (agent != searcher && agent.IsStanding)
            {
                MarkDisc(grid, agent.Transform.Position, agent.Radius + searcher.Radius, CrowdPenalty);
            }
        }

        foreach (var obstacle in obstacles)
        {
            MarkDisc(grid, obstacle.Transform.Position, obstacle.Radius + searcher.Radius, ObstaclePenalty);
        }
    }

    private void MarkDisc(NavGrid grid, Vector3 center, float radius, float penalty)
    {
        grid.TryGetCell(center, out var cx, out var cz);
        var reach = (int)MathF.Ceiling(radius / grid.CellSize);
        var squared = radius * radius;
        for (var z = cz - reach; z <= cz + reach; z++)
        {
            for (var x = cx - reach; x <= cx + reach; x++)
            {
                if (!grid.IsWalkable(x, z))
                {
                    continue;
                }

                var cell = grid.Index(x, z);
                if (Vector2.DistanceSquared(NavGrid.Flat(grid.CellCenter(cell)), NavGrid.Flat(center)) > squared || crowd[cell] >= penalty)
                {
                    continue;
                }

                if (crowd[cell] == 0f)
                {
                    crowded.Add(cell);
                }

                crowd[cell] = penalty;
            }
        }
    }
}
