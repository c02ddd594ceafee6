/*
 * Builds the run-long services once per engine and hands the same holder to later callers. Ensure
 * looks the holder up in the engine's services; when none is there it registers the sound clips,
 * applies the saved language, hangs the services below one kept root and stores the result.
 * BuildAudio, with Source and Child, assembles the audio branch.
 */
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Builds the objects that live for the whole run — the ads facade, the audio manager and the
/// vibration manager — keeps them across scene changes and fills the shared services holder.
/// </summary>
public static class PersistentServicesBuilder
{
    /// <summary>The shared holder, building the services the first time.</summary>
    public static GameScriptsHandlerScriptable Ensure(Engine engine)
    {
        if (engine.Services.Get<GameScriptsHandlerScriptable>() is { } existing)
        {
            return existing;
        }

        // Clips go in before BuildAudio runs, because that method starts the ambience clip
        // straight away.
        foreach (var clip in GameSounds.All)
        {
            engine.Audio.Clips.Register(clip.Key, clip.Length);
        }

        StoreManager.ApplySavedLanguage(engine.Localization);
        var holder = new GameScriptsHandlerScriptable();
        var root = new GameObject(engine, "Services");
        // Only the root is marked to survive scene changes; the services depend on being its
        // descendants, so a new one belongs below it too.
        engine.Scenes.DontDestroyOnLoad(root);

        holder.customAdsScript = Child(root, "Ads").AddComponent<CustomAdsScript>();
        holder.vibrationManager = Child(root, "Vibration").AddComponent<VibrationManager>();
        holder.audioManager = BuildAudio(Child(root, "Audio"));
        // Registered last, so a build that throws halfway leaves no holder behind and the next
        // call starts over. The ads facade gets no entry of its own and is reached through the
        // holder.
        engine.Services.Set(holder);
        engine.Services.Set(holder.audioManager);
        engine.Services.Set(holder.vibrationManager);
        return holder;
    }

    private static AudioManager BuildAudio(GameObject host)
    {
        var mixer = host.Engine.Audio.Mixer;
        var audio = host.AddComponent<AudioManager>();
        audio.profiles = [new MixerGroupProfile(mixer, nameof(ProfileGroup.Bgm)), new MixerGroupProfile(mixer, nameof(ProfileGroup.Sfx))];
        audio.bgmAudioSource = Source(host, "Music", AudioMixer.Bgm, loop: true, volume: 0.6f);
        audio.sfxAudioSource = Source(host, "Effects", AudioMixer.Sfx, loop: false, volume: 1f);
        // Ambience loops from the start at volume 0, so it stays unheard until other code raises
        // the volume.
        audio.ambienceAudioSource = Source(host, "Ambience", AudioMixer.Ambience, loop: true, volume: 0f);
        audio.ambienceAudioSource.Clip = GameSounds.ShopAmbience;
        audio.ambienceAudioSource.Play();
        audio.bgmTypes =
        [
            new BgmEntry("Menu", BgMusicType.Menu, [GameSounds.MenuMusic]),
            new BgmEntry("Gameplay", BgMusicType.Gameplay, [GameSounds.GameplayMusic]),
        ];
        audio.errorSfx = GameSounds.Error;
        audio.clickSfx = GameSounds.Click;
        return audio;
    }

    private static AudioSource Source(GameObject host, string name, string group, bool loop, float volume)
    {
        var source = Child(host, name).AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(parent.Engine, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
