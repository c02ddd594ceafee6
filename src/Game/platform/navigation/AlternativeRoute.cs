namespace Shopfront.Platform;

/// <summary>
/// Makes successive trips of the <see cref="NavAgent"/> on the same object differ: the cells around
/// the previous trip's path cost extra, with a seeded random share, so the next trip looks for
/// another way. Repaths along the way keep the trip's costs, so a walker does not swing from side
/// to side. Disable the component to walk the shortest way again.
/// </summary>
public sealed class AlternativeRoute : Component
{
    private float[] penalties = [];
    private readonly List<int> marked = [];
    private readonly List<int> lastTrip = [];

    /// <summary>Extra cost in metres for entering a cell of the previous path.</summary>
    public float Penalty { get; set; } = 1f;

    /// <summary>Up to this share of <see cref="Penalty"/> is added at random per path.</summary>
    public float Randomness { get; set; } = 0.5f;

    /// <summary>Cells on each side of the previous path that get the penalty too.</summary>
    public int Spread { get; set; } = 1;

    /// <summary>The current extra costs, indexed like the grid.</summary>
    public IReadOnlyList<float> Penalties => penalties;

    /// <summary>Forgets the previous path.</summary>
    public void Clear()
    {
        ClearPenalties();
        lastTrip.Clear();
    }

    /// <summary>A new trip starts: the path of the one before becomes the cost to avoid.</summary>
    internal void BeginTrip(NavGrid grid)
    {
        if (penalties.Length != grid.CellCount)
        {
            penalties = new float[grid.CellCount];
            marked.Clear();
        }

        ClearPenalties();
        var amount = Penalty * (1f + Engine.Random.Range(0f, Randomness));
        foreach (var cell in lastTrip)
        {
            if (cell < 0 || cell >= grid.CellCount)
            {
                continue;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var dz = -Spread; dz <= Spread; dz++)
            {
                for (var dx = -Spread; dx <= Spread; dx++)
                {
                    var nx = x + dx;
                    var nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                    {
                        continue;
                    }

                    var index = grid.Index(nx, nz);
                    if (penalties[index] == 0f)
                    {
                        marked.Add(index);
                    }

                    penalties[index] = amount;
                }
            }
        }
    }

    /// <summary>The path the agent walks on this trip (the latest repath counts).</summary>
    internal void Record(NavPath path)
    {
        lastTrip.Clear();
        lastTrip.AddRange(path.Cells);
    }

    private void ClearPenalties()
    {
        foreach (var cell in marked)
        {
            penalties[cell] = 0f;
        }

        marked.Clear();
    }
}
