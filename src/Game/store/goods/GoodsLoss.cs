/// <summary>How units left the store other than by being sold.</summary>
public enum GoodsLoss
{
    /// <summary>Thrown away by the player: in the bin, or with a rack that was sold.</summary>
    ThrownAway = 0,

    /// <summary>On a rack the one-time rack repair removed, refunded at cost; or lost with a damaged record of the save, written off at start-up.</summary>
    RemovedByRepair = 1,
}
