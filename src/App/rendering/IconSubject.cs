using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Furniture;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>What one icon shows: its sprite key and the meshes of the model with their tints.</summary>
internal sealed record IconSubject(string Key, IReadOnlyList<(Mesh Mesh, Color Tint)> Parts)
{
    /// <summary>Every product and rack kind, under the catalog's icon keys ("icon:Croissant", "icon:SimpleSingle"), and each table level ("icon:Table_1").</summary>
    public static IEnumerable<IconSubject> All()
    {
        foreach (var type in Enum.GetValues<ItemType>().Where(static t => t != ItemType.None))
        {
            yield return new IconSubject(CatalogLoader.IconPrefix + type, [(ProductModels.Get(type), Color.White)]);
        }

        var glass = Color.White.WithAlpha(RackModel.GlassOpacity);
        foreach (var type in Enum.GetValues<RackType>().Where(static t => t != RackType.None))
        {
            var pieces = RackModels.Build(type).Pieces;
            yield return new IconSubject(CatalogLoader.IconPrefix + type, [.. pieces.Select(p => (p.Mesh, p.Name == RackModel.GlassName ? glass : Color.White))]);
        }

        // A table level shows the chairs it offers: level L has L + 1.
        for (var level = 0; level < CafeFurnitureModels.ChairsPerTable; level++)
        {
            yield return new IconSubject(CatalogLoader.IconPrefix + nameof(InteractableType.Table) + "_" + level, [(CafeFurnitureModels.TableWithChairs(level + 1), Color.White)]);
        }
    }
}
