namespace Shopfront.Platform;

/// <summary>
/// A change over time run by the <see cref="TweenRunner"/>: an optional delay, then
/// <see cref="Duration"/> seconds per loop shaped by an <see cref="Ease"/>. Start values are read
/// when the delay ends, so a tween queued behind another starts from where that one left off.
/// Setters return the tween so calls chain.
/// </summary>
public abstract class Tween
{
    private float elapsed;
    private bool captured;
    private bool startRaised;
    private bool paused;

    /// <summary>Creates a tween lasting <paramref name="duration"/> seconds per loop.</summary>
    protected Tween(float duration) => Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;

    /// <summary>Seconds of one loop, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Optional key for <see cref="TweenRunner.Kill(object, bool)"/> and <see cref="TweenRunner.Complete(object)"/>.</summary>
    public object? Id { get; private set; }

    /// <summary>What the tween changes; tweens on a destroyed target stop.</summary>
    public object? Target { get; private set; }

    /// <summary>Curve applied to each loop.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops; −1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How further loops run.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween advances on real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds advanced so far, the delay included.</summary>
    public float Elapsed => elapsed;

    /// <summary>Delay plus every loop; infinite when looping for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>False once killed or completed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the last loop ended or <see cref="Complete"/> was called.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed without completing.</summary>
    public bool IsKilled { get; private set; }

    internal bool IsNested { get; set; }

    /// <summary>Index of the loop shown last (0 for the first).</summary>
    protected int CurrentLoop { get; private set; }

    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;

    /// <summary>Sets the key used to kill or complete the tween from elsewhere.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Sets what the tween changes (extension methods set it for you).</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Sets the curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> times (−1 for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    /// <summary>With true the tween runs on real time, so it keeps moving while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the delay has passed and the tween begins.</summary>
    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Called once when the last loop ends or the tween is completed early.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Play() => paused = false;

    /// <summary>
    /// Stops the tween where it is. With <paramref name="complete"/> it first jumps to the end and
    /// calls its completion callback, as <see cref="Complete"/> does.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsKilled = true;
    }

    /// <summary>
    /// Jumps to the end (the final value of the last loop; for endless loops the end value) and
    /// calls the completion callback once.
    /// </summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (Loops < 0)
        {
            BeginIfNeeded();
            Apply(1f);
            onUpdate?.Invoke();
            Finish();
            return;
        }

        elapsed = FullDuration;
        Goto(elapsed);
    }

    /// <summary>Reads the start values; called once, when the delay ends.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float progress);

    internal virtual bool IsTargetGone() => TweenTargets.IsGone(Target);

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += seconds;
        Goto(elapsed);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after creation.</summary>
    internal void Goto(float time)
    {
        if (!IsActive || time < Delay)
        {
            return;
        }

        BeginIfNeeded();
        var loopTime = time - Delay;
        var loop = 0;
        float progress;
        var finished = false;
        if (Duration <= 0f)
        {
            progress = 1f;
            loop = Math.Max(0, Loops - 1);
            finished = Loops >= 0;
        }
        else
        {
            loop = (int)MathF.Floor(loopTime / Duration);
            var inLoop = loopTime - (loop * Duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                inLoop = Duration;
                finished = true;
            }

            progress = inLoop / Duration;
        }

        CurrentLoop = loop;
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        Apply(backwards ? EaseFunctions.Evaluate(Ease, 1f - progress) : EaseFunctions.Evaluate(Ease, progress));
        if (!IsActive)
        {
            return;
        }

        onUpdate?.Invoke();
        if (finished && IsActive)
        {
            Finish();
        }
    }

    /// <summary>Makes a finished nested tween playable again when its sequence loops.</summary>
    internal void Rewind()
    {
        if (captured && !IsKilled)
        {
            ShowStart();
        }

        IsComplete = false;
        startRaised = false;
        elapsed = 0f;
        CurrentLoop = 0;
    }

    /// <summary>Puts the value back to its start when a sequence loops.</summary>
    private protected virtual void ShowStart() => Apply(EaseFunctions.Evaluate(Ease, 0f));

    private void BeginIfNeeded()
    {
        if (!captured)
        {
            captured = true;
            Begin();
        }

        if (!startRaised)
        {
            startRaised = true;
            onStart?.Invoke();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }
}
