/*
 * Drives the player with simulated axes, taps and clicks and checks walking, looking, jumping,
 * focusing and cursor capture. Tests set an input, advance the world and read the Movement
 * component, whose currentRotation holds yaw in X and pitch in Y, in degrees. The view follows
 * that rotation smoothly, so tests wait before they check where it looks. Input axes set with
 * SetAxis stay until they are changed, while restarts replace the whole world and the properties
 * then read the new one.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Player;

public sealed class MovementTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests put the world returned by Restart here. Dispose then
    /// releases the latest one.
    /// </summary>
    private TestWorld world = new();

    public void Dispose() => world.Dispose();

    private Movement Player => world.Get<Movement>();

    private InputState Input => world.Engine.Input;

    private PlayerControlsView Controls => world.Get<PlayerControlsView>();

    /// <summary>
    /// Drops the height, so that small vertical movement does not count as walking distance; the
    /// world's Z becomes Y.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Faces down the aisle from the spawn towards the back wall, with nothing in the way for a few metres.
    private void FaceIntoTheShop()
    {
        // Yaw zero faces along negative Z. The half second lets the smoothed view catch up before
        // a test starts to walk.
        Player.currentRotation = Vector2.Zero;
        world.Advance(0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void AnyDeflectionWalksAtFullSpeed(float deflection)
    {
        FaceIntoTheShop();
        Input.SetAxis("Vertical", deflection);
        // A short run-up keeps the start of the movement out of the measured second, so the
        // distance walked equals moveSpeed in metres.
        world.Advance(0.1f);
        var start = Player.Transform.Position;

        world.Advance(1f);

        var walked = Player.Transform.Position - start;
        Assert.Equal(Player.moveSpeed, Flat(walked).Length(), 2);
        Assert.Equal(Player.moveSpeed, Player.HorizontalSpeed, 3);
        Assert.True(walked.Z < -3f, $"walked {walked} instead of straight ahead");
        Assert.Equal(0f, Player.Transform.Position.Y, 2);
    }

    [Fact]
    public void WallsStopTheBodyAndTheFloorCarriesItOutOfTheDoor()
    {
        FaceIntoTheShop();
        Input.SetAxis("Vertical", 1f);
        world.Advance(5f);
        // Min.Y belongs to a flat layout rectangle and corresponds to the world's Z. The body must
        // stop 0.2 to 0.5 m inside that edge.
        Assert.InRange(Player.Transform.Position.Z, StoreLayout.MainHall.Min.Y + 0.2f, StoreLayout.MainHall.Min.Y + 0.5f);

        // Out of the entrance, over the seam between the shop floor and the pavement.
        Input.SetAxis("Vertical", 0f);
        Player.Transform.Position = new Vector3(0f, 0f, -2f);
        // Yaw 180 turns the player to face positive Z, so the same forward axis now leads from z =
        // -2 out past 0.5.
        Player.currentRotation = new Vector2(180f, 0f);
        world.Advance(0.5f);
        Input.SetAxis("Vertical", 1f);
        world.Advance(1f);

        Assert.True(Player.Transform.Position.Z > 0.5f, $"stuck at {Player.Transform.Position}");
        Assert.True(Player.IsGrounded);
    }

    /// <summary>
    /// Pitch starts at -6 and a mouse step is multiplied by the default sensitivity of 4, so 2
    /// gives 2 * 4 - 6 = 2. The large steps end at the limits of 70 and -60.
    /// </summary>
    [Theory]
    [InlineData(1000f, 70f)]
    [InlineData(-1000f, -60f)]
    [InlineData(2f, 2f * 4f - 6f)]
    public void PitchStopsAtTheLimits(float mouseY, float expectedPitch)
    {
        Input.AddAxis("Mouse Y", mouseY);
        world.Advance(1f / 60f);

        Assert.Equal(expectedPitch, Player.currentRotation.Y, 3);
    }

    [Fact]
    public void YawHasNoLimitAndTheViewFollowsSmoothly()
    {
        FaceIntoTheShop();
        for (var i = 0; i < 6; i++)
        {
            Input.AddAxis("Mouse X", -30f);
            world.Advance(1f / 60f);
        }

        // Mouse X is subtracted, so six steps of -30 at sensitivity 4 add 720 degrees, kept
        // unwrapped.
        Assert.Equal(6 * 30f * 4f, Player.currentRotation.X, 3);
        // 720 degrees is the same heading as 0, and the view must not have reached it yet, which
        // shows the smoothing.
        Assert.NotEqual(720f % 360f, EulerMath.Wrap360(Player.orientation!.EulerAngles.Y), 1);

        world.Advance(1f);

        // Wrapping to the range around zero matters here, since a view a hair short of the target
        // would otherwise read as nearly 360.
        Assert.Equal(0f, EulerMath.Wrap180(Player.orientation.EulerAngles.Y), 1);
        Assert.Equal(Player.playerCamRoot!.Position, world.Engine.Cameras.Position);
    }

    [Fact]
    public void MouseRightTurnsRightAndMouseUpLooksUp()
    {
        FaceIntoTheShop();
        Input.AddAxis("Mouse X", 10f);
        Input.AddAxis("Mouse Y", 5f);
        world.Advance(1f);

        var forward = Player.playerCamRoot!.Forward;
        // Ten units turn the view 40 degrees and five raise it 20, so X is about 0.60 and Y about
        // 0.34, well above both bounds.
        Assert.True(forward.X > 0.5f, $"looks {forward}");
        Assert.True(forward.Y > 0.2f, $"looks {forward}");
    }

    [Fact]
    public void ASecondJumpWithinTheCooldownIsIgnored()
    {
        world.Advance(0.5f);
        Input.Tap("Jump");
        world.Advance(0.1f);
        var rising = Player.rb!.Velocity.Y;
        Assert.InRange(rising, 3f, 5f);

        Input.Tap("Jump");
        world.Advance(0.1f);
        // Without a second lift gravity has to lower the upward speed; an accepted press would
        // have raised it again.
        Assert.True(Player.rb.Velocity.Y < rising, "the second press did not lift the body again");

        // 0 jump ── 0.2 second press ── 0.7 still cooling ── 0.75 ready
        world.Advance(0.5f);
        Assert.False(Player.readyToJump);
        world.Advance(0.1f);
        Assert.True(Player.readyToJump, "ready again after 0.75 s");
        world.Advance(1f);
        Assert.True(Player.IsGrounded);
        Input.Tap("Jump");
        world.Advance(0.05f);
        Assert.True(Player.rb.Velocity.Y > 4f, "a jump after landing works");
    }

    [Fact]
    public void SensitivityDefaultsToFourAndSurvivesARestart()
    {
        Assert.Equal(4f, Player.controlSenstivity);
        // The default must not be written to the preferences until the player chooses a value.
        Assert.False(world.Prefs.HasKey(Movement.SensitivityKey));

        Player.SetSenstivity(5.5f);
        world = world.Restart();

        Assert.Equal(5.5f, Player.controlSenstivity);
        Input.AddAxis("Mouse Y", 1f);
        world.Advance(1f / 60f);
        // One unit at the restored sensitivity moves the pitch from -6 to -0.5, so the saved value
        // is applied and not merely reported.
        Assert.Equal(5.5f - 6f, Player.currentRotation.Y, 3);
    }

    /// <summary>
    /// NaN falls back to the default of 4, while numbers outside the range are clamped to its
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 4f)]
    [InlineData(1000f, Movement.MaxSensitivity)]
    [InlineData(-3f, Movement.MinSensitivity)]
    public void AnUnusableSavedSensitivityFallsBack(float saved, float expected)
    {
        world.Prefs.SetFloat(Movement.SensitivityKey, saved);
        world.Prefs.Save();
        world = world.Restart();

        Assert.Equal(expected, Player.controlSenstivity);
    }

    [Fact]
    public void AFocusRequestAtTheCounterIsIgnored()
    {
        var interaction = world.Get<Interaction>();
        // The mode is set directly, as the request is to be refused at the counter: no focus
        // starts, no target is kept and the view does not turn.
        interaction.interactionType = InteractionType.Checkout;
        var before = Player.orientation!.Rotation;

        Player.FocusOnTarget(NewMarker(new Vector3(3f, 1f, -3f), 0f), null, 45f, 1.5f);
        world.Advance(2f);

        Assert.False(Player.IsFocusing);
        Assert.Null(Player.lookAtTarget);
        Assert.Equal(before, Player.orientation.Rotation);
    }

    [Fact]
    public void AFocusWithoutASpotTurnsTheViewAndGivesControlBack()
    {
        var target = NewMarker(Player.Transform.Position + new Vector3(3f, StoreLayout.EyeHeight, 0f), 0f);

        Player.FocusOnTarget(target, null, 45f, 1.5f);
        // Half a second in, the look is still running on the objective camera; by 1.3 s it is over
        // and control is back.
        world.Advance(0.5f);
        Assert.True(Player.stopControl);
        Assert.True(Player.objectiveCamera!.Enabled);
        Assert.False(Controls.controlsGroup!.ActiveSelf, "no on-screen controls while the view turns");

        world.Advance(0.8f);
        Assert.False(Player.stopControl);
        Assert.False(Player.objectiveCamera.Enabled);
        Assert.True(Controls.controlsGroup.ActiveSelf);
        Assert.True(Controls.movementGroup!.ActiveSelf);
        Assert.True(Player.playerCamRoot!.Forward.X > 0.95f, $"looks {Player.playerCamRoot.Forward}");
        // The target lies towards positive X, which is yaw -90. The rotation must be written back,
        // or the view would swing away once the player has control again.
        Assert.Equal(-90f, EulerMath.Wrap180(Player.currentRotation.X), 1);
    }

    [Fact]
    public void AFarFocusSpotGivesControlBackThenTakesItWhenThePlayerArrivesFacingIt()
    {
        var start = Player.Transform.Position;
        var lookAt = NewMarker(start + new Vector3(0f, 1f, -5f), 0f);

        // The spot is 3 m into the shop; it faces back towards the entrance, where the player comes from.
        var spot = NewMarker(start + new Vector3(0f, 0f, -3f), 180f);
        Player.FocusOnTarget(lookAt, spot, 45f, 1f);

        // 0 ──── 1.25 s look, control back ──── walk ──── within 1 m → look again → held
        world.Advance(1.3f);
        Assert.False(Player.stopControl);
        Assert.True(Player.checkDistance);

        Input.SetAxis("Vertical", 1f);
        // The walk covers more than 3 m a second, so 0.75 s takes the player over 2 m and within 1
        // m of the spot 3 m away.
        world.Advance(0.75f);
        Assert.True(Player.stopControl, "arriving at the spot takes control for the look");
        Assert.True(Player.reachedTarget);
        Input.SetAxis("Vertical", 0f);

        world.Advance(1.3f);
        Assert.True(Player.stopControl, "held after the look, until the tutorial lets go");
        Assert.True(Player.playerCamera!.Enabled);
        Assert.True(Controls.controlsGroup!.ActiveSelf);
        Assert.True(Controls.interactButton!.GameObject.ActiveInHierarchy, "only the interact button is left");
        Assert.False(Controls.movementGroup!.ActiveSelf);
        Assert.False(Controls.handsGroup!.ActiveSelf);

        // After arrival the player is held with no time limit shown by the wait above; this call
        // returns control and the hidden groups.
        Player.ClearTargetAssistance();
        Assert.False(Player.stopControl);
        Assert.True(Controls.movementGroup.ActiveSelf);
        Assert.True(Controls.handsGroup.ActiveSelf);
        Assert.Null(Player.lookAtTarget);
    }

    /// <summary>
    /// The first look comes before the tutorial is switched on and must not count. Afterwards a
    /// look of 0.01 and a single axis at 0.2 are too little.
    /// </summary>
    [Fact]
    public void TheLookAndMoveStepsAreReportedOnlyWhileTheTutorialAwaitsThem()
    {
        var objectives = world.Get<ObjectivesAssistant>();
        Input.AddAxis("Mouse X", 1f);
        world.Advance(0.1f);
        Assert.False(objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.LookAround));

        Player.SetTutorialStatus(true);
        Input.AddAxis("Mouse X", 0.01f);
        Input.SetAxis("Vertical", 0.2f);
        world.Advance(0.1f);
        Assert.False(objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.LookAround));
        Assert.False(objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.MoveAround));

        Input.AddAxis("Mouse X", 1f);
        // Vertical is still at 0.2, so the two axes together have a length of about 0.28, and the
        // move step is now reported.
        Input.SetAxis("Horizontal", 0.2f);
        world.Advance(0.1f);
        Assert.True(objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.LookAround));
        Assert.True(objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.MoveAround));
    }

    [Fact]
    public void TheViewRootIsWhereTargetingStartsAndCarriedObjectsSitInFrontOfIt()
    {
        var root = Player.playerCamRoot!;
        Assert.Same(root, world.Get<Interaction>().raycastOrigin);
        Assert.Same(Player, world.Get<Interaction>().playerMovement);

        var holder = world.Get<CarryingHands>().objectsHolder!;
        Assert.Same(root, holder.Parent);
        // Forward is negative Z in the root's space, so this asks for the holder to be more than
        // 0.3 m ahead.
        Assert.True(root.InverseTransformPoint(holder.Position).Z < -0.3f, "the holder is ahead of the eyes");
        Assert.Equal(GameLayers.Player, Player.GameObject.Layer);
    }

    [Fact]
    public void TheMouseIsCapturedOnlyInTheWorldViewAndLeavingTheWindowFreesIt()
    {
        world.Advance(0.1f);
        Assert.True(Input.CursorLocked);

        world.Engine.Application.NotifyFocus(false);
        world.Advance(0.1f);
        world.Engine.Application.NotifyFocus(true);
        world.Advance(0.1f);
        Assert.False(Input.CursorLocked);

        // Regaining focus did not lock the cursor, so a press in the middle of the screen is
        // needed to do it.
        Input.SetPointer(Input.ScreenSize * 0.5f);
        Input.SetPointerHeld(true);
        world.Advance(0.05f);
        Input.SetPointerHeld(false);
        world.Advance(0.05f);
        Assert.True(Input.CursorLocked, "a click into the world captures it again");

        var panel = world.Engine.Ui.Find("LanguagePanel", includeInactive: true)!;
        panel.SetActive(true);
        world.Advance(0.1f);
        Assert.False(Input.CursorLocked, "an open panel frees it");
        panel.SetActive(false);
        // Closing a panel locks the cursor again without a click, unlike the return from another
        // window.
        world.Advance(0.1f);
        Assert.True(Input.CursorLocked);

        world.Get<Interaction>().interactionType = InteractionType.Checkout;
        world.Advance(0.1f);
        Assert.False(Input.CursorLocked, "the counter view frees it");
    }

    /// <summary>
    /// Makes a bare object in the test's engine for a focus target or spot; yaw is in degrees.
    /// </summary>
    private Transform NewMarker(Vector3 position, float yaw)
    {
        var marker = new GameObject(world.Engine, "FocusMarker");
        marker.Transform.Position = position;
        marker.Transform.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
        return marker.Transform;
    }
}
