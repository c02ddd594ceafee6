using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>The colours of the store and the street, kept together so the scene reads as one.</summary>
public static class StorePalette
{
    /// <summary>Cream floor tile.</summary>
    public static readonly Color TileLight = Color.FromHex("#F3E6CC");

    /// <summary>Second floor tile tone for the chequer.</summary>
    public static readonly Color TileWarm = Color.FromHex("#E8D3AE");

    /// <summary>Grout between tiles.</summary>
    public static readonly Color Grout = Color.FromHex("#BFA98A");

    /// <summary>Mint wall paint.</summary>
    public static readonly Color Mint = Color.FromHex("#BFE6D2");

    /// <summary>Peach wall paint.</summary>
    public static readonly Color Peach = Color.FromHex("#F6CDB2");

    /// <summary>Sky-blue wall paint.</summary>
    public static readonly Color SkyBlue = Color.FromHex("#BCD9EE");

    /// <summary>Butter-yellow wall paint for the expansions.</summary>
    public static readonly Color Butter = Color.FromHex("#F4E3A6");

    /// <summary>White skirting and trims.</summary>
    public static readonly Color Trim = Color.FromHex("#FAF7F0");

    /// <summary>Ceiling.</summary>
    public static readonly Color Ceiling = Color.FromHex("#F0E6D4");

    /// <summary>Outside render of the building.</summary>
    public static readonly Color Facade = Color.FromHex("#E9DCC6");

    /// <summary>Light wood of counters and desks.</summary>
    public static readonly Color Wood = Color.FromHex("#C9935B");

    /// <summary>Darker wood for tops and frames.</summary>
    public static readonly Color WoodDark = Color.FromHex("#9A6A3E");

    /// <summary>Light grey metal.</summary>
    public static readonly Color Metal = Color.FromHex("#D9DDE1");

    /// <summary>Dark metal and rubber (belt, shutter slats).</summary>
    public static readonly Color Rubber = Color.FromHex("#3C4046");

    /// <summary>Window glass tone for frames seen edge-on.</summary>
    public static readonly Color Glass = Color.FromHex("#A9D4EC");

    /// <summary>Awning red.</summary>
    public static readonly Color AwningRed = Color.FromHex("#D9423A");

    /// <summary>Awning white.</summary>
    public static readonly Color AwningWhite = Color.FromHex("#FAF4EA");

    /// <summary>Pavement slabs.</summary>
    public static readonly Color Pavement = Color.FromHex("#C9C4BC");

    /// <summary>Kerb stones.</summary>
    public static readonly Color Kerb = Color.FromHex("#A8A39B");

    /// <summary>Road asphalt.</summary>
    public static readonly Color Asphalt = Color.FromHex("#55585E");

    /// <summary>Road markings.</summary>
    public static readonly Color Marking = Color.FromHex("#F2F0E6");

    /// <summary>Grass verges.</summary>
    public static readonly Color Grass = Color.FromHex("#8CC47A");

    /// <summary>Tree leaves.</summary>
    public static readonly Color Leaves = Color.FromHex("#5FAE5A");

    /// <summary>Tree trunks.</summary>
    public static readonly Color Bark = Color.FromHex("#7A5538");

    /// <summary>Lamp posts.</summary>
    public static readonly Color LampPost = Color.FromHex("#3F5560");

    /// <summary>Warm lamp glow.</summary>
    public static readonly Color LampGlow = Color.FromHex("#FFE2A8");

    /// <summary>Screen glow of the computer.</summary>
    public static readonly Color Screen = Color.FromHex("#7FC8F8");

    /// <summary>Sign green (open).</summary>
    public static readonly Color SignOpen = Color.FromHex("#4CB86B");

    /// <summary>Sign red (closed).</summary>
    public static readonly Color SignClosed = Color.FromHex("#D9544A");

    /// <summary>Neighbouring façade colours.</summary>
    public static readonly Color[] NeighbourFacades =
    [
        Color.FromHex("#E8A87C"), Color.FromHex("#9FC9D9"), Color.FromHex("#F1D58A"),
        Color.FromHex("#C3B1E1"), Color.FromHex("#A7D7A0"), Color.FromHex("#F2B5B5"),
    ];
}
