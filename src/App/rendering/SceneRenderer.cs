using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Draws the engine's scene from the active camera: the sky, then every visible mesh renderer,
/// grouped by mesh, tint and pass so repeated objects go out in one instanced call; transparent
/// batches after opaque ones, outlines of highlighted objects, and the held-object layer last over a
/// cleared depth buffer with its own field of view. A renderer's texture key is looked up in the
/// sprite textures (the icons rendered from the models); an unknown key draws the mesh plain.
/// An object small on screen is drawn with its mesh's low-detail version, in a batch of its own.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float NearPlane = 0.05f;
    private const float FarPlane = 1000f;
    private const int RaylibCullFront = 0;
    private const int RaylibCullBack = 1;
    private static readonly PointLightSet NoLights = new();
    private readonly Engine engine;
    private readonly SceneComponents components;
    private readonly GpuMeshCache meshes = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly LitShader singleShader = new(instanced: false);
    private readonly SkyRenderer sky = new();
    private readonly SceneLighting lighting = new();
    private readonly Dictionary<BatchKey, DrawBatch> batches = [];
    private readonly List<DrawBatch> world = [];
    private readonly List<DrawBatch> overlay = [];
    private readonly List<Light> pointLights = [];
    private readonly PointLightSet batchLights = new();
    private readonly SpriteRegistry? textures;

    public SceneRenderer(Engine engine, SpriteRegistry? textures = null)
    {
        this.engine = engine;
        this.textures = textures;
        components = new SceneComponents(engine);
    }

    /// <summary>One draw call per batch when true; one per object otherwise (for comparison).</summary>
    public bool Instanced { get; set; } = true;

    /// <summary>Objects spanning fewer pixels than this are drawn with their low-detail mesh; 0 never.</summary>
    public float LowDetailBelowPixels { get; set; } = DetailLevel.DefaultLowBelowPixels;

    /// <summary>Objects drawn with their low-detail mesh in the last frame.</summary>
    public int LowDetailObjects { get; private set; }

    /// <summary>Triangles sent in the last frame.</summary>
    public long TrianglesDrawn { get; private set; }

    /// <summary>Vertices shaded in the last frame (after merging shared corners).</summary>
    public long VerticesDrawn { get; private set; }

    /// <summary>
    /// When true the frame is drawn for measurement: every surface adds its lamp count to red and
    /// one to green of a black screen, so reading it back gives shaded fragments and lamps per fragment.
    /// </summary>
    public bool CountingFragments { get; set; }

    /// <summary>Objects drawn in the last frame.</summary>
    public int VisibleObjects { get; private set; }

    /// <summary>Objects skipped in the last frame because the camera could not see them.</summary>
    public int CulledObjects { get; private set; }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the frame into the current target (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        var view = engine.Cameras;
        var forward = Vector3.Transform(-Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var aspect = width / (float)Math.Max(1, height);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, aspect, NearPlane, FarPlane);
        var frustum = Frustum.FromViewProjection(Matrix4x4.CreateLookAt(view.Position, view.Position + forward, up) * projection);

        UpdateLighting(view.Position);
        Raylib.ClearBackground(CountingFragments ? Raylib_cs.Color.Black : ToRaylib(engine.Rendering.FogColor));
        Collect(frustum, view.Position, new DetailLevel(height, view.FieldOfView, LowDetailBelowPixels));

        DrawCalls = 0;
        TrianglesDrawn = 0;
        VerticesDrawn = 0;
        var camera = new Camera3D(view.Position, view.Position + forward, up, view.FieldOfView, CameraProjection.Perspective);
        if (CountingFragments)
        {
            DrawCounted(camera);
            return;
        }

        Raylib.BeginMode3D(camera);
        instancedShader.SetLighting(lighting);
        singleShader.SetLighting(lighting);
        DrawOpaque(world);
        Raylib.EndMode3D();

        // The sky goes in after the opaque world at the far depth, so only uncovered pixels pay for it.
        Rlgl.EnableDepthTest();
        sky.Draw(engine.Rendering.Sky, view.Rotation, view.FieldOfView, lighting.SunDirection, width, height);
        Rlgl.DisableDepthTest();

        Raylib.BeginMode3D(camera);
        DrawTransparent(world);
        DrawOutlines(height, view.FieldOfView);
        if (overlay.Count > 0)
        {
            Raylib.EndMode3D();
            DepthClear.Run();
            Raylib.BeginMode3D(camera with { FovY = view.HeldObjectFieldOfView });
            DrawOpaque(overlay);
            DrawTransparent(overlay);
        }

        Raylib.EndMode3D();
        meshes.EndFrame();
    }

    private void DrawCounted(Camera3D camera)
    {
        Raylib.BeginMode3D(camera);
        Raylib.BeginBlendMode(BlendMode.Additive);
        instancedShader.SetLighting(lighting);
        singleShader.SetLighting(lighting);
        DrawOpaque(world);
        DrawTransparent(world);
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        components.Dispose();
        meshes.Dispose();
        instancedShader.Dispose();
        singleShader.Dispose();
        sky.Dispose();
    }

    private static Raylib_cs.Color ToRaylib(Platform.Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)255);

    private static Vector3 Rgb(Platform.Color c, float intensity) => new Vector3(c.R, c.G, c.B) * intensity;

    private void UpdateLighting(Vector3 viewPosition)
    {
        var settings = engine.Rendering;
        lighting.ViewPosition = viewPosition;
        lighting.Ambient = Rgb(settings.AmbientLight, 1f);
        lighting.FogColor = Rgb(settings.FogColor, 1f);
        lighting.FogDensity = settings.FogDensity;
        pointLights.Clear();
        var sunFound = false;
        foreach (var light in components.Lights)
        {
            if (!light.IsActiveAndEnabled)
            {
                continue;
            }

            if (light.Kind == LightKind.Directional)
            {
                if (!sunFound)
                {
                    sunFound = true;
                    lighting.SunDirection = Vector3.Normalize(light.Transform.Forward);
                    lighting.SunColor = Rgb(light.Color, light.Intensity);
                }
            }
            else
            {
                pointLights.Add(light);
            }
        }

        // The lamps nearest the eye matter most; the shader takes a fixed number.
        pointLights.Sort((a, b) => (Vector3.DistanceSquared(a.Transform.Position, viewPosition) - (a.Range * a.Range))
            .CompareTo(Vector3.DistanceSquared(b.Transform.Position, viewPosition) - (b.Range * b.Range)));
        lighting.PointCount = Math.Min(pointLights.Count, ShaderSources.MaxPointLights);
        for (var i = 0; i < lighting.PointCount; i++)
        {
            var light = pointLights[i];
            var p = light.Transform.Position;
            lighting.PointPositionRange[i] = new Vector4(p, MathF.Max(0.01f, light.Range));
            lighting.PointColor[i] = Rgb(light.Color, light.Intensity);
        }
    }

    private void Collect(Frustum frustum, Vector3 eye, DetailLevel detail)
    {
        foreach (var batch in batches.Values)
        {
            batch.Clear();
        }

        world.Clear();
        overlay.Clear();
        var overlayLayer = engine.Cameras.HeldObjectLayer;
        var visible = 0;
        var culled = 0;
        var low = 0;
        foreach (var renderer in components.Renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || !renderer.IsActiveAndEnabled || renderer.Tint.A <= 0f)
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            var onOverlay = renderer.GameObject.Layer == overlayLayer;
            var bounds = mesh.Bounds.Transformed(matrix);
            if (!onOverlay && !frustum.Intersects(bounds))
            {
                culled++;
                continue;
            }

            visible++;
            var distanceSquared = Vector3.DistanceSquared(eye, bounds.Center);
            if (!onOverlay && detail.Choose(mesh, bounds, distanceSquared) is var chosen && chosen != mesh)
            {
                mesh = chosen;
                low++;
            }

            var key = new BatchKey(mesh.Id, renderer.Tint.ToRgba32(), renderer.Unlit, onOverlay, renderer.TextureKey);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new DrawBatch(mesh, renderer.Tint, renderer.Unlit, renderer.TextureKey);
                batches.Add(key, batch);
            }

            batch.Mesh = mesh;
            if (batch.Count == 0)
            {
                (onOverlay ? overlay : world).Add(batch);
            }

            // By centre rather than nearest point: a floor or wall the eye stands next to is still
            // background, and drawn after the fixtures in front of it.
            batch.Add(matrix, bounds, distanceSquared);
        }

        // Near to far, so the depth test rejects hidden pixels before they are shaded.
        world.Sort(static (a, b) => a.NearestDistanceSquared.CompareTo(b.NearestDistanceSquared));
        foreach (var batch in world)
        {
            batch.SortNearToFar();
        }

        VisibleObjects = visible;
        CulledObjects = culled;
        LowDetailObjects = low;
        DropEmptyBatches();
    }

    // Batches of meshes that are gone would keep the meshes alive; drop the ones unused this frame.
    private void DropEmptyBatches()
    {
        if (batches.Count <= world.Count + overlay.Count + 256)
        {
            return;
        }

        foreach (var key in batches.Where(static pair => pair.Value.Count == 0).Select(static pair => pair.Key).ToArray())
        {
            batches.Remove(key);
        }
    }

    private void DrawOpaque(List<DrawBatch> pass)
    {
        foreach (var batch in pass)
        {
            if (!batch.Transparent)
            {
                DrawBatch(batch);
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    private void DrawTransparent(List<DrawBatch> pass)
    {
        Rlgl.DisableDepthMask();
        foreach (var batch in pass)
        {
            if (batch.Transparent)
            {
                DrawBatch(batch);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawBatch(DrawBatch batch)
    {
        var picture = Picture(batch.TextureKey);
        var parts = meshes.Get(batch.Mesh, textured: picture is not null);
        var mode = CountingFragments ? LitShader.ModeCount : batch.Unlit ? LitShader.ModeUnlit : LitShader.ModeLit;
        var shader = Instanced ? instancedShader : singleShader;
        shader.SetMode(mode);
        shader.SetTint(batch.Tint);
        shader.SetTexture(picture);
        shader.SetPointLights(batch.Unlit ? NoLights : lighting.LightsReaching(batch.Bounds, batchLights));
        TrianglesDrawn += (long)batch.Mesh.TriangleCount * batch.Count;
        if (Instanced)
        {
            foreach (var part in parts)
            {
                VerticesDrawn += (long)part.VertexCount * batch.Count;
                Raylib.DrawMeshInstanced(part, instancedShader.Material, batch.Transforms, batch.Count);
                DrawCalls++;
            }

            instancedShader.SetTexture(null);
            return;
        }

        for (var i = 0; i < batch.Count; i++)
        {
            foreach (var part in parts)
            {
                Raylib.DrawMesh(part, singleShader.Material, batch.Transforms[i]);
                DrawCalls++;
            }
        }

        singleShader.SetTexture(null);
    }

    private Texture2D? Picture(string? key) =>
        key is not null && textures is not null && textures.TryGet(key, out var texture, out _) ? texture : null;

    // Inverted hull: each highlighted mesh grown by the outline width around its centre, front faces culled.
    private void DrawOutlines(int screenHeight, float fieldOfView)
    {
        var any = false;
        var pixelsToWorld = 2f * MathF.Tan(fieldOfView * MathF.PI / 360f) / Math.Max(1, screenHeight);
        foreach (var outline in components.Outlines)
        {
            if (!outline.Highlighted || !outline.IsActiveAndEnabled)
            {
                continue;
            }

            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(RaylibCullFront);
                singleShader.SetMode(LitShader.ModeSolid);
                singleShader.SetPointLights(NoLights);
            }

            singleShader.SetTint(outline.Color);
            var widthPixels = outline.Width * screenHeight / 1080f;
            foreach (var renderer in outline.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled)
                {
                    continue;
                }

                var matrix = renderer.Transform.LocalToWorldMatrix;
                var distance = Vector3.Distance(renderer.Transform.Position, lighting.ViewPosition);
                var grow = widthPixels * pixelsToWorld * distance;
                var size = Vector3.Abs(mesh.Bounds.Size * renderer.Transform.LossyScale);
                var scale = Vector3.One + (new Vector3(2f * grow) / Vector3.Max(size, new Vector3(0.01f)));
                var center = mesh.Bounds.Center;
                var hull = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center) * matrix;
                foreach (var part in meshes.Get(mesh))
                {
                    Raylib.DrawMesh(part, singleShader.Material, Matrix4x4.Transpose(hull));
                    DrawCalls++;
                }
            }
        }

        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(RaylibCullBack);
        }
    }
}
