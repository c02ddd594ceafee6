namespace Shopfront.Platform;

/// <summary>Authored motion: keyframed tracks and named events over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip(string name, float length, ClipWrapMode wrapMode = ClipWrapMode.Once)
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>Name used to play the clip.</summary>
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = float.IsFinite(length) ? Math.Max(0f, length) : 0f;

    /// <summary>Whether the clip loops or stops at its end.</summary>
    public ClipWrapMode WrapMode { get; } = wrapMode;

    /// <summary>True for a looping clip.</summary>
    public bool IsLooping => WrapMode == ClipWrapMode.Loop;

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a track.</summary>
    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        events.Add(animationEvent);
        return this;
    }

    /// <summary>Adds an event at <paramref name="seconds"/>.</summary>
    public AnimationClip AddEvent(string name, float seconds) => AddEvent(new AnimationEvent(name, seconds));

    /// <summary>The clip time shown at <paramref name="time"/> seconds of playback (wrapped or held).</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        if (!IsLooping)
        {
            return Math.Clamp(time, 0f, Length);
        }

        var wrapped = time % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }
}
