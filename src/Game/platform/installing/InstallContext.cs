namespace Shopfront.Platform;

/// <summary>
/// What the installers of a scene share: the objects they provide, by type, and the boot steps
/// they register. <see cref="Require{T}"/> names the missing type and the installer that asked,
/// so a link nobody made fails at boot instead of being skipped later without a word.
/// </summary>
public sealed class InstallContext(Engine engine)
{
    private readonly Dictionary<Type, object> provided = [];
    private readonly List<(GameObject Host, Component Component)> pending = [];
    private GameObject? root;
    private string asker = "the scene";

    /// <summary>The engine the scene is built in.</summary>
    public Engine Engine { get; } = engine;

    /// <summary>The scene's boot, filled by the installers; the store day runs it when the scene starts.</summary>
    public BootSequence Boot { get; } = new();

    /// <summary>
    /// Runs every installer's <see cref="Installer.Create"/>, then every <see cref="Installer.Wire"/>,
    /// in order; then attaches the components added with <see cref="Add{T}"/>, in the order added, so
    /// their Awake and OnEnable see every link set.
    /// </summary>
    public void Install(IEnumerable<Installer> installers)
    {
        var ordered = installers.OrderBy(installer => installer.Order).ThenBy(installer => installer.GetType().Name, StringComparer.Ordinal).ToList();
        foreach (var installer in ordered)
        {
            asker = installer.GetType().Name;
            installer.Create(this);
        }

        foreach (var installer in ordered)
        {
            asker = installer.GetType().Name;
            installer.Wire(this);
        }

        asker = "the scene";
        foreach (var (host, component) in pending)
        {
            host.AddComponent(component);
        }

        pending.Clear();
    }

    /// <summary>A new object under the scene's "Managers" object, named after what it holds.</summary>
    public GameObject CreateObject(string name)
    {
        root ??= new GameObject(Engine, "Managers");
        var child = new GameObject(Engine, name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Adds a component to an object once every installer has wired, as a scene loads: links are
    /// set first, then the component wakes. Until then the component has no object.
    /// </summary>
    public T Add<T>(GameObject host, T component) where T : Component
    {
        pending.Add((host, component));
        return component;
    }

    /// <summary>Adds a component on a new object under "Managers" named after its type; see <see cref="Add{T}"/>.</summary>
    public T AddManager<T>(T component) where T : Component => Add(CreateObject(typeof(T).Name), component);

    /// <summary>Offers an object to the other installers; one object per type.</summary>
    public T Provide<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!provided.TryAdd(typeof(T), instance))
        {
            throw new InvalidOperationException($"{asker} provides a second {typeof(T).Name}; the first came from another installer.");
        }

        return instance;
    }

    /// <summary>The object of this type; throws, naming the type and who asked, when no installer provides one.</summary>
    public T Require<T>() where T : class =>
        provided.TryGetValue(typeof(T), out var instance) ? (T)instance : throw new MissingLinkException(typeof(T), asker);

    /// <summary>The object of this type, or null: for links the game works without.</summary>
    public T? Optional<T>() where T : class => provided.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Registers a boot step; steps run by stage, then in the order registered.</summary>
    public void AddBootStep(int stage, string name, Action run) => Boot.Then(stage, name, run);
}
