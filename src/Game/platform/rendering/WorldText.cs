using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A short line of text on a flat quad in the world (price tags, labels). The quad lies in the
/// object's local XY plane, centred on its origin, readable from local +Z; the App draws the text
/// fitted inside it over the background colour.
/// </summary>
public sealed class WorldText : Component
{
    /// <summary>The text; nothing is drawn while empty.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Width and height of the quad in local units.</summary>
    public Vector2 Size { get; set; } = new(0.1f, 0.04f);

    /// <summary>Colour of the letters.</summary>
    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Colour of the quad behind the letters.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>Drawn in bold.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Where the letters sit across the quad (a column of names reads from the left, of prices from the right).</summary>
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
}
