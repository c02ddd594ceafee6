namespace Shopfront.Platform;

/// <summary>
/// A parameterless subscription list that can be handed to other objects (unlike a C# event),
/// raised synchronously in subscription order. A listener that throws is reported and the rest
/// still run.
/// </summary>
public sealed class Signal
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Adds a listener (a listener already present is not added twice).</summary>
    public void AddListener(Action listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception error)
            {
                GameLog.Error($"A listener failed: {error}");
            }
        }
    }
}
