namespace Shopfront.Platform;

/// <summary>A scene: a named group of objects loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    /// <summary>The scene's name.</summary>
    public string Name { get; } = name;

    /// <summary>True once its objects were built.</summary>
    public bool IsLoaded { get; internal set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
