using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Walks and looks the way a person does with a keyboard and mouse: it pushes "Vertical" and
/// "Horizontal" and moves "Mouse X"/"Mouse Y", judging only from the view it is shown. Routes come
/// from the navigation grid, so it walks round racks and the counter.
/// </summary>
public sealed class AutoplayPilot(Engine engine)
{
    private const float CrateReach = 1.2f;
    private const float CrateTooClose = 0.85f;
    private const float TurnDegreesPerSecond = 180f;
    private const float WalkWhileTurningBelow = 25f;
    private const float CornerReached = 0.35f;
    private const float StuckSeconds = 1.2f;
    private const float StuckDistance = 0.15f;
    private const float ResyncDegrees = 75f;
    private const float SettledDegrees = 1f;
    private const float LostTurnSeconds = 0.4f;
    private const float PitchDown = -60f;
    private const float PitchUp = 70f;

    private List<Vector3> corners = [];
    private int cornerIndex;
    private Vector3 routeGoal = new(float.NaN);
    private Vector2 commanded;
    private bool hasCommanded;
    private float lostTurnSeconds;
    private float stuckTimer;
    private Vector3 stuckFrom;
    private float sidestepTimer;
    private float sidestepDirection = 1f;

    /// <summary>Where the player stands (the feet under the view).</summary>
    public Vector3 Feet
    {
        get
        {
            var eye = engine.Cameras.Position;
            return new Vector3(eye.X, 0f, eye.Z);
        }
    }

    /// <summary>The view's turn (degrees, positive to the left) and pitch (positive up).</summary>
    public Vector2 View
    {
        get
        {
            var forward = Vector3.Transform(-Vector3.UnitZ, engine.Cameras.Rotation);
            var yaw = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            return new Vector2(yaw, pitch);
        }
    }

    /// <summary>Lets go of the movement keys.</summary>
    public void Stop()
    {
        engine.Input.SetAxis("Vertical", 0f);
        engine.Input.SetAxis("Horizontal", 0f);
    }

    /// <summary>Starts the next turn from the view shown, as after something else turned it (the counter's view).</summary>
    public void ForgetView() => hasCommanded = false;

    /// <summary>Forgets the route, as after being moved or when the goal changes.</summary>
    public void ForgetRoute()
    {
        corners = [];
        routeGoal = new Vector3(float.NaN);
    }

