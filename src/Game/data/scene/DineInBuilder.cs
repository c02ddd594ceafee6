using System.Numerics;
using Shopfront.Data.Models.Furniture;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The dine-in corner along the west wall of the main hall: two café tables ("DineInTable_0",
/// "DineInTable_1"), each with the four chairs it can grow to ("DineInTable_0_Seat_0" …), in
/// the order the table's levels bring them.
/// </summary>
public static class DineInBuilder
{
    /// <summary>Where the tables stand, by table index.</summary>
    public static readonly Vector3[] TablePlaces = [new(-4.6f, 0f, -5.9f), new(-4.6f, 0f, -7.8f)];

    /// <summary>Builds the tables and chairs.</summary>
    public static void Build(SceneBuildContext context)
    {
        var area = context.Create("DineInTables", null, Vector3.Zero).Transform;
        for (var i = 0; i < TablePlaces.Length; i++)
        {
            var name = AnchorNames.Indexed(AnchorNames.DineInTable, i);
            var table = context.Visual(name, area, CafeFurnitureModels.Table, TablePlaces[i], 0f, GameLayers.Interactable);
            table.Tag = Interaction.TableTag;
            context.Register(table);
            SceneBuildContext.AddBox(table, new Vector3(0f, CafeFurnitureModels.TableHeight * 0.5f, 0f), new Vector3(0.86f, CafeFurnitureModels.TableHeight, 0.86f));
            table.AddComponent(new BlobShadow { Size = new Vector2(0.7f, 0.7f), Round = false, Margin = 0.3f, Darkness = 0.35f });
            for (var s = 0; s < CafeFurnitureModels.ChairsPerTable; s++)
            {
                var (position, yaw) = CafeFurnitureModels.ChairPlace(s);
                // Aiming at a chair is aiming at its table: they are one piece of furniture.
                var chair = context.Visual(AnchorNames.Indexed(name + "_" + AnchorNames.DineInSeat, s), table.Transform, CafeFurnitureModels.Chair, position, yaw, GameLayers.Interactable);
                chair.Tag = Interaction.TableTag;
                context.Register(chair);
                SceneBuildContext.AddBox(chair, new Vector3(0f, 0.45f, 0.02f), new Vector3(0.44f, 0.9f, 0.44f));
            }
        }
    }
}
