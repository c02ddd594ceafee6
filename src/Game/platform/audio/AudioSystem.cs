namespace Shopfront.Platform;

/// <summary>
/// The game side of sound: the clip library, the mixer, the active sources and the queue of
/// commands for the App. How the App plays it: each frame after <see cref="Engine.Tick"/> it takes
/// the discrete commands with <see cref="DrainCommands"/> (start, stop, pause, resume a source's
/// clip voice; fire a one-shot voice) and, for every voice it holds, reads the source's
/// <see cref="AudioSource.EffectiveVolume"/>, <see cref="AudioSource.Pitch"/> and
/// <see cref="AudioSource.Loop"/>, so fades and mixer changes need no commands. The engine moves
/// play positions on the unscaled clock, so a paused game clock does not freeze the sound.
/// Main thread only.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Commands kept when nobody drains them (headless runs); older ones are dropped first.</summary>
    public const int MaxQueuedCommands = 1024;

    private readonly Engine engine;
    private readonly List<AudioSource> sources = [];
    private readonly Queue<AudioCommand> commands = new();

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        engine.Objects.ComponentEnabled += OnComponentEnabled;
        engine.Objects.ComponentDisabled += OnComponentDisabled;
    }

    /// <summary>The known clips.</summary>
    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The mixer with its groups and exposed volume parameters.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Every active and enabled source, in the order they became active.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Commands waiting for the App.</summary>
    public int PendingCommands => commands.Count;

    /// <summary>Moves every waiting command, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int DrainCommands(List<AudioCommand> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var count = commands.Count;
        while (commands.Count > 0)
        {
            into.Add(commands.Dequeue());
        }

        return count;
    }

    internal void Enqueue(AudioCommand command)
    {
        if (commands.Count == MaxQueuedCommands)
        {
            commands.Dequeue();
        }

        commands.Enqueue(command);
    }

    internal void Update()
    {
        var seconds = engine.Time.UnscaledDeltaTime;
        foreach (var source in sources)
        {
            source.Advance(seconds);
        }
    }

    private void OnComponentEnabled(Component component)
    {
        if (component is AudioSource source)
        {
            sources.Add(source);
        }
    }

    private void OnComponentDisabled(Component component)
    {
        if (component is AudioSource source)
        {
            sources.Remove(source);
        }
    }
}
