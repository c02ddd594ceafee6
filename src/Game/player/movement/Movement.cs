/*
 * Turns stick, mouse and jump input into the motion of the player's body and view. Update reads
 * input into fields and eases the shown angles toward currentRotation; FixedUpdate turns the same
 * fields into the rigidbody's velocity, with the vertical part coming from a ground probe.
 * FocusOnTarget starts a routine that takes control away, turns the view to a target, then gives
 * control back or holds the player, and Update watches for the player reaching a focus spot. Start
 * must run first, because it reads the angles and sound settings that the rest builds on.
 */
using System.Collections;
using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>The player's first-person body: walking, looking, jumping and the tutorial's camera assistance.</summary>
public sealed class Movement : Behaviour
{
    /// <summary>Preference key of the look sensitivity.</summary>
    public const string SensitivityKey = "ControlSenstivity";

    /// <summary>Lowest look sensitivity the settings offer.</summary>
    public const float MinSensitivity = 2f;

    /// <summary>Highest look sensitivity the settings offer.</summary>
    public const float MaxSensitivity = 6f;

    /// <summary>Seconds between two jumps.</summary>
    public const float JumpCooldown = 0.75f;

    /// <summary>Seconds the view takes to turn to a focus target.</summary>
    public const float FocusTurnSeconds = 1f;

    /// <summary>Seconds from the start of a focus turn until control is given back or held.</summary>
    public const float FocusHoldSeconds = 1.25f;

