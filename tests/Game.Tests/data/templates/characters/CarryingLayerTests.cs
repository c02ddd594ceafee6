/*
 * Checks the animator layer that lays a carrying pose over the right arm, and how objects held by
 * the character are oriented. A CharacterStage supplies the character and a fixed-step clock; the
 * tests set a layer weight or a parameter, run some frames, then measure bones and points. A
 * changed weight shows up in the pose only after a frame has run, so measurements follow a call to
 * Run.
 */
using System.Numerics;
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class CarryingLayerTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Computed from the poses of the Man body, which is also the stage's default character, and
    /// compared with hand positions in the character's own space.
    /// </summary>
    private Vector3 HoldPoint => new CharacterPoses(CharacterBodies.Man).HoldPoint;

    [Fact]
    public void WithWeightZeroTheArmFollowsTheBodyAndWithOneItHoldsTheCupInFront()
    {
        stage.Run(0.2f);
        var atRest = stage.Local(CharacterParts.HandRight);
        // Makes sure the resting hand is well away from the hold point; otherwise the closeness
        // check below would pass without the layer doing anything.
        Assert.True(Vector3.Distance(atRest, HoldPoint) > 0.2f);

        stage.Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        stage.Run(CharacterStage.Frame);

        Assert.True(Vector3.Distance(stage.Local(CharacterParts.HandRight), HoldPoint) < 0.02f);
    }

    [Fact]
    public void AHalfWeightBlendsTheArmHalfWay()
    {
        stage.Run(0.2f);
        var body = stage.Local(CharacterParts.HandRight);
        stage.Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 0.5f);
        stage.Run(CharacterStage.Frame);

        var blended = stage.Local(CharacterParts.HandRight);
        var toBody = Vector3.Distance(blended, body);
        var toHold = Vector3.Distance(blended, HoldPoint);
        // The share of the way travelled from body pose to hold pose: 0 is the body, 1 the hold
        // point. Distances of 0.2 and 0.3 give 0.2 / 0.5 = 0.4, which passes.
        Assert.InRange(toBody / (toBody + toHold), 0.35f, 0.65f);
    }

    [Fact]
    public void TheWeightFadesFromOneToZeroOverOneAndAHalfSeconds()
    {
        stage.Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        stage.Animator.TweenLayerWeight(CharacterParameters.CarryingLayer, 0f, 1.5f).SetEase(Ease.Linear);

        stage.Run(0.75f);
        Assert.Equal(0.5f, stage.Animator.GetLayerWeight(CharacterParameters.CarryingLayer), 1);
        // This brings the clock to 1.45 s, where a linear fade still leaves 1 - 1.45 / 1.5, about
        // 0.03. The next run passes 1.5 s, and the weight must then be exactly 0.
        stage.Run(0.7f);
        Assert.True(stage.Animator.GetLayerWeight(CharacterParameters.CarryingLayer) > 0f);
        stage.Run(0.1f);
        Assert.Equal(0f, stage.Animator.GetLayerWeight(CharacterParameters.CarryingLayer));
    }

    [Fact]
    public void TheCarryingLayerPosesOnlyTheRightArm()
    {
        stage.Animator.SetBool(CharacterParameters.Walk, true);
        stage.Run(1f);
        var others = new[] { CharacterParts.HandLeft, CharacterParts.FootLeft, CharacterParts.FootRight, CharacterParts.Head };
        var without = others.Select(stage.Local).ToArray();
        // Walking moves these bones anyway, so one frame without the layer is measured first, and
        // its largest movement becomes the allowance for the frame in which the layer switches on.
        stage.Run(CharacterStage.Frame);
        var step = others.Select(stage.Local).Zip(without, Vector3.Distance).Max();

        stage.Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        var before = others.Select(stage.Local).ToArray();
        stage.Run(CharacterStage.Frame);

        Assert.True(others.Select(stage.Local).Zip(before, Vector3.Distance).Max() <= step + 0.005f);
    }

    [Theory]
    [InlineData(CharacterPoints.CoffeeHoldingPoint)]
    [InlineData(CharacterPoints.IceCreamHoldingPoint)]
    public void ACupOrConeHeldByTheCarryingLayerStandsUpright(string point)
    {
        stage.Animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        stage.Run(0.2f);

        // The Y part of the rotated up axis is the cosine of the tilt, so 0.98 allows roughly 11
        // degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, stage.Rig.Point(point).Rotation).Y > 0.98f);
    }

    [Fact]
    public void TheBasketAndTheBagHangStraightFromTheLeftHandAtRest()
    {
        stage.Run(0.2f);

        foreach (var point in (ReadOnlySpan<string>)[CharacterPoints.HandCarryObject, CharacterPoints.ShoppingBagPointInHand])
        {
            Assert.True(Vector3.Transform(Vector3.UnitY, stage.Rig.Point(point).Rotation).Y > 0.97f);
        }
    }

    [Fact]
    public void ThePaymentIsHeldOutInFrontFacingThePlayer()
    {
        stage.Animator.SetBool(CharacterParameters.Pay, true);
        stage.Run(1f);

        foreach (var point in (ReadOnlySpan<string>)[CharacterPoints.CashPayment, CharacterPoints.CardPayment])
        {
            var held = stage.Local(point);
            var face = Vector3.Transform(Vector3.UnitY, stage.Rig.Point(point).Rotation);
            // The character faces -Z, so a negative Z is in front of the body. The payment must
            // also be higher than the counter.
            Assert.True(held.Z < -0.35f && held.Y > CharacterPoses.CounterHeight, $"{point} at {held}");
            // The payment's face is its local up axis; below -0.5 means it points within 60
            // degrees of straight ahead.
            Assert.True(face.Z < -0.5f, $"{point} faces {face}");
        }
    }
}
