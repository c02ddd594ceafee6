using System.Diagnostics;
using Raylib_cs;
using Shopfront.App;



namespace Shopfront.Bench;

/// <summary>
/// Frame time of the real renderer in one run: a reference frame that fills the screen once with
/// the cheapest shader (the floor of this renderer), the empty store, the fully stocked store with
/// a crowd walking, and the street. The cases take turns in short blocks, so a busy machine slows
/// them alike and the ratios hold. Then, per case, where the time goes: the same view at half
/// resolution (what the pixels cost), triangles, vertices, draw calls, shaded fragments per pixel
/// and lamps per fragment.
/// </summary>
internal static class RenderBench
{
    // Enough for the stock to settle into shelves of merged stand-ins before the pictures and the timing.
    private const int WarmUpFrames = 90;
    private const int BlockFrames = 10;

    public static void Run(int frames, string? screenshots)
    {
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var target = new ScaledSceneTarget();
        using var empty = BenchStore.Empty();
        using var full = BenchStore.Stocked();
        using var street = BenchStore.Stocked();
        street.Look(BenchStore.StreetView);
        var cases = new BenchCase[]
        {
            new("reference", null),
            new("empty store", empty),
            new($"stocked, {BenchStore.Crowd} walking", full),
            new("street", street),
            new("stocked, shadows", full, Shadows: true, Steps: false),
        };

        foreach (var scale in new[] { 1f, 0.5f })
        {
            foreach (var c in cases)
            {
                for (var i = 0; i < WarmUpFrames / 2; i++)
                {
                    Frame(c, target, scale);
                }
            }
        }

        // After the same number of frames in every run, so pictures of two versions show the same moment.
        if (screenshots is not null)
        {
            Directory.CreateDirectory(screenshots);
            foreach (var c in cases.Skip(1))
            {
                Frame(c, target, 1f, Path.Combine(screenshots, c.Picture));
            }

            full.Look(BenchStore.AisleView);
            Frame(cases[2], target, 1f, Path.Combine(screenshots, "aisle.png"));
            Frame(cases[4], target, 1f, Path.Combine(screenshots, "aisle-shadows.png"));
            full.Look(BenchStore.StoreView);
        }

        var collections = (Gen0: GC.CollectionCount(0), Gen1: GC.CollectionCount(1), Gen2: GC.CollectionCount(2));
        var paused = GC.GetTotalPauseDuration();
        var timedFrames = 0;
        for (var block = 0; block * BlockFrames < frames; block++)
        {
            foreach (var c in cases)
            {
                for (var i = 0; i < BlockFrames; i++)
                {
                    timedFrames++;
                    var timed = new TimedFrame(Frame(c, target, 1f), c.Store?.Renderer.CollectMilliseconds ?? 0, c.SubmitMilliseconds, c.CollectedLast);
                    c.Full.Add(timed.Milliseconds);
                    c.Collect.Add(timed.Collect);
                    c.Submit.Add(timed.Submit);
                    c.LogicBytes.Add(c.LogicBytesLast);
                    c.DrawBytes.Add(c.DrawBytesLast);
                    c.Frames.Add(timed);
                }

                if (block % 3 == 0)
                {
                    for (var i = 0; i < BlockFrames; i++)
                    {
                        c.Half.Add(Frame(c, target, 0.5f));
                    }
                }
            }
        }

        collections = (GC.CollectionCount(0) - collections.Gen0, GC.CollectionCount(1) - collections.Gen1, GC.CollectionCount(2) - collections.Gen2);
        paused = GC.GetTotalPauseDuration() - paused;
        Console.WriteLine($"render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, stocked store: {full.Racks} racks, {full.Units} units, {BenchStore.Crowd} customers walking");
        Console.WriteLine($"  {"case",-22} {"median",8} {"p99",8} {"half-res",9} {"pixels",7} {"objects",8} {"calls",6} {"triangles",10} {"vertices",9} {"frags/px",9} {"lamps/frag",10}");
        foreach (var c in cases)
        {
            var counts = c.Store is null ? default : FragmentCounter.Count(c.Store.Renderer);
            var renderer = c.Store?.Renderer;
            if (renderer is not null)
            {
                Frame(c, target, 1f);
            }

            // The half-resolution frame fills a quarter of the pixels, so 4/3 of the difference is what all pixels cost.
            var pixelShare = Math.Clamp((c.Full.Median - c.Half.Median) * 4.0 / 3.0 / c.Full.Median, 0, 1);
            Console.WriteLine(
                $"  {c.Name,-22} {c.Full.Median,8:F2} {c.Full.P99,8:F2} {c.Half.Median,9:F2} {pixelShare,7:P0} {renderer?.VisibleObjects ?? 0,8} {renderer?.DrawCalls ?? 0,6} {renderer?.TrianglesDrawn ?? 0,10} {renderer?.VerticesDrawn ?? 0,9} {counts.FragmentsPerPixel,9:F2} {counts.LampsPerFragment,10:F2}");
        }

        foreach (var c in cases.Skip(1))
        {
            Console.WriteLine($"  {c.Name,-22} preparing {c.Collect.Median:F2} ms, issuing draws (vertex work, the fill running alongside) {c.Submit.Median - c.Collect.Median:F2} ms, waiting for the fill and presenting {c.Full.Median - c.Submit.Median:F2} ms (medians)");
        }

        foreach (var c in cases)
        {
            Console.WriteLine($"  {c.Name,-22} {SlowFrames(c)}");
        }

        foreach (var c in cases.Skip(1))
        {
            Console.WriteLine($"  {c.Name,-22} vertices: {VertexShares(c, target)}");
        }

        foreach (var c in cases.Skip(1))
        {
            Console.WriteLine($"  {c.Name,-22} allocated a frame: logic {c.LogicBytes.Median / 1024:F1} KiB, drawing {c.DrawBytes.Median / 1024:F1} KiB (medians; at most {c.LogicBytes.Percentile(1) / 1024:F1} and {c.DrawBytes.Percentile(1) / 1024:F1} KiB)");
        }

        Console.WriteLine($"  garbage collections over the {timedFrames} timed frames: {collections.Gen0} gen 0, {collections.Gen1} gen 1, {collections.Gen2} gen 2, paused {paused.TotalMilliseconds:F1} ms in all");

        var (reference, emptyCase, fullCase) = (cases[0].Full.Median, cases[1].Full.Median, cases[2].Full.Median);
        Console.WriteLine($"  ratio stocked / empty: {fullCase / emptyCase:F2}x, stocked / reference: {fullCase / reference:F2}x, stocked with shadows / without: {cases[4].Full.Median / fullCase:F3}x, {full.Renderer.ShadowsDrawn} shadows (ms are median and p99 of whole frames: draw and present)");
        QualityLevels(cases[2], target, frames);
    }

