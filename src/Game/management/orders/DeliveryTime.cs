/// <summary>
/// How long an order takes to arrive, in whole seconds: more crates take longer, and each order
/// already waiting before it adds 20 s per crate. A remote percentage may shorten every delivery.
/// </summary>
public static class DeliveryTime
{
    /// <summary>Seconds for <paramref name="crates"/> crates at queue place <paramref name="position"/> (1 for an empty queue).</summary>
    public static int For(int crates, int position, double reductionPercent)
    {
        if (crates <= 0)
        {
            return 0;
        }

        // Decimal keeps 8.6, 9.8 … exact, so a whole product never truncates one second short.
        decimal n = crates;
        var baseSeconds = decimal.Truncate((PerCrate(crates) * n) + (2m * n * n) + (20m * n * (Math.Max(1, position) - 1)) + 45m);
        var reduction = double.IsFinite(reductionPercent) ? (decimal)Math.Clamp(reductionPercent, 0d, 100d) : 0m;
        return (int)decimal.Truncate(baseSeconds * (1m - (reduction / 100m)));
    }

    // 8 s a crate up to five crates; from six, each crate adds 0.6 s more than the one before.
    private static decimal PerCrate(int crates)
    {
        var seconds = 8m;
        for (var n = 6; n <= crates; n++)
        {
            seconds += 0.6m * (n - 5);
        }

        return seconds;
    }
}
