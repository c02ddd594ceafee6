using Shopfront.Platform;

/// <summary>
/// What turns up for the evening: the shop's pendants and their bulbs, the street lights and the
/// neighbours' lit panes, with the pendants' brightness and the panes' glass colour by day.
/// </summary>
public sealed record NightLighting(
    IReadOnlyList<Light> Lamps,
    IReadOnlyList<MeshRenderer> LampGlows,
    IReadOnlyList<Light> StreetLights,
    IReadOnlyList<MeshRenderer> Windows,
    float DayLampIntensity,
    Color DayPane);
