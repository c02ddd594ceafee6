/*
 * Times Engine.Tick and nothing else: Run steps the engine by a fixed 1/60 s per frame and
 * collects each tick's wall time in milliseconds. A SearchCount, if given, reads the navigation
 * counters after the clock has been read, so its cost stays out of the result.
 */
using System.Diagnostics;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>Game-logic time per frame, headless, for a scene with and without the sample store.</summary>
internal static class LogicBench
{
    public static FrameStats Run(Engine engine, int frames, SearchCount? searches = null)
    {
        var stats = new FrameStats();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            engine.Tick(1f / 60f);
            stats.Add(clock.Elapsed.TotalMilliseconds);
            searches?.Add(engine);
        }

        return stats;
    }

    /// <summary>The agents' path searches over the measured frames.</summary>
    internal sealed class SearchCount
    {
        public int Total { get; private set; }

        public int Most { get; private set; }

        public int Frames { get; private set; }

        public void Add(Engine engine)
        {
            Frames++;
            var navigation = engine.Navigation;
            // The counter belongs to the frame in SearchesFrame; if that is not the current one,
            // this frame counts as zero.
            var thisFrame = navigation.SearchesFrame == engine.Time.FrameCount ? navigation.SearchesThisFrame : 0;
            Total += thisFrame;
            Most = Math.Max(Most, thisFrame);
        }
    }
}
