/*
 * Flattens one run into a single record: the store's state as the game tells it, then the run's
 * own frame count and timings. Capture looks up the game's IRunReportSource, copies its values and
 * adds the figures of FrameStats and the two durations passed in. GameSession.Quit calls it after
 * requesting the quit, so the state is read as that request left it.
 */
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>The JSON summary written by --report.</summary>
internal sealed record RunReport(
    int Day,
    string? Clock,
    string? StoreState,
    string? TimeOfDay,
    double Cash,
    double Energy,
    int StoreLevel,
    int CustomersServed,
    double SalesIncome,
    int ChangeGivenWrong,
    IReadOnlyDictionary<string, double> CashLedger,
    int Racks,
    int Crates,
    int ProductsOnShelves,
    int EmptyBoxes,
    bool GoodsConserved,
    IReadOnlyDictionary<string, int> UnitsByPlace,
    IReadOnlyList<string> GoodsProblems,
    int CompletedDays,
    int CustomersSpawned,
    int CustomersEntered,
    int CustomersInStore,
    int CustomersQueued,
    int OrdersPlaced,
    int CratesDelivered,
    int LicensesOwned,
    int Frames,
    double SimulatedSeconds,
    double WallSeconds,
    double FrameMsMedian,
    double FrameMsP99,
    double FrameMsMaxAfterFirst)
{
    /// <summary>Reads the game's state (zeros when the game registers no source) and the run's figures.</summary>
    public static RunReport Capture(Engine engine, FrameStats frames, double simulatedSeconds, double wallSeconds)
    {
        // Null when no source is registered: the three strings then stay null, the collections
        // come out empty and GoodsConserved reads true, so the absence is not reported as lost
        // goods.
        var game = engine.Services.Get<IRunReportSource>();
        // Arguments go by position, and many neighbours are ints, so two swapped by mistake would
        // still compile under wrong names. Frames counts the recorded frame times, not the ticks.
        // Rounding to three decimals turns 16.66667 ms into 16.667.
        return new RunReport(
            game?.Day ?? 0,
            game?.Clock,
            game?.StoreState,
            game?.TimeOfDay,
            game?.Cash ?? 0,
            game?.Energy ?? 0,
            game?.StoreLevel ?? 0,
            game?.CustomersServed ?? 0,
            game?.SalesIncome ?? 0,
            game?.ChangeGivenWrong ?? 0,
            game?.CashLedger ?? new Dictionary<string, double>(),
            game?.Racks ?? 0,
            game?.Crates ?? 0,
            game?.ProductsOnShelves ?? 0,
            game?.EmptyBoxes ?? 0,
            game?.GoodsConserved ?? true,
            game?.UnitsByPlace ?? new Dictionary<string, int>(),
            game?.GoodsProblems ?? [],
            game?.CompletedDays ?? 0,
            game?.CustomersSpawned ?? 0,
            game?.CustomersEntered ?? 0,
            game?.CustomersInStore ?? 0,
            game?.CustomersQueued ?? 0,
            game?.OrdersPlaced ?? 0,
            game?.CratesDelivered ?? 0,
            game?.LicensesOwned ?? 0,
            frames.Count,
            Math.Round(simulatedSeconds, 3),
            Math.Round(wallSeconds, 3),
            Math.Round(frames.Median, 3),
            Math.Round(frames.P99, 3),
            Math.Round(frames.MaxAfterFirst, 3));
    }
}
