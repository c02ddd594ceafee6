using Shopfront.Platform;

namespace Shopfront.Tests.Support;

/// <summary>
/// An in-memory store that also remembers what was flushed, so a test can "crash" the game and
/// boot again with only what had reached the disk.
/// </summary>
public sealed class SavedPrefsStore : MemoryPrefsStore
{
    private readonly Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    /// <summary>A store holding exactly what was saved, as a fresh boot after a crash sees it.</summary>
    public SavedPrefsStore AfterCrash()
    {
        var reopened = new SavedPrefsStore();
        foreach (var (key, value) in saved)
        {
            reopened.Keep(key, value);
        }

        return reopened;
    }

    /// <summary>What had reached the disk, row by row.</summary>
    public IReadOnlyDictionary<string, PrefValue> Saved => saved;

    /// <summary>
    /// The save after a crash with one row written over behind the game's back, loaded as the
    /// disk store loads it: a row that does not read as its type is left out.
    /// </summary>
    public SavedPrefsStore AfterCrashWithRow(string key, long typeNumber, string? text)
    {
        var reopened = new SavedPrefsStore();
        foreach (var (name, value) in saved)
        {
            if (name != key)
            {
                reopened.Keep(name, value);
            }
        }

        if (PrefValue.TryRead(typeNumber, text, out var damaged))
        {
            reopened.Keep(key, damaged);
        }

        return reopened;
    }

    /// <inheritdoc />
    protected override bool Flush(IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst)
    {
        if (clearFirst)
        {
            saved.Clear();
        }

        foreach (var (key, value) in pending)
        {
            if (value is { } present)
            {
                saved[key] = present;
            }
            else
            {
                saved.Remove(key);
            }
        }

        return true;
    }

    private void Keep(string key, PrefValue value)
    {
        saved[key] = value;
        Load(key, value);
    }
}
