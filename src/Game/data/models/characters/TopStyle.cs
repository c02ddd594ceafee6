namespace Shopfront.Data.Models.Characters;

/// <summary>What a look wears on top.</summary>
public enum TopStyle
{
    /// <summary>Short sleeves.</summary>
    TShirt,

    /// <summary>Sleeves to the wrist.</summary>
    LongSleeve,

    /// <summary>Long sleeves, a hood behind the neck and a front pocket.</summary>
    Hoodie,

    /// <summary>Short sleeves with a collar in the accent colour.</summary>
    Shirt,

    /// <summary>A short-sleeved dress: the skirt in the top's colour, whatever the bottom.</summary>
    Dress,
}
