using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// The bakery display: a warm wooden cabinet with three deep tiers per column, each set further
/// back than the one below and edged with a slanted front lip and a low wicker rim, so the bread
/// sits as in baskets; sloping side cheeks and a cream name board on top.
/// </summary>
internal static class BakeryRackModel
{
    private const float ColumnWidth = 0.92f;
    private const float Upright = 0.06f;
    private const float Depth = 0.65f;
    private const float Height = 1.6f;
    private const float BaseHeight = 0.4f;
    private const float BoardThickness = 0.03f;
    private const float BoardDepth = 0.46f;
    private const float TierStep = 0.065f;
    private const float ClearHeight = 0.3f;
    private const float UsableDepth = 0.38f;
    private const float RimHeight = 0.03f;
    private const float RimThickness = 0.015f;

    private static readonly float[] BoardTops = [0.42f, 0.8f, 1.18f];
    private static readonly Color Wicker = Color.FromHex("#D9B57A");
    private static readonly Color Inset = Color.FromHex("#B07A45");
    private static readonly Color Liner = Color.FromHex("#F3E3C4");

    public static RackModel Create(RackType type, int columns, MeshBuilder b)
    {
        var layout = new RackColumns(columns, ColumnWidth, Upright);
        var width = layout.Width;
        var back = -Depth * 0.5f;
        // The back board sits just inside the cheeks and the canopy, so no two faces share a plane.
        b.AddBevelBox(new Vector3(0, (Height * 0.5f) - 0.002f, back + 0.017f), new Vector3(width - 0.008f, Height - 0.004f, 0.03f), 0.008f, StorePalette.WoodDark);
        // The base stops just inside the cheeks, whose sides alone are the rack's sides.
        b.AddBevelBox(new Vector3(0, BaseHeight * 0.5f, 0), new Vector3(width - 0.006f, BaseHeight, Depth), 0.012f, StorePalette.Wood);
        for (var c = 0; c < columns; c++)
        {
            b.AddBevelBox(new Vector3(layout.CenterX(c), BaseHeight * 0.5f, (Depth * 0.5f) + 0.004f), new Vector3(ColumnWidth - 0.08f, BaseHeight - 0.1f, 0.01f), 0.004f, Inset);
        }

        for (var u = 0; u <= columns; u++)
        {
            AddCheek(b, layout.UprightX(u));
        }

        var boards = new List<ShelfBoard>(columns * BoardTops.Length);
        for (var c = 0; c < columns; c++)
        {
            var x = layout.CenterX(c);
            for (var tier = 0; tier < BoardTops.Length; tier++)
            {
                var top = BoardTops[tier];
                var z = TierZ(tier);
                b.AddBevelBox(new Vector3(x, top - (BoardThickness * 0.5f), z), new Vector3(ColumnWidth, BoardThickness, BoardDepth), 0.006f, StorePalette.Wood);
                b.AddBox(new Vector3(x, top + 0.001f, z), new Vector3(ColumnWidth - 0.04f, 0.002f, BoardDepth - 0.04f), Liner);
                AddRim(b, x, top, z);
                AddFrontLip(b, x, top, z + (BoardDepth * 0.5f));
                boards.Add(new ShelfBoard(new Vector3(x, top, z - 0.01f), new Vector3(ColumnWidth - (2 * RimThickness) - 0.02f, ClearHeight, UsableDepth)));
            }
        }

        b.AddBevelBox(new Vector3(0, Height - 0.04f, back + 0.16f), new Vector3(width, 0.08f, 0.32f), 0.01f, StorePalette.WoodDark);
        b.AddBevelBox(new Vector3(0, Height - 0.04f, back + 0.325f), new Vector3(width - 0.12f, 0.05f, 0.01f), 0.004f, StorePalette.Trim);

        var body = new RackPiece(RackModel.BodyName, b.Build(RackModel.BodyMeshName(type, b)), Vector3.Zero);
        return new RackModel(type, RackModel.FootprintOf(body.Mesh), [body], boards, BoardTops.Length, layout.StandingPoints(Depth));
    }

    // Higher tiers step back, so the front of each tier stays in reach and in view.
    private static float TierZ(int tier) => (Depth * 0.5f) - (BoardDepth * 0.5f) - 0.02f - (tier * TierStep);

