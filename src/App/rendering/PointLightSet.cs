using System.Numerics;

namespace Shopfront.App;

/// <summary>The point lights one draw is lit by, laid out as the lit shader's uniform arrays.</summary>
internal sealed class PointLightSet
{
    public int Count { get; private set; }

    /// <summary>Position in xyz, range in w.</summary>
    public Vector4[] PositionRange { get; } = new Vector4[ShaderSources.MaxPointLights];

    public Vector3[] Color { get; } = new Vector3[ShaderSources.MaxPointLights];

    public void Clear() => Count = 0;

    public void Add(Vector4 positionRange, Vector3 color)
    {
        PositionRange[Count] = positionRange;
        Color[Count] = color;
        Count++;
    }
}
