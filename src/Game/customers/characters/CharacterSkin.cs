using Shopfront.Platform;

/// <summary>
/// One look of a character: the renderers that make it up and the colours they are drawn in.
/// Switching it on shows each renderer's object and tints it with the look's colour for that
/// renderer's slot (a per-renderer override: the shared meshes stay as they are); switching it
/// off hides them. Renderers may belong to several looks (the head, the hands): switch the old
/// look off before the new one on.
/// </summary>
public sealed class CharacterSkin
{
    /// <summary>The renderers making up this look.</summary>
    public readonly IReadOnlyList<MeshRenderer> meshes;

    /// <summary>The look's colours, standing in for a texture.</summary>
    public readonly CharacterPalette texture;

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<CharacterColorSlot?> slots = [];

    /// <summary>Makes an empty look.</summary>
    public CharacterSkin(string name, CharacterPalette texture)
    {
        Name = name;
        this.texture = texture;
        meshes = renderers;
    }

    /// <summary>Name of the look, for people reading a list of looks.</summary>
    public string Name { get; }

    /// <summary>Adds a renderer drawn in the colour of <paramref name="slot"/>, or in its own colours when null.</summary>
    public CharacterSkin Add(MeshRenderer renderer, CharacterColorSlot? slot)
    {
        renderers.Add(renderer);
        slots.Add(slot);
        return this;
    }

    /// <summary>The colour a renderer of this look is drawn in, or null when it is not part of the look.</summary>
    public Color? ColorOf(MeshRenderer renderer)
    {
        var index = renderers.IndexOf(renderer);
        return index < 0 ? null : Tint(slots[index]);
    }

    /// <summary>Shows the look in its colours, or hides it.</summary>
    public void Switch(bool on)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (on)
            {
                renderer.Tint = Tint(slots[i]);
            }

            renderer.GameObject.SetActive(on);
        }
    }

    private Color Tint(CharacterColorSlot? slot) => slot is { } s ? texture[s] : Color.White;
}
