using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// A coarse picture of which of the building's solid faces covers each part of the view, for
/// hiding what stands behind several of them together, or behind one while it reaches past the
/// view's edge: the street behind the walls, a closed expansion's floor. A cell counts as covered
/// by a face only where the face covers it whole (the nearest such face is kept), and a box is
/// hidden when, in every cell it may reach, it lies wholly beyond the plane of the face covering
/// that cell: a ray from the eye through the cell meets that face before anything beyond it. Each
/// cell keeps the two nearest faces covering it, as in a corner of the room one face covers the
/// cells where what lies beyond the other is.
/// </summary>
internal sealed class OcclusionDepth
{
    /// <summary>Cells across and down: a cell is 16 pixels of a 1280 × 720 view.</summary>
    public const int Columns = 80;

    public const int Rows = 45;

    /// <summary>Faces one picture holds.</summary>
    public const int MostFaces = 64;

    // Nearer than this (as the projection's w, the depth ahead of the eye) a point is too close to project.
    private const float Near = 0.05f;

    // A large box (a floor, the street) is tried in pieces this long at most, as its parts may lie behind different faces.
    private const float Piece = 1.5f;
    private const int MostPieces = 8;
    private const float InThePlane = 0.001f;
    // Per cell: the nearest covering face and its depth there, then the next.
    private readonly short[] coveredBy = new short[Columns * Rows];
    private readonly float[] coverDepth = new float[Columns * Rows];
    private readonly short[] alsoCoveredBy = new short[Columns * Rows];
    private readonly float[] alsoCoverDepth = new float[Columns * Rows];
    private readonly float[] cornerInverse = new float[(Columns + 1) * (Rows + 1)];
    private readonly bool[] cornerInside = new bool[(Columns + 1) * (Rows + 1)];
    private readonly Vector4[] clipped = new Vector4[8];
    private readonly Plane[] planes = new Plane[MostFaces];
    private int faces;
    private Matrix4x4 viewProjection;

    /// <summary>Starts a frame's picture with nothing covered.</summary>
    public void Begin(Matrix4x4 worldToClip)
    {
        viewProjection = worldToClip;
        faces = 0;
        Array.Fill(coveredBy, (short)-1);
        Array.Fill(coverDepth, float.PositiveInfinity);
        Array.Fill(alsoCoveredBy, (short)-1);
        Array.Fill(alsoCoverDepth, float.PositiveInfinity);
    }

    /// <summary>Draws a flat convex quad (corners in order around it) into the picture; <paramref name="front"/> is its plane, its normal towards the eye.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Plane front)
    {
        var count = ClipToNear([Clip(a), Clip(b), Clip(c), Clip(d)]);
        if (count < 3 || faces == MostFaces)
        {
            return;
        }

        Span<Vector2> screen = stackalloc Vector2[count];
        Span<float> inverse = stackalloc float[count];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            screen[i] = ToCells(clipped[i]);
            inverse[i] = 1f / clipped[i].W;
            (min, max) = (Vector2.Min(min, screen[i]), Vector2.Max(max, screen[i]));
        }

