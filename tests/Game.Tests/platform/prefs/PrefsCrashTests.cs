using System.Diagnostics;
using System.Globalization;
using Shopfront.Platform;
using Shopfront.Tests.Platform.Files;
using Xunit;

namespace Shopfront.Tests.Platform.Prefs;

/// <summary>
/// Kills a child process while it flushes a large change to the preferences database. The probe
/// (tests/PrefsCrashProbe) saves every key as "old", then starts one flush that makes them "new".
/// </summary>
public sealed class PrefsCrashTests
{
    private const int KeyCount = 100_000;

    [Fact]
    public void KillDuringFlushLeavesEitherTheOldOrTheNewState()
    {
        var interrupted = 0;
        foreach (var delayMs in (int[])[0, 30, 150, 400])
        {
            using var folder = new TempFolder();
            var completed = RunProbeAndKill(folder.Path, delayMs);
            if (!completed)
            {
                interrupted++;
            }

            using var log = new LogCapture();
            using var store = SqlitePrefsStore.Open(folder.Path);
            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
            Assert.Equal(KeyCount, store.Keys.Count);
            var states = store.Keys.Select(k => store.GetString(k)).Distinct().ToList();
            Assert.Single(states);
            Assert.Equal(completed ? "new" : states[0], states[0]);
            Assert.False(Directory.EnumerateFiles(folder.Path, "*.corrupt-*").Any());
        }

        Assert.True(interrupted > 0, "no kill landed inside a flush");
    }

    /// <summary>Runs the probe, kills it the given time after its flush began; true when the flush finished first.</summary>
    private static bool RunProbeAndKill(string dataFolder, int delayMs)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsCrashProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(KeyCount.ToString(CultureInfo.InvariantCulture));

        using var child = Process.Start(start) ?? throw new InvalidOperationException("probe did not start");
        Assert.Equal("saved-old", child.StandardOutput.ReadLine());
        Assert.Equal("flushing", child.StandardOutput.ReadLine());
        Thread.Sleep(delayMs);
        child.Kill();
        child.WaitForExit();
        return child.StandardOutput.ReadToEnd().Contains("saved-new", StringComparison.Ordinal);
    }
}
