using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Builds the "Game" scene: the shop building, its fixtures and places, the street and the light,
/// and a walk-around camera at the player's start.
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
        WallClockBuilder.Build(context);
        StorePointsBuilder.Build(context);
        StreetBuilder.Build(context);
        DecorBuilder.Build(context);
        LightingBuilder.Build(context);
        BuildCamera(context);
        engine.Navigation.Configure(StoreLayout.NavigationArea, obstacleMask: GameLayers.NavigationObstacles);
        return context.Anchors;
    }

    private static void BuildCamera(SceneBuildContext context)
    {
        var spawn = context.Anchors.Get(AnchorNames.PlayerSpawnPoint);
        var camera = context.Create(AnchorNames.WalkAroundCamera, null, spawn.Position + new Vector3(0f, StoreLayout.EyeHeight, 0f));
        context.Register(camera);
        camera.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = 65f });
        camera.AddComponent<WalkAroundCamera>().SetLook(StorePointsBuilder.PlayerSpawnYaw, -6f);
    }
}
