/// <summary>
/// Every key the goods book saves, in one place. Per product kind, each an int, formed from the
/// kind's member name (GoodsDelivered_Croissant):
/// <list type="table">
/// <item><term>"GoodsDelivered_" + kind</term><description>units that came in crates (orders, gifts, the tutorial crate) or were bought into a service machine (and a new machine's first stock).</description></item>
/// <item><term>"GoodsSold_" + kind</term><description>units paid for at the till or at a service machine.</description></item>
/// <item><term>"GoodsThrownAway_" + kind</term><description>units thrown away: in a crate put in the bin, on a rack that was sold, or in a crate no shelf claimed.</description></item>
/// <item><term>"GoodsRemovedByRepair_" + kind</term><description>units on racks the rack repair removed (refunded at cost), and units a damaged save lost track of, written off at start-up.</description></item>
/// <item><term>"GoodsBookOpened"</term><description>int: 1 once the book counts; a save from before it opens with what it holds as delivered.</description></item>
/// </list>
/// </summary>
public static class GoodsKeys
{
    /// <summary>The book counts.</summary>
    public const string Opened = "GoodsBookOpened";

    /// <summary>Prefix of the delivered count.</summary>
    public const string DeliveredPrefix = "GoodsDelivered_";

    /// <summary>Prefix of the sold count.</summary>
    public const string SoldPrefix = "GoodsSold_";

    /// <summary>Prefix of the thrown-away count.</summary>
    public const string ThrownAwayPrefix = "GoodsThrownAway_";

    /// <summary>Prefix of the count removed by the rack repair.</summary>
    public const string RemovedByRepairPrefix = "GoodsRemovedByRepair_";

    /// <summary>The key of a kind's count under a prefix.</summary>
    public static string Of(string prefix, ItemType kind) => prefix + kind.ToString();

    /// <summary>The prefix of a way goods leave the store.</summary>
    public static string PrefixOf(GoodsLoss loss) => loss switch
    {
        GoodsLoss.RemovedByRepair => RemovedByRepairPrefix,
        _ => ThrownAwayPrefix,
    };
}
