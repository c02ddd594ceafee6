/*
 * Checks two static services that call registered observers, one per second of engine time and one
 * per UTC day. A new observer is pending until a first pass activates it, and only later passes
 * call it. The observer lists are static and outlive an engine, so both the constructor and
 * Dispose reset them. Step moves engine time in short frames, while the manual clock that decides
 * the date is moved separately.
 */
using Halden.Core;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class TickServicesTests : IDisposable
{
    /// <summary>
    /// Ten minutes before midnight UTC, so that an advance of fifteen minutes lands on the next
    /// day.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 5, 1, 23, 50, 0, DateTimeKind.Utc));
    private readonly Engine engine;

    public TickServicesTests()
    {
        SecondsUpdateManager.ResetStatics();
        UtcDaysUpdateManager.ResetStatics();
        engine = new Engine(new EngineOptions { Clock = clock });
        new GameObject("ticks").AddComponent<SecondsUpdateManager>();
    }

    public void Dispose()
    {
        SecondsUpdateManager.ResetStatics();
        UtcDaysUpdateManager.ResetStatics();
        engine.Dispose();
    }

    // Counter starts at -1:   0s ......... 2s pass (activates) .. 3s first call .. 4s ..
    [Fact]
    public void AnObserverRegisteredAtStartIsFirstCalledAtThreeSeconds()
    {
        var calls = new List<float>();
        SecondsUpdateManager.RegisterObserver(new Recorder(() => calls.Add(engine.Time.Time)));

        // Nineteen frames end just before activation at 2 s. The next ten reach 2.9 s, past
        // activation but still without a call, and one more frame brings the first call at 3 s.
        Step(1.9f);
        Assert.Empty(calls);
        Step(1.0f);
        Assert.Empty(calls);
        Step(0.1f);
        Assert.Single(calls);
        Step(1.0f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void ALongFrameRunsOnePassAndDropsTheExcess()
    {
        var calls = 0;
        SecondsUpdateManager.RegisterObserver(new Recorder(() => calls++));
        Step(2f);
        Assert.Equal(0, calls);

        // A frame of 1.7 s gives one call and the 0.7 s left over is dropped. Were it kept, the
        // next call would come after 0.3 s and not after a full second.
        engine.Tick(1.7f);
        Assert.Equal(1, calls);

        Step(0.9f);
        Assert.Equal(1, calls);
        Step(0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ADoubleRegistrationIsRefusedAndCalledOnce()
    {
        var calls = 0;
        var observer = new Recorder(() => calls++);
        using var log = new LogCapture();

        SecondsUpdateManager.RegisterObserver(observer);
        SecondsUpdateManager.RegisterObserver(observer);
        // Three seconds end on the first calling pass, so an observer held twice would show as a
        // count of two.
        Step(3f);

        Assert.True(log.Contains(LogLevel.Error, "Already Registered!"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PassesRunNewestFirstAndSelfRemovalSkipsNoOne()
    {
        var order = new List<string>();
        // Declared ahead of its assignment so that the lambda can refer to the recorder it belongs
        // to.
        Recorder? b = null;
        var a = new Recorder(() => order.Add("a"));
        b = new Recorder(() =>
        {
            order.Add("b");
            SecondsUpdateManager.UnRegisterObserver(b!);
        });
        var c = new Recorder(() => order.Add("c"));
        SecondsUpdateManager.RegisterObserver(a);
        SecondsUpdateManager.RegisterObserver(b);
        SecondsUpdateManager.RegisterObserver(c);

        Step(3f);
        Step(1f);

        // The first pass runs in reverse order of registration. b removes itself during its call,
        // yet a still gets its turn; the second pass has only c and a left.
        Assert.Equal(["c", "b", "a", "c", "a"], order);
    }

    [Fact]
    public void RemovingAnObserverNotYetCalledKeepsThePassWhole()
    {
        var order = new List<string>();
        Recorder? a = null;
        a = new Recorder(() => order.Add("a"));
        var b = new Recorder(() => order.Add("b"));
        var c = new Recorder(() =>
        {
            order.Add("c");
            SecondsUpdateManager.UnRegisterObserver(a);
        });
        SecondsUpdateManager.RegisterObserver(a);
        SecondsUpdateManager.RegisterObserver(b);
        SecondsUpdateManager.RegisterObserver(c);

        Step(3f);

        // a was registered first and would run last. c removes it before its turn, so it drops out
        // of the same pass while b is still called once.
        Assert.Equal(["c", "b"], order);
    }

    [Fact]
    public void UnregisteringAPendingObserverCancelsIt()
    {
        var calls = 0;
        var observer = new Recorder(() => calls++);
        SecondsUpdateManager.RegisterObserver(observer);
        SecondsUpdateManager.UnRegisterObserver(observer);

        // Long enough for calls from the third second on, had the observer stayed pending and been
        // activated.
        Step(5f);

        Assert.Equal(0, calls);
        Assert.Empty(SecondsUpdateManager.PendingObservers);
    }

    [Fact]
    public void TheFirstUtcCheckActivatesAndTheNextDayCalls()
    {
        var calls = 0;
        UtcDaysUpdateManager.RegisterObserver(new DayRecorder(() => calls++));
        new GameObject("days").AddComponent<UtcDaysUpdateManager>();

        // The first check only moves the observer from pending to active, without a call.
        engine.Tick(1f / 60f);
        Assert.Equal(0, calls);
        Assert.Single(UtcDaysUpdateManager.Observers);

        // The clock now reads 00:05 on the next day, but the date is only looked at about every
        // 300 s of engine time: nothing happens by 299 s, and the call has come by 301 s.
        clock.Advance(TimeSpan.FromMinutes(15));
        Step(299f);
        Assert.Equal(0, calls);
        Step(2f);
        Assert.Equal(1, calls);
    }

    private void Step(float seconds)
    {
        // Rounds because a float quotient can fall just below a whole number, and truncating would
        // then lose a frame.
        var frames = (int)MathF.Round(seconds / 0.1f);
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(0.1f);
        }
    }

    private sealed class Recorder(Action onCall) : IUpdatePerSecond
    {
        public void UpdatePerSecond() => onCall();
    }

    private sealed class DayRecorder(Action onCall) : IUpdatePerUtcDay
    {
        public void UpdatePerUtcDay() => onCall();
    }
}
