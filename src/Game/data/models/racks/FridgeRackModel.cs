/*
 * Builds the fridge geometry for any number of columns, with sizes in metres, the floor at y = 0
 * and the doors towards +Z. Create takes the x positions from RackColumns, adds the cabinet to the
 * caller's builder, then fills each column with boards, a door frame, glass and light. Glass and
 * light go to builders of their own because RackModel.AttachTo gives those pieces other render
 * settings, chosen by name. The shelf boards returned with the meshes describe the same surfaces
 * as the drawn boards, so both must move together.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// The cooled cabinet: a cool white shell with an icy liner, five wire boards per column, a glass
/// door in a frame with a tall handle in front of each column, a blue header band and a light
/// strip under the header.
/// </summary>
internal static class FridgeRackModel
{
    private const float ColumnWidth = 0.8f;
    private const float Upright = 0.06f;
    private const float Depth = 0.7f;
    private const float Height = 2.05f;
    private const float PlinthHeight = 0.14f;
    private const float HeaderBottom = 1.88f;
    private const float Shell = 0.03f;

    // The shell's inner face, a few millimetres inside the back so the shell shares no plane with the cabinet around it.
    private const float ShellFront = Shell + 0.004f;
    private const float DoorFrame = 0.035f;
    private const float BoardThickness = 0.02f;
    /// <summary>
    /// Must stay below the gap between boards: a step of 0.34 less the board's 0.02 leaves 0.32.
    /// Over the top board it ends at 1.84, under the header at 1.88.
    /// </summary>
    private const float ClearHeight = 0.28f;
    private const float UsableDepth = 0.46f;

    /// <summary>
    /// Heights of the boards' top surfaces, in ascending order because RackModel lists shelves
    /// bottom to top. The lowest board's underside, at 0.18, clears the plinth's 0.14.
    /// </summary>
    private static readonly float[] BoardTops = [0.2f, 0.54f, 0.88f, 1.22f, 1.56f];
    private static readonly Color Cabinet = Color.FromHex("#F4F7FA");
    private static readonly Color Liner = Color.FromHex("#DDEBF5");
    private static readonly Color Wire = Color.FromHex("#C3CCD4");
    private static readonly Color Band = Color.FromHex("#4E95CF");
    private static readonly Color Grille = Color.FromHex("#6B737C");
    private static readonly Color Handle = Color.FromHex("#B8C2CC");
    private static readonly Color LightStrip = Color.FromHex("#F2FAFF");

    public static RackModel Create(RackType type, int columns, MeshBuilder b)
    {
        var layout = new RackColumns(columns, ColumnWidth, Upright);
        var width = layout.Width;
        var front = Depth * 0.5f;
        var back = -Depth * 0.5f;
        // The shell sits just inside the plinth, header and uprights, so no two faces share a plane.
        b.AddBevelBox(new Vector3(0, Height * 0.5f, back + ShellFront - (Shell * 0.5f)), new Vector3(width - 0.008f, Height - 0.008f, Shell), 0.008f, Cabinet);
        // The liner's back face is 1 mm in front of the shell's inner face, so the two don't
        // flicker against each other.
        b.AddBox(new Vector3(0, (PlinthHeight + HeaderBottom) * 0.5f, back + ShellFront + 0.002f), new Vector3(width - 0.02f, HeaderBottom - PlinthHeight, 0.002f), Liner);
        // Plinth and header stop just inside the outer uprights, whose sides alone are the cabinet's sides.
        b.AddBevelBox(new Vector3(0, PlinthHeight * 0.5f, 0), new Vector3(width - 0.006f, PlinthHeight, Depth), 0.01f, Cabinet);
        b.AddBox(new Vector3(0, PlinthHeight * 0.5f, front + 0.001f), new Vector3(width - 0.16f, PlinthHeight * 0.5f, 0.004f), Grille);
        b.AddBevelBox(new Vector3(0, (Height + HeaderBottom) * 0.5f, 0), new Vector3(width - 0.006f, Height - HeaderBottom, Depth), 0.012f, Cabinet);
        b.AddBox(new Vector3(0, (Height + HeaderBottom) * 0.5f, front + 0.002f), new Vector3(width - 0.1f, (Height - HeaderBottom) * 0.45f, 0.004f), Band);
        // Runs to columns inclusive, since there is an upright on both sides of each column: two
        // columns have three.
        for (var u = 0; u <= columns; u++)
        {
            b.AddBevelBox(new Vector3(layout.UprightX(u), Height * 0.5f, 0), new Vector3(Upright, Height, Depth), 0.01f, Cabinet);
        }

        var glass = new MeshBuilder();
        var light = new MeshBuilder();
        var boards = new List<ShelfBoard>(columns * BoardTops.Length);
        // Leaves 0.12 of the depth free for the door: the boards are 0.55 deep and end at z =
        // 0.234, while the door frame's back is at 0.315.
        var boardDepth = Depth - Shell - 0.12f;
        var boardZ = back + ShellFront + (boardDepth * 0.5f);
        var doorZ = front - (DoorFrame * 0.5f);
        for (var c = 0; c < columns; c++)
        {
            var x = layout.CenterX(c);
            foreach (var top in BoardTops)
            {
                AddWireBoard(b, new Vector3(x, top, boardZ), boardDepth);
                // Added column by column and bottom to top, the order RackModel.Shelves promises,
                // so board t of column c has index c * 5 + t. The usable depth of 0.46 is centred
                // on the board and stays within its 0.55.
                boards.Add(new ShelfBoard(new Vector3(x, top, boardZ), new Vector3(ColumnWidth - 0.02f, ClearHeight, UsableDepth)));
            }

            AddDoorFrame(b, x, doorZ);
            var (x0, x1) = (x - (ColumnWidth * 0.5f) + DoorFrame, x + (ColumnWidth * 0.5f) - DoorFrame);
            var (y0, y1) = (PlinthHeight + DoorFrame, HeaderBottom - DoorFrame);
            // A single sheet in the middle of the frame's thickness, filling the opening the frame
            // leaves: 0.73 wide and 1.67 high.
            glass.AddQuad(new Vector3(x0, y0, doorZ), new Vector3(x1, y0, doorZ), new Vector3(x1, y1, doorZ), new Vector3(x0, y1, doorZ), StorePalette.Glass);
            // Sits in the gap between the boards' front edge and the door, with its underside at
            // 1.861, above the top shelf's clear space.
            light.AddBox(new Vector3(x, HeaderBottom - 0.012f, doorZ - 0.08f), new Vector3(ColumnWidth - 0.04f, 0.014f, 0.03f), LightStrip);
        }

        RackPiece[] pieces =
        [
            new(RackModel.BodyName, b.Build(RackModel.BodyMeshName(type, b)), Vector3.Zero),
            new(RackModel.GlassName, glass.Build("rack-glass:" + type), Vector3.Zero),
            new(RackModel.LightName, light.Build("rack-light:" + type), Vector3.Zero),
        ];
        // The footprint is measured on the body alone, which includes the handles: they reach z =
        // 0.38, so the mirrored depth is 0.76 rather than 0.7. Standing points are still measured
        // from the cabinet's Depth, which puts them at z = 0.8.
        return new RackModel(type, RackModel.FootprintOf(pieces[0].Mesh), pieces, boards, BoardTops.Length, layout.StandingPoints(Depth));
    }

    // A thin metal frame with a few wires across: reads as a fridge grid shelf from any distance.
    private static void AddWireBoard(MeshBuilder b, Vector3 surface, float depth)
    {
        var y = surface.Y - (BoardThickness * 0.5f);
        // The tray's top is 8 mm below the surface and the wires are 6 mm thick, so 2 mm of air
        // keeps the wires visible as separate lines.
        b.AddBox(new Vector3(surface.X, y - 0.004f, surface.Z), new Vector3(ColumnWidth, BoardThickness - 0.008f, depth), Liner * 0.96f);
        b.AddBox(new Vector3(surface.X, y, surface.Z + (depth * 0.5f) - 0.01f), new Vector3(ColumnWidth, BoardThickness, 0.02f), Wire);
        b.AddBox(new Vector3(surface.X, y, surface.Z - (depth * 0.5f) + 0.01f), new Vector3(ColumnWidth, BoardThickness, 0.02f), Wire);
        // Seven wires split the width into eight equal gaps of 0.1; i = 0 and i = 8 would lie on
        // the column's edges.
        for (var i = 1; i < 8; i++)
        {
            var x = surface.X - (ColumnWidth * 0.5f) + (i * ColumnWidth / 8f);
            var size = new Vector3(0.006f, 0.006f, depth - 0.02f);
            if (b.Coarse)
            {
                // From afar a wire is the line of its top.
                var (x0, x1, z0, z1) = (x - (size.X * 0.5f), x + (size.X * 0.5f), surface.Z - (size.Z * 0.5f), surface.Z + (size.Z * 0.5f));
                // The corners run so that the quad faces up. It lies at surface height, where the
                // full wire has its top, so the board doesn't shift when the detail changes.
                b.AddQuad(new Vector3(x0, surface.Y, z0), new Vector3(x0, surface.Y, z1), new Vector3(x1, surface.Y, z1), new Vector3(x1, surface.Y, z0), Wire);
            }
            else
            {
                b.AddBox(new Vector3(x, surface.Y - 0.003f, surface.Z), size, Wire);
            }
        }
    }

    private static void AddDoorFrame(MeshBuilder b, float x, float z)
    {
        var w = ColumnWidth;
        var bottom = PlinthHeight;
        var top = HeaderBottom;
        var f = DoorFrame;
        b.AddBevelBox(new Vector3(x, bottom + (f * 0.5f), z), new Vector3(w, f, f), 0.006f, Cabinet);
        b.AddBevelBox(new Vector3(x, top - (f * 0.5f), z), new Vector3(w, f, f), 0.006f, Cabinet);
        // Half of w - f puts the post's outer side flush with the column's edge, so the door fills
        // its column without entering the upright.
        b.AddBevelBox(new Vector3(x - ((w - f) * 0.5f), (bottom + top) * 0.5f, z), new Vector3(f, top - bottom, f), 0.006f, Cabinet);
        b.AddBevelBox(new Vector3(x + ((w - f) * 0.5f), (bottom + top) * 0.5f, z), new Vector3(f, top - bottom, f), 0.006f, Cabinet);
        // On the +X side of every door; its back touches the frame's front face, and it is the
        // part of the body that reaches furthest forward.
        b.AddBevelBox(new Vector3(x + (w * 0.5f) - (f * 1.6f), (bottom + top) * 0.5f, z + (f * 0.5f) + 0.015f), new Vector3(0.025f, 0.9f, 0.03f), 0.008f, Handle);
    }
}
