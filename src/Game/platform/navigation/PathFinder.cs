/*
 * Turns two world points into a walkable route with corner points for a grid. Find snaps the start
 * to a walkable cell, Search spreads out from it while Expand records costs and parents, then the
 * parent chain is read back into a cell route that Smooth reduces to corners. The per-cell arrays
 * are reused between calls: an entry counts only when its stamp equals the current search number,
 * so nothing is cleared. Because the calls share these arrays, the queue and the route list, one
 * instance can run only one search at a time.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, no cutting past blocked corners, optional
/// extra costs per cell (an agent's own route penalties, the cells others stand on); then the route is pulled straight wherever the line between two points
/// stays on walkable cells.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    private const int SearchRings = 40;
    private static readonly (int Dx, int Dz)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> route = [];
    /// <summary>
    /// Cost and parent hold meaningful values only where visited equals the current search number;
    /// elsewhere they are leftovers.
    /// </summary>
    private float[] cost = [];
    private int[] parent = [];
    private int[] visited = [];
    private int[] closed = [];
    private int[] onRoute = [];
    /// <summary>
    /// Raised before each search, so the zeros in newly allocated stamp arrays do not match it.
    /// </summary>
    private int search;

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpanded { get; private set; }

    public NavPath Find(NavGrid grid, Vector3 from, Vector3 to, IReadOnlyList<float>? penalties, float[]? crowd)
    {
        var start = grid.NearestWalkable(from, SearchRings);
        if (start < 0)
        {
            return new NavPath(NavPathStatus.Invalid, [], to, []);
        }

        EnsureCapacity(grid.CellCount);
        search++;
        // A destination outside the grid is clamped to an edge cell below. Reaching that cell must
        // still give a partial path, so this is remembered separately.
        var goalReachable = grid.TryGetCell(to, out _, out _) && grid.IsWalkable(to);
        var goal = grid.ClampedCell(to);
        var best = Search(grid, start, goal, penalties, crowd);
        var complete = best == goal && goalReachable;

        route.Clear();
        // The start's parent is -1, which ends the walk; the cells come out goal first, hence the
        // reversal.
        for (var cell = best; cell != -1; cell = parent[cell])
        {
            route.Add(cell);
        }

        route.Reverse();
        // Must happen before Smooth, whose crowd check asks which cells the route used.
        foreach (var cell in route)
        {
            onRoute[cell] = search;
        }

        var startPoint = grid.IsWalkable(from) ? Floor(grid, from) : grid.CellCenter(start);
        var endPoint = complete ? Floor(grid, to) : grid.CellCenter(best);
        var corners = Smooth(grid, startPoint, endPoint, crowd);
        return new NavPath(complete ? NavPathStatus.Complete : NavPathStatus.Partial, corners, to, route.ToArray());
    }

    /// <summary>True when the straight line between two floor points crosses only walkable cells.</summary>
    public static bool HasLineOfSight(NavGrid grid, Vector3 from, Vector3 to)
    {
        var distance = Vector2.Distance(NavGrid.Flat(from), NavGrid.Flat(to));
        // Samples lie at most a quarter cell apart: 1 m over 0.25 m cells gives 16 steps and 17
        // samples. The minimum of one step avoids dividing by zero when both points coincide.
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / (grid.CellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            if (!grid.IsWalkable(Vector3.Lerp(from, to, i / (float)steps)))
            {
                return false;
            }
        }

        return true;
    }

    // A straight cut may cross where someone stands only where the searched route went through anyway.
    private bool SkirtsCrowd(NavGrid grid, Vector3 from, Vector3 to, float[]? crowd)
    {
        if (crowd is null)
        {
            return true;
        }

        var distance = Vector2.Distance(NavGrid.Flat(from), NavGrid.Flat(to));
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / (grid.CellSize * 0.5f)));
        for (var i = 0; i <= steps; i++)
        {
            var cell = grid.ClampedCell(Vector3.Lerp(from, to, i / (float)steps));
            if (crowd[cell] > 0f && onRoute[cell] != search)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 Floor(NavGrid grid, Vector3 point) => new(point.X, grid.FloorY, point.Z);

    /// <summary>
    /// Cheapest distance on an empty grid: diagonal steps for the shorter axis, straight ones for
    /// the rest. An offset of 5 by 2 cells of 0.25 m gives (5 + 0.414 * 2) * 0.25, about 1.46 m.
    /// Penalties must not be negative, or this could overestimate and closed cells could hold too
    /// high a cost.
    /// </summary>
    private static float Heuristic(NavGrid grid, int a, int b)
    {
        var dx = Math.Abs((a % grid.Width) - (b % grid.Width));
        var dz = Math.Abs((a / grid.Width) - (b / grid.Width));
        return (Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz))) * grid.CellSize;
    }

    /// <summary>
    /// Arrays only grow, so a smaller grid reuses them; their old stamps differ from the current
    /// search number.
    /// </summary>
    private void EnsureCapacity(int cells)
    {
        if (cost.Length >= cells)
        {
            return;
        }

        cost = new float[cells];
        parent = new int[cells];
        visited = new int[cells];
        closed = new int[cells];
        onRoute = new int[cells];
    }

    private int Search(NavGrid grid, int start, int goal, IReadOnlyList<float>? penalties, float[]? crowd)
    {
        open.Clear();
        cost[start] = 0f;
        parent[start] = -1;
        visited[start] = search;
        open.Enqueue(start, Heuristic(grid, start, goal));
        var best = start;
        var bestHeuristic = Heuristic(grid, start, goal);
        LastExpanded = 0;
        while (open.TryDequeue(out var cell, out _))
        {
            // A cell is queued again whenever a cheaper way to it turns up. The cheapest entry
            // comes out first, and the later ones are dropped here.
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            LastExpanded++;
            var h = Heuristic(grid, cell, goal);
            // Remembers the expanded cell closest to the goal by heuristic, which becomes the end
            // of a partial path if the queue runs dry.
            if (h < bestHeuristic)
            {
                bestHeuristic = h;
                best = cell;
            }

            if (cell == goal)
            {
                return goal;
            }

            Expand(grid, cell, goal, penalties, crowd);
        }

        return best;
    }

    private void Expand(NavGrid grid, int cell, int goal, IReadOnlyList<float>? penalties, float[]? crowd)
    {
        var x = cell % grid.Width;
        var z = cell / grid.Width;
        foreach (var (dx, dz) in Neighbours)
        {
            var nx = x + dx;
            var nz = z + dz;
            if (!grid.IsWalkable(nx, nz))
            {
                continue;
            }

            var diagonal = dx != 0 && dz != 0;
            // A diagonal needs both side cells open: going from (2,2) to (3,3) requires (3,2) and
            // (2,3).
            if (diagonal && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz)))
            {
                continue;
            }

            var next = grid.Index(nx, nz);
            if (closed[next] == search)
            {
                continue;
            }

            var step = (diagonal ? Diagonal : 1f) * grid.CellSize;
            // Penalties are metres, like the step itself: with 0.25 m cells, a penalty of 2.5
            // weighs as much as ten straight steps. Cells beyond the end of the list cost nothing
            // extra.
            if (penalties is not null && next < penalties.Count)
            {
                step += penalties[next];
            }

            if (crowd is not null && next < crowd.Length)
            {
                step += crowd[next];
            }

            var candidate = cost[cell] + step;
            // The stamp is tested first because a cost left from an earlier search must not block
            // this one.
            if (visited[next] == search && candidate >= cost[next])
            {
                continue;
            }

            visited[next] = search;
            cost[next] = candidate;
            parent[next] = cell;
            open.Enqueue(next, candidate + Heuristic(grid, next, goal));
        }
    }

    private List<Vector3> Smooth(NavGrid grid, Vector3 startPoint, Vector3 endPoint, float[]? crowd)
    {
        // Only cells where the route turns can become corners; straight runs are skipped at once.
        var points = new List<Vector3>(route.Count + 1) { startPoint };
        for (var i = 1; i < route.Count - 1; i++)
        {
            // Equal index differences mean the same direction: in a grid 10 wide, a step along X
            // adds 1 and a diagonal one 11.
            if (route[i] - route[i - 1] != route[i + 1] - route[i])
            {
                points.Add(grid.CellCenter(route[i]));
            }
        }

        points.Add(endPoint);
        var corners = new List<Vector3> { startPoint };
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            // Walk forward while the anchor still sees the next point; the last one seen is a corner.
            var next = anchor + 1;
            // The point right after the anchor is accepted unchecked, since the searched route
            // already links them; this also guarantees that the loop advances.
            while (next + 1 < points.Count && HasLineOfSight(grid, points[anchor], points[next + 1]) && SkirtsCrowd(grid, points[anchor], points[next + 1], crowd))
            {
                next++;
            }

            corners.Add(points[next]);
            anchor = next;
        }

        return corners;
    }
}
