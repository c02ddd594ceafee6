/*
 * Drives coroutines as stacks of enumerators, advanced in three phases: frame, fixed step and end
 * of frame. Start takes the first step itself and queues what is left; a phase merges that queue,
 * resumes the routines whose wait suits it, then drops the finished ones. Stopping only marks the
 * shared RoutineHandle, which is also what other routines wait on, so lists are not altered while
 * being walked.
 */
using System.Collections;

namespace Shopfront.Platform;

/// <summary>
/// Runs routines: resumable methods that yield waits. A routine runs at once up to its first wait;
/// each frame after the behaviours' Update, every routine whose wait is over resumes. Nested
/// routines (yielding an <see cref="IEnumerator"/>) run to their end before the outer one resumes.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = [];
    /// <summary>
    /// Holds routines started since the last phase began. Game code may start one while RunPhase is
    /// looping, and adding it straight to running would let the same pass visit it.
    /// </summary>
    private readonly List<Routine> added = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Number of routines not yet finished.</summary>
    public int Count => running.Count + added.Count;

    /// <summary>Starts a routine for an owner (null: owned by the engine itself).</summary>
    public RoutineHandle Start(Behaviour? owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            GameLog.Warning($"Routine not started: '{owner.Name}' is inactive.");
            // The handle comes back already done, so a routine that yields it goes on at a later
            // frame phase instead of waiting forever.
            handle.IsDone = true;
            handle.WasStopped = true;
            return handle;
        }

        var routine = new Routine(owner, handle);
        routine.Stack.Push(body);
        Step(routine);
        // A body that ended, failed or was stopped during its first step is never queued.
        if (!handle.IsDone)
        {
            added.Add(routine);
        }

        return handle;
    }

    /// <summary>Stops a routine.</summary>
    public void Stop(RoutineHandle? handle)
    {
        if (handle is null || handle.IsDone)
        {
            return;
        }

        // Only marks it: the entry stays in its list until the next phase removes it, which makes
        // stopping possible from inside a running routine.
        handle.IsDone = true;
        handle.WasStopped = true;
    }

    /// <summary>Stops every routine of an owner.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                Stop(routine.Handle);
            }
        }

        foreach (var routine in added)
        {
            if (routine.Owner == owner)
            {
                Stop(routine.Handle);
            }
        }
    }

    internal void StopAllOn(GameObject gameObject)
    {
        StopWhere(running, gameObject);
        StopWhere(added, gameObject);
    }

    internal void RunFrame() => RunPhase(Phase.Frame);

    internal void RunFixedStep() => RunPhase(Phase.FixedStep);

    internal void RunEndOfFrame() => RunPhase(Phase.EndOfFrame);

    private static void StopWhere(List<Routine> list, GameObject gameObject)
    {
        foreach (var routine in list)
        {
            // Activity is inherited in the hierarchy, so this also catches owners on objects that
            // became inactive along with a parent, not just those on the given object. Routines
            // without an owner are left running.
            if (routine.Owner is { } owner && (owner.IsDestroyed || owner.GameObject == gameObject || !owner.GameObject.ActiveInHierarchy))
            {
                routine.Handle.IsDone = true;
                routine.Handle.WasStopped = true;
            }
        }
    }

    private void RunPhase(Phase phase)
    {
        running.AddRange(added);
        added.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Handle.IsDone && IsReady(routine, phase))
            {
                Step(routine);
            }
        }

        // Removal waits until after the loop because removing inside it would shift the indices
        // and skip entries.
        running.RemoveAll(static r => r.Handle.IsDone);
    }

    private bool IsReady(Routine routine, Phase phase)
    {
        var time = engine.Time;
        switch (routine.Current)
        {
            case null:
            case Wait.NextFrameWait:
                // The frame check stops a double step: a routine that yields during frame 10,
                // before that frame's pass, resumes in frame 11.
                return phase == Phase.Frame && routine.YieldedFrame < time.FrameCount;
            case Wait.FixedStepWait:
                return phase == Phase.FixedStep;
            case Wait.EndOfFrameWait:
                return phase == Phase.EndOfFrame;
            case Wait.SecondsWait seconds:
                var now = seconds.Realtime ? time.UnscaledTime : time.Time;
                // Even a zero-length wait lasts until the next frame, because the frame check
                // applies as well as the deadline.
                return phase == Phase.Frame && routine.YieldedFrame < time.FrameCount && now >= routine.Deadline;
            case Wait.ConditionWait condition:
                return phase == Phase.Frame && routine.YieldedFrame < time.FrameCount && condition.IsSatisfied();
            case RoutineHandle handle:
                // Has no frame check, so the waiter can resume in the same pass if the awaited
                // routine sits earlier in the list and has just finished; otherwise it resumes a
                // frame later.
                return phase == Phase.Frame && handle.IsDone;
            default:
                return phase == Phase.Frame && routine.YieldedFrame < time.FrameCount;
        }
    }

    private void Step(Routine routine)
    {
        while (routine.Stack.Count > 0)
        {
            // Checked before each move because the body can stop its own routine, and the
            // enumerators left on the stack must then not advance.
            if (routine.Handle.IsDone)
            {
                return;
            }

            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                GameLog.Error($"Routine of '{routine.Owner?.Name ?? "engine"}' failed: {error}");
                // A failure in a nested enumerator ends the whole routine, outer levels included.
                // The exception goes no further, so the other routines still get their turn, and
                // WasStopped stays false.
                routine.Handle.IsDone = true;
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                // With the inner enumerator popped, the loop moves the outer one on at once, so
                // finishing a nested routine costs no extra frame.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }

            routine.Current = yielded;
            routine.YieldedFrame = engine.Time.FrameCount;
            if (yielded is Wait.SecondsWait seconds)
            {
                // Fixed at the moment of yielding, on the clock IsReady will compare with: 0.5
                // seconds yielded at 12.0 gives 12.5, and the first frame at or past that resumes.
                routine.Deadline = (seconds.Realtime ? engine.Time.UnscaledTime : engine.Time.Time) + seconds.Duration;
            }

            return;
        }

        routine.Handle.IsDone = true;
    }

    private enum Phase
    {
        Frame,
        FixedStep,
        EndOfFrame,
    }

    private sealed class Routine(Behaviour? owner, RoutineHandle handle)
    {
        public Behaviour? Owner { get; } = owner;

        public RoutineHandle Handle { get; } = handle;

        /// <summary>
        /// The innermost enumerator is on top and is the one that moves; an empty stack means the
        /// routine has finished.
        /// </summary>
        public Stack<IEnumerator> Stack { get; } = new();

        public object? Current { get; set; }

        public long YieldedFrame { get; set; }

        public float Deadline { get; set; }
    }
}