    /// <summary>One frame of walking towards a point on the floor; true (and standing still) once within <paramref name="arriveDistance"/>.</summary>
    public bool WalkTo(Vector3 goal, float arriveDistance, float frameSeconds)
    {
        goal.Y = 0f;
        var feet = Feet;
        if (Vector3.Distance(feet, goal) <= arriveDistance)
        {
            Stop();
            return true;
        }

        if (corners.Count == 0 || Vector3.DistanceSquared(goal, routeGoal) > 0.01f)
        {
            PlanRoute(feet, goal);
        }

        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - feet).Length() < CornerReached)
        {
            cornerIndex++;
        }

        var next = cornerIndex < corners.Count ? corners[cornerIndex] : goal;
        var toNext = Flat(next - feet);
        var yawError = 0f;
        if (toNext.LengthSquared() > 1e-6f)
        {
            var yaw = MathF.Atan2(-toNext.X, -toNext.Z) * 180f / MathF.PI;
            yawError = TurnTowards(new Vector2(yaw, 0f), frameSeconds).X;
        }

        var walking = MathF.Abs(yawError) < WalkWhileTurningBelow;
        engine.Input.SetAxis("Vertical", walking ? 1f : 0f);
        engine.Input.SetAxis("Horizontal", sidestepTimer > 0f ? sidestepDirection : 0f);
        sidestepTimer -= frameSeconds;
        WatchForBeingStuck(feet, walking, frameSeconds);
        return false;
    }

    /// <summary>Where to aim at an object: its collider's centre, else its origin.</summary>
    public static Vector3 AimPoint(Component component) =>
        component.GameObject.GetComponent<Collider>()?.Bounds.Center ?? component.Transform.Position;

    /// <summary>
    /// Walks up to a crate on the floor and aims at it; true once in reach and aimed. From a crate
    /// at the feet, which the view cannot tilt down to, it steps back first.
    /// </summary>
    public bool ApproachCrate(Component crate, float frameSeconds)
    {
        var away = Feet - crate.Transform.Position;
        away.Y = 0f;
        if (away.Length() < CrateTooClose && away.LengthSquared() > 1e-6f)
        {
            WalkTo(crate.Transform.Position + (Vector3.Normalize(away) * (CrateTooClose + 0.25f)), 0.1f, frameSeconds);
            return false;
        }

        return WalkTo(crate.Transform.Position, CrateReach, frameSeconds) && LookAt(AimPoint(crate), frameSeconds);
    }

    /// <summary>One frame of turning the view towards a point; true once it points there within <paramref name="toleranceDegrees"/>.</summary>
    public bool LookAt(Vector3 point, float frameSeconds, float toleranceDegrees = 2f)
    {
        var eye = engine.Cameras.Position;
        var direction = point - eye;
        var flat = Flat(direction);
        var yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(direction.Y, flat.Length()) * 180f / MathF.PI;
        var error = TurnTowards(new Vector2(yaw, pitch), frameSeconds);
        return MathF.Abs(error.X) < toleranceDegrees && MathF.Abs(error.Y) < toleranceDegrees;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // The player's own look setting, as a person knows how far their mouse turns the view.
    private float Sensitivity()
    {
        var saved = engine.Prefs.GetFloat(Movement.SensitivityKey, 4f);
        return float.IsFinite(saved) ? Math.Clamp(saved, Movement.MinSensitivity, Movement.MaxSensitivity) : 4f;
    }

    private void PlanRoute(Vector3 feet, Vector3 goal)
    {
        routeGoal = goal;
        var path = engine.Navigation.FindPath(feet, goal);
        corners = path.Corners.Count > 0 ? [.. path.Corners] : [goal];
        corners[^1] = goal;
        cornerIndex = 0;
        stuckTimer = 0f;
        stuckFrom = feet;
    }

    // Moves the mouse towards the wanted view at a hand's pace; returns what is still to turn (yaw, pitch).
    private Vector2 TurnTowards(Vector2 wanted, float frameSeconds)
    {
        var view = View;
        if (!hasCommanded || MathF.Abs(EulerMath.Wrap180(commanded.X - view.X)) > ResyncDegrees || MathF.Abs(commanded.Y - view.Y) > ResyncDegrees)
        {
            // Something else turned the view (a tutorial look, the counter): start again from what is shown.
            commanded = view;
            hasCommanded = true;
        }

        wanted.Y = Math.Clamp(wanted.Y, PitchDown, PitchUp);
        var step = TurnDegreesPerSecond * frameSeconds;
        var yawStep = Math.Clamp(EulerMath.Wrap180(wanted.X - commanded.X), -step, step);
        var pitchStep = Math.Clamp(wanted.Y - commanded.Y, -step, step);
        commanded += new Vector2(yawStep, pitchStep);
        var sensitivity = Sensitivity();
        engine.Input.AddAxis("Mouse X", -yawStep / sensitivity);
        engine.Input.AddAxis("Mouse Y", pitchStep / sensitivity);
        var error = new Vector2(EulerMath.Wrap180(wanted.X - view.X), wanted.Y - view.Y);

        // Turns asked for while the view took no mouse (the controls coming back after the counter)
        // are lost: when the view stays off the mark with nothing left to ask, start from what is shown.
        var waiting = yawStep == 0f && pitchStep == 0f && (MathF.Abs(error.X) > SettledDegrees || MathF.Abs(error.Y) > SettledDegrees);
        lostTurnSeconds = waiting ? lostTurnSeconds + frameSeconds : 0f;
        if (lostTurnSeconds > LostTurnSeconds)
        {
            hasCommanded = false;
            lostTurnSeconds = 0f;
        }

        return error;
    }

    private void WatchForBeingStuck(Vector3 feet, bool walking, float frameSeconds)
    {
        if (!walking)
        {
            stuckTimer = 0f;
            stuckFrom = feet;
            return;
        }

        stuckTimer += frameSeconds;
        if (Vector3.Distance(feet, stuckFrom) > StuckDistance)
        {
            stuckTimer = 0f;
            stuckFrom = feet;
        }
        else if (stuckTimer > StuckSeconds)
        {
            // Caught on a corner or a crate: step aside and plan again.
            sidestepTimer = 0.5f;
            sidestepDirection = -sidestepDirection;
            ForgetRoute();
        }
    }
}
