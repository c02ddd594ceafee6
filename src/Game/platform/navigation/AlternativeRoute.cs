namespace Shopfront.Platform;

/// <summary>
/// Makes successive paths of the <see cref="NavAgent"/> on the same object differ: the cells around
/// the previous path cost extra, with a seeded random share, so the next search looks for another way.
/// Only the latest path is remembered. Disable the component to walk the shortest way again.
/// </summary>
public sealed class AlternativeRoute : Component
{
    private float[] penalties = [];
    private readonly List<int> marked = [];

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
        foreach (var cell in marked)
        {
            penalties[cell] = 0f;
        }

        marked.Clear();
    }

    internal void Remember(NavGrid grid, NavPath path)
    {
        if (penalties.Length != grid.CellCount)
        {
            penalties = new float[grid.CellCount];
            marked.Clear();
        }

        Clear();
        var amount = Penalty * (1f + Engine.Random.Range(0f, Randomness));
        foreach (var cell in path.Cells)
        {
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
}
