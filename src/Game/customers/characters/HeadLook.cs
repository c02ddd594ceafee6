using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Turns a character's head towards a point on top of whatever the clips do: set
/// <see cref="Target"/> (the player at the till, a shelf) and the head eases round to it as far as
/// a neck turns, and back to the clip's own pose when the target is cleared. Runs after the
/// animators, on the game clock.
/// </summary>
public sealed class HeadLook : Behaviour
{
    /// <summary>Furthest the head turns to either side, in degrees.</summary>
    public const float MostYaw = 70f;

    /// <summary>Furthest the head tips up or down, in degrees.</summary>
    public const float MostPitch = 35f;

    private Transform? head;
    private Transform? torso;

    /// <summary>The world point to look at, or null to follow the clips alone.</summary>
    public Vector3? Target { get; set; }

    /// <summary>How far the look has taken over from the clips, 0 to 1.</summary>
    public float Weight { get; private set; }

    /// <summary>Seconds to turn fully towards a target or back.</summary>
    public float TurnSeconds { get; set; } = 0.4f;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Weight = 0f;
        Target = null;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        head ??= Transform.FindDeep(CharacterParts.Head);
        torso ??= Transform.FindDeep(CharacterParts.Torso);
        if (head is null || torso is null)
        {
            return;
        }

        var step = TurnSeconds > 0f ? Engine.Time.FrameDeltaTime / TurnSeconds : 1f;
        Weight = Math.Clamp(Weight + (Target is null ? -step : step), 0f, 1f);
        if (Weight <= 0f || Target is not { } point)
        {
            return;
        }

        // The turn is worked out in the torso's frame, so the neck's limits hold however the body bends.
        var local = torso.InverseTransformPoint(point) - head.LocalPosition;
        var yaw = Math.Clamp(MathF.Atan2(-local.X, -local.Z) * 180f / MathF.PI, -MostYaw, MostYaw);
        var pitch = Math.Clamp(MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI, -MostPitch, MostPitch);
        var eased = Weight * Weight * (3f - (2f * Weight));
        head.LocalRotation = Quaternion.Slerp(head.LocalRotation, EulerMath.FromEuler(pitch, yaw, 0f), eased);
    }
}
