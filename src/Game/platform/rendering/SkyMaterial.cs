namespace Shopfront.Platform;

/// <summary>
/// The blended sky: two sky images and a blend between them, each rotated. Properties are set by
/// name ("_Texture1", "_Texture2", "_Blend", "_Rotation1", "_Rotation2") as the game's sky code expects.
/// </summary>
public sealed class SkyMaterial
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal) { ["_Blend"] = 0f, ["_Rotation1"] = 0f, ["_Rotation2"] = 0f };
    private readonly Dictionary<string, string> textures = new(StringComparer.Ordinal);

    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Reads a number property (0 when unset).</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Sets an image property by key ("sky:day").</summary>
    public void SetTexture(string name, string textureKey) => textures[name] = textureKey;

    /// <summary>Reads an image property, or null.</summary>
    public string? GetTexture(string name) => textures.TryGetValue(name, out var key) ? key : null;
}
