/*
 * Checks the physics world through a running engine: ray, box and overlap queries, trigger and
 * collision events, forces, constraints and layer filtering. Box builds an object with a collider
 * and no body, which stays put until a test adds a Rigidbody. Queries answer at once from the
 * current transforms, while events and motion come from Tick or Run. A PhysicsLog component on an
 * object records the events it receives as text, so tests can compare their exact order and
 * number.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly Engine engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The near box has its front face at z = -1.5 and the far one at -4.5, which gives the two
    /// distances. The masks allow all layers, all but the near box's layer 5, layer 3 alone, and a
    /// layer that neither box is on.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.AllLayers, "near", 1.5f)]
    [InlineData(~(1 << 5), "far", 4.5f)]
    [InlineData(1 << 3, "far", 4.5f)]
    [InlineData(1 << 7, null, 0f)]
    public void RayHitsTheNearestColliderTheMaskAllows(int mask, string? expected, float distance)
    {
        Box("near", new Vector3(0, 0, -2), Vector3.One, layer: 5);
        Box("far", new Vector3(0, 0, -5), Vector3.One, layer: 3);

        var hit = engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var info, 10f, mask);

        Assert.Equal(expected is not null, hit);
        // On a miss there is no object to inspect, so the details are checked after a hit.
        if (expected is not null)
        {
            Assert.Equal(expected, info.GameObject.Name);
            Assert.Equal(distance, info.Distance, 3);
            Assert.Equal(new Vector3(0, 0, -distance), info.Point);
            Assert.Equal(Vector3.UnitZ, info.Normal);
        }
    }

    [Fact]
    public void RayStopsShortOfMaxDistanceAndStartsInsideColliderPassesOut()
    {
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("ahead", new Vector3(0, 0, -5), Vector3.One);

        // The box ahead begins at 4.5 m, just past the limit of 4. The surrounding box must not
        // count as a hit either, since the ray starts inside it.
        Assert.False(engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 4f));
        Assert.True(engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("ahead", hit.GameObject.Name);
    }

    [Fact]
    public void QueriesSeeAColliderMovedByCodeBeforeAnyStep()
    {
        var rack = Box("rack", new Vector3(0, 0, -5), Vector3.One);
        Assert.True(engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 10f));

        // No tick follows, so the queries below must pick up the new transform themselves.
        rack.Transform.Position = new Vector3(10, 0, -5);

        Assert.False(engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 10f));
        Assert.True(engine.Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(rack, hit.GameObject);
    }

    [Fact]
    public void TriggersCanBeSkippedByQueries()
    {
        var zone = Box("zone", new Vector3(0, 0, -2), Vector3.One);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        Box("wall", new Vector3(0, 0, -5), Vector3.One);

        engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var withTriggers, 10f);
        // Triggers are reported by default; this mode lets the ray pass through the zone to the
        // wall behind it.
        engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var without, 10f, triggerMode: QueryTriggers.Ignore);

        Assert.Equal("zone", withTriggers.GameObject.Name);
        Assert.Equal("wall", without.GameObject.Name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Created farthest first, so the expected order can come only from sorting by distance.
        // The third box begins at 19.5 m, beyond the ray's 10 m.
        Box("b", new Vector3(0, 0, -5), Vector3.One);
        Box("a", new Vector3(0, 0, -2), Vector3.One);
        Box("beyond", new Vector3(0, 0, -20), Vector3.One);

        var hits = engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 10f);

        Assert.Equal(["a", "b"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void TriggerEnterAndExitReachBothSidesAndExitFollowsDeactivation()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var visitor = Box("visitor", new Vector3(10, 0, 0), Vector3.One);
        var visitorLog = visitor.AddComponent<PhysicsLog>();

        engine.Tick(0.02f);
        Assert.Empty(zoneLog.Entries);

        // The visitor now covers x from 0 to 1, inside the zone's -1 to 1.
        visitor.Transform.Position = new Vector3(0.5f, 0, 0);
        engine.Tick(0.02f);
        // The second tick shows that a continuing overlap does not report another enter.
        engine.Tick(0.02f);
        Assert.Equal(["trigger-enter visitor"], zoneLog.Entries);
        Assert.Equal(["trigger-enter zone"], visitorLog.Entries);

        // The visitor does not move away, so the exit must come from the deactivation, and it
        // still reaches both sides.
        visitor.SetActive(false);
        engine.Tick(0.02f);
        Assert.Equal(["trigger-enter visitor", "trigger-exit visitor"], zoneLog.Entries);
        Assert.Equal(["trigger-enter zone", "trigger-exit zone"], visitorLog.Entries);
    }

    [Fact]
    public void TriggerExitWhenTheTriggerItselfIsDestroyedOrTheOtherLeaves()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var first = Box("first", Vector3.Zero, Vector3.One);
        var firstLog = first.AddComponent<PhysicsLog>();
        var second = Box("second", new Vector3(0.2f, 0, 0), Vector3.One);
        var secondLog = second.AddComponent<PhysicsLog>();
        engine.Tick(0.02f);

        // Puts the second box well outside the zone, while the first stays in it for the next
        // step.
        second.Transform.Position = new Vector3(5, 0, 0);
        engine.Tick(0.02f);
        Assert.Equal(["trigger-enter zone", "trigger-exit zone"], secondLog.Entries);

        // The box inside must still hear an exit that carries the zone's name, although the zone
        // is gone.
        zone.Destroy();
        engine.Tick(0.02f);
        Assert.Equal(["trigger-enter zone", "trigger-exit zone"], firstLog.Entries);
    }

    [Fact]
    public void StaticTriggerReportsStaticCollidersOnLayersThatCollide()
    {
        // Layers 2 and 9 belong to the zone and to the box named "ignored". That box overlaps the
        // zone too, so the layer rule alone keeps it out of the log.
        engine.Physics.IgnoreLayerCollision(2, 9);
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), layer: 2);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = zone.AddComponent<PhysicsLog>();
        // Neither the zone nor the rack has a Rigidbody, so a trigger reports colliders that do
        // not move as well.
        Box("rack", Vector3.Zero, Vector3.One, layer: 7);
        Box("ignored", new Vector3(1, 0, 0), Vector3.One, layer: 9);

        engine.Tick(0.02f);

        Assert.Equal(["trigger-enter rack"], log.Entries);
    }

    [Fact]
    public void DroppedBoxLandsOnTheFloorOnceAndFallsAsleep()
    {
        // The centre is half a metre down and the slab 1 m thick, so its top lies at y = 0.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
        var crate = Box("crate", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<PhysicsLog>();

        engine.Run(4f);

        // The crate is 0.5 m high and rests with its centre 0.25 m above the floor.
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
        Assert.True(body.IsSleeping);
        // One entry after 4 s: settling on the floor must not break the contact and report it
        // again.
        Assert.Equal(["collision-enter floor"], log.Entries);
        var landing = log.Collisions.Single();
        Assert.Equal(4, landing.Layer);
        // The crate's underside falls 1.75 m, which at 9.81 m/s² gives an impact speed of about
        // 5.9 m/s.
        Assert.InRange(landing.RelativeSpeed, 5f, 7f);
        Assert.Equal(0f, landing.ContactPoint.Y, 1);
        // The normal handed to the crate points up, away from the floor it hit.
        Assert.True(landing.Normal.Y > 0.9f);
    }

    [Fact]
    public void CollisionExitWhenLiftedByCodeAndWhenTheOtherSideIsDeactivated()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.AddComponent<PhysicsLog>();
        var crate = Box("crate", new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<PhysicsLog>();
        engine.Run(1f);

        // A move by code has to end the contact at the next tick, with an exit for both objects.
        crate.Transform.Position = new Vector3(0, 5, 0);
        engine.Tick(0.02f);
        Assert.Equal(["collision-enter floor", "collision-exit floor"], log.Entries);
        Assert.Equal(["collision-enter crate", "collision-exit crate"], floorLog.Entries);

        // Falling back from y = 5 takes about a second, so the crate has landed and reported a
        // second enter before the floor is switched off.
        engine.Run(2f);
        floor.SetActive(false);
        engine.Tick(0.02f);
        Assert.Equal(["collision-enter floor", "collision-exit floor", "collision-enter floor", "collision-exit floor"], log.Entries);
        engine.Run(0.5f);
        // Losing its support must set the resting crate falling again, not just report the exit.
        Assert.True(crate.Transform.Position.Y < 0f);
    }

    [Fact]
    public void BodyWithAnOffsetCentreKeepsItsObjectPositionConsistent()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = new GameObject(engine, "crate");
        crate.Transform.Position = new Vector3(0, 1, 0);
        var collider = crate.AddComponent<BoxCollider>();
        // The collider sits 0.25 m above the object's origin and is 0.5 m high, so at rest the
        // origin is at y = 0 and the box centre at 0.25. Mixing the two points up would shift the
        // object by that offset.
        collider.Center = new Vector3(0, 0.25f, 0);
        collider.Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();

        engine.Run(3f);

        Assert.Equal(0f, crate.Transform.Position.Y, 1);
        Assert.Equal(0.25f, collider.WorldBox.Center.Y, 1);
    }

    /// <summary>
    /// An impulse is divided by the mass, so 2 on a mass of 2 gives 1 m/s. A velocity change
    /// ignores the mass and gives 2 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void InstantForcesChangeVelocityByMass(ForceMode mode, float push, float expectedSpeed)
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(push, 0, 0), mode);
        engine.Run(1f);

        Assert.Equal(expectedSpeed, body.Velocity.X, 1);
        // Gravity is off and nothing is in the way, so after 1 s the distance in metres equals the
        // speed.
        Assert.Equal(expectedSpeed, crate.Transform.Position.X, 1);
    }

    [Fact]
    public void ContinuousForceAcceleratesOverTime()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;

        for (var i = 0; i < 50; i++)
        {
            // This force acts for one step, so it is added again before each tick. 4 on a mass of
            // 2 accelerates by 2 m/s², and 50 ticks of 0.02 s make one second, hence 2 m/s.
            body.AddForce(new Vector3(4, 0, 0));
            engine.Tick(0.02f);
        }

        Assert.Equal(2f, body.Velocity.X, 1);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityUntilSwitchedBack()
    {
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.IsKinematic = true;

        engine.Run(1f);
        Assert.Equal(5f, crate.Transform.Position.Y, 3);

        // A kinematic body is not moved by forces, so x stays at 0 in the run that follows.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        engine.Run(0.2f);
        Assert.Equal(0f, crate.Transform.Position.X, 3);

        // Simulation takes over again from the current place: half a second of free fall is about
        // 1.2 m, which brings the crate from 5 to below 4.
        body.IsKinematic = false;
        engine.Run(0.5f);
        Assert.True(crate.Transform.Position.Y < 4f);
    }

    [Fact]
    public void FrozenPositionAxesStayPut()
    {
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        // Gravity still applies to the body, but motion along Y is locked, so the height does not
        // change.
        body.Constraints = RigidbodyConstraints.FreezePositionY;

        engine.Run(1f);

        Assert.Equal(5f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void IgnoredLayerPairFallsThroughTheFloor()
    {
        // The crate is on layer 0, the default of Box, and the floor on layer 4. The pair is
        // ignored before either exists.
        engine.Physics.IgnoreLayerCollision(0, 4);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
        var crate = Box("crate", new Vector3(0, 1, 0), Vector3.One);
        crate.AddComponent<Rigidbody>();

        engine.Run(1f);

        Assert.True(crate.Transform.Position.Y < -1f);
        // Asked with the layers swapped, since the rule holds for the pair in either order.
        Assert.True(engine.Physics.GetIgnoreLayerCollision(4, 0));
    }

    [Fact]
    public void IgnoringLayersAtRunTimeDropsARestingBody()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.AddComponent<Rigidbody>();
        // Lets the crate come to rest first, so a contact exists when the rule changes.
        engine.Run(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // The new rule must also undo a contact already made and set the resting body moving.
        engine.Physics.IgnoreLayerCollision(0, 4);
        engine.Run(1f);

        Assert.True(crate.Transform.Position.Y < -1f);
    }

    [Fact]
    public void StackedBodiesSettleAndMovingALayerApartSeparatesThem()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
        var lower = Box("lower", new Vector3(0, 0.5f, 0), Vector3.One);
        lower.AddComponent<Rigidbody>();
        var upper = Box("upper", new Vector3(0, 1.5f, 0), Vector3.One);
        upper.AddComponent<Rigidbody>();
        engine.Run(2f);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 1);

        // The layer changes while the body is resting in the simulation, so the later rule works
        // only if the body has taken over its new layer.
        upper.Layer = 9;
        engine.Physics.IgnoreLayerCollision(0, 9);
        engine.Run(0.5f);

        // The upper box sinks into the lower one, which stays on the floor because its own layers
        // still collide.
        Assert.True(upper.Transform.Position.Y < 1.2f);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 1);
    }

    [Fact]
    public void OverlapBoxHonoursMaskOrientationAndIgnoredColliders()
    {
        var self = Box("self", Vector3.Zero, Vector3.One);
        Box("neighbour", new Vector3(1.2f, 0, 0), Vector3.One);
        Box("other-layer", new Vector3(-1.2f, 0, 0), Vector3.One, layer: 6);
        Box("far", new Vector3(5, 0, 0), Vector3.One);
        // The query reaches 1 m to each side in X. The neighbours begin 0.7 m from the centre, so
        // both are touched, and the far box at 4.5 m is not.
        var half = new Vector3(1f, 0.5f, 0.5f);

        var all = engine.Physics.OverlapBox(Vector3.Zero, half, Quaternion.Identity);
        // The mask drops the box on layer 6 and the list drops the box itself, which leaves one
        // neighbour.
        var masked = engine.Physics.OverlapBox(Vector3.Zero, half, Quaternion.Identity, ~(1 << 6), [self.GetComponent<BoxCollider>()!]);
        // A quarter turn about Y swaps the X and Z reach. The query now extends 0.5 m in X and
        // falls short of the neighbour at 0.7 m.
        var turned = engine.Physics.OverlapBox(new Vector3(0, 0, 0), half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), ~(1 << 6), [self.GetComponent<BoxCollider>()!]);

        // The names are sorted first, so the test does not rely on the order in which overlaps are
        // returned.
        Assert.Equal(["neighbour", "other-layer", "self"], all.Select(c => c.Name).Order());
        Assert.Equal(["neighbour"], masked.Select(c => c.Name));
        Assert.Empty(turned);
        // This box covers x from 2.6 to 3.4, between the neighbour's end at 1.7 and the far box's
        // start at 4.5. The next one, from 4.2 to 5.0, reaches the far box.
        Assert.False(engine.Physics.CheckBox(new Vector3(3, 0, 0), new Vector3(0.4f), Quaternion.Identity));
        Assert.True(engine.Physics.CheckBox(new Vector3(4.6f, 0, 0), new Vector3(0.4f), Quaternion.Identity));
    }

    [Fact]
    public void BoxCastDownFindsTheFirstSurfaceItSweepsInto()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 4);
        Box("shelf", new Vector3(3, 1, 0), new Vector3(1, 0.2f, 1), layer: 5);
        Box("ceiling", new Vector3(0, 10, 0), new Vector3(20, 1, 20), layer: 4);

        // The sweep starts inside the ceiling, which is on the same layer as the floor, so a
        // collider overlapped at the start must not count as the hit.
        var onFloor = engine.Physics.BoxCast(new Vector3(0, 10, 0), new Vector3(0.25f), -Vector3.UnitY, out var floorHit, Quaternion.Identity, 25f, 1 << 4);
        var onShelf = engine.Physics.BoxCast(new Vector3(3, 5, 0), new Vector3(0.25f), -Vector3.UnitY, out var shelfHit, Quaternion.Identity, 25f);

        Assert.True(onFloor);
        Assert.Equal("floor", floorHit.GameObject.Name);
        // Distance is the travel of the box's centre: from 10 down to 0.25, where the underside
        // meets the floor.
        Assert.Equal(9.75f, floorHit.Distance, 2);
        Assert.Equal(0f, floorHit.Point.Y, 2);
        Assert.True(floorHit.Normal.Y > 0.99f);
        Assert.True(onShelf);
        Assert.Equal("shelf", shelfHit.GameObject.Name);
        // The shelf's top is at 1.1 and the box's half height is 0.25, so the centre travels from
        // 5 to 1.35.
        Assert.Equal(3.65f, shelfHit.Distance, 2);
    }

    [Fact]
    public void TheSameDropGivesTheSamePoseEveryRun()
    {
        // Compares position and rotation without a tolerance, so the two runs must agree exactly.
        Assert.Equal(Drop(), Drop());

        static (Vector3, Quaternion) Drop()
        {
            // Each drop has an engine of its own with the same seed, so nothing carries over from
            // the first run to the second.
            using var run = new Engine(new EngineOptions { Seed = 5 });
            var floor = new GameObject(run, "floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var crate = new GameObject(run, "crate");
            crate.Transform.Position = new Vector3(0, 2, 0);
            // The tilt and the spin below bring rotation and uneven contacts into the comparison.
            crate.Transform.EulerAngles = new Vector3(20, 30, 10);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.5f);
            crate.AddComponent<Rigidbody>().AngularVelocity = new Vector3(1, 2, 0);
            run.Run(2f);
            return (crate.Transform.Position, crate.Transform.Rotation);
        }
    }

    [Fact]
    public void BodyAddedBeforeItsColliderSimulatesAndRemovingItLeavesAStaticCollider()
    {
        var crate = new GameObject(engine, "crate");
        crate.Transform.Position = new Vector3(0, 5, 0);
        var body = crate.AddComponent<Rigidbody>();
        // Set while the body has no collider and is not yet simulated; it must still apply once
        // the collider is added.
        body.Velocity = new Vector3(1, 0, 0);
        Assert.False(body.IsSimulating);
        crate.AddComponent<BoxCollider>();
        Assert.True(body.IsSimulating);

        engine.Run(0.5f);
        var fallen = crate.Transform.Position;
        // In half a second the crate moves about 0.5 m along X and falls about 1.2 m, so the
        // limits leave some slack.
        Assert.True(fallen.Y < 4.5f && fallen.X > 0.4f);

        // Removes the body alone. The collider remains, so the crate stops where it is and rays
        // still find it.
        crate.DestroyComponent(body);
        engine.Run(0.5f);
        Assert.Equal(fallen, crate.Transform.Position);
        Assert.True(engine.Physics.Raycast(new Vector3(fallen.X, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.GameObject);
    }

    [Fact]
    public void RayStructCastsLikeOriginAndDirection()
    {
        Box("wall", new Vector3(0, 0, -5), Vector3.One);

        // The full name is needed because inside this namespace the plain word Physics means the
        // namespace itself. The direction has length 3, yet the distance must come out in metres
        // and not in multiples of that length.
        Assert.True(Shopfront.Platform.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, -3)), out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        engine.Physics.Layers.SetName(11, "Holding");
        engine.Physics.Layers.SetName(7, "Rack");

        // Names set through the engine's own table are read back here through the static Layers
        // class.
        Assert.Equal(11, Layers.NameToLayer("Holding"));
        Assert.Equal(-1, Layers.NameToLayer("Missing"));
        Assert.Equal("Default", Layers.LayerToName(0));
        // A name that is not known adds no bit to the mask.
        Assert.Equal((1 << 11) | (1 << 7), (int)Layers.GetMask("Holding", "Rack", "Missing"));
        Assert.True(LayerMask.FromLayers(3, 31).Contains(31));
        Assert.False(LayerMask.FromLayers(3).Contains(4));
        // C# uses the low five bits of a shift count for an int, so 35 acts as 35 - 32 = 3, the
        // bit that is set.
        Assert.True(new LayerMask(1 << 3).Contains(35));
    }

    /// <summary>
    /// The size is the full extent, not half of it. The layer defaults to 0.
    /// </summary>
    private GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(engine, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Writes down the physics events of its object in the order they arrive. Names are copied into
    /// text at once, so entries stay readable after the other object has been deactivated or
    /// destroyed.
    /// </summary>
    private sealed class PhysicsLog : Behaviour
    {
        public List<string> Entries { get; } = [];

        public List<Collision> Collisions { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Entries.Add("trigger-enter " + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Entries.Add("trigger-exit " + other.Name);

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Entries.Add("collision-enter " + collision.GameObject.Name);
            // Kept for tests that check speed, contact point or normal; exits add an entry but no
            // collision.
            Collisions.Add(collision);
        }

        protected internal override void OnCollisionExit(Collision collision) => Entries.Add("collision-exit " + collision.GameObject.Name);
    }
}
