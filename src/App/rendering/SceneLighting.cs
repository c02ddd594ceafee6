using System.Numerics;
using Shopfront.Platform;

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

    /// <summary>
    /// Fills <paramref name="set"/> with this frame's point lights whose range reaches the box; the
    /// others add nothing there, and every pixel pays for each light the shader loops over.
    /// </summary>
    public PointLightSet LightsReaching(Bounds box, PointLightSet set)
    {
        set.Clear();
        for (var i = 0; i < PointCount; i++)
        {
            var light = PointPositionRange[i];
            var position = new Vector3(light.X, light.Y, light.Z);
            if (Vector3.DistanceSquared(position, Vector3.Clamp(position, box.Min, box.Max)) < light.W * light.W)
            {
                set.Add(light, PointColor[i]);
            }
        }

        return set;
    }
}
