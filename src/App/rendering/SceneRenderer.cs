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
/// An object small on screen is drawn with its mesh's low-detail version, and a smaller one as its
/// few-ring stand-in without the sides its neighbours hide; the stand-ins of a shelf's settled
/// stock go as one mesh. On the software renderer every vertex costs the drawing thread, so what
/// a full store adds to a frame is mostly what these leave out.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float NearPlane = 0.05f;
    private const float FarPlane = 1000f;
    private const int RaylibCullFront = 0;
    private const int RaylibCullBack = 1;
    private static readonly PointLightSet NoLights = new();
    private static readonly Matrix4x4[] InPlace = [Matrix4x4.Identity];
    private readonly Engine engine;
    private readonly SceneComponents components;
    private readonly GpuMeshCache meshes = new();
    private readonly DrawList drawList;
    private readonly MergedSmallObjects smallObjects = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly LitShader singleShader = new(instanced: false);
    private readonly SkyRenderer sky = new();
    private readonly SceneLighting lighting = new();
    private readonly List<Light> pointLights = [];
    private readonly NearestLamps lampOrder = new();
    private readonly Action<Raylib_cs.Mesh> drawMerged;
    private readonly PointLightSet batchLights = new();
    private readonly RasterHandOff handOff = new();
    private readonly BlobShadows shadows = new();
    private readonly SpriteRegistry? textures;

    public SceneRenderer(Engine engine, SpriteRegistry? textures = null)
    {
        this.engine = engine;
        this.textures = textures;
        components = new SceneComponents(engine);
        drawList = new DrawList(meshes, smallObjects);
        drawMerged = DrawMerged;
    }

    /// <summary>The detail thresholds in use (of the default quality level until told otherwise).</summary>
    public RenderQuality Quality { get; private set; } = RenderQuality.Medium;

    /// <summary>Takes the detail thresholds of a quality level.</summary>
    public void Apply(RenderQuality quality) => Quality = quality;

    /// <summary>Objects drawn with their low-detail mesh or stand-in in the last frame.</summary>
    public int LowDetailObjects => drawList.LowDetailObjects;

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
    public int VisibleObjects => drawList.VisibleObjects;

    /// <summary>Objects skipped in the last frame because the camera could not see them (outside the view or behind a wall).</summary>
    public int CulledObjects => drawList.CulledObjects;

    /// <summary>Where the held object covers the last frame, as fractions of the screen (see <see cref="HeldObjectArea"/>).</summary>
    public (Vector2 Min, Vector2 Max)? HeldArea { get; private set; }

    /// <summary>Time the last frame spent finding, sorting and batching what to draw, before any draw.</summary>
    public double CollectMilliseconds { get; private set; }

    /// <summary>Blob shadows drawn in the last frame.</summary>
    public int ShadowsDrawn => shadows.Drawn;

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// For measurement: when set, each frame adds the vertices it sends here by the first part of
    /// the mesh's name (up to its first ':': "rack", "cluster", "character", "MainHallFloor").
    /// </summary>
    public Dictionary<string, long>? VerticesByName { get; set; }

    /// <summary>Draws the frame into the current target (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        var view = engine.Cameras;
        var forward = Vector3.Transform(-Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var aspect = width / (float)Math.Max(1, height);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, aspect, NearPlane, FarPlane);
        var lookAt = Matrix4x4.CreateLookAt(view.Position, view.Position + forward, up);
        var frustum = Frustum.FromViewProjection(lookAt * projection);

        UpdateLighting(view.Position);
        Raylib.ClearBackground(CountingFragments ? Raylib_cs.Color.Black : ToRaylib(engine.Rendering.FogColor));
        var collecting = System.Diagnostics.Stopwatch.GetTimestamp();
        drawList.Collect(components, frustum, view.Position, new DetailLevel(height, view.FieldOfView, Quality.LowDetailBelowPixels, Quality.ProxyBelowPixels, Quality.FineDetailBelowPixels), engine.Cameras.HeldObjectLayer, Quality.ProxyBelowPixels > 0f);
        CollectMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(collecting).TotalMilliseconds;
        var heldProjection = Matrix4x4.CreatePerspectiveFieldOfView(view.HeldObjectFieldOfView * MathF.PI / 180f, aspect, NearPlane, FarPlane);
        HeldArea = drawList.Overlay.Count > 0 ? HeldObjectArea.Of(drawList.Overlay, lookAt * heldProjection) : null;

        DrawCalls = 0;
        VerticesByName?.Clear();
        TrianglesDrawn = 0;
        VerticesDrawn = 0;
        var camera = new Camera3D(view.Position, view.Position + forward, up, view.FieldOfView, CameraProjection.Perspective);
        if (CountingFragments)
        {
            DrawCounted(camera);
            return;
        }

        Raylib.BeginMode3D(camera);
        SetLighting();
        DrawSmall();
        DrawOpaque(drawList.World);
        DrawShadows(frustum, view.Position);
        handOff.Now();
        Raylib.EndMode3D();

        // The sky goes in after the opaque world at the far depth, so only uncovered pixels pay for it.
        Rlgl.EnableDepthTest();
        sky.Draw(engine.Rendering.Sky, view.Rotation, view.FieldOfView, lighting.SunDirection, width, height);
        Rlgl.DisableDepthTest();

        Raylib.BeginMode3D(camera);
        DrawTransparent(drawList.World);
        DrawOutlines(height, view.FieldOfView);
        if (drawList.Overlay.Count > 0)
        {
            Raylib.EndMode3D();
            DepthClear.Run();
            Raylib.BeginMode3D(camera with { FovY = view.HeldObjectFieldOfView });
            DrawOpaque(drawList.Overlay);
            DrawTransparent(drawList.Overlay);
        }

        Raylib.EndMode3D();
        meshes.EndFrame();
        drawList.EndFrame();
    }

    /// <summary>
    /// Uploads the meshes of the scene and of the given models (with their low-detail versions and
    /// stand-ins), and draws one of each kind of pass once, so the shaders and buffers a later
    /// frame needs for the first time are ready: the software renderer compiles each combination
    /// of shader and state on first use, which would otherwise stall that frame. Call inside the
    /// first frame, before <see cref="Draw"/> (which clears what this draws).
    /// </summary>
    public void Prepare(IEnumerable<Platform.Mesh> models)
    {
        foreach (var renderer in components.Renderers)
        {
            if (renderer.Mesh is { } mesh)
            {
                Upload(mesh, textured: renderer.TextureKey is not null);
            }
        }

        foreach (var model in models)
        {
            Upload(model, textured: false);
        }

        var view = engine.Cameras;
        var forward = Vector3.Transform(-Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var camera = new Camera3D(view.Position, view.Position + forward, up, view.FieldOfView, CameraProjection.Perspective);
        var probe = meshes.Get(WarmUpMesh)[0];
        var where = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(view.Position + (forward * 2f)));
        Raylib.BeginMode3D(camera);
        SetLighting();
        foreach (var mode in new[] { LitShader.ModeLit, LitShader.ModeUnlit })
        {
            foreach (var shader in new[] { instancedShader, singleShader })
            {
                shader.SetMode(mode);
                shader.SetTint(Platform.Color.White);
                shader.SetTexture(null);
                DrawProbe(shader, probe, where);
                Rlgl.DisableDepthMask();
                shader.SetTint(Platform.Color.White.WithAlpha(0.5f));
                DrawProbe(shader, probe, where);
                Rlgl.EnableDepthMask();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RaylibCullFront);
        singleShader.SetMode(LitShader.ModeSolid);
        DrawProbe(singleShader, probe, where);
        Rlgl.SetCullFace(RaylibCullBack);

        // The shadows too, so turning them on in the settings later does not stall a frame.
        shadows.Probe(view.Position + (forward * 2f));
        Raylib.EndMode3D();
        DepthClear.Run();
    }

    private static readonly Platform.Mesh WarmUpMesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.1f), Platform.Color.White).Build("warm-up");

    private void DrawProbe(LitShader shader, Raylib_cs.Mesh probe, Matrix4x4 where)
    {
        if (!ReferenceEquals(shader, singleShader))
        {
            Raylib.DrawMeshInstanced(probe, shader.Material, [where], 1);
        }
        else
        {
            Raylib.DrawMesh(probe, shader.Material, where);
        }

        Rlgl.DrawRenderBatchActive();
    }

    private void Upload(Platform.Mesh mesh, bool textured)
    {
        meshes.Keep(mesh, textured);
        if (mesh.LowDetail is { } low)
        {
            meshes.Keep(low);
            if (drawList.Proxies.Get(mesh) is { } proxy)
            {
                meshes.Keep(proxy);
            }
        }
    }

    private void DrawCounted(Camera3D camera)
    {
        Raylib.BeginMode3D(camera);
        Raylib.BeginBlendMode(BlendMode.Additive);
        SetLighting();
        DrawSmall();
        DrawOpaque(drawList.World);
        DrawTransparent(drawList.World);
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
        smallObjects.Dispose();
        shadows.Dispose();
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
        lampOrder.Sort(pointLights, viewPosition);
        lighting.PointCount = Math.Min(pointLights.Count, ShaderSources.MaxPointLights);
        for (var i = 0; i < lighting.PointCount; i++)
        {
            var light = pointLights[i];
            var p = light.Transform.Position;
            lighting.PointPositionRange[i] = new Vector4(p, MathF.Max(0.01f, light.Range));
            lighting.PointColor[i] = Rgb(light.Color, light.Intensity);
        }
    }

    // Soft patches under people, crates and fixtures when the settings ask for shadows.
    private void DrawShadows(Frustum frustum, Vector3 eye)
    {
        if (engine.Application.Shadows == ShadowQuality.Disable)
        {
            return;
        }

        shadows.Draw(components.Shadows, frustum, eye, engine.Rendering.FogDensity, engine.Physics);
        if (shadows.Drawn > 0)
        {
            DrawCalls++;
            VerticesDrawn += shadows.Sent.Vertices;
            TrianglesDrawn += shadows.Sent.Triangles;
        }
    }

    private void DrawSmall()
    {
        var small = drawList.Small;
        if (small.Count == 0)
        {
            return;
        }

        var bounds = small[0].Bounds;
        foreach (var batch in small)
        {
            bounds = bounds.Encapsulate(batch.Bounds);
            TrianglesDrawn += (long)batch.Mesh.TriangleCount * batch.Count;
        }

        instancedShader.SetMode(CountingFragments ? LitShader.ModeCount : LitShader.ModeLit);
        instancedShader.SetTint(Platform.Color.White);
        instancedShader.SetTexture(null);
        instancedShader.SetPointLights(lighting.LightsReaching(bounds, batchLights));
        smallObjects.Draw(small, drawMerged);
        VerticesDrawn += smallObjects.VerticesDrawn;
        if (VerticesByName is not null)
        {
            foreach (var batch in small)
            {
                Tally(batch.Mesh, (long)smallObjects.VertexCount(batch.Mesh) * batch.Count);
            }
        }
    }

    private void DrawMerged(Raylib_cs.Mesh merged)
    {
        Raylib.DrawMeshInstanced(merged, instancedShader.Material, InPlace, 1);
        DrawCalls++;
        handOff.Issued(merged.VertexCount);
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

    private void SetLighting()
    {
        instancedShader.SetLighting(lighting);
        singleShader.SetLighting(lighting);
    }

    private void DrawBatch(DrawBatch batch)
    {
        var picture = Picture(batch.TextureKey);
        var parts = meshes.Get(batch.Mesh, textured: picture is not null);
        instancedShader.SetMode(CountingFragments ? LitShader.ModeCount : batch.Unlit ? LitShader.ModeUnlit : LitShader.ModeLit);
        instancedShader.SetTint(batch.Tint);
        instancedShader.SetTexture(picture);
        instancedShader.SetPointLights(batch.Unlit ? NoLights : lighting.LightsReaching(batch.Bounds, batchLights));
        TrianglesDrawn += (long)batch.Mesh.TriangleCount * batch.Count;
        foreach (var part in parts)
        {
            VerticesDrawn += (long)part.VertexCount * batch.Count;
            Tally(batch.Mesh, (long)part.VertexCount * batch.Count);
            Raylib.DrawMeshInstanced(part, instancedShader.Material, batch.Transforms, batch.Count);
            DrawCalls++;
            handOff.Issued((long)part.VertexCount * batch.Count);
        }

        instancedShader.SetTexture(null);
    }

    private void Tally(Platform.Mesh mesh, long vertices)
    {
        if (VerticesByName is { } tally)
        {
            var name = mesh.Name;
            var end = name.IndexOf(':', StringComparison.Ordinal);
            var key = end < 0 ? name : name[..end];
            tally[key] = tally.GetValueOrDefault(key) + vertices;
        }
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
                // The hull steps back from the eye by four times its growth: grown, the inner walls of
                // a hollow mesh (a crate) come level with its outer walls and would flicker through them.
                var away = Vector3.Normalize(renderer.Transform.Position - lighting.ViewPosition) * (4f * grow);
                var hull = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center) * matrix * Matrix4x4.CreateTranslation(away);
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
