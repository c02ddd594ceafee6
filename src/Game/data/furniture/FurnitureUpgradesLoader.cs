using System.Text.Json;
using Shopfront.Data.Catalog;

namespace Shopfront.Data.Furniture;

/// <summary>
/// Reads the authored furniture upgrade list and checks it: every piece has an id once, a base
/// level and at least one level to buy, a picture per level and prices that are finite
/// and never negative.
/// </summary>
public static class FurnitureUpgradesLoader
{
    private const string ResourceName = "Shopfront.data.furniture.furniture-upgrades.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly Lazy<IReadOnlyList<FurnitureUpgradeInfo>> DefaultEntries = new(LoadAuthored);

    /// <summary>The authored entries, read and checked once.</summary>
    public static IReadOnlyList<FurnitureUpgradeInfo> Default => DefaultEntries.Value;

    /// <summary>Reads and checks a furniture upgrade text.</summary>
    /// <exception cref="CatalogException">The text is not readable or an entry breaks a rule.</exception>
    public static IReadOnlyList<FurnitureUpgradeInfo> Parse(string json)
    {
        FurnitureUpgradesFile? file;
        try
        {
            file = JsonSerializer.Deserialize<FurnitureUpgradesFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"The furniture upgrades are not readable: {e.Message}", e);
        }

        if (file?.Furniture is null)
        {
            throw new CatalogException("The furniture upgrades need a \"furniture\" list.");
        }

        var entries = new List<FurnitureUpgradeInfo>();
        foreach (var entry in file.Furniture)
        {
            if (string.IsNullOrWhiteSpace(entry.Id))
            {
                throw new CatalogException("Furniture upgrades: an entry has no id.");
            }

            if (entries.Any(known => known.furnitureId == entry.Id))
            {
                throw new CatalogException($"Furniture upgrades: '{entry.Id}' is listed twice.");
            }

            var levels = entry.Levels ?? [];
            if (levels.Count < 2)
            {
                throw new CatalogException($"Furniture upgrades: '{entry.Id}' needs its base level and at least one level to buy.");
            }

            foreach (var level in levels)
            {
                if (string.IsNullOrWhiteSpace(level.Picture))
                {
                    throw new CatalogException($"Furniture upgrades: a level of '{entry.Id}' has no picture.");
                }

                if (!float.IsFinite(level.Price) || level.Price < 0f)
                {
                    throw new CatalogException($"Furniture upgrades: a level of '{entry.Id}' costs {level.Price}, which is not a price.");
                }
            }

            entries.Add(new FurnitureUpgradeInfo(entry.Id, levels.Count, [.. levels.Select(static l => l.Picture!)], [.. levels.Select(static l => l.Price)]));
        }

        return entries;
    }

    private static IReadOnlyList<FurnitureUpgradeInfo> LoadAuthored()
    {
        using var stream = typeof(FurnitureUpgradesLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new CatalogException($"The furniture upgrade resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
