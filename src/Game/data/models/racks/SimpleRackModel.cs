/*
 * Builds the open shelf rack as one body mesh, with sizes in metres, the floor at y = 0 and the
 * price rails towards +Z. Create takes the x positions from RackColumns, draws panel, peg dots and
 * uprights across the full width, then adds a plinth and four boards to each column. Every drawn
 * board also yields a ShelfBoard at the same height, so goods rest on what is seen.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// The plain grocery shelf: light metal uprights, a pale back panel, four white boards per column
/// with a coloured price rail along each front edge, on a grey kick plinth.
/// </summary>
internal static class SimpleRackModel
{
    private const float ColumnWidth = 0.92f;
    private const float Upright = 0.05f;
    private const float Depth = 0.5f;
    private const float Height = 1.8f;
    private const float BackPanel = 0.02f;
    private const float BackInset = 0.004f;
    private const float BoardThickness = 0.025f;
    private const float ClearHeight = 0.36f;
    private const float UsableDepth = 0.42f;
    private const float Bevel = 0.008f;

    /// <summary>
    /// Top surfaces in ascending order, 0.42 apart. Less the board's 0.025 that leaves 0.395, so
    /// ClearHeight must stay below it.
    /// </summary>
    private static readonly float[] BoardTops = [0.14f, 0.56f, 0.98f, 1.40f];
    private static readonly Color Panel = Color.FromHex("#E4E9EE");
    private static readonly Color Board = StorePalette.Trim;
    private static readonly Color Rail = Color.FromHex("#7FB3D9");
    private static readonly Color Plinth = Color.FromHex("#8F969E");

    public static RackModel Create(RackType type, int columns, MeshBuilder b)
    {
        var layout = new RackColumns(columns, ColumnWidth, Upright);
        var width = layout.Width;
        // The panel sits a few millimetres inside the back, so its face never shares a plane with the uprights' and the rail's.
        b.AddBox(new Vector3(0, Height * 0.5f, ((-Depth + BackPanel) * 0.5f) + BackInset), new Vector3(width - 0.01f, Height - 0.01f, BackPanel), Panel);
        AddPegHoles(b, layout);
        for (var u = 0; u <= columns; u++)
        {
            b.AddBevelBox(new Vector3(layout.UprightX(u), Height * 0.5f, 0), new Vector3(Upright, Height, Depth), Bevel, StorePalette.Metal);
        }

        b.AddBevelBox(new Vector3(0, Height - 0.03f, (-Depth * 0.5f) + 0.05f), new Vector3(width, 0.06f, 0.1f), Bevel, StorePalette.Metal);

        var boards = new List<ShelfBoard>(columns * BoardTops.Length);
        var boardDepth = Depth - BackPanel;
        // Shifts the boards forward by half the panel's thickness, so their front meets the
        // uprights' at z = 0.25 and their back, at -0.23, runs 4 mm into the panel without a gap.
        var boardZ = BackPanel * 0.5f;
        for (var c = 0; c < columns; c++)
        {
            var x = layout.CenterX(c);
            // Fills the space from the floor to the lowest board's underside, 0.115 high, and
            // stands 15 mm behind the board's front edge.
            b.AddBevelBox(new Vector3(x, (BoardTops[0] - BoardThickness) * 0.5f, boardZ), new Vector3(ColumnWidth, BoardTops[0] - BoardThickness, boardDepth - 0.03f), Bevel, Plinth);
            foreach (var top in BoardTops)
            {
                b.AddBevelBox(new Vector3(x, top - (BoardThickness * 0.5f), boardZ), new Vector3(ColumnWidth, BoardThickness, boardDepth), 0.006f, Board);
                // Covers the board's 25 mm front edge and rises about 10 mm above its surface.
                b.AddBevelBox(new Vector3(x, top - 0.012f, (Depth * 0.5f) + 0.006f), new Vector3(ColumnWidth - 0.01f, 0.045f, 0.012f), 0.004f, Rail);
                // Centred on z = 0 rather than on boardZ, so the usable depth runs from -0.21 to
                // 0.21, inside the board at both ends. The order, column by column and bottom to
                // top, is the one RackModel.Shelves promises.
                boards.Add(new ShelfBoard(new Vector3(x, top, 0), new Vector3(ColumnWidth - 0.02f, ClearHeight, UsableDepth)));
            }
        }

        var body = new RackPiece(RackModel.BodyName, b.Build(RackModel.BodyMeshName(type, b)), Vector3.Zero);
        // The price rails reach z = 0.262, so the footprint is 0.524 deep, a little more than
        // Depth.
        return new RackModel(type, RackModel.FootprintOf(body.Mesh), [body], boards, BoardTops.Length, layout.StandingPoints(Depth));
    }

    // A few rows of darker dots on the back panel read as pegboard without a texture.
    private static void AddPegHoles(MeshBuilder b, RackColumns layout)
    {
        var hole = Panel * 0.82f;
        // One millimetre in front of the panel's face, so the flat dots aren't lost in it.
        var z = (-Depth * 0.5f) + BackInset + BackPanel + 0.001f;
        for (var c = 0; c < layout.Count; c++)
        {
            for (var level = 0; level < BoardTops.Length; level++)
            {
                var y = BoardTops[level] + (ClearHeight * 0.75f);
                // Seven dots, 0.12 apart, reach 0.36 to each side of the column's centre, within
                // its half width of 0.46.
                for (var i = -3; i <= 3; i++)
                {
                    var x = layout.CenterX(c) + (i * 0.12f);
                    b.AddQuad(new Vector3(x - 0.008f, y - 0.008f, z), new Vector3(x + 0.008f, y - 0.008f, z), new Vector3(x + 0.008f, y + 0.008f, z), new Vector3(x - 0.008f, y + 0.008f, z), hole);
                }
            }
        }
    }
}
