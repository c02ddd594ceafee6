using System.Text.Json;
using Shopfront.Data.Catalog;

namespace Shopfront.Data.Shop;

/// <summary>
/// Reads the authored shop items and checks what the game relies on: numbered from 1 without a
/// gap, a store level every item can reach, a price for every item not owned from the start, a
/// license for every product line of the catalog and an expansion for every wall of the building.
/// </summary>
public static class ShopItemsLoader
{
    private const string ResourceName = "Shopfront.data.shop.shop-items.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly Lazy<ShopItems> DefaultItems = new(LoadAuthored);

    /// <summary>The authored items, read and checked once.</summary>
    public static ShopItems Default => DefaultItems.Value;

    /// <summary>Reads and checks a shop items text against the catalog and the number of expansion walls.</summary>
    /// <exception cref="CatalogException">The text is not readable or an item breaks a rule.</exception>
    public static ShopItems Parse(string json, StoreItemsList catalog, int expansionWalls)
    {
        ShopItemsFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ShopItemsFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"The shop items are not readable: {e.Message}", e);
        }

        if (file?.Licenses is null || file.Expansions is null)
        {
            throw new CatalogException("The shop items need a \"licenses\" and an \"expansions\" list.");
        }

        var licenses = Read(file.Licenses, StoreManagementType.license);
        var expansions = Read(file.Expansions, StoreManagementType.expansion);
        foreach (var license in catalog.products.Select(static product => product.licenseNumber).Where(static number => number > 0).Distinct())
        {
            if (license > licenses.Count)
            {
                throw new CatalogException($"Shop items: products need license {license}, which the shop does not sell.");
            }
        }

        if (!licenses[0].UnlockedByDefault)
        {
            throw new CatalogException("Shop items: license 1 must be owned from the start, or a new store has nothing to order.");
        }

        if (expansions.Count != expansionWalls)
        {
            throw new CatalogException($"Shop items: {expansions.Count} expansions for {expansionWalls} walls.");
        }

        return new ShopItems(licenses, expansions);
    }

    private static List<ShopItemInfo> Read(List<ShopItemEntry> entries, StoreManagementType type)
    {
        var items = new List<ShopItemInfo>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var where = $"Shop items: {type} {entry.Index} (entry {i})";
            if (entry.Index != i + 1)
            {
                throw new CatalogException($"{where}: numbers must run 1, 2, 3 … in order");
            }

            if (entry.UnlockLevel is < 1 or > ShopManager.MaxStoreLevel)
            {
                throw new CatalogException($"{where}: unlock level {entry.UnlockLevel} is outside 1–{ShopManager.MaxStoreLevel}");
            }

            if (!float.IsFinite(entry.Price) || entry.Price < 0f || (!entry.Owned && entry.Price <= 0f))
            {
                throw new CatalogException($"{where}: price {entry.Price} must be above 0 for an item that is bought");
            }

            if (i > 0 && entry.UnlockLevel < items[i - 1].UnlockLevel)
            {
                throw new CatalogException($"{where}: unlocks before the item listed ahead of it");
            }

            items.Add(new ShopItemInfo(type, entry.Index, entry.Price, entry.UnlockLevel, entry.Owned));
        }

        if (items.Count == 0)
        {
            throw new CatalogException($"Shop items: the {type} list is empty.");
        }

        return items;
    }

    private static ShopItems LoadAuthored()
    {
        using var stream = typeof(ShopItemsLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new CatalogException($"The shop items resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), CatalogLoader.Default.Items, ExpansionBuilder.WallCount);
    }
}
