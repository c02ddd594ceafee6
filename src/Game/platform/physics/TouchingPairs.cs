namespace Shopfront.Platform;

/// <summary>
/// The pairs of colliders touching this step and the last, so a tracker raises enter once when a
/// pair starts touching and exit once when it stops or one of the two leaves the world.
/// </summary>
internal sealed class TouchingPairs
{
    private readonly List<ColliderPair> removed = [];
    private HashSet<ColliderPair> current = [];
    private HashSet<ColliderPair> previous = [];

    /// <summary>Starts a step: the pairs of the last step become the previous ones.</summary>
    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>The pair touches this step; true when it did not touch the step before (enter).</summary>
    public bool Touch(ColliderPair pair) => current.Add(pair) && !previous.Contains(pair);

    /// <summary>The pair counts as touching this step without being seen (a sleeping contact).</summary>
    public void Keep(ColliderPair pair) => current.Add(pair);

    /// <summary>The pairs that touched the step before and not this step (exit), unless kept meanwhile.</summary>
    public IEnumerable<ColliderPair> Ended() => previous.Where(pair => !current.Contains(pair));

    /// <summary>Takes every pair of a collider that leaves the world; the caller raises their exits.</summary>
    public IReadOnlyList<ColliderPair> RemoveAll(Collider collider)
    {
        removed.Clear();
        foreach (var pair in current)
        {
            if (pair.Involves(collider))
            {
                removed.Add(pair);
            }
        }

        foreach (var pair in removed)
        {
            current.Remove(pair);
        }

        return removed;
    }
}
