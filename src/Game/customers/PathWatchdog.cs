/// <summary>
/// Watches the paths a customer walking to a rack gets: when the distance left changes by less
/// than <see cref="distanceThreshold"/> over <see cref="pathAttemptsLimit"/> reports in a row, the
/// way is blocked and the customer gives up on shelves.
/// </summary>
public sealed class PathWatchdog
{
    public int pathAttemptsLimit = 2;
    public float distanceThreshold = 1f;

    /// <summary>Reports in a row without progress.</summary>
    public int PathAttempts { get; private set; }

    /// <summary>The distance left at the last report.</summary>
    public float LastRemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Takes a new path's distance left; true when the customer should give up.</summary>
    public bool Report(float remainingDistance)
    {
        var giveUp = false;
        if (MathF.Abs(remainingDistance - LastRemainingDistance) < distanceThreshold)
        {
            PathAttempts++;
            if (PathAttempts < pathAttemptsLimit)
            {
                LastRemainingDistance = remainingDistance;
                return false;
            }

            giveUp = true;
        }

        PathAttempts = 0;
        LastRemainingDistance = remainingDistance;
        return giveUp;
    }

    /// <summary>Starts over.</summary>
    public void Reset()
    {
        PathAttempts = 0;
        LastRemainingDistance = float.PositiveInfinity;
    }
}
