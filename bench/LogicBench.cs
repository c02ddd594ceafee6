using System.Diagnostics;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>Game-logic time per frame, headless, for a scene with and without the sample store.</summary>
internal static class LogicBench
{
    public static FrameStats Run(Engine engine, int frames)
    {
        var stats = new FrameStats();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            engine.Tick(1f / 60f);
            stats.Add(clock.Elapsed.TotalMilliseconds);
        }

        return stats;
    }
}