    /// <summary>
    /// Degrees of yaw or pitch in one frame, sensitivity included, above which the look step counts
    /// as done.
    /// </summary>
    private const float LookStepForTutorial = 0.25f;
    /// <summary>
    /// Compared with the sum of both axes, so 0.15 on each (0.3) already counts as walking.
    /// </summary>
    private const float MoveDeflectionForTutorial = 0.25f;
    /// <summary>
    /// How far below the feet the ground may lie and still hold the body, so small drops do not
    /// start a fall.
    /// </summary>
    private const float GroundSnapDown = 0.15f;
    /// <summary>
    /// Share of the gap between feet and ground closed in one physics step.
    /// </summary>
    private const float GroundSnapGain = 0.5f;
    private const float StepOfFootstepVolume = 0.1f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool stopControl { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float moveSpeed { get; private set; } = 3.2f;
    public Transform orientation = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float horizontalInput { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float verticalInput { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Vector3 moveDirection { get; private set; }
    public Rigidbody rb = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float jumpForce { get; private set; } = 5f;
    /// <summary>
    /// False from a jump until JumpCooldown has passed; landing earlier does not set it.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool readyToJump { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float controlSenstivity { get; private set; } = 4f;

    /// <summary>Pitch limits in degrees, (down, up); positive pitch looks up.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Vector2 yRotationLimit { get; private set; } = new(-60f, 70f);
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float rotationSmoothTime { get; private set; } = 0.1f;

    /// <summary>Look targets in degrees: X yaw, Y pitch.</summary>
    public Vector2 currentRotation;

    /// <summary>Smoothing state of the look: X yaw, Y pitch.</summary>
    public Vector2 rotationVelocity;
    public Transform playerCamRoot = null!;
    public VirtualCamera playerCamera = null!;
    public VirtualCamera objectiveCamera = null!;
    [Optional]
    public Animator? playerAnimator;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isTutorialCheck { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float stoppingDistance { get; private set; } = 1.5f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float focusArcAngle { get; private set; } = 45f;
    /// <summary>
    /// True while WatchFocusSpot should test the body's place; cleared before the holding turn
    /// starts, so that turn starts once.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool checkDistance { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool reachedTarget { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Transform? lookAtTarget { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Transform? focusTarget { get; private set; }
    /// <summary>
    /// Level unit vector from the focus spot to the body, left from the last check that got as far
    /// as the angle.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Vector3 directionToTarget { get; private set; }
    public AudioSource audioSource = null!;
    public AudioClip jumpSfx = null!;
    /// <summary>
    /// Speed at the last change of footstep volume. Starting at 1 makes a body at rest differ by 1,
    /// so the first grounded frame sets the volume to 0.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float previousMagnitude { get; private set; } = 1f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float defaultPitch { get; private set; } = 1f;
    public float defaultVolume = 1f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float walkingSfxPitch { get; private set; } = 0.625f;
    public PlayerControlsView controls = null!;
    public Interaction playerInteraction = null!;

    /// <summary>Layers the body stands on.</summary>
    public int groundMask = LayerMask.AllLayers;

    /// <summary>
    /// Gap between the feet and the bottom of the body's collider: the body rides on a ground ray,
    /// so floor seams and door sills lower than this never catch it, and anything taller stops it.
    /// </summary>
    public float stepHeight;

    // Angles shown now (yaw of the orientation, pitch of the camera root), chasing currentRotation.
    private Vector2 shownRotation;
    private RoutineHandle? focusRoutine;
    private RoutineHandle? jumpCooldownRoutine;
    /// <summary>
    /// True from a jump until the vertical speed is no longer positive; it keeps RideOnGround from
    /// pulling the body straight back down.
    /// </summary>
    private bool rising;

    /// <summary>True while the body stands on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>True while the view is being turned to a focus target.</summary>
    public bool IsFocusing { get; private set; }

    /// <summary>Horizontal speed of the body in m/s.</summary>
    public float HorizontalSpeed
    {
        get
        {
            var velocity = rb.Velocity;
            return new Vector2(velocity.X, velocity.Z).Length();
        }
    }

    /// <summary>Switches input, look and walking on or off.</summary>
    public void SwitchControl(bool status)
    {
        stopControl = !status;
        controls.SetOnlyInteractButton(!status);
        // A kinematic body is not moved by forces, and FixedUpdate skips it, so the player stays
        // put while control is off.
        rb.IsKinematic = !status;

        playerCamera.Enabled = status;

        if (!status)
        {
            // ReadInput does not run while control is off, so the last stick values would
            // otherwise linger and could move the body in the first physics step after control
            // returns.
            horizontalInput = 0f;
            verticalInput = 0f;
            moveDirection = Vector3.Zero;
        }
    }

    /// <summary>Levels the view and faces the body's zero yaw.</summary>
    public void ResetPlayerRotations()
    {
        // Target, smoothing speed and shown angles are cleared together; an old target left in
        // place would make Look swing the view back.
        currentRotation = Vector2.Zero;
        rotationVelocity = Vector2.Zero;
        ApplyRotation(Vector2.Zero);
        playerCamera.Enabled = true;
    }

    /// <summary>Turns the view to a target and, with a focus spot, waits for the player to stand there.</summary>
    public void FocusOnTarget(Transform? newLookAtTarget, Transform? newFocusTarget, float detectionAngle, float focusDistance)
    {
        // Outside first person the request is dropped, not kept for later.
        if (playerInteraction.GetCurrentInteractionType() != InteractionType.FirstPerson)
        {
            return;
        }

        lookAtTarget = newLookAtTarget;
        objectiveCamera.LookAt = newLookAtTarget;

        if (newFocusTarget is null)
        {
            focusTarget = null;
            checkDistance = false;
            StartFocusing(holdPlayer: false);
            return;
        }

        focusTarget = newFocusTarget;
        stoppingDistance = focusDistance;
        focusArcAngle = detectionAngle;
        reachedTarget = false;
        // A player already in place is held after the turn; otherwise control comes back and
        // WatchFocusSpot starts a second, holding turn on arrival.
        if (StandsAtFocusSpot())
        {
            checkDistance = false;
            reachedTarget = true;
            StartFocusing(holdPlayer: true);
        }
        else
        {
            StartFocusing(holdPlayer: false);
            checkDistance = true;
        }
    }

    /// <summary>Stops watching a focus spot and gives control back.</summary>
    public void ClearTargetAssistance()
    {
        checkDistance = false;
        reachedTarget = true;
        lookAtTarget = null;
        SwitchControl(true);
    }

    /// <summary>Sets whether the look and move tutorial steps are awaited.</summary>
    public void SetTutorialStatus(bool status) => isTutorialCheck = status;

    /// <summary>Stores a new look sensitivity (the settings slider's change).</summary>
    public void SetSenstivity(float value)
    {
        controlSenstivity = ValidSensitivity(value, controlSenstivity);
        Prefs.SetFloat(SensitivityKey, controlSenstivity);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        readyToJump = true;
        controlSenstivity = ValidSensitivity(Prefs.GetFloat(SensitivityKey, controlSenstivity), controlSenstivity);
        // Read before StartFootsteps, which overwrites the pitch with the walking pitch; Jump
        // needs the source's own values.
        defaultPitch = audioSource.Pitch;
        defaultVolume = audioSource.Volume;
        StartFootsteps();

        // Signed angles match the pitch limits: a camera root at 350 degrees starts at -10. The
        // look target starts equal to the shown angles, so the view does not drift in the first
        // frames.
        shownRotation = new Vector2(EulerMath.Wrap180(orientation.LocalEulerAngles.Y), EulerMath.Wrap180(playerCamRoot.LocalEulerAngles.X));
        currentRotation = shownRotation;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var speed = HorizontalSpeed;
        if (IsGrounded)
        {
            playerAnimator?.SetFloat("Speed", MathF.Min(speed, 1f));
            // The footstep loop keeps playing while the player stands still and is silenced by
            // volume alone. Small speed changes are skipped: going from 2.0 to 2.05 leaves the
            // volume as it is.
            if (MathF.Abs(speed - previousMagnitude) > StepOfFootstepVolume)
            {
                audioSource.Volume = MathF.Min(speed, 1f);
                previousMagnitude = speed;
            }
        }

        WatchFocusSpot();

        // A menu or panel over the screen takes the keys and the sticks.
        if (!stopControl && !Engine.Ui.IsPanelOpen)
        {
            ReadInput();
            Look();
        }
        else if (Engine.Ui.IsPanelOpen)
        {
            // Without this the body would go on walking behind the panel with the last values
            // read.
            horizontalInput = 0f;
            verticalInput = 0f;
        }
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        if (rb.IsKinematic)
        {
            return;
        }

        // Runs before the control check because it also updates IsGrounded and gravity.
        var verticalSpeed = RideOnGround(rb.Velocity.Y);
        if (stopControl)
        {
            rb.Velocity = new Vector3(0f, verticalSpeed, 0f);
            return;
        }

        var basis = orientation;
        var direction = (basis.Forward * verticalInput) + (basis.Right * horizontalInput);
        direction.Y = 0f;
        // Normalizing gives one walking speed for any deflection: forward and right together
        // (length 1.41) move at 3.2, no faster than forward alone. The tiny-length test avoids
        // dividing by zero when the sticks are at rest.
        moveDirection = direction.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(direction);
        rb.Velocity = new Vector3(moveDirection.X * moveSpeed, verticalSpeed, moveDirection.Z * moveSpeed);
    }

    /// <summary>
    /// Finiteness is tested first because Math.Clamp passes NaN through. So 9 becomes 6, while NaN
    /// or infinity gives the fallback.
    /// </summary>
    private static float ValidSensitivity(float value, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : fallback;

    private void ReadInput()
    {
        var input = Engine.Input;
        horizontalInput = input.GetAxisRaw("Horizontal");
        verticalInput = input.GetAxisRaw("Vertical");
        if (input.GetButtonDown("Jump") && readyToJump && IsGrounded)
        {
            readyToJump = false;
            Jump();
            jumpCooldownRoutine = StartRoutine(ResetJump());
        }

        // Published again in each frame that passes the test, until SetTutorialStatus(false).
        if (isTutorialCheck && MathF.Abs(horizontalInput) + MathF.Abs(verticalInput) > MoveDeflectionForTutorial)
        {
            Engine.Messages.Publish(new PlayerWalked());
        }
    }

    private void Jump()
    {
        var velocity = rb.Velocity;
        // Replaces the vertical speed instead of adding to it, so the ground-snapping speed does
        // not change the height of the jump.
        rb.Velocity = new Vector3(velocity.X, jumpForce, velocity.Z);
        rb.UseGravity = true;
        rising = true;
        IsGrounded = false;

        // The jump sound shares the footsteps' source, so the loop is paused and the walking pitch
        // and volume are undone first; ResetJump starts the loop again.
        audioSource.Pause();
        audioSource.Volume = defaultVolume;
        audioSource.Pitch = defaultPitch;
        audioSource.PlayOneShot(jumpSfx);

        FeedbackServices.Vibration(Engine)?.Vibrate(VibrationType.RigidImpact);
    }

    private IEnumerator ResetJump()
    {
        yield return Wait.Seconds(JumpCooldown);
        readyToJump = true;
        jumpCooldownRoutine = null;
        audioSource.Stop();
        StartFootsteps();
    }

    private void StartFootsteps()
    {
        audioSource.Loop = true;
        audioSource.Pitch = walkingSfxPitch;
        audioSource.Play();
    }

    private void Look()
    {
        var input = Engine.Input;
        // The mouse axes are used as movement per frame, so they are not multiplied by the frame
        // time.
        var yawStep = input.GetAxisRaw("Mouse X") * controlSenstivity;
        var pitchStep = input.GetAxisRaw("Mouse Y") * controlSenstivity;

        // Positive yaw turns left and positive pitch looks up, so the mouse's right and up map to − and +.
        currentRotation.X -= yawStep;
        // Only pitch is limited: at 68, a step of 5 stops at 70. Yaw may grow past a full turn.
        currentRotation.Y = Math.Clamp(currentRotation.Y + pitchStep, yRotationLimit.X, yRotationLimit.Y);

        var dt = Engine.Time.DeltaTime;
        var yaw = SmoothDamp.Angle(shownRotation.X, currentRotation.X, ref rotationVelocity.X, rotationSmoothTime, dt);
        var pitch = SmoothDamp.Angle(shownRotation.Y, currentRotation.Y, ref rotationVelocity.Y, rotationSmoothTime, dt);
        ApplyRotation(new Vector2(yaw, pitch));

        if (isTutorialCheck && (MathF.Abs(yawStep) > LookStepForTutorial || MathF.Abs(pitchStep) > LookStepForTutorial))
        {
            Engine.Messages.Publish(new PlayerLookedAround());
        }
    }

    /// <summary>
    /// Yaw goes to the orientation, which steers walking, and pitch to the camera root alone, so
    /// looking up or down does not change the walking direction.
    /// </summary>
    private void ApplyRotation(Vector2 yawPitch)
    {
        shownRotation = yawPitch;
        orientation.LocalRotation = EulerMath.FromEuler(0f, yawPitch.X, 0f);

        playerCamRoot.LocalRotation = EulerMath.FromEuler(yawPitch.Y, 0f, 0f);
    }

    // Holds the feet on the ground below (a little up or down) and falls under gravity otherwise; returns the vertical speed to use.
    private float RideOnGround(float verticalSpeed)
    {
        if (rising && verticalSpeed > 0f)
        {
            return verticalSpeed;
        }

        rising = false;
        var feet = Transform.Position;
        // The ray starts 0.05 above the collider's bottom and ends 0.15 below the feet. With a
        // stepHeight of 0.3 it starts 0.35 above the feet and is 0.5 long.
        var probeStart = feet + new Vector3(0f, stepHeight + 0.05f, 0f);
        IsGrounded = Physics.Raycast(probeStart, -Vector3.UnitY, out var hit, stepHeight + 0.05f + GroundSnapDown, groundMask, QueryTriggers.Ignore);
        rb.UseGravity = !IsGrounded;
        if (!IsGrounded)
        {
            return verticalSpeed;
        }

        // Speed that closes half the gap in this step: ground 0.1 above the feet with a step of
        // 0.02 s gives 2.5, a rise of 0.05. Halving the gap each step smooths sills and seams.
        return (hit.Point.Y - feet.Y) * GroundSnapGain / Engine.Time.FixedDeltaTime;
    }

    /// <summary>
    /// True when the body is within stoppingDistance of the spot, height ignored, and inside the
    /// arc in front of it. Where the player looks is not tested.
    /// </summary>
    private bool StandsAtFocusSpot()
    {
        if (focusTarget is null)
        {
            return false;
        }

        var fromSpot = Transform.Position - focusTarget.Position;
        fromSpot.Y = 0f;
        if (fromSpot.Length() > stoppingDistance)
        {
            return false;
        }

        var spotForward = focusTarget.Forward;
        spotForward.Y = 0f;
        // On the spot itself there is no direction to normalize, so being that close is enough.
        if (fromSpot.LengthSquared() < 1e-8f || spotForward.LengthSquared() < 1e-8f)
        {
            return true;
        }

        directionToTarget = Vector3.Normalize(fromSpot);
        // Rounding can push the dot product just past 1, where Acos would return NaN.
        var cos = Math.Clamp(Vector3.Dot(directionToTarget, Vector3.Normalize(spotForward)), -1f, 1f);
        // The angle is measured to either side of the spot's forward, so 45 accepts an arc of 90
        // degrees.
        return MathF.Acos(cos) * 180f / MathF.PI <= focusArcAngle;
    }

    private void WatchFocusSpot()
    {
        if (!checkDistance || IsFocusing || !StandsAtFocusSpot())
        {
            return;
        }

        checkDistance = false;
        reachedTarget = true;
        StartFocusing(holdPlayer: true);
    }

    private void StartFocusing(bool holdPlayer)
    {
        // A newer turn replaces a running one, whose closing steps then never run; the new routine
        // restores controls and cameras in its place.
        StopRoutine(focusRoutine);
        focusRoutine = StartRoutine(Focus(holdPlayer));
    }

    private IEnumerator Focus(bool holdPlayer)
    {
        IsFocusing = true;
        SwitchControl(false);
        controls.SetControlsVisible(false);
        objectiveCamera.Enabled = true;

        var start = shownRotation;
        // Computed once, so a target that moves during the turn is not followed.
        var goal = LookAngles(start);
        var elapsed = 0f;
        while (elapsed < FocusTurnSeconds)
        {
            yield return Wait.NextFrame;
            elapsed += Engine.Time.DeltaTime;
            // Fast at first, then slowing: halfway through the time the view has made 75% of the
            // turn. The cap at 1 makes a late last frame end exactly on the goal.
            var t = EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(1f, elapsed / FocusTurnSeconds));
            // DeltaAngle takes the short way round: from 170 to -170 it turns 20 degrees, not 340.
            ApplyRotation(new Vector2(
                start.X + (SmoothDamp.DeltaAngle(start.X, goal.X) * t),
                start.Y + (SmoothDamp.DeltaAngle(start.Y, goal.Y) * t)));
        }

        yield return Wait.Seconds(FocusHoldSeconds - FocusTurnSeconds);
        // Look resumes from here instead of swinging back to the target from before the turn. The
        // goal pitch was not limited, so a view left at 80 eases down to 70 once the player looks
        // again.
        currentRotation = new Vector2(shownRotation.X, Math.Clamp(EulerMath.Wrap180(shownRotation.Y), yRotationLimit.X, yRotationLimit.Y));
        rotationVelocity = Vector2.Zero;
        objectiveCamera.Enabled = false;

        controls.SetControlsVisible(true);
        IsFocusing = false;
        focusRoutine = null;
        if (holdPlayer)
        {
            // Only the interact button stays, so the player acts on what is in view; the tutorial lets go later.
            stopControl = true;
            // SwitchControl(false) turned this camera off at the start. The body stays kinematic
            // until control is switched on, as ClearTargetAssistance does.
            playerCamera.Enabled = true;
        }
        else if (playerInteraction.GetCurrentInteractionType() != InteractionType.Checkout)
        {
            // Skipped if the player entered checkout during the turn, since that mode should not
            // get walking back.
            SwitchControl(true);
        }
    }

    // Yaw and pitch that put the look target in the middle of the view from the camera root.
    private Vector2 LookAngles(Vector2 fallback)
    {
        if (lookAtTarget is null)
        {
            return fallback;
        }

        var direction = lookAtTarget.Position - playerCamRoot.Position;
        var flat = new Vector2(direction.X, direction.Z);
        if (direction.LengthSquared() < 1e-8f)
        {
            return fallback;
        }

        // Yaw 0 faces -Z and grows to the left, hence both minus signs: a target straight along -X
        // gives 90.
        var yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(direction.Y, flat.Length()) * 180f / MathF.PI;
        return new Vector2(yaw, pitch);
    }
}
