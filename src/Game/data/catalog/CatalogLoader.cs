/*
 * Turns the catalog JSON into a validated CatalogContent, or throws a CatalogException at the
 * first broken rule. Default runs LoadAuthored once, which reads the embedded text and passes it
 * to Parse, the same entry point open to other texts. Parse deserializes, then ReadProducts and
 * ReadRacks check the entries one by one, build the info objects and add the display names to one
 * shared terms dictionary. After each list a completeness pass compares it with the enums, so a
 * new ItemType, CrateSize or RackType member needs matching catalog entries.
 */
using System.Text.Json;

namespace Shopfront.Data.Catalog;

/// <summary>
/// Reads the authored catalog and checks every rule the game relies on, so a bad entry stops the
/// build's tests with a message naming it rather than surfacing as a wrong price in play.
/// </summary>
public static class CatalogLoader
{
    /// <summary>Prefix of a product's name term ("Product_PotatoChip").</summary>
    public const string ProductTermPrefix = "Product_";

    /// <summary>Prefix of a rack's name term ("Furniture_SimpleSingle").</summary>
    public const string RackTermPrefix = "Furniture_";

    /// <summary>Prefix of the icon image keys the App renders from the models.</summary>
    public const string IconPrefix = "icon:";

    /// <summary>License number of the coffee machine's products.</summary>
    public const int CoffeeLicense = -1;

    /// <summary>License number of the ice-cream machine's products.</summary>
    public const int IceCreamLicense = -2;

    /// <summary>
    /// Highest allowed picked price of one unit. The card pad takes four whole digits, so with this
    /// cap a basket of up to 100 units still bills below 10,000.
    /// </summary>
    public const float MaxUnitPrice = 99.99f;

    private const string ResourceName = "Shopfront.data.catalog.catalog.json";

    /// <summary>
    /// Matching is case-sensitive on camelCase names: "cost" fills Cost, while "Cost" lands in the
    /// entry's Unknown fields and is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Lazy also keeps a failure: if the authored text breaks a rule, later reads of Default
    /// rethrow the same exception instead of loading again.
    /// </summary>
    private static readonly Lazy<CatalogContent> DefaultCatalog = new(LoadAuthored);

    /// <summary>The authored catalog, read and validated once.</summary>
    public static CatalogContent Default => DefaultCatalog.Value;

    /// <summary>Reads and validates a catalog text.</summary>
    /// <exception cref="CatalogException">The text is not a catalog or an entry breaks a rule.</exception>
    public static CatalogContent Parse(string json)
    {
        CatalogFile? file;
        try
        {
            file = JsonSerializer.Deserialize<CatalogFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"The catalog is not readable: {e.Message}", e);
        }

        // The JSON text null deserializes to a null file without an exception, and a missing or
        // misnamed list leaves its property null. Empty lists pass here and fail in the
        // completeness passes.
        if (file?.Products is null || file.Racks is null)
        {
            throw new CatalogException("The catalog needs a \"products\" and a \"racks\" list.");
        }

