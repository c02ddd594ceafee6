/*
 * Checks what a character rig resets and what it keeps when its object is switched off and on
 * again, as happens when a character is reused. Animator state, held objects and the reaction
 * marker must go back to their start, while the chosen skin must stay. Two further tests cover the
 * error for an unknown point and the marker's turn towards the camera. The tests share one stage,
 * built anew for each of them, which owns the engine and moves time on.
 */
using System.Numerics;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;
using Shopfront.Tests.Data.Templates.Characters;
using Xunit;

namespace Shopfront.Tests.Customers.Characters;

public sealed class CharacterRigTests : IDisposable
{
    private readonly CharacterStage stage = new(CustomerType.Woman);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void AReusedCharacterStartsCleanLikeANewOne()
    {
        // Taken before anything moves, as the reference for the hand's place at the end.
        var fresh = stage.Local(CharacterParts.HandRight);
        var animator = stage.Animator;
        stage.Rig.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
        stage.Rig.Point(CharacterPoints.CashPayment).GameObject.SetActive(true);
        animator.SetBool(CharacterParameters.DrinkCoffee, true);
        animator.SetBool(CharacterParameters.Pay, true);
        animator.SetFloat(CharacterParameters.ReactionValue, 0f);
        animator.SetTrigger(CharacterParameters.ChangeReaction);
        animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
        // Gives the changed flags and the carrying layer time to alter the pose, so the reset has
        // something to undo.
        stage.Run(0.6f);

        stage.Character.SetActive(false);
        stage.Character.SetActive(true);

        // No frame has run since the object was switched back on, so the reset must be complete by
        // the end of that call and not wait for an update.
        Assert.Equal(CharacterStates.Idle, stage.BaseState);
        Assert.Equal(CharacterStates.CarryHold, stage.CarryingState);
        Assert.Equal(0f, animator.GetLayerWeight(CharacterParameters.CarryingLayer));
        Assert.False(animator.GetBool(CharacterParameters.Pay));
        Assert.False(animator.GetBool(CharacterParameters.DrinkCoffee));
        Assert.Equal(0.5f, animator.GetFloat(CharacterParameters.ReactionValue));
        Assert.False(stage.Rig.Point(CharacterPoints.HandCarryObject).GameObject.ActiveSelf);
        Assert.False(stage.Rig.Point(CharacterPoints.CashPayment).GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, stage.Rig.Point(CharacterPoints.ReactionUnhappy).LocalScale);

        // The bones follow the animator only when it runs, so one frame is needed before the hand
        // can be compared.
        stage.Run(CharacterStage.Frame);
        Assert.True(Vector3.Distance(fresh, stage.Local(CharacterParts.HandRight)) < 0.02f);
    }

    [Fact]
    public void AReusedCharacterKeepsItsLook()
    {
        stage.Rig.ApplySkin(3);

        stage.Character.SetActive(false);
        stage.Character.SetActive(true);

        // The skin is not part of the reset: a reused character must not fall back to another
        // look.
        Assert.Equal(3, stage.Rig.CurrentSkin);
        Assert.All(stage.Rig.Skins[3].meshes, r => Assert.True(r.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void AnUnknownPointIsNamedInTheError()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => stage.Rig.Point("tail"));
        Assert.Contains("tail", error.Message);
    }

    [Fact]
    public void TheReactionMarkerTurnsToFaceTheCamera()
    {
        var camera = new GameObject(stage.Engine, "Camera").AddComponent<VirtualCamera>();
        // A high priority makes this the camera that the marker has to face.
        camera.Priority = 100;
        camera.Transform.Position = new Vector3(3f, 1.6f, 0f);
        stage.Run(0.1f);

        var marker = stage.Rig.Point(CharacterPoints.ReactionMarker);
        // Height is taken out of the direction, so the marker must turn about the vertical and
        // stay upright; 0.999 allows under 3 degrees of error.
        var towards = Vector3.Normalize(new Vector3(3f, 0f, 0f) - (marker.Position with { Y = 0f }));
        Assert.True(Vector3.Dot(marker.Forward, towards) > 0.999f);
    }
}
