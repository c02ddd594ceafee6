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
            reopened.saved[key] = value;
            reopened.Seed(key, value);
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

    private void Seed(string key, PrefValue value) => Load(key, value);
}
