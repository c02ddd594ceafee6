/*
 * Checks the simplified meshes that ProxyMesh makes from product models. Measure turns a model
 * into a shape of rings and sides, and Build makes a mesh from that shape or straight from a
 * model, leaving out the faces named in a bit mask. The tests cover size, vertex count, winding,
 * outline and left-out faces, and the null result when there is nothing to build.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class ProxyMeshTests
{
    [Theory]
    [InlineData(ItemType.NextWater)]
    [InlineData(ItemType.MilkPack)]
    [InlineData(ItemType.DonutDream)]
    [InlineData(ItemType.Croissant)]
    [InlineData(ItemType.RainbowCake)]
    public void AStandInFillsTheModelsBoxWithAFractionOfItsVertices(ItemType type)
    {
        var model = ProductModels.Get(type);

        var proxy = ProxyMesh.Build(model)!;

        Assert.True(proxy.Positions.Length <= ProxyMesh.Directions * (ProxyMesh.Rings + 1) * 2);
        Assert.True(proxy.Positions.Length * 2 < model.LowDetail!.Positions.Length, $"{proxy.Positions.Length} vertices against {model.LowDetail.Positions.Length}");
        Assert.Equal(model.Bounds.Min.Y, proxy.Bounds.Min.Y, 3);
        Assert.Equal(model.Bounds.Max.Y, proxy.Bounds.Max.Y, 3);
        // Height must match to three decimals, but the width may come in by up to a quarter, as a
        // few flat sides cut inside a round outline. The 0.1% above allows for rounding only.
        Assert.InRange(proxy.Bounds.Size.X, model.Bounds.Size.X * 0.75f, model.Bounds.Size.X * 1.001f);
        Assert.InRange(proxy.Bounds.Size.Z, model.Bounds.Size.Z * 0.75f, model.Bounds.Size.Z * 1.001f);
    }

    // A shelf's merged stand-ins go up as they are built, so a corner shared by two smooth sides must already be one.
    [Theory]
    [InlineData(ItemType.NextWater)]
    [InlineData(ItemType.RainbowCake)]
    public void NoTwoCornersOfAStandInAreTheSame(ItemType type)
    {
        var proxy = ProxyMesh.Build(ProductModels.Get(type))!;

        // A corner is its position, normal and colour together, so two corners at one point are
        // still distinct where a hard edge or a colour change parts them.
        var corners = Enumerable.Range(0, proxy.Positions.Length).Select(v => (proxy.Positions[v], proxy.Normals[v], proxy.Colors[v]));

        Assert.Equal(proxy.Positions.Length, corners.Distinct().Count());
    }

    [Fact]
    public void EveryFaceLooksOutwards()
    {
        var model = ProductModels.Get(ItemType.NextWater);
        var proxy = ProxyMesh.Build(model)!;
        // Holds X and Z of the upright middle line, so axis.Y below is a Z value.
        var axis = new Vector2(model.Bounds.Center.X, model.Bounds.Center.Z);

        for (var t = 0; t < proxy.Indices.Length; t += 3)
        {
            var (a, b, c) = (proxy.Positions[proxy.Indices[t]], proxy.Positions[proxy.Indices[t + 1]], proxy.Positions[proxy.Indices[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            var outward = new Vector3(centroid.X - axis.X, 0f, centroid.Z - axis.Y);
            // The cross product's direction comes from the index order, so this tests winding. A
            // lid triangle may have its centroid on the axis, where the dot product is 0, so
            // facing up is accepted by itself. A face pointing straight down would fail both
            // tests.
            Assert.True(facing.Y > 0f || Vector3.Dot(facing, outward) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void ABottleKeepsItsNarrowNeck()
    {
        var proxy = ProxyMesh.Build(ProductModels.Get(ItemType.NextWater))!;
        // Takes the farthest X among the corners within 1 mm of the bottom, and below of the top.
        var bottom = proxy.Positions.Where(p => p.Y < proxy.Bounds.Min.Y + 0.001f).Max(p => p.X);
        var top = proxy.Positions.Where(p => p.Y > proxy.Bounds.Max.Y - 0.001f).Max(p => p.X);

        Assert.True(top < bottom * 0.7f, $"neck {top} against body {bottom}");
    }

    [Theory]
    [InlineData(ItemType.MilkPack, 4, false)]
    [InlineData(ItemType.NextWater, 8, true)]
    public void BoxyModelsGetFourFlatSidesAndRoundOnesEightSmoothOnes(ItemType type, int sides, bool smooth)
    {
        var shape = ProxyMesh.Measure(ProductModels.Get(type))!;

        Assert.Equal(sides, shape.Sides);
        Assert.Equal(smooth, shape.Smooth);
    }

    [Theory]
    [InlineData(ItemType.MilkPack)]
    [InlineData(ItemType.NextWater)]
    public void HiddenSidesAndLidAreLeftOut(ItemType type)
    {
        var model = ProductModels.Get(type);
        var shape = ProxyMesh.Measure(model)!;
        // Rings bound the bands, so there is one band fewer than rings.
        var bands = shape.Rings.GetLength(0) - 1;
        var whole = ProxyMesh.Build(shape, 0)!;

        var withoutRight = ProxyMesh.Build(shape, hidden: 1)!;
        var withoutLid = ProxyMesh.Build(shape, hidden: ProxyMesh.LidBit)!;

        // Bit 0 leaves out the +X side, which has two triangles in each band. A lid of n corners
        // takes n − 2 triangles: 2 for four sides, 6 for eight.
        Assert.Equal(whole.TriangleCount - (bands * 2), withoutRight.TriangleCount);
        Assert.Contains(FaceNormals(whole), n => n.X > 0.95f);
        // With eight sides the neighbours of +X have a normal X of about 0.71, so 0.95 picks out
        // that side alone.
        Assert.DoesNotContain(FaceNormals(withoutRight), n => n.X > 0.95f);
        Assert.Equal(whole.TriangleCount - (shape.Sides - 2), withoutLid.TriangleCount);
        Assert.Null(ProxyMesh.Build(model, ProxyMesh.Everything));
    }

    private static IEnumerable<Vector3> FaceNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction, and normalizing its zero vector would give
            // NaN.
            if (cross.LengthSquared() > 1e-14f)
            {
                yield return Vector3.Normalize(cross);
            }
        }
    }

    [Fact]
    public void AFlatOrEmptyMeshHasNoStandIn()
    {
        // The quad lies in the plane y = 0, so it has no height to put rings on.
        var flat = new MeshBuilder().AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1), Vector3.UnitZ, Color.White).Build("flat");

        Assert.Null(ProxyMesh.Build(flat));
    }
}
