using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Runs every tween of an engine once per frame, after routines. A tween created before the runner's
/// turn advances in that same frame; one created from a tween callback starts the next frame.
/// Tweens whose target was destroyed are killed without callbacks.
/// </summary>
public sealed class TweenRunner(Engine engine)
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];
    private bool updating;

    internal Engine Engine { get; } = engine;

    /// <summary>Tweens that are running or paused (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                count += tween.IsActive && !tween.IsNested ? 1 : 0;
            }

            foreach (var tween in added)
            {
                count += tween.IsActive && !tween.IsNested ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts running <paramref name="tween"/> and returns it.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        (updating ? added : running).Add(tween);
        return tween;
    }

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, Interpolators.Float));

    /// <summary>Tweens a vector read by <paramref name="getter"/> and written by <paramref name="setter"/>.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Interpolators.Vector));

    /// <summary>Tweens a colour read by <paramref name="getter"/> and written by <paramref name="setter"/>.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, Interpolators.Colour));

    /// <summary>Creates an empty running sequence.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (a tween, so it can be killed by id).</summary>
    public Sequence DelayedCall(float seconds, Action callback)
    {
        var sequence = Sequence();
        sequence.InsertCallback(seconds, callback);
        return sequence;
    }

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> they jump to the end first. Returns how many.</summary>
    public int Kill(object id, bool complete = false) => ForEachMatch(tween => Equals(tween.Id, id), complete);

    /// <summary>Completes every tween with this id (end values, completion callbacks). Returns how many.</summary>
    public int Complete(object id) => ForEachMatch(tween => Equals(tween.Id, id), complete: true);

    /// <summary>Kills every tween changing <paramref name="target"/>. Returns how many.</summary>
    public int KillAll(object target, bool complete = false) => ForEachMatch(tween => ReferenceEquals(tween.Target, target), complete);

    /// <summary>Kills every tween of the engine without callbacks.</summary>
    public void KillAll()
    {
        foreach (var tween in running.ToArray())
        {
            tween.Kill();
        }

        foreach (var tween in added.ToArray())
        {
            tween.Kill();
        }
    }

    /// <summary>True while a tween with this id or target runs or is paused.</summary>
    public bool IsTweening(object idOrTarget) =>
        Matches(t => Equals(t.Id, idOrTarget) || ReferenceEquals(t.Target, idOrTarget)).Count > 0;

    internal void Update()
    {
        updating = true;
        var time = Engine.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || tween.IsNested)
            {
                continue;
            }

            if (tween.IsTargetGone())
            {
                tween.Kill();
                continue;
            }

            tween.Advance(tween.IsUnscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime);
        }

        updating = false;
        running.RemoveAll(static t => !t.IsActive || t.IsNested);
        running.AddRange(added);
        added.Clear();
    }

    private int ForEachMatch(Func<Tween, bool> match, bool complete)
    {
        var matches = Matches(match);
        foreach (var tween in matches)
        {
            tween.Kill(complete);
        }

        return matches.Count;
    }

    private List<Tween> Matches(Func<Tween, bool> match)
    {
        var found = new List<Tween>();
        foreach (var tween in running)
        {
            if (tween.IsActive && !tween.IsNested && match(tween))
            {
                found.Add(tween);
            }
        }

        foreach (var tween in added)
        {
            if (tween.IsActive && !tween.IsNested && match(tween))
            {
                found.Add(tween);
            }
        }

        return found;
    }
}
