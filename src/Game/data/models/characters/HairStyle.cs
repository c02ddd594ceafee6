namespace Shopfront.Data.Models.Characters;

/// <summary>Hair shapes; each look picks one.</summary>
public enum HairStyle
{
    /// <summary>Short all round.</summary>
    ShortCrop,

    /// <summary>Short with a swept-up tuft at the front.</summary>
    Quiff,

    /// <summary>A round mass of curls.</summary>
    Curly,

    /// <summary>Chin-length all round with a fringe.</summary>
    Bob,

    /// <summary>Pulled back into a tail with a band.</summary>
    Ponytail,

    /// <summary>Falling past the shoulders.</summary>
    Long,

    /// <summary>Gathered into a bun on top.</summary>
    Bun,

    /// <summary>Two bunches at the sides with bands.</summary>
    Pigtails,

    /// <summary>Short spikes on top.</summary>
    Spiky,
}
