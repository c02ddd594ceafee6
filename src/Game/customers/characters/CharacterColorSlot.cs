/// <summary>Which colour of a look a character renderer is drawn in.</summary>
public enum CharacterColorSlot
{
    /// <summary>Face, hands and bare arms or legs.</summary>
    Skin,

    /// <summary>Hair and eyebrows.</summary>
    Hair,

    /// <summary>Shirt, sweater or dress top.</summary>
    Top,

    /// <summary>Trousers, shorts or skirt.</summary>
    Bottom,

    /// <summary>Shoes.</summary>
    Shoes,

    /// <summary>A second colour: apron, cap, glasses, tie, hair band.</summary>
    Accent,
}
