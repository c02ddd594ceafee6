namespace Shopfront.Platform;

/// <summary>Checks that a data file name names a file inside the folder and nothing else.</summary>
internal static class DataFileName
{
    internal static string Check(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        }

        return name;
    }
}
