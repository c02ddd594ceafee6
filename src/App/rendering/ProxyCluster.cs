using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Touching units of one mesh that have stood still (the stock of a shelf): their renderers,
/// where each stands and which sides of each are hidden. Its key is the same for the same units
/// standing in the same places, so a mesh made of it can be kept until the stock changes.
/// </summary>
internal sealed class ProxyCluster
{
    // Units in one row stand closer than this behind each other (shelves leave 1.5 cm).
    private const float RowGap = 0.03f;
    private List<int[]>? rows;
    private float widestRowStep;

    public ProxyCluster(Mesh mesh, (MeshRenderer Renderer, Matrix4x4 World, int Hidden)[] members)
    {
        Mesh = mesh;
        Members = members;
        var hash = new HashCode();
        hash.Add(mesh.Id);
        var (bounds, lowest, highest) = (mesh.Bounds.Transformed(members[0].World), float.MaxValue, float.MinValue);
        foreach (var (renderer, world, hidden) in members)
        {
            hash.Add(renderer);
            hash.Add(world);
            hash.Add(hidden);
            var box = mesh.Bounds.Transformed(world);
            bounds = bounds.Encapsulate(box);
            (lowest, highest) = (MathF.Min(lowest, box.Max.Y), MathF.Max(highest, box.Max.Y));
        }

        Key = hash.ToHashCode();
        Bounds = bounds;
        LowestTop = lowest;
        HighestTop = highest;
    }

    /// <summary>The units' mesh.</summary>
    public Mesh Mesh { get; }

    public (MeshRenderer Renderer, Matrix4x4 World, int Hidden)[] Members { get; }

    public int Count => Members.Length;

    /// <summary>Equal for the same units in the same places with the same hidden sides.</summary>
    public int Key { get; }

    /// <summary>World box around every unit.</summary>
    public Bounds Bounds { get; }

    /// <summary>Height of the lowest and of the highest unit's top.</summary>
    public float LowestTop { get; }

    public float HighestTop { get; }

    /// <summary>
    /// The rows of two or more units with their lids showing that stand one behind the other along
    /// the mesh's z (a shelf's depth), each as member indices from back to front; worked out once.
    /// </summary>
    public IReadOnlyList<int[]> Rows => rows ??= FindRows();

    /// <summary>The farthest two neighbours in a row stand apart, centre to centre, in the mesh's own units (0 without rows).</summary>
    public float WidestRowStep
    {
        get
        {
            _ = Rows;
            return widestRowStep;
        }
    }

    /// <summary>True when the other holds the same units in the same places with the same hidden sides.</summary>
    public bool SameAs(ProxyCluster other) =>
        other.Key == Key && other.Mesh == Mesh && other.Members.AsSpan().SequenceEqual(Members);

    // Units are placed in the frame of the first (every member stands the same way): those of one
    // row share x and y and follow each other in z no further apart than a shelf's gap.
    private List<int[]> FindRows()
    {
        var world = Members[0].World;
        var (axisX, axisY, axisZ) = (new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23), new Vector3(world.M31, world.M32, world.M33));
        var extent = Mesh.Bounds.Size * new Vector3(axisX.Length(), axisY.Length(), axisZ.Length());
        (axisX, axisY, axisZ) = (Vector3.Normalize(axisX), Vector3.Normalize(axisY), Vector3.Normalize(axisZ));
        // Lines of units along z, keyed by where they stand in x and y to half a unit.
        var local = new List<(int Line, int Level, float Z, int Index)>();
        for (var i = 0; i < Members.Length; i++)
        {
            if ((Members[i].Hidden & ProxyMesh.LidBit) == 0)
            {
                var p = Members[i].World.Translation;
                var (x, y) = (Vector3.Dot(p, axisX) / (0.5f * extent.X), Vector3.Dot(p, axisY) / (0.5f * extent.Y));
                local.Add(((int)MathF.Round(x), (int)MathF.Round(y), Vector3.Dot(p, axisZ), i));
            }
        }

        local.Sort(static (a, b) => a.Line != b.Line ? a.Line.CompareTo(b.Line) : a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Z.CompareTo(b.Z));
        var found = new List<int[]>();
        var run = new List<int>();
        for (var i = 0; i < local.Count; i++)
        {
            if (run.Count > 0)
            {
                var (last, here) = (local[i - 1], local[i]);
                if (here.Line != last.Line || here.Level != last.Level || here.Z - last.Z > extent.Z + RowGap)
                {
                    Close(run, found);
                }
                else
                {
                    widestRowStep = MathF.Max(widestRowStep, (here.Z - last.Z) * Mesh.Bounds.Size.Z / extent.Z);
                }
            }

            run.Add(local[i].Index);
        }

        Close(run, found);
        return found;
    }

    private static void Close(List<int> run, List<int[]> found)
    {
        if (run.Count >= 2)
        {
            found.Add([.. run]);
        }

        run.Clear();
    }
}
