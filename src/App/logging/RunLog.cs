using System.Globalization;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The run's log: the game's lines and the libraries' chatter (raylib, audio, fonts) go to
/// "shopfront.log" in the data folder, the previous run's kept as "shopfront.log.1"; with
/// --verbose they go to the terminal too. A log that cannot be written never stops the game.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "shopfront.log";
    private readonly Lock gate = new();
    private readonly StreamWriter? file;
    private readonly bool verbose;

    private RunLog(StreamWriter? file, bool verbose)
    {
        this.file = file;
        this.verbose = verbose;
        GameLog.Subscribe(OnGameLog);
    }

    /// <summary>The log of the running game, for the libraries' callbacks.</summary>
    public static RunLog? Current { get; private set; }

    /// <summary>Opens the log in a folder (null: the terminal only, when verbose).</summary>
    public static RunLog Open(string? folder, bool verbose)
    {
        StreamWriter? writer = null;
        if (folder is not null)
        {
            try
            {
                var path = Path.Combine(folder, FileName);
                if (File.Exists(path))
                {
                    File.Move(path, path + ".1", overwrite: true);
                }

                writer = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"shopfront: cannot write the log in '{folder}': {error.Message}");
            }
        }

        Current = new RunLog(writer, verbose);
        return Current;
    }

    /// <summary>Writes a line from a source ("raylib", "audio", "game").</summary>
    public void Write(string source, string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {source}: {message}");
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                // The disk filled up or went away: the game goes on without its log.
            }

            if (verbose)
            {
                Console.Error.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        GameLog.Unsubscribe(OnGameLog);
        if (Current == this)
        {
            Current = null;
        }

        lock (gate)
        {
            file?.Dispose();
        }
    }

    private void OnGameLog(LogLevel level, string message) => Write("game", level.ToString().ToUpperInvariant(), message);
}
