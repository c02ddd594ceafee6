using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shopfront.Data.Catalog;

/// <summary>One product as written in the catalog file.</summary>
internal sealed class ProductEntry
{
    public string? Type { get; set; }

    public string? Name { get; set; }

    public float Cost { get; set; }

    public float Market { get; set; }

    public string? Crate { get; set; }

    public string? Shelf { get; set; }

    public int License { get; set; }

    public int Capacity { get; set; }

    /// <summary>Fields the loader does not know (a typo); refused with the entry's name.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
