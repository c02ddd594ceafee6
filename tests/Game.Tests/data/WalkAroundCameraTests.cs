/*
 * Drives the walk-around camera of a complete store scene through simulated input and checks where
 * it stands and looks. The fixture supplies the engine, and the camera is found through its named
 * anchor. Most tests first call SetLook(0, 0), which makes forward the -Z direction, then set axes
 * and let the engine run, so that expected movement can be stated in world axes.
 */
using System.Numerics;
using Shopfront.Data;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class WalkAroundCameraTests : IDisposable
{
    private readonly StoreSceneFixture store = new();

    public void Dispose() => store.Dispose();

    private WalkAroundCamera Camera => store.Anchors.Get(AnchorNames.WalkAroundCamera).GameObject.GetComponent<WalkAroundCamera>()!;

    [Fact]
    public void StartsAtEyeHeightOverTheSpawnLookingIntoTheShop()
    {
        var spawn = store.Anchors.Get(AnchorNames.PlayerSpawnPoint).Position;
        var camera = Camera.Transform;

        Assert.Equal(spawn.X, camera.Position.X, 3);
        Assert.Equal(spawn.Z, camera.Position.Z, 3);
        Assert.Equal(StoreLayout.EyeHeight, camera.Position.Y, 3);
        Assert.True(camera.Forward.Z < -0.7f, "looks into the shop");
        Assert.Equal(camera.Position, store.Engine.Cameras.Position);
    }

    [Fact]
    public void WalksForwardAtItsSpeed()
    {
        Camera.SetLook(0f, 0f);
        var start = Camera.Transform.Position;

        store.Engine.Input.SetAxis("Vertical", 1f);
        store.Engine.Run(1f);

        var moved = Camera.Transform.Position - start;
        // One simulated second at full input covers Speed units, and forward at zero yaw is -Z,
        // hence the minus sign. One decimal leaves room for frame stepping.
        Assert.Equal(-Camera.Speed, moved.Z, 1);
        Assert.Equal(0f, moved.X, 2);
        Assert.Equal(StoreLayout.EyeHeight, Camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void DiagonalWalkIsNoFasterAndStaysInsideTheShop()
    {
        Camera.SetLook(0f, 0f);
        store.Engine.Input.SetAxis("Vertical", 1f);
        store.Engine.Input.SetAxis("Horizontal", 1f);
        store.Engine.Run(0.5f);
        var afterHalfSecond = Camera.Transform.Position;
        // The literal is the XZ point the walk starts from. Adding both axes without normalising
        // would cover about 1.41 times the straight distance.
        Assert.InRange(Vector2.Distance(new Vector2(afterHalfSecond.X, afterHalfSecond.Z), new Vector2(-0.6f, -1.2f)), 1.3f, 1.6f);

        // Both axes are still held, so these ten seconds press the camera against the shop's
        // limits.
        store.Engine.Run(10f);

        var position = Camera.Transform.Position;
        Assert.True(StoreLayout.MainHall.Contains(position), $"left the shop at {position}");
    }

    [Fact]
    public void MouseTurnsAndPitchIsClamped()
    {
        Camera.SetLook(0f, 0f);
        // Dividing by the sensitivity makes the turn exactly 90 degrees; turning right lowers yaw,
        // so -90 is expected. The huge Mouse Y value must stop at PitchLimit.
        store.Engine.Input.AddAxis("Mouse X", 90f / Camera.LookSensitivity);
        store.Engine.Input.AddAxis("Mouse Y", 10000f);
        store.Engine.Tick(1f / 60f);

        Assert.Equal(-90f, Camera.Yaw, 3);
        Assert.Equal(Camera.PitchLimit, Camera.Pitch, 3);
        Assert.True(Camera.Transform.Forward.X > 0.1f, "turned right");
        Assert.True(Camera.Transform.Forward.Y > 0.9f, "looks up");
    }
}
