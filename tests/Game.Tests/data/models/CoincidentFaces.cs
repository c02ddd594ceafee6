using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests.Data.Models;

/// <summary>
/// Finds triangles of a mesh that lie in one plane, face the same way, cover each other and differ
/// in colour: the depth test cannot tell them apart, so they show as stripes of both colours.
/// </summary>
internal static class CoincidentFaces
{
    private const float PlaneTolerance = 2e-4f;

    /// <summary>
    /// Descriptions of the first few overlapping pairs of faces turned one way, empty when there are
    /// none; with <paramref name="outerOnly"/> only faces within 2.5 mm of the mesh's outside on
    /// that side count (faces deeper in are covered by the outer ones).
    /// </summary>
    public static List<string> In(Mesh mesh, Vector3 facing, bool outerOnly = false, int limit = 5)
    {
        var triangles = Triangles(mesh).Where(t => t.Area > 1e-6f && Vector3.Dot(t.Normal, facing) > 0.9999f).ToList();
        if (outerOnly && triangles.Count > 0)
        {
            var outer = triangles.Max(static t => t.Distance);
            triangles.RemoveAll(t => t.Distance < outer - 0.0025f);
        }

        var found = new List<string>();
        for (var i = 0; i < triangles.Count && found.Count < limit; i++)
        {
            for (var j = i + 1; j < triangles.Count && found.Count < limit; j++)
            {
                var (a, b) = (triangles[i], triangles[j]);
                if (a.Color != b.Color && Vector3.Dot(a.Normal, b.Normal) > 0.9999f && MathF.Abs(a.Distance - b.Distance) < PlaneTolerance && Overlap(a, b))
                {
                    found.Add(FormattableString.Invariant($"{mesh.Name}: {a.Centroid:F3} {a.Color} and {b.Centroid:F3} {b.Color}"));
                }
            }
        }

        return found;
    }

    private static bool Overlap(Triangle a, Triangle b) =>
        Inside(b, a.Centroid) || Inside(a, b.Centroid);

    // Strictly inside, a millimetre from every edge: triangles that only touch along an edge do not count.
    private static bool Inside(Triangle t, Vector3 p)
    {
        for (var k = 0; k < 3; k++)
        {
            var from = t[k];
            var to = t[(k + 1) % 3];
            var edge = to - from;
            var inward = Vector3.Normalize(Vector3.Cross(t.Normal, edge));
            if (Vector3.Dot(p - from, inward) < 0.001f)
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<Triangle> Triangles(Mesh mesh)
    {
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            yield return new Triangle(mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]], mesh.Colors[mesh.Indices[i]]);
        }
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Color Color)
    {
        public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

        public float Area => Vector3.Cross(B - A, C - A).Length() * 0.5f;

        public float Distance => Vector3.Dot(Normal, A);

        public Vector3 Centroid => (A + B + C) / 3f;

        public Vector3 this[int index] => index switch
        {
            0 => A,
            1 => B,
            _ => C,
        };
    }
}
