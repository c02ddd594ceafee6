namespace Shopfront.Platform;

/// <summary>The type a preference value was stored as; the number is the saved type column.</summary>
public enum PrefType
{
    /// <summary>A 32-bit whole number.</summary>
    Int = 1,

    /// <summary>A 32-bit float.</summary>
    Float = 2,

    /// <summary>Text.</summary>
    String = 3,
}
