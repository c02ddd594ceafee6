using System.Numerics;
using Jitter2.Dynamics;

namespace Shopfront.Platform;

/// <summary>
/// Makes the first solid <see cref="BoxCollider"/> of its object a moving body: dynamic (gravity,
/// forces, contacts) or kinematic (moved by code only). Values set before a collider exists are kept
/// and applied when one is registered.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private RigidbodyConstraints constraints;
    private float? friction;
    private float? restitution;
    private bool continuousCollision;

    /// <summary>Moved by code, not by forces or gravity; can be switched at run time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Apply();
        }
    }

    /// <summary>Falls under gravity.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Apply();
        }
    }

    /// <summary>Mass in kilograms (above zero).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            if (Bound is not null)
            {
                Bound.Body.SetMassInertia(mass);
            }
        }
    }

    /// <summary>Surface friction (0 ice … 1 rubber); the physics engine's default until set.</summary>
    public float Friction
    {
        get => friction ?? Bound?.Body.Friction ?? 0.2f;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            friction = value;
            Apply();
        }
    }

    /// <summary>Bounciness (0 dead … 1 elastic); the physics engine's default until set.</summary>
    public float Restitution
    {
        get => restitution ?? Bound?.Body.Restitution ?? 0f;
        set
        {
            restitution = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Sweeps fast motion so a falling or thrown body cannot pass through thin colliders in one step.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            Apply();
        }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => Bound?.Body.Velocity ?? velocity;
        set
        {
            velocity = value;
            if (Bound is not null)
            {
                Bound.Body.Velocity = value;
                Bound.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Bound?.Body.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Bound is not null)
            {
                Bound.Body.AngularVelocity = value;
                Bound.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Apply();
        }
    }

    /// <summary>True while the body rests and is skipped by the simulation.</summary>
    public bool IsSleeping => Bound is not null && !Bound.Body.IsActive;

    /// <summary>True while a collider of the object is simulated by this body.</summary>
    public bool IsSimulating => Bound is not null;

    /// <summary>The collider this body moves, or null.</summary>
    public Collider? Collider => Bound?.Collider;

    internal ColliderBody? Bound { get; set; }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Bound is null || isKinematic)
        {
            return;
        }

        var body = Bound.Body;
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(force);
                break;
            case ForceMode.Acceleration:
                body.AddForce(force * mass);
                break;
            case ForceMode.Impulse:
                body.Velocity += (Vector3)(force / mass);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += (Vector3)force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        body.SetActivationState(true);
    }

    /// <summary>Puts the body to sleep until something touches or wakes it.</summary>
    public void Sleep() => Bound?.Body.SetActivationState(false);

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Bound?.Body.SetActivationState(true);

    internal void Apply()
    {
        if (Bound is null)
        {
            return;
        }

        var body = Bound.Body;
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (isKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToMotionAxes(constraints);
        body.EnableCcd = continuousCollision;
        if (friction is { } f)
        {
            body.Friction = f;
        }

        if (restitution is { } r)
        {
            body.Restitution = r;
        }

        body.SetActivationState(true);
    }

    internal void Bind(ColliderBody bound)
    {
        Bound = bound;
        var body = bound.Body;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.SetMassInertia(mass);

        // No linear drag, like a body in still air; a little angular drag so tumbling crates settle.
        body.Damping = (0f, 0.005f);
        Apply();
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    internal void Unbind()
    {
        if (Bound is null)
        {
            return;
        }

        velocity = Bound.Body.Velocity;
        angularVelocity = Bound.Body.AngularVelocity;
        Bound = null;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            axes &= ~MotionAxes.LinearX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            axes &= ~MotionAxes.LinearY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            axes &= ~MotionAxes.AngularX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            axes &= ~MotionAxes.AngularY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
