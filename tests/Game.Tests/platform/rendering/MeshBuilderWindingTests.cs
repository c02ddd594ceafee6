/*
 * Checks that MeshBuilder emits triangles whose winding agrees with their vertex normals,
 * including under mirrored and unevenly scaled transforms. Solids supplies the case names, Build
 * turns a name into a mesh, and the theory walks the index buffer three entries at a time. A
 * separate fact checks the direction of a normal on a stretched, turned sphere.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Rendering;

public sealed class MeshBuilderWindingTests
{
    public static TheoryData<string> Solids => ["box", "bevel", "cylinder", "cone", "sphere", "torus", "mirrored", "squashed"];

    // The renderer culls back faces: every triangle must wind counter-clockwise seen from where its normal points.
    [Theory]
    [MemberData(nameof(Solids))]
    public void TrianglesFaceTheirNormals(string solid)
    {
        var mesh = Build(solid);

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // By the right-hand rule, counter-clockwise a, b, c give a vector pointing at the
            // viewer; its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to a line or point has no usable direction, so it is skipped
            // instead of failing on rounding noise.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // The sum stays unnormalised because only the sign of the dot product counts.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{solid}: triangle {i / 3} faces away from its normal");
        }
    }

    [Fact]
    public void SquashedSolidsKeepNormalsPerpendicularToTheirFaces()
    {
        var mesh = new MeshBuilder().Push(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), new Vector3(4, 1, 1))
            .AddSphere(Vector3.Zero, 1, 24, Color.White).Pop().Build("s");

        // On a stretched sphere a point on the long axis keeps a normal along that axis.
        var tip = Enumerable.Range(0, mesh.Positions.Length).MaxBy(i => mesh.Positions[i].Length());
        // The sphere is centred on the origin, so the farthest vertex's position is also the long
        // axis direction. A dot above 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(mesh.Positions[tip]), mesh.Normals[tip]) > 0.99f);
    }

    private static Mesh Build(string solid)
    {
        var builder = new MeshBuilder();
        switch (solid)
        {
            case "box":
                builder.AddBox(Vector3.Zero, new Vector3(1, 2, 3), Color.White);
                break;
            case "bevel":
                builder.AddBevelBox(Vector3.Zero, Vector3.One, 0.1f, Color.White);
                break;
            case "cylinder":
                builder.AddCylinder(Vector3.Zero, 0.5f, 1f, 12, Color.White, 0.3f);
                break;
            case "cone":
                builder.AddCone(Vector3.Zero, 0.5f, 1f, 12, Color.White);
                break;
            case "sphere":
                builder.AddSphere(Vector3.Zero, 1f, 12, Color.White);
                break;
            case "torus":
                builder.AddTorus(Vector3.Zero, 1f, 0.3f, 16, 8, Color.White);
                break;
            case "mirrored":
                // A scale of -1 on one axis flips handedness, so copying the indices unchanged
                // would turn the faces inside out.
                builder.Push(Vector3.One, null, new Vector3(-1, 1, 1)).AddBox(Vector3.Zero, Vector3.One, Color.White).AddCylinder(Vector3.Zero, 1, 1, 8, Color.White).Pop();
                break;
            // Serves "squashed", but also catches unmatched names, so a new entry in Solids needs
            // its own case.
            default:
                builder.Push(Vector3.Zero, null, new Vector3(3, 0.2f, 1)).AddSphere(Vector3.Zero, 1, 12, Color.White).Pop();
                break;
        }

        return builder.Build(solid);
    }
}
