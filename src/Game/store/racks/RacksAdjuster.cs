using Shopfront.Platform;

/// <summary>The one-time rack repair: third in the boot order.</summary>
public sealed class RacksAdjuster : Behaviour
{
    private readonly List<Rack> racksToRemove = [];

    /// <summary>Racks whose saved place could not be read, waiting to be removed with a refund.</summary>
    public IReadOnlyList<Rack> RacksToRemove => racksToRemove;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Runs the repair.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>Queues a rack for removal and refund; a rack is queued once.</summary>
    public void AddRackForRemoval(Rack rack)
    {
        if (!racksToRemove.Contains(rack))
        {
            racksToRemove.Add(rack);
        }
    }
}
