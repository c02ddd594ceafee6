namespace Shopfront.Data.Models.Characters;

/// <summary>What a look wears below the waist.</summary>
public enum BottomStyle
{
    /// <summary>Down to the shoes.</summary>
    Trousers,

    /// <summary>Above the knee, bare shins.</summary>
    Shorts,

    /// <summary>A skirt to the knee, bare legs.</summary>
    Skirt,
}
