namespace Shopfront.Platform;

/// <summary>A scene loading in the background.</summary>
public sealed class LoadOperation
{
    private readonly int totalFrames;
    private int frames;
    private Action? completed;

    internal LoadOperation(string sceneName, int totalFrames)
    {
        SceneName = sceneName;
        this.totalFrames = Math.Max(1, totalFrames);
    }

    /// <summary>Raised once the scene is active; a handler added after that runs at once.</summary>
    public event Action? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke();
                return;
            }

            completed += value;
        }

        remove => completed -= value;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading; 0.9 means ready and waiting for activation; 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f * frames / totalFrames;

    /// <summary>When false the load stops at 0.9 until set to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True when the scene is active.</summary>
    public bool IsDone { get; private set; }

    internal bool IsReadyToActivate => frames >= totalFrames;

    internal void Advance()
    {
        if (frames < totalFrames)
        {
            frames++;
        }
    }

    internal void Complete()
    {
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke();
    }
}
