using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Finds, for every object of a reducible mesh, which sides of its stand-in touch an identical
/// neighbour standing the same way (a unit beside, behind or diagonally next to it on a shelf)
/// and whether another stands on it: those sides and that lid cannot be seen from anywhere that
/// matters. Units that touch and have stood still for a moment form a cluster (the stock of one
/// shelf), which can be drawn as one mesh. The answer for a mesh is worked out again only when
/// one of its objects moved, came or went, so a stocked store pays for it when its stock changes.
/// </summary>
internal sealed class HiddenSides
{
    /// <summary>Fewer touching units than this are not worth a mesh of their own.</summary>
    public const int SmallestCluster = 4;

    /// <summary>Frames a unit must stand still before it joins a cluster (one carried along would rebuild it every frame).</summary>
    public const int SettleFrames = 30;

    // Shelves leave 1.5 cm between units; a little more still counts as touching.
    private const float Gap = 0.03f;
    private const float SameFacing = 0.985f;
    private readonly Dictionary<Mesh, Group> groups = [];
    private readonly Dictionary<(int X, int Y, int Z), List<Member>> cells = [];
    private readonly List<Mesh> emptied = [];
    private int frame;

    /// <summary>Call once at the start of each frame, before <see cref="Observe"/>.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Notes where an object of the mesh stands this frame (call for every one, seen or not).</summary>
    public void Observe(MeshRenderer renderer, Mesh mesh, Matrix4x4 world)
    {
        if (!groups.TryGetValue(mesh, out var group))
        {
            group = new Group(mesh);
            groups.Add(mesh, group);
        }

        if (!group.Members.TryGetValue(renderer, out var member))
        {
            member = new Member(renderer);
            group.Members.Add(renderer, member);
            group.Dirty = true;
        }

        if (member.World != world)
        {
            member.World = world;
            member.MovedFrame = frame;
            group.Dirty = true;
            group.SettleFrame = frame + SettleFrames;
        }

        member.SeenFrame = frame;
        group.Seen++;
    }

    /// <summary>Call after every object was observed: works out the meshes whose objects changed.</summary>
    public void Resolve()
    {
        emptied.Clear();
        foreach (var group in groups.Values)
        {
            if (group.Seen != group.Members.Count)
            {
                var gone = group.Members.Where(pair => pair.Value.SeenFrame != frame).Select(static pair => pair.Key).ToArray();
                foreach (var renderer in gone)
                {
                    group.Members.Remove(renderer);
                }

                group.Dirty = true;
            }

            group.Seen = 0;
            if (group.Members.Count == 0)
            {
                emptied.Add(group.Mesh);
            }
            else if (group.Dirty || group.SettleFrame == frame)
            {
                Work(group);
                group.Dirty = false;
            }
        }

        foreach (var mesh in emptied)
        {
            groups.Remove(mesh);
        }
    }

    /// <summary>The hidden sides (bit j: the side facing j × 45°) and lid (<see cref="ProxyMesh.LidBit"/>) of an observed object.</summary>
    public int Of(MeshRenderer renderer, Mesh mesh) =>
        groups.TryGetValue(mesh, out var group) && group.Members.TryGetValue(renderer, out var member) ? member.Hidden : 0;

    /// <summary>The cluster an observed object belongs to, or null.</summary>
    public ProxyCluster? ClusterOf(MeshRenderer renderer, Mesh mesh) =>
        groups.TryGetValue(mesh, out var group) && group.Members.TryGetValue(renderer, out var member) ? member.Cluster : null;

    private static int SideIndex(int dx, int dz)
    {
        var angle = MathF.Atan2(dz, dx);
        return ((int)MathF.Round(angle / (MathF.Tau / ProxyMesh.Directions)) + ProxyMesh.Directions) % ProxyMesh.Directions;
    }

    private void Work(Group group)
    {
        var size = group.Mesh.Bounds.Size;
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) + Gap;
        cells.Clear();
        foreach (var member in group.Members.Values)
        {
            var key = Cell(member.World.Translation, cell);
            if (!cells.TryGetValue(key, out var list))
            {
                list = [];
                cells.Add(key, list);
            }

            list.Add(member);
        }

        foreach (var member in group.Members.Values)
        {
            member.Hidden = Hidden(member, size, cell);
        }

