using System.Diagnostics;

namespace Shopfront.App;

/// <summary>Runs the game without a window at fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    private const float FrameSeconds = 1f / 60f;
    private static volatile bool interrupted;

    public static int Run(LaunchOptions options)
    {
        using var session = new GameSession(options, headless: true);
        Console.CancelKeyPress += OnCancelKeyPress;
        try
        {
            var frame = new Stopwatch();
            while (!session.ShouldStop && !interrupted)
            {
                frame.Restart();
                session.Tick(FrameSeconds);
                session.RecordFrameTime(frame.Elapsed.TotalMilliseconds);
            }

            session.Quit();
        }
        finally
        {
            Console.CancelKeyPress -= OnCancelKeyPress;
        }

        return 0;
    }

    // Ctrl+C quits like a player would, so the run is saved and reported.
    private static void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }
}
