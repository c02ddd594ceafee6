/*
 * Checks with rays that the shop's walls are closed where they should be, and that closed rooms
 * open once their blocking objects are switched off. Casts go through ColliderRays on the wall
 * layer only, so furniture on other layers cannot stop them. Escapes decides whether a ray got out
 * through the front, and AssertFloorUnder checks that the ground behind an opened wall exists. The
 * building lies at negative z, with its front at z = 0.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class StoreWallTests : IDisposable
{
    private static readonly int WallMask = GameLayers.Mask(GameLayers.Walls);
    private readonly StoreSceneFixture store = new();

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData(0f, -4f, false)]
    [InlineData(-3f, -6f, false)]
    [InlineData(4f, -7f, false)]
    [InlineData(0f, -4f, true)]
    [InlineData(-3f, -6f, true)]
    public void WallsKeepEveryRayInsideExceptThroughTheEntrance(float x, float z, bool expansionsOpen)
    {
        // With the expansions open the rays reach their outer walls, which must be just as closed
        // as those of the main hall.
        if (expansionsOpen)
        {
            OpenExpansions();
        }

        var origin = new Vector3(x, 1.2f, z);
        // Casts 120 level rays, one every 3 degrees, with 0 pointing straight at the front (+z).
        for (var step = 0; step < 360; step += 3)
        {
            var radians = step * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            // The x at which the ray crosses the front plane z = 0. From (-3, -6) at 45 degrees it
            // moves 6 sideways on the way, so it crosses at x = 3. Rays that do not head for the
            // front get NaN, as they never cross it.
            var atFront = direction.Z > 0f ? origin.X + (direction.X / direction.Z * -origin.Z) : float.NaN;
            // Rays passing within 0.25 of either side of the entrance are skipped, since the
            // thickness of the wall there makes a hit or a miss depend on small details.
            if (direction.Z > 0f && MathF.Abs(MathF.Abs(atFront) - StoreLayout.EntranceHalfWidth) < 0.25f)
            {
                continue;
            }

            var throughEntrance = direction.Z > 0f && MathF.Abs(atFront) < StoreLayout.EntranceHalfWidth;
            Assert.Equal(throughEntrance, Escapes(origin, direction));
        }
    }

    [Fact]
    public void AboveTheDoorTheWallIsSolid()
    {
        Assert.True(Escapes(new Vector3(0f, 1.2f, -4f), Vector3.UnitZ));
        // The same ray raised to 0.3 above the opening must be stopped, while the one at 1.2
        // passes through.
        Assert.False(Escapes(new Vector3(0f, StoreLayout.EntranceHeight + 0.3f, -4f), Vector3.UnitZ));
    }

    [Fact]
    public void TheShutterClosesTheStorageRoomAndItsFloorIsBuilt()
    {
        var towardsStorage = new Vector3(3.5f, 1.2f, -6f);
        var hit = ColliderRays.Cast(store.Engine, towardsStorage, -Vector3.UnitZ, 10f, WallMask);
        Assert.NotNull(hit);
        // From z = -6 this puts the shutter at about z = -8.8 to -9.1.
        Assert.InRange(hit.Value.Distance, 2.8f, 3.1f);

        store.Anchors.Get(AnchorNames.StorageShutter).GameObject.SetActive(false);
        store.Anchors.Get(AnchorNames.StorageColliders).GameObject.SetActive(false);
        var inside = ColliderRays.Cast(store.Engine, towardsStorage, -Vector3.UnitZ, 10f, WallMask);
        Assert.NotNull(inside);
        // With the shutter gone the ray runs on to the back wall, at about z = -13.5 to -14.1. The
        // floor is then tested at z = -11.5, between the two.
        Assert.InRange(inside.Value.Distance, 7.5f, 8.1f);
        AssertFloorUnder(new Vector3(3.5f, 1f, -11.5f));
    }

    [Theory]
    [InlineData(1, -8.5f, -4.5f)]
    [InlineData(2, -2.5f, -11.5f)]
    public void AnExpansionWallBlocksUntilDeactivatedAndTheFloorBehindIsReady(int index, float behindX, float behindZ)
    {
        var wall = store.Anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWall, index)).GameObject;
        var origin = new Vector3(0f, 1.2f, -4.5f);
        var target = new Vector3(behindX, 1.2f, behindZ);
        var direction = Vector3.Normalize(target - origin);
        var distance = Vector3.Distance(origin, target);
        Assert.NotEmpty(wall.GetComponentsInChildren<BoxCollider>());
        // The ray is only as long as the way to the target, so a wall behind the target cannot
        // pass for the one being tested.
        Assert.NotNull(ColliderRays.Cast(store.Engine, origin, direction, distance, WallMask));

        wall.SetActive(false);

        Assert.Null(ColliderRays.Cast(store.Engine, origin, direction, distance, WallMask));
        AssertFloorUnder(target);
    }

    private void OpenExpansions()
    {
        // Expansion walls are numbered from 1, so the last index is WallCount itself.
        for (var index = 1; index <= ExpansionBuilder.WallCount; index++)
        {
            store.Anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWall, index)).GameObject.SetActive(false);
        }
    }

    private bool Escapes(Vector3 origin, Vector3 direction)
    {
        // The street's buildings are solid too; a ray has left the shop when its first hit is beyond the building.
        var hit = ColliderRays.Cast(store.Engine, origin, direction, 80f, WallMask);
        // Nothing within 80 units means the ray went out into the open.
        if (hit is null)
        {
            return true;
        }

        var point = origin + (Vector3.Normalize(direction) * hit.Value.Distance);
        // A hit on the front wall lies near z = 0 and still counts as inside, so the limit is set
        // a little beyond it.
        return point.Z > 0.3f;
    }

    private void AssertFloorUnder(Vector3 point)
    {
        var floor = ColliderRays.Cast(store.Engine, point, -Vector3.UnitY, 3f, GameLayers.Mask(GameLayers.Floor));
        Assert.NotNull(floor);
        // The distance down must equal the height of the start, so the floor lies at y = 0 within
        // a hundredth: from 1.2 up, 1.19 to 1.21 is accepted.
        Assert.InRange(floor.Value.Distance, point.Y - 0.01f, point.Y + 0.01f);
    }
}
