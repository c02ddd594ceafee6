/*
 * Measures how long saving takes in three synthetic sizes and then in a simulated play session,
 * and prints a line of timings for each. Run owns a temporary folder: it fills a store there,
 * commits it, and has Flushes rewrite a growing number of keys, timing only the Save calls.
 * RunAutoplay then opens a second store in a subfolder and gives it to an engine wrapped in
 * TimedPrefsStore, which times each Save that goes through it. Both paths collect their samples in
 * a FrameStats, whose median and p99 are printed.
 */
using System.Diagnostics;
using Shopfront.App;
using Shopfront.Autoplay;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// What the end-of-frame flush costs on the real SQLite store (WAL): one flush of the few records a
/// stocking frame changes, of a delivery, of the whole store, and every flush of an autoplayed run.
/// </summary>
internal static class SaveBench
{
    private const int Repeats = 400;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-savebench-");
        try
        {
            // The block closes this store before the autoplay starts and before the finally
            // deletes the folder holding its files.
            using (var store = SqlitePrefsStore.Open(folder.FullName))
            {
                FillLikeAFullStore(store);
                // Commits the fill untimed; otherwise the first two-record sample would also pay
                // for all 940 keys (60 + 480 + 100 + 300).
                store.Save();
                Report("flush, 2 records (a unit moved)", Flushes(store, 2));
                Report("flush, 12 records (a delivery)", Flushes(store, 12));
                Report($"flush, all {store.Keys.Count} records (a quit)", Flushes(store, store.Keys.Count));
            }

            // A separate subfolder keeps the filled keys out of the played game.
            RunAutoplay(Path.Combine(folder.FullName, "run"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A full store: 60 racks of 8 shelves, 100 crates, 63 prices and a few hundred other keys.
    private static void FillLikeAFullStore(IPrefsStore store)
    {
        for (var rack = 0; rack < 60; rack++)
        {
            store.SetString($"Rack_{rack}", "1.25_0_-6.5|90");
            for (var shelf = 0; shelf < 8; shelf++)
            {
                store.SetString($"Shelf_{rack}_SimpleSingle_{shelf}", "18|9");
            }
        }

        for (var crate = 0; crate < 100; crate++)
        {
            store.SetString($"Crate_{crate}", "18|2|10|-2.25_0.5_-0.75|0_90_0|False|-1_-1");
        }

        for (var other = 0; other < 300; other++)
        {
            store.SetInt($"Other_{other}", other);
        }
    }

    private static FrameStats Flushes(IPrefsStore store, int records)
    {
        // The array fixes the chosen keys, so writing to the store can't disturb the enumeration
        // and each pass touches the same ones.
        var keys = store.Keys.Take(records).ToArray();
        var stats = new FrameStats();
        var clock = new Stopwatch();
        for (var i = 0; i < Repeats; i++)
        {
            foreach (var key in keys)
            {
                // Alternating two values makes every write a real change. Passes 0 to 399 end on
                // the short value, so the next call's first pass, which writes the long one,
                // changes its keys too.
                store.SetString(key, i % 2 == 0 ? "18|2|9|-2.25_0.5_-0.75|0_90_0|True|-1_-1" : "18|8");
            }

            // Restarted after the writes, so the sample holds the Save alone.
            clock.Restart();
            store.Save();
            stats.Add(clock.Elapsed.TotalMilliseconds);
        }

        return stats;
    }

    // Times the flush inside every frame of a stocking morning on the real store.
    private static void RunAutoplay(string folder)
    {
        var timed = new TimedPrefsStore(SqlitePrefsStore.Open(folder));
        using var engine = new Engine(new EngineOptions { Prefs = timed, Seed = 1, DataFolder = folder });
        FinishedTutorial.Mark(engine);
        engine.Services.Set(new DeliveryRequests([new DeliveryRequest("Croissant", 3), new DeliveryRequest("PotatoChip", 2)]));
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        var player = new StoreDayAutoplay(engine);
        var frames = 0;
        var total = Stopwatch.StartNew();
        // 3600 steps of 1/60 s make 60 s of game time, run without waiting between frames.
        for (; frames < 60 * 60; frames++)
        {
            player.Feed(Frame);
            engine.Tick(Frame);
        }

        // Wall time covers feeding, ticking and flushing. The flush cost is averaged over all
        // frames, while median and p99 cover only Save calls: 36 ms of 1800 ms prints as 0.0100 of
        // 0.5000 ms, 2.0 %.
        var wall = total.Elapsed.TotalMilliseconds;
        Console.WriteLine(
            $"autoplay, 60 s of stocking: {frames} frames, {timed.Flushes.Count} with a flush; " +
            $"flush median {timed.Flushes.Median:F3} ms, p99 {timed.Flushes.P99:F3} ms; " +
            $"flushing {timed.TotalMilliseconds / frames:F4} ms of the {wall / frames:F4} ms a frame takes ({100 * timed.TotalMilliseconds / wall:F1} %)");
    }

    private static void Report(string what, FrameStats stats) =>
        Console.WriteLine($"{what,-40} median {stats.Median:F3} ms  p99 {stats.P99:F3} ms");

    // Forwards to the real store and times each flush.
    private sealed class TimedPrefsStore(IPrefsStore inner) : IPrefsStore
    {
        private readonly Stopwatch clock = new();

        public FrameStats Flushes { get; } = new();

        public double TotalMilliseconds { get; private set; }

        public bool HasUnsavedChanges => inner.HasUnsavedChanges;

        public IReadOnlyCollection<string> Keys => inner.Keys;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// One reading feeds both the samples and the sum, so they agree; a Save that throws
        /// records nothing.
        /// </summary>
        public void Save()
        {
            clock.Restart();
            inner.Save();
            var spent = clock.Elapsed.TotalMilliseconds;
            Flushes.Add(spent);
            TotalMilliseconds += spent;
        }

        public void Dispose() => inner.Dispose();
    }
}
