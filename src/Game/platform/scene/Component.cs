using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Components get the
/// lifecycle hooks; only <see cref="Behaviour"/> subclasses take part in the frame loop.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine the owning object lives in.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>Name of the owning object.</summary>
    public string Name => GameObject.Name;

    /// <summary>Tag of the owning object.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed => Destroyed || (gameObject?.IsDestroyed ?? true);

    /// <summary>Own enabled flag; the component runs only while enabled and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            gameObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called once, the first time the object is active after the component was added.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Finds a component of the given type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Finds a component on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Finds a component on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>World position of the owning object.</summary>
    protected Vector3 Position => Transform.Position;
}
