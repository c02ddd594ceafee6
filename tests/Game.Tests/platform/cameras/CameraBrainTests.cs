/*
 * Checks which virtual camera the engine shows and how the view moves from one to the next. The
 * highest priority wins, the camera enabled last breaks a tie, and a change of winner starts a
 * blend unless the blend time is zero. Tests create or toggle cameras, tick the engine, and then
 * read the resulting position, rotation and field of view from engine.Cameras. A first tick
 * usually comes before the change under test, because the first camera is shown without a blend.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void FirstCameraIsShownAtOnce()
    {
        var player = CreateCamera("player", 10, new Vector3(1f, 1.6f, 2f), 60f);

        engine.Tick(0.1f);

        Assert.Same(player, engine.Cameras.ActiveCamera);
        Assert.False(engine.Cameras.IsBlending);
        Assert.Equal(new Vector3(1f, 1.6f, 2f), engine.Cameras.Position);
    }

    [Fact]
    public void HigherPriorityTakesOverWithAnEasedBlend()
    {
        var player = CreateCamera("player", 10, Vector3.Zero, 60f);
        // Settles on the first camera before the handler is attached, so that only the switch to
        // the counter is recorded.
        engine.Tick(0.1f);
        var changes = new List<(VirtualCamera? From, VirtualCamera? To)>();
        engine.Cameras.ActiveCameraChanged += (from, to) => changes.Add((from, to));

        var counter = CreateCamera("counter", 20, new Vector3(10f, 0f, 0f), 40f);
        engine.Tick(0.5f);
        var quarter = engine.Cameras.Position.X;
        engine.Tick(0.5f);

        Assert.True(engine.Cameras.IsBlending);
        // A quarter of the way through a linear blend over 10 units would be at 2.5; easing in
        // must lag behind that.
        Assert.True(quarter < 2.5f, "an in-out blend starts slowly");
        // One second is half of the blend, where the easing crosses its midpoint: 5 of 10 units,
        // and 50 degrees between 60 and 40.
        Assert.Equal(5f, engine.Cameras.Position.X, 3);
        Assert.Equal(50f, engine.Cameras.FieldOfView, 3);

        engine.Tick(1f);
        Assert.False(engine.Cameras.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), engine.Cameras.Position);
        Assert.Equal([(player, counter)], changes);
    }

    [Fact]
    public void EqualPriorityGoesToTheCameraEnabledLast()
    {
        var a = CreateCamera("a", 10, Vector3.Zero, 60f);
        var b = CreateCamera("b", 10, Vector3.One, 60f);
        engine.Tick(0.1f);
        Assert.Same(b, engine.Cameras.ActiveCamera);

        // Turning the camera off and on makes it the most recently enabled one, which reverses the
        // tie without touching the priorities.
        a.Enabled = false;
        a.Enabled = true;
        engine.Tick(0.1f);
        Assert.Same(a, engine.Cameras.ActiveCamera);
    }

    [Fact]
    public void DisablingTheActiveCameraFallsBack()
    {
        var player = CreateCamera("player", 10, Vector3.Zero, 60f);
        var lookAt = CreateCamera("lookAt", 30, Vector3.One, 60f);
        engine.Tick(0.1f);
        Assert.Same(lookAt, engine.Cameras.ActiveCamera);

        lookAt.GameObject.SetActive(false);
        engine.Tick(0.1f);

        Assert.Same(player, engine.Cameras.ActiveCamera);
        Assert.True(engine.Cameras.IsBlending);
    }

    [Fact]
    public void ZeroDefaultBlendTimeCuts()
    {
        CreateCamera("player", 10, Vector3.Zero, 60f);
        engine.Tick(0.1f);
        engine.Cameras.DefaultBlendTime = 0f;

        CreateCamera("expansion", 50, new Vector3(0f, 5f, 0f), 60f);
        // Even a very short tick must land on the new camera, since there is no blend to pass
        // through.
        engine.Tick(0.02f);

        Assert.False(engine.Cameras.IsBlending);
        Assert.Equal(5f, engine.Cameras.Position.Y);
    }

    [Fact]
    public void PairBlendOverridesTheDefault()
    {
        var player = CreateCamera("player", 10, Vector3.Zero, 60f);
        engine.Tick(0.1f);
        var counter = CreateCamera("counter", 20, new Vector3(4f, 0f, 0f), 60f);
        // The camera is switched off before any tick can see it, so the pair's blend is registered
        // before the switch happens.
        counter.Enabled = false;
        engine.Cameras.SetCustomBlend(player, counter, new CameraBlend(0.5f, Ease.Linear));

        counter.Enabled = true;
        engine.Tick(0.25f);

        // 0.25 s of a 0.5 s linear blend is halfway to 4.
        Assert.Equal(2f, engine.Cameras.Position.X, 3);
        Assert.Equal(new CameraBlend(0.5f, Ease.Linear), engine.Cameras.GetBlend(player, counter));
        // Custom blends have a direction: the way back from counter to player still uses the
        // default.
        Assert.Equal(engine.Cameras.DefaultBlend, engine.Cameras.GetBlend(counter, player));
    }

    [Fact]
    public void SwitchingMidBlendStartsFromTheViewOnScreen()
    {
        CreateCamera("a", 10, Vector3.Zero, 60f);
        engine.Tick(0.1f);
        engine.Cameras.DefaultBlend = new CameraBlend(1f, Ease.Linear);
        var b = CreateCamera("b", 20, new Vector3(10f, 0f, 0f), 60f);
        engine.Tick(0.5f);
        Assert.Equal(5f, engine.Cameras.Position.X, 3);

        // Disabling b halfway sends the view back to a. The new blend has to start from the
        // displayed X of 5, not from b's 10.
        b.Enabled = false;
        engine.Tick(0.01f);

        // After 0.01 s of a 1 s blend from 5 to 0 the view is near 4.95, which rounds to 5 at zero
        // decimals.
        Assert.Equal(5f, engine.Cameras.Position.X, 0);
    }

    [Fact]
    public void FollowAndLookAtPlaceTheView()
    {
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(2f, 0f, 0f);
        // The body is turned by 90 degrees to show that the look-at target, not the followed body,
        // decides where the camera faces.
        body.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var item = new GameObject("item");
        item.Transform.Position = new Vector3(2f, 1f, -10f);
        var camera = CreateCamera("follow", 10, Vector3.Zero, 60f);
        camera.Follow = body.Transform;
        camera.FollowOffset = new Vector3(0f, 1f, 0f);
        camera.LookAt = item.Transform;

        engine.Tick(0.1f);

        // The offset lies along the axis the body turns about, so the turn leaves it at one unit
        // above the body.
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 0f), engine.Cameras.Position) < 1e-4f);
        // Cameras look down their negative Z axis. The item is at the camera's height and straight
        // along -Z, so the forward Z must be -1.
        var forward = Vector3.Transform(-Vector3.UnitZ, engine.Cameras.Rotation);
        Assert.Equal(-1f, forward.Z, 3);
    }

    /// <summary>
    /// The camera counts as enabled from its creation, so the order of these calls decides ties
    /// between equal priorities.
    /// </summary>
    private static VirtualCamera CreateCamera(string name, int priority, Vector3 position, float fieldOfView)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
