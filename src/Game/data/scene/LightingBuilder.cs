using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Light and atmosphere: a low morning sun shining in through the shop front, warm pendant lamps
/// over every area, a warm ambient, light fog, and the day and night sky images.
/// </summary>
public static class LightingBuilder
{
    /// <summary>Key of the day sky image.</summary>
    public const string DaySky = "sky:day";

    /// <summary>Key of the night sky image.</summary>
    public const string NightSky = "sky:night";

    /// <summary>The name of a pendant's bulb, which glows once the lamps are turned up for the evening.</summary>
    public const string LampGlowName = "Glow";

    /// <summary>How bright the pendants burn by day.</summary>
    public const float DayLampIntensity = 0.45f;

    private const float LampHeight = StoreLayout.WallHeight - 0.05f;

    /// <summary>Builds the lights and sets the scene's look.</summary>
    public static void Build(SceneBuildContext context)
    {
        var settings = context.Engine.Rendering;
        settings.Sky.SetTexture("_Texture1", DaySky);
        settings.Sky.SetTexture("_Texture2", NightSky);
        settings.Sky.SetFloat("_Blend", 0f);
        settings.Sky.SetFloat("_Rotation1", 0f);
        settings.Sky.SetFloat("_Rotation2", 0f);
        settings.AmbientLight = new Color(0.58f, 0.56f, 0.53f);
        settings.FogColor = Color.FromHex("#CFE3F2");
        settings.FogDensity = 0.008f;
        settings.RefreshEnvironment();

        var sun = context.Create(AnchorNames.Sun, null, new Vector3(0f, 20f, 20f));
        context.Register(sun);
        sun.Transform.Forward = Vector3.Normalize(new Vector3(0.45f, -0.55f, -0.7f));
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFF1DC"), Intensity = 0.5f });

        var lamps = context.Create(AnchorNames.InteriorLamps, null, Vector3.Zero);
        context.Register(lamps);
        var pendant = context.Meshes.Get("PendantLamp", static m => m
            .AddCylinder(new Vector3(0f, -0.05f, 0f), 0.008f, 0.5f, 6, StorePalette.Rubber)
            .AddCylinder(new Vector3(0f, -0.3f, 0f), 0.28f, 0.25f, 16, StorePalette.Mint * 0.85f, 0.06f));
        var glow = context.Meshes.Get("PendantBulb", static m => m.AddSphere(Vector3.Zero, 0.09f, 10, StorePalette.LampGlow));
        var index = 0;
        foreach (var (area, columns, rows) in new[]
        {
            (StoreLayout.MainHall, 3, 2), (StoreLayout.FirstExpansion, 1, 2), (StoreLayout.SecondExpansion, 2, 1), (StoreLayout.StorageRoom, 1, 1),
        })
        {
            for (var column = 0; column < columns; column++)
            {
                for (var row = 0; row < rows; row++)
                {
                    var x = area.Min.X + (area.Size.X * (column + 0.5f) / columns);
                    var z = area.Min.Y + (area.Size.Y * (row + 0.5f) / rows);
                    var lamp = context.Visual(AnchorNames.Indexed("Lamp", index++), lamps.Transform, pendant, new Vector3(x, LampHeight, z));
                    lamp.GetComponent<MeshRenderer>()!.CastShadows = false;
                    var glowing = context.Visual(LampGlowName, lamp.Transform, glow, new Vector3(0f, -0.3f, 0f));
                    glowing.GetComponent<MeshRenderer>()!.CastShadows = false;
                    var bulb = context.Create("Bulb", lamp.Transform, new Vector3(0f, -0.45f, 0f));
                    bulb.AddComponent(new Light { Kind = LightKind.Point, Color = StorePalette.LampGlow, Intensity = DayLampIntensity, Range = 6.5f });
                }
            }
        }
    }
}
