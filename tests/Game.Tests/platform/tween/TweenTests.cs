/*
 * Checks single tweens: the values they write over time, their eases, loops, delays and callbacks,
 * and the ways to pause, complete or kill them. Tweens come either from extension-style calls on a
 * transform or widget, or from Tweens.To with a getter and a setter over a local variable. They
 * advance only when the test ticks the engine, so expected values follow from the summed tick
 * lengths. Mid-way checks mostly set a linear ease to keep that arithmetic simple.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Tween;

public sealed class TweenTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void MoveReachesEndAndCompletesOnce()
    {
        var box = new GameObject("box");
        var completions = 0;
        box.Transform.TweenMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        engine.Tick(0.5f);
        Assert.Equal(2f, box.Transform.Position.X, 4);
        // This tick goes to 1.25 s, past the end, so the value must stop at 4 exactly. The next
        // tick shows that OnComplete does not fire again.
        engine.Tick(0.75f);
        engine.Tick(0.5f);

        Assert.Equal(new Vector3(4f, 0f, 0f), box.Transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void LocalMoveAxisChangesOnlyThatAxis()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        // No ease is set because only the end value is checked. The parent sits at x = 10, so the
        // child's world x stays 10 + 1 = 11 while its local y changes.
        child.Transform.TweenLocalMoveY(5f, 0.5f);
        engine.Tick(1f);

        Assert.Equal(new Vector3(1f, 5f, 3f), child.Transform.LocalPosition);
        Assert.Equal(11f, child.Transform.Position.X, 4);
    }

    [Fact]
    public void ScaleUniformAndVectorReachEnd()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenScale(2f, 0.75f).SetEase(Ease.OutQuad);
        b.Transform.TweenScale(new Vector3(1f, 0.125f, 1f), 0.5f);

        // Half of 0.75 s gives t = 0.5, and OutQuad turns that into 1 - 0.5² = 0.75. Scale going
        // from 1 to 2 is therefore 1.75.
        engine.Tick(0.375f);
        Assert.Equal(1.75f, a.Transform.LocalScale.X, 4);
        engine.Tick(0.5f);

        Assert.Equal(new Vector3(2f), a.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 0.125f, 1f), b.Transform.LocalScale);
    }

    [Fact]
    public void JumpArcsAboveThePathAndLandsOnTheEnd()
    {
        var crate = new GameObject("crate");
        crate.Transform.LocalPosition = Vector3.Zero;
        // The arguments after the end point are height 0.75, one jump and 1 s. The peak comes at
        // half time, where x is 1 of 2 and y equals the full height.
        crate.Transform.TweenLocalJump(new Vector3(2f, 0f, 0f), 0.75f, 1, 1f).SetEase(Ease.Linear);

        engine.Tick(0.5f);
        Assert.Equal(1f, crate.Transform.LocalPosition.X, 4);
        Assert.Equal(0.75f, crate.Transform.LocalPosition.Y, 4);

        engine.Tick(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), crate.Transform.LocalPosition);
    }

    [Fact]
    public void TwoJumpsTouchDownHalfway()
    {
        var crate = new GameObject("crate");
        // Two jumps in 1 s take 0.5 s each, so 0.25 s is the top of the first and 0.5 s is the
        // landing between them, with z halfway at 2.
        crate.Transform.TweenLocalJump(new Vector3(0f, 0f, 4f), 1f, 2, 1f).SetEase(Ease.Linear);

        engine.Tick(0.25f);
        Assert.Equal(1f, crate.Transform.LocalPosition.Y, 4);
        engine.Tick(0.25f);
        Assert.Equal(0f, crate.Transform.LocalPosition.Y, 4);
        Assert.Equal(2f, crate.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void RotateBeyond360TurnsTwice()
    {
        var wheel = new GameObject("wheel");
        wheel.Transform.TweenLocalRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        var turned = 0f;
        var previous = wheel.Transform.LocalEulerAngles.Y;
        // Euler angles wrap, so the end pose alone can't tell 720 degrees from 0. Summing small
        // steps can: 720 over 100 ticks is 7.2 degrees per tick, and Wrap180 keeps a step correct
        // across the 360 to 0 seam as long as it stays under 180.
        for (var i = 0; i < 100; i++)
        {
            engine.Tick(0.01f);
            var yaw = wheel.Transform.LocalEulerAngles.Y;
            turned += EulerMath.Wrap180(yaw - previous);
            previous = yaw;
        }

        Assert.Equal(720f, turned, 1);
    }

    [Fact]
    public void FastRotateTakesTheShortWay()
    {
        var door = new GameObject("door");
        door.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 the short way is +20 degrees, so half time is at 360, which wraps to 0.
        // The long way would pass through 180 instead.
        door.Transform.TweenLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        engine.Tick(0.5f);

        Assert.Equal(0f, EulerMath.Wrap180(door.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void YoyoGoesThereAndBack()
    {
        var widget = new Fader { Alpha = 1f };
        var completions = 0;
        // Two yoyo loops of 0.5 s make one trip out and one back: 1 to 0.5, then 0.5 to 1.
        // OnComplete belongs to the whole run, not to a loop, hence one completion.
        widget.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        engine.Tick(0.5f);
        Assert.Equal(0.5f, widget.Alpha, 4);
        engine.Tick(0.25f);
        Assert.Equal(0.75f, widget.Alpha, 4);
        engine.Tick(0.25f);
        Assert.Equal(1f, widget.Alpha, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void RestartLoopsJumpBackToTheStart()
    {
        var value = 0f;
        engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3);

        // 1.25 s is 0.25 s into the second loop, so 2.5. One more second lands at the same place
        // in the third loop, and 3.25 s is past the end, where the value stays at 10 rather than
        // jumping back to 0.
        engine.Tick(1.25f);
        Assert.Equal(2.5f, value, 3);
        engine.Tick(1f);
        Assert.Equal(2.5f, value, 3);
        engine.Tick(1f);
        Assert.Equal(10f, value, 3);
        Assert.False(engine.Tweens.IsTweening(0f));
    }

    [Fact]
    public void EndlessLoopsKeepRunning()
    {
        var value = 0f;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        // Ten seconds is twenty loops of 0.5 s, enough to show that the tween does not finish by
        // itself.
        engine.Run(10f);

        Assert.True(tween.IsActive);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));
    }

    [Fact]
    public void DelayHoldsTheStartAndReadsStartValuesLate()
    {
        var value = 0f;
        var started = 0;
        engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f).OnStart(() => started++);

        engine.Tick(0.5f);
        // Changed during the delay, so the tween must read its start value when the delay ends. At
        // 1.5 s it is half done: 4 + (10 - 4) × 0.5 = 7. A start value read at creation would give
        // 5.
        value = 4f;
        Assert.Equal(0, started);
        engine.Tick(1f);

        Assert.Equal(1, started);
        Assert.Equal(7f, value, 3);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTimeIsFrozen()
    {
        var scaled = 0f;
        var unscaled = 0f;
        engine.Time.TimeScale = 0f;
        engine.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        // SetUpdate(true) makes this tween follow unscaled time, so a time scale of 0 does not
        // hold it back as it does the first one.
        engine.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);

        engine.Tick(1.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndKillDoesNot()
    {
        var completed = new GameObject("completed");
        var killed = new GameObject("killed");
        var calls = new List<string>();
        var a = completed.Transform.TweenMove(new Vector3(5f, 0f, 0f), 2f).OnComplete(() => calls.Add("completed"));
        var b = killed.Transform.TweenMove(new Vector3(5f, 0f, 0f), 2f).OnComplete(() => calls.Add("killed"));
        // Lets both tweens get under way, so that Kill has a part-way position to leave behind and
        // Complete has a distance to jump.
        engine.Tick(0.1f);

        a.Complete();
        b.Kill();
        engine.Tick(1f);

        Assert.Equal(5f, completed.Transform.Position.X);
        Assert.True(killed.Transform.Position.X < 1f);
        Assert.Equal(["completed"], calls);
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
    }

    [Fact]
    public void KillWithCompleteCallsBack()
    {
        var value = 0f;
        var completions = 0;
        var tween = engine.Tweens.To(() => value, v => value = v, 3f, 1f).SetDelay(5f).OnComplete(() => completions++);

        // The 5 s delay has not passed, yet killing with complete still writes the end value and
        // calls back. The second call finds a finished tween and must not call back again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);

        Assert.Equal(3f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillAndCompleteById()
    {
        var a = 0f;
        var b = 0f;
        engine.Tweens.To(() => a, v => a = v, 1f, 1f).SetId("fill");
        engine.Tweens.To(() => b, v => b = v, 1f, 1f).SetId("pop");

        // Complete and Kill return how many tweens they acted on, so the repeated Kill of "pop"
        // gives 0. The later tick shows that the killed tween no longer writes to b.
        Assert.Equal(1, engine.Tweens.Complete("fill"));
        Assert.Equal(1, engine.Tweens.Kill("pop"));
        Assert.Equal(0, engine.Tweens.Kill("pop"));
        engine.Tick(0.5f);

        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void DestroyedTargetStopsItsTweensQuietly()
    {
        var box = new GameObject("box");
        var completions = 0;
        box.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => completions++);
        engine.Tick(0.1f);

        // Destroying the target drops the tween without OnComplete, since the end was not reached.
        box.Destroy();
        engine.Tick(2f);

        Assert.Equal(0, completions);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAllByTargetLeavesOthers()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenMove(Vector3.One, 1f);
        a.Transform.TweenScale(2f, 1f);
        b.Transform.TweenMove(Vector3.One, 1f);

        // The target is the Transform, the object the tween calls were made on, and the result
        // counts both of its tweens.
        Assert.Equal(2, engine.Tweens.KillAll(a.Transform));
        Assert.True(engine.Tweens.IsTweening(b.Transform));
        Assert.False(engine.Tweens.IsTweening(a.Transform));
    }

    [Fact]
    public void PausedTweenHoldsItsValue()
    {
        var value = 0f;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        engine.Tick(0.25f);
        tween.Pause();
        // Time spent paused is not made up later: after Play, 0.25 s more gives 0.5, not 1.
        engine.Tick(0.5f);
        Assert.Equal(0.25f, value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        engine.Tick(0.25f);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void ColorAndFillTweensReachEnd()
    {
        var colour = Color.Black;
        var bar = new Filler();
        engine.Tweens.To(() => colour, v => colour = v, Color.White, 0.5f);
        bar.TweenFill(0.8f, 0.5f);

        // One second is past both 0.5 s durations. The end values are compared without tolerance,
        // so the last write must be the exact target.
        engine.Tick(1f);

        Assert.Equal(Color.White, colour);
        Assert.Equal(0.8f, bar.FillAmount);
    }

    /// <summary>
    /// The smallest object TweenFade can work on, so the fade tests need no canvas or real widget.
    /// Filler does the same for TweenFill.
    /// </summary>
    private sealed class Fader : IFadeable
    {
        public float Alpha { get; set; }
    }

    private sealed class Filler : IFillable
    {
        public float FillAmount { get; set; }
    }
}
