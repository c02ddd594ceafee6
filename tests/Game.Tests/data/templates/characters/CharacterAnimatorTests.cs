/*
 * Checks the state machine that turns character parameters into animation states, on the body
 * layer and on the carrying layer. Tests set parameters on the animator of a CharacterStage,
 * advance its clock, and read back the current state's name or time. Nothing changes state until
 * the clock runs, so parameters set together before a run are seen by the same frame. Some tests
 * also look at which faces and mouths are visible, since the reactions show and hide those parts.
 */
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class CharacterAnimatorTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Names are written out here instead of taken from CharacterParameters, so changing the text
    /// of a constant cannot change the expectation along with it.
    /// </summary>
    public static TheoryData<string, AnimatorParameterType> Parameters() => new()
    {
        { "Walk", AnimatorParameterType.Bool },
        { "PickValue", AnimatorParameterType.Int },
        { "PickUp", AnimatorParameterType.Trigger },
        { "OrderCoffee", AnimatorParameterType.Trigger },
        { "OrderIceCream", AnimatorParameterType.Trigger },
        { "GetCoffee", AnimatorParameterType.Trigger },
        { "GetIceCream", AnimatorParameterType.Trigger },
        { "DrinkCoffee", AnimatorParameterType.Bool },
        { "EatIceCream", AnimatorParameterType.Bool },
        { "Wait", AnimatorParameterType.Bool },
        { "WaitValue", AnimatorParameterType.Float },
        { "Pay", AnimatorParameterType.Bool },
        { "CollectCash", AnimatorParameterType.Trigger },
        { "ReactionValue", AnimatorParameterType.Float },
        { "ChangeReaction", AnimatorParameterType.Trigger },
        { "Sit", AnimatorParameterType.Bool },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void EveryKindDeclaresTheParameterByItsExactNameAndKind(string name, AnimatorParameterType type)
    {
        foreach (var kind in Enum.GetValues<CustomerType>())
        {
            // A missing parameter gives null and fails the next assertion; a name declared twice
            // makes SingleOrDefault throw.
            var parameter = CharacterAnimatorControllers.For(kind).Parameters.SingleOrDefault(p => p.Name == name);
            Assert.NotNull(parameter);
            Assert.Equal(type, parameter.Type);
        }
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Sit", "Sit")]
    [InlineData("Pay", "Pay")]
    public void ABoolHoldsItsStateUntilCleared(string parameter, string state)
    {
        stage.Animator.SetBool(parameter, true);
        stage.Run(2.5f);
        Assert.Equal(state, stage.BaseState);

        stage.Animator.SetBool(parameter, false);
        // The return to Idle must take no more than 0.1 s, about 12 frames, after the bool is
        // cleared.
        stage.Run(0.1f);
        Assert.Equal(CharacterStates.Idle, stage.BaseState);
    }

    [Theory]
    [InlineData("CollectCash", "CollectCash")]
    [InlineData("OrderCoffee", "OrderCoffee")]
    [InlineData("OrderIceCream", "OrderIceCream")]
    [InlineData("GetCoffee", "GetCoffee")]
    [InlineData("GetIceCream", "GetIceCream")]
    public void ATriggerPlaysItsClipOnceThenGoesBackToIdle(string trigger, string state)
    {
        stage.Animator.SetTrigger(trigger);
        stage.Run(0.05f);
        Assert.Equal(state, stage.BaseState);
        // Entering the state uses the trigger up. If it stayed set, the clip could start again
        // once Idle is reached.
        Assert.False(stage.Animator.IsTriggerSet(trigger));

        // Together with the first run this makes 2.25 s, by which time the clip must have ended
        // with no further input.
        stage.Run(2.2f);
        Assert.Equal(CharacterStates.Idle, stage.BaseState);
    }

    [Fact]
    public void StoppingAndTriggeringInOneFrameGoesStraightFromTheWalkToTheClip()
    {
        stage.Animator.SetBool(CharacterParameters.Walk, true);
        stage.Run(0.5f);

        // Both changes are made before the next frame, so the machine sees the walk ending and the
        // trigger together and must reach the clip within 0.05 s.
        stage.Animator.SetBool(CharacterParameters.Walk, false);
        stage.Animator.SetTrigger(CharacterParameters.CollectCash);
        stage.Run(0.05f);

        Assert.Equal(CharacterStates.CollectCash, stage.BaseState);
    }

    /// <summary>
    /// Walk has to interrupt a clip that is still playing, so a character that starts moving does
    /// not slide along in the cash pose.
    /// </summary>
    [Fact]
    public void WalkingAgainCutsAClipShort()
    {
        stage.Animator.SetTrigger(CharacterParameters.CollectCash);
        stage.Run(0.3f);

        stage.Animator.SetBool(CharacterParameters.Walk, true);
        stage.Run(0.05f);

        Assert.Equal(CharacterStates.Walk, stage.BaseState);
    }

    /// <summary>
    /// Rows outside 0 to 4 are clamped to the nearest clip: -1 plays Pick0 and 9 plays Pick4.
    /// </summary>
    [Theory]
    [InlineData(-1, "Pick0")]
    [InlineData(0, "Pick0")]
    [InlineData(1, "Pick1")]
    [InlineData(2, "Pick2")]
    [InlineData(3, "Pick3")]
    [InlineData(4, "Pick4")]
    [InlineData(9, "Pick4")]
    public void PickValueChoosesTheShelfRowsClip(int row, string state)
    {
        stage.Animator.SetInteger(CharacterParameters.PickValue, row);
        stage.Animator.SetTrigger(CharacterParameters.PickUp);
        stage.Run(0.05f);

        Assert.Equal(state, stage.BaseState);
    }

    [Fact]
    public void PickingTwiceInARowStartsTheClipAgain()
    {
        stage.Animator.SetInteger(CharacterParameters.PickValue, 2);
        stage.Animator.SetTrigger(CharacterParameters.PickUp);
        stage.Run(0.8f);

        stage.Animator.SetTrigger(CharacterParameters.PickUp);
        stage.Run(0.05f);

        Assert.Equal("Pick2", stage.BaseState);
        // The state name is the same before and after a restart, so the time tells them apart:
        // about 0.05 s if the clip restarted, about 0.85 s if it simply went on.
        Assert.True(stage.BaseTime < 0.1f);
    }

    /// <summary>
    /// The float is set before the frame that sees Wait, because it selects the state entered at
    /// that moment.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "WaitWatch")]
    [InlineData(1f, "WaitLook")]
    public void WaitValueChoosesTheQueueIdle(float value, string state)
    {
        stage.Animator.SetFloat(CharacterParameters.WaitValue, value);
        stage.Animator.SetBool(CharacterParameters.Wait, true);
        stage.Run(0.05f);
        Assert.Equal(state, stage.BaseState);

        stage.Animator.SetBool(CharacterParameters.Wait, false);
        stage.Run(0.05f);
        Assert.Equal(CharacterStates.Idle, stage.BaseState);
    }

    [Theory]
    [InlineData(0f, "ReactionUnhappy", "ReactionUnhappy")]
    [InlineData(0.5f, "ReactionContent", "ReactionContent")]
    [InlineData(1f, "ReactionDelighted", "ReactionDelighted")]
    public void ReactionValueChoosesTheReactionAndShowsItsFaceAboveTheHead(float value, string state, string face)
    {
        string[] faces = [CharacterPoints.ReactionUnhappy, CharacterPoints.ReactionContent, CharacterPoints.ReactionDelighted];
        // The three faces must start hidden, or the later check could not show that the reaction
        // revealed one.
        Assert.All(faces, f => Assert.False(Shown(f)));

        stage.Animator.SetFloat(CharacterParameters.ReactionValue, value);
        stage.Animator.SetTrigger(CharacterParameters.ChangeReaction);
        stage.Run(0.8f);

        Assert.Equal(state, stage.BaseState);
        // Exactly the matching face may be visible while the reaction plays; the other two must
        // stay hidden.
        Assert.All(faces, f => Assert.Equal(f == face, Shown(f)));

        stage.Run(2f);
        Assert.Equal(CharacterStates.Idle, stage.BaseState);
        Assert.All(faces, f => Assert.False(Shown(f)));
    }

    [Fact]
    public void TheUnhappyReactionFrownsAndTheDelightedOneLaughs()
    {
        Assert.True(Shown(CharacterParts.Mouth));
        Assert.False(Shown(CharacterParts.MouthFrown));

        stage.Animator.SetFloat(CharacterParameters.ReactionValue, 0f);
        stage.Animator.SetTrigger(CharacterParameters.ChangeReaction);
        stage.Run(0.8f);
        Assert.True(Shown(CharacterParts.MouthFrown));
        Assert.False(Shown(CharacterParts.Mouth));

        // Lets the unhappy reaction finish first, so the second trigger is tested from Idle and
        // not in the middle of a clip.
        stage.Run(2f);
        stage.Animator.SetFloat(CharacterParameters.ReactionValue, 1f);
        stage.Animator.SetTrigger(CharacterParameters.ChangeReaction);
        stage.Run(0.8f);
        Assert.True(Shown(CharacterParts.MouthOpen));
        Assert.False(Shown(CharacterParts.MouthFrown));
    }

    /// <summary>
    /// The trigger moves the body layer and the bool moves the carrying layer. Setting both before
    /// one frame starts the two take clips together.
    /// </summary>
    [Theory]
    [InlineData("DrinkCoffee", "GetCoffee", "CoffeeTake", "CoffeeDrink")]
    [InlineData("EatIceCream", "GetIceCream", "IceCreamTake", "IceCreamEat")]
    public void TheCarryingLayerTakesInStepWithTheBodyThenConsumes(string consuming, string take, string takeState, string loop)
    {
        // The weight stays 0 throughout this test, yet the carrying states still advance: weight
        // affects how much of the pose is seen, not whether the layer runs.
        Assert.Equal(0f, stage.Animator.GetLayerWeight(CharacterParameters.CarryingLayer));
        Assert.Equal(CharacterStates.CarryHold, stage.CarryingState);

        stage.Animator.SetTrigger(take);
        stage.Animator.SetBool(consuming, true);
        stage.Run(0.3f);
        Assert.Equal(takeState, stage.CarryingState);
        var carrying = stage.Animator.GetCurrentStateInfo(CharacterParameters.CarryingLayer);
        // Normalized time multiplied by length gives seconds, so the layers can be compared even
        // if their clips differ in length. They must agree to three decimals, or the arm would
        // drift from the body.
        Assert.Equal(stage.BaseTime, carrying.NormalizedTime * carrying.Length, 3);

        stage.Run(1.2f);
        Assert.Equal(loop, stage.CarryingState);

        stage.Animator.SetBool(consuming, false);
        stage.Run(0.05f);
        Assert.Equal(CharacterStates.CarryHold, stage.CarryingState);
    }

    /// <summary>
    /// A part can be hidden by shrinking it to almost nothing or by disabling a renderer, so both
    /// are checked. With no renderers below the part, All returns true and the scale alone decides.
    /// </summary>
    private bool Shown(string name)
    {
        var point = stage.Character.Transform.FindDeep(name)!;
        return point.LocalScale.X > 0.01f && point.GameObject.GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled);
    }
}
