namespace Shopfront.Data.Models.Characters;

/// <summary>One authored look: hair shape, clothes, extras and the colours they are drawn in.</summary>
public sealed record CharacterLook(
    string Name,
    HairStyle Hair,
    TopStyle Top,
    BottomStyle Bottom,
    CharacterAccessory Accessories,
    CharacterPalette Palette)
{
    /// <summary>True when the look has the extra.</summary>
    public bool Has(CharacterAccessory accessory) => (Accessories & accessory) == accessory;

    /// <summary>True when the forearms are bare.</summary>
    public bool BareForearms => Top is TopStyle.TShirt or TopStyle.Shirt or TopStyle.Dress;

    /// <summary>True when something hangs from the waist over the thighs: a skirt, or the dress.</summary>
    public bool WearsSkirt => Top == TopStyle.Dress || Bottom == BottomStyle.Skirt;

    /// <summary>True when the thighs show the bottom's colour rather than skin.</summary>
    public bool CoveredThighs => !WearsSkirt;

    /// <summary>True when the shins are bare.</summary>
    public bool BareShins => WearsSkirt || Bottom == BottomStyle.Shorts;
}
