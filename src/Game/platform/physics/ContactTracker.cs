/*
 * Compares the contacts of each physics step with the pairs already known and queues collision
 * callbacks for the differences. Update marks the pairs found on awake bodies, raising an enter
 * when Touch reports one, then keeps or ends the pairs that Ended returns. Remove ends a
 * collider's pairs outside that cycle. Callbacks run later, when the PhysicsEventQueue delivers
 * them.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Shopfront.Platform;

/// <summary>Turns the physics engine's contacts into enter and exit callbacks, once per pair.</summary>
internal sealed class ContactTracker(PhysicsEventQueue events)
{
    private readonly TouchingPairs pairs = new();

    public void Update(IReadOnlyList<ColliderBody> simulated)
    {
        pairs.BeginStep();
        foreach (var moving in simulated)
        {
            // A sleeping body's contacts cannot change; they are carried over below.
            if (!moving.Body.IsActive)
            {
                continue;
            }

            foreach (var arbiter in moving.Body.Contacts)
            {
                if (arbiter.Body1.Tag is not ColliderBody first || arbiter.Body2.Tag is not ColliderBody second || !IsTouching(arbiter))
                {
                    continue;
                }

                // Two moving bodies can both list the same arbiter, so the pair is ordered by
                // shape id to count once: ids 7 and 4 put the collider of 4 in A whichever body is
                // visited first.
                var pair = first.Shape.ShapeId < second.Shape.ShapeId
                    ? new ColliderPair(first.Collider, second.Collider)
                    : new ColliderPair(second.Collider, first.Collider);
                if (pairs.Touch(pair))
                {
                    RaiseEnter(first, second, arbiter);
                }
            }
        }

        foreach (var pair in pairs.Ended())
        {
            // Contacts of sleeping bodies were skipped above, so a missing touch proves nothing
            // here; ending the pair would raise an exit while the boxes still rest together.
            if (IsAsleep(pair.A) || IsAsleep(pair.B))
            {
                pairs.Keep(pair);
            }
            else
            {
                RaiseExit(pair);
            }
        }
    }

    /// <summary>Ends every contact of a collider that leaves the world.</summary>
    public void Remove(Collider collider)
    {
        foreach (var pair in pairs.RemoveAll(collider))
        {
            RaiseExit(pair);
        }
    }

    private static bool IsAsleep(Collider collider) =>
        collider.Body is { Simulated: not null } entry && !entry.Body.IsActive;

    private static bool IsTouching(Arbiter arbiter) => (arbiter.Handle.Data.UsageMask & ContactData.MaskContactAll) != 0;

    private void RaiseEnter(ColliderBody first, ColliderBody second, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var contact = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (data.UsageMask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (data.UsageMask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        var point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
        Vector3 normal = contact.Normal;
        // The normal is flipped where needed to point from second to first: with first at x = 2,
        // second at x = 0 and normal (-1, 0, 0), the dot product is -2, so (1, 0, 0) is used.
        var towardsFirst = Vector3.Dot(normal, (Vector3)first.Body.Position - (Vector3)second.Body.Position) >= 0f ? normal : -normal;
        var relative = first.VelocityBeforeStep - second.VelocityBeforeStep;
        events.Add(PhysicsEventKind.CollisionEnter, first.Collider, second.Collider, new Collision(second.Collider, point, towardsFirst, relative));
        events.Add(PhysicsEventKind.CollisionEnter, second.Collider, first.Collider, new Collision(first.Collider, point, -towardsFirst, -relative));
    }

    private void RaiseExit(ColliderPair pair)
    {
        // No contact data is left at exit, so the point is the midpoint of both bounds' centres,
        // and normal and velocity are zero.
        var center = (pair.A.Bounds.Center + pair.B.Bounds.Center) * 0.5f;
        events.Add(PhysicsEventKind.CollisionExit, pair.A, pair.B, new Collision(pair.B, center, Vector3.Zero, Vector3.Zero));
        events.Add(PhysicsEventKind.CollisionExit, pair.B, pair.A, new Collision(pair.A, center, Vector3.Zero, Vector3.Zero));
    }
}
