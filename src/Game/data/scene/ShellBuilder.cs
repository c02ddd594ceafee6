using System.Numerics;

namespace Shopfront.Data;

/// <summary>
/// The main hall: tiled floor, ceiling, the shop front with its windows and entrance, and the
/// east wall. The west and back walls belong to the expansions and the storage room.
/// </summary>
public static class ShellBuilder
{
    /// <summary>Builds the main hall under a "Building" object.</summary>
    public static void Build(SceneBuildContext context)
    {
        var hall = context.Create("MainHall", null, Vector3.Zero).Transform;
        FloorBuilder.BuildTiled(context, hall, "MainHallFloor", StoreLayout.MainHall, StorePalette.TileLight, StorePalette.TileWarm);

        var windowBottom = StoreLayout.WindowBottom;
        var windowTop = StoreLayout.WindowTop;
        var half = StoreLayout.EntranceHalfWidth;
        WallBuilder.Build(context, hall, new WallPlan(
            "FrontWall",
            new Vector2(6f, 0f),
            new Vector2(-6f, 0f),
            StorePalette.Peach,
            StorePalette.Facade,
            new WallOpening(0.8f, 4.4f, windowBottom, windowTop, OpeningKind.Window),
            new WallOpening(6f - half, 6f + half, 0f, StoreLayout.EntranceHeight, OpeningKind.Passage),
            new WallOpening(7.6f, 11.2f, windowBottom, windowTop, OpeningKind.Window)));
        WallBuilder.Build(context, hall, new WallPlan("EastWall", new Vector2(6f, -9f), new Vector2(6f, 0f), StorePalette.SkyBlue, StorePalette.Facade));
    }
}
