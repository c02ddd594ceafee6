namespace Shopfront.Platform;

/// <summary>
/// Plays named clips one at a time on this object and its children. <see cref="Play(string)"/>
/// always restarts from the first frame, also when the clip is already playing.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private ClipPlayback? playback;
    private float time;
    private float eventCursor;

    /// <summary>Raised with each event name the playing clip passes (after the object's receivers).</summary>
    public event Action<string>? EventRaised;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Plays <see cref="DefaultClip"/> whenever the component becomes enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>With true clips advance on real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback rate (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip { get; private set; }


    /// <summary>Seconds into the playing clip.</summary>
    public float Time => time;

    /// <summary>The registered clips.</summary>
    public IReadOnlyCollection<AnimationClip> Clips => clips.Values;

    private ClipPlayback Playback => playback ??= new ClipPlayback(this);

    /// <summary>Registers a clip under its name (replacing one of the same name); the first one becomes the default.</summary>
    public LegacyAnimation AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        DefaultClip ??= clip;
        return this;
    }

    /// <summary>The clip with this name, or null.</summary>
    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Restarts <see cref="DefaultClip"/>. False when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip.Name);

    /// <summary>Restarts the clip named <paramref name="name"/> from its first frame. False (and a warning) when it is unknown.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            GameLog.Warning($"Animation clip '{name}' is not on '{Name}'.");
            return false;
        }

        CurrentClip = clip;
        time = 0f;
        eventCursor = -1e-5f;
        Playback.Sample(clip, 0f, 1f);
        return true;
    }

    /// <summary>Stops whatever plays, leaving the pose as it is.</summary>
    public void Stop()
    {
        CurrentClip = null;
        time = 0f;
    }

    /// <summary>Stops the named clip if it is the one playing.</summary>
    public void Stop(string name)
    {
        if (IsPlaying(name))
        {
            Stop();
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => CurrentClip is not null;

    /// <summary>True while the clip named <paramref name="name"/> plays.</summary>
    public bool IsPlaying(string name) => CurrentClip?.Name == name;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Animators.Register(this);
        if (PlayAutomatically)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Animators.Unregister(this);
        Stop();
    }

    internal void Advance(GameTime clock)
    {
        var clip = CurrentClip;
        if (clip is null)
        {
            return;
        }

        var previous = eventCursor;
        time += (UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime) * Speed;
        var ended = !clip.IsLooping && time >= clip.Length;
        Playback.Sample(clip, time, 1f);
        eventCursor = time;
        Playback.RaiseEvents(clip, previous, time, Raise);
        if (ended && CurrentClip == clip && time >= clip.Length)
        {
            Stop();
        }
    }

    private void Raise(string eventName)
    {
        AnimationEvents.Deliver(GameObject, eventName);
        EventRaised?.Invoke(eventName);
    }
}
