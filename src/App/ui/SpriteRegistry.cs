using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Pictures for sprite keys that are textures, for example "icon:Croissant" rendered from the
/// product's model. Whoever registers a texture keeps owning it and unloads it.
/// </summary>
internal sealed class SpriteRegistry
{
    private readonly Dictionary<string, (Texture2D Texture, bool FlipY)> textures = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the texture for a key; <paramref name="flipY"/> for render textures, which are upside down.</summary>
    public void Register(string key, Texture2D texture, bool flipY = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        textures[key] = (texture, flipY);
    }

    public bool Remove(string key) => textures.Remove(key);

    public bool TryGet(string key, out Texture2D texture, out bool flipY)
    {
        var found = textures.TryGetValue(key, out var entry);
        texture = entry.Texture;
        flipY = entry.FlipY;
        return found;
    }
}
