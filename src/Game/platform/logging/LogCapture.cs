namespace Shopfront.Platform;

/// <summary>Collects log lines while alive; used by tests and the headless report.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Lock gate = new();

    /// <summary>Starts capturing.</summary>
    public LogCapture() => GameLog.Subscribe(OnLine);

    /// <summary>The lines so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>True when a line of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) => Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    /// <inheritdoc />
    public void Dispose() => GameLog.Unsubscribe(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add((level, message));
        }
    }
}
