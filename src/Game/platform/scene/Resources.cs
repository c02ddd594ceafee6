namespace Shopfront.Platform;

/// <summary>Static view of the current engine's templates.</summary>
public static class Resources
{
    /// <summary>The template under a resource path, or null when there is none.</summary>
    public static Template? Load(string path) => Engine.Current.Resources.Load(path);
}
