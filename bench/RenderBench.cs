using System.Diagnostics;
using Raylib_cs;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>Frame time of the real renderer (instanced) against the same scene drawn one object per call.</summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 30;

    public static void Run(Engine engine, int frames, string? screenshot)
    {
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var renderer = new SceneRenderer(engine);
        var instanced = Measure(renderer, engine, frames, instanced: true, screenshot);
        var instancedCalls = renderer.DrawCalls;
        var single = Measure(renderer, engine, frames, instanced: false, null);
        var singleCalls = renderer.DrawCalls;
        Console.WriteLine($"render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}: {renderer.VisibleObjects} visible, {renderer.CulledObjects} culled");
        Console.WriteLine($"  instanced       median {instanced.Median,7:F2} ms  p99 {instanced.P99,7:F2} ms  ({1000 / instanced.Median:F0} fps, {instancedCalls} draw calls)");
        Console.WriteLine($"  one per object  median {single.Median,7:F2} ms  p99 {single.P99,7:F2} ms  ({1000 / single.Median:F0} fps, {singleCalls} draw calls)");
        Console.WriteLine($"  ratio one-per-object / instanced: {single.Median / instanced.Median:F2}x");
    }

    private static FrameStats Measure(SceneRenderer renderer, Engine engine, int frames, bool instanced, string? screenshot)
    {
        renderer.Instanced = instanced;
        var stats = new FrameStats();
        var clock = new Stopwatch();
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            engine.Tick(1f / 60f);
            clock.Restart();
            Raylib.BeginDrawing();
            renderer.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (screenshot is not null && i == WarmUpFrames + frames - 1)
            {
                Screenshot.Save(screenshot);
            }

            Raylib.EndDrawing();
            if (i >= WarmUpFrames)
            {
                stats.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        return stats;
    }
}
