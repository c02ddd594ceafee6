using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shopfront.Data.Catalog;

/// <summary>One rack as written in the catalog file.</summary>
internal sealed class RackEntry
{
    public string? Type { get; set; }

    public string? Name { get; set; }

    public float Price { get; set; }

    public string? Crate { get; set; }

    /// <summary>Fields the loader does not know (a typo); refused with the entry's name.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
