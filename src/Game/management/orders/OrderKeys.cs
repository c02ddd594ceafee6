using System.Globalization;

/// <summary>
/// Every key the orders save, in one place.
/// <list type="table">
/// <item><term>"Order{n}_Key", "Order{n}_DeliveryTime", "Order{n}_Quantity"</term><description>the n-th queued order (from 0): "product_Croissant", its seconds, its crates.</description></item>
/// <item><term>"CurrentOrderTimer"</term><description>float: seconds run on the first order's countdown.</description></item>
/// <item><term>"PlayerWentAwayTimeStamp"</term><description>string: UTC ticks of the last save, as a decimal integer.</description></item>
/// <item><term>"PlayerWentAwayTime"</term><description>string: an earlier version's time of leaving, converted once and deleted.</description></item>
/// <item><term>"OnFirstItemDelivered"</term><description>int: 1 after the very first delivery.</description></item>
/// </list>
/// The queue is written whenever it changes, with the timer and the stamp, so a crash loses no
/// order that was paid for.
/// </summary>
public static class OrderKeys
{
    public const string CurrentOrderTimer = "CurrentOrderTimer";
    public const string PlayerWentAwayTimeStamp = "PlayerWentAwayTimeStamp";
    public const string PlayerWentAwayTime = "PlayerWentAwayTime";
    public const string OnFirstItemDelivered = "OnFirstItemDelivered";

    public static string OrderKey(int n) => string.Format(CultureInfo.InvariantCulture, "Order{0}_Key", n);

    public static string DeliveryTime(int n) => string.Format(CultureInfo.InvariantCulture, "Order{0}_DeliveryTime", n);

    public static string Quantity(int n) => string.Format(CultureInfo.InvariantCulture, "Order{0}_Quantity", n);
}
