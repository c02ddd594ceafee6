namespace Shopfront.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer (0–31), an active flag, a transform and components.
/// Created objects belong to the engine's active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private int layer;

    /// <summary>Creates an active object at the origin of the active scene of <see cref="Engine.Current"/>.</summary>
    public GameObject(string name = "GameObject")
        : this(Engine.Current, name)
    {
    }

    /// <summary>Creates an active object in the given engine's active scene.</summary>
    public GameObject(Engine engine, string name = "GameObject")
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = engine.Scenes.ActiveScene;
        engine.Objects.Register(this);
    }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>The scene this object belongs to; objects kept across scene changes have the persistent scene.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Object name; pools and look-ups use it.</summary>
    public string Name { get; set; }

    /// <summary>Tag used by targeting rules; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31, used by ray masks and the renderer.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components attached, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int newLayer)
    {
        Layer = newLayer;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetLayerRecursively(newLayer);
        }
    }

    /// <summary>Sets the own active flag; enable and disable hooks run for every affected component.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyState();
    }

    /// <summary>Adds a component; its Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an existing component instance.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        components.Add(component);
        Engine.Objects.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            Wake(component);
            RefreshComponentState(component);
        }

        return component;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>True when a component of the type is attached; the component is returned.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the given type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>This object's component of the type, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object, its descendants and their components.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.Destroy();
        }

        var wasActive = ActiveInHierarchy;
        foreach (var component in components)
        {
            if (wasActive && component.EnabledCalled)
            {
                component.EnabledCalled = false;
                component.OnDisable();
                Engine.Objects.OnComponentDisabled(component);
            }
        }

        foreach (var component in components)
        {
            if (component.Awoken)
            {
                component.OnDestroy();
            }

            component.Destroyed = true;
        }

        IsDestroyed = true;
        Transform.DetachFromParent();
        Engine.Objects.Unregister(this);
    }

    /// <summary>Destroys one component of this object.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.Destroyed || !components.Contains(component))
        {
            return;
        }

        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisable();
            Engine.Objects.OnComponentDisabled(component);
        }

        if (component.Awoken)
        {
            component.OnDestroy();
        }

        component.Destroyed = true;
        components.Remove(component);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RefreshHierarchyState()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            foreach (var component in components.ToArray())
            {
                Wake(component);
            }
        }

        foreach (var component in components.ToArray())
        {
            RefreshComponentState(component);
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshHierarchyState();
        }

        if (!now)
        {
            Engine.Objects.OnDeactivated(this);
        }
    }

    internal void RefreshComponentState(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        var shouldRun = component.Enabled && ActiveInHierarchy;
        if (shouldRun && !component.EnabledCalled)
        {
            Wake(component);
            component.EnabledCalled = true;
            Engine.Objects.OnComponentEnabled(component);
            component.OnEnable();
        }
        else if (!shouldRun && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisable();
            Engine.Objects.OnComponentDisabled(component);
        }
    }

    private static void Wake(Component component)
    {
        if (component.Awoken)
        {
            return;
        }

        component.Awoken = true;
        component.Awake();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        found.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }
}