    // The stocked store at each quality level, the levels taking turns.
    private static void QualityLevels(BenchCase stocked, ScaledSceneTarget target, int frames)
    {
        var renderer = stocked.Store!.Renderer;
        var levels = Shopfront.Platform.ApplicationInfo.QualityNames.Select(static (name, level) => (Name: name, Quality: RenderQuality.ForLevel(level), Stats: new FrameStats())).ToArray();
        for (var block = 0; block * BlockFrames < frames; block++)
        {
            foreach (var (_, quality, stats) in levels)
            {
                renderer.Apply(quality);
                for (var i = 0; i < BlockFrames; i++)
                {
                    stats.Add(Frame(stocked, target, quality.RenderScale));
                }
            }
        }

        renderer.Apply(RenderQuality.Medium);
        Console.WriteLine("  quality levels, stocked store:");
        foreach (var (name, quality, stats) in levels)
        {
            Console.WriteLine($"    {name,-7} render scale {quality.RenderScale:F2}, low detail under {quality.LowDetailBelowPixels:F0} px, stand-in under {quality.ProxyBelowPixels:F0} px, fine detail under {quality.FineDetailBelowPixels:F0} px: median {stats.Median,6:F2} ms  p99 {stats.P99,6:F2} ms");
        }
    }

    // Where the slowest hundredth of the frames lost their time, against the median frame: a part
    // that grows in them is what makes them slow, one that does not is the machine's other work.
    private static string SlowFrames(BenchCase c)
    {
        var slowest = c.Frames.OrderByDescending(static f => f.Milliseconds).Take(Math.Max(1, c.Frames.Count / 100)).ToArray();
        var typical = c.Frames.OrderBy(static f => f.Milliseconds).ElementAt(c.Frames.Count / 2);
        static string Split(TimedFrame f) => $"{f.Collect:F2} + {f.Submit - f.Collect:F2} + {f.Milliseconds - f.Submit:F2}";
        var mean = new TimedFrame(slowest.Average(static f => f.Milliseconds), slowest.Average(static f => f.Collect), slowest.Average(static f => f.Submit), slowest.Count(static f => f.Collected));
        return $"slowest {slowest.Length} frames, preparing + issuing + waiting: {Split(mean)} ms (mean; median frame {Split(typical)}), {mean.Collections} with a garbage collection";
    }

