using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// A rack model in the rack's local space: the origin is the middle of its floor footprint, +Y is
/// up and the customer-facing front looks along +Z (as product models and crate labels do). It
/// holds the drawn pieces ("Body", and for fridges the "Glass" doors and the "Light" strip), the
/// shelf boards in authored order (column by column from −X, bottom to top within a column), the
/// standing points in front of it and the size of its footprint.
/// </summary>
public sealed class RackModel
{
    /// <summary>Name of the rack body piece.</summary>
    public const string BodyName = "Body";

    /// <summary>Name of a fridge's glass door piece, drawn see-through.</summary>
    public const string GlassName = "Glass";

    /// <summary>Name of a fridge's light strip piece, drawn unlit.</summary>
    public const string LightName = "Light";

    /// <summary>Opacity of the fridge glass.</summary>
    public const float GlassOpacity = 0.3f;

    public RackModel(
        RackType type,
        Vector3 footprintSize,
        IReadOnlyList<RackPiece> pieces,
        IReadOnlyList<ShelfBoard> shelves,
        int shelvesInOneColumn,
        IReadOnlyList<Vector3> standingPoints)
    {
        Type = type;
        FootprintSize = footprintSize;
        Pieces = pieces;
        Shelves = shelves;
        ShelvesInOneColumn = shelvesInOneColumn;
        StandingPoints = standingPoints;
    }

    /// <summary>The rack kind this is.</summary>
    public RackType Type { get; }

    /// <summary>Width (x), height (y) and depth (z) of the box the rack occupies, centred on the origin in x and z.</summary>
    public Vector3 FootprintSize { get; }

    /// <summary>The drawn parts, body first; none of them moves.</summary>
    public IReadOnlyList<RackPiece> Pieces { get; }

    /// <summary>The shelf boards in authored order: column by column from −X, bottom to top.</summary>
    public IReadOnlyList<ShelfBoard> Shelves { get; }

    /// <summary>Boards per column (the height levels a customer reaches to).</summary>
    public int ShelvesInOneColumn { get; }

    /// <summary>Floor points in front of the rack (+Z side) where shopping customers stand, in order.</summary>
    public IReadOnlyList<Vector3> StandingPoints { get; }

    /// <summary>The name of a rack kind's body mesh, or of its coarse version.</summary>
    internal static string BodyMeshName(RackType type, MeshBuilder builder) => (builder.Coarse ? "rack-low:" : "rack:") + type;

    /// <summary>The footprint a body mesh standing on the origin takes up, symmetric about the origin in x and z.</summary>
    internal static Vector3 FootprintOf(Mesh body)
    {
        var b = body.Bounds;
        return new Vector3(
            2f * MathF.Max(-b.Min.X, b.Max.X),
            b.Max.Y,
            2f * MathF.Max(-b.Min.Z, b.Max.Z));
    }

    /// <summary>The piece with that name, or null.</summary>
    public RackPiece? Piece(string name) => Pieces.FirstOrDefault(p => p.Name == name);

    /// <summary>
    /// Adds the pieces as children of <paramref name="root"/>, each with a renderer: the glass
    /// see-through and shadowless, the light strip unlit.
    /// </summary>
    public void AttachTo(GameObject root)
    {
        foreach (var piece in Pieces)
        {
            var child = new GameObject(root.Engine, piece.Name);
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            child.Transform.LocalPosition = piece.LocalPosition;
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = piece.Mesh;
            if (piece.Name == GlassName)
            {
                renderer.Tint = Color.White.WithAlpha(GlassOpacity);
                renderer.CastShadows = false;
            }
            else if (piece.Name == LightName)
            {
                renderer.Unlit = true;
                renderer.CastShadows = false;
            }
        }
    }
}
