namespace Shopfront.Platform;

/// <summary>What is wrong with a drawn text.</summary>
public enum DrawnTextFaultKind
{
    /// <summary>Drawn below the reading size.</summary>
    Small,

    /// <summary>A line runs past its box's sides.</summary>
    Wide,

    /// <summary>The lines run past its box's top or bottom.</summary>
    Tall,

    /// <summary>Drawn over another text of the same layer.</summary>
    Overlaps,
}
