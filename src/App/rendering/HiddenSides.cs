using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Finds, for every settled object of a reducible mesh, which sides of its stand-in touch an
/// identical settled neighbour standing the same way (a unit beside, behind or diagonally next to
/// it on a shelf) and whether another stands on it: those sides and that lid cannot be seen from
/// anywhere that matters. Settled units that touch form a cluster (the stock of one shelf), which
/// can be drawn as one mesh. Only units that have stood still for a moment take part: one carried
/// along or a walking customer's limb costs a matrix comparison a frame, and the answer for a mesh
/// is worked out again only when its settled units change (one settles, starts moving, comes or goes).
/// </summary>
internal sealed class HiddenSides
{
    /// <summary>Fewer touching units than this are not worth a mesh of their own.</summary>
    public const int SmallestCluster = 4;

    /// <summary>Frames a unit must stand still before it takes part (one carried along would rebuild its cluster every frame).</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// Units worked out a frame: a store stocked from a save settles all at once, and doing all its
    /// shelves in one frame would stall it for tens of milliseconds.
    /// </summary>
    public const int WorkPerFrame = 600;

    // Shelves leave 1.5 cm between units; a little more still counts as touching.
    private const float Gap = 0.03f;
    private const float SameFacing = 0.985f;
    private readonly Dictionary<Mesh, Group> groups = [];
    private readonly Dictionary<long, List<Member>> cells = [];
    private readonly Stack<List<Member>> spareLists = new();
    private readonly Dictionary<Member, List<Member>> clusters = [];
    private readonly List<Mesh> emptied = [];
    private readonly List<MeshRenderer> gone = [];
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
            member = new Member(renderer) { World = world, MovedFrame = frame };
            group.Members.Add(renderer, member);
            group.Unsettled.Add(member);
        }
        else if (member.World != world)
        {
            member.World = world;
            member.MovedFrame = frame;
            if (member.Settled)
            {
                // Its cluster still holds it where it stood, so until worked out again that cluster is incomplete.
                member.Settled = false;
                member.Cluster = null;
                group.Unsettled.Add(member);
                group.Dirty = true;
            }
        }

        member.SeenFrame = frame;
        group.Seen++;
    }

    /// <summary>
    /// Call after every object was observed: works out the meshes whose settled objects changed,
    /// as many as <see cref="WorkPerFrame"/> allows (at least one); the others wait for the next
    /// frame, their clusters incomplete and so drawn unit by unit meanwhile.
    /// </summary>
    public void Resolve()
    {
        emptied.Clear();
        var budget = WorkPerFrame;
        foreach (var group in groups.Values)
        {
            if (group.Seen != group.Members.Count)
            {
                Forget(group);
            }

            group.Seen = 0;
            Settle(group);
            if (group.Members.Count == 0)
            {
                emptied.Add(group.Mesh);
            }
            else if (group.Dirty && budget > 0)
            {
                Work(group);
                group.Dirty = false;
                budget -= group.Members.Count;
            }
        }

        foreach (var mesh in emptied)
        {
            groups.Remove(mesh);
        }
    }

    /// <summary>The hidden sides (bit j: the side facing j × 45°) and lid (<see cref="ProxyMesh.LidBit"/>) of an observed object; none while it has not settled.</summary>
    public int Of(MeshRenderer renderer, Mesh mesh) =>
        groups.TryGetValue(mesh, out var group) && group.Members.TryGetValue(renderer, out var member) && member.Settled ? member.Hidden : 0;

    /// <summary>The cluster an observed object belongs to, or null.</summary>
    public ProxyCluster? ClusterOf(MeshRenderer renderer, Mesh mesh) =>
        groups.TryGetValue(mesh, out var group) && group.Members.TryGetValue(renderer, out var member) && member.Settled ? member.Cluster : null;

    // Objects not observed this frame are gone; a settled one takes its sides and cluster with it.
    private void Forget(Group group)
    {
        gone.Clear();
        foreach (var (renderer, member) in group.Members)
        {
            if (member.SeenFrame != frame)
            {
                gone.Add(renderer);
                group.Dirty |= member.Settled;
                member.Gone = true;
            }
        }

        foreach (var renderer in gone)
        {
            group.Members.Remove(renderer);
        }

        RemoveFromUnsettled(group, static m => m.Gone);
    }

    // Units that have stood still long enough take part from this frame.
    private void Settle(Group group)
    {
        if (group.Unsettled.Count == 0)
        {
            return;
        }

        var now = frame;
        foreach (var member in group.Unsettled)
        {
            if (now - member.MovedFrame >= SettleFrames)
            {
                member.Settled = true;
                group.Dirty = true;
            }
        }

        RemoveFromUnsettled(group, static m => m.Settled);
    }

    private static void RemoveFromUnsettled(Group group, Func<Member, bool> leaves)
    {
        var list = group.Unsettled;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!leaves(list[i]))
            {
                list[kept++] = list[i];
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static int SideIndex(int dx, int dz)
    {
        var angle = MathF.Atan2(dz, dx);
        return ((int)MathF.Round(angle / (MathF.Tau / ProxyMesh.Directions)) + ProxyMesh.Directions) % ProxyMesh.Directions;
    }

    // Puts the settled members in cells a unit wide, then finds for each what it touches: the
    // sides that hides, and the neighbours of the same look it forms a cluster with.
    private void Work(Group group)
    {
        var size = group.Mesh.Bounds.Size;
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) + Gap;
        foreach (var list in cells.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }

        cells.Clear();
        foreach (var member in group.Members.Values)
        {
            member.Hidden = 0;
            member.Cluster = null;
            member.Root = member;
            if (!member.Settled || !member.Measure(size))
            {
                continue;
            }

            var key = Cell(member.Position, cell, 0, 0, 0);
            if (!cells.TryGetValue(key, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : [];
                cells.Add(key, list);
            }

            list.Add(member);
        }

        foreach (var list in cells.Values)
        {
            foreach (var member in list)
            {
                member.Hidden = HiddenOf(Touching(member, cell));
            }
        }

        Cluster(group);
    }

    // The sides of the member that settled neighbours touch; touching ones of the same look are joined.
    private int Touching(Member member, float cell)
    {
        var touching = 0;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (!cells.TryGetValue(Cell(member.Position, cell, x, y, z), out var near))
                    {
                        continue;
                    }

                    foreach (var other in near)
                    {
                        if (other == member)
                        {
                            continue;
                        }

                        var side = Touch(member, other);
                        touching |= side;
                        if (side != 0 && SameLook(member, other))
                        {
                            Join(member, other);
                        }
                    }
                }
            }
        }

        return touching;
    }

    // A corner side is hidden only when both sides next to it are: otherwise it shows past them.
    private static int HiddenOf(int touching)
    {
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

    // Gathers the joined members into clusters, keeping those large enough.
    private void Cluster(Group group)
    {
        clusters.Clear();
        foreach (var list in cells.Values)
        {
            foreach (var member in list)
            {
                var root = Find(member);
                if (!clusters.TryGetValue(root, out var members))
                {
                    members = spareLists.Count > 0 ? spareLists.Pop() : [];
                    clusters.Add(root, members);
                }

                members.Add(member);
            }
        }

        foreach (var members in clusters.Values)
        {
            if (members.Count >= SmallestCluster)
            {
                var parts = new (MeshRenderer Renderer, Matrix4x4 World, int Hidden)[members.Count];
                for (var i = 0; i < members.Count; i++)
                {
                    parts[i] = (members[i].Renderer, members[i].World, members[i].Hidden);
                }

                var cluster = new ProxyCluster(group.Mesh, parts);
                foreach (var member in members)
                {
                    member.Cluster = cluster;
                }
            }

            members.Clear();
            spareLists.Push(members);
        }

        clusters.Clear();
    }

    private static bool SameLook(Member a, Member b) =>
        a.Renderer.Tint == b.Renderer.Tint && a.Renderer.Unlit == b.Renderer.Unlit && a.Renderer.TextureKey == b.Renderer.TextureKey;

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

    // Which side of the member the other touches (standing the same way), its lid when the other stands on it, or 0.
    private static int Touch(Member member, Member other)
    {
        if (Vector3.Dot(other.AxisX, member.AxisX) < SameFacing || Vector3.Dot(other.AxisY, member.AxisY) < SameFacing)
        {
            return 0;
        }

        var extent = member.Extent;
        var offset = other.Position - member.Position;
        var local = new Vector3(Vector3.Dot(offset, member.AxisX), Vector3.Dot(offset, member.AxisY), Vector3.Dot(offset, member.AxisZ));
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

    // Cells packed into one number (21 bits an axis): cheaper to hash than three.
    private static long Cell(Vector3 p, float cell, int dx, int dy, int dz) =>
        ((((long)MathF.Floor(p.X / cell) + dx) & 0x1FFFFF) << 42)
        | ((((long)MathF.Floor(p.Y / cell) + dy) & 0x1FFFFF) << 21)
        | (((long)MathF.Floor(p.Z / cell) + dz) & 0x1FFFFF);

    private sealed class Group(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public Dictionary<MeshRenderer, Member> Members { get; } = [];

        /// <summary>Members that moved or came in the last <see cref="SettleFrames"/> frames.</summary>
        public List<Member> Unsettled { get; } = [];

        public int Seen { get; set; }

        /// <summary>True when the settled members changed since the sides were last worked out.</summary>
        public bool Dirty { get; set; }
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

        public bool Settled { get; set; }

        public bool Gone { get; set; }

        // Where it stands, its unit axes and its extent along them, taken from World by Measure.
        public Vector3 Position { get; private set; }

        public Vector3 AxisX { get; private set; }

        public Vector3 AxisY { get; private set; }

        public Vector3 AxisZ { get; private set; }

        public Vector3 Extent { get; private set; }

        public int Hidden { get; set; }

        public Member Root { get; set; }

        public ProxyCluster? Cluster { get; set; }

        /// <summary>Takes position, axes and extent from World; false when it is squashed flat.</summary>
        public bool Measure(Vector3 size)
        {
            var world = World;
            var (x, y, z) = (new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23), new Vector3(world.M31, world.M32, world.M33));
            var scale = new Vector3(x.Length(), y.Length(), z.Length());
            if (scale.X < 1e-6f || scale.Y < 1e-6f || scale.Z < 1e-6f)
            {
                return false;
            }

            (Position, AxisX, AxisY, AxisZ, Extent) = (world.Translation, x / scale.X, y / scale.Y, z / scale.Z, size * scale);
            return true;
        }
    }
}
