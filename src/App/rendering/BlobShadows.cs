using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The soft patches of <see cref="BlobShadow"/>s, blended over the opaque world without writing
/// depth, all put into one mesh a frame and sent in one draw: a quad with a round blur for a
/// person, a grid of nine for a rectangle, whose soft border keeps its width whatever the
/// footprint. Four or sixteen vertices a caster, where a shadow map would send every caster's
/// vertices a second time, and the software renderer's drawing thread is what a frame is short
/// of. A caster that follows the floor looks for it below only when it has moved.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const int CapacityVertices = ushort.MaxValue;
    private const int GridVertices = 16;
    private const int FramesBetweenPrunes = 300;
    private const int AtlasHeight = 64;
    private const float NotFound = float.NaN;

    // Where the grid lines of a patch fall in the atlas: the round picture across its half, the
    // rectangle's soft border in its outer quarters and its dark middle between.
    private static readonly float[] RoundAcross = [0f, 0.5f];
    private static readonly float[] RoundDown = [0f, 1f];
    private static readonly float[] RectangleAcross = [0.5f, 0.625f, 0.875f, 1f];
    private static readonly float[] RectangleDown = [0f, 0.25f, 0.75f, 1f];
    private readonly Dictionary<BlobShadow, (Vector3 Origin, float Floor)> floors = [];
    private readonly List<BlobShadow> gone = [];
    private Raylib_cs.Mesh buffer;
    private Material material;
    private Texture2D atlas;
    private bool ready;
    private int frame;

    /// <summary>Patches drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Vertices and triangles of the last frame's patches.</summary>
    public (int Vertices, int Triangles) Sent { get; private set; }

    /// <summary>Draws the casters' patches in one draw (inside a 3D mode, after the opaque world).</summary>
    public void Draw(HashSet<BlobShadow> casters, Frustum frustum, Vector3 eye, float fogDensity, PhysicsWorld physics)
    {
        Drawn = 0;
        Sent = default;
        Ensure();
        ForgetGone(casters);
        var mesh = new Patches(buffer);
        foreach (var caster in casters)
        {
            if (mesh.Vertices + GridVertices > CapacityVertices || !caster.IsActiveAndEnabled)
            {
                continue;
            }

            var origin = caster.Transform.Position;
            var floor = caster.FollowsFloor ? FloorBelow(caster, origin, physics) : origin.Y;
            if (float.IsNaN(floor) || ShadowPatch.Place(caster, floor, eye, fogDensity) is not { } patch || !frustum.Intersects(patch.Bounds))
            {
                continue;
            }

            var shade = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(patch.Darkness * 255f));
            var (half, reach) = (patch.Half, patch.Reach);
            if (caster.Round)
            {
                mesh.Add(patch.Centre, patch.Side, patch.Along, [-half.X, half.X], [-half.Y, half.Y], RoundAcross, RoundDown, shade);
            }
            else
            {
                // The soft band lies outside the footprint, as wide whatever the footprint's size.
                mesh.Add(patch.Centre, patch.Side, patch.Along, [-reach.X, -half.X, half.X, reach.X], [-reach.Y, -half.Y, half.Y, reach.Y], RectangleAcross, RectangleDown, shade);
            }

            Drawn++;
        }

        Send(ref mesh);
    }

    /// <summary>
    /// Draws one clear patch at a point in view, so the software renderer has the shadows' shader
    /// and state ready before a frame first needs them (inside a 3D mode).
    /// </summary>
    public void Probe(Vector3 at)
    {
        Ensure();
        var mesh = new Patches(buffer);
        mesh.Add(at, Vector3.UnitX, Vector3.UnitZ, [-0.1f, 0.1f], [-0.1f, 0.1f], RoundAcross, RoundDown, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)0));
        Send(ref mesh);
    }

    private void Send(ref Patches mesh)
    {
        if (mesh.Triangles == 0)
        {
            return;
        }

        mesh.Upload();
        Sent = (mesh.Vertices, mesh.Triangles);
        var part = buffer;
        part.VertexCount = mesh.Vertices;
        part.TriangleCount = mesh.Triangles;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.UnloadMesh(buffer);
            Raylib.UnloadTexture(atlas);
            ready = false;
        }
    }

    // The floors of casters that are gone now and then, so they are not kept alive.
    private void ForgetGone(HashSet<BlobShadow> casters)
    {
        if (++frame % FramesBetweenPrunes != 0)
        {
            return;
        }

        gone.Clear();
        foreach (var caster in floors.Keys)
        {
            if (!casters.Contains(caster))
            {
                gone.Add(caster);
            }
        }

        foreach (var caster in gone)
        {
            floors.Remove(caster);
        }
    }

    // Looked for again only once the caster has moved: a crate at rest costs nothing.
    private float FloorBelow(BlobShadow caster, Vector3 origin, PhysicsWorld physics)
    {
        if (floors.TryGetValue(caster, out var known) && Vector3.DistanceSquared(known.Origin, origin) < 1e-8f)
        {
            return known.Floor;
        }

        // From a little above the origin, so a crate standing on a shelf finds the shelf; the ray
        // passes out of the caster's own collider.
        var mask = ~(1 << caster.GameObject.Layer);
        var floor = physics.Raycast(origin + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, out var hit, ShadowPatch.FadeHeight + 0.05f, mask, QueryTriggers.Ignore)
            ? hit.Point.Y
            : NotFound;
        floors[caster] = (origin, floor);
        return floor;
    }

    private unsafe void Ensure()
    {
        if (ready)
        {
            return;
        }

        buffer = new Raylib_cs.Mesh(CapacityVertices, CapacityVertices);
        buffer.AllocVertices();
        buffer.AllocTexCoords();
        buffer.AllocColors();
        buffer.AllocIndices();
        Raylib.UploadMesh(ref buffer, true);
        atlas = BuildAtlas();
        material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        ready = true;
    }

    // Two black pictures side by side, their alpha the patch: a round blur (people) and a
    // rounded rectangle with soft edges (crates, fixtures), both clear at the border.
    private static Texture2D BuildAtlas()
    {
        var image = Raylib.GenImageColor(AtlasHeight * 2, AtlasHeight, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)0));
        for (var y = 0; y < AtlasHeight; y++)
        {
            for (var x = 0; x < AtlasHeight; x++)
            {
                var p = new Vector2(((x + 0.5f) / AtlasHeight * 2f) - 1f, ((y + 0.5f) / AtlasHeight * 2f) - 1f);
                Raylib.ImageDrawPixel(ref image, x, y, Black(RoundAlpha(p)));
                Raylib.ImageDrawPixel(ref image, AtlasHeight + x, y, Black(RectangleAlpha(p)));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Raylib_cs.Color Black(float alpha) => new((byte)0, (byte)0, (byte)0, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    // Dark in the middle, falling off smoothly to nothing at the edge.
    internal static float RoundAlpha(Vector2 p) => 1f - SmoothStep(0.15f, 1f, p.Length());

    // Full under the body, softening over the outer half of each side, the corners rounded.
    internal static float RectangleAlpha(Vector2 p)
    {
        var beyond = Vector2.Max(Vector2.Abs(p) - new Vector2(0.5f), Vector2.Zero).Length();
        return 1f - SmoothStep(0f, 0.5f, beyond);
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    // The frame's patches as they are written into the buffer: a grid of quads each.
    private ref struct Patches(Raylib_cs.Mesh buffer)
    {
        private readonly Span<Vector3> positions = buffer.VerticesAs<Vector3>();
        private readonly Span<Vector2> uvs = buffer.TexCoordsAs<Vector2>();
        private readonly Span<Raylib_cs.Color> colors = buffer.ColorsAs<Raylib_cs.Color>();
        private readonly Span<ushort> indices = buffer.IndicesAs<ushort>();
        private readonly Raylib_cs.Mesh target = buffer;

        public int Vertices { get; private set; }

        public int Triangles { get; private set; }

        /// <summary>A grid over the ground with lines at the offsets along each axis, and where they fall in the atlas.</summary>
        public void Add(Vector3 centre, Vector3 side, Vector3 along, scoped ReadOnlySpan<float> across, scoped ReadOnlySpan<float> down, scoped ReadOnlySpan<float> uAt, scoped ReadOnlySpan<float> vAt, Raylib_cs.Color shade)
        {
            var first = Vertices;
            for (var z = 0; z < down.Length; z++)
            {
                for (var x = 0; x < across.Length; x++)
                {
                    positions[Vertices] = centre + (side * across[x]) + (along * down[z]);
                    uvs[Vertices] = new Vector2(uAt[x], vAt[z]);
                    colors[Vertices] = shade;
                    Vertices++;
                }
            }

            // Wound to face up.
            var t = Triangles * 3;
            for (var z = 0; z + 1 < down.Length; z++)
            {
                for (var x = 0; x + 1 < across.Length; x++)
                {
                    var a = (ushort)(first + (z * across.Length) + x);
                    var b = (ushort)(a + 1);
                    var c = (ushort)(a + across.Length + 1);
                    var d = (ushort)(a + across.Length);
                    (indices[t], indices[t + 1], indices[t + 2]) = (a, c, b);
                    (indices[t + 3], indices[t + 4], indices[t + 5]) = (a, d, c);
                    t += 6;
                    Triangles += 2;
                }
            }
        }

        public readonly void Upload()
        {
            Raylib.UpdateMeshBuffer(target, 0, positions[..Vertices], 0);
            Raylib.UpdateMeshBuffer(target, 1, uvs[..Vertices], 0);
            Raylib.UpdateMeshBuffer(target, 3, colors[..Vertices], 0);
            Raylib.UpdateMeshBuffer(target, 6, indices[..(Triangles * 3)], 0);
        }
    }
}
