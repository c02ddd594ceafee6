using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Draws the sky behind the world: two procedural skies (day or night, chosen by the image key
/// of each slot) blended by "_Blend" and each turned by its "_Rotation" about the vertical.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly int resolution;
    private readonly int camRight;
    private readonly int camUp;
    private readonly int camForward;
    private readonly int tanHalfFov;
    private readonly int blend;
    private readonly int rotation;
    private readonly int night;
    private readonly int sunDir;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        resolution = Raylib.GetShaderLocation(shader, "resolution");
        camRight = Raylib.GetShaderLocation(shader, "camRight");
        camUp = Raylib.GetShaderLocation(shader, "camUp");
        camForward = Raylib.GetShaderLocation(shader, "camForward");
        tanHalfFov = Raylib.GetShaderLocation(shader, "tanHalfFov");
        blend = Raylib.GetShaderLocation(shader, "blend");
        rotation = Raylib.GetShaderLocation(shader, "rotation");
        night = Raylib.GetShaderLocation(shader, "night");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
    }

    /// <summary>Fills the screen with the sky seen from the camera (call before the 3D pass).</summary>
    public void Draw(SkyMaterial sky, Quaternion cameraRotation, float fieldOfView, Vector3 sun, int width, int height)
    {
        Set(resolution, new Vector2(width, height));
        Set(camRight, Vector3.Transform(Vector3.UnitX, cameraRotation));
        Set(camUp, Vector3.Transform(Vector3.UnitY, cameraRotation));
        Set(camForward, Vector3.Transform(-Vector3.UnitZ, cameraRotation));
        Set(tanHalfFov, MathF.Tan(fieldOfView * MathF.PI / 360f));
        Set(blend, sky.GetFloat("_Blend"));
        Set(rotation, new Vector2(sky.GetFloat("_Rotation1"), sky.GetFloat("_Rotation2")) * (MathF.PI / 180f));
        Set(night, new Vector2(IsNight(sky.GetTexture("_Texture1"), false), IsNight(sky.GetTexture("_Texture2"), true)));
        Set(sunDir, sun);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    // Without keys the first slot is the day sky and the second the night sky.
    private static float IsNight(string? key, bool fallback) =>
        (key is null ? fallback : key.Contains("night", StringComparison.OrdinalIgnoreCase)) ? 1f : 0f;

    private void Set(int location, float value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);
}
