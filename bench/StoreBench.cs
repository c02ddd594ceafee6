using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The store scene: game logic per frame headless, and rendering instanced against one object per
/// draw call (needs a display; run under xvfb-run). Figures are printed, never asserted.
/// </summary>
internal static class StoreBench
{
    public static int Run(string[] args)
    {
        var frames = 300;
        string? screenshot = null;
        var renderToo = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--logic-only":
                    renderToo = false;
                    break;
                default:
                    Console.Error.WriteLine("usage: Shopfront.Bench [--frames N] [--screenshot FILE] [--logic-only]");
                    return 2;
            }
        }

        using var engine = new Engine(new EngineOptions { Seed = 1 });
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);
        var gameRenderers = engine.Objects.FindAll<MeshRenderer>().Count;
        var empty = LogicBench.Run(engine, frames);
        // The shell stands in only while the game's own store is missing.
        var sampleObjects = SampleStore.Build(engine, withShell: gameRenderers < 50);
        Console.WriteLine($"store scene: {gameRenderers} renderers from the game, {sampleObjects} from the sample stock");
        Console.WriteLine($"logic per frame, game scene:           median {empty.Median:F4} ms  p99 {empty.P99:F4} ms");
        var full = LogicBench.Run(engine, frames);
        Console.WriteLine($"logic per frame, with the sample stock: median {full.Median:F4} ms  p99 {full.P99:F4} ms");
        if (renderToo)
        {
            RenderBench.Run(engine, frames, screenshot);
        }

        return 0;
    }
}
