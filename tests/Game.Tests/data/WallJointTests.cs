/*
 * Builds walls from plans and inspects the triangles of their meshes in world space. One test lays
 * two differently coloured walls end to end and searches for overlapping faces in a common plane;
 * the other checks how far a wall reaches past its ends. Faces turns a mesh into Face values,
 * whose normal, distance and edge test let Overlap decide whether two of them cover the same spot.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data;

/// <summary>
/// Walls that carry on in line (the hall's front and an expansion's front once the wall between
/// them has sunk) must meet edge to edge: paint of two colours in one plane shows as stripes of both.
/// </summary>
public sealed class WallJointTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void TwoWallsInLineDoNotPaintTheSamePlane(float x, float z)
    {
        using var engine = new Engine();
        var context = new SceneBuildContext(engine);
        // Each wall is 2 units long and the second starts where the first ends: for (0, 1) they
        // run from (0, 0) to (0, 2) and on to (0, 4).
        var along = new Vector2(x, z) * 2f;
        var first = WallBuilder.Build(context, null, new WallPlan("First", Vector2.Zero, along, StorePalette.Peach, StorePalette.Facade));
        var second = WallBuilder.Build(context, null, new WallPlan("Second", along, along * 2f, StorePalette.Butter, StorePalette.Facade));
        // Local +Z of the wall in world space. Both walls run the same way, so the first one's
        // rotation serves for both.
        var room = Vector3.Transform(Vector3.UnitZ, first.Transform.Rotation);

        // A dot product above 0.9999 keeps faces turned less than about 0.8 degrees from that
        // direction.
        var faces = Faces(first).Concat(Faces(second)).Where(f => Vector3.Dot(f.Normal, room) > 0.9999f).ToList();
        // Pairs are tried in both orders, so a clash is listed twice; a face paired with itself
        // drops out because its colours are equal.
        var clashes = faces.SelectMany(a => faces.Where(b => a.Color != b.Color && MathF.Abs(a.Distance - b.Distance) < 2e-4f && Overlap(a, b))).ToList();

        // Turning the faces into text makes a failure show the colour and place of each clash.
        Assert.Empty(clashes.Select(static f => FormattableString.Invariant($"{f.Color} at {f.Centroid:F2}")));
    }

    [Fact]
    public void AWallStillClosesTheCornerWithTheWallAcrossItsEnd()
    {
        using var engine = new Engine();
        var wall = WallBuilder.Build(new SceneBuildContext(engine), null, new WallPlan("Wall", Vector2.Zero, new Vector2(2f, 0f), StorePalette.Peach, StorePalette.Facade));
        var bounds = wall.GetComponent<MeshRenderer>()!.Mesh!.Bounds;

        // The plan runs from x = 0 to x = 2, and the mesh must go half a thickness beyond each end
        // to fill the corner with a crossing wall.
        Assert.Equal(-StoreLayout.WallThickness * 0.5f, bounds.Min.X, 3);
        Assert.Equal(2f + (StoreLayout.WallThickness * 0.5f), bounds.Max.X, 3);
    }

    private static IEnumerable<Face> Faces(GameObject wall)
    {
        var mesh = wall.GetComponent<MeshRenderer>()!.Mesh!;
        var world = wall.Transform.LocalToWorldMatrix;
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var face = new Face(
                Vector3.Transform(mesh.Positions[mesh.Indices[i]], world),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], world),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], world),
                mesh.Colors[mesh.Indices[i]]);
            // A triangle with no area has no usable normal, since normalising a zero cross product
            // gives NaN, so slivers are dropped before anyone compares them.
            if (face.Area > 1e-6f)
            {
                yield return face;
            }
        }
    }

    // Some point of a grid over the two faces' common box lies well inside both.
    private static bool Overlap(Face a, Face b)
    {
        var min = Vector3.Max(a.Min, b.Min);
        var max = Vector3.Min(a.Max, b.Max);
        const int Steps = 8;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                for (var k = 0; k <= Steps; k++)
                {
                    // Nine points per axis, both ends included: a common box 2 units long is
                    // sampled every 0.25.
                    var point = min + ((max - min) * new Vector3(i, j, k) / Steps);
                    if (a.Holds(point) && b.Holds(point))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Color Color)
    {
        public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

        public float Area => Vector3.Cross(B - A, C - A).Length() * 0.5f;

        /// <summary>
        /// Signed distance of the face's plane from the origin along its normal; faces with equal
        /// normals lie in one plane when these agree.
        /// </summary>
        public float Distance => Vector3.Dot(Normal, A);

        public Vector3 Centroid => (A + B + C) / 3f;

        public Vector3 Min => Vector3.Min(A, Vector3.Min(B, C));

        public Vector3 Max => Vector3.Max(A, Vector3.Max(B, C));

        // In the face's plane and a millimetre inside every edge.
        public bool Holds(Vector3 p)
        {
            if (MathF.Abs(Vector3.Dot(Normal, p) - Distance) > 2e-4f)
            {
                return false;
            }

            foreach (var (from, to) in new[] { (A, B), (B, C), (C, A) })
            {
                // Normal cross edge points into the triangle. With A (0,0,0), B (1,0,0) and C
                // (0,1,0) the normal is +Z, edge AB gives +Y, and the point (0.2, 0.3, 0) lies 0.3
                // inside that edge.
                if (Vector3.Dot(p - from, Vector3.Normalize(Vector3.Cross(Normal, to - from))) < 0.001f)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
