using Shopfront.Platform;

namespace Halden.Core;

/// <summary>
/// Tells observers when the UTC calendar day changed. Checks every 300 s of game time; the very
/// first check always counts as a change and only activates the observers registered before it.
/// </summary>
public sealed class UtcDaysUpdateManager : Behaviour
{
    /// <summary>Seconds of game time between checks.</summary>
    public const float checkFrequency = 300f;

    private static readonly List<IUpdatePerUtcDay> observers = [];
    private static readonly List<IUpdatePerUtcDay> pendingObservers = [];
    private static DateTime lastCheckedDay = DateTime.MinValue;
    private static float lastUpdateTime = -checkFrequency;
    private static int currentIndex = -1;

    /// <summary>Observers called on a day change.</summary>
    public static IReadOnlyList<IUpdatePerUtcDay> Observers => observers;

    /// <summary>Observers waiting to join.</summary>
    public static IReadOnlyList<IUpdatePerUtcDay> PendingObservers => pendingObservers;

    /// <summary>Queues an observer; a second registration is refused.</summary>
    public static void RegisterObserver(IUpdatePerUtcDay observer)
    {
        if (observers.Contains(observer) || pendingObservers.Contains(observer))
        {
            GameLog.Error("Already Registered!");
            return;
        }

        pendingObservers.Add(observer);
    }

    /// <summary>Removes an observer, active or pending, without making a running pass skip another.</summary>
    public static void UnRegisterObserver(IUpdatePerUtcDay observer)
    {
        pendingObservers.Remove(observer);
        var index = observers.IndexOf(observer);
        if (index < 0)
        {
            return;
        }

        observers.RemoveAt(index);

        // The pass walks upwards: a removal at or before the current position shifts the rest down.
        if (index <= currentIndex)
        {
            currentIndex--;
        }
    }

    /// <summary>Clears the shared state (a new game scene, or a test).</summary>
    public static void ResetStatics()
    {
        observers.Clear();
        pendingObservers.Clear();
        lastCheckedDay = DateTime.MinValue;
        lastUpdateTime = -checkFrequency;
        currentIndex = -1;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now - lastUpdateTime < checkFrequency)
        {
            return;
        }

        lastUpdateTime = now;
        var today = Engine.Clock.UtcNow.Date;
        if (today == lastCheckedDay)
        {
            return;
        }

        lastCheckedDay = today;
        for (currentIndex = 0; currentIndex < observers.Count; currentIndex++)
        {
            observers[currentIndex].UpdatePerUtcDay();
        }

        currentIndex = -1;
        observers.AddRange(pendingObservers);
        pendingObservers.Clear();
    }
}
