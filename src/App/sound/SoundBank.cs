using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The generated clips loaded into raylib: effects as sounds (played through aliases so they can
/// overlap), music and ambience as streams that loop without a gap. Needs a ready audio device.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Music Music, nint Memory)> streams = new(StringComparer.Ordinal);

    public SoundBank(IEnumerable<SynthClip> clips)
    {
        foreach (var clip in clips)
        {
            if (clip.Loops)
            {
                LoadStream(clip);
            }
            else
            {
                LoadSound(clip);
            }
        }
    }

    public bool TryGetSound(string key, out Sound sound) => sounds.TryGetValue(key, out sound);

    public bool TryGetMusic(string key, out Music music)
    {
        var found = streams.TryGetValue(key, out var entry);
        music = entry.Music;
        return found;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (var (music, memory) in streams.Values)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free((void*)memory);
        }

        sounds.Clear();
        streams.Clear();
    }

    private void LoadSound(SynthClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // raylib copies the samples, so the wave only has to live for this call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = SynthBuffer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (Raylib.IsSoundValid(sound))
            {
                sounds[clip.Key] = sound;
            }
            else
            {
                GameLog.Warning($"Sound '{clip.Key}' could not be loaded.");
            }
        }
    }

    private void LoadStream(SynthClip clip)
    {
        // The stream decodes from this memory while it plays, so it stays allocated until unloaded.
        var file = WaveBytes.FromPcm(clip.Samples, SynthBuffer.SampleRate);
        var memory = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(memory, file.Length));
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, memory, file.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(memory);
            GameLog.Warning($"Music '{clip.Key}' could not be loaded.");
            return;
        }

        music.Looping = true;
        streams[clip.Key] = (music, (nint)memory);
    }
}
