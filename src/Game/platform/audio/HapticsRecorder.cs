namespace Shopfront.Platform;

/// <summary>
/// Haptic presets played. The desktop has no haptics, so presets are only recorded (the most
/// recent <see cref="MaxRecorded"/>), which lets tests and the headless report see them.
/// </summary>
public sealed class HapticsRecorder
{
    /// <summary>How many of the latest presets are kept.</summary>
    public const int MaxRecorded = 256;

    private readonly GameTime time;
    private readonly Queue<HapticEvent> played = new();

    internal HapticsRecorder(GameTime time) => this.time = time;

    /// <summary>The presets played, oldest first.</summary>
    public IReadOnlyCollection<HapticEvent> Played => played;

    /// <summary>The most recent preset, or null.</summary>
    public HapticEvent? Last { get; private set; }

    /// <summary>Plays (records) a preset by name.</summary>
    public void Play(string preset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(preset);
        if (played.Count == MaxRecorded)
        {
            played.Dequeue();
        }

        var entry = new HapticEvent(preset, time.UnscaledTime);
        played.Enqueue(entry);
        Last = entry;
    }

    /// <summary>Forgets what was played.</summary>
    public void Clear()
    {
        played.Clear();
        Last = null;
    }
}
