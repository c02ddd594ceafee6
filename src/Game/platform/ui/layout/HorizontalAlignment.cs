namespace Shopfront.Platform;

/// <summary>Horizontal placement of text or children.</summary>
public enum HorizontalAlignment
{
    /// <summary>Left edge.</summary>
    Left,

    /// <summary>Centre.</summary>
    Center,

    /// <summary>Right edge.</summary>
    Right,
}
