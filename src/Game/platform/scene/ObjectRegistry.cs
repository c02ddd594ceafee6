namespace Shopfront.Platform;

/// <summary>
/// Every live object and behaviour of an engine, in creation order. The frame loop walks only the
/// behaviours whose type overrides the hook in question, so thousands of passive objects cost nothing.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> starters = [];
    private readonly Engine engine;
    private int destroyedSinceCompaction;

    internal ObjectRegistry(Engine engine) => this.engine = engine;

    /// <summary>Raised when a component becomes active and enabled (physics, renderers and UI listen).</summary>
    public event Action<Component>? ComponentEnabled;

    /// <summary>Raised when a component stops being active and enabled.</summary>
    public event Action<Component>? ComponentDisabled;

    /// <summary>Raised when an object becomes inactive in the hierarchy (routines stop on it).</summary>
    public event Action<GameObject>? ObjectDeactivated;

    /// <summary>All live objects, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> All => objects;

    /// <summary>Number of live objects.</summary>
    public int Count => objects.Count - destroyedSinceCompaction;

    /// <summary>The first live object with this name, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var gameObject in objects)
        {
            if (!gameObject.IsDestroyed && gameObject.Name == name)
            {
                return gameObject;
            }
        }

        return null;
    }

    /// <summary>Every live object carrying the tag.</summary>
    public List<GameObject> FindWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var gameObject in objects)
        {
            if (!gameObject.IsDestroyed && gameObject.Tag == tag)
            {
                found.Add(gameObject);
            }
        }

        return found;
    }

    /// <summary>The first component of the type on any live object.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var gameObject in objects)
        {
            if (gameObject.IsDestroyed || (!includeInactive && !gameObject.ActiveInHierarchy))
            {
                continue;
            }

            var found = gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on live objects.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var gameObject in objects)
        {
            if (!gameObject.IsDestroyed && (includeInactive || gameObject.ActiveInHierarchy))
            {
                found.AddRange(gameObject.GetComponents<T>());
            }
        }

        return found;
    }

    internal void Register(GameObject gameObject) => objects.Add(gameObject);

    internal void Unregister(GameObject gameObject)
    {
        destroyedSinceCompaction++;
        engine.Routines.StopAllOn(gameObject);
    }

    internal void RegisterComponent(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        var type = behaviour.GetType();
        if (HookTable.Overrides(type, nameof(Behaviour.Update)))
        {
            updaters.Add(behaviour);
        }

        if (HookTable.Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            lateUpdaters.Add(behaviour);
        }

        if (HookTable.Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            fixedUpdaters.Add(behaviour);
        }
    }

    internal void OnComponentEnabled(Component component)
    {
        if (component is Behaviour { Started: false } behaviour && HookTable.Overrides(behaviour.GetType(), nameof(Behaviour.Start)))
        {
            starters.Add(behaviour);
        }

        ComponentEnabled?.Invoke(component);
    }

    internal void OnComponentDisabled(Component component) => ComponentDisabled?.Invoke(component);

    internal void OnDeactivated(GameObject gameObject)
    {
        engine.Routines.StopAllOn(gameObject);
        ObjectDeactivated?.Invoke(gameObject);
    }

    internal void RunStarts()
    {
        if (starters.Count == 0)
        {
            return;
        }

        // Start may enable more behaviours; they start in the same pass.
        for (var i = 0; i < starters.Count; i++)
        {
            var behaviour = starters[i];
            if (!behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.Started = true;
                Guard(behaviour, static b => b.Start());
            }
        }

        starters.RemoveAll(b => b.Started || b.IsDestroyed);
    }

    internal void RunUpdates() => Run(updaters, static b => b.Update());

    internal void RunLateUpdates() => Run(lateUpdaters, static b => b.LateUpdate());

    internal void RunFixedUpdates() => Run(fixedUpdaters, static b => b.FixedUpdate());

    internal void CompactIfNeeded()
    {
        if (destroyedSinceCompaction < 64)
        {
            return;
        }

        objects.RemoveAll(o => o.IsDestroyed);
        updaters.RemoveAll(b => b.IsDestroyed);
        lateUpdaters.RemoveAll(b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(b => b.IsDestroyed);
        destroyedSinceCompaction = 0;
    }

    // One faulty behaviour must not stop the frame for every other one.
    private static void Guard(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            GameLog.Error($"{behaviour.GetType().Name} on '{behaviour.Name}' failed: {error}");
        }
    }

    private static void Run(List<Behaviour> list, Action<Behaviour> hook)
    {
        // Behaviours added during the pass run from the next frame on, like the engine this mirrors.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour.Started || !HookTable.Overrides(behaviour.GetType(), nameof(Behaviour.Start)))
            {
                if (behaviour.IsActiveAndEnabled)
                {
                    Guard(behaviour, hook);
                }
            }
        }
    }
}
