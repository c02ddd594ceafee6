/*
 * Pins down when the engine calls the hooks of a Behaviour: on adding, ticking, toggling the
 * active state and destroying. Probe writes each hook's name to a list owned by the test. Whole
 * lists are compared, so an extra or misplaced call fails just like a missing one.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void HooksRunInEngineOrder()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        // The object is active, so Awake and OnEnable run inside AddComponent, before any tick.
        var probe = go.AddComponent(new Probe(log));
        Assert.Equal(["Awake", "OnEnable"], log);

        engine.Tick(0.1f);
        // A 0.1 s tick holds five fixed steps of 0.02 s. They run after Start and before the
        // frame's single Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "FixedUpdate", "FixedUpdate", "FixedUpdate", "FixedUpdate", "Update"], log);

        log.Clear();
        go.SetActive(false);
        engine.Tick(0.1f);
        Assert.Equal(["OnDisable"], log);

        go.SetActive(true);
        // At about 0.0167 s this tick is shorter than a fixed step, so no FixedUpdate is expected.
        // Start is not repeated after re-enabling.
        engine.Tick(1f / 60f);
        Assert.Equal(["OnDisable", "OnEnable", "Update"], log);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void InactiveParentDeactivatesChildrenAndAwakeWaitsForActivation()
    {
        var log = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child must be under the inactive parent before the probe is added; otherwise Awake
        // would run at once.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Probe(log));

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], log);
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyAndDetaches()
    {
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Probe(log));

        // Only the parent is destroyed; the child's hooks follow within the call, without a tick.
        parent.Destroy();

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], log);
        Assert.True(child.IsDestroyed);
        Assert.Null(engine.Objects.Find("child"));
    }

    private sealed class Probe(List<string> log) : Behaviour
    {
        protected internal override void Awake() => log.Add("Awake");

        protected internal override void OnEnable() => log.Add("OnEnable");

        protected internal override void Start() => log.Add("Start");

        protected internal override void Update() => log.Add("Update");

        protected internal override void FixedUpdate() => log.Add("FixedUpdate");

        protected internal override void OnDisable() => log.Add("OnDisable");

        protected internal override void OnDestroy() => log.Add("OnDestroy");
    }
}
