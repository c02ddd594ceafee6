namespace Shopfront.Platform;

/// <summary>The physics callbacks a behaviour can receive.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
