using Shopfront.Platform;

/// <summary>
/// Turns the lights up as the evening comes, on the store clock: from 17:00 to 20:00 the shop's
/// pendants brighten and their bulbs glow, the street lights come on and the neighbours' windows
/// light up warm, so the store at night looks lit and inviting rather than dark.
/// </summary>
public sealed class NightLights : Behaviour
{
    public const float DuskStartHour = 17f;
    public const float NightHour = 20f;

    private static readonly Color WarmRoom = Color.FromHex("#FFD690");

    public StoreManager? storeManager;
    public NightLighting lighting = null!;
    public float nightLampIntensity = 1.1f;
    public float dayStreetIntensity = 0.2f;
    public float nightStreetIntensity = 1.6f;

    /// <summary>How far into the evening it is: 0 by day, 1 from 20:00.</summary>
    public float Evening { get; private set; } = -1f;

    /// <summary>The evening's progress at a time of the store clock, eased in and out.</summary>
    public static float EveningAt(float hours, float minutes)
    {
        var t = Math.Clamp(((hours + (minutes / 60f)) - DuskStartHour) / (NightHour - DuskStartHour), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (storeManager is null)
        {
            return;
        }

        var evening = EveningAt(storeManager.clockHours, storeManager.clockTimer);
        if (MathF.Abs(evening - Evening) < 1e-3f)
        {
            return;
        }

        Evening = evening;
        var glowing = evening > 0.3f;
        foreach (var lamp in lighting.Lamps)
        {
            lamp.Intensity = Lerp(lighting.DayLampIntensity, nightLampIntensity, evening);
        }

        foreach (var glow in lighting.LampGlows)
        {
            glow.Unlit = glowing;
        }

        foreach (var light in lighting.StreetLights)
        {
            light.Intensity = Lerp(dayStreetIntensity, nightStreetIntensity, evening);
        }

        var pane = Color.Lerp(lighting.DayPane, WarmRoom, evening);
        foreach (var window in lighting.Windows)
        {
            window.Tint = pane;
            window.Unlit = glowing;
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
