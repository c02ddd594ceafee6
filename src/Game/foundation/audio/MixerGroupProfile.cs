using Shopfront.Platform;

namespace Halden.Essentials.Audio;

/// <summary>
/// One player volume mapped onto a mixer group on a loudness curve: the stored volume v (0–1)
/// becomes (v^<see cref="volumeTransitionFactor"/>) × 80 − 80 dB, and −80 dB at 0.
/// </summary>
public sealed class MixerGroupProfile
{
    public float defaultVolume = 1f;
    public float maxVolumeLimit = 1f;
    public float volumeTransitionFactor = 0.35f;

    /// <summary>A profile for a mixer group; the group's name is a <see cref="ProfileGroup"/> member name.</summary>
    public MixerGroupProfile(AudioMixer mixer, string mixerGroup)
    {
        Mixer = mixer;
        MixerGroup = mixerGroup;
        ProfileGroup = Enum.Parse<ProfileGroup>(mixerGroup);
        volumeKey = mixerGroup + "Volume";
    }

    /// <summary>The mixer group it controls.</summary>
    public string MixerGroup { get; }

    /// <summary>Which volume it is.</summary>
    public ProfileGroup ProfileGroup { get; }

    /// <summary>Where the exposed volume parameter lives.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Preferences key of the volume and name of the mixer's exposed parameter.</summary>
    public readonly string volumeKey;

    /// <summary>The stored volume.</summary>
    public float Volume => Prefs.GetFloat(volumeKey, defaultVolume);

    /// <summary>The decibel value of a linear volume.</summary>
    public static float ToDecibels(float volume, float transitionFactor) =>
        volume <= 0f ? -80f : (Math.Clamp(MathF.Pow(volume, transitionFactor), 0f, 1f) * 80f) - 80f;

    /// <summary>Applies the saved volume, or stores the default for a new player.</summary>
    public void Initialize()
    {
        if (Prefs.HasKey(volumeKey))
        {
            Apply(Volume);
        }
        else
        {
            SetVolume(defaultVolume);
        }
    }

    /// <summary>Clamps to 0–1, scales by the limit, stores and applies.</summary>
    public void SetVolume(float value)
    {
        var volume = Math.Clamp(value, 0f, 1f) * maxVolumeLimit;
        Prefs.SetFloat(volumeKey, volume);
        Apply(volume);
    }

    private void Apply(float volume) => Mixer.SetFloat(volumeKey, ToDecibels(volume, volumeTransitionFactor));
}
