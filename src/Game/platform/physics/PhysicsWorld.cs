using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Shopfront.Platform;

/// <summary>
/// Colliders, rigid bodies, contacts, triggers and scene queries of one engine, on the Jitter2
/// physics engine. Components register themselves by being enabled; <see cref="Step"/> runs from the
/// engine's fixed step. Code may move any collider through its transform: the world picks the new
/// pose up before the next step or query.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Engine engine;
    private readonly World world;
    private readonly List<ColliderBody> bodies = [];
    private readonly List<ColliderBody> simulated = [];
    private readonly List<ColliderBody> triggers = [];
    private readonly int[] collisionMatrix = new int[32];
    private readonly PhysicsEventQueue events = new();
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggerTracker;
    private readonly PhysicsQueries queries;
    private readonly LayerPairFilter filter;
    private readonly HashSet<Arbiter> rejectedContacts = [];
    private bool disposed;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World { SubstepCount = 2 };
        filter = new LayerPairFilter(this);
        world.BroadPhaseFilter = filter;
        Array.Fill(collisionMatrix, -1);
        contacts = new ContactTracker(events);
        triggerTracker = new TriggerTracker(this, events);
        queries = new PhysicsQueries(world.DynamicTree);
        engine.Objects.ComponentEnabled += OnComponentEnabled;
        engine.Objects.ComponentDisabled += OnComponentDisabled;
    }

    /// <summary>Names of the layers, filled by the game.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>Gravity in m/s²; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Sub-steps per step; two let stacks of boxes settle.</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = value;
    }

    /// <summary>Number of registered colliders.</summary>
    public int ColliderCount => bodies.Count;

    /// <summary>Number of colliders moved by a rigid body.</summary>
    public int SimulatedCount => simulated.Count;

    /// <summary>Makes two layers pass through each other (or collide again); triggers follow the same table.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collisionMatrix[layerA] &= ~(1 << layerB);
            collisionMatrix[layerB] &= ~(1 << layerA);
        }
        else
        {
            collisionMatrix[layerA] |= 1 << layerB;
            collisionMatrix[layerB] |= 1 << layerA;
        }

        WakeAll();
    }

    /// <summary>True when the two layers were told to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>True when colliders on the two layers collide and trigger.</summary>
    public bool LayersCollide(int layerA, int layerB) => (collisionMatrix[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>
    /// Copies the pose of every collider whose transform changed into the physics engine. Steps and
    /// queries call it themselves; call it only after moving many objects to pay the cost once.
    /// </summary>
    public void SyncTransforms()
    {
        foreach (var body in bodies)
        {
            Sync(body);
        }
    }

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>; rays starting inside a collider pass out of it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide)
    {
        SyncTransforms();
        return queries.Raycast(origin, direction, maxDistance, layerMask, triggerMode, out hit);
    }

    /// <summary>Every collider the ray hits within <paramref name="maxDistance"/>, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide)
    {
        SyncTransforms();
        return queries.RaycastAll(origin, direction, maxDistance, layerMask, triggerMode);
    }

    /// <summary>Sweeps a box and returns the first collider it runs into; colliders it overlaps at the start are passed.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers, QueryTriggers triggerMode = QueryTriggers.Collide)
    {
        SyncTransforms();
        return queries.BoxCast(center, halfExtents, direction, orientation, maxDistance, layerMask, triggerMode, out hit);
    }

    /// <summary>Every collider overlapping the box, except those in <paramref name="ignore"/>.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.AllLayers, IReadOnlyCollection<Collider>? ignore = null, QueryTriggers triggerMode = QueryTriggers.Collide)
    {
        SyncTransforms();
        var found = new List<Collider>();
        queries.OverlapBox(new OrientedBox(center, halfExtents, orientation), layerMask, ignore, triggerMode, found, firstOnly: false);
        return found;
    }

    /// <summary>True when any collider overlaps the box, except those in <paramref name="ignore"/>.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.AllLayers, IReadOnlyCollection<Collider>? ignore = null, QueryTriggers triggerMode = QueryTriggers.Collide)
    {
        SyncTransforms();
        var found = new List<Collider>(1);
        queries.OverlapBox(new OrientedBox(center, halfExtents, orientation), layerMask, ignore, triggerMode, found, firstOnly: true);
        return found.Count > 0;
    }

    /// <summary>Every enabled collider, for tools such as the navigation grid.</summary>
    public IEnumerable<Collider> Colliders()
    {
        foreach (var body in bodies)
        {
            yield return body.Collider;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        engine.Objects.ComponentEnabled -= OnComponentEnabled;
        engine.Objects.ComponentDisabled -= OnComponentDisabled;
        world.Dispose();
    }

    internal void Step(float dt)
    {
        events.Deliver();
        SyncTransforms();
        foreach (var body in simulated)
        {
            body.VelocityBeforeStep = body.Body.Velocity;
        }

        DropRejectedContacts();
        world.Step(dt, multiThread: false);
        WriteBack();
        SyncTransforms();
        contacts.Update(simulated);
        triggerTracker.Update(triggers, world.DynamicTree);
        events.Deliver();
    }

    internal void Reregister(Collider collider)
    {
        Unregister(collider);
        if (collider.IsActiveAndEnabled)
        {
            Register(collider);
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        }
    }

    private void WakeAll()
    {
        foreach (var body in simulated)
        {
            body.Body.SetActivationState(true);
        }
    }

    private void OnComponentEnabled(Component component)
    {
        switch (component)
        {
            case Collider collider:
                Register(collider);
                break;
            case Rigidbody rigidbody:
                BindFirstCollider(rigidbody);
                break;
        }
    }

    private void OnComponentDisabled(Component component)
    {
        switch (component)
        {
            case Collider collider:
                Unregister(collider);
                break;
            case Rigidbody { Bound: not null } rigidbody:
                Unbind(rigidbody.Bound);
                break;
        }
    }

    private void Register(Collider collider)
    {
        if (collider.Body is not null || disposed)
        {
            return;
        }

        var box = collider.WorldBox;
        var body = world.CreateRigidBody();
        var shape = new ColliderShape(collider, box.HalfExtents * 2f);
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Position = box.Center;
        body.Orientation = box.Rotation;
        var entry = new ColliderBody(this, collider, body, shape)
        {
            SyncedVersion = collider.Transform.Version,
            SyncedHalfExtents = box.HalfExtents,
        };
        body.Tag = entry;
        collider.Body = entry;
        bodies.Add(entry);
        if (collider.IsTrigger)
        {
            triggers.Add(entry);
            return;
        }

        var rigidbody = collider.GameObject.GetComponent<Rigidbody>();
        if (rigidbody is { Bound: null, IsActiveAndEnabled: true })
        {
            Bind(entry, rigidbody);
        }
    }

    private void Unregister(Collider collider)
    {
        var entry = collider.Body;
        if (entry is null)
        {
            return;
        }

        if (entry.Simulated is not null)
        {
            Unbind(entry);
        }

        bodies.Remove(entry);
        triggers.Remove(entry);
        world.Remove(entry.Body);
        collider.Body = null;
        contacts.Remove(collider);
        triggerTracker.Remove(collider);
    }

    private void BindFirstCollider(Rigidbody rigidbody)
    {
        if (rigidbody.Bound is not null)
        {
            return;
        }

        foreach (var component in rigidbody.GameObject.Components)
        {
            if (component is Collider { Body: { Simulated: null } entry, IsTrigger: false })
            {
                Bind(entry, rigidbody);
                return;
            }
        }
    }

    private void Bind(ColliderBody entry, Rigidbody rigidbody)
    {
        entry.Simulated = rigidbody;
        rigidbody.Bind(entry);
        simulated.Add(entry);
    }

    private void Unbind(ColliderBody entry)
    {
        entry.Simulated?.Unbind();
        entry.Simulated = null;
        entry.Body.MotionType = MotionType.Static;
        simulated.Remove(entry);
        contacts.Remove(entry.Collider);
    }

    private void Sync(ColliderBody entry)
    {
        var transform = entry.Collider.Transform;
        if (entry.SyncedVersion == transform.Version && !entry.ShapeDirty)
        {
            return;
        }

        var box = entry.Collider.WorldBox;
        if (entry.ShapeDirty || box.HalfExtents != entry.SyncedHalfExtents)
        {
            entry.Shape.Size = box.HalfExtents * 2f;
            entry.SyncedHalfExtents = box.HalfExtents;
            entry.ShapeDirty = false;
            if (entry.Simulated is not null)
            {
                entry.Body.SetMassInertia(entry.Simulated.Mass);
            }
        }

        entry.Body.Position = box.Center;
        entry.Body.Orientation = box.Rotation;
        entry.SyncedVersion = transform.Version;
    }

    /// <summary>
    /// The engine keeps a contact once made, even after the pair stops passing the filter (a layer
    /// changed, a collider became a trigger, two layers were told to ignore each other), so such
    /// contacts are dropped here. Sleeping bodies are checked once they wake.
    /// </summary>
    private void DropRejectedContacts()
    {
        foreach (var entry in simulated)
        {
            if (!entry.Body.IsActive)
            {
                continue;
            }

            foreach (var arbiter in entry.Body.Contacts)
            {
                if (arbiter.Body1.Tag is ColliderBody first && arbiter.Body2.Tag is ColliderBody second && !filter.Filter(first.Shape, second.Shape))
                {
                    rejectedContacts.Add(arbiter);
                }
            }
        }

        foreach (var arbiter in rejectedContacts)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }

        rejectedContacts.Clear();
    }

    private void WriteBack()
    {
        foreach (var entry in simulated)
        {
            var body = entry.Body;
            if (!body.IsActive || body.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            var transform = entry.Collider.Transform;
            var rotation = (Quaternion)body.Orientation;
            var centerOffset = entry.Collider.WorldBox.Center - transform.Position;
            var localOffset = Vector3.Transform(centerOffset, Quaternion.Inverse(transform.Rotation));
            transform.Rotation = rotation;
            transform.Position = (Vector3)body.Position - Vector3.Transform(localOffset, rotation);
            entry.SyncedVersion = transform.Version;
        }
    }
}
