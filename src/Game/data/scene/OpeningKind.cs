namespace Shopfront.Data;

/// <summary>What fills a hole in a wall.</summary>
public enum OpeningKind
{
    /// <summary>A glazed window: framed, and solid to rays and bodies.</summary>
    Window,

    /// <summary>A passage (the entrance): nothing blocks it.</summary>
    Passage,

    /// <summary>A hole closed by a separate object (the storage shutter).</summary>
    Closable,
}
