namespace Shopfront.Tests.Architecture;

/// <summary>
/// Which Part a folder belongs to and the order the Parts call each other in: a Part calls only
/// Parts of a lower rank; Parts of one rank do not call each other.
/// </summary>
public static class PartDirections
{
    /// <summary>Each Part's rank, lowest first.</summary>
    public static readonly IReadOnlyDictionary<string, int> Ranks = new Dictionary<string, int>
    {
        ["platform"] = 0,
        ["foundation"] = 1,
        ["catalog"] = 2,
        ["store"] = 3,
        ["player"] = 4,
        ["customers"] = 4,
        ["management"] = 5,
        ["interface"] = 6,
        ["rewards"] = 6,
        ["ads"] = 6,
        ["services"] = 6,
        ["tutorial"] = 7,
        ["data"] = 8,
        ["autoplay"] = 9,
    };

    /// <summary>The Part of a folder under src/Game: its top folder, except the catalog and the tutorial, which are Parts of their own.</summary>
    public static string PartOf(string folder)
    {
        if (folder == "store/catalog" || folder.StartsWith("store/catalog/", StringComparison.Ordinal))
        {
            return "catalog";
        }

        if (folder == "interface/tutorial" || folder.StartsWith("interface/tutorial/", StringComparison.Ordinal))
        {
            return "tutorial";
        }

        var slash = folder.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? folder : folder[..slash];
    }

    /// <summary>True when code of Part <paramref name="from"/> may name a type of Part <paramref name="to"/>.</summary>
    public static bool Allows(string from, string to) => from == to || Ranks[to] < Ranks[from];
}
