using System.Numerics;
using Shopfront.Platform;

/// <summary>Walking to a point; once there, turning to the point's facing at 360° a second, then arriving.</summary>
public sealed class WalkState(Cashier cashier) : State(cashier, 1)
{
    /// <summary>Degrees a second the cashier turns to the point's facing once there.</summary>
    public float alignWithTargetSpeed = 360f;

    /// <summary>Where it walks to.</summary>
    public Transform? TargetPoint { get; set; }

    /// <summary>How it walks: <see cref="Cashier.CvWalkType"/>, <see cref="Cashier.SadWalkType"/> or <see cref="Cashier.NormalWalkType"/>.</summary>
    public float WalkType { get; set; } = Cashier.NormalWalkType;

    /// <summary>Metres a second.</summary>
    public float WalkSpeed { get; set; } = Cashier.NormalWalkSpeed;

    private NavAgent Agent => Cashier.agent;

    /// <inheritdoc />
    public override void Enter()
    {
        Agent.UpdateRotation = true;
        Agent.Speed = WalkSpeed;
        Agent.Resume();
        Agent.Destination = TargetPoint!.Position;
        Animator.SetBool(CharacterParameters.Walk, true);
    }

    /// <inheritdoc />
    public override void Execute()
    {
        if (TargetPoint is null || !Agent.HasReached)
        {
            return;
        }

        Agent.UpdateRotation = false;
        Animator.SetBool(CharacterParameters.Walk, false);
        var transform = Cashier.Transform;
        var target = TargetPoint.Rotation;
        var angle = Angle(transform.Rotation, target);
        if (angle > 0.1f)
        {
            var step = alignWithTargetSpeed * Time.DeltaTime;
            transform.Rotation = step >= angle ? target : Quaternion.Slerp(transform.Rotation, target, step / angle);
            return;
        }

        Cashier.OnReachedDestination();
    }

    /// <inheritdoc />
    public override void Exit() => Animator.SetBool(CharacterParameters.Walk, false);

    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
