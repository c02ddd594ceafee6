/*
 * Checks the queue that carries callbacks from any thread to the one calling Drain. Callbacks wait
 * until Drain runs them, in the order they were queued when a single thread adds them. The last
 * test shows the engine draining its own dispatcher as part of Tick.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Services;

public sealed class ThreadDispatcherTests
{
    [Fact]
    public void AFailingCallbackIsReportedAndTheRestStillRun()
    {
        var dispatcher = new ThreadDispatcher();
        var ran = new List<int>();
        using var log = new LogCapture();
        dispatcher.Enqueue(() => ran.Add(1));
        // Sits between two good callbacks, so a failure that ended the drain would lose the 3.
        dispatcher.Enqueue(() => throw new InvalidOperationException("broken callback"));
        dispatcher.Enqueue(() => ran.Add(3));

        dispatcher.Drain();

        Assert.Equal([1, 3], ran);
        Assert.True(log.Contains(LogLevel.Error, "broken callback"));
    }

    [Fact]
    public void CallbacksQueuedWhileDrainingRunInTheNextDrainAndCanEnqueueWithoutDeadlock()
    {
        var dispatcher = new ThreadDispatcher();
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            // A drain runs only what was queued before it began, so a callback that queues itself
            // again cannot hold up a frame forever.
            dispatcher.Enqueue(() => ran.Add("second"));
        });

        dispatcher.Drain();
        Assert.Equal(["first"], ran);
        dispatcher.Drain();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void ManyThreadsCanEnqueueAtOnce()
    {
        var dispatcher = new ThreadDispatcher();
        var count = 0;
        // The plain count++ needs no lock because the increments run later inside Drain; only the
        // enqueuing is parallel. A lost entry would leave the count below 1000.
        Parallel.For(0, 1000, _ => dispatcher.Enqueue(() => count++));

        dispatcher.Drain();

        Assert.Equal(1000, count);
    }

    [Fact]
    public void TheEngineDrainsLastInTheFrame()
    {
        using var engine = new Engine();
        var order = new List<string>();
        new GameObject("a").AddComponent(new Recorder(order));
        // Queued before the tick, yet expected after Update.
        engine.Dispatcher.Enqueue(() => order.Add("queued"));

        engine.Tick(0.016f);

        Assert.Equal(["update", "queued"], order);
    }

    private sealed class Recorder(List<string> order) : Behaviour
    {
        protected internal override void Update() => order.Add("update");
    }
}
