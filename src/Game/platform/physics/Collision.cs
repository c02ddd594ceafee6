namespace Shopfront.Platform;

/// <summary>Placeholder until physics is built.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;
}