        Cluster(group, size, cell);
    }

    // Joins settled units that touch (same look, standing the same way) into clusters.
    private void Cluster(Group group, Vector3 size, float cell)
    {
        foreach (var member in group.Members.Values)
        {
            member.Root = member;
            member.Cluster = null;
        }

        foreach (var member in group.Members.Values)
        {
            if (!Settled(member))
            {
                continue;
            }

            var home = Cell(member.World.Translation, cell);
            for (var x = -1; x <= 1; x++)
            {
                for (var y = -1; y <= 1; y++)
                {
                    for (var z = -1; z <= 1; z++)
                    {
                        if (cells.TryGetValue((home.X + x, home.Y + y, home.Z + z), out var list))
                        {
                            foreach (var other in list)
                            {
                                if (other != member && Settled(other) && SameLook(member, other) && Touches(member, other, size))
                                {
                                    Join(member, other);
                                }
                            }
                        }
                    }
                }
            }
        }

        var clusters = new Dictionary<Member, List<Member>>();
        foreach (var member in group.Members.Values)
        {
            if (Settled(member))
            {
                var root = Find(member);
                if (!clusters.TryGetValue(root, out var list))
                {
                    list = [];
                    clusters.Add(root, list);
                }

                list.Add(member);
            }
        }

        foreach (var members in clusters.Values)
        {
            if (members.Count < SmallestCluster)
            {
                continue;
            }

            var cluster = new ProxyCluster(group.Mesh, [.. members.Select(static m => (m.Renderer, m.World, m.Hidden))]);
            foreach (var member in members)
            {
                member.Cluster = cluster;
            }
        }
    }

    private bool Settled(Member member) => frame - member.MovedFrame >= SettleFrames;

    private static bool SameLook(Member a, Member b) =>
        a.Renderer.Tint == b.Renderer.Tint && a.Renderer.Unlit == b.Renderer.Unlit && a.Renderer.TextureKey == b.Renderer.TextureKey;

    private static bool Touches(Member member, Member other, Vector3 size)
    {
        var world = member.World;
        var (axisX, axisY, axisZ) = (new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23), new Vector3(world.M31, world.M32, world.M33));
        var scale = new Vector3(axisX.Length(), axisY.Length(), axisZ.Length());
        if (scale.X < 1e-6f || scale.Y < 1e-6f || scale.Z < 1e-6f)
        {
            return false;
        }

        return Touch(other, world.Translation, axisX / scale.X, axisY / scale.Y, axisZ / scale.Z, size * scale) != 0;
    }

    private static Member Find(Member member)
    {
        while (member.Root != member)
        {
            member.Root = member.Root.Root;
            member = member.Root;
        }

        return member;
    }

    private static void Join(Member a, Member b)
    {
        var (rootA, rootB) = (Find(a), Find(b));
        if (rootA != rootB)
        {
            rootB.Root = rootA;
        }
    }

    private int Hidden(Member member, Vector3 size, float cell)
    {
        var world = member.World;
        var position = world.Translation;
        var (axisX, axisY, axisZ) = (new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23), new Vector3(world.M31, world.M32, world.M33));
        var scale = new Vector3(axisX.Length(), axisY.Length(), axisZ.Length());
        if (scale.X < 1e-6f || scale.Y < 1e-6f || scale.Z < 1e-6f)
        {
            return 0;
        }

        (axisX, axisY, axisZ) = (axisX / scale.X, axisY / scale.Y, axisZ / scale.Z);
        var extent = size * scale;
        var touching = 0;
        var home = Cell(position, cell);
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (!cells.TryGetValue((home.X + x, home.Y + y, home.Z + z), out var list))
                    {
                        continue;
                    }

                    foreach (var other in list)
                    {
                        if (other != member)
                        {
                            touching |= Touch(other, position, axisX, axisY, axisZ, extent);
                        }
                    }
                }
            }
        }

        // A corner side is hidden only when both sides next to it are: otherwise it shows past them.
        var hidden = touching & ProxyMesh.LidBit;
        for (var j = 0; j < ProxyMesh.Directions; j++)
        {
            var bit = 1 << j;
            if ((touching & bit) == 0)
            {
                continue;
            }

            var corner = j % 2 == 1;
            var before = 1 << ((j + ProxyMesh.Directions - 1) % ProxyMesh.Directions);
            var after = 1 << ((j + 1) % ProxyMesh.Directions);
            if (!corner || ((touching & before) != 0 && (touching & after) != 0))
            {
                hidden |= bit;
            }
        }

        return hidden;
    }

    private static int Touch(Member other, Vector3 position, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 extent)
    {
        var world = other.World;
        if (Vector3.Dot(Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13)), axisX) < SameFacing
            || Vector3.Dot(Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)), axisY) < SameFacing)
        {
            return 0;
        }

        var offset = world.Translation - position;
        var local = new Vector3(Vector3.Dot(offset, axisX), Vector3.Dot(offset, axisY), Vector3.Dot(offset, axisZ));
        var (ax, ay, az) = (MathF.Abs(local.X), MathF.Abs(local.Y), MathF.Abs(local.Z));
        if (ax < 0.25f * extent.X && az < 0.25f * extent.Z)
        {
            return local.Y > 0.5f * extent.Y && local.Y < extent.Y + Gap ? ProxyMesh.LidBit : 0;
        }

        if (ay > 0.25f * extent.Y || ax > extent.X + Gap || az > extent.Z + Gap)
        {
            return 0;
        }

        var dx = ax > 0.5f * extent.X ? Math.Sign(local.X) : 0;
        var dz = az > 0.5f * extent.Z ? Math.Sign(local.Z) : 0;
        return dx == 0 && dz == 0 ? 0 : 1 << SideIndex(dx, dz);
    }

    private static (int X, int Y, int Z) Cell(Vector3 p, float cell) =>
        ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));

    private sealed class Group(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public Dictionary<MeshRenderer, Member> Members { get; } = [];

        public int Seen { get; set; }

        public bool Dirty { get; set; }

        public int SettleFrame { get; set; } = -1;
    }

    private sealed class Member
    {
        public Member(MeshRenderer renderer)
        {
            Renderer = renderer;
            Root = this;
        }

        public MeshRenderer Renderer { get; }

        public Matrix4x4 World { get; set; }

        public int SeenFrame { get; set; }

        public int MovedFrame { get; set; }

        public int Hidden { get; set; }

        public Member Root { get; set; }

        public ProxyCluster? Cluster { get; set; }
    }
}
