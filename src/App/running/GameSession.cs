using System.Diagnostics;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// One run of the game: the engine with its content booted to the start-up scene, the run's
/// limits and figures, and the single quit path every way of stopping goes through.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly LaunchOptions options;
    private readonly RunLimits limits;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly Autoplayer? autoplayer;
    private readonly RunLog log;
    private bool quit;

    public GameSession(LaunchOptions options, bool headless)
    {
        this.options = options;
        limits = RunLimits.From(options);
        var folder = ResolveDataFolder(options.DataDir);
        log = RunLog.Open(folder, options.Verbose);
        Engine = new Engine(new EngineOptions
        {
            Prefs = SqlitePrefsStore.Open(folder),
            Seed = options.Seed ?? Environment.TickCount,
            DataFolder = folder,
            Headless = headless,
        });
        if (options.Deliveries.Count > 0)
        {
            Engine.Services.Set(new DeliveryRequests(options.Deliveries));
        }

        GameContent.Install(Engine);
        Engine.Scenes.Load(GameContent.StartupScene);
        autoplayer = options.Autoplay ? new Autoplayer(Engine) : null;
    }

    public Engine Engine { get; }

    public FrameStats FrameTimes { get; } = new();

    public int Frames { get; private set; }

    public double SimulatedSeconds { get; private set; }

    /// <summary>True once a limit from the command line is reached or the game asked to quit.</summary>
    public bool ShouldStop => Engine.Application.QuitRequested || limits.Reached(Frames, SimulatedSeconds, CompletedDays);

    private int CompletedDays => Engine.Services.Get<IRunReportSource>()?.CompletedDays ?? 0;

    /// <summary>Runs one game frame and records how long the caller says the whole frame took.</summary>
    public void Tick(float frameSeconds)
    {
        autoplayer?.Feed(frameSeconds);
        Engine.Tick(frameSeconds);
        Frames++;
        SimulatedSeconds += frameSeconds;
    }

    public void RecordFrameTime(double milliseconds) => FrameTimes.Add(milliseconds);

    /// <summary>Quits the way a player's quit does (the quit event, then a save) and writes the report; runs once.</summary>
    public void Quit()
    {
        if (quit)
        {
            return;
        }

        quit = true;
        Engine.Application.RequestQuit();
        if (options.ReportFile is not null)
        {
            RunReportWriter.Write(options.ReportFile, RunReport.Capture(Engine, FrameTimes, SimulatedSeconds, wall.Elapsed.TotalSeconds));
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        log.Dispose();
    }

    private static string ResolveDataFolder(string? requested)
    {
        try
        {
            return AppPaths.ResolveDataFolder(requested);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot use '{requested ?? "the user data folder"}' as the data folder: {error.Message}");
        }
    }
}
