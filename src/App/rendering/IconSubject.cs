using System.Numerics;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Furniture;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Models.Racks;
using Shopfront.Data.Staff;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>What one icon shows: its sprite key and the meshes of the model with their tints.</summary>
internal sealed record IconSubject(string Key, IReadOnlyList<(Mesh Mesh, Color Tint)> Parts)
{
    private const float PortraitYaw = MathF.PI;
    private static readonly string[] PortraitParts = ["HeadSkin", "Cheeks", "EyesMesh", "Brows", "Hair", "Mouth", "Chest", "Neck", "Collar", "ApronBib", "Badge"];

    /// <summary>Every product and rack kind, under the catalog's icon keys ("icon:Croissant", "icon:SimpleSingle"), each table level ("icon:Table_1"), and the staff's portraits.</summary>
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

        yield return Portrait(CashierProfiles.MalePicture, CustomerType.Man);
        yield return Portrait(CashierProfiles.FemalePicture, CustomerType.Woman);
    }

    // Head and shoulders of a staff character: its visible parts above the chest, each baked where
    // the rest pose puts it, turned so the three-quarter view looks at the face.
    private static IconSubject Portrait(string key, CustomerType type)
    {
        var person = CharacterTemplates.BuildStaff(Engine.Current, type);
        try
        {
            person.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, PortraitYaw);
            var parts = new List<(Mesh, Color)>();
            foreach (var renderer in person.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is not { } mesh || !renderer.GameObject.ActiveInHierarchy || !Array.Exists(PortraitParts, p => renderer.GameObject.Name.StartsWith(p, StringComparison.Ordinal)))
                {
                    continue;
                }

                Matrix4x4.Decompose(renderer.Transform.LocalToWorldMatrix, out var scale, out var rotation, out var translation);
                var baked = new MeshBuilder().Push(translation, rotation, scale).Append(mesh).Pop().Build(key + "." + renderer.GameObject.Name);
                parts.Add((baked, renderer.Tint));
            }

            return new IconSubject(key, parts);
        }
        finally
        {
            person.Destroy();
        }
    }
}
