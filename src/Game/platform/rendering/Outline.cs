namespace Shopfront.Platform;

/// <summary>An outline drawn around the object's meshes while <see cref="Highlighted"/> is on.</summary>
public sealed class Outline : Component
{
    /// <summary>Draw the outline now.</summary>
    public bool Highlighted { get; set; }

    /// <summary>Outline colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width in pixels at 1080p.</summary>
    public float Width { get; set; } = 3f;
}
