using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// One sound the player is making for a source: its clip voice or one of its one-shots. Effects play
/// through their own alias of the bank's sound; music plays the bank's stream.
/// </summary>
internal sealed class SoundVoice(AudioSource source, string key, bool oneShot, float volumeScale, float startTime)
{
    private const float MinPitch = 0.05f;

    private Sound alias;
    private Music music;
    private bool hasAlias;
    private bool hasMusic;

    public AudioSource Source { get; } = source;

    public string Key { get; } = key;

    public bool IsOneShot { get; } = oneShot;

    public bool Started { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>True once the voice has finished or failed; the player then drops it.</summary>
    public bool Finished { get; private set; }

    /// <summary>Starts the voice from the bank; a voice whose clip the bank lacks is finished at once.</summary>
    public void Start(SoundBank bank)
    {
        Started = true;
        if (bank.TryGetMusic(Key, out music))
        {
            hasMusic = true;
            Raylib.PlayMusicStream(music);
            var position = IsOneShot ? 0f : Math.Max(startTime, Source.Time);
            if (position > 0f)
            {
                Raylib.SeekMusicStream(music, position % Math.Max(0.01f, Raylib.GetMusicTimeLength(music)));
            }
        }
        else if (bank.TryGetSound(Key, out var sound))
        {
            alias = Raylib.LoadSoundAlias(sound);
            hasAlias = true;
            Apply();
            Raylib.PlaySound(alias);
        }
        else
        {
            Finished = true;
            return;
        }

        if (Paused)
        {
            SetPaused(true);
        }
    }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        if (!Started)
        {
            return;
        }

        if (hasMusic)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
        else if (hasAlias)
        {
            if (paused)
            {
                Raylib.PauseSound(alias);
            }
            else
            {
                Raylib.ResumeSound(alias);
            }
        }
    }

    /// <summary>Follows the source's volume, pitch and loop; restarts a looping effect at its end.</summary>
    public void Update()
    {
        if (!Started || Finished)
        {
            return;
        }

        Apply();
        if (hasMusic)
        {
            music.Looping = !IsOneShot && Source.Loop;
            Raylib.UpdateMusicStream(music);
            if (!Paused && !Raylib.IsMusicStreamPlaying(music))
            {
                Finished = true;
            }
        }
        else if (hasAlias && !Paused && !Raylib.IsSoundPlaying(alias))
        {
            if (!IsOneShot && Source.Loop && Source.IsPlaying)
            {
                Raylib.PlaySound(alias);
            }
            else
            {
                Finished = true;
            }
        }
    }

    public void Stop()
    {
        if (hasMusic)
        {
            Raylib.StopMusicStream(music);
            hasMusic = false;
        }

        if (hasAlias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            hasAlias = false;
        }

        Finished = true;
    }

    private void Apply()
    {
        var volume = Math.Clamp(Source.EffectiveVolume * volumeScale, 0f, 1f);
        var pitch = Math.Max(MinPitch, Source.Pitch);
        if (hasMusic)
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
        }
        else if (hasAlias)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
        }
    }
}