        // Both readers write into this dictionary; their different prefixes keep product and rack
        // terms from overwriting each other.
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        var products = ReadProducts(file.Products, terms);
        var racks = ReadRacks(file.Racks, terms);
        return new CatalogContent(new StoreItemsList(products, racks), terms);
    }

    private static CatalogContent LoadAuthored()
    {
        using var stream = typeof(CatalogLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new CatalogException($"The catalog resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static List<ProductInfo> ReadProducts(List<ProductEntry> entries, Dictionary<string, string> terms)
    {
        var products = new List<ProductInfo>(entries.Count);
        var seen = new HashSet<ItemType>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Built from the raw text before it is parsed, so even an unknown type can be named.
            // The index counts from 0: the third product reads products[2].
            var where = $"products[{i}] '{entry.Type}'";
            var type = ParseName<ItemType>(entry.Type, where, "type");
            if (type == ItemType.None)
            {
                throw Fail(where, "None is not a product");
            }

            if (!seen.Add(type))
            {
                throw Fail(where, "the kind is listed twice");
            }

            CheckKnownFields(entry.Unknown, where);
            var crate = ParseName<CrateSize>(entry.Crate, where, "crate");
            var shelf = ParseName<RackType>(entry.Shelf, where, "shelf");
            CheckName(entry.Name, where);
            CheckPrices(entry, where);
            CheckStocking(entry, crate, shelf, where);

            var term = ProductTermPrefix + type;
            terms[term] = entry.Name!;
            products.Add(new ProductInfo(term, type, IconPrefix + type, entry.Cost, entry.Market, crate, shelf, entry.License, entry.Capacity));
        }

        foreach (var type in Enum.GetValues<ItemType>())
        {
            if (type != ItemType.None && !seen.Contains(type))
            {
                throw new CatalogException($"Catalog: product '{type}' has no entry.");
            }
        }

        foreach (var crate in Enum.GetValues<CrateSize>())
        {
            if (crate > CrateSize.Furniture && products.TrueForAll(p => p.productCrateSize != crate))
            {
                throw new CatalogException($"Catalog: crate model '{crate}' is used by no product, so its crates could never be refilled.");
            }
        }

        return products;
    }

    /// <summary>
    /// A field left out of the JSON stays 0, so a missing cost or market price is refused as well.
    /// The cost is checked first because the market price is compared with it.
    /// </summary>
    private static void CheckPrices(ProductEntry entry, string where)
    {
        if (!float.IsFinite(entry.Cost) || entry.Cost <= 0f)
        {
            throw Fail(where, $"cost {entry.Cost} must be above 0");
        }

        if (!float.IsFinite(entry.Market) || entry.Market <= entry.Cost)
        {
            throw Fail(where, $"market price {entry.Market} must be above the cost {entry.Cost}");
        }

        // Rounded to cents before the comparison: 99.994 becomes 99.99 and passes, 99.996 becomes
        // 100 and fails. The cast back to float matters, since the double 99.99 is slightly larger
        // than the float 99.99 and a price exactly at the cap would be refused.
        var highest = (float)Math.Round(entry.Market * ProductInfo.MaxPriceFactor, 2, MidpointRounding.ToEven);
        if (highest > MaxUnitPrice)
        {
            throw Fail(where, $"the highest price {highest} is above {MaxUnitPrice}, so a bill could pass the card pad's four digits");
        }
    }

    private static void CheckStocking(ProductEntry entry, CrateSize crate, RackType shelf, string where)
    {
        // Machine products finish in this branch and skip the crate and slot checks below, which
        // assume a delivered product. A license left out of the JSON reads as 0 and takes the
        // delivered path.
        if (entry.License is CoffeeLicense or IceCreamLicense)
        {
            if (crate != CrateSize.None || shelf != RackType.None || entry.Capacity != 0)
            {
                throw Fail(where, "a machine product is never delivered: crate None, shelf None, capacity 0");
            }

            return;
        }

        if (entry.License < 0)
        {
            throw Fail(where, $"license {entry.License} is neither a license (0 or more) nor a machine mark (-1, -2)");
        }

        // The comparison is by number: product crate models are the CrateSize members above
        // Furniture, here and in the refill check of ReadProducts, so a new model has to be
        // numbered above it. Checking this first means CrateSlotGrid.Of is asked only about such
        // models.
        if (crate <= CrateSize.Furniture)
        {
            throw Fail(where, $"crate '{crate}' is not a products crate model");
        }

        var grid = CrateSlotGrid.Of(crate);
        if (!grid.FitsRack(shelf))
        {
            throw Fail(where, $"crate '{crate}' does not go with shelf '{shelf}'");
        }

        // The file repeats a number the grid already fixes: for a crate of 12 slots only capacity
        // 12 passes, not 11 or 13.
        if (entry.Capacity != grid.SlotCount)
        {
            throw Fail(where, $"capacity {entry.Capacity} differs from the {grid.SlotCount} slots of '{crate}'");
        }
    }

    private static List<RackInfo> ReadRacks(List<RackEntry> entries, Dictionary<string, string> terms)
    {
        var racks = new List<RackInfo>(entries.Count);
        // Starting at None lets one comparison refuse None, repeats and wrong order: after a kind
        // numbered 4, another 4 or a 2 fails and an 8 passes. A skipped kind gets through the loop
        // and is caught by the pass after it.
        var previous = RackType.None;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var where = $"racks[{i}] '{entry.Type}'";
            var type = ParseName<RackType>(entry.Type, where, "type");
            if (type <= previous)
            {
                // The rack-picture lookup matches kinds as bit sets and relies on this order.
                throw Fail(where, "racks must be listed once each, in the order of their numbers, without None");
            }

            previous = type;
            CheckKnownFields(entry.Unknown, where);
            CheckName(entry.Name, where);
            if (!float.IsFinite(entry.Price) || entry.Price <= 0f)
            {
                throw Fail(where, $"price {entry.Price} must be above 0");
            }

            var crate = ParseName<CrateSize>(entry.Crate, where, "crate");
            if (crate != CrateSize.Furniture)
            {
                throw Fail(where, "racks come in the Furniture crate");
            }

            var term = RackTermPrefix + type;
            terms[term] = entry.Name!;
            racks.Add(new RackInfo(term, type, IconPrefix + type, IconPrefix + type, entry.Price, crate));
        }

        foreach (var type in Enum.GetValues<RackType>())
        {
            if (type != RackType.None && racks.TrueForAll(r => r.rackType != type))
            {
                throw new CatalogException($"Catalog: rack '{type}' has no entry.");
            }
        }

        return racks;
    }

    /// <summary>
    /// The comparison with ToString enforces the exact spelling: TryParse trims blanks, so a name
    /// with a leading space would parse, yet its value prints without the space and is refused.
    /// </summary>
    private static T ParseName<T>(string? text, string where, string field) where T : struct, Enum
    {
        // Only member names: a number would parse too, and names are what saves and pools use.
        if (text is null || !Enum.TryParse<T>(text, ignoreCase: false, out var value) || !Enum.IsDefined(value) || value.ToString() != text)
        {
            throw Fail(where, $"{field} '{text}' is not a {typeof(T).Name} name");
        }

        return value;
    }

    private static void CheckKnownFields(Dictionary<string, JsonElement>? unknown, string where)
    {
        if (unknown is { Count: > 0 })
        {
            throw Fail(where, $"unknown field '{unknown.Keys.First()}'");
        }
    }

    private static void CheckName(string? name, string where)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw Fail(where, "the English name is missing");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw themselves and the
    /// compiler sees that the path ends. The full stop is added here, so rule texts go without one.
    /// </summary>
    private static CatalogException Fail(string where, string rule) => new($"Catalog entry {where}: {rule}.");
}
