/*
 * Compares the overlaps found in this step with those of the step before and queues the
 * differences as enter and exit events. Update must run after collider poses are synced, because
 * it reads both the tree and the world boxes. Nothing is delivered here: the physics step empties
 * the queue afterwards.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Shopfront.Platform;

/// <summary>
/// Finds which colliders overlap each trigger after every step and raises enter and exit once per
/// pair. Static colliders count too, so a trigger placed over fixed objects reports them.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world, PhysicsEventQueue events)
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly TouchingPairs pairs = new();

    public void Update(IReadOnlyList<ColliderBody> triggers, DynamicTree tree)
    {
        pairs.BeginStep();
        foreach (var trigger in triggers)
        {
            var box = trigger.Collider.WorldBox;
            var bounds = box.Bounds;
            var query = new JBoundingBox(bounds.Min, bounds.Max);
            candidates.Clear();
            tree.Query(candidates, query);
            foreach (var candidate in candidates)
            {
                if (candidate is not ColliderShape shape || !Accepts(trigger.Collider, shape.Collider))
                {
                    continue;
                }

                // The tree compares axis-aligned bounds only; a 1 × 1 trigger turned 45° has
                // bounds about 1.41 wide, so corner candidates need this exact test.
                if (!box.Overlaps(shape.Collider.WorldBox))
                {
                    continue;
                }

                var pair = new ColliderPair(trigger.Collider, shape.Collider);
                // Touch also records pairs that are already overlapping; skipping it would make
                // them end below.
                if (pairs.Touch(pair))
                {
                    events.Add(PhysicsEventKind.TriggerEnter, pair.A, pair.B);
                    events.Add(PhysicsEventKind.TriggerEnter, pair.B, pair.A);
                }
            }
        }

        foreach (var pair in pairs.Ended())
        {
            RaiseExit(pair);
        }
    }

    /// <summary>Ends every overlap of a collider that leaves the world.</summary>
    public void Remove(Collider collider)
    {
        // Removal takes the pairs out of the current set, so the next Update cannot raise their
        // exit again.
        foreach (var pair in pairs.RemoveAll(collider))
        {
            RaiseExit(pair);
        }
    }

    /// <summary>
    /// A pair rejected here while overlapping, say after a layer change, gets its exit in the same
    /// Update.
    /// </summary>
    private bool Accepts(Collider trigger, Collider other) =>
        !other.IsTrigger
        && other.Body is not null
        && !ReferenceEquals(trigger.GameObject, other.GameObject)
        && world.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer);

    private void RaiseExit(ColliderPair pair)
    {
        events.Add(PhysicsEventKind.TriggerExit, pair.A, pair.B);
        events.Add(PhysicsEventKind.TriggerExit, pair.B, pair.A);
    }
}
