namespace Shopfront.Platform;

/// <summary>
/// A camera placement the brain can show: the object's world pose and a field of view. The
/// enabled camera with the highest priority is shown; switching blends from the previous one.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Higher wins.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
}
