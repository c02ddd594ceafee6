namespace Shopfront.Platform;

/// <summary>
/// Draws a <see cref="Mesh"/> at the object's world pose, on the object's layer. The tint
/// multiplies the vertex colours (placement uses it for green and red); a texture key names an
/// image the App provides ("icon:Croissant" for a product icon).
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The geometry; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Image drawn over the mesh's texture coordinates, or null.</summary>
    public string? TextureKey { get; set; }

    /// <summary>Drawn without lighting (signs, screens, glow).</summary>
    public bool Unlit { get; set; }

    /// <summary>Casts shadows where the quality setting draws them.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>World bounds of the mesh at the current pose.</summary>
    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
