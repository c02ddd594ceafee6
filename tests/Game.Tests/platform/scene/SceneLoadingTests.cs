/*
 * Checks how scenes are loaded over several frames, activated, queued and cleaned up. The
 * constructor registers two builder methods, which create the objects of their scene when it is
 * built. Load switches at once, while LoadAsync returns an operation that advances as the engine
 * ticks. The builds and completions counters are raised by BuildGame and OnCompleted, and xUnit
 * makes a new instance for each test, so they start at zero.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Scene;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly Engine engine = new();
    private int completions;
    private int builds;

    public SceneLoadingTests()
    {
        // Loading climbs to 0.9 over these frames, so each tick adds 0.9 / 4 = 0.225.
        engine.Scenes.LoadFrames = 4;
        engine.Scenes.Register("Startup", BuildStartup);
        engine.Scenes.Register("Game", BuildGame);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ProgressStopsAtNinetyPercentUntilActivationIsAllowed()
    {
        engine.Scenes.Load("Startup");
        var operation = engine.Scenes.LoadAsync("Game");
        // Must be set before the ticks below, or the scene would activate by itself once its
        // frames have passed.
        operation.AllowSceneActivation = false;
        operation.Completed += OnCompleted;

        var progress = new List<float>();
        // Four ticks reach 0.9 and four more show that progress holds there.
        for (var frame = 0; frame < 8; frame++)
        {
            engine.Tick(1f / 60f);
            progress.Add(operation.Progress);
        }

        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress, new FloatTolerance());
        Assert.False(operation.IsDone);
        Assert.Equal("Startup", engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, completions);

        operation.AllowSceneActivation = true;
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Game", engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, completions);
        // The long hold at 0.9 must not build the scene more than once.
        Assert.Equal(1, builds);
        operation.Completed -= OnCompleted;
    }

    [Fact]
    public void ActivationDestroysThePreviousScenesObjectsButKeepsPersistentOnes()
    {
        engine.Scenes.Load("Startup");
        var splash = engine.Objects.Find("splash")!;
        var splashChild = engine.Objects.Find("splash-logo")!;
        var services = new GameObject("services");
        var serviceChild = new GameObject("ads");
        serviceChild.Transform.SetParent(services.Transform);
        // Only the child is passed in, yet its parent must survive too: keeping an object keeps
        // the hierarchy it belongs to.
        engine.Scenes.DontDestroyOnLoad(serviceChild);

        var operation = engine.Scenes.LoadAsync("Game");
        // A four-frame load needs about 0.067 s at 60 frames a second, so 0.2 s leaves ample room.
        engine.Run(0.2f);

        Assert.True(operation.IsDone);
        Assert.True(splash.IsDestroyed);
        Assert.True(splashChild.IsDestroyed);
        Assert.False(services.IsDestroyed);
        Assert.False(serviceChild.IsDestroyed);
        Assert.Same(engine.Scenes.PersistentScene, serviceChild.Scene);
        var store = engine.Objects.Find("store");
        Assert.NotNull(store);
        Assert.Same(engine.Scenes.ActiveScene, store.Scene);
    }

    [Fact]
    public void CompletedIsRaisedOnceAndALateHandlerRunsAtOnce()
    {
        var operation = engine.Scenes.LoadAsync("Game");
        operation.Completed += OnCompleted;
        engine.Run(0.5f);
        Assert.Equal(1, completions);

        // The operation is already done, so subscribing calls the handler inside this statement.
        // The run that follows shows it is not called again.
        operation.Completed += OnCompleted;
        Assert.Equal(2, completions);
        engine.Run(0.5f);
        Assert.Equal(2, completions);
        Assert.Equal(1, builds);
        operation.Completed -= OnCompleted;
    }

    [Fact]
    public void LoadsRequestedDuringALoadRunOneAfterTheOther()
    {
        var first = engine.Scenes.LoadAsync("Startup");
        var second = engine.Scenes.LoadAsync("Game");
        // The first load takes the first four frames; the second starts its own four only
        // afterwards.
        engine.Run(4f / 60f);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.Equal("Startup", engine.Scenes.ActiveScene.Name);

        engine.Run(4f / 60f);
        Assert.True(second.IsDone);
        Assert.Equal("Game", engine.Scenes.ActiveScene.Name);
        // An unregistered name throws from the call itself, not later through the operation.
        Assert.Throws<InvalidOperationException>(() => engine.Scenes.LoadAsync("Missing"));
    }

    private static void BuildStartup(Engine target)
    {
        var splash = new GameObject("splash");
        // As a child of the splash, the logo shows whether activation also destroys descendants.
        new GameObject("splash-logo").Transform.SetParent(splash.Transform);
    }

    private void BuildGame(Engine target)
    {
        builds++;
        _ = new GameObject("store");
    }

    private void OnCompleted() => completions++;

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance cannot guarantee that
        /// from the value, so a constant is used.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
