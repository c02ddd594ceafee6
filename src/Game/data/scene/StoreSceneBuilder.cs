using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Builds the "Game" scene: the shop building, its fixtures and places, the street and the light,
/// and the player at the start.
/// </summary>
public static class StoreSceneBuilder
{
    /// <summary>Builds everything into the engine's active scene and returns the place registry.</summary>
    public static SceneAnchors Build(Engine engine)
    {
        var context = new SceneBuildContext(engine);
        ShellBuilder.Build(context);
        ExpansionBuilder.Build(context);
        StorageRoomBuilder.Build(context);
        EntranceBuilder.Build(context);
        CounterAreaBuilder.Build(context);
        ComputerDeskBuilder.Build(context);
        DineInBuilder.Build(context);
        ServiceMachinesBuilder.Build(context);
        WallClockBuilder.Build(context);
        StorePointsBuilder.Build(context);
        StaffPointsBuilder.Build(context);
        StreetBuilder.Build(context);
        DecorBuilder.Build(context);
        LightingBuilder.Build(context);
        PlayerRigBuilder.Build(context);
        engine.Navigation.Configure(StoreLayout.NavigationArea, obstacleMask: GameLayers.NavigationObstacles);
        return context.Anchors;
    }
}
