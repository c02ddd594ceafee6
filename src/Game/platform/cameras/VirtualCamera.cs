using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A camera placement the brain can show. The enabled camera with the highest priority is shown
/// (ties go to the one enabled last); switching blends from the previous one. Without targets the
/// view is the object's own pose; <see cref="Follow"/> places it at an offset from a target and
/// <see cref="LookAt"/> turns it towards one.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Higher wins.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When set, the view sits at <see cref="FollowOffset"/> from this target.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Offset from <see cref="Follow"/>.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>With true (the default) <see cref="FollowOffset"/> turns with the followed target; otherwise it is a world offset.</summary>
    public bool OffsetInTargetSpace { get; set; } = true;

    /// <summary>When set, the view looks at this target (plus <see cref="LookAtOffset"/>).</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World offset added to the <see cref="LookAt"/> target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>The view this camera gives now.</summary>
    public CameraState State
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (Follow is { } follow && !follow.GameObject.IsDestroyed)
            {
                position = follow.Position + (OffsetInTargetSpace ? Vector3.Transform(FollowOffset, follow.Rotation) : FollowOffset);
                rotation = follow.Rotation;
            }

            if (LookAt is { } lookAt && !lookAt.GameObject.IsDestroyed)
            {
                var direction = lookAt.Position + LookAtOffset - position;
                if (direction.LengthSquared() > 1e-10f)
                {
                    rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
                }
            }

            return new CameraState(position, rotation, FieldOfView);
        }
    }

    internal long EnableOrder { get; private set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => EnableOrder = Engine.Cameras.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Cameras.Unregister(this);
}
