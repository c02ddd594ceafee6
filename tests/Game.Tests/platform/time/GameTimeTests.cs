/*
 * Checks scaled and unscaled time, the fixed-step count and the seeded random source. Engine ticks
 * use lengths chosen so that the expected values can be worked out by hand.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Time;

public sealed class GameTimeTests
{
    [Fact]
    public void TimeScaleAffectsScaledTimeOnly()
    {
        using var engine = new Engine();
        engine.Time.TimeScale = 0.5f;
        engine.Tick(1f);

        Assert.Equal(0.5f, engine.Time.Time, 5);
        Assert.Equal(1f, engine.Time.UnscaledTime, 5);
        Assert.Equal(0.5f, engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndReportTheFixedDelta()
    {
        using var engine = new Engine();
        var steps = new List<float>();
        new GameObject("a").AddComponent(new FixedRecorder(steps));

        engine.Tick(0.05f);
        engine.Tick(0.05f);

        // Two ticks of 0.05 s make 0.1 s, or five steps of 0.02 s. The first tick fits two and
        // must carry 0.01 s over, or only four would run.
        Assert.Equal(5, steps.Count);
        Assert.All(steps, dt => Assert.Equal(0.02f, dt, 5));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        // An empty range returns its bound and does not throw.
        Assert.Equal(5, a.Range(5, 5));
    }

    private sealed class FixedRecorder(List<float> steps) : Behaviour
    {
        /// <summary>
        /// The full name is needed because Time alone would mean the enclosing namespace. During a
        /// fixed step DeltaTime reports the step, not the frame.
        /// </summary>
        protected internal override void FixedUpdate() => steps.Add(Shopfront.Platform.Time.DeltaTime);
    }
}
