namespace Shopfront.Platform;

/// <summary>A light in the scene; directional lights shine along the object's forward.</summary>
public sealed class Light : Component
{
    /// <summary>Directional or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>Light colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 6f;
}
