using System.Globalization;

namespace Shopfront.Platform;

/// <summary>
/// Preferences held in memory. The base of the on-disk store, and the store tests use. Tracks
/// which keys changed since the last <see cref="Save"/> so a flush writes only those.
/// </summary>
public class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private bool clearedAll;

    /// <summary>Guards the values; subclasses flush under it.</summary>
    protected Lock Gate { get; } = new();

    /// <summary>Number of saves that reached their destination so far.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (Gate)
            {
                return [.. values.Keys];
            }
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return values.TryGetValue(key, out var value) && value.Type == PrefType.Int
                && int.TryParse(value.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? number
                : defaultValue;
        }
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            return values.TryGetValue(key, out var value) && value.Type == PrefType.Float
                && float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                ? number
                : defaultValue;
        }
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return values.TryGetValue(key, out var value) && value.Type == PrefType.String ? value.Text : defaultValue;
        }
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, new PrefValue(PrefType.Int, value.ToString(CultureInfo.InvariantCulture)));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, new PrefValue(PrefType.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, new PrefValue(PrefType.String, value ?? string.Empty));

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return values.ContainsKey(key);
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (values.Remove(key))
            {
                changed.Add(key);
            }
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (Gate)
        {
            values.Clear();
            changed.Clear();
            clearedAll = true;
        }
    }

    /// <inheritdoc />
    public bool HasUnsavedChanges
    {
        get
        {
            lock (Gate)
            {
                return changed.Count > 0 || clearedAll;
            }
        }
    }

    /// <inheritdoc />
    public void Save()
    {
        lock (Gate)
        {
            var pending = new List<(string Key, PrefValue? Value)>(changed.Count);
            foreach (var key in changed)
            {
                pending.Add((key, values.TryGetValue(key, out var value) ? value : null));
            }

            if (!Flush(pending, clearedAll))
            {
                return;
            }

            changed.Clear();
            clearedAll = false;
            SaveCount++;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads a value without marking it changed (used when reading a save).</summary>
    protected void Load(string key, PrefValue value)
    {
        lock (Gate)
        {
            values[key] = value;
        }
    }

    /// <summary>Marks every held key as changed, so the next save writes all of them.</summary>
    protected void MarkAllChanged()
    {
        lock (Gate)
        {
            changed.UnionWith(values.Keys);
        }
    }

    /// <summary>Every held key and value.</summary>
    protected IReadOnlyList<(string Key, PrefValue? Value)> AllValues()
    {
        lock (Gate)
        {
            var all = new List<(string Key, PrefValue? Value)>(values.Count);
            foreach (var (key, value) in values)
            {
                all.Add((key, value));
            }

            return all;
        }
    }

    /// <summary>
    /// Writes the changed keys (a null value is a deletion); called under the lock. Returns false
    /// when nothing could be written, which keeps the changes pending for the next save.
    /// </summary>
    protected virtual bool Flush(IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst) => true;

    /// <summary>Releases resources.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            values[key] = value;
            changed.Add(key);
        }
    }
}
