namespace Shopfront.Data.Catalog;

/// <summary>The loaded catalog and the English text of the name terms it introduces.</summary>
/// <param name="Items">Products and racks, validated.</param>
/// <param name="EnglishTerms">Localization term → English text, for every display name.</param>
public sealed record CatalogContent(StoreItemsList Items, IReadOnlyDictionary<string, string> EnglishTerms);
