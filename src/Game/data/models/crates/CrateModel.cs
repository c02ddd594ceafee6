using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Crates;

/// <summary>
/// A crate model: its pieces ("Body", and for products crates "LidLeft", "LidRight" and the white
/// "Label" quad), its outer size, the size of one unit slot and the slot positions (bottom
/// centres, lowest layer first) in the crate's local space, whose origin is the middle of its floor.
/// </summary>
public sealed class CrateModel
{
    /// <summary>Name of the crate body piece.</summary>
    public const string BodyName = "Body";

    /// <summary>Name of the lid flap hinged on the −X edge; it opens by turning about its local Z by +<see cref="LidOpenDegrees"/>.</summary>
    public const string LidLeftName = "LidLeft";

    /// <summary>Name of the lid flap hinged on the +X edge; it opens by turning about its local Z by −<see cref="LidOpenDegrees"/>.</summary>
    public const string LidRightName = "LidRight";

    /// <summary>Name of the label quad on the +Z face; its texture is the product's icon.</summary>
    public const string LabelName = "Label";

    /// <summary>Name of the holder whose children, in order, are the unit slots.</summary>
    public const string SlotsName = "Slots";

    /// <summary>How far a flap turns from closed to fully open, in degrees.</summary>
    public const float LidOpenDegrees = 215f;

    public CrateModel(CrateSize size, Vector3 outerSize, Vector3 cellSize, IReadOnlyList<CratePiece> pieces, IReadOnlyList<Vector3> slotPositions)
    {
        Size = size;
        OuterSize = outerSize;
        CellSize = cellSize;
        Pieces = pieces;
        SlotPositions = slotPositions;
    }

    /// <summary>The crate model this is.</summary>
    public CrateSize Size { get; }

    /// <summary>Outer width, height (without the lid) and depth in metres.</summary>
    public Vector3 OuterSize { get; }

    /// <summary>Room one unit gets in a slot (zero for the furniture crate).</summary>
    public Vector3 CellSize { get; }

    /// <summary>The moving parts, body first.</summary>
    public IReadOnlyList<CratePiece> Pieces { get; }

    /// <summary>Bottom centre of each unit slot, in slot order.</summary>
    public IReadOnlyList<Vector3> SlotPositions { get; }

    /// <summary>The piece with that name, or null.</summary>
    public CratePiece? Piece(string name) => Pieces.FirstOrDefault(p => p.Name == name);

    /// <summary>
    /// Adds the pieces as children of <paramref name="root"/>, each with a renderer, and a "Slots"
    /// child holding one child per slot ("Slot0", "Slot1", …). Returns the label's renderer, or null.
    /// </summary>
    public MeshRenderer? AttachTo(GameObject root)
    {
        MeshRenderer? label = null;
        foreach (var piece in Pieces)
        {
            var child = AddChild(root, piece.Name, piece.LocalPosition);
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = piece.Mesh;
            if (piece.Name == LabelName)
            {
                label = renderer;
            }
        }

        var slots = AddChild(root, SlotsName, Vector3.Zero);
        for (var i = 0; i < SlotPositions.Count; i++)
        {
            AddChild(slots, "Slot" + i, SlotPositions[i]);
        }

        return label;
    }

    private static GameObject AddChild(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(parent.Engine, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        return child;
    }
}
