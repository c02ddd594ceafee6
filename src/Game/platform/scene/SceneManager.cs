namespace Shopfront.Platform;

/// <summary>
/// The scenes of the game. Objects are created in the active scene; objects marked with
/// <see cref="DontDestroyOnLoad"/> move to the persistent scene and survive scene changes.
/// A scene registered with a builder can be loaded in the background: its progress runs over a
/// few frames, and it waits for <see cref="LoadOperation.AllowSceneActivation"/> before it becomes
/// the active scene and the previous one is destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);
    private readonly Queue<LoadOperation> loads = new();

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    /// <summary>Raised after a scene became active.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Frames a background load takes before it is ready (shows a progress bar).</summary>
    public int LoadFrames { get; set; } = 10;

    /// <summary>Registers how a scene is built.</summary>
    public void Register(string name, Action<Engine> build) => builders[name] = build;

    /// <summary>Keeps an object (and its children) across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        MoveToScene(root, PersistentScene);
    }

    /// <summary>Builds a scene at once and makes it active, destroying the previous scene's objects.</summary>
    public Scene Load(string name)
    {
        var scene = new Scene(name);
        Activate(scene);
        return scene;
    }

    /// <summary>
    /// Starts loading a scene in the background. Loads requested while another is running wait for
    /// it and run one after the other.
    /// </summary>
    public LoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        }

        var operation = new LoadOperation(name, LoadFrames);
        loads.Enqueue(operation);
        return operation;
    }

    internal void Update()
    {
        if (!loads.TryPeek(out var operation))
        {
            return;
        }

        operation.Advance();
        if (operation.IsReadyToActivate && operation.AllowSceneActivation)
        {
            loads.Dequeue();
            Activate(new Scene(operation.SceneName));
            operation.Complete();
        }
    }

    private void Activate(Scene scene)
    {
        if (!builders.TryGetValue(scene.Name, out var build))
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not registered.");
        }

        var previous = ActiveScene;
        foreach (var gameObject in engine.Objects.All.ToArray())
        {
            if (gameObject.Scene == previous && gameObject.Transform.Parent is null && !gameObject.IsDestroyed)
            {
                gameObject.Destroy();
            }
        }

        previous.IsLoaded = false;
        ActiveScene = scene;
        build(engine);
        scene.IsLoaded = true;
        SceneActivated?.Invoke(scene);
    }

    private static void MoveToScene(Transform root, Scene scene)
    {
        root.GameObject.Scene = scene;
        foreach (var child in root.Children)
        {
            MoveToScene(child, scene);
        }
    }
}
