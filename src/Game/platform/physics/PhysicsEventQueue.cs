namespace Shopfront.Platform;

/// <summary>
/// Physics callbacks waiting to be delivered. They are collected while the world changes and
/// delivered afterwards, so game code never runs in the middle of a step or a registration.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private readonly List<PendingEvent> pending = [];
    private readonly List<PendingEvent> delivering = [];

    public void Add(PhysicsEventKind kind, Collider self, Collider other, Collision? collision = null) =>
        pending.Add(new PendingEvent(kind, self, other, collision));

    public void Deliver()
    {
        // Callbacks may queue more events (a behaviour disabling a collider); they wait for the next pass.
        delivering.AddRange(pending);
        pending.Clear();
        foreach (var item in delivering)
        {
            DeliverOne(item);
        }

        delivering.Clear();
    }

    private static void DeliverOne(PendingEvent item)
    {
        if (item.Self.IsDestroyed && item.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter)
        {
            return;
        }

        var components = item.Self.GameObject.Components.ToArray();
        foreach (var component in components)
        {
            if (component is not Behaviour behaviour || behaviour.Destroyed)
            {
                continue;
            }

            switch (item.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    behaviour.OnTriggerEnter(item.Other);
                    break;
                case PhysicsEventKind.TriggerExit:
                    behaviour.OnTriggerExit(item.Other);
                    break;
                case PhysicsEventKind.CollisionEnter:
                    behaviour.OnCollisionEnter(item.Collision!);
                    break;
                case PhysicsEventKind.CollisionExit:
                    behaviour.OnCollisionExit(item.Collision!);
                    break;
            }
        }
    }

    private readonly record struct PendingEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision? Collision);
}
