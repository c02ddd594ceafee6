using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Renders the icon of every product and rack kind from its model: a three-quarter view from the
/// front right and above, in soft light on a transparent background, into textures registered
/// under the catalog's icon keys. The window renders them all in its first frame; rendered a few
/// at a time (<see cref="RenderSome"/>) instead, a sprite draws its fallback tile until its icon is
/// in. It owns the textures it made.
/// </summary>
internal sealed class IconRenderer : IDisposable
{
    /// <summary>Edge of an icon texture in pixels; mipmaps keep it smooth when drawn small.</summary>
    public const int Size = 192;

    private const float YawDegrees = 35f;
    private const float PitchDegrees = 24f;
    private const float Margin = 1.1f;

    // Transparent, but light: filtered edges blend towards the cream panels rather than black.
    private static readonly Raylib_cs.Color Background = new(250, 246, 238, 0);

    private readonly SpriteRegistry registry;
    private readonly IEnumerator<IconSubject> pending;
    private readonly List<Texture2D> textures = [];
    private readonly Stopwatch busy = new();
    private Tools? tools;
    private bool done;

    /// <summary>Queues the subjects; nothing is rendered until <see cref="RenderSome"/>.</summary>
    public IconRenderer(SpriteRegistry registry, IEnumerable<IconSubject> subjects)
    {
        this.registry = registry;
        pending = subjects.GetEnumerator();
    }

    /// <summary>True once every icon is registered.</summary>
    public bool Done => done;

    /// <summary>Icons registered so far.</summary>
    public int Count => textures.Count;

    /// <summary>Time spent rendering so far, over all frames.</summary>
    public TimeSpan Elapsed => busy.Elapsed;

    /// <summary>
    /// Renders icons until <paramref name="budget"/> is spent (at least one); call with the window
    /// open, outside BeginDrawing/EndDrawing.
    /// </summary>
    public void RenderSome(TimeSpan budget)
    {
        if (done)
        {
            return;
        }

        var frame = Stopwatch.StartNew();
        busy.Start();
        tools ??= new Tools();
        do
        {
            if (!pending.MoveNext())
            {
                Finish();
                break;
            }

            var subject = pending.Current;
            Draw(tools, subject);
            var texture = CopyUpright(tools.Target);
            textures.Add(texture);
            registry.Register(subject.Key, texture);
        }
        while (frame.Elapsed < budget);

        busy.Stop();
    }

    /// <summary>Renders whatever is still pending at once.</summary>
    public void RenderAll() => RenderSome(TimeSpan.MaxValue);

    public void Dispose()
    {
        tools?.Dispose();
        tools = null;
        pending.Dispose();
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private void Finish()
    {
        done = true;
        tools?.Dispose();
        tools = null;
        GameLog.Info($"Icons: {textures.Count} rendered in {busy.Elapsed.TotalMilliseconds:0} ms");
    }

    private static SceneLighting Lighting(Vector3 eye) => new()
    {
        ViewPosition = eye,
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.55f)),
        SunColor = new Vector3(0.62f, 0.6f, 0.56f),
        Ambient = new Vector3(0.62f, 0.62f, 0.66f),
        FogDensity = 0f,
        PointCount = 0,
    };

    private static void Draw(Tools tools, IconSubject subject)
    {
        var camera = Frame(subject);
        var shader = tools.Shader;
        shader.SetLighting(Lighting(camera.Position));
        Raylib.BeginTextureMode(tools.Target);
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, tint) in subject.Parts.OrderBy(static p => p.Tint.A < 1f))
        {
            shader.SetTint(tint);
            foreach (var part in tools.Meshes.Get(mesh))
            {
                Raylib.DrawMesh(part, shader.Material, Matrix4x4.Identity);
            }
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // An orthographic camera looking at the model's bounds, sized so the bounds fill the picture.
    private static Camera3D Frame(IconSubject subject)
    {
        var bounds = subject.Parts.Select(static p => p.Mesh.Bounds).Aggregate(static (a, b) => a.Encapsulate(b));
        var yaw = YawDegrees * MathF.PI / 180f;
        var pitch = PitchDegrees * MathF.PI / 180f;
        var toEye = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye));
        var up = Vector3.Cross(toEye, right);
        var (minRight, maxRight, minUp, maxUp) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z) - bounds.Center;
            var (r, u) = (Vector3.Dot(point, right), Vector3.Dot(point, up));
            (minRight, maxRight) = (MathF.Min(minRight, r), MathF.Max(maxRight, r));
            (minUp, maxUp) = (MathF.Min(minUp, u), MathF.Max(maxUp, u));
        }

        var target = bounds.Center + (right * ((minRight + maxRight) * 0.5f)) + (up * ((minUp + maxUp) * 0.5f));
        var extent = MathF.Max(maxRight - minRight, maxUp - minUp) * Margin;
        var distance = (bounds.Size.Length() * 2f) + 1f;
        return new Camera3D(target + (toEye * distance), target, up, extent, CameraProjection.Orthographic);
    }

    // Render textures come out upside down; read the picture back once and keep an upright copy.
    private static Texture2D CopyUpright(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // What rendering needs while icons are pending; let go once they are all done.
    private sealed class Tools : IDisposable
    {
        public Tools()
        {
            Shader.SetMode(LitShader.ModeLit);
            Shader.SetTexture(null);
        }

        public RenderTexture2D Target { get; } = Raylib.LoadRenderTexture(Size, Size);

        public LitShader Shader { get; } = new(instanced: false);

        public GpuMeshCache Meshes { get; } = new();

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(Target);
            Shader.Dispose();
            Meshes.Dispose();
        }
    }
}
