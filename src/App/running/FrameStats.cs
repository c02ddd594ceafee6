namespace Shopfront.App;

/// <summary>Collects frame times and gives the median and the 99th percentile.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>The slowest frame but the first (which pays for everything's first use); 0 with fewer than two.</summary>
    public double MaxAfterFirst => milliseconds.Count < 2 ? 0 : milliseconds.Skip(1).Max();

    /// <summary>The nearest-rank percentile (0 when nothing was recorded).</summary>
    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
