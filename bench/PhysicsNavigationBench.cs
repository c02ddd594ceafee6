/*
 * Prints two independent measurements, each on an engine of its own. Run builds a floor and 300
 * racks from a fixed seed, then times ray casts, casts with a collider moved before each, grid
 * scans and path searches; the searches come last because they use the grid that Configure sets
 * up. RunDrop times crates falling onto a floor. Racks lie on layer 7 and floors on layer 0, so
 * the mask 1 << 7 leaves the floor out of casts and scans.
 */
using System.Diagnostics;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>Cost of ray casts and path searches in a store-sized scene of static boxes.</summary>
internal static class PhysicsNavigationBench
{
    /// <summary>
    /// Both arrays are created with this length, and CastAll loops to it instead of to the array
    /// length, so they must not be shorter.
    /// </summary>
    private const int Rays = 1000;

    public static void Run()
    {
        using var engine = new Engine(new EngineOptions { Seed = 7 });
        FinishedTutorial.Mark(engine);
        var random = new Random(7);
        Box(engine, new Vector3(15, -0.5f, 10), new Vector3(30, 1, 20), 0);
        var racks = new List<GameObject>();
        for (var i = 0; i < 300; i++)
        {
            // Rack centres stay 1 m inside the floor's edge. A rack 1.2 m wide thus reaches no
            // lower than x = 0.4, which leaves the path's start at 0.2 uncovered.
            var position = new Vector3(1 + (float)(random.NextDouble() * 28), 1, 1 + (float)(random.NextDouble() * 18));
            racks.Add(Box(engine, position, new Vector3(1.2f, 2f, 0.4f), 7));
        }

        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3((float)(random.NextDouble() * 30), 1.6f, (float)(random.NextDouble() * 20));
            var angle = random.NextDouble() * Math.Tau;
            // Each ray falls 0.2 m per metre travelled across. From 1.6 m it meets floor height
            // after 8 m, so until then it stays within the racks' height of 0 to 2 m.
            directions[i] = new Vector3((float)Math.Cos(angle), -0.2f, (float)Math.Sin(angle));
        }

        // Brings physics up to date with the positions set above before any cast is timed.
        engine.Physics.SyncTransforms();

        // Warm up until the JIT has optimised the hot paths.
        for (var i = 0; i < 20; i++)
        {
            CastAll(engine, origins, directions);
        }

        var watch = Stopwatch.StartNew();
        var hits = CastAll(engine, origins, directions);
        var rayMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        for (var i = 0; i < Rays; i++)
        {
            // 1000 rays over 300 racks move each rack three or four times, by at most 4 mm in all,
            // so the layout stays nearly the same while every cast follows a change.
            racks[i % racks.Count].Transform.Position += new Vector3(0.001f, 0, 0);
            engine.Physics.Raycast(origins[i], directions[i], out _, 10f, 1 << 7);
        }

        var movedRayMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        // Configure is what the report calls the first scan; the Scan after it repeats the whole
        // area.
        engine.Navigation.Configure(new Bounds(Vector3.Zero, new Vector3(30, 3, 20)), 0.25f, 0.3f, 1 << 7);
        var firstScanMs = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        engine.Navigation.Scan();
        var scanMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        // Bounds takes two opposite corners: x 10 to 20 and z 5 to 15 give the 10 x 10 m of the
        // report.
        engine.Navigation.Scan(new Bounds(new Vector3(10, 0, 5), new Vector3(20, 3, 15)));
        var partialMs = watch.Elapsed.TotalMilliseconds;

        var from = new Vector3(0.2f, 0, 0.2f);
        var to = new Vector3(29.8f, 0, 19.8f);
        // These searches are not timed; they warm up the path code as the casts above did for
        // physics.
        for (var i = 0; i < 200; i++)
        {
            engine.Navigation.FindPath(from, to);
        }

        const int Searches = 50;
        watch.Restart();
        NavPath? path = null;
        for (var i = 0; i < Searches; i++)
        {
            path = engine.Navigation.FindPath(from, to);
        }

        var pathMs = watch.Elapsed.TotalMilliseconds / Searches;

        Console.WriteLine($"scene: 300 static boxes + floor, {engine.Physics.ColliderCount} colliders");
        Console.WriteLine($"{Rays} ray casts (10 m, one layer): {rayMs:F2} ms total, {rayMs * 1000 / Rays:F2} us each, {hits} hits");
        Console.WriteLine($"{Rays} ray casts, one box moved by code before each: {movedRayMs:F2} ms total");
        Console.WriteLine($"grid 30 x 20 m at 0.25 m ({engine.Navigation.Grid!.CellCount} cells): first scan {firstScanMs:F2} ms, full rescan {scanMs:F2} ms, 10 x 10 m rescan {partialMs:F2} ms");
        Console.WriteLine($"A* corner to corner: {pathMs:F3} ms, {engine.Navigation.LastSearchExpanded} cells expanded, {path!.Corners.Count} corners, {path.Length:F1} m, {path.Status}");
    }

    /// <summary>Average fixed-step cost while 100 dropped crates tumble, and once they sleep.</summary>
    public static void RunDrop()
    {
        // The first run pays for the JIT; the second is reported.
        Drop(report: false);
        Drop(report: true);
    }

    private static void Drop(bool report)
    {
        using var engine = new Engine(new EngineOptions { Seed = 7 });
        FinishedTutorial.Mark(engine);
        Box(engine, new Vector3(0, -0.5f, 0), new Vector3(30, 1, 20), 0);
        for (var i = 0; i < 100; i++)
        {
            // Ten layers of ten crates with gaps of 0.2 m between columns and between layers. The
            // i % 3 shift staggers the layers: crate 10 hangs over crate 0 but 0.2 m further along
            // z, so the stack topples instead of landing square.
            var crate = Box(engine, new Vector3((i % 10) * 0.7f, 0.5f + ((i / 10) * 0.6f), (i % 3) * 0.2f), new Vector3(0.5f, 0.4f, 0.5f), 0);
            crate.AddComponent<Rigidbody>();
        }

        var watch = Stopwatch.StartNew();
        engine.Run(1f, 0.02f);
        // One second in steps of 0.02 s is 50 steps, hence the division.
        var awakeMs = watch.Elapsed.TotalMilliseconds / 50;
        // Untimed settling: with the first second, 9 s have passed when the second measurement
        // starts.
        engine.Run(8f, 0.02f);
        watch.Restart();
        engine.Run(1f, 0.02f);
        var restMs = watch.Elapsed.TotalMilliseconds / 50;
        var sleeping = engine.Objects.FindAll<Rigidbody>().Count(b => b.IsSleeping);
        if (report)
        {
            Console.WriteLine($"100 dropped crates: {awakeMs:F2} ms a step while tumbling, {restMs:F3} ms a step after 9 s ({sleeping} asleep)");
        }
    }

    /// <summary>
    /// Uses the same 10 m reach and layer mask as the moving-box loop, so the two totals can be
    /// compared.
    /// </summary>
    private static int CastAll(Engine engine, Vector3[] origins, Vector3[] directions)
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (engine.Physics.Raycast(origins[i], directions[i], out _, 10f, 1 << 7))
            {
                hits++;
            }
        }

        return hits;
    }

    private static GameObject Box(Engine engine, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(engine, "box") { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