        // 1/w is linear over the screen on a flat face: fitted through three corners, it gives the depth anywhere on it.
        var (p0, p1, p2) = (screen[0], screen[1], screen[2]);
        var area = Cross(p1 - p0, p2 - p0);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var face = (short)faces++;
        planes[face] = front;
        var gradientX = (((inverse[1] - inverse[0]) * (p2.Y - p0.Y)) - ((inverse[2] - inverse[0]) * (p1.Y - p0.Y))) / area;
        var gradientY = (((inverse[2] - inverse[0]) * (p1.X - p0.X)) - ((inverse[1] - inverse[0]) * (p2.X - p0.X))) / area;
        var winding = MathF.Sign(area);
        var (x0, y0) = (Math.Max(0, (int)MathF.Ceiling(min.X)), Math.Max(0, (int)MathF.Ceiling(min.Y)));
        var (x1, y1) = (Math.Min(Columns, (int)MathF.Floor(max.X)), Math.Min(Rows, (int)MathF.Floor(max.Y)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var corner = (y * (Columns + 1)) + x;
                var point = new Vector2(x, y);
                cornerInside[corner] = Inside(screen, point, winding);
                cornerInverse[corner] = inverse[0] + ((point.X - p0.X) * gradientX) + ((point.Y - p0.Y) * gradientY);
            }
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var corner = (y * (Columns + 1)) + x;
                var (c00, c10, c01, c11) = (corner, corner + 1, corner + Columns + 1, corner + Columns + 2);
                if (!cornerInside[c00] || !cornerInside[c10] || !cornerInside[c01] || !cornerInside[c11])
                {
                    continue;
                }

                // The face's farthest point over the cell is at a corner, where 1/w is least.
                var least = MathF.Min(MathF.Min(cornerInverse[c00], cornerInverse[c10]), MathF.Min(cornerInverse[c01], cornerInverse[c11]));
                var (cell, farthest) = ((y * Columns) + x, 1f / least);
                if (least <= 0f)
                {
                    continue;
                }

                if (farthest < coverDepth[cell])
                {
                    (alsoCoverDepth[cell], alsoCoveredBy[cell]) = (coverDepth[cell], coveredBy[cell]);
                    (coverDepth[cell], coveredBy[cell]) = (farthest, face);
                }
                else if (farthest < alsoCoverDepth[cell])
                {
                    (alsoCoverDepth[cell], alsoCoveredBy[cell]) = (farthest, face);
                }
            }
        }
    }

    /// <summary>True when every part of the box in view lies beyond the faces covering it.</summary>
    public bool Hides(Bounds box)
    {
        if (faces == 0)
        {
            return false;
        }

        var size = box.Size;
        var (nx, ny, nz) = (Pieces(size.X), Pieces(size.Y), Pieces(size.Z));
        var step = size / new Vector3(nx, ny, nz);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < ny; j++)
            {
                for (var k = 0; k < nz; k++)
                {
                    var low = box.Min + (step * new Vector3(i, j, k));
                    if (!PieceHidden(low, low + step))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private static int Pieces(float extent) => Math.Clamp((int)MathF.Ceiling(extent / Piece), 1, MostPieces);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 point, float winding)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            if (Cross(b - a, point - a) * winding < 0f)
            {
                return false;
            }
        }

        return true;
    }

    // The corner of the box farthest along the normal: the box is beyond the plane when even that
    // one is (or lies in it, to a millimetre: a wall's end abutting the face).
    private static bool Beyond(Plane plane, Vector3 low, Vector3 high)
    {
        var n = plane.Normal;
        var nearest = new Vector3(n.X >= 0 ? high.X : low.X, n.Y >= 0 ? high.Y : low.Y, n.Z >= 0 ? high.Z : low.Z);
        return Vector3.Dot(n, nearest) + plane.D <= InThePlane;
    }

    private static Vector2 ToCells(Vector4 clip) =>
        new(((clip.X / clip.W) + 1f) * 0.5f * Columns, ((clip.Y / clip.W) + 1f) * 0.5f * Rows);

    // A piece out of view counts as hidden. One reaching past the eye (the street beside and
    // behind it) is cut at the near depth: where its edges cross it bound what of it is in view.
    private bool PieceHidden(Vector3 low, Vector3 high)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        var (left, right, below, above, behind) = (0, 0, 0, 0, 0);
        for (var i = 0; i < 8; i++)
        {
            var clip = Clip(new Vector3((i & 1) == 0 ? low.X : high.X, (i & 2) == 0 ? low.Y : high.Y, (i & 4) == 0 ? low.Z : high.Z));
            corners[i] = clip;
            (left, right, below, above, behind) = (left + (clip.X < -clip.W ? 1 : 0), right + (clip.X > clip.W ? 1 : 0), below + (clip.Y < -clip.W ? 1 : 0), above + (clip.Y > clip.W ? 1 : 0), behind + (clip.W < Near ? 1 : 0));
        }

        if (left == 8 || right == 8 || below == 8 || above == 8 || behind == 8)
        {
            return true;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            if (corners[i].W >= Near)
            {
                var cells = ToCells(corners[i]);
                (min, max) = (Vector2.Min(min, cells), Vector2.Max(max, cells));
            }

            for (var bit = 1; bit < 8 && behind > 0; bit <<= 1)
            {
                var (a, b) = (corners[i], corners[i | bit]);
                if ((i & bit) == 0 && (a.W >= Near) != (b.W >= Near))
                {
                    var cells = ToCells(Vector4.Lerp(a, b, (Near - a.W) / (b.W - a.W)));
                    (min, max) = (Vector2.Min(min, cells), Vector2.Max(max, cells));
                }
            }
        }

        var (x0, y0) = (Math.Max(0, (int)MathF.Floor(min.X)), Math.Max(0, (int)MathF.Floor(min.Y)));
        var (x1, y1) = (Math.Min(Columns - 1, (int)MathF.Floor(max.X)), Math.Min(Rows - 1, (int)MathF.Floor(max.Y)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var (first, second) = (coveredBy[(y * Columns) + x], alsoCoveredBy[(y * Columns) + x]);
                if ((first < 0 || !Beyond(planes[first], low, high)) && (second < 0 || !Beyond(planes[second], low, high)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private Vector4 Clip(Vector3 world) => Vector4.Transform(new Vector4(world, 1f), viewProjection);

    // Cuts the polygon at the near depth (Sutherland–Hodgman against one plane) into clipped.
    private int ClipToNear(ReadOnlySpan<Vector4> polygon)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (inA, inB) = (a.W >= Near, b.W >= Near);
            if (inA)
            {
                clipped[count++] = a;
            }

            if (inA != inB)
            {
                clipped[count++] = Vector4.Lerp(a, b, (Near - a.W) / (b.W - a.W));
            }
        }

        return count;
    }
}
