namespace Shopfront.Platform;

/// <summary>
/// The persistent key-value store every saved state lives in. Reads come from memory; writes change
/// memory at once and reach disk at <see cref="Save"/>. A key holds one type; reading it as another
/// type gives the default. Safe to call from any thread.
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under the key, or the default when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes the changes since the last save to disk in one transaction.</summary>
    void Save();

    /// <summary>True while changes wait for the next <see cref="Save"/>.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Every key currently held.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
