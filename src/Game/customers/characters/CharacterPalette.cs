using Shopfront.Platform;

/// <summary>The colours of one look, one per <see cref="CharacterColorSlot"/>; the look's texture.</summary>
public sealed record CharacterPalette(Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes, Color Accent)
{
    /// <summary>The colour of a slot.</summary>
    public Color this[CharacterColorSlot slot] => slot switch
    {
        CharacterColorSlot.Skin => Skin,
        CharacterColorSlot.Hair => Hair,
        CharacterColorSlot.Top => Top,
        CharacterColorSlot.Bottom => Bottom,
        CharacterColorSlot.Shoes => Shoes,
        _ => Accent,
    };
}
