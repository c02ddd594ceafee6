/*
 * Checks how a sequence lays tweens, callbacks and pauses on one timeline, and how that timeline
 * plays, loops, completes and is killed. A test builds the sequence through the engine's Tweens,
 * then moves time by hand with Tick and compares values and callback logs with hand-worked
 * numbers. xUnit makes a new instance per test, so the engine field is not shared between tests,
 * and Dispose ends it afterwards.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Tween;

public sealed class SequenceTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AppendedTweensRunOneAfterAnotherFromWhereTheLastStopped()
    {
        var card = new GameObject("card");
        var log = new List<string>();
        var sequence = engine.Tweens.Sequence();
        // The timeline is move and scale at 0 to 1 s, "flip" at 1 s, second move at 1 to 2 s, then
        // a pause to 4 s. Join adds no length because it shares the first move's slot.
        sequence.Append(card.Transform.TweenLocalMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear));
        sequence.Join(card.Transform.TweenScale(2.5f, 1f).SetEase(Ease.Linear));
        sequence.AppendCallback(() => log.Add("flip"));
        sequence.Append(card.Transform.TweenLocalMove(new Vector3(2f, 4f, 0f), 1f).SetEase(Ease.Linear));
        sequence.AppendInterval(2f);
        sequence.OnComplete(() => log.Add("done"));

        Assert.Equal(4f, sequence.Duration);
        engine.Tick(0.5f);
        Assert.Equal(new Vector3(1f, 0f, 0f), card.Transform.LocalPosition);
        Assert.Equal(1.75f, card.Transform.LocalScale.X, 4);

        // Now at 1.5 s. The second move starts from (2, 0, 0), where the first ended, so halfway
        // to y = 4 gives y = 2.
        engine.Tick(1f);
        Assert.Equal(["flip"], log);
        Assert.Equal(new Vector3(2f, 2f, 0f), card.Transform.LocalPosition);

        // At 2.5 s only the interval is running, so "done" must wait until 4 s.
        engine.Tick(1f);
        Assert.Equal(["flip"], log);
        engine.Tick(1.5f);
        Assert.Equal(["flip", "done"], log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void CallbacksPassedInOneFrameRunInTimeOrder()
    {
        var log = new List<int>();
        var sequence = engine.Tweens.Sequence();
        // Inserted out of order on purpose, so insertion order would give 3, 1, 2.
        sequence.InsertCallback(0.3f, () => log.Add(3));
        sequence.InsertCallback(0.1f, () => log.Add(1));
        sequence.InsertCallback(0.2f, () => log.Add(2));

        engine.Tick(1f);

        Assert.Equal([1, 2, 3], log);
    }

    [Fact]
    public void DelayedCallCanBeKilledById()
    {
        var called = false;
        engine.Tweens.DelayedCall(1f, () => called = true).SetId("hide");

        engine.Tick(0.5f);
        engine.Tweens.Kill("hide");
        engine.Tick(1f);

        Assert.False(called);
    }

    [Fact]
    public void CompletingASequenceFinishesEveryPart()
    {
        var box = new GameObject("box");
        var sequence = engine.Tweens.Sequence();
        sequence.Append(box.Transform.TweenMoveX(3f, 1f));
        sequence.Append(box.Transform.TweenScale(0f, 1f));

        // No tick has run, so Complete must also finish the second part, which has not begun.
        sequence.Complete();

        Assert.Equal(3f, box.Transform.Position.X);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    [Fact]
    public void RestartLoopsReplayTheTimeline()
    {
        var value = 0f;
        var hits = 0;
        var sequence = engine.Tweens.Sequence();
        sequence.Append(engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        sequence.AppendCallback(() => hits++);
        sequence.SetLoops(2);

        // One pass lasts 1 s, so 1.5 s is one callback and half of the second pass. At 2.5 s both
        // passes are over and the value rests at 1.
        engine.Tick(1.5f);
        Assert.Equal(1, hits);
        Assert.Equal(0.5f, value, 4);
        engine.Tick(1f);
        Assert.Equal(2, hits);
        Assert.Equal(1f, value, 4);
    }

    [Fact]
    public void EndlessTweenIsRefused()
    {
        var sequence = engine.Tweens.Sequence();
        var value = 0f;
        // A loop count of -1 never ends, so a part appended after it could have no start time.
        var endless = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
    }
}
