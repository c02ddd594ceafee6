namespace Shopfront.Platform;

/// <summary>
/// The folder the game's data files live in, by plain file name (no folders, no "..").
/// Writes are atomic: a reader sees the old file or the new one, never half of either.
/// </summary>
public interface IDataFolder
{
    /// <summary>True when files can be read and written.</summary>
    bool IsAvailable { get; }

    /// <summary>True when the file exists.</summary>
    bool Exists(string name);

    /// <summary>The file's text, or null when it does not exist. Throws <see cref="IOException"/> on a read error.</summary>
    string? ReadAllText(string name);

    /// <summary>Replaces the file's text atomically. Throws <see cref="IOException"/> on a write error.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Deletes the file; false when it did not exist.</summary>
    bool Delete(string name);
}
