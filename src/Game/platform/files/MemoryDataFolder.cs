namespace Shopfront.Platform;

/// <summary>A data folder held in memory: the engine's folder when none is given, and the one tests use.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <summary>The names of the files held.</summary>
    public IReadOnlyCollection<string> Names
    {
        get
        {
            lock (gate)
            {
                return [.. files.Keys];
            }
        }
    }

    /// <inheritdoc />
    public bool Exists(string name)
    {
        lock (gate)
        {
            return files.ContainsKey(DataFileName.Check(name));
        }
    }

    /// <inheritdoc />
    public string? ReadAllText(string name)
    {
        lock (gate)
        {
            return files.TryGetValue(DataFileName.Check(name), out var text) ? text : null;
        }
    }

    /// <inheritdoc />
    public void WriteAllText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (gate)
        {
            files[DataFileName.Check(name)] = text;
        }
    }

    /// <inheritdoc />
    public bool Delete(string name)
    {
        lock (gate)
        {
            return files.Remove(DataFileName.Check(name));
        }
    }
}
