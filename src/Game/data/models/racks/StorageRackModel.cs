/*
 * Builds the rack mesh and its shelf data from one bay width. Create adds both end frames through
 * AddEndFrame, then beams, planks and one ShelfBoard per deck height, all into the caller's
 * MeshBuilder. The mesh is built last, because the footprint is measured from it. The origin lies
 * on the floor at the rack's centre, with the front towards +z.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// The pallet rack of the storage room: two braced end frames, orange beams front and back at
/// three levels and a plank deck on each, sized for whole closed crates.
/// </summary>
internal static class StorageRackModel
{
    private const float Depth = 0.7f;
    private const float Height = 2.2f;
    private const float Post = 0.07f;
    private const float Beam = 0.08f;
    private const float DeckThickness = 0.025f;
    /// <summary>
    /// Must fit below the next deck's beams: levels are 0.72 apart, and deck plus beam take 0.105,
    /// leaving 0.615. On the top deck, 1.6 + 0.58 = 2.18 stays just under the posts' 2.2.
    /// </summary>
    private const float ClearHeight = 0.58f;
    private const float UsableDepth = 0.62f;

    private static readonly float[] DeckTops = [0.16f, 0.88f, 1.6f];
    private static readonly Color Frame = Color.FromHex("#4F7FA8");
    private static readonly Color BeamColor = Color.FromHex("#E8904A");
    private static readonly Color Deck = Color.FromHex("#D8B98A");
    private static readonly Color Foot = Color.FromHex("#3C4046");

    public static RackModel Create(RackType type, float bayWidth, MeshBuilder b)
    {
        // One post is added at each end, so the posts' inner faces fall at ±bayWidth / 2 and beams
        // of length bayWidth fit exactly between them.
        var width = bayWidth + (2 * Post);
        foreach (var side in new[] { -1f, 1f })
        {
            AddEndFrame(b, side * (width - Post) * 0.5f);
        }

        var boards = new List<ShelfBoard>(DeckTops.Length);
        foreach (var top in DeckTops)
        {
            var beamY = top - DeckThickness - (Beam * 0.5f);
            foreach (var z in new[] { (Depth - Post) * 0.5f, -(Depth - Post) * 0.5f })
            {
                b.AddBevelBox(new Vector3(0, beamY, z), new Vector3(bayWidth, Beam, Post * 0.6f), 0.008f, BeamColor);
            }

            // Planks are about 0.24 wide but never fewer than three: a bay of 1.2 gives five, one
            // of 0.5 rounds to two and is raised to three.
            var planks = Math.Max(3, (int)MathF.Round(bayWidth / 0.24f));
            var plank = bayWidth / planks;
            for (var i = 0; i < planks; i++)
            {
                var x = (-bayWidth * 0.5f) + ((i + 0.5f) * plank);
                b.AddBevelBox(new Vector3(x, top - (DeckThickness * 0.5f), 0), new Vector3(plank - 0.008f, DeckThickness, Depth - 0.02f), 0.004f, Deck);
            }

            boards.Add(new ShelfBoard(new Vector3(0, top, 0), new Vector3(bayWidth - 0.04f, ClearHeight, UsableDepth)));
        }

        var body = new RackPiece(RackModel.BodyName, b.Build(RackModel.BodyMeshName(type, b)), Vector3.Zero);
        IReadOnlyList<Vector3> standing = [new Vector3(0, 0, (Depth * 0.5f) + 0.45f)];
        return new RackModel(type, RackModel.FootprintOf(body.Mesh), [body], boards, DeckTops.Length, standing);
    }

    // Two posts joined by rungs and zig-zag braces, standing on small feet.
    private static void AddEndFrame(MeshBuilder b, float x)
    {
        var zFront = (Depth - Post) * 0.5f;
        foreach (var z in new[] { zFront, -zFront })
        {
            b.AddBevelBox(new Vector3(x, Height * 0.5f, z), new Vector3(Post, Height, Post), 0.01f, Frame);
            b.AddBox(new Vector3(x, 0.01f, z), new Vector3(Post + 0.04f, 0.02f, Post + 0.04f), Foot);
        }

        var rungs = new[] { 0.1f, Height - 0.1f };
        foreach (var y in rungs)
        {
            b.AddBox(new Vector3(x, y, 0), new Vector3(Post * 0.5f, 0.035f, Depth - (2 * Post)), Frame);
        }

        const int braces = 5;
        var span = (Height - 0.2f) / braces;
        for (var i = 0; i < braces; i++)
        {
            var y0 = 0.1f + (i * span);
            // Flipping the starting side on each turn makes every brace begin where the last
            // ended: the first runs from z -0.315 to 0.315 over 0.4 of height, the second comes
            // back.
            var z0 = i % 2 == 0 ? -zFront : zFront;
            var from = new Vector3(x, y0, z0);
            var to = new Vector3(x, y0 + span, -z0);
            var length = Vector3.Distance(from, to);
            // Measured from +Y towards +Z, so turning about X lays the box's long Y side along the
            // brace. Pop must follow, or later boxes would inherit this turn.
            var angle = MathF.Atan2(to.Z - from.Z, to.Y - from.Y);
            b.Push((from + to) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
            b.AddBox(Vector3.Zero, new Vector3(Post * 0.4f, length, 0.025f), Frame);
            b.Pop();
        }
    }
}
