/*
 * Measures what a frame costs in stores that differ in stock and in people, then hands over to the
 * rendering cases. Run reads the options first and starts nothing until all of them are accepted;
 * Logic then builds its stores, runs LogicBench on each and prints median and p99 times. The
 * stocked store without a crowd is the baseline for the shoppers' ratio.
 */
namespace Shopfront.Bench;

/// <summary>
/// The store: game logic per frame headless, empty and fully stocked with a walking crowd, then
/// the renderer's cases (needs a display; run under xvfb-run). Figures are printed, never asserted.
/// </summary>
internal static class StoreBench
{
    public static int Run(string[] args)
    {
        var frames = 300;
        string? screenshots = null;
        var renderToo = true;
        var logicToo = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guards send a missing, non-numeric or non-positive count to the default
                // case, so --frames 0 prints the usage and returns 2.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshots" when i + 1 < args.Length:
                    screenshots = args[++i];
                    break;
                case "--logic-only":
                    renderToo = false;
                    break;
                case "--render-only":
                    logicToo = false;
                    break;
                default:
                    Console.Error.WriteLine("usage: Shopfront.Bench [--frames N] [--screenshots DIR] [--logic-only | --render-only]");
                    return 2;
            }
        }

        if (logicToo)
        {
            Logic(frames);
        }

        if (renderToo)
        {
            RenderBench.Run(frames, screenshots);
        }

        return 0;
    }

    private static void Logic(int frames)
    {
        // All four stores exist before the first measurement and are disposed only when the method
        // ends.
        using var empty = BenchStore.Empty();
        using var full = BenchStore.Stocked();
        using var quiet = BenchStore.StockedWithoutCrowd();
        using var shopping = BenchStore.Shopping();
        var quietLogic = LogicBench.Run(quiet.Engine, frames);
        var emptyLogic = LogicBench.Run(empty.Engine, frames);
        var fullLogic = LogicBench.Run(full.Engine, frames);
        // Handed in empty and read only after the run, when it holds the path search figures.
        var searches = new LogicBench.SearchCount();
        // Runs at least 1200 frames: the default 300 becomes 1200, while --frames 2000 stays 2000.
        var shoppingLogic = LogicBench.Run(shopping.Engine, Math.Max(frames, 1200), searches);
        Console.WriteLine($"logic per frame, empty store:   median {emptyLogic.Median:F4} ms  p99 {emptyLogic.P99:F4} ms");
        Console.WriteLine($"logic per frame, stocked store: median {fullLogic.Median:F4} ms  p99 {fullLogic.P99:F4} ms ({full.Racks} racks, {full.Units} units, {BenchStore.Crowd} walking)");
        Console.WriteLine($"logic per frame, stocked store, nobody about: median {quietLogic.Median:F4} ms  p99 {quietLogic.P99:F4} ms");
        Console.WriteLine($"logic per frame, stocked store with the game's shoppers: median {shoppingLogic.Median:F4} ms  p99 {shoppingLogic.P99:F4} ms ({shopping.Shoppers} out, {shopping.ShoppersInside} inside at the end; path searches: {searches.Total} in {searches.Frames} frames, at most {searches.Most} in one)");
        // The 1e-9 floor keeps a baseline of zero from dividing by zero. A median of 0.6 ms
        // against 0.2 ms prints 3.00.
        Console.WriteLine($"  ratio to the stocked store with nobody about: median {shoppingLogic.Median / Math.Max(1e-9, quietLogic.Median):F2}, p99 {shoppingLogic.P99 / Math.Max(1e-9, quietLogic.P99):F2}");
    }
}
