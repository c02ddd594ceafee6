using Shopfront.Platform;

namespace Halden.Core;

/// <summary>
/// Calls registered observers once per second of game time, newest first. Registrations wait in a
/// pending list and join at the end of the next pass, so the first call comes one pass later.
/// </summary>
public sealed class SecondsUpdateManager : Behaviour
{
    private static readonly List<IUpdatePerSecond> observers = [];
    private static readonly List<IUpdatePerSecond> pendingObservers = [];
    private static int currentIndex = -1;

    private float secondsCounter = -1f;

    /// <summary>Observers being called each pass.</summary>
    public static IReadOnlyList<IUpdatePerSecond> Observers => observers;

    /// <summary>Observers waiting to join.</summary>
    public static IReadOnlyList<IUpdatePerSecond> PendingObservers => pendingObservers;

    /// <summary>Queues an observer; a second registration is refused.</summary>
    public static void RegisterObserver(IUpdatePerSecond observer)
    {
        if (observers.Contains(observer) || pendingObservers.Contains(observer))
        {
            GameLog.Error("Already Registered!");
            return;
        }

        pendingObservers.Add(observer);
    }

    /// <summary>
    /// Removes an observer, active or pending. During a pass the position is kept so that no other
    /// observer is skipped or called twice.
    /// </summary>
    public static void UnRegisterObserver(IUpdatePerSecond observer)
    {
        pendingObservers.Remove(observer);
        var index = observers.IndexOf(observer);
        if (index < 0)
        {
            return;
        }

        observers.RemoveAt(index);

        // The pass walks downwards: only a removal below the current position shifts the ones still to call.
        if (index < currentIndex)
        {
            currentIndex--;
        }
    }

    /// <summary>Clears the shared lists (a new game scene, or a test).</summary>
    public static void ResetStatics()
    {
        observers.Clear();
        pendingObservers.Clear();
        currentIndex = -1;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        secondsCounter += Time.DeltaTime;
        if (secondsCounter < 1f)
        {
            return;
        }

        secondsCounter = 0f;
        for (currentIndex = observers.Count - 1; currentIndex >= 0; currentIndex--)
        {
            if (currentIndex < observers.Count)
            {
                observers[currentIndex].UpdatePerSecond();
            }
        }

        observers.AddRange(pendingObservers);
        pendingObservers.Clear();
    }
}
