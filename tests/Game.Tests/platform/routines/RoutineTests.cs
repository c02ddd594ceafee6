/*
 * Exercises routine scheduling by ticking an engine by hand, mostly in frames of 0.1 s. The
 * iterator helpers append to a shared log before and after their wait, and the tests compare that
 * log to see what ran and in which order. StartRoutine runs a routine up to its first wait, and
 * later ticks resume it. Host is the component that owns the routines, so stopping and
 * deactivation are tested through it.
 */
using System.Collections;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Routines;

public sealed class RoutineTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Engine engine = new();
    private readonly Host host;
    private readonly List<string> log = [];

    /// <summary>
    /// Field initialisers run before this body, so the engine exists by the time the host object is
    /// created.
    /// </summary>
    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait()
    {
        host.StartRoutine(Steps(Wait.NextFrame));
        Assert.Equal(["start"], log);

        engine.Tick(Frame);
        Assert.Equal(["start", "end"], log);
    }

    //  t: 0.0   0.1   0.2   0.3   ...  1.0   1.1
    //     start                        (1.0 >= 0+1) end
    [Fact]
    public void ASecondsWaitResumesInTheFirstFrameAtOrPastItsDeadline()
    {
        host.StartRoutine(Steps(Wait.Seconds(1f)));
        // Nine frames reach 0.9 s, one short of the deadline, which guards against resuming early.
        Advance(9);
        Assert.Equal(["start"], log);
        Advance(1);
        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealtimeWaitsDoNot()
    {
        engine.Time.TimeScale = 0f;
        host.StartRoutine(Steps(Wait.Seconds(0.5f)));
        host.StartRoutine(Tagged("real", Wait.SecondsRealtime(0.5f)));

        // Ten frames are 1 s of real time, twice the wait, while scaled time stays at 0 and never
        // reaches 0.5.
        Advance(10);

        Assert.Equal(["start", "real-start", "real-end"], log);
    }

    [Fact]
    public void ZeroSecondWaitsStillWaitAFrame()
    {
        // The deadline is already met at the start, so a check made at once would log "end" before
        // any tick.
        host.StartRoutine(Steps(Wait.Seconds(0f)));
        Assert.Equal(["start"], log);
        engine.Tick(Frame);
        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void ConditionWaitsCheckEachFrame()
    {
        var open = false;
        // The lambda captures the variable, not its value, so the later assignment is seen by the
        // next check.
        host.StartRoutine(Steps(Wait.Until(() => open)));
        Advance(3);
        Assert.Single(log);
        open = true;
        Advance(1);
        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void NestedRoutinesAndHandlesAreAwaited()
    {
        var inner = host.StartRoutine(Tagged("inner", Wait.Seconds(0.3f)));
        host.StartRoutine(AwaitHandle(inner));
        host.StartRoutine(AwaitNested());

        Advance(5);

        // The three starts log in call order, and AwaitHandle logs nothing before its wait. The
        // 0.3 s wait ends in frame 3 and releases the handle's waiter in that frame; the 0.35 s
        // wait ends in frame 4, at 0.4 s, and then its outer routine goes on.
        Assert.Equal(["inner-start", "nested-start", "inner-end", "handle-done", "nested-end", "after-nested"], log);
    }

    [Fact]
    public void AStoppedRoutineNeverResumes()
    {
        var handle = host.StartRoutine(Steps(Wait.Seconds(0.2f)));
        host.StopRoutine(handle);
        Advance(5);

        Assert.Equal(["start"], log);
        // A stopped routine counts as done, so WasStopped is what tells it from one that ran to
        // its end.
        Assert.True(handle.IsDone);
        Assert.True(handle.WasStopped);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        var handle = host.StartRoutine(Steps(Wait.Seconds(0.2f)));
        host.GameObject.SetActive(false);
        // Reactivating before any tick shows that deactivation ends the routine for good and does
        // not merely pause it.
        host.GameObject.SetActive(true);
        Advance(5);

        Assert.Equal(["start"], log);
        Assert.True(handle.WasStopped);
    }

    [Fact]
    public void DeactivatingAParentStopsChildRoutinesAndAnInactiveOwnerCannotStartOne()
    {
        var parent = new GameObject("parent");
        host.Transform.SetParent(parent.Transform);
        host.StartRoutine(Steps(Wait.NextFrame));
        parent.SetActive(false);
        Advance(2);
        Assert.Equal(["start"], log);

        using var capture = new LogCapture();
        // An inactive owner gets a finished handle and a logged warning, not an exception, so
        // callers need no null check here.
        var refused = host.StartRoutine(Steps(Wait.NextFrame));
        Assert.True(refused.IsDone);
        Assert.True(capture.Contains(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void AFailingRoutineIsReportedAndOthersGoOn()
    {
        using var capture = new LogCapture();
        // Failing yields once first, so it throws during a tick, while the second routine is also
        // waiting.
        host.StartRoutine(Failing());
        host.StartRoutine(Steps(Wait.NextFrame));

        Advance(2);

        Assert.True(capture.Contains(LogLevel.Error, "boom"));
        Assert.Contains("end", log);
    }

    [Fact]
    public void SharedWaitObjectsServeManyRoutines()
    {
        // Both routines use one Wait, so the deadline must belong to the routine. "a" starts at 0,
        // is due at 0.25 and ends in the 0.3 frame; "b" starts at 0.1, is due at 0.35 and ends in
        // the 0.4 frame.
        var shared = Wait.Seconds(0.25f);
        host.StartRoutine(Tagged("a", shared));
        Advance(1);
        host.StartRoutine(Tagged("b", shared));
        Advance(2);
        Assert.Equal(["a-start", "b-start", "a-end"], log);
        Advance(1);
        Assert.Equal(["a-start", "b-start", "a-end", "b-end"], log);
    }

    [Fact]
    public void FixedStepWaitsResumeAfterAFixedStep()
    {
        host.StartRoutine(Steps(Wait.FixedStep));
        // One tick of 0.01 s is half a 0.02 s fixed step, so no step runs until the second tick.
        engine.Tick(0.01f);
        Assert.Single(log);
        engine.Tick(0.01f);
        Assert.Equal(["start", "end"], log);
    }

    private void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Frame);
        }
    }

    private IEnumerator Steps(Wait wait) => Tagged(null, wait);

    private IEnumerator Tagged(string? tag, Wait wait)
    {
        // A null tag gives plain "start" and "end"; "real" gives "real-start" and "real-end".
        var prefix = tag is null ? string.Empty : tag + "-";
        log.Add(prefix + "start");
        yield return wait;
        log.Add(prefix + "end");
    }

    private IEnumerator AwaitHandle(RoutineHandle handle)
    {
        // Yielding a handle waits for a routine that was started separately.
        yield return handle;
        log.Add("handle-done");
    }

    private IEnumerator AwaitNested()
    {
        // Yielding an enumerator runs it as part of this routine, which goes on only after it
        // ends.
        yield return Tagged("nested", Wait.Seconds(0.35f));
        log.Add("after-nested");
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Host : Behaviour;
}
