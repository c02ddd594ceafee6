namespace Shopfront.Platform;

/// <summary>Two colliders that touch or overlap; for triggers <see cref="A"/> is the trigger.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public bool Involves(Collider collider) => ReferenceEquals(A, collider) || ReferenceEquals(B, collider);
}