    private static void AddRim(MeshBuilder b, float x, float top, float z)
    {
        var y = top + (RimHeight * 0.5f);
        var halfWidth = ColumnWidth * 0.5f;
        var halfDepth = BoardDepth * 0.5f;
        b.AddBox(new Vector3(x, y, z - halfDepth + (RimThickness * 0.5f)), new Vector3(ColumnWidth, RimHeight, RimThickness), Wicker);
        b.AddBox(new Vector3(x - halfWidth + (RimThickness * 0.5f), y, z), new Vector3(RimThickness, RimHeight, BoardDepth), Wicker);
        b.AddBox(new Vector3(x + halfWidth - (RimThickness * 0.5f), y, z), new Vector3(RimThickness, RimHeight, BoardDepth), Wicker);
        for (var i = 1; i < 4; i++)
        {
            var line = new Vector3(x, y - (RimHeight * 0.5f) + (i * RimHeight / 4f), z - halfDepth + RimThickness + 0.001f);
            var size = new Vector3(ColumnWidth - 0.01f, 0.003f, 0.002f);
            if (b.Coarse)
            {
                // From afar a weave line is the strip of its front.
                var (x0, x1, y0, y1, front) = (line.X - (size.X * 0.5f), line.X + (size.X * 0.5f), line.Y - (size.Y * 0.5f), line.Y + (size.Y * 0.5f), line.Z + (size.Z * 0.5f));
                b.AddQuad(new Vector3(x0, y0, front), new Vector3(x1, y0, front), new Vector3(x1, y1, front), new Vector3(x0, y1, front), Wicker * 0.8f);
            }
            else
            {
                b.AddBox(line, size, Wicker * 0.8f);
            }
        }
    }

    // A wedge along the front edge whose face slopes up and back: the tier reads as tilted towards the customer.
    private static void AddFrontLip(MeshBuilder b, float x, float top, float front)
    {
        var halfWidth = ColumnWidth * 0.5f;
        ModelShapes.AddPrism(
            b,
            new Vector3(x - halfWidth, top - BoardThickness, front),
            new Vector3(x - halfWidth, top + 0.045f, front - 0.035f),
            new Vector3(x - halfWidth, top - BoardThickness, front - 0.035f),
            new Vector3(ColumnWidth, 0, 0),
            Wicker,
            StorePalette.Wood);
    }

    // A side cheek: full depth over the base, then sloping back to the top along the tiers.
    private static void AddCheek(MeshBuilder b, float x)
    {
        var front = Depth * 0.5f;
        var back = -Depth * 0.5f;
        var topFront = TierZ(BoardTops.Length - 1) + (BoardDepth * 0.5f);
        var half = Upright * 0.5f;
        // The cheek's back stands just inside the base's, so the two never share a plane.
        var cheekBack = back + 0.003f;
        var profile = new[]
        {
            new Vector2(front, 0), new Vector2(front, BaseHeight + 0.08f), new Vector2(topFront, Height), new Vector2(cheekBack, Height), new Vector2(cheekBack, 0),
        };
        AddExtrudedProfile(b, x - half, x + half, profile, StorePalette.WoodDark);
    }

    // A convex (z, y) outline extruded between two x planes; faces are turned outwards whatever the outline's winding.
    private static void AddExtrudedProfile(MeshBuilder b, float x0, float x1, Vector2[] profile, Color color)
    {
        Vector3 P(float x, Vector2 p) => new(x, p.Y, p.X);
        var middle = new Vector3((x0 + x1) * 0.5f, profile.Average(p => p.Y), profile.Average(p => p.X));
        void Face(Vector3 a, Vector3 c, Vector3 d)
        {
            if (Vector3.Dot(Vector3.Cross(c - a, d - a), a - middle) < 0f)
            {
                (c, d) = (d, c);
            }

            b.AddTriangle(a, c, d, color);
        }

        for (var i = 1; i < profile.Length - 1; i++)
        {
            Face(P(x1, profile[0]), P(x1, profile[i]), P(x1, profile[i + 1]));
            Face(P(x0, profile[0]), P(x0, profile[i]), P(x0, profile[i + 1]));
        }

        for (var i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            var q = profile[(i + 1) % profile.Length];
            Face(P(x0, p), P(x0, q), P(x1, q));
            Face(P(x0, p), P(x1, q), P(x1, p));
        }
    }
}
