namespace Shopfront.Platform;

/// <summary>
/// The main-thread queue: background threads enqueue callbacks; the frame loop drains them last in
/// each frame. Callbacks are taken out under the lock and run outside it, and one that throws is
/// reported without dropping the rest.
/// </summary>
public sealed class ThreadDispatcher
{
    private readonly Lock gate = new();
    private List<Action> queue = [];
    private List<Action> spare = [];

    /// <summary>Callbacks waiting.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Queues a callback from any thread.</summary>
    public void Enqueue(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            queue.Add(callback);
        }
    }

    /// <summary>Runs every queued callback on the calling (main) thread.</summary>
    public void Drain()
    {
        List<Action> batch;
        lock (gate)
        {
            if (queue.Count == 0)
            {
                return;
            }

            batch = queue;
            queue = spare;
        }

        foreach (var callback in batch)
        {
            try
            {
                callback();
            }
            catch (Exception error)
            {
                GameLog.Error($"Main-thread callback failed: {error.Message}");
            }
        }

        batch.Clear();
        lock (gate)
        {
            spare = batch;
        }
    }
}
