namespace Shopfront.Platform;

/// <summary>
/// The game's one message channel: gameplay publishes typed messages (a crate opened, a shelf
/// stocked, the store opened) and whoever cares subscribes by message type, without either side
/// knowing the other. Delivery is synchronous, in subscription order, on the caller's thread. A
/// listener that throws is reported and the rest still run. A subscription ends when the
/// disposable it returned is disposed; one added while a message is delivered hears the next one.
/// </summary>
public sealed class MessageChannel
{
    private readonly Dictionary<Type, object> listeners = [];

    /// <summary>Listens to every message of type <typeparamref name="T"/> until the returned value is disposed.</summary>
    public IDisposable Subscribe<T>(Action<T> listener) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(listener);
        var list = ListOf<T>();
        var subscription = new Subscription<T>(list, listener);
        list.Add(subscription);
        return subscription;
    }

    /// <summary>Delivers a message to every current listener of its type.</summary>
    public void Publish<T>(T message) where T : notnull
    {
        if (!listeners.TryGetValue(typeof(T), out var found))
        {
            return;
        }

        foreach (var subscription in ((List<Subscription<T>>)found).ToArray())
        {
            if (subscription.IsActive)
            {
                subscription.Deliver(message);
            }
        }
    }

    /// <summary>Number of live subscriptions to messages of type <typeparamref name="T"/>.</summary>
    public int CountOf<T>() where T : notnull =>
        listeners.TryGetValue(typeof(T), out var found) ? ((List<Subscription<T>>)found).Count : 0;

    private List<Subscription<T>> ListOf<T>() where T : notnull
    {
        if (!listeners.TryGetValue(typeof(T), out var found))
        {
            found = new List<Subscription<T>>();
            listeners[typeof(T)] = found;
        }

        return (List<Subscription<T>>)found;
    }

    private sealed class Subscription<T>(List<Subscription<T>> owner, Action<T> listener) : IDisposable
        where T : notnull
    {
        public bool IsActive { get; private set; } = true;

        public void Deliver(T message)
        {
            try
            {
                listener(message);
            }
            catch (Exception error)
            {
                GameLog.Error($"A listener of {typeof(T).Name} failed: {error}");
            }
        }

        public void Dispose()
        {
            if (IsActive)
            {
                IsActive = false;
                owner.Remove(this);
            }
        }
    }
}
