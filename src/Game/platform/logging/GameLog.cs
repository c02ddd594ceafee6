namespace Shopfront.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,

    /// <summary>Something unexpected that the game handled.</summary>
    Warning,

    /// <summary>A fault: a set-up error or a failed operation.</summary>
    Error,
}

/// <summary>
/// The game's log. Lines go to the listeners (the App writes them to stderr; tests capture them).
/// Safe to call from any thread.
/// </summary>
public static class GameLog
{
    private static readonly Lock Gate = new();
    private static Action<LogLevel, string>? listeners;

    /// <summary>Adds a listener.</summary>
    public static void Subscribe(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            listeners += listener;
        }
    }

    /// <summary>Removes a listener.</summary>
    public static void Unsubscribe(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            listeners -= listener;
        }
    }

    /// <summary>Logs information.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>? current;
        lock (Gate)
        {
            current = listeners;
        }

        current?.Invoke(level, message);
    }
}
