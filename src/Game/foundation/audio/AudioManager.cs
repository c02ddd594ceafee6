using Shopfront.Platform;

namespace Halden.Essentials.Audio;

/// <summary>
/// Music, effects and ambience for the whole run, with the player's music and effects volumes kept
/// as settings on the mixer.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public MixerGroupProfile[] profiles = [];
    public readonly Dictionary<ProfileGroup, MixerGroupProfile> savedProfiles = [];
    public AudioSource? bgmAudioSource;
    public BgmEntry[] bgmTypes = [];
    public AudioSource? sfxAudioSource;
    public AudioSource? ambienceAudioSource;
    public AudioClip? errorSfx;
    public AudioClip? clickSfx;

    /// <summary>Music volume 0–1.</summary>
    public float BgmVolume
    {
        get => Profile(ProfileGroup.Bgm)?.Volume ?? 1f;
        set => Profile(ProfileGroup.Bgm)?.SetVolume(value);
    }

    /// <summary>Effects volume 0–1.</summary>
    public float SfxVolume
    {
        get => Profile(ProfileGroup.Sfx)?.Volume ?? 1f;
        set => Profile(ProfileGroup.Sfx)?.SetVolume(value);
    }

    /// <summary>Music volume is exactly 0.</summary>
    public bool IsBgmMute => BgmVolume == 0f;

    /// <summary>Effects volume is exactly 0.</summary>
    public bool IsSfxMute => SfxVolume == 0f;

    /// <summary>Plays a clip once on the effects source.</summary>
    public void PlaySfx(AudioClip? clip, float volume) => sfxAudioSource?.PlayOneShot(clip, volume);

    /// <summary>The error buzz.</summary>
    public void PlayErrorSfx() => sfxAudioSource?.PlayOneShot(errorSfx);

    /// <summary>The click.</summary>
    public void PlayClickSfx() => sfxAudioSource?.PlayOneShot(clickSfx);

    /// <summary>Plays a random track of the kind unless that very track is already playing.</summary>
    public void PlayRandomBgMusic(BgMusicType bgmType)
    {
        var entry = Array.Find(bgmTypes, e => e.Type == bgmType);
        if (entry is null || entry.Clips.Count == 0)
        {
            GameLog.Error("Bgm not found!");
            return;
        }

        if (bgmAudioSource is null)
        {
            return;
        }

        var clip = entry.Clips[GameRandom.Range(0, entry.Clips.Count)];
        if (bgmAudioSource.IsPlaying && bgmAudioSource.Clip == clip)
        {
            return;
        }

        bgmAudioSource.Stop();
        bgmAudioSource.Clip = clip;
        bgmAudioSource.Play();
    }

    /// <summary>Stops the music.</summary>
    public void StopBgMusic() => bgmAudioSource?.Stop();

    /// <summary>Fades the ambience to a volume over some seconds.</summary>
    public void FadeAmbienceToVolume(float volume, float duration)
    {
        if (ambienceAudioSource is not { } source)
        {
            return;
        }

        Engine.Tweens.KillAll(source);
        Engine.Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(source);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        foreach (var profile in profiles)
        {
            profile.Initialize();
            if (!savedProfiles.TryAdd(profile.ProfileGroup, profile))
            {
                throw new InvalidOperationException("Avoid duplication and verify Profile enum.");
            }
        }
    }

    private MixerGroupProfile? Profile(ProfileGroup group) => savedProfiles.GetValueOrDefault(group);
}
