using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Geometry built by the game (boxes, cylinders, product models) with per-vertex colours. The App
/// uploads each mesh once by <see cref="Id"/>; a renderer draws every object sharing a mesh in one
/// instanced call.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    /// <summary>Makes a mesh from triangle lists.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? uvs = null)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length || (uvs is not null && uvs.Length != positions.Length))
        {
            throw new ArgumentException("Every vertex needs a position, a normal and a colour.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must form triangles.");
        }

        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        Bounds = Bounds.FromPoints(positions);
    }

    /// <summary>Unique id for the App's upload cache.</summary>
    public int Id { get; }

    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex colours.</summary>
    public Color[] Colors { get; }

    /// <summary>Texture coordinates, or null for colour-only meshes.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>Triangle indices.</summary>
    public int[] Indices { get; }

    /// <summary>Local bounds.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// A version with far fewer triangles lined up on this one, for objects too small on screen to
    /// show the difference; null when the mesh has none.
    /// </summary>
    public Mesh? LowDetail { get; internal set; }

    /// <summary>
    /// For a large model whose low-detail version only leaves out fine details (the chamfers on a
    /// fixture's edges, thin wires): the size of the largest of them, in metres. The renderer then
    /// switches once those cover too few pixels to show, rather than by the whole model's size on
    /// screen, which suits small objects. Zero for every other mesh.
    /// </summary>
    public float LowDetailDrops { get; internal set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
