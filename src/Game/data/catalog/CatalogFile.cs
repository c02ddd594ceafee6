namespace Shopfront.Data.Catalog;

/// <summary>The catalog file: products and racks in the order of the shop's lists.</summary>
internal sealed class CatalogFile
{
    public List<ProductEntry>? Products { get; set; }

    public List<RackEntry>? Racks { get; set; }
}
