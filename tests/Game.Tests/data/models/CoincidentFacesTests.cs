/*
 * Runs the CoincidentFaces search over rack models and over a wall with a window, expecting no
 * overlapping faces of different colours in one plane.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Models;

public sealed class CoincidentFacesTests
{
    [Theory]
    [InlineData(RackType.SimpleSingle)]
    [InlineData(RackType.SimpleDouble)]
    [InlineData(RackType.BakerySingle)]
    [InlineData(RackType.FridgeSingle)]
    [InlineData(RackType.FridgeDouble)]
    [InlineData(RackType.Storage)]
    public void NoTwoFacesOfARacksBackTopOrSidesShareAPlane(RackType type)
    {
        foreach (var piece in RackModels.Build(type).Pieces)
        {
            // A piece may have no low-detail mesh; the fallback below then checks the full mesh a
            // second time.
            foreach (var mesh in new[] { piece.Mesh, piece.Mesh.LowDetail })
            {
                // The underside is left out.
                foreach (var side in new[] { -Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX })
                {
                    Assert.Empty(CoincidentFaces.In(mesh ?? piece.Mesh, side, outerOnly: true));
                }
            }
        }
    }

    [Fact]
    public void AWindowsSillDoesNotShareAPlaneWithTheWallsCut()
    {
        using var engine = new Engine();
        var plan = new WallPlan("TestWall", new(0f, 0f), new(6f, 0f), Color.White, Color.White,
            new WallOpening(1f, 4f, StoreLayout.WindowBottom, StoreLayout.WindowTop, OpeningKind.Window));

        var wall = WallBuilder.Build(new SceneBuildContext(engine), null, plan);

        // The sill and the cut below the window both face up, well under the wall's top, so
        // outerOnly stays off; it would discard them.
        Assert.Empty(CoincidentFaces.In(wall.GetComponent<MeshRenderer>()!.Mesh!, Vector3.UnitY));
    }
}
