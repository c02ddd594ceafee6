namespace Shopfront.Data.Models.Characters;

/// <summary>The faces of the reaction marker, in the order of the reaction value (0, 0.5, 1).</summary>
public enum ReactionFace
{
    /// <summary>Red, frowning, with a tear: short change.</summary>
    Unhappy,

    /// <summary>Yellow and smiling: fair change.</summary>
    Content,

    /// <summary>Green, laughing, with heart eyes and sparkles: generous change.</summary>
    Delighted,
}
