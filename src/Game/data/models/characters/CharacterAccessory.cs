namespace Shopfront.Data.Models.Characters;

/// <summary>Extras a look may add, in its accent colour unless said otherwise.</summary>
[Flags]
public enum CharacterAccessory
{
    /// <summary>Nothing extra.</summary>
    None = 0,

    /// <summary>Round glasses.</summary>
    Glasses = 1,

    /// <summary>A cap with a peak.</summary>
    Cap = 2,

    /// <summary>A short beard in the hair colour.</summary>
    Beard = 4,

    /// <summary>A tie.</summary>
    Tie = 8,

    /// <summary>A small backpack.</summary>
    Backpack = 16,

    /// <summary>A shop apron with a name badge: the staff look.</summary>
    Apron = 32,
}
