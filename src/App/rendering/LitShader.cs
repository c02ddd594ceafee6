/*
 * Links one fragment shader with either the instanced or the single-object vertex stage, finds its
 * uniform locations once, and wraps it in a raylib material. The setters then change state that
 * lasts until the next call of the same setter, so a mode, texture or tint set for one draw
 * carries over to the following ones. Lighting, mode and the textured flag go straight to the
 * shader as uniforms, while the picture and tint sit in the material's albedo map and take effect
 * when a mesh is drawn with that material. SetLighting also writes the point lights, so narrowing
 * them with SetPointLights has to come after it.
 */
using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>The lit shader in one of its two forms (instanced or one object per draw) with its uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int ModeLit = 0;
    public const int ModeUnlit = 1;
    public const int ModeSolid = 2;

    /// <summary>Measurement: adds the lamp count to red and one to green (with additive blending).</summary>
    public const int ModeCount = 3;

    /// <summary>
    /// Uniform locations; one is -1 when the linked shader has no such active uniform, and setting
    /// it then does nothing.
    /// </summary>
    private readonly int mode;
    private readonly int textured;
    private readonly Texture2D plainTexture;
    private readonly int viewPos;
    private readonly int sunDir;
    private readonly int sunColor;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int pointCount;
    private readonly int pointPosRange;
    private readonly int pointColor;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? ShaderSources.InstancedVertex : ShaderSources.SingleVertex, ShaderSources.LitFragment);
        if (instanced)
        {
            // The instanced form takes its model matrix from a vertex attribute, not a uniform,
            // and raylib's instanced draw looks for that attribute in this slot. Locs is a
            // pointer, so the write holds although the property returns a copy of the struct.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        mode = Raylib.GetShaderLocation(Shader, "mode");
        textured = Raylib.GetShaderLocation(Shader, "textured");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPosRange = Raylib.GetShaderLocation(Shader, "pointPosRange");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        // Kept before SetTexture can replace it, so that passing null can put it back.
        plainTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The material draws use; its diffuse colour is the tint of the batch.</summary>
    public Material Material { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetLighting(SceneLighting lighting)
    {
        Set(viewPos, lighting.ViewPosition);
        Set(sunDir, lighting.SunDirection);
        Set(sunColor, lighting.SunColor);
        Set(ambient, lighting.Ambient);
        Set(fogColor, lighting.FogColor);
        // A local copy, as the address of a property cannot be taken.
        var density = lighting.FogDensity;
        Raylib.SetShaderValue(Shader, fogDensity, &density, ShaderUniformDataType.Float);
        SetPointLights(lighting.PointCount, lighting.PointPositionRange, lighting.PointColor);
    }

    /// <summary>Narrows the point lights of the next draws to the ones reaching them.</summary>
    public void SetPointLights(PointLightSet lights) => SetPointLights(lights.Count, lights.PositionRange, lights.Color);

    private void SetPointLights(int count, Vector4[] positionRange, Vector3[] color)
    {
        Raylib.SetShaderValue(Shader, pointCount, &count, ShaderUniformDataType.Int);
        // With no lamps only the count is sent, and the shader's arrays keep their earlier values.
        if (count == 0)
        {
            return;
        }

        // Raylib reads count elements from the bare pointer without a bounds check, so both arrays
        // must hold at least that many.
        fixed (Vector4* positions = positionRange)
        {
            Raylib.SetShaderValueV(Shader, pointPosRange, positions, ShaderUniformDataType.Vec4, count);
        }

        fixed (Vector3* colors = color)
        {
            Raylib.SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec3, count);
        }
    }

    public void SetMode(int value) => Raylib.SetShaderValue(Shader, mode, &value, ShaderUniformDataType.Int);

    /// <summary>Lays a picture over the vertex colours of the next draws, or none (null).</summary>
    public void SetTexture(Texture2D? picture)
    {
        var on = picture is null ? 0 : 1;
        Raylib.SetShaderValue(Shader, textured, &on, ShaderUniformDataType.Int);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture ?? plainTexture;
    }

    /// <summary>
    /// Channels run from 0 to 1 and the cast truncates: 0.5 gives 127.5, stored as 127. Clamping
    /// first makes 1.2 (306) end as 255 instead of overflowing the byte.
    /// </summary>
    public void SetTint(Platform.Color tint) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            (byte)Math.Clamp(tint.R * 255f, 0f, 255f),
            (byte)Math.Clamp(tint.G * 255f, 0f, 255f),
            (byte)Math.Clamp(tint.B * 255f, 0f, 255f),
            (byte)Math.Clamp(tint.A * 255f, 0f, 255f));

    public void Dispose()
    {
        // The material owns the shader; unloading it unloads both.
        Raylib.UnloadMaterial(Material);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
