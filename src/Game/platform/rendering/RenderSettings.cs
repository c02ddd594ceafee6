namespace Shopfront.Platform;

/// <summary>Scene-wide look: sky, ambient light, fog and the clear colour.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky drawn behind everything.</summary>
    public SkyMaterial Sky { get; } = new();

    /// <summary>Ambient light added to every lit surface.</summary>
    public Color AmbientLight { get; set; } = new(0.55f, 0.55f, 0.6f);

    /// <summary>Fog colour.</summary>
    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Fog density per metre (0 = none).</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Raised when the game asks for the environment lighting to be refreshed.</summary>
    public int EnvironmentVersion { get; private set; }

    /// <summary>Marks the environment lighting for refresh.</summary>
    public void RefreshEnvironment() => EnvironmentVersion++;
}
