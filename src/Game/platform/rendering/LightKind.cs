namespace Shopfront.Platform;

/// <summary>Kinds of light.</summary>
public enum LightKind
{
    /// <summary>A sun: parallel rays along the object's forward.</summary>
    Directional,

    /// <summary>A lamp at the object's position with a range.</summary>
    Point,
}
