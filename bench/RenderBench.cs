using System.Diagnostics;
using Raylib_cs;
using Shopfront.App;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// Frame time of the real renderer (instanced) against the same scene drawn one object per call.
/// The two take turns in short blocks, so a busy machine slows both alike and the ratio holds.
/// A software renderer shades vertices and sorts triangles into tiles while the draws are issued,
/// and fills the pixels when the frame is presented, so the instanced frame is also split there.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 30;
    private const int BlockFrames = 10;

    public static void Run(Engine engine, int frames, string? screenshot)
    {
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var renderer = new SceneRenderer(engine);
        var instanced = new FrameStats();
        var submit = new FrameStats();
        var present = new FrameStats();
        var single = new FrameStats();
        var instancedCalls = 0;
        var singleCalls = 0;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            renderer.Instanced = i % 2 == 0;
            Frame(renderer, engine, null);
        }

        for (var block = 0; block * BlockFrames < frames; block++)
        {
            for (var pass = 0; pass < 2; pass++)
            {
                renderer.Instanced = pass == 0;
                var stats = renderer.Instanced ? instanced : single;
                for (var i = 0; i < BlockFrames; i++)
                {
                    var (submitted, presented) = Frame(renderer, engine, null);
                    stats.Add(submitted + presented);
                    if (pass == 0)
                    {
                        submit.Add(submitted);
                        present.Add(presented);
                    }
                }

                if (renderer.Instanced)
                {
                    instancedCalls = renderer.DrawCalls;
                }
                else
                {
                    singleCalls = renderer.DrawCalls;
                }
            }
        }

        if (screenshot is not null)
        {
            renderer.Instanced = true;
            Frame(renderer, engine, screenshot);
        }

        Console.WriteLine($"render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}: {renderer.VisibleObjects} visible, {renderer.CulledObjects} culled");
        Console.WriteLine($"  instanced       median {instanced.Median,7:F2} ms  p99 {instanced.P99,7:F2} ms  ({1000 / instanced.Median:F0} fps, {instancedCalls} draw calls)");
        Console.WriteLine($"    issuing draws median {submit.Median,7:F2} ms, filling and presenting median {present.Median,7:F2} ms");
        Console.WriteLine($"  one per object  median {single.Median,7:F2} ms  p99 {single.P99,7:F2} ms  ({1000 / single.Median:F0} fps, {singleCalls} draw calls)");
        Console.WriteLine($"  ratio one-per-object / instanced: {single.Median / instanced.Median:F2}x");
    }

    private static (double Submit, double Present) Frame(SceneRenderer renderer, Engine engine, string? screenshot)
    {
        engine.Tick(1f / 60f);
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        renderer.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (screenshot is not null)
        {
            Screenshot.Save(screenshot);
        }

        var submitted = clock.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        return (submitted, clock.Elapsed.TotalMilliseconds - submitted);
    }
}
