namespace Shopfront.Platform;

/// <summary>
/// The mixer: groups "Master", "Bgm" and "Sfx" (both under Master) and "Ambience" (under Sfx, so the
/// effects volume also governs the ambience), each with its volume exposed as a decibel parameter
/// ("MasterVolume", "BgmVolume", "SfxVolume", "AmbienceVolume"). Sources pick a group by name; the
/// App multiplies each source's volume by its group's linear gain.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The master group.</summary>
    public const string Master = "Master";

    /// <summary>The music group.</summary>
    public const string Bgm = "Bgm";

    /// <summary>The effects group.</summary>
    public const string Sfx = "Sfx";

    /// <summary>The ambience group.</summary>
    public const string Ambience = "Ambience";

    /// <summary>The quietest volume; at or below it a group is silent.</summary>
    public const float SilenceDb = -80f;

    /// <summary>The loudest volume a parameter may take.</summary>
    public const float MaxDb = 20f;

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> byParameter = new(StringComparer.Ordinal);

    /// <summary>Creates the mixer with its four groups at 0 dB.</summary>
    public AudioMixer()
    {
        MasterGroup = Add(Master, null);
        Add(Bgm, MasterGroup);
        var sfx = Add(Sfx, MasterGroup);
        Add(Ambience, sfx);
    }

    /// <summary>The master group every other group feeds.</summary>
    public AudioMixerGroup MasterGroup { get; }

    /// <summary>Every group, parents before children.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The group with the name, or null.</summary>
    public AudioMixerGroup? FindGroup(string? name) => name is not null && byName.TryGetValue(name, out var group) ? group : null;

    /// <summary>
    /// Sets an exposed volume parameter in decibels, clamped to <see cref="SilenceDb"/> … <see cref="MaxDb"/>.
    /// False (with a warning) for an unknown parameter or a value that is not a number.
    /// </summary>
    public bool SetFloat(string parameter, float valueDb)
    {
        if (!byParameter.TryGetValue(parameter, out var group))
        {
            GameLog.Warning($"Mixer has no exposed parameter '{parameter}'.");
            return false;
        }

        if (float.IsNaN(valueDb))
        {
            GameLog.Warning($"Mixer parameter '{parameter}' cannot be set to NaN.");
            return false;
        }

        group.VolumeDb = Math.Clamp(valueDb, SilenceDb, MaxDb);
        return true;
    }

    /// <summary>The value of an exposed parameter in decibels; throws naming it when unknown.</summary>
    public float GetFloat(string parameter) =>
        TryGetFloat(parameter, out var value) ? value : throw new KeyNotFoundException($"Mixer has no exposed parameter '{parameter}'.");

    /// <summary>Reads an exposed parameter in decibels.</summary>
    public bool TryGetFloat(string parameter, out float valueDb)
    {
        if (byParameter.TryGetValue(parameter, out var group))
        {
            valueDb = group.VolumeDb;
            return true;
        }

        valueDb = 0f;
        return false;
    }

    /// <summary>Linear gain of a group including its parents; an unknown or missing name routes to Master.</summary>
    public float GainOf(string? groupName) => (FindGroup(groupName) ?? MasterGroup).EffectiveGain;

    private AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(name, parent, name + "Volume");
        groups.Add(group);
        byName[name] = group;
        byParameter[group.ExposedParameter] = group;
        return group;
    }
}