    // What the frame's vertices are, by the kind of mesh they belong to.
    private static string VertexShares(BenchCase c, ScaledSceneTarget target)
    {
        var renderer = c.Store!.Renderer;
        renderer.VerticesByName = [];
        Frame(c, target, 1f);
        var byKind = renderer.VerticesByName.GroupBy(static pair => KindOf(pair.Key)).ToDictionary(static g => g.Key, static g => g.Sum(static pair => pair.Value));
        renderer.VerticesByName = null;
        return string.Join(", ", new[] { "building and street", "racks", "stock", "people" }.Select(kind => $"{kind} {byKind.GetValueOrDefault(kind):N0}"));
    }

    private static string KindOf(string meshName) => meshName switch
    {
        "rack" or "rack-low" or "rack-glass" or "rack-light" => "racks",
        "cluster" or "proxy" or "product" or "product-low" => "stock",
        "character" or "character-low" => "people",
        _ => "building and street",
    };

    private static double Frame(BenchCase c, ScaledSceneTarget target, float scale, string? screenshot = null)
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (c.Steps)
        {
            c.Store?.Engine.Tick(1f / 60f);
        }

        c.LogicBytesLast = GC.GetAllocatedBytesForCurrentThread() - allocated;
        allocated = GC.GetAllocatedBytesForCurrentThread();
        if (c.Store is not null)
        {
            c.Store.Engine.Application.Shadows = c.Shadows ? Shopfront.Platform.ShadowQuality.All : Shopfront.Platform.ShadowQuality.Disable;
        }

        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        if (c.Store is null)
        {
            // The cheapest frame there is: one clear and one flat rectangle over every pixel.
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Color.SkyBlue);
        }
        else
        {
            target.Draw(c.Store.Renderer, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), scale);
        }

        if (screenshot is not null)
        {
            SaveHalfSize(screenshot);
        }

        c.SubmitMilliseconds = clock.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        c.DrawBytesLast = GC.GetAllocatedBytesForCurrentThread() - allocated;
        c.CollectedLast = GC.CollectionCount(0) != collections;
        return milliseconds;
    }

    // Half size keeps the pictures kept in the repository small.
    private static void SaveHalfSize(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageResize(ref image, image.Width / 2, image.Height / 2);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private sealed class BenchCase(string name, BenchStore? store, bool Shadows = false, bool Steps = true)
    {
        /// <summary>Moves its store on a frame before drawing it; false for a second view of a store another case moves.</summary>
        public bool Steps { get; } = Steps;

        public string Name { get; } = name;

        /// <summary>Drawn with the settings' shadows on.</summary>
        public bool Shadows { get; } = Shadows;

        public string Picture => Name switch
        {
            "empty store" => "empty.png",
            "street" => "street.png",
            _ => Shadows ? "stocked-shadows.png" : "stocked.png",
        };

        public BenchStore? Store { get; } = store;

        public FrameStats Full { get; } = new();

        public FrameStats Half { get; } = new();

        public FrameStats Collect { get; } = new();

        public FrameStats Submit { get; } = new();

        public FrameStats LogicBytes { get; } = new();

        public FrameStats DrawBytes { get; } = new();

        public double SubmitMilliseconds { get; set; }

        public long LogicBytesLast { get; set; }

        public long DrawBytesLast { get; set; }

        public bool CollectedLast { get; set; }

        public List<TimedFrame> Frames { get; } = [];
    }

    private readonly record struct TimedFrame(double Milliseconds, double Collect, double Submit, int Collections)
    {
        public TimedFrame(double milliseconds, double collect, double submit, bool collected)
            : this(milliseconds, collect, submit, collected ? 1 : 0)
        {
        }

        public bool Collected => Collections > 0;
    }
}
