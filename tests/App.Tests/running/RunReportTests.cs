/*
 * Checks the run report from capture to file. RunReport.Capture reads the game's state from the
 * IRunReportSource registered in the engine's services and the frame figures from FrameStats, and
 * RunReportWriter.Write saves the result as JSON. FixedSource stands in for the game with constant
 * answers, and the first test reads the file back and compares it with them. The second test
 * captures with no source registered.
 */
using System.Text.Json;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Running;

public sealed class RunReportTests : IDisposable
{
    private readonly Engine engine = new();
    /// <summary>
    /// Each test gets a folder of its own, as xUnit makes a new instance of the class per test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("shopfront-report").FullName;

    public void Dispose()
    {
        engine.Dispose();
        // Recursive, because the report is written into a subfolder.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void WritesTheGameStateAndFrameFigures()
    {
        // Has to be registered before Capture, which finds the source through the engine.
        engine.Services.Set<IRunReportSource>(new FixedSource());
        var frames = new FrameStats();
        // Two frames are enough to tell the figures apart: by nearest rank the median of 2 and 4
        // is the lower one, 2, while P99 and the slowest after the first are both 4.
        frames.Add(2);
        frames.Add(4);
        // The folder "nested" doesn't exist yet, so Write has to create it.
        var path = Path.Combine(folder, "nested", "r.json");

        RunReportWriter.Write(path, RunReport.Capture(engine, frames, 1.5, 0.25));

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        // GetProperty throws when a name is missing, so a renamed or dropped property fails the
        // test as surely as a wrong value. The names are matched by case.
        var root = json.RootElement;
        Assert.Equal(3, root.GetProperty("day").GetInt32());
        Assert.Equal("14:05", root.GetProperty("clock").GetString());
        Assert.Equal("Open", root.GetProperty("storeState").GetString());
        Assert.Equal("day", root.GetProperty("timeOfDay").GetString());
        Assert.Equal(120.5, root.GetProperty("cash").GetDouble());
        Assert.Equal(7, root.GetProperty("productsOnShelves").GetInt32());
        Assert.Equal(48.25, root.GetProperty("salesIncome").GetDouble());
        Assert.Equal(2, root.GetProperty("changeGivenWrong").GetInt32());
        // The ledger is written as a nested object with its dictionary keys as property names: 250
        // at the start plus 48.25 of sales makes 298.25.
        Assert.Equal(298.25, root.GetProperty("cashLedger").GetProperty("final").GetDouble());
        Assert.False(root.GetProperty("goodsConserved").GetBoolean());
        Assert.Equal(12, root.GetProperty("unitsByPlace").GetProperty("delivered").GetInt32());
        Assert.Equal(4, root.GetProperty("unitsByPlace").GetProperty("inCrates").GetInt32());
        Assert.Single(root.GetProperty("goodsProblems").EnumerateArray());
        // The four customer counts are 9, 4, 3 and 2, so two properties mixed up would show.
        Assert.Equal(9, root.GetProperty("customersSpawned").GetInt32());
        Assert.Equal(4, root.GetProperty("customersEntered").GetInt32());
        Assert.Equal(3, root.GetProperty("customersInStore").GetInt32());
        Assert.Equal(2, root.GetProperty("customersQueued").GetInt32());
        Assert.Equal(4.5, root.GetProperty("longestDayEndWaitSeconds").GetDouble());
        Assert.Equal(21.5, root.GetProperty("longestCustomerWalkSeconds").GetDouble());
        Assert.Equal(4, root.GetProperty("ordersPlaced").GetInt32());
        // Six crates against five delivered while away keeps these two apart as well.
        Assert.Equal(6, root.GetProperty("cratesDelivered").GetInt32());
        Assert.Equal(5, root.GetProperty("cratesDeliveredWhileAway").GetInt32());
        Assert.Equal(1, root.GetProperty("paymentsRefused").GetInt32());
        Assert.Equal(2, root.GetProperty("licensesOwned").GetInt32());
        Assert.Equal(1, root.GetProperty("cashierHired").GetInt32());
        Assert.Equal(5, root.GetProperty("customersServedByCashier").GetInt32());
        Assert.Equal(3, root.GetProperty("coffeesSold").GetInt32());
        Assert.Equal(2, root.GetProperty("iceCreamsSold").GetInt32());
        Assert.Equal(9, root.GetProperty("tutorialStep").GetInt32());
        Assert.False(root.GetProperty("tutorialCompleted").GetBoolean());
        Assert.Equal(2, root.GetProperty("frames").GetInt32());
        Assert.Equal(2, root.GetProperty("frameMsMedian").GetDouble());
        Assert.Equal(4, root.GetProperty("frameMsP99").GetDouble());
        Assert.Equal(4, root.GetProperty("frameMsMaxAfterFirst").GetDouble());
        // This is the last argument of Capture, the 0.25 above.
        Assert.Equal(0.25, root.GetProperty("wallSeconds").GetDouble());
        // No temporary file may be left beside the finished report.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Capture must work without a game: numbers come out as 0 and the clock as null, with no
    /// exception.
    /// </summary>
    [Fact]
    public void WithoutAGameSourceTheStateIsZero()
    {
        var report = RunReport.Capture(engine, new FrameStats(), 0, 0);

        Assert.Equal(0, report.Day);
        Assert.Null(report.Clock);
        Assert.Equal(0, report.CompletedDays);
    }

    /// <summary>
    /// Gives constants, so a mismatch in the test points to Capture or Write. A value changed here
    /// has to be changed in the asserts too.
    /// </summary>
    private sealed class FixedSource : IRunReportSource
    {
        public int Day => 3;

        public string Clock => "14:05";

        public string StoreState => "Open";

        public string TimeOfDay => "day";

        public double Cash => 120.5;

        public double Energy => 4;

        public int StoreLevel => 2;

        public int CustomersServed => 11;

        public double SalesIncome => 48.25;

        public int ChangeGivenWrong => 2;

        public IReadOnlyDictionary<string, double> CashLedger => new Dictionary<string, double> { ["start"] = 250, ["sales"] = 48.25, ["final"] = 298.25 };

        public int Racks => 3;

        public int RacksPlaced => 1;

        public int Crates => 5;

        public int ProductsOnShelves => 7;

        public int EmptyBoxes => 1;

        /// <summary>
        /// False agrees with the units below: 12 delivered, but only 7 on shelves and 4 in crates,
        /// 11 in all.
        /// </summary>
        public bool GoodsConserved => false;

        public IReadOnlyDictionary<string, int> UnitsByPlace => new Dictionary<string, int> { ["delivered"] = 12, ["onShelves"] = 7, ["inCrates"] = 4 };

        /// <summary>
        /// One entry, which the test counts without reading its text.
        /// </summary>
        public IReadOnlyList<string> GoodsProblems => ["Croissant: delivered 12 = shelves 7 + crates 4 (11)"];

        public int OrdersPlaced => 4;

        public int CratesDelivered => 6;

        public int CratesDeliveredWhileAway => 5;

        public int PaymentsRefused => 1;

        public int LicensesOwned => 2;

        public int CashierHired => 1;

        public int CashierRenewals => 0;

        public int CustomersServedByCashier => 5;

        public int CoffeesSold => 3;

        public int IceCreamsSold => 2;

        public int TutorialStep => 9;

        public bool TutorialCompleted => false;

        public int CompletedDays => 2;

        public int CustomersSpawned => 9;

        public int CustomersEntered => 4;

        public int CustomersInStore => 3;

        public int CustomersQueued => 2;

        public double LongestDayEndWaitSeconds => 4.5;

        public double LongestCustomerWalkSeconds => 21.5;
    }
}
