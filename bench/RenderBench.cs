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
/// The instanced frame is timed with and without the low-detail meshes of small distant objects.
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
        var full = new FrameStats();
        var fullSubmit = new FrameStats();
        var instancedCalls = 0;
        var singleCalls = 0;
        var fullCalls = 0;
        var (lowObjects, triangles, fullTriangles) = (0, 0L, 0L);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            renderer.Instanced = i % 2 == 0;
            Frame(renderer, engine, null);
        }

        for (var block = 0; block * BlockFrames < frames; block++)
        {
            for (var pass = 0; pass < 3; pass++)
            {
                renderer.Instanced = pass != 2;
                renderer.LowDetailBelowPixels = pass == 1 ? 0f : DetailLevel.DefaultLowBelowPixels;
                var stats = pass switch { 0 => instanced, 1 => full, _ => single };
                for (var i = 0; i < BlockFrames; i++)
                {
                    var (submitted, presented) = Frame(renderer, engine, null);
                    stats.Add(submitted + presented);
                    if (pass == 0)
                    {
                        submit.Add(submitted);
                        present.Add(presented);
                    }
                    else if (pass == 1)
                    {
                        fullSubmit.Add(submitted);
                    }
                }

                switch (pass)
                {
                    case 0:
                        (instancedCalls, lowObjects, triangles) = (renderer.DrawCalls, renderer.LowDetailObjects, renderer.TrianglesDrawn);
                        break;
                    case 1:
                        (fullCalls, fullTriangles) = (renderer.DrawCalls, renderer.TrianglesDrawn);
                        break;
                    default:
                        singleCalls = renderer.DrawCalls;
                        break;
                }
            }
        }

        if (screenshot is not null)
        {
            renderer.Instanced = true;
            renderer.LowDetailBelowPixels = DetailLevel.DefaultLowBelowPixels;
            Frame(renderer, engine, screenshot);
        }

        Console.WriteLine($"render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}: {renderer.VisibleObjects} visible, {renderer.CulledObjects} culled");
        Console.WriteLine($"  instanced       median {instanced.Median,7:F2} ms  p99 {instanced.P99,7:F2} ms  ({1000 / instanced.Median:F0} fps, {instancedCalls} draw calls)");
        Console.WriteLine($"    issuing draws median {submit.Median,7:F2} ms, filling and presenting median {present.Median,7:F2} ms");
        Console.WriteLine($"    {lowObjects} objects in low detail (under {DetailLevel.DefaultLowBelowPixels:F0} px), {triangles} triangles");
        Console.WriteLine($"  full detail     median {full.Median,7:F2} ms  p99 {full.P99,7:F2} ms  ({1000 / full.Median:F0} fps, {fullCalls} draw calls, {fullTriangles} triangles)");
        Console.WriteLine($"    issuing draws median {fullSubmit.Median,7:F2} ms; low detail saves {full.Median - instanced.Median:F2} ms a frame");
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
