namespace Shopfront.Platform;

/// <summary>
/// A timeline of tweens and callbacks run as one tween. Nested tweens are driven by the sequence
/// (the runner no longer advances them) and read their start values when the sequence reaches them.
/// The sequence's own ease is ignored (its timeline runs linearly); Yoyo loops run as Restart.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private readonly List<SequenceCallback> callbacks = [];
    private float lastEnd;
    private float lastStart;
    private float previousTime = -1f;
    private int appliedLoop;

    internal Sequence()
        : base(0f) => SetEase(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastEnd, tween);

    /// <summary>Runs <paramref name="tween"/> together with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        Add(lastStart, tween);
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> from <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(Math.Max(0f, atSeconds), tween);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = lastEnd;
        lastEnd += Math.Max(0f, seconds);
        Duration = Math.Max(Duration, lastEnd);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(lastEnd, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var at = Math.Max(0f, atSeconds);
        // Kept in time order so callbacks passed in one frame run in order.
        var index = callbacks.FindIndex(c => c.At > at);
        callbacks.Insert(index < 0 ? callbacks.Count : index, new SequenceCallback(at, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override bool IsTargetGone() => false;

    /// <inheritdoc />
    protected override void Begin()
    {
    }

    /// <inheritdoc />
    protected override void Apply(float progress)
    {
        var time = Duration * Math.Clamp(progress, 0f, 1f);
        if (CurrentLoop != appliedLoop)
        {
            // A new loop began: finish the old one, then put every tween back to its start.
            RunTo(Duration);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                items[i].Tween.Rewind();
            }

            previousTime = -1f;
            appliedLoop = CurrentLoop;
        }

        RunTo(time);
    }

    private protected override void ShowStart()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Tween.Rewind();
        }

        previousTime = -1f;
        appliedLoop = 0;
    }

    private void Add(float at, Tween tween)
    {
        if (tween == this)
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops for ever cannot be placed in a sequence.", nameof(tween));
        }

        if (tween.IsNested)
        {
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        }

        tween.IsNested = true;
        items.Add(new SequenceItem(at, tween));
        lastStart = at;
        lastEnd = Math.Max(lastEnd, at + tween.FullDuration);
        Duration = Math.Max(Duration, at + tween.FullDuration);
    }

    private void RunTo(float time)
    {
        foreach (var item in items)
        {
            if (item.Tween.IsActive && item.Tween.IsTargetGone())
            {
                item.Tween.Kill();
            }

            if (time >= item.Start)
            {
                item.Tween.Goto(time - item.Start);
            }

            if (!IsActive)
            {
                return;
            }
        }

        foreach (var callback in callbacks)
        {
            if (callback.At > previousTime && callback.At <= time)
            {
                callback.Action();
                if (!IsActive)
                {
                    return;
                }
            }
        }

        previousTime = time;
    }

    private readonly record struct SequenceItem(float Start, Tween Tween);

    private readonly record struct SequenceCallback(float At, Action Action);
}
