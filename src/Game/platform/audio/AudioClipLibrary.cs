namespace Shopfront.Platform;

/// <summary>The clips the game knows, by key, with their lengths. Authored content registers them at start-up.</summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>Every registered clip.</summary>
    public IReadOnlyCollection<AudioClip> All => clips.Values;

    /// <summary>Registers a clip (or replaces the one with the same key) and returns it.</summary>
    public AudioClip Register(string key, float lengthSeconds)
    {
        var clip = new AudioClip(key, lengthSeconds);
        clips[key] = clip;
        return clip;
    }

    /// <summary>The clip with the key; throws naming the key when it is not registered.</summary>
    public AudioClip Get(string key) =>
        TryGet(key, out var clip) ? clip : throw new KeyNotFoundException($"Audio clip '{key}' is not registered.");

    /// <summary>Finds a clip by key.</summary>
    public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip) =>
        clips.TryGetValue(key, out clip);

    /// <summary>True when a clip with the key is registered.</summary>
    public bool Contains(string key) => clips.ContainsKey(key);
}
