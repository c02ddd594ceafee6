namespace Shopfront.Platform;

/// <summary>Placeholder until physics is built.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger.</summary>
    public bool IsTrigger { get; set; }
}
