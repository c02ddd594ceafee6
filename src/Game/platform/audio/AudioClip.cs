namespace Shopfront.Platform;

/// <summary>
/// A sound the App can play, named by a key such as "sfx:scanner-beep". The game only needs its
/// length (for play positions and loops); the App owns the samples behind the key.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip description.</summary>
    public AudioClip(string key, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"Clip '{key}' needs a length of 0 s or more.");
        }

        Key = key;
        Length = lengthSeconds;
    }

    /// <summary>The key the App plays it by.</summary>
    public string Key { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Key} ({Length:0.###} s)";
}
