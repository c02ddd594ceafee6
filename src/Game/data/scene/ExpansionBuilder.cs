using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The two expansions: each has a wall of the main hall ("ExpansionWall_1", "ExpansionWall_2")
/// that opening the expansion sinks into the floor ("ExpansionWallBody_n", with its finished top
/// edge "ExpansionWallTop_n" riding on it), a camera place that frames the wall from the hall
/// ("ExpansionShot_n"), and the finished floor and outer walls behind it.
/// </summary>
public static class ExpansionBuilder
{
    /// <summary>Number of expansion walls the store has.</summary>
    public const int WallCount = 2;

    private static readonly WallPlan[] WallPlans =
    [
        new("Wall", new Vector2(-6f, 0f), new Vector2(-6f, -9f), StorePalette.Peach, StorePalette.Butter),
        new("Wall", new Vector2(-6f, -9f), new Vector2(1f, -9f), StorePalette.Mint, StorePalette.Butter),
    ];

    /// <summary>How long expansion <paramref name="index"/>'s wall is.</summary>
    public static float WallLength(int index) => WallPlans[index - 1].Length;

    /// <summary>Builds both expansions.</summary>
    public static void Build(SceneBuildContext context)
    {
        var expansions = context.Create("Expansions", null, Vector3.Zero).Transform;

        var first = context.Create("Expansion_1", expansions, Vector3.Zero).Transform;
        BuildWall(context, first, 1, WallPlans[0]);
        Shot(context, expansions, 1, new Vector3(-0.6f, 2.5f, -1.4f), new Vector3(-6f, 1.1f, -5.2f));
        FloorBuilder.BuildTiled(context, first, "Expansion_1_Floor", StoreLayout.FirstExpansion, StorePalette.TileLight, StorePalette.TileWarm);
        WallBuilder.Build(context, first, new WallPlan(
            "Expansion_1_FrontWall",
            new Vector2(-6f, 0f),
            new Vector2(-11f, 0f),
            StorePalette.Butter,
            StorePalette.Facade,
            new WallOpening(0.8f, 4.2f, StoreLayout.WindowBottom, StoreLayout.WindowTop, OpeningKind.Window)));
        WallBuilder.Build(context, first, new WallPlan("Expansion_1_WestWall", new Vector2(-11f, 0f), new Vector2(-11f, -9f), StorePalette.Butter, StorePalette.Facade));
        WallBuilder.Build(context, first, new WallPlan("Expansion_1_BackWall", new Vector2(-11f, -9f), new Vector2(-6f, -9f), StorePalette.Butter, StorePalette.Facade));

        var second = context.Create("Expansion_2", expansions, Vector3.Zero).Transform;
        BuildWall(context, second, 2, WallPlans[1]);
        Shot(context, expansions, 2, new Vector3(-0.7f, 2.9f, -3.4f), new Vector3(-2.8f, 0.9f, -9.6f));
        FloorBuilder.BuildTiled(context, second, "Expansion_2_Floor", StoreLayout.SecondExpansion, StorePalette.TileLight, StorePalette.TileWarm);
        WallBuilder.Build(context, second, new WallPlan("Expansion_2_WestWall", new Vector2(-6f, -9f), new Vector2(-6f, -14f), StorePalette.Butter, StorePalette.Facade));
        WallBuilder.Build(context, second, new WallPlan("Expansion_2_BackWall", new Vector2(-6f, -14f), new Vector2(1f, -14f), StorePalette.Butter, StorePalette.Facade));
        WallBuilder.Build(context, second, new WallPlan("Expansion_2_EastWall", new Vector2(1f, -14f), new Vector2(1f, -9f), StorePalette.Butter, StorePalette.Metal));
    }

    private static void BuildWall(SceneBuildContext context, Transform parent, int index, WallPlan plan)
    {
        var holder = context.Create(AnchorNames.Indexed(AnchorNames.ExpansionWall, index), parent, Vector3.Zero, 0f, GameLayers.Walls);
        context.Register(holder);
        var wall = WallBuilder.Build(context, holder.Transform, plan);
        wall.Name = AnchorNames.Indexed(AnchorNames.ExpansionWallBody, index);
        context.Register(wall);

        // Shown while the wall sinks, so its cut top reads as a finished edge.
        var capMesh = new MeshBuilder()
            .AddBevelBox(new Vector3(plan.Length * 0.5f, 0.03f, 0f), new Vector3(plan.Length + StoreLayout.WallThickness, 0.06f, StoreLayout.WallThickness + 0.04f), 0.015f, StorePalette.Trim)
            .Build(holder.Name + "Top");
        var top = context.Create(AnchorNames.Indexed(AnchorNames.ExpansionWallTop, index), wall.Transform, new Vector3(0f, StoreLayout.WallHeight, 0f), 0f, GameLayers.Walls);
        top.AddComponent(new MeshRenderer { Mesh = capMesh });
        context.Register(top);
        top.SetActive(false);
    }

    // A place in the hall from which the camera watches the wall go down.
    private static void Shot(SceneBuildContext context, Transform parent, int index, Vector3 from, Vector3 at) =>
        context.Anchor(AnchorNames.Indexed(AnchorNames.ExpansionShot, index), parent, from).LookAt(at);
}
