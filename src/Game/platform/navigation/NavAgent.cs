using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Walks its object along paths of <see cref="Engine.Navigation"/> at a steady speed on the floor
/// plane, turning towards where it goes. Setting <see cref="Destination"/> asks for a path, computed
/// at once when the frame's search budget allows and otherwise in a following frame
/// (<see cref="PathPending"/> meanwhile); <see cref="PathComputed"/> is raised when it is there. The
/// path is computed again every <see cref="RepathInterval"/> seconds while walking and whenever the
/// grid is rescanned. An <see cref="AlternativeRoute"/> on the same object is used when enabled.
/// Agents keep <see cref="Radius"/> apart from each other and from <see cref="NavObstacle"/>s: a
/// walker steps round someone in its way (to its right first), waits when it cannot, and after
/// <see cref="GiveWaySeconds"/> without getting anywhere (waiting, or jostling with others bound for
/// the same spot) walks on through other agents rather than stay stuck; never through an obstacle
/// (the player), which it only steps or plans round. A walker held up by someone who stands on its
/// destination waits instead of circling them, and after <see cref="HoldShortSeconds"/> counts as
/// arrived where it stands, the nearest free spot.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ArrivalEpsilon = 0.01f;
    private const float StandingAfterBlockedSeconds = 0.5f;
    private const float GhostSeconds = 1f;
    private const float SeparationSpeed = 0.6f;
    private const float ProgressMetres = 0.25f;
    private const float HoldShortMetres = 1f;
    private static readonly float[] SidestepDegrees = [30f, 60f, 90f, -30f, -60f];

    private NavPath? path;
    private Vector3 destination;
    private int corner;
    private float repathTimer;
    private int gridVersion;
    private bool newTrip;
    private float ghostTimer;
    private Vector3 progressMark;
    private float stuckSeconds;
    private float heldShortSeconds;
    private bool arrivedShort;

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

    /// <summary>
    /// How close the end of a partial path (the destination itself is blocked) must come to the
    /// destination for the agent to count as arrived there; zero asks for a complete path.
    /// </summary>
    public float ArrivalTolerance { get; set; }

    /// <summary>Seconds between path recomputations while walking; zero turns them off.</summary>
    public float RepathInterval { get; set; } = 0.5f;

    /// <summary>Half the room the agent takes up; others keep the sum of their radii away.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>Keeps clear of other agents and obstacles; off, it walks through them.</summary>
    public bool Avoidance { get; set; } = true;

    /// <summary>Seconds a walker held up where it is waits before it walks on through the agents that hold it up.</summary>
    public float GiveWaySeconds { get; set; } = 3f;

    /// <summary>Seconds a walker waits for someone standing on its destination before it counts as arrived short of it.</summary>
    public float HoldShortSeconds { get; set; } = 1f;

    /// <summary>True while stopped by <see cref="Stop"/>; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True once a destination was given.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>True while its path waits for a frame with search budget left.</summary>
    public bool PathPending => IsWaitingForSearch;

    /// <summary>Seconds it has been held up by someone in its way.</summary>
    public float BlockedSeconds { get; private set; }

    /// <summary>Seconds since the destination was given, while it has not arrived (nor been stopped).</summary>
    public float TripSeconds { get; private set; }

    /// <summary>The point the agent walks to; setting it asks for a path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            HasDestination = true;
            newTrip = true;
            path = null;
            Velocity = Vector3.Zero;
            MarkProgress();
            ForgetHoldingShort();
            TripSeconds = 0f;
            ComputePath();
        }
    }

    /// <summary>The current path, or null (also while one is pending).</summary>
    public NavPath? Path => path;

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => path?.Status ?? NavPathStatus.Invalid;

    /// <summary>True when the agent stands at the end of its path.</summary>
    public bool ReachedEndOfPath => path is not null && !PathPending && RemainingDistance <= StoppingDistance + ArrivalEpsilon;

    /// <summary>
    /// True when the agent has arrived at its destination (or as near as <see cref="ArrivalTolerance"/>
    /// allows, or as near as someone standing on it lets it come).
    /// </summary>
    public bool HasReached => arrivedShort || (ReachedEndOfPath
        && (path!.Status == NavPathStatus.Complete || (ArrivalTolerance > 0f && FlatDistance(path.End, destination) <= ArrivalTolerance)));

    /// <summary>True when it does not walk: no path, arrived, stopped or held up; others plan round it.</summary>
    public bool IsStanding => path is null || IsStopped || arrivedShort || ReachedEndOfPath || BlockedSeconds >= StandingAfterBlockedSeconds;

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

    internal bool IsWaitingForSearch { get; set; }

    /// <summary>Stops walking and keeps the path.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
        MarkProgress();
    }

    /// <summary>Walks on after <see cref="Stop"/>.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Moves the agent at once and asks for its path again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        BlockedSeconds = 0f;
        MarkProgress();
        ForgetHoldingShort();
        TripSeconds = 0f;
        if (HasDestination)
        {
            path = null;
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
        IsWaitingForSearch = false;
        Velocity = Vector3.Zero;
        BlockedSeconds = 0f;
        TripSeconds = 0f;
        ForgetHoldingShort();
    }

    /// <summary>Asks for the path to <see cref="Destination"/>: now if the frame's budget allows, else in turn.</summary>
    public void ComputePath()
    {
        if (HasDestination)
        {
            Engine.Navigation.Request(this);
        }
    }

    internal void RunSearch()
    {
        if (!HasDestination)
        {
            return;
        }

        var navigation = Engine.Navigation;
        var route = GetComponent<AlternativeRoute>();
        var useRoute = route is { Enabled: true } && navigation.Grid is not null;
        if (useRoute && newTrip)
        {
            route!.BeginTrip(navigation.Grid!);
        }

        newTrip = false;
        path = navigation.FindPathFor(this, destination, useRoute ? route!.Penalties : null);
        if (useRoute)
        {
            route!.Record(path);
        }

        // A path from blocked ground starts at the nearest walkable cell: walk there first.
        var startsHere = path.Corners.Count > 0 && FlatDistance(Transform.Position, path.Corners[0]) < ArrivalEpsilon;
        corner = startsHere ? 1 : 0;
        repathTimer = 0f;
        gridVersion = navigation.Version;
        PathComputed?.Invoke(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Navigation.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Navigation.Remove(this);
        Velocity = Vector3.Zero;
        BlockedSeconds = 0f;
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
            gridVersion = Engine.Navigation.Version;
            ComputePath();
        }
        else if (RepathInterval > 0f && !IsStopped && !HasReached)
        {
            repathTimer += Engine.Time.DeltaTime;
            if (repathTimer >= RepathInterval)
            {
                repathTimer = 0f;
                ComputePath();
            }
        }

        if (IsStopped || arrivedShort || path is null)
        {
            Velocity = Vector3.Zero;
            return;
        }

        if (!HasReached)
        {
            TripSeconds += Engine.Time.DeltaTime;
        }

        Walk(Engine.Time.DeltaTime);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static Vector3 Turn(Vector3 direction, float degrees)
    {
        // Positive degrees turn to the walker's right (clockwise seen from above).
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3((direction.X * cos) - (direction.Z * sin), 0f, (direction.X * sin) + (direction.Z * cos));
    }

    private void Walk(float dt)
    {
        var start = Transform.Position;
        var (position, nextCorner) = FollowPath(start, Speed * dt);
        var moved = position - start;
        if (moved.LengthSquared() < 1e-12f)
        {
            Velocity = Vector3.Zero;
            BlockedSeconds = 0f;
            MarkProgress();
            return;
        }

        ghostTimer = Math.Max(0f, ghostTimer - dt);
        var throughAgents = ghostTimer > 0f;
        if (Avoidance && !IsClear(start, position, throughAgents))
        {
            if (IsHeldShortOfTakenDestination(dt))
            {
                BlockedSeconds += dt;
                Velocity = Vector3.Zero;
                return;
            }

            if (!TrySidestep(start, moved, throughAgents, out position))
            {
                BlockedSeconds += dt;
                Velocity = Vector3.Zero;
                if (HasWaitedLongEnough(dt))
                {
                    BlockedSeconds = 0f;
                }

                return;
            }

            // A step aside leaves the path's corners as they were; the walker heads back to them.
            nextCorner = corner;
            moved = position - start;
        }

        BlockedSeconds = 0f;
        corner = nextCorner;
        if (Avoidance)
        {
            position = Separate(position, throughAgents, dt);
        }

        Transform.Position = position;
        HasWaitedLongEnough(dt);
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        if (UpdateRotation)
        {
            TurnTowards(moved, dt);
        }
    }

    private void ForgetHoldingShort()
    {
        heldShortSeconds = 0f;
        arrivedShort = false;
    }

    // Someone standing on the destination would be circled for ever: a walker that has come close
    // waits for them instead, and after a while settles for the spot it stands on.
    private bool IsHeldShortOfTakenDestination(float dt)
    {
        if (RemainingDistance > HoldShortMetres || !IsDestinationTaken())
        {
            heldShortSeconds = 0f;
            return false;
        }

        heldShortSeconds += dt;
        if (heldShortSeconds >= HoldShortSeconds)
        {
            arrivedShort = true;
        }

        return true;
    }

    private bool IsDestinationTaken()
    {
        var navigation = Engine.Navigation;
        foreach (var other in navigation.Agents)
        {
            if (other != this && FlatDistance(other.Transform.Position, destination) < Radius + other.Radius)
            {
                return true;
            }
        }

        foreach (var obstacle in navigation.Obstacles)
        {
            if (FlatDistance(obstacle.Transform.Position, destination) < Radius + obstacle.Radius)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkProgress()
    {
        progressMark = Transform.Position;
        stuckSeconds = 0f;
    }

    // Stepping aside and being pushed back can keep a walker busy on one spot as surely as waiting
    // does: either way, once it has got nowhere for a while it walks through whoever holds it up.
    private bool HasWaitedLongEnough(float dt)
    {
        if (FlatDistance(Transform.Position, progressMark) >= ProgressMetres)
        {
            MarkProgress();
            return false;
        }

        stuckSeconds += dt;
        if (stuckSeconds < GiveWaySeconds || ghostTimer > 0f)
        {
            return false;
        }

        ghostTimer = GhostSeconds;
        MarkProgress();
        return true;
    }

    // Where walking the path for a distance leads, and the corner it then heads for.
    private (Vector3 Position, int Corner) FollowPath(Vector3 position, float budget)
    {
        var corners = path!.Corners;
        var next = corner;
        var remaining = RemainingDistance;
        while (budget > 0f && next < corners.Count && remaining > StoppingDistance + ArrivalEpsilon)
        {
            var target = new Vector3(corners[next].X, position.Y, corners[next].Z);
            var toTarget = target - position;
            var distance = toTarget.Length();
            var allowed = Math.Min(budget, remaining - StoppingDistance);
            if (distance <= allowed)
            {
                position = target;
                budget -= distance;
                remaining -= distance;
                next++;
            }
            else
            {
                position += toTarget / distance * allowed;
                remaining -= allowed;
                budget = 0f;
            }
        }

        return (position, next);
    }

    private bool TrySidestep(Vector3 start, Vector3 moved, bool throughAgents, out Vector3 position)
    {
        var step = moved.Length();
        var direction = moved / step;
        foreach (var degrees in SidestepDegrees)
        {
            var candidate = start + (Turn(direction, degrees) * step);
            if (Engine.Navigation.IsWalkable(candidate) && IsClear(start, candidate, throughAgents))
            {
                position = candidate;
                return true;
            }
        }

        position = start;
        return false;
    }

    // Walkers that already overlap someone (two who set off side by side, or the player walking up
    // to them) drift apart as they go.
    private Vector3 Separate(Vector3 position, bool throughAgents, float dt)
    {
        var navigation = Engine.Navigation;
        var push = Vector3.Zero;
        if (!throughAgents)
        {
            foreach (var other in navigation.Agents)
            {
                if (other != this)
                {
                    push += PushAway(position, other.Transform.Position, Radius + other.Radius);
                }
            }
        }

        foreach (var obstacle in navigation.Obstacles)
        {
            push += PushAway(position, obstacle.Transform.Position, Radius + obstacle.Radius);
        }

        var most = SeparationSpeed * dt;
        if (push.LengthSquared() > most * most)
        {
            push = Vector3.Normalize(push) * most;
        }

        var separated = position + push;
        return push != Vector3.Zero && navigation.IsWalkable(separated) ? separated : position;
    }

    private static Vector3 PushAway(Vector3 position, Vector3 other, float room)
    {
        var away = position - other;
        away.Y = 0f;
        var distance = away.Length();
        var overlap = room - distance;
        return overlap > 0f && distance > 1e-4f ? away / distance * overlap : Vector3.Zero;
    }

    // A step is clear when it keeps the room everyone needs, or at least moves away from whoever is
    // too close already. Walking on through agents never takes a walker through an obstacle.
    private bool IsClear(Vector3 from, Vector3 to, bool throughAgents)
    {
        var navigation = Engine.Navigation;
        foreach (var other in navigation.Agents)
        {
            if (!throughAgents && other != this && Blocks(other.Transform.Position, Radius + other.Radius, from, to))
            {
                return false;
            }
        }

        foreach (var obstacle in navigation.Obstacles)
        {
            if (Blocks(obstacle.Transform.Position, Radius + obstacle.Radius, from, to))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Blocks(Vector3 other, float room, Vector3 from, Vector3 to)
    {
        var after = FlatDistance(to, other);
        return after < room && after < FlatDistance(from, other);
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
