/*
 * Opens the run log in a temporary folder and checks which lines reach the file and which reach
 * the terminal. Console.Error is swapped for a StringWriter to see the terminal's side, and the
 * file is read only after the log is disposed. Each test gets its own folder, as xUnit builds a
 * new instance per test.
 */
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Logging;

public sealed class RunLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shopfront-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheGamesLinesAndTheLibrariesGoToTheFileAndTheTerminalStaysQuiet()
    {
        var terminal = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put it back even
        // when an assertion fails. It is swapped before the log opens, so the log can't pick up
        // the real terminal.
        Console.SetError(terminal);
        try
        {
            using (var log = RunLog.Open(folder, verbose: false))
            {
                GameLog.Warning("a game warning");
                log.Write("raylib", "WARNING", "FONT: a library warning");
            }

            var written = File.ReadAllText(Path.Combine(folder, RunLog.FileName));
            Assert.Contains("a game warning", written, StringComparison.Ordinal);
            Assert.Contains("FONT: a library warning", written, StringComparison.Ordinal);
            Assert.Equal(string.Empty, terminal.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }

    [Fact]
    public void VerbosePrintsToTheTerminalTooAndThePreviousRunIsKept()
    {
        // This run only leaves a log file behind. Opening the log again in the same folder moves
        // that file to the name ending in .1 and starts an empty one.
        using (RunLog.Open(folder, verbose: false))
        {
            GameLog.Info("first run");
        }

        var terminal = new StringWriter();
        var before = Console.Error;
        Console.SetError(terminal);
        try
        {
            using (RunLog.Open(folder, verbose: true))
            {
                GameLog.Info("second run");
            }
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("second run", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, RunLog.FileName + ".1")), StringComparison.Ordinal);
        Assert.DoesNotContain("first run", File.ReadAllText(Path.Combine(folder, RunLog.FileName)), StringComparison.Ordinal);
    }
}
