using System.Numerics;

namespace Shopfront.App;

/// <summary>The light of one frame: the sun, the ambient term, fog and the nearest point lights.</summary>
internal sealed class SceneLighting
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Vector3 SunColor { get; set; } = new(0.8f, 0.76f, 0.68f);

    public Vector3 Ambient { get; set; }

    public Vector3 FogColor { get; set; }

    public float FogDensity { get; set; }

    public Vector3 ViewPosition { get; set; }

    public int PointCount { get; set; }

    /// <summary>Position in xyz, range in w.</summary>
    public Vector4[] PointPositionRange { get; } = new Vector4[ShaderSources.MaxPointLights];

    public Vector3[] PointColor { get; } = new Vector3[ShaderSources.MaxPointLights];
}
