/*
 * Tests the Animator component: parameters and transitions, clip events, tracks that pose objects,
 * layer weights, cross-fades, and the effect of disabling. Each test builds its AnimatorController
 * in code, attaches it with CreateAnimator, and moves time with Tick for one step or Run for a
 * span split into steps. Transition conditions are checked after at least one tick, whereas Play
 * changes the state immediately. GameObjects are created without being handed the engine, yet the
 * one in the field drives them, and it is disposed after each case.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TriggerMovesToItsStateOnceAndIsUsedUp()
    {
        var animator = CreateAnimator(GestureController());

        animator.SetTrigger("gesture-no");
        engine.Tick(Frame);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("no"));
        Assert.False(animator.IsTriggerSet("gesture-no"));

        // The state "no" lasts 1 second and then exits to idle, so 1.1 seconds is enough to
        // return. A trigger that was still set would have sent the animator into "no" again.
        engine.Run(1.1f, Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void BoolHoldsTheStateUntilCleared()
    {
        var controller = new AnimatorController("lid").AddParameter("Open", AnimatorParameterType.Bool);
        // The two states watch the same bool with opposite conditions, If and IfNot, so the value
        // alone decides which one holds.
        var closed = new AnimatorState("closed", 0.5f).AddTransition(new AnimatorTransition("open", new AnimatorCondition("Open", AnimatorConditionMode.If)));
        var open = new AnimatorState("open", 0.5f).AddTransition(new AnimatorTransition("closed", new AnimatorCondition("Open", AnimatorConditionMode.IfNot)));
        controller.AddLayer(new AnimatorLayer("base").AddState(closed).AddState(open));
        var animator = CreateAnimator(controller);

        animator.SetBool("Open", true);
        // Two seconds is four times the state's length of 0.5, which shows that a state stays
        // after its end as long as no transition passes.
        engine.Run(2f, Frame);
        Assert.Equal("open", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetBool("Open"));

        animator.SetBool("Open", false);
        engine.Tick(Frame);
        Assert.Equal("closed", animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// Each row gives the threshold before the value. Greater is strict, so 0.5 against a threshold
    /// of 0.5 does not move.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.1f, 0f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    public void NumberConditionsCompareWithTheirThreshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var controller = new AnimatorController("c").AddParameter("Value", AnimatorParameterType.Float);
        // State "a" has one transition and "b" has none, so the name after a single tick tells
        // whether the condition passed.
        controller.AddLayer(new AnimatorLayer("base")
            .AddState(new AnimatorState("a", 1f, loop: true).AddTransition(new AnimatorTransition("b", new AnimatorCondition("Value", mode, threshold))))
            .AddState(new AnimatorState("b", 1f, loop: true)));
        var animator = CreateAnimator(controller);

        animator.SetFloat("Value", value);
        engine.Tick(Frame);

        Assert.Equal(moves ? "b" : "a", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void EventsFireOncePerPassAtTheirTime()
    {
        // The two events give their time in different units: GrabItem at 1 second, DropItem at
        // 0.75 of a 2 second clip, which is 1.5 seconds.
        var clip = new AnimationClip("grab", 2f)
            .AddEvent("GrabItem", 1f)
            .AddEvent(new AnimationEvent("DropItem", 0.75f, IsNormalized: true));
        var controller = new AnimatorController("c").AddLayer(new AnimatorLayer("base").AddState(new AnimatorState("grab", clip)));
        var animator = CreateAnimator(controller);
        var receiver = animator.GameObject.AddComponent<Receiver>();

        // Stops at 0.95 seconds, just short of GrabItem; the next run ends at 1.05, just past it
        // and still before DropItem.
        engine.Run(0.95f, Frame);
        Assert.Empty(receiver.Heard);
        engine.Run(0.1f, Frame);
        Assert.Equal(["GrabItem"], receiver.Heard);
        // Runs to about 4 seconds, twice the clip's length. Normalized time goes on past 1, but a
        // clip that does not loop must not raise its events again.
        engine.Run(3f, Frame);

        Assert.Equal(["GrabItem", "DropItem"], receiver.Heard);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1f);
    }

    [Fact]
    public void LoopingStateRaisesItsEventEveryLoop()
    {
        var clip = new AnimationClip("wait", 1f, ClipWrapMode.Loop).AddEvent("WaitingAnimSwitch", 0.5f);
        var controller = new AnimatorController("c").AddLayer(new AnimatorLayer("base").AddState(new AnimatorState("wait", clip)));
        var animator = CreateAnimator(controller);
        var heard = 0;
        animator.EventRaised += _ => heard++;

        // The event falls at 0.5, 1.5 and 2.5 seconds, so 3.2 seconds hold three of them, and the
        // next would come at 3.5.
        engine.Run(3.2f, Frame);

        Assert.Equal(3, heard);
    }

    [Fact]
    public void TracksPoseNamedChildrenAndUpperLayersBlendByWeight()
    {
        var reach = new AnimationClip("reach", 1f, ClipWrapMode.Loop)
            .AddTrack(new AnimationTrack("Hand", TrackProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 1f, 0f)), new Keyframe(1f, new Vector3(0f, 1f, 0f))));
        var carry = new AnimationClip("carry", 1f, ClipWrapMode.Loop)
            .AddTrack(new AnimationTrack("Hand", TrackProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 1f, 1f))));
        // The carry layer starts with weight 0, so the first tick shows the base pose alone.
        var controller = new AnimatorController("c")
            .AddLayer(new AnimatorLayer("base").AddState(new AnimatorState("reach", reach)))
            .AddLayer(new AnimatorLayer("carry", defaultWeight: 0f).AddState(new AnimatorState("carry", carry)));
        var animator = CreateAnimator(controller);
        var hand = new GameObject("Hand");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(animator.Transform, false);
        // Hand sits below Arm and not directly below the animator, so the track has to find its
        // target by name deeper in the tree. Both are attached before the first tick.
        hand.Transform.SetParent(arm.Transform, false);

        engine.Tick(Frame);
        Assert.Equal(new Vector3(0f, 1f, 0f), hand.Transform.LocalPosition);

        animator.SetLayerWeight(1, 0.5f);
        engine.Tick(Frame);
        // Both layers have Y at 1, while Z is 0 in the base and 1 in carry; a weight of 0.5 puts Z
        // halfway, at 0.5.
        Assert.Equal(new Vector3(0f, 1f, 0.5f), hand.Transform.LocalPosition);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(1, animator.GetLayerIndex("carry"));
    }

    [Fact]
    public void LayerWeightFadesOutWithATween()
    {
        var controller = new AnimatorController("c")
            .AddLayer(new AnimatorLayer("base").AddState(new AnimatorState("walk", 1f, loop: true)))
            .AddLayer(new AnimatorLayer("carry").AddState(new AnimatorState("hold", 1f, loop: true)));
        var animator = CreateAnimator(controller);

        // The carry layer was given no weight and starts at 1. With a linear ease, half of the 1.5
        // seconds brings it to 0.5; another ease could give a different midpoint.
        animator.TweenLayerWeight(1, 0f, 1.5f).SetEase(Ease.Linear);
        engine.Tick(0.75f);
        Assert.Equal(0.5f, animator.GetLayerWeight(1), 3);

        // The tween writes to this animator, so once the object is destroyed none may remain
        // active after the next tick.
        animator.GameObject.Destroy();
        engine.Tick(1f);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void CrossFadeBlendsThePoses()
    {
        // These tracks pose the animator's own transform, which the checks below read. Each has a
        // single key, so its pose is constant and any value between 0 and 2 comes from the blend.
        var low = new AnimationClip("low", 1f, ClipWrapMode.Loop).AddTrack(new AnimationTrack("", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero)));
        var high = new AnimationClip("high", 1f, ClipWrapMode.Loop).AddTrack(new AnimationTrack("", TrackProperty.LocalPosition, new Keyframe(0f, new Vector3(0f, 2f, 0f))));
        var controller = new AnimatorController("c").AddLayer(new AnimatorLayer("base").AddState(new AnimatorState("low", low)).AddState(new AnimatorState("high", high)));
        var animator = CreateAnimator(controller);
        // One tick puts the animator into the low pose, so the fade has something to start from.
        engine.Tick(Frame);

        animator.CrossFade("high", 0.5f);
        // Halfway through the 0.5 second fade the poses count equally: Y is (0 + 2) / 2 = 1. The
        // later tick of 0.5 goes past the end and leaves the high pose alone.
        engine.Tick(0.25f);

        Assert.True(animator.IsInTransition(0));
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 3);
        engine.Tick(0.5f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(2f, animator.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void UnknownNamesWarnOnceAndChangeNothing()
    {
        using var log = new LogCapture();
        var animator = CreateAnimator(GestureController());

        // "Speed" is not declared in this controller. It is set twice, yet only one log line may
        // name it, so code that sets a missing parameter each frame does not flood the log.
        animator.SetFloat("Speed", 1f);
        animator.SetFloat("Speed", 1f);
        // This name does exist, but as a trigger. Setting it as a float gets a different warning
        // and must not leave the trigger set.
        animator.SetFloat("gesture-no", 1f);

        Assert.False(animator.Play("missing"));
        Assert.Single(log.Lines, l => l.Message.Contains("'Speed'", StringComparison.Ordinal));
        Assert.True(log.Contains(LogLevel.Warning, "is a Trigger"));
        Assert.False(animator.IsTriggerSet("gesture-no"));
    }

    [Fact]
    public void ReEnablingStartsOverUnlessKept()
    {
        var animator = CreateAnimator(GestureController());
        animator.Play("no");
        // Switching the object off and on drops the current state, and the animator begins again
        // in idle, the first state of its layer.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);

        // With this set, the same off and on sequence has to leave "no" as the current state.
        animator.KeepStateOnDisable = true;
        animator.Play("no");
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal("no", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void PlayJumpsToANormalizedTime()
    {
        var animator = CreateAnimator(GestureController());

        Assert.True(animator.Play("no", 0, 0.5f));

        // Read without a tick in between, so Play itself must have set both the state and its
        // position, halfway through a 1 second state.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).Length);
    }

    /// <summary>
    /// Builds a controller that rests in idle and enters "no" when the gesture-no trigger is set.
    /// The way back has no condition, just an exit time, so "no" plays through once and returns by
    /// itself.
    /// </summary>
    private static AnimatorController GestureController()
    {
        var controller = new AnimatorController("cashier").AddParameter("gesture-no", AnimatorParameterType.Trigger);
        var idle = new AnimatorState("idle", 2f, loop: true);
        var no = new AnimatorState("no", 1f).AddTransition(new AnimatorTransition("idle") { HasExitTime = true, ExitTime = 1f });
        controller.AddLayer(new AnimatorLayer("base")
            .AddState(idle)
            .AddState(no)
            .AddAnyStateTransition(new AnimatorTransition("no", new AnimatorCondition("gesture-no", AnimatorConditionMode.If))));
        return controller;
    }

    /// <summary>
    /// Runs no tick, so a test can still set parameters or attach children before the controller is
    /// first evaluated.
    /// </summary>
    private static Animator CreateAnimator(AnimatorController controller)
    {
        var animator = new GameObject("character").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Keeps the names of events in the order they arrive. It has to sit on the animator's own
    /// GameObject, where the test adds it, and the interface is what lets the animator call it.
    /// </summary>
    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnAnimationEvent(string eventName) => Heard.Add(eventName);
    }
}
