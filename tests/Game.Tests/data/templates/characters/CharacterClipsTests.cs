/*
 * Checks that the animation clips put hands, feet and hips where the body measurements and shelf
 * heights say they belong. Apart from the walking pace test, which reads the clip data directly,
 * the tests play a clip on a real character in a CharacterStage and measure bones in the
 * character's own space. They create a stage of their own because the character type varies from
 * case to case.
 */
using System.Numerics;
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Templates.Characters;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class CharacterClipsTests
{
    /// <summary>
    /// Pairs Man and Woman with the shelf rows from 0 to RowCount - 1; the kid's reach is covered
    /// by a separate test.
    /// </summary>
    public static TheoryData<CustomerType, int> GrownUpRows()
    {
        var data = new TheoryData<CustomerType, int>();
        foreach (var type in (ReadOnlySpan<CustomerType>)[CustomerType.Man, CustomerType.Woman])
        {
            for (var row = 0; row < ShelfReach.RowCount; row++)
            {
                data.Add(type, row);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GrownUpRows))]
    public void AtTheGrabTheHandIsAtTheShelfRowOnTheRealCharacter(CustomerType type, int row)
    {
        using var stage = new CharacterStage(type);
        stage.Animator.SetInteger(CharacterParameters.PickValue, row);
        stage.Animator.SetTrigger(CharacterParameters.PickUp);

        // Advances one frame at a time so the hand is measured in the very frame that raises the
        // grab, before the arm moves on.
        while (stage.Events.Count(CharacterEvents.GrabItem) == 0)
        {
            stage.Run(CharacterStage.Frame);
        }

        // The shelf target is given relative to the character, so the palm is brought into that
        // space first. It may miss by less than 0.12.
        var palm = stage.Character.Transform.InverseTransformPoint(stage.Rig.Point(CharacterPoints.ObjectHoldingPoint).Position);
        Assert.True(Vector3.Distance(palm, ShelfReach.Target(row)) < 0.12f, $"palm at {palm}, shelf at {ShelfReach.Target(row)}");
    }

    [Fact]
    public void AKidCrouchesLowerForTheBottomShelfThanAGrownUpStandsForTheMiddle()
    {
        using var kid = new CharacterStage(CustomerType.Kid);
        kid.Animator.SetInteger(CharacterParameters.PickValue, 0);
        kid.Animator.SetTrigger(CharacterParameters.PickUp);
        // Runs about six frames past the grab, when the crouch should still be near its lowest.
        kid.Run(ShoppingClips.GrabTime + 0.05f);

        Assert.True(kid.Local(CharacterParts.Hips).Y < CharacterBodies.Kid.HipHeight - 0.05f);
        Assert.True(kid.Local(CharacterParts.HandRight).Y < 0.5f);
    }

    [Theory]
    [InlineData(CustomerType.Man)]
    [InlineData(CustomerType.Woman)]
    [InlineData(CustomerType.Kid)]
    public void TheWalkIsBuiltForAWalkingPace(CustomerType type)
    {
        var clips = CharacterClips.For(type);

        Assert.InRange(clips.WalkSpeed, 1.2f, 1.5f);
        // The clip must last exactly one walk cycle; otherwise the loop would jump, or the feet
        // would not match the walking speed.
        Assert.Equal(clips.Body.WalkCycleSeconds, clips.Walk.Length);
        Assert.True(clips.Walk.IsLooping);
    }

    // Over a whole cycle: the feet take turns ahead, the lower foot stays on the floor, the two steps
    // are as long as the stride the speed is built on, the arms swing against the legs and the hips bob.
    [Theory]
    [InlineData(CustomerType.Man)]
    [InlineData(CustomerType.Kid)]
    public void WalkingSwingsLegsAndArmsInOppositionWithTheStandingFootOnTheFloor(CustomerType type)
    {
        using var stage = new CharacterStage(type);
        var body = CharacterBodies.Of(type);
        stage.Animator.SetBool(CharacterParameters.Walk, true);
        // Gives the walk a second to settle, so the blend from standing is not measured as part of
        // the cycle.
        stage.Run(1f);
        var spread = 0f;
        // Starts from the opposite extremes, so the first sample replaces both values.
        var bob = (Low: float.MaxValue, High: float.MinValue);
        var opposed = 0;
        var samples = 0;
        for (var t = 0f; t < body.WalkCycleSeconds; t += CharacterStage.Frame)
        {
            stage.Run(CharacterStage.Frame);
            var left = stage.Local(CharacterParts.FootLeft);
            var right = stage.Local(CharacterParts.FootRight);
            Assert.InRange(MathF.Min(left.Y, right.Y), body.AnkleHeight - 0.012f, body.AnkleHeight + 0.012f);
            spread = MathF.Max(spread, MathF.Abs(left.Z - right.Z));
            var hips = stage.Local(CharacterParts.Hips).Y;
            bob = (MathF.Min(bob.Low, hips), MathF.Max(bob.High, hips));
            // The character faces -Z, so a negative difference means that the left foot is ahead.
            var legs = left.Z - right.Z;
            var arms = stage.Local(CharacterParts.HandLeft).Z - stage.Local(CharacterParts.HandRight).Z;
            // Around the moment the feet pass each other the sign says little, so samples count
            // only when the feet are more than half a step apart.
            if (MathF.Abs(legs) > body.StepLength * 0.5f)
            {
                samples++;
                // Legs at -0.4 with arms at +0.2 have different signs and count as opposed.
                opposed += MathF.Sign(legs) != MathF.Sign(arms) ? 1 : 0;
            }
        }

        Assert.InRange(spread, body.StepLength * 0.85f, body.StepLength * 1.15f);
        Assert.InRange(bob.High - bob.Low, 0.01f, 0.07f);
        // Without the check on samples, a character that never took a step would pass with 0 of 0.
        Assert.True(samples > 0 && opposed == samples, $"{opposed} of {samples} samples with arms against legs");
    }
}
