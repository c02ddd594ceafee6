/*
 * Checks the shared wait objects that are picked by a number of seconds, and the CountDownTimer
 * coroutine that the engine advances frame by frame.
 */
using System.Collections;
using Halden.Core;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class WaitsAndCountdownTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Values outside the range give the shared zero wait itself, not an exception or a new object.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void OutOfRangeSecondsGiveTheZeroWait(int seconds) =>
        Assert.Same(YieldWaitSecondsScript.waitForSeconds0, YieldWaitSecondsScript.RandomValue(seconds));

    [Fact]
    public void RandomWaitsStayInTheirRange()
    {
        var allowed = new[] { YieldWaitSecondsScript.waitForSeconds1, YieldWaitSecondsScript.waitForSeconds2, YieldWaitSecondsScript.waitForSeconds3 };
        var seen = new HashSet<Wait>();
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is exclusive, so 1 to 4 yields waits of one, two and three seconds.
            // With 200 draws, missing one of them by chance is practically impossible.
            seen.Add(YieldWaitSecondsScript.GetRandomValue(1, 4));
        }

        Assert.Equal(allowed.ToHashSet(), seen);
    }

    [Fact]
    public void ACountdownReportsEveryFrameAndFinishesOnce()
    {
        var left = new List<float>();
        var finished = new List<string>();
        var timer = new CountDownTimer(3f, finished.Add, left.Add, "interstitial");
        var host = new GameObject("host").AddComponent<Host>();

        engine.Tick(0.5f);
        host.StartRoutine(timer.Run());
        // Ten ticks make 5 s, more than the 3 s needed. The six reports run from 2.5 down to 0 in
        // steps of 0.5, and the ticks after that add nothing.
        for (var i = 0; i < 10; i++)
        {
            engine.Tick(0.5f);
        }

        Assert.Equal(["interstitial"], finished);
        Assert.Equal(6, left.Count);
        Assert.Equal(2.5f, left[0], 3);
        Assert.True(left[^1] <= 0f);
    }

    /// <summary>
    /// Gives the test a concrete Behaviour on which to start the coroutine.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public IEnumerator Idle()
        {
            yield break;
        }
    }
}
