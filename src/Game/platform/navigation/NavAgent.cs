using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Walks its object along paths of <see cref="Engine.Navigation"/> at a steady speed on the floor
/// plane, turning towards where it goes. Setting <see cref="Destination"/> computes a path at once
/// and raises <see cref="PathComputed"/>; the path is computed again every <see cref="RepathInterval"/>
/// seconds while walking and whenever the grid is rescanned. An <see cref="AlternativeRoute"/> on the
/// same object is used when enabled.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ArrivalEpsilon = 0.01f;
    private NavPath? path;
    private Vector3 destination;
    private int corner;
    private float repathTimer;
    private int gridVersion;

    /// <summary>Raised after every path computation, on the main thread.</summary>
    public event Action<NavAgent>? PathComputed;

    /// <summary>Walking speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Turns the object towards its movement; off while code turns it (standing at a shelf).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Distance to the destination at which the agent stops and counts as arrived.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Seconds between path recomputations while walking; zero turns them off.</summary>
    public float RepathInterval { get; set; } = 0.5f;

    /// <summary>True while stopped by <see cref="Stop"/>; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True once a destination was given.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>The point the agent walks to; setting it computes a path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            HasDestination = true;
            ComputePath();
        }
    }

    /// <summary>The current path, or null.</summary>
    public NavPath? Path => path;

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => path?.Status ?? NavPathStatus.Invalid;

    /// <summary>True when the agent stands at the end of its path.</summary>
    public bool ReachedEndOfPath => path is not null && RemainingDistance <= StoppingDistance + ArrivalEpsilon;

    /// <summary>True when the agent has arrived at a destination it could reach.</summary>
    public bool HasReached => ReachedEndOfPath && path!.Status == NavPathStatus.Complete;

    /// <summary>Distance left along the path; infinity without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (path is null)
            {
                return float.PositiveInfinity;
            }

            var corners = path.Corners;
            if (corners.Count == 0)
            {
                return float.PositiveInfinity;
            }

            if (corner >= corners.Count)
            {
                return FlatDistance(Transform.Position, corners[^1]);
            }

            var remaining = FlatDistance(Transform.Position, corners[corner]);
            for (var i = corner + 1; i < corners.Count; i++)
            {
                remaining += FlatDistance(corners[i - 1], corners[i]);
            }

            return remaining;
        }
    }

    /// <summary>Current velocity on the floor plane.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Stops walking and keeps the path.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    /// <summary>Walks on after <see cref="Stop"/>.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Moves the agent at once and recomputes its path from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        if (HasDestination)
        {
            ComputePath();
        }
        else
        {
            path = null;
        }
    }

    /// <summary>Forgets the destination and the path.</summary>
    public void ResetPath()
    {
        path = null;
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Computes the path to <see cref="Destination"/> now.</summary>
    public void ComputePath()
    {
        if (!HasDestination)
        {
            return;
        }

        var navigation = Engine.Navigation;
        var route = GetComponent<AlternativeRoute>();
        var useRoute = route is { Enabled: true } && navigation.Grid is not null;
        path = navigation.FindPath(Transform.Position, destination, useRoute ? route!.Penalties : null);
        if (useRoute)
        {
            route!.Remember(navigation.Grid!, path);
        }

        // A path from blocked ground starts at the nearest walkable cell: walk there first.
        var startsHere = path.Corners.Count > 0 && FlatDistance(Transform.Position, path.Corners[0]) < ArrivalEpsilon;
        corner = startsHere ? 1 : 0;
        repathTimer = 0f;
        gridVersion = navigation.Version;
        PathComputed?.Invoke(this);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (path is null)
        {
            return;
        }

        if (gridVersion != Engine.Navigation.Version)
        {
            ComputePath();
        }
        else if (RepathInterval > 0f && !IsStopped && !HasReached)
        {
            repathTimer += Engine.Time.DeltaTime;
            if (repathTimer >= RepathInterval)
            {
                ComputePath();
            }
        }

        if (IsStopped || path is null)
        {
            Velocity = Vector3.Zero;
            return;
        }

        Walk(Engine.Time.DeltaTime);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private void Walk(float dt)
    {
        var corners = path!.Corners;
        var position = Transform.Position;
        var budget = Speed * dt;
        var moved = Vector3.Zero;
        while (budget > 0f && corner < corners.Count && RemainingDistance > StoppingDistance + ArrivalEpsilon)
        {
            var target = new Vector3(corners[corner].X, position.Y, corners[corner].Z);
            var toTarget = target - position;
            var distance = toTarget.Length();
            var allowed = Math.Min(budget, RemainingDistance - StoppingDistance);
            if (distance <= allowed)
            {
                position = target;
                budget -= distance;
                moved += toTarget;
                corner++;
            }
            else
            {
                var step = toTarget / distance * allowed;
                position += step;
                moved += step;
                budget = 0f;
            }

            Transform.Position = position;
        }

        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        if (UpdateRotation && moved.LengthSquared() > 1e-10f)
        {
            TurnTowards(moved, dt);
        }
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-10f)
        {
            return;
        }

        var wanted = EulerMath.LookRotation(flat, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * 180f / MathF.PI;
        var maxTurn = TurnSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, maxTurn / angle);
    }
}
