/*
 * Checks which sides of packed units are hidden by their neighbours, and how settled units are
 * gathered into clusters. Observe plays frames in the order the code needs: BeginFrame, one
 * Observe call per unit, then Resolve; Of and ClusterOf are read after that. A unit takes part
 * only after it has stayed still for SettleFrames, so nearly every test first runs Settled frames.
 * Hidden sides come back as bits, with the lid in a bit of its own.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class HiddenSidesTests : IDisposable
{
    /// <summary>
    /// The bits go round the unit from +x: 0 is +x, 2 is +z, 4 is −x and 6 is −z, with corners on
    /// the odd bits between them. So Back is the side facing +z, towards the front row in the
    /// drawing below, and Front is the one facing −z.
    /// </summary>
    private const int Right = 1 << 0;
    private const int Back = 1 << 2;
    private const int Left = 1 << 4;
    private const int Front = 1 << 6;
    private readonly Engine engine = new();
    private readonly Mesh carton = ProductModels.Get(ItemType.MilkPack);
    private readonly HiddenSides sides = new();

    // Frames after which units observed from the first one have settled.
    private const int Settled = HiddenSides.SettleFrames + 1;

    public void Dispose() => engine.Dispose();

    // A shelf row seen from above, z towards the front (+z is side 2 in the stand-in's terms):
    //   [0] [1] [2]   back row   (z = 0)
    //   [3] [4] [5]   front row  (z = +step)
    [Fact]
    public void SidesTouchingANeighbourAreHiddenAndOpenOnesShow()
    {
        var units = Grid(columns: 3, rows: 2);

        Observe(units, frames: Settled);

        // Unit 0 has neighbours at +x and +z. Unit 1, in the middle of its row, adds one at −x,
        // and unit 4 has its row neighbour at −z instead of +z. The mask leaves out the corner and
        // lid bits.
        Assert.Equal(Right | Back, sides.Of(units[0], carton) & (Right | Back | Left | Front));
        Assert.Equal(Right | Left | Back, sides.Of(units[1], carton) & (Right | Back | Left | Front));
        Assert.Equal(Right | Left | Front, sides.Of(units[4], carton) & (Right | Back | Left | Front));
        Assert.Equal(0, sides.Of(units[4], carton) & ProxyMesh.LidBit);
    }

    [Fact]
    public void ACornerSideIsHiddenOnlyBetweenTwoHiddenSides()
    {
        var units = Grid(columns: 2, rows: 2);

        Observe(units, frames: Settled);

        // Unit 0 has neighbours to its right, in front and diagonally: the corner between them is hidden.
        Assert.NotEqual(0, sides.Of(units[0], carton) & (1 << 1));
        // Bit 3 lies between +z, which is hidden, and −x, which is open, so it still shows.
        Assert.Equal(0, sides.Of(units[0], carton) & (1 << 3));
    }

    [Fact]
    public void AUnitStandingOnAnotherHidesItsLid()
    {
        var lower = Unit(Vector3.Zero);
        var upper = Unit(new Vector3(0f, carton.Bounds.Size.Y + 0.005f, 0f));

        Observe([lower, upper], frames: Settled);

        // No mask here: standing on another unit hides nothing but the lower one's lid, and the
        // upper one reports no hidden side at all.
        Assert.Equal(ProxyMesh.LidBit, sides.Of(lower, carton));
        Assert.Equal(0, sides.Of(upper, carton));
    }

    [Fact]
    public void UnitsTurnedDifferentlyOrApartHideNothing()
    {
        var a = Unit(Vector3.Zero);
        // This unit is at touching distance, so only its 30° turn keeps it from counting as a
        // neighbour; the third has the same turn but is too far off.
        var turned = Unit(new Vector3(carton.Bounds.Size.X + 0.015f, 0f, 0f), yaw: 30f);
        var apart = Unit(new Vector3(0f, 0f, 1f));

        Observe([a, turned, apart], frames: Settled);

        Assert.Equal(0, sides.Of(a, carton));
        Assert.Equal(0, sides.Of(turned, carton));
    }

    [Fact]
    public void SettledUnitsFormOneClusterAndAMovingOneLeavesIt()
    {
        var units = Grid(columns: 3, rows: 2);
        Observe(units, frames: Settled);
        var cluster = sides.ClusterOf(units[0], carton);

        Assert.NotNull(cluster);
        Assert.Equal(units.Length, cluster.Count);
        Assert.All(units, u => Assert.Same(cluster, sides.ClusterOf(u, carton)));

        // A millimetre is enough to count as moved. One frame later the unit has no cluster, and
        // the other five form one without it.
        units[5].Transform.Position += new Vector3(0.001f, 0f, 0f);
        Observe(units, frames: 1);

        Assert.Null(sides.ClusterOf(units[5], carton));
        Assert.Equal(units.Length - 1, sides.ClusterOf(units[0], carton)!.Count);
    }

    [Fact]
    public void AUnitNoLongerObservedIsForgotten()
    {
        var units = Grid(columns: 2, rows: 1);
        Observe(units, frames: Settled);
        Assert.Equal(Right, sides.Of(units[0], carton) & Right);

        // Leaving a unit out of one frame is enough: its own state is dropped, and the side it
        // covered on its neighbour opens at once.
        Observe([units[0]], frames: 1);

        Assert.Equal(0, sides.Of(units[0], carton));
        Assert.Equal(0, sides.Of(units[1], carton));
    }

    [Fact]
    public void AMovingUnitHidesNothingUntilItSettles()
    {
        var units = Grid(columns: 2, rows: 1);
        Observe(units, frames: Settled);

        units[1].Transform.Position += new Vector3(0.001f, 0f, 0f);
        // The first of these frames sees the move and the rest see the unit still, which is one
        // still frame too few. The single frame after them completes the count; Settled is
        // SettleFrames + 1 for the same reason.
        Observe(units, frames: HiddenSides.SettleFrames);
        Assert.Equal(0, sides.Of(units[0], carton) & Right);

        Observe(units, frames: 1);
        Assert.Equal(Right, sides.Of(units[0], carton) & Right);
    }

    [Fact]
    public void AUnitMovingEveryFrameLeavesTheSettledClusterAsItWas()
    {
        var units = Grid(columns: 3, rows: 2);
        var carried = Unit(new Vector3(0f, 1f, 0f));
        void Carry(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                carried.Transform.Position += new Vector3(0.01f, 0f, 0f);
                Observe([.. units, carried], frames: 1);
            }
        }

        Carry(Settled);
        var cluster = sides.ClusterOf(units[0], carton);

        Carry(10);

        Assert.NotNull(cluster);
        // It must be the same instance, not just an equal cluster: a unit that never settles must
        // not cause the settled ones to be gathered anew.
        Assert.Same(cluster, sides.ClusterOf(units[0], carton));
        Assert.Null(sides.ClusterOf(carried, carton));
    }

    /// <summary>
    /// Units are stored row by row, so the index is row × columns + column; with 3 columns,
    /// units[4] is the middle of the second row.
    /// </summary>
    private MeshRenderer[] Grid(int columns, int rows)
    {
        var step = carton.Bounds.Size + new Vector3(0.015f);
        var units = new List<MeshRenderer>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                units.Add(Unit(new Vector3(column * step.X, 0f, row * step.Z)));
            }
        }

        return [.. units];
    }

    private MeshRenderer Unit(Vector3 position, float yaw = 0f)
    {
        var unit = new GameObject(engine, "unit");
        unit.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0f, yaw, 0f));
        return unit.AddComponent(new MeshRenderer { Mesh = carton });
    }

    private void Observe(MeshRenderer[] units, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            sides.BeginFrame();
            foreach (var unit in units)
            {
                sides.Observe(unit, carton, unit.Transform.LocalToWorldMatrix);
            }

            sides.Resolve();
        }
    }
}
