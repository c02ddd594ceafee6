using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The orders on their way, first to arrive first, with the countdown of the first one. It saves
/// itself as a whole (orders, timer and the time of saving) and reads itself back, telling how much
/// real time passed since it was saved.
/// </summary>
public sealed class DeliveryQueue
{
    private readonly List<Order> orders = [];
    private int savedCount;

    /// <summary>The queued orders, the next to arrive first.</summary>
    public IReadOnlyList<Order> Orders => orders;

    /// <summary>Orders queued.</summary>
    public int Count => orders.Count;

    /// <summary>The next order to arrive, if any.</summary>
    public Order? First => orders.Count > 0 ? orders[0] : null;

    /// <summary>Seconds run on the first order's countdown ("CurrentOrderTimer").</summary>
    public float Timer { get; private set; }

    /// <summary>Whole seconds left on the first order's countdown.</summary>
    public int RemainingSeconds => First is { } first ? Math.Max(0, first.DeliveryTime - (int)Timer) : 0;

    /// <summary>True when the first order's countdown has run out.</summary>
    public bool IsDue => First is { } first && Timer >= first.DeliveryTime;

    /// <summary>Adds an order at the end.</summary>
    public void Add(Order order) => orders.Add(order);

    /// <summary>Runs the countdown on.</summary>
    public void Advance(float seconds)
    {
        if (orders.Count > 0 && seconds > 0f && float.IsFinite(seconds))
        {
            Timer += seconds;
        }
    }

    /// <summary>Ends the first countdown now: the order arrives at the next look.</summary>
    public void CompleteCountdown()
    {
        if (First is { } first)
        {
            Timer = Math.Max(Timer, first.DeliveryTime);
        }
    }

    /// <summary>Takes the first order off; the next countdown starts from nothing.</summary>
    public Order TakeFirst()
    {
        var first = orders[0];
        orders.RemoveAt(0);
        Timer = 0f;
        return first;
    }

    /// <summary>
    /// Credits time spent away: orders whose countdown that time covers come off the queue, in
    /// order, each using up its own delivery time; what is left runs on the next countdown.
    /// </summary>
    public List<Order> Credit(double seconds)
    {
        var arrived = new List<Order>();
        if (seconds > 0d && double.IsFinite(seconds))
        {
            var timer = Timer + seconds;
            while (orders.Count > 0 && timer >= orders[0].DeliveryTime)
            {
                timer -= orders[0].DeliveryTime;
                arrived.Add(orders[0]);
                orders.RemoveAt(0);
            }

            Timer = orders.Count > 0 ? (float)timer : 0f;
        }

        if (orders.Count == 0)
        {
            Timer = 0f;
        }

        return arrived;
    }

    /// <summary>Writes every order, the timer and the time of saving; keys of orders no longer queued are deleted.</summary>
    public void Save(DateTime utcNow)
    {
        for (var n = 0; n < orders.Count; n++)
        {
            var order = orders[n];
            Prefs.SetString(OrderKeys.OrderKey(n), order.Key);
            Prefs.SetInt(OrderKeys.DeliveryTime(n), order.DeliveryTime);
            Prefs.SetInt(OrderKeys.Quantity(n), order.Quantity);
        }

        for (var n = orders.Count; n < savedCount || HasAnyKey(n); n++)
        {
            Prefs.DeleteKey(OrderKeys.OrderKey(n));
            Prefs.DeleteKey(OrderKeys.DeliveryTime(n));
            Prefs.DeleteKey(OrderKeys.Quantity(n));
        }

        savedCount = orders.Count;
        SaveTimer(utcNow);
    }

    // One damaged key of an order must not hide the orders saved after it.
    private static bool HasAnyKey(int n) =>
        Prefs.HasKey(OrderKeys.OrderKey(n)) || Prefs.HasKey(OrderKeys.Quantity(n)) || Prefs.HasKey(OrderKeys.DeliveryTime(n));

    /// <summary>Writes the timer with the time of saving, so time away is counted from this moment.</summary>
    public void SaveTimer(DateTime utcNow)
    {
        Prefs.SetFloat(OrderKeys.CurrentOrderTimer, Timer);
        Prefs.SetString(OrderKeys.PlayerWentAwayTimeStamp, utcNow.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads the saved queue and timer back; an entry that cannot be read is left out, and the ones
    /// after it still load. No order ever held more crates than a cart line takes, so a larger
    /// count is damage and is left out rather than delivered.
    /// </summary>
    public void Load()
    {
        orders.Clear();
        for (var n = 0; HasAnyKey(n); n++)
        {
            savedCount = n + 1;
            var key = Prefs.GetString(OrderKeys.OrderKey(n), string.Empty);
            var quantity = Prefs.GetInt(OrderKeys.Quantity(n), 0);
            if (!Order.TryParseKey(key, out var type, out var itemId) || quantity is <= 0 or > OrderListItem.MaxQuantity)
            {
                GameLog.Warning($"Saved order {n} ('{key}', {quantity} crates) cannot be read and is left out.");
                continue;
            }

            orders.Add(new Order(type, itemId, Math.Max(0, Prefs.GetInt(OrderKeys.DeliveryTime(n), 0)), quantity));
        }

        var timer = Prefs.GetFloat(OrderKeys.CurrentOrderTimer, 0f);
        Timer = orders.Count > 0 && float.IsFinite(timer) && timer > 0f ? timer : 0f;
    }

    /// <summary>
    /// Real seconds since the queue was last saved. Nothing when the stamp is missing or cannot be
    /// read, and never less than nothing (a clock set back).
    /// </summary>
    public static double SecondsAway(DateTime utcNow)
    {
        var text = Prefs.GetString(OrderKeys.PlayerWentAwayTimeStamp, "0");
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) || ticks <= 0 || ticks > DateTime.MaxValue.Ticks)
        {
            return 0d;
        }

        return Math.Max(0d, (utcNow.Ticks - ticks) / (double)TimeSpan.TicksPerSecond);
    }
}
