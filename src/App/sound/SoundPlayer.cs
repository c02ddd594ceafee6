using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Plays the engine's audio through raylib: takes the audio commands each frame (play, stop, pause,
/// resume, one-shot), keeps a voice per sounding clip, and makes every voice follow its source's
/// volume (times the mixer group's gain), pitch and loop. The clips are generated on a worker at
/// start-up; a clip voice asked for before they are ready starts as soon as they are. Without an
/// audio device everything is a silent no-op.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private const float LengthTolerance = 0.02f;
    private readonly List<AudioCommand> commands = [];
    private readonly List<SoundVoice> voices = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly bool openedDevice;
    private readonly Task<IReadOnlyList<SynthClip>>? generating;
    private SoundBank? bank;

    public SoundPlayer(Engine engine)
    {
        Engine = engine;
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            openedDevice = Raylib.IsAudioDeviceReady();
        }

        DeviceReady = Raylib.IsAudioDeviceReady();
        if (DeviceReady)
        {
            generating = Task.Run(SoundSynth.GenerateAll);
        }
        else
        {
            GameLog.Warning("No audio device: the game runs without sound.");
        }
    }

    internal Engine Engine { get; }

    /// <summary>False when there is no sound card; the player then only empties the command queue.</summary>
    public bool DeviceReady { get; }

    /// <summary>True once the generated clips are loaded into raylib.</summary>
    public bool ClipsReady => bank is not null;

    /// <summary>Voices sounding now (clip voices and one-shots).</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>Call once per frame after the engine tick.</summary>
    public void Update()
    {
        commands.Clear();
        Engine.Audio.DrainCommands(commands);
        if (!DeviceReady)
        {
            return;
        }

        TakeGeneratedClips();
        foreach (var command in commands)
        {
            Apply(command);
        }

        foreach (var voice in voices)
        {
            if (!voice.Started && bank is not null)
            {
                StartVoice(voice);
            }

            voice.Update();
        }

        foreach (var voice in voices.Where(v => v.Finished).ToList())
        {
            voice.Stop();
            voices.Remove(voice);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        if (bank is null && generating is not null)
        {
            generating.Wait();
        }

        bank?.Dispose();
        bank = null;
        if (openedDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void TakeGeneratedClips()
    {
        if (bank is not null || generating is null || !generating.IsCompleted)
        {
            return;
        }

        if (generating.IsCompletedSuccessfully)
        {
            bank = new SoundBank(generating.Result);
            ReportLengthMismatches(generating.Result);
            return;
        }

        GameLog.Error($"Sound generation failed: {generating.Exception?.GetBaseException().Message}");
        bank = new SoundBank([]);
    }

    /// <summary>The game times loops and one-shots by its registered lengths; a drift from the real sound is a content fault.</summary>
    private void ReportLengthMismatches(IEnumerable<SynthClip> clips)
    {
        foreach (var clip in clips)
        {
            if (Engine.Audio.Clips.TryGet(clip.Key, out var registered) && MathF.Abs(registered.Length - clip.Length) > LengthTolerance)
            {
                GameLog.Warning($"Clip '{clip.Key}' is registered as {registered.Length:0.###} s but lasts {clip.Length:0.###} s.");
            }
        }
    }

    private void Apply(AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play when command.Clip is not null:
                StopVoices(command.Source, clipVoiceOnly: true);
                voices.Add(new SoundVoice(command.Source, command.Clip.Key, oneShot: false, 1f, command.StartTime));
                break;
            case AudioCommandKind.PlayOneShot when command.Clip is not null && bank is not null:
                voices.Add(new SoundVoice(command.Source, command.Clip.Key, oneShot: true, command.VolumeScale, 0f));
                break;
            case AudioCommandKind.Stop:
                StopVoices(command.Source, clipVoiceOnly: false);
                break;
            case AudioCommandKind.Pause:
            case AudioCommandKind.Resume:
                foreach (var voice in voices.Where(v => v.Source == command.Source))
                {
                    voice.SetPaused(command.Kind == AudioCommandKind.Pause);
                }

                break;
        }
    }

    private void StartVoice(SoundVoice voice)
    {
        if (!voice.IsOneShot && !voice.Source.IsPlaying && !voice.Source.IsPaused)
        {
            // The source stopped (or its clip ended) before the clips were ready.
            voice.Stop();
            return;
        }

        voice.Start(bank!);
        if (voice.Finished && reportedMissing.Add(voice.Key))
        {
            GameLog.Warning($"No sound for clip '{voice.Key}'.");
        }
    }

    private void StopVoices(AudioSource source, bool clipVoiceOnly)
    {
        foreach (var voice in voices.Where(v => v.Source == source && (!clipVoiceOnly || !v.IsOneShot)))
        {
            voice.Stop();
        }
    }
}
