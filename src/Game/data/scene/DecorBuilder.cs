using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Small dressing that makes the shop feel lived in: potted plants in the corners and by the
/// door, a bench and planters on the pavement. Every plant shares one mesh.
/// </summary>
public static class DecorBuilder
{
    private static readonly Vector3[] PlantPlaces =
    [
        new(-5.5f, 0f, -8.5f), new(1.6f, 0f, -8.5f), new(-1.5f, 0f, -0.5f), new(1.45f, 0f, 0.55f), new(-1.45f, 0f, 0.55f), new(-10.5f, 0f, -8.5f),
    ];

    /// <summary>Builds the dressing.</summary>
    public static void Build(SceneBuildContext context)
    {
        var decor = context.Create("Decor", null, Vector3.Zero).Transform;
        // The soil lies a few millimetres over the rim's top, so the two never share a plane.
        var plant = context.Meshes.Get("PottedPlant", static m => m
            .AddCylinder(Vector3.Zero, 0.2f, 0.38f, 14, StorePalette.AwningRed * 0.85f, 0.25f)
            .AddCylinder(new Vector3(0f, 0.36f, 0f), 0.26f, 0.05f, 14, StorePalette.AwningRed * 0.75f)
            .AddCylinder(new Vector3(0f, 0.41f, 0f), 0.22f, 0.006f, 14, StorePalette.Bark)
            .AddEllipsoid(new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 0.38f, 0.3f), 10, StorePalette.Leaves)
            .AddEllipsoid(new Vector3(0.14f, 1.0f, 0.06f), new Vector3(0.2f, 0.28f, 0.2f), 8, StorePalette.Leaves * 1.1f)
            .AddEllipsoid(new Vector3(-0.12f, 0.95f, -0.08f), new Vector3(0.18f, 0.25f, 0.18f), 8, StorePalette.Leaves * 0.9f));
        for (var i = 0; i < PlantPlaces.Length; i++)
        {
            var pot = context.Visual(AnchorNames.Indexed("PottedPlant", i), decor, plant, PlantPlaces[i], i * 53f, GameLayers.Fixture);
            SceneBuildContext.AddBox(pot, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f));
        }

        var bench = new MeshBuilder();
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            bench.AddBevelBox(new Vector3(x, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), 0.015f, StorePalette.LampPost);
        }

        for (var i = 0; i < 3; i++)
        {
            bench.AddBevelBox(new Vector3(0f, 0.46f, -0.15f + (i * 0.15f)), new Vector3(1.7f, 0.04f, 0.12f), 0.012f, StorePalette.Wood);
        }

        bench.AddBevelBox(new Vector3(0f, 0.75f, 0.22f), new Vector3(1.7f, 0.14f, 0.04f), 0.012f, StorePalette.Wood);
        var benchObject = context.Visual("Bench", decor, bench.Build("Bench"), new Vector3(-4f, 0f, 0.75f), 180f, GameLayers.Fixture);
        SceneBuildContext.AddBox(benchObject, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.8f, 0.5f));
    }
}
